namespace Firestep.Engine.Routines;

/// <summary>Waits for asynchronous methods that follow the runtime's clock, and so are fast-forwarded with it.</summary>
public static class Frames
{
    public static Task Next() => After(Wait.Frame);

    /// <summary>Waits in real time, which goes on while the game is paused.</summary>
    public static Task Delay(float seconds) => After(Wait.RealSeconds(seconds));

    public static Task Until(Func<bool> condition) => After(Wait.Until(condition));

    public static Task After(Wait wait)
    {
        var done = new TaskCompletionSource();
        Routine.Start(Complete(wait, done));
        return done.Task;
    }

    /// <summary>Lets a task run with nobody awaiting it; what it throws reaches the log.</summary>
    public static async void Forget(this Task task) => await task;

    private static IEnumerator<Wait> Complete(Wait wait, TaskCompletionSource done)
    {
        yield return wait;
        done.SetResult();
    }
}
