/*
 * Turns the server's messages into local scenes and objects. A Scene message starts a load, and
 * once that is over Flush answers Ready with the same serial. Objects then arrive through Spawn,
 * either singly or between SnapshotBegin and SnapshotEnd, when their states are held back until
 * FinishSnapshot. Flush also sends the pings whose echoes give the round trip when the transport
 * measures none.
 */
namespace Firestep.Net.Peers;

/// <summary>
/// The client: it follows the server's scenes and objects. A host's client has no transport and shares the server's objects.
/// </summary>
internal sealed class ClientSide(Peer peer, ITransport? transport) : Side(peer, isServer: false), ITransportEvents
{
    private const double PingInterval = 0.5;
    private const double PingWeight = 0.2;

    /// <summary>
    /// Not null only between SnapshotBegin and SnapshotEnd; Spawn looks at it to decide whether to
    /// hold a state back.
    /// </summary>
    private List<(NetworkObject Target, byte[] State)>? _snapshot;
    /// <summary>
    /// The serial still to be answered with Ready. A newer Scene message replaces it, so only the
    /// latest is answered.
    /// </summary>
    private uint? _sceneBeingLoaded;
    private double _nextPingTime;
    private double _echoedRoundTrip;

    public ITransport? Transport => transport;

    /// <summary>The line to the server; null until connected.</summary>
    public Connection? Link { get; private set; } = transport is null ? new Connection(0, null) : null;

    public NetworkObject? Player { get; set; }
    /// <summary>
    /// What the transport measures, where it does; otherwise the server's echo of our pings, which also holds the wait for our next
    /// frame.
    /// </summary>
    public double RoundTripTime => Link is { IsLocal: false } link && transport?.RoundTripSeconds(link.Id) is { } line ? line : _echoedRoundTrip;

    public void Flush()
    {
        if (Link is { IsLocal: false } link)
        {
            // Also true at the first flush after a Scene message without a name, if nothing is
            // loading: Ready then goes out with no load at all.
            if (_sceneBeingLoaded is { } serial && !SceneLoader.IsLoading)
            {
                _sceneBeingLoaded = null;
                Post(MessageKind.Ready, serial, Channel.Reliable);
            }

            if (Time.RealNow >= _nextPingTime)
            {
                _nextPingTime = Time.RealNow + PingInterval;
                SendPing();
            }

            link.Flush();
        }

        transport?.Flush(Time.RealDelta);
    }

    void ITransportEvents.Connected(int id) => Link = new Connection(id, transport);

    void ITransportEvents.Received(int id, ReadOnlyMemory<byte> packet)
    {
        if (Link is not null) ReadPacket(Link, packet);
    }

    void ITransportEvents.Disconnected(int id) => Peer.Stop();

    protected override void Receive(MessageKind kind, WireReader reader, Connection sender)
    {
        switch (kind)
        {
            case MessageKind.Scene: FollowScene(reader.ReadUInt(), reader.ReadString()); break;
            case MessageKind.SnapshotBegin: _snapshot = []; break;
            case MessageKind.Spawn: Spawn(reader); break;
            case MessageKind.SnapshotEnd: FinishSnapshot(sender); break;
            case MessageKind.Despawn: Despawn(Find(reader.ReadUInt())); break;
            case MessageKind.Ownership: Find(reader.ReadUInt())?.SetOwned(reader.ReadBool()); break;
            case MessageKind.Ping: MeasureRoundTrip(reader.ReadULong()); break;
            default: throw new WireException($"a client takes no message of kind {kind}");
        }
    }

    private static void Despawn(NetworkObject? target)
    {
        // Stop comes first, so that the components get their farewells before the object is
        // destroyed. The Stop from OnDestroy then finds it no longer spawned and does nothing.
        target?.Stop();
        target?.SceneObject.Destroy();
    }

    private void Post(MessageKind kind, ulong number, Channel channel)
    {
        var message = Peer.BeginMessage(kind);
        message.WriteULong(number);
        Link!.Post(message, channel);
    }

    /// <summary>The server echoes the clock reading, and keeps the time measured so far for the scoreboard.</summary>
    private void SendPing()
    {
        var message = Peer.BeginMessage(MessageKind.Ping);
        message.WriteULong((ulong)(Time.RealNow * 1000));
        // Rounded up: 0.2 ms goes out as 1, not as 0.
        message.WriteUInt((uint)Math.Ceiling(RoundTripTime * 1000));
        Link!.Post(message, Channel.Unreliable);
    }

    private void MeasureRoundTrip(ulong sentMilliseconds)
    {
        var seconds = Math.Max(0, Time.RealNow - sentMilliseconds / 1000.0);
        // Zero means nothing measured yet, so the first echo counts in full. After 0.1 s, an echo
        // of 0.2 s moves the value only to 0.12 s.
        _echoedRoundTrip += (seconds - _echoedRoundTrip) * (_echoedRoundTrip == 0 ? 1 : PingWeight);
    }

    private void FollowScene(uint serial, string? sceneName)
    {
        // Both checks precede any change, so a refused scene leaves the current one and its
        // objects running.
        if (sceneName is not null && !SceneLoader.CanLoad(sceneName)) throw new WireException("unknown scene");
        if (sceneName is not null && Peer.Manager?.Follows(sceneName) == false)
        {
            throw new WireException($"{sceneName} is not a scene to follow into");
        }

        _sceneBeingLoaded = serial;
        if (sceneName is null) return;

        Player = null;
        Peer.StopObjects();
        SceneLoader.Load(sceneName);
        Peer.Manager?.OnClientSceneChanging(sceneName);
    }

    private void Spawn(WireReader reader)
    {
        var id = reader.ReadUInt();
        var flags = (SpawnFlags)reader.ReadByte();
        var key = reader.ReadFixed32();
        // Id 0 marks an object never spawned, which FinishSnapshot relies on to find those the
        // snapshot left out.
        if (id == 0 || Find(id) is not null) throw new WireException($"object {id} cannot be spawned again");

        // The flag decides what the key names: a place in the scene or a template. Only a template
        // is followed by a position and rotation, which must be read before the state.
        var target = flags.HasFlag(SpawnFlags.InScene)
            ? Peer.SceneObjects.GetValueOrDefault(key)
            : Peer.FindTemplate(key)?.Create(reader.ReadVector3(), reader.ReadQuaternion()).Require<NetworkObject>();
        if (!target.Exists() || target.IsSpawned) throw new WireException($"object {id} is in no scene or template that we have");

        target.Register(id, owner: null, flags.HasFlag(SpawnFlags.Owned));
        if (flags.HasFlag(SpawnFlags.Player)) Player = target;

        if (_snapshot is not null)
        {
            // Registered above but not yet filled: when the states are read, all objects of the
            // snapshot can be found by id, whatever their order. The bytes are copied because they
            // are read after this message is done.
            _snapshot.Add((target, reader.ReadBytes((uint)reader.Remaining).ToArray()));
            return;
        }

        // State before start, so that the start handlers already see the server's values.
        target.ReadInitialState(reader);
        target.StartOnClient();
    }

    private void FinishSnapshot(Connection sender)
    {
        var snapshot = _snapshot ?? throw new WireException("no snapshot has begun");
        // Cleared before the states are read, so that later spawns start at once even if something
        // below throws.
        _snapshot = null;

        // What the snapshot leaves out, the server had already destroyed.
        foreach (var absent in Peer.SceneObjects.Values.Where(target => target.Id == 0)) absent.SceneObject.Destroy();

        foreach (var (target, state) in snapshot)
        {
            // Caught for each object, so that one unreadable state does not keep the rest from
            // starting. The faulty object stays registered but is not started.
            try
            {
                target.ReadInitialState(new WireReader(state));
                target.StartOnClient();
            }
            catch (WireException fault)
            {
                ReportBadMessage(sender, fault.Message);
            }
        }
    }
}
