namespace Firestep.Engine.Routines;

/// <summary>
/// Work that goes on over several frames, written as an iterator of <see cref="Wait"/>s. What it throws is logged and ends it.
/// </summary>
public sealed class Routine
{
    private IEnumerator<Wait> _steps;
    private Stack<IEnumerator<Wait>>? _callers;
    private Wait _wait;
    private double _dueTime;
    private int _waitingSinceFrame;

    internal Routine(IEnumerator<Wait> steps) => _steps = steps;

    public bool IsRunning { get; private set; } = true;

    internal WaitKind WaitsFor => _wait.Kind;

    /// <summary>
    /// Starts a routine that belongs to no component and so outlives scenes. Prefer <see cref="Component.StartRoutine"/>.
    /// </summary>
    public static Routine Start(IEnumerator<Wait> steps)
    {
        var routine = new Routine(steps);
        Runtime.Current.Routines.Start(routine);
        return routine;
    }

    /// <summary>It is never resumed again; its <c>finally</c> blocks do not run.</summary>
    public void Stop() => IsRunning = false;

    internal void ResumeIfDue(Clock clock)
    {
        if (clock.FrameCount == _waitingSinceFrame) return;

        var isDue = _wait.Kind switch
        {
            WaitKind.EndOfFrame or WaitKind.FixedStep => false,
            WaitKind.GameTime => clock.Now + Clock.Tolerance >= _dueTime,
            WaitKind.RealTime => clock.RealNow + Clock.Tolerance >= _dueTime,
            _ => true,
        };
        if (isDue) Resume(clock);
    }

    internal void Resume(Clock clock)
    {
        try
        {
            while (IsRunning && !IsBlocked() && Advance(clock)) { }
        }
        catch (Exception exception)
        {
            IsRunning = false;
            Log.Exception(exception);
        }
    }

    private bool IsBlocked() => _wait.Kind switch
    {
        WaitKind.Condition => !((Func<bool>)_wait.Subject!)(),
        WaitKind.Routine => ((Routine)_wait.Subject!).IsRunning,
        WaitKind.Task => !((Task)_wait.Subject!).IsCompleted,
        _ => false,
    };

    /// <summary>Takes one step, and says whether the next may follow in the same frame.</summary>
    private bool Advance(Clock clock)
    {
        _wait = default;
        if (!_steps.MoveNext())
        {
            if (_callers is { Count: > 0 }) _steps = _callers.Pop();
            else IsRunning = false;
            return true;
        }

        _wait = _steps.Current;
        _waitingSinceFrame = clock.FrameCount;
        _dueTime = (_wait.Kind == WaitKind.RealTime ? clock.RealNow : clock.Now) + _wait.Duration;
        if (_wait.Kind == WaitKind.Nested)
        {
            (_callers ??= []).Push(_steps);
            _steps = (IEnumerator<Wait>)_wait.Subject!;
        }

        return _wait.Kind is WaitKind.Nested or WaitKind.Condition or WaitKind.Routine or WaitKind.Task;
    }
}
