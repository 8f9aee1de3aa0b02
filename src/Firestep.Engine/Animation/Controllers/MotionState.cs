namespace Firestep.Engine.Animation.Controllers;

/// <summary>
/// A state of a controller's layer: what it plays (nothing lets the layers below show) and the ways out, first match first.
/// </summary>
public sealed class MotionState
{
    internal MotionState(string name, Motion? motion, float speed)
    {
        Name = name;
        Motion = motion;
        Speed = speed;
        IsGait = motion?.Clips.Any(clip => clip.Stride > 0f) ?? false;
    }

    public string Name { get; }

    public Motion? Motion { get; }

    public float Speed { get; }

    internal bool IsGait { get; }

    internal List<MotionTransition> Transitions { get; } = [];

    /// <summary>Leaves as soon as all conditions hold, cross-fading for <paramref name="fade"/> seconds.</summary>
    public MotionState To(MotionState next, float fade, params When[] conditions) => ToAfter(0f, next, fade, conditions);

    /// <summary>Leaves when the motion has played through and all conditions hold. A state may follow itself.</summary>
    public MotionState Then(MotionState next, float fade, params When[] conditions) => ToAfter(1f, next, fade, conditions);

    /// <summary>Leaves no earlier than <paramref name="progress"/> passes into the motion.</summary>
    public MotionState ToAfter(float progress, MotionState next, float fade, params When[] conditions)
    {
        Transitions.Add(new MotionTransition(next, fade, progress, conditions));
        return this;
    }
}

internal sealed record MotionTransition(MotionState Next, float Fade, float MinProgress, When[] Conditions)
{
    public bool HasTrigger { get; } = Conditions.Any(condition => condition.IsTrigger);

    public bool TryTake(float progress, MotionParameters parameters)
    {
        if (progress < MinProgress) return false;

        foreach (var condition in Conditions)
        {
            if (!condition.Holds(parameters)) return false;
        }

        foreach (var condition in Conditions) condition.Consume(parameters);
        return true;
    }
}
