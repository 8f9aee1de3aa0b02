namespace Firestep.Engine.Animation.Rigging;

/// <summary>A set of constraints: all those on its object and below, applied in hierarchy order.</summary>
public sealed class Rig : Component
{
    public float Weight { get; set; } = 1f;
}

/// <summary>A rig's place in a <see cref="RigBuilder"/>.</summary>
public sealed class RigLayer(Rig rig, bool active = true)
{
    public Rig Rig { get; } = rig;

    public bool Active { get; set; } = active;
}

/// <summary>Applies its layers of constraints, in order, to each pose that the animation player on the same object has written.</summary>
public sealed class RigBuilder : Component
{
    private readonly List<(RigLayer Layer, RigConstraint Constraint)> _constraints = [];
    private readonly ConstraintWriter _writer = new();
    private bool _isBuilt;

    public List<RigLayer> Layers { get; } = [];

    /// <summary>Collects the constraints anew. Changed sources and weights count without this.</summary>
    public void Build()
    {
        _constraints.Clear();
        foreach (var layer in Layers)
        {
            foreach (var constraint in layer.Rig.GetAllInChildren<RigConstraint>(includeInactive: true))
                _constraints.Add((layer, constraint));
        }

        _isBuilt = true;
    }

    internal void Undo() => _writer.Undo();

    internal void Apply()
    {
        if (!Enabled) return;
        if (!_isBuilt) Build();

        foreach (var (layer, constraint) in _constraints)
        {
            var weight = MathF.Min(layer.Rig.Weight * constraint.Weight, 1f);
            if (layer.Active && weight > 0f && constraint.Exists() && constraint.Enabled) constraint.Apply(weight, _writer);
        }
    }
}
