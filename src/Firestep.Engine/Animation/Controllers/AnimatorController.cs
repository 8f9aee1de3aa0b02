using System.Collections.Frozen;

namespace Firestep.Engine.Animation.Controllers;

/// <summary>Layers of states that an <see cref="Animator"/> runs. Build it whole before use; it is then shared and never changed.</summary>
public sealed class AnimatorController(string name)
{
    private readonly List<MotionLayer> _layers = [];
    private readonly List<string> _accepted = [];
    private FrozenSet<int>? _parameterIds;
    private FrozenSet<int>? _testedIds;

    public string Name { get; } = name;

    public IReadOnlyList<MotionLayer> Layers => _layers;

    /// <summary>The parameters that conditions and blends use, and those given to <see cref="Accepts"/>.</summary>
    public IEnumerable<string> ParameterNames => _layers
        .SelectMany(layer => layer.States.SelectMany(state => state.Transitions).Concat(layer.FromAnyState))
        .SelectMany(transition => transition.Conditions.Select(condition => condition.Parameter))
        .Concat(Motions.SelectMany(motion => motion.ParameterNames))
        .Concat(_accepted)
        .Distinct();

    /// <summary>The parameters that the transitions' conditions test.</summary>
    internal FrozenSet<int> TestedIds => _testedIds ??= _layers
        .SelectMany(layer => layer.States.SelectMany(state => state.Transitions).Concat(layer.FromAnyState))
        .SelectMany(transition => transition.Conditions.Select(condition => Animator.IdOf(condition.Parameter)))
        .ToFrozenSet();

    public IEnumerable<AnimationClip> Clips => Motions.SelectMany(motion => motion.Clips).Distinct();

    private IEnumerable<Motion> Motions => _layers.SelectMany(layer => layer.States).Select(state => state.Motion).OfType<Motion>();

    public MotionLayer Layer(string layerName, bool additive = false, IEnumerable<string>? mask = null)
    {
        _layers.Add(new MotionLayer(layerName) { Additive = additive, Mask = mask?.ToFrozenSet() });
        return _layers[^1];
    }

    /// <summary>Names parameters that the game sets although nothing in this controller reacts to them.</summary>
    public AnimatorController Accepts(params IEnumerable<string> parameters)
    {
        _accepted.AddRange(parameters);
        return this;
    }

    public bool HasParameter(int id) => (_parameterIds ??= ParameterNames.Select(Animator.IdOf).ToFrozenSet()).Contains(id);
}
