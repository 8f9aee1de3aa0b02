/*
 * Builds a server and any number of clients as separate runtimes in one process, joined by a
 * memory link or by UDP on loopback. The constructor starts the server, Join adds a client and
 * waits for its player, and Step moves them all one frame in the order they were added, the server
 * first. Test code reaches a runtime's static services, such as Network, only through Do or Ask,
 * which enter that runtime. Dispose fails the test if any runtime has logged an exception.
 */
namespace Firestep.Net.Tests;

/// <summary>A server and its clients, in a square with a tower loaded on top of it. Each scene has a bell.</summary>
public sealed class Village : IDisposable
{
    /// <summary>
    /// The child's name matters: Villager.Bell looks for a bell called "Cart bell".
    /// </summary>
    public static readonly Template Cart = new("Cart", root =>
    {
        root.Add<NetworkObject>();
        root.Add(new NetworkTransform { Direction = SyncDirection.ClientToServer });
        root.Child("Cart bell").Add<Bell>();
    });

    public static readonly Template Walker = new("Walker", root =>
    {
        root.Add<NetworkObject>();
        root.Add(new NetworkTransform { Direction = SyncDirection.ClientToServer });
        root.Add<Gaze>();
    });

    private static readonly ContentCatalog Content = new() { Scenes = [new("Square", BuildSquare), new("Tower", () => BellOn("Tower"))] };

    private readonly List<Villager> _everybody = [];
    private readonly bool _overUdp;
    private ushort _port = NetworkTransport.DefaultPort;

    public Village(bool host = false, float delay = 0, float loss = 0, bool overUdp = false)
    {
        Link = new MemoryLink { Delay = delay, Loss = loss };
        _overUdp = overUdp;
        // Port 0 lets the system pick a free one. The port is read back below, before a client
        // needs it.
        if (overUdp) _port = 0;

        Server = Add(manager => (host ? (Action)manager.StartHost : manager.StartServer)());
        if (Server.Transport is UdpTransport udp) _port = (ushort)udp.LocalPort;
        Run(0.1f);
    }

    public MemoryLink Link { get; }
    public Villager Server { get; }

    public Villager Join()
    {
        var client = Add(manager => manager.StartClient());
        RunUntil(() => client.Ask(() => Network.LocalPlayer is not null));
        return client;
    }

    public Villager Add(Action<NetworkManager> start)
    {
        var villager = new Villager(new Runtime(new RuntimeOptions { Content = Content }));
        _everybody.Add(villager);
        villager.Do(() =>
        {
            // Must be set before the manager starts. The factory also keeps the transport, so that
            // tests can read its counters and port.
            Network.TransportFactory = () => villager.Transport = _overUdp ? new UdpTransport() : Link.CreateTransport();
            var root = new SceneObject("Network");
            start(root.Add(new NetworkManager
            {
                Transport = root.Add(new NetworkTransport { Port = _port }),
                OnlineScene = "Square",
                PlayerTemplate = new Template("Player", player => player.Add<NetworkObject>()),
                SpawnableTemplates = [Cart, Walker],
            }));
        });
        return villager;
    }

    public void Step()
    {
        foreach (var villager in _everybody) villager.Runtime.Step(Time.FixedDelta);
        // Real sockets need real time to deliver, whatever the simulated clock says.
        if (_overUdp) Thread.Sleep(5);
    }

    public void Run(float seconds)
    {
        // Sixty frames make a second, and a part of a frame counts as a whole one: 0.1 seconds is
        // 6 frames.
        for (var frame = 0; frame < seconds * 60; frame++) Step();
    }

    public void RunUntil(Func<bool> condition)
    {
        // Gives up after 1200 frames, 20 simulated seconds, and the assertion then fails the test.
        for (var frame = 0; frame < 1200 && !condition(); frame++) Step();
        Assert.True(condition());
    }

    public void Dispose()
    {
        // The runtimes close before the logs are checked, so an exception during shutdown is found
        // as well.
        foreach (var villager in _everybody) villager.Runtime.Dispose();
        Assert.Empty(_everybody.SelectMany(villager => villager.Log).Where(entry => entry.Kind == LogKind.Exception).ToList());
    }

    private static void BuildSquare()
    {
        BellOn("Square");
        SceneLoader.Load("Tower", SceneLoadMode.Additive);
    }

    private static void BellOn(string place)
    {
        var bell = new SceneObject($"{place} bell");
        bell.Add<NetworkObject>();
        bell.Add<Bell>();
    }
}

/// <summary>
/// One runtime with its log and its transport.
/// </summary>
public sealed class Villager
{
    public Villager(Runtime runtime)
    {
        Runtime = runtime;
        runtime.Logged += Log.Add;
    }

    public Runtime Runtime { get; }
    public ITransport Transport { get; set; } = null!;
    public List<LogEntry> Log { get; } = [];

    public Bell Tower => Bell("Tower");
    public Bell Cart => Bell("Cart");

    /// <summary>
    /// Searches anew at each call and throws unless exactly one bell has the name, so it fails once
    /// the object is despawned.
    /// </summary>
    public Bell Bell(string place) => Ask(() => SceneLoader.FindAll<Bell>().Single(bell => bell.Name == $"{place} bell"));

    public bool HasLogged(string text) => Log.Exists(entry => entry.Message.Contains(text));

    public void Do(Action action)
    {
        // The scope lasts to the end of the method and is left even if the action throws.
        using var scope = Runtime.Enter();
        action();
    }

    public T Ask<T>(Func<T> question)
    {
        using var scope = Runtime.Enter();
        return question();
    }
}
