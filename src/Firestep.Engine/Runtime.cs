using System.Runtime.CompilerServices;

namespace Firestep.Engine;

/// <summary>
/// One peer's whole world: clock, scenes, routines, services and every value that the game thinks of as static.
/// Several may live in one process; code reaches the one it runs in through <see cref="Current"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? t_current;

    private readonly List<Action>[] _phases = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    private readonly List<IDisposable> _disposables = [];
    private object?[] _slots = new object?[128];
    private bool _isDisposed;

    public Runtime(RuntimeOptions options)
    {
        Options = options;
        Random = new Rng(options.Seed);
    }

    public static Runtime Current => t_current ?? throw new InvalidOperationException("No runtime is entered on this thread.");

    /// <summary>The runtime entered on this thread, if any.</summary>
    public static Runtime? Entered => t_current;

    public RuntimeOptions Options { get; }

    /// <summary>The way in for keys, buttons and fingers, real or scripted.</summary>
    public InputFeed Input { get; } = new();

    /// <summary>What draws this runtime. Until a window takes its place nothing does, and nothing is made that only a picture needs.</summary>
    public IPresenter Presenter { get; set; } = NullPresenter.Instance;

    /// <summary>Set once the game has asked to quit; whoever steps the runtime stops then.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>Every line of this runtime's log.</summary>
    public event Action<LogEntry>? Logged;

    /// <summary>Raised once as the runtime is disposed, while its scenes still stand.</summary>
    public event Action? Closing;

    internal Clock Clock { get; } = new();
    internal Rng Random { get; }
    internal SceneWorld World { get; } = new();
    internal RoutineScheduler Routines { get; } = new();
    internal FrameSynchronizationContext Continuations { get; } = new();

    /// <summary>Makes this the current runtime of the calling thread until the scope is disposed.</summary>
    public Scope Enter() => new(this);

    /// <summary>This runtime's one <typeparamref name="T"/>, made at first use and disposed with the runtime.</summary>
    public T Service<T>() where T : class, new() => Unsafe.As<T?>(ReadSlot(ServiceIndex<T>.Value)) ?? MakeService<T>();

    /// <summary>Runs <paramref name="work"/> in every frame from now on. For services; components override their callbacks.</summary>
    public void Every(FramePhase phase, Action work) => _phases[(int)phase].Add(work);

    public void RequestExit(int exitCode) => ExitCode ??= exitCode;

    /// <summary>Runs one frame that stands for <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        using var scope = Enter();
        Clock.BeginFrame(seconds);
        World.RunSceneChanges();
        Input.BeginFrame();
        Run(FramePhase.Input);
        Run(FramePhase.NetworkReceive);
        World.StartNewComponents();
        Run(FramePhase.Interface);

        while (Clock.TryBeginFixedStep())
        {
            World.Call(Callbacks.FixedStep);
            Run(FramePhase.Physics);
            Routines.ResumeAfterFixedStep();
        }

        Run(FramePhase.AfterPhysics);
        World.Call(Callbacks.Frame);
        Routines.ResumeDue();
        Continuations.RunPosted();
        Run(FramePhase.Animation);
        World.Call(Callbacks.LateFrame);
        Run(FramePhase.Presentation);
        Run(FramePhase.NetworkSend);
        Run(FramePhase.Draw);
        Routines.ResumeAtEndOfFrame();
        World.DestroyCondemned();
    }

    public void Dispose()
    {
        if (_isDisposed) return;

        _isDisposed = true;
        using var scope = Enter();
        Log.Guard(Closing);
        World.UnloadEverything();
        for (var i = _disposables.Count - 1; i >= 0; i--) Log.Guard(_disposables[i].Dispose);
    }

    internal void Write(in LogEntry entry) => Logged?.Invoke(entry);

    internal object? ReadSlot(int index) => index < _slots.Length ? _slots[index] : null;

    internal void WriteSlot(int index, object value)
    {
        if (index >= _slots.Length) Array.Resize(ref _slots, index * 2);
        _slots[index] = value;
    }

    private T MakeService<T>() where T : class, new()
    {
        using var scope = Enter();
        var service = new T();
        WriteSlot(ServiceIndex<T>.Value, service);
        if (service is IDisposable disposable) _disposables.Add(disposable);
        return service;
    }

    private void Run(FramePhase phase)
    {
        var work = _phases[(int)phase];
        for (var i = 0; i < work.Count; i++) Log.Guard(work[i]);
    }

    private static class ServiceIndex<T>
    {
        public static readonly int Value = SlotIndex.Next();
    }

    /// <summary>While it lasts, static accessors and awaited tasks belong to the entered runtime.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Runtime? _outer;
        private readonly SynchronizationContext? _outerContext;

        internal Scope(Runtime runtime)
        {
            _outer = t_current;
            _outerContext = SynchronizationContext.Current;
            t_current = runtime;
            SynchronizationContext.SetSynchronizationContext(runtime.Continuations);
        }

        public void Dispose()
        {
            t_current = _outer;
            SynchronizationContext.SetSynchronizationContext(_outerContext);
        }
    }
}
