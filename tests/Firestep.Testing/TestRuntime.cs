namespace Firestep.Testing;

/// <summary>
/// A runtime that a test steps by hand. It is the thread's current runtime until it is disposed, so keep the test synchronous.
/// An exception in its log fails the test, unless the test takes it with <see cref="TakeExceptions"/>.
/// </summary>
public sealed class TestRuntime : IDisposable
{
    private readonly Runtime.Scope _scope;
    private readonly List<LogEntry> _exceptions = [];

    public TestRuntime(RuntimeOptions? options = null)
    {
        Runtime = new Runtime(options ?? new RuntimeOptions());
        Runtime.Logged += Log.Add;
        Runtime.Logged += entry =>
        {
            if (entry.Kind == LogKind.Exception) _exceptions.Add(entry);
        };
        _scope = Runtime.Enter();
    }

    public Runtime Runtime { get; }
    public InputFeed Input => Runtime.Input;
    public List<LogEntry> Log { get; } = [];

    public void Step(int frames = 1, float frameSeconds = Time.FixedDelta)
    {
        for (var frame = 0; frame < frames; frame++) Runtime.Step(frameSeconds);
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / Time.FixedDelta));

    /// <summary>Fails when the condition has not come about after so much game time.</summary>
    public void RunUntil(Func<bool> condition, float withinSeconds = 30)
    {
        for (var frames = withinSeconds / Time.FixedDelta; !condition(); frames--)
        {
            FailOnExceptions();
            Assert.True(frames > 0, $"The condition did not come about within {withinSeconds} s.");
            Step();
        }
    }

    public bool HasLogged(string text) => Log.Exists(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>The exceptions logged so far, which then no longer fail the test.</summary>
    public List<LogEntry> TakeExceptions()
    {
        List<LogEntry> taken = [.. _exceptions];
        _exceptions.Clear();
        return taken;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        _scope.Dispose();
        FailOnExceptions();
    }

    private void FailOnExceptions()
    {
        if (TakeExceptions() is [var first, ..]) Assert.Fail($"{Runtime.Options.Name} logged {first.Message}\n{first.StackTrace}");
    }
}
