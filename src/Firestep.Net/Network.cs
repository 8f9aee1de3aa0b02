namespace Firestep.Net;

/// <summary>The current runtime's place in the network: which sides it runs, its connections and its spawned objects.</summary>
public static class Network
{
    internal static Peer Peer => Runtime.Current.Service<Peer>();

    public static bool IsServer => Peer.Server is not null;

    /// <summary>A client runs here, connected or still connecting. True on a host too.</summary>
    public static bool IsClient => Peer.Client is not null;

    public static bool IsConnected => Peer.Client?.Link is not null;

    /// <summary>The server's clients, a host's own included.</summary>
    public static IReadOnlyList<Connection> Connections => Peer.Server?.Connections ?? (IReadOnlyList<Connection>)[];

    /// <summary>On a host, its own client as the server sees it.</summary>
    public static Connection? LocalConnection => Peer.Server?.LocalConnection;

    /// <summary>On a client, the player object made for it in this scene.</summary>
    public static NetworkObject? LocalPlayer => Peer.Client?.Player;

    /// <summary>A client's smoothed time to the server and back, in seconds.</summary>
    public static double RoundTripTime => Peer.Client?.RoundTripTime ?? 0;

    /// <summary>The templates that may be spawned. Every peer has the same list.</summary>
    public static IReadOnlyList<Template> Spawnable => Peer.Manager?.SpawnableTemplates ?? [];

    /// <summary>Makes this runtime's transports. Reliable UDP, unless a test puts a <see cref="MemoryLink"/> in its place.</summary>
    public static Func<ITransport> TransportFactory
    {
        get => Peer.TransportFactory;
        set => Peer.TransportFactory = value;
    }

    /// <summary>On the server: a client has gone. What it owned is despawned right after.</summary>
    public static event Action<Connection> ClientDisconnected
    {
        add => Peer.ClientDisconnected += value;
        remove => Peer.ClientDisconnected -= value;
    }

    public static NetworkObject? Find(uint id) => Peer.Objects.GetValueOrDefault(id);

    public static Connection? FindConnection(int id) => Peer.Server?.FindConnection(id);

    /// <summary>On the server: makes a copy of a spawnable template on every peer.</summary>
    public static SceneObject Spawn(Template template, Vector3 position, Quaternion rotation, Connection? owner = null)
    {
        var copy = template.Create(position, rotation);
        Spawn(copy, owner);
        return copy;
    }

    /// <summary>On the server: shows every client a copy of a spawnable template that was already made here.</summary>
    public static void Spawn(SceneObject copy, Connection? owner = null) => Peer.RequireServer().Spawn(copy, owner);

    /// <summary>On the server: stops the object on every peer at once and destroys it at the end of the frame.</summary>
    public static void Despawn(SceneObject spawned)
    {
        Peer.RequireServer().Despawn(spawned.Require<NetworkObject>());
        spawned.Destroy();
    }

    /// <summary>Sets what the server does with a message type, for the life of the runtime.</summary>
    public static void HandleOnServer<T>(Action<Connection, T> handler) where T : struct, IWireRecord<T> =>
        Peer.ServerHandlers[T.MessageId] = (sender, reader) => handler(sender, ReadWhole<T>(reader));

    /// <summary>Sets what the client does with a message type, for the life of the runtime.</summary>
    public static void HandleOnClient<T>(Action<T> handler) where T : struct, IWireRecord<T> =>
        Peer.ClientHandlers[T.MessageId] = (_, reader) => handler(ReadWhole<T>(reader));

    /// <summary>Does nothing unless connected. The other way is <see cref="Connection.Send{T}"/>.</summary>
    public static void SendToServer<T>(T message, Channel channel = Channel.Reliable) where T : struct, IWireRecord<T> =>
        Peer.Client?.Link?.Send(message, channel);

    private static T ReadWhole<T>(WireReader reader) where T : struct, IWireRecord<T>
    {
        var message = T.ReadFrom(reader);
        reader.ExpectEnd();
        return message;
    }
}
