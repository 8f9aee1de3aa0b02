namespace Firestep.Engine.Animation.Controllers;

/// <summary>
/// One state machine of a controller. It starts in its first state. A layer replaces (or, when additive, adds to) the layers below
/// on just the channels that its clips have tracks for, and with a mask only on the objects named there.
/// </summary>
public sealed class MotionLayer
{
    private readonly List<MotionState> _states = [];

    internal MotionLayer(string name) => Name = name;

    public string Name { get; }

    public bool Additive { get; internal init; }

    public IReadOnlySet<string>? Mask { get; internal init; }

    public IReadOnlyList<MotionState> States => _states;

    internal List<MotionTransition> FromAnyState { get; } = [];

    public MotionState this[string stateName] => Find(stateName) ?? throw new ArgumentException($"No state '{stateName}' in '{Name}'.");

    public MotionState State(string name, Motion? motion = null, float speed = 1f)
    {
        _states.Add(new MotionState(name, motion, speed));
        return _states[^1];
    }

    /// <summary>A way into a state from every other, tried before their own. With a trigger it also restarts the state itself.</summary>
    public MotionLayer FromAny(MotionState next, float fade, params When[] conditions)
    {
        FromAnyState.Add(new MotionTransition(next, fade, 0f, conditions));
        return this;
    }

    internal MotionState? Find(string stateName)
    {
        foreach (var state in _states)
        {
            if (state.Name == stateName) return state;
        }

        return null;
    }
}
