namespace Firestep.Engine.Routines;

internal enum WaitKind { Frame, EndOfFrame, FixedStep, GameTime, RealTime, Condition, Routine, Task, Nested }

/// <summary>What a routine yields to say when it wants to go on.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0, object? subject = null) => (Kind, Duration, Subject) = (kind, seconds, subject);

    public static Wait Frame => default;

    /// <summary>After this frame has been drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    public static Wait FixedStep => new(WaitKind.FixedStep);

    internal WaitKind Kind { get; }
    internal float Duration { get; }
    internal object? Subject { get; }

    /// <summary>Game time, and at least one frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameTime, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealTime, seconds);

    /// <summary>Asks at once, then once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Condition, subject: condition);

    /// <summary>Until another routine has ended or been stopped.</summary>
    public static Wait For(Routine routine) => new(WaitKind.Routine, subject: routine);

    /// <summary>Until the task has ended, however it did.</summary>
    public static Wait For(Task task) => new(WaitKind.Task, subject: task);

    /// <summary>Runs the steps as part of this routine.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new(WaitKind.Nested, subject: steps);
}
