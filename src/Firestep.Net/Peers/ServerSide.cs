/*
 * Keeps the list of clients and takes each from connection to play. A new connection is sent the
 * scene; its Ready message, if it carries the current serial, marks the scene as loaded;
 * AdmitClients, called after the transport is polled, then sends a snapshot of the objects and
 * starts a player. Packets come in through the transport events, are taken apart by Side, and end
 * in Receive unless they are calls, states, poses or records. Outgoing messages share the peer's
 * one writer, so each must be posted before the next is begun, and they wait in their connections
 * until Flush.
 */
namespace Firestep.Net.Peers;

/// <summary>The server: its clients, the scene that they are to be in, and the spawning of objects.</summary>
internal sealed class ServerSide(Peer peer, ITransport transport) : Side(peer, isServer: true), ITransportEvents
{
    /// <summary>Room for the longest text, and far beyond anything that an honest client says in a frame.</summary>
    private const int MaxPacketBytes = 96 * 1024;

    /// <summary>
    /// Raised before use, so the first object gets 1. It is also the highest id given so far, which
    /// Find relies on.
    /// </summary>
    private uint _lastObjectId;
    /// <summary>
    /// Null while the server runs in scenes that were loaded before it started; ChangeScene sets
    /// it.
    /// </summary>
    private string? _scene;

    /// <summary>Tells a client's readiness for this scene from a late word about the one before.</summary>
    private uint _sceneSerial;

    public ITransport Transport => transport;
    public List<Connection> Connections { get; } = [];
    public Connection? LocalConnection { get; private set; }

    /// <summary>
    /// Without a transport the connection counts as local. It shares the server's scene, so it has
    /// loaded it from the start and sends no Ready.
    /// </summary>
    public void AddLocalClient() => Connections.Add(LocalConnection = new Connection(0, null) { HasLoadedScene = true });

    public Connection? FindConnection(int id)
    {
        foreach (var client in Connections)
        {
            if (client.Id == id) return client;
        }

        return null;
    }

    public void ChangeScene(string sceneName)
    {
        SceneLoader.Load(sceneName);
        _scene = sceneName;
        _sceneSerial++;
        // Clearing IsReady keeps Broadcast and Announce from reaching a client until Admit lets it
        // in again. The local client stays marked as loaded, since AdmitClients itself waits for
        // the server's loading.
        foreach (var client in Connections) (client.IsReady, client.HasLoadedScene, client.Player) = (false, client.IsLocal, null);

        Peer.StopObjects();
        foreach (var client in Connections) SendScene(client);
    }

    /// <summary>Lets in the clients that have loaded the scene, once the server has too, with all that is loaded on top of it.</summary>
    public void AdmitClients()
    {
        // IsLoading is asked again for each client, so a load begun while one is admitted holds
        // back the rest.
        for (var i = 0; i < Connections.Count && !SceneLoader.IsLoading; i++)
        {
            if (Connections[i] is { HasLoadedScene: true, IsReady: false } client) Admit(client);
        }
    }

    public void Spawn(SceneObject copy, Connection? owner)
    {
        // SendSpawn names a copy by the hash of its template's name alone, so that hash must lead
        // back to a template here.
        if (copy.Template is null || Peer.FindTemplate(Peer.KeyOf(copy.Template.Name)) is null)
        {
            throw new InvalidOperationException($"\"{copy.Name}\" is not a copy of one of the network manager's spawnable templates.");
        }

        Start([copy.Require<NetworkObject>()], owner);
    }

    /// <summary>All get their ids before any starts, so that they may refer to each other.</summary>
    public void Start(ReadOnlySpan<NetworkObject> objects, Connection? owner = null)
    {
        foreach (var target in objects)
        {
            if (target.IsSpawned) throw new InvalidOperationException($"\"{target.Name}\" is spawned already.");
            target.Register(++_lastObjectId, owner, isOwned: owner is { IsLocal: true });
        }

        // The announcement follows the server start, so the initial state that it carries includes
        // what that start has set. The host's client comes last; if it isn't ready yet, Admit
        // starts the objects for it.
        foreach (var target in objects) target.StartOnServer();
        foreach (var target in objects) Announce(target);
        if (LocalConnection is not { IsReady: true }) return;

        foreach (var target in objects) target.StartOnClient();
    }

    public void Announce(NetworkObject target)
    {
        if (target.IsAnnounced || !target.IsSpawned) return;

        target.IsAnnounced = true;
        // The spawn message carries the whole initial state, so changes noted until now need no
        // message of their own.
        foreach (var component in target.Gather()) component.ForgetChanges();
        foreach (var client in Connections)
        {
            if (client is { IsReady: true, IsLocal: false }) SendSpawn(client, target);
        }
    }

    public void Despawn(NetworkObject target)
    {
        // Like any other client, the host's own hears the object's last calls and values before it goes.
        if (target.IsSpawned) Peer.DeliverToHostClient();
        // Asked a second time because the delivery above runs handlers, and one of them may have
        // despawned this very object.
        if (!target.IsSpawned) return;

        foreach (var component in target.Gather()) component.SendLastState();
        var message = Peer.BeginMessage(MessageKind.Despawn);
        message.WriteUInt(target.Id);
        Broadcast(message, Channel.Reliable);
        target.Stop();
    }

    public void TellOwnership(Connection? client, NetworkObject target, bool isOwned)
    {
        // A client that isn't ready learns of ownership later, from the Owned flag in its
        // snapshot.
        if (client is not { IsReady: true, IsLocal: false }) return;

        var message = Peer.BeginMessage(MessageKind.Ownership);
        message.WriteUInt(target.Id);
        message.WriteBool(isOwned);
        client.Post(message, Channel.Reliable);
    }

    /// <summary>A host's own client shares the server's objects, so it needs to hear calls only.</summary>
    public void Broadcast(WireWriter message, Channel channel, Connection? except = null, bool includeHost = false)
    {
        foreach (var client in Connections)
        {
            if (client.IsReady && client != except && (includeHost || !client.IsLocal)) client.Post(message, channel);
        }
    }

    public void Flush()
    {
        // Connections first hand their batches to the transport, which then puts them on their
        // way. The local connection keeps its batch, to be read by ReadLocal.
        foreach (var client in Connections) client.Flush();
        transport.Flush(Time.RealDelta);
    }

    void ITransportEvents.Connected(int id)
    {
        var client = new Connection(id, transport);
        Connections.Add(client);
        Log.Info($"Client {id} connected.");
        SendScene(client);
    }

    void ITransportEvents.Received(int id, ReadOnlyMemory<byte> packet)
    {
        if (FindConnection(id) is not { } client) return;

        // An oversized packet is dropped whole and counts as one bad message; the connection stays
        // open.
        if (packet.Length > MaxPacketBytes) ReportBadMessage(client, $"a packet of {packet.Length} bytes");
        else ReadPacket(client, packet);
    }

    void ITransportEvents.Disconnected(int id)
    {
        if (FindConnection(id) is not { } client) return;

        // The client is out of the list before handlers run and objects go, so no broadcast is
        // posted to it. Owners are checked only after the handlers, so an object that a handler
        // gives to somebody else survives.
        client.IsReady = false;
        Connections.Remove(client);
        Log.Info($"Client {id} disconnected.");
        Peer.RaiseClientDisconnected(client);
        foreach (var owned in Peer.ObjectsInOrder().Where(target => target.Owner == client))
        {
            if (owned.SceneKey != 0) owned.SetOwner(null);
            else Network.Despawn(owned.SceneObject);
        }
    }

    /// <summary>
    /// Tells a made-up id from an outdated one. With 7 as the last id given, 9 is a bad message,
    /// while 5, if despawned, yields null and its message is dropped quietly.
    /// </summary>
    protected override NetworkObject? Find(uint id) => id > _lastObjectId ? throw new WireException($"unknown object {id}") : base.Find(id);

    protected override void Receive(MessageKind kind, WireReader reader, Connection sender)
    {
        if (kind is not (MessageKind.Ready or MessageKind.Ping)) throw new WireException($"a server takes no message of kind {kind}");

        var number = reader.ReadULong();
        if (kind == MessageKind.Ready)
        {
            reader.ExpectEnd();
            // A late Ready can't undo a valid one: with serial 3, a 2 leaves the flag as it was.
            sender.HasLoadedScene |= number == _sceneSerial;
            return;
        }

        var roundTrip = reader.ReadUInt();
        reader.ExpectEnd();
        if (!sender.IsLocal && !sender.Budget.TakePing(sender, Time.RealNow)) return;

        // Capped before the cast, as a claim of 4,000,000,000 would otherwise turn negative; it
        // becomes 9999.
        sender.RoundTripMilliseconds = (int)Math.Min(roundTrip, Connection.LongestRoundTripMilliseconds);

        var echo = Peer.BeginMessage(MessageKind.Ping);
        echo.WriteULong(number);
        sender.Post(echo, Channel.Unreliable);
    }

    private void SendScene(Connection client)
    {
        if (client.IsLocal)
        {
            Peer.Manager?.OnClientSceneChanging(_scene!);
            return;
        }

        // Called before the message is begun, because anything the manager sends from here would
        // overwrite the shared writer. What it sends reliably arrives ahead of the scene.
        Peer.Manager?.OnSendingScene(client, _scene);
        var message = Peer.BeginMessage(MessageKind.Scene);
        message.WriteUInt(_sceneSerial);
        message.WriteString(_scene);
        client.Post(message, Channel.Reliable);
    }

    private void Admit(Connection client)
    {
        client.IsReady = true;
        if (!client.IsLocal) transport.Joined(client.Id);
        if (client.IsLocal)
        {
            foreach (var target in Peer.ObjectsInOrder()) target.StartOnClient();
        }
        else
        {
            client.Post(Peer.BeginMessage(MessageKind.SnapshotBegin), Channel.Reliable);
            foreach (var target in Peer.ObjectsInOrder()) SendSpawn(client, target);
            client.Post(Peer.BeginMessage(MessageKind.SnapshotEnd), Channel.Reliable);
        }

        if (Peer.Manager?.PlayerTemplate is not { } template) return;

        // The player comes after the snapshot, as an ordinary spawn that reaches this client
        // because IsReady is already set. Player must be assigned before Start, or SendSpawn would
        // leave out the Player flag.
        client.Player = template.Create().Require<NetworkObject>();
        if (client.IsLocal) Peer.Client!.Player = client.Player;
        Start([client.Player], client);
    }

    private void SendSpawn(Connection client, NetworkObject target)
    {
        // Flags depend on the receiver: a player's own client gets Owned and Player, 2 + 4 = 6,
        // and the others get 0 for the same object.
        var flags = (target.SceneKey != 0 ? SpawnFlags.InScene : 0) |
            (target.Owner == client ? SpawnFlags.Owned : 0) |
            (target == client.Player ? SpawnFlags.Player : 0);

        var message = Peer.BeginMessage(MessageKind.Spawn);
        message.WriteUInt(target.Id);
        message.WriteByte((byte)flags);
        // InScene decides how the rest is read: the key is then a scene key, and no position or
        // rotation follows.
        message.WriteFixed32(target.SceneKey != 0 ? target.SceneKey : Peer.KeyOf(target.SceneObject.Template!.Name));
        if (target.SceneKey == 0)
        {
            message.WriteVector3(target.Transform.Position);
            message.WriteQuaternion(target.Transform.Rotation);
        }

        target.WriteInitialState(message);
        client.Post(message, Channel.Reliable);
    }
}
