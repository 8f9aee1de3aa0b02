namespace Firestep.Testing;

/// <summary>
/// One process of a <see cref="TestMatch"/>. Game code reaches its statics through the current runtime, so touch a peer's
/// components only inside <see cref="Do"/> or <see cref="Ask"/>.
/// </summary>
public sealed partial class TestPeer
{
    internal TestPeer(RuntimeOptions options)
    {
        Runtime = new Runtime(options);
        Runtime.Logged += Log.Add;
    }

    /// <summary>Raised before and after each of its frames, for measuring one peer among many.</summary>
    public event Action? Stepping, Stepped;

    public Runtime Runtime { get; }
    public string Name => Runtime.Options.Name;
    public InputFeed Input => Runtime.Input;
    public List<LogEntry> Log { get; } = [];

    /// <summary>Its end of the link: it counts the traffic, and takes raw packets.</summary>
    public MemoryTransport Transport { get; internal set; } = null!;

    /// <summary>The server of its match, whose copies of things are the ones that count; the server itself for the server.</summary>
    public TestPeer Server { get; internal set; } = null!;

    public bool HasQuit => Runtime.ExitCode is not null;
    public PlayerTeam Team => Ask(() => TeamsManager.Instance.AlliesPlayerTeam);
    public int ConnectionId => Ask(() => PlayersDataManager.Instance.OwnerConnectionId);

    /// <summary>The scoreboard as this peer knows it, best first.</summary>
    public List<TabEntitieData> Rows => Ask(() => PlayersDataManager.Instance?.LastPlayersSortedDataList.ToList() ?? []);

    /// <summary>It has a team and a row, and knows that the battle has begun.</summary>
    public bool IsInBattle =>
        Ask(() => MatchState.Instance is { IsStartMatch: true }) && Rows.Exists(row => row.ConnectionId == ConnectionId);

    internal string LastWords => string.Join('\n', Log.TakeLast(5).Select(entry => $"  {Name}: {entry.Message}"));

    public void Do(Action action)
    {
        using var scope = Runtime.Enter();
        action();
    }

    public T Ask<T>(Func<T> question)
    {
        using var scope = Runtime.Enter();
        return question();
    }

    /// <summary>The first component of its kind, active or not.</summary>
    public T Find<T>() where T : class =>
        FindAll<T>().FirstOrDefault() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    public List<T> FindAll<T>() where T : class => Ask(() => SceneLoader.FindAll<T>(includeInactive: true));

    /// <summary>This peer's copy of a component of another peer's networked object.</summary>
    public T CopyOf<T>(T original) where T : Component =>
        Ask(() => Network.Find(original.GetInParent<NetworkObject>()!.Id)!.GetInChildren<T>(includeInactive: true)!);

    public bool HasLogged(string text) => Log.Exists(entry => entry.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Some visible label contains the text.</summary>
    public bool Sees(string text) => Ask(() => Widgets.Shows(text));

    /// <summary>Presses and releases the visible control with that caption or object name.</summary>
    public void Click(string textOrName) => Do(() => Widgets.Click(
        Widgets.Find(textOrName)?.SceneObject ??
        throw new InvalidOperationException($"{Name} sees no \"{textOrName}\" but: {string.Join(" | ", Widgets.VisibleTexts())}")));

    public void Hold(Key key) => Input.Set(key, isDown: true);
    public void Hold(MouseButton button) => Input.Set(button, isDown: true);
    public void Release(Key key) => Input.Set(key, isDown: false);
    public void Release(MouseButton button) => Input.Set(button, isDown: false);
    public void Tap(Key key) => Input.Tap(key);
    public void Tap(MouseButton button) => Input.Tap(button);

    public override string ToString() => Name;

    /// <summary>A process that has quit closes its socket, like a real one; its log stays readable.</summary>
    internal void Step()
    {
        Stepping?.Invoke();
        if (HasQuit) Runtime.Dispose();
        else Runtime.Step(Time.FixedDelta);
        Stepped?.Invoke();
    }
}
