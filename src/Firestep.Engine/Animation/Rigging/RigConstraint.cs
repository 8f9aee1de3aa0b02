namespace Firestep.Engine.Animation.Rigging;

/// <summary>A rule of a <see cref="Rig"/> that corrects the animated pose, as far as its weight says.</summary>
public abstract class RigConstraint : Component
{
    public float Weight { get; set; } = 1f;

    internal abstract void Apply(float weight, ConstraintWriter writer);
}
