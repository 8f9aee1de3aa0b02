using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Firestep.Net.Transports;

/// <summary>
/// Reliable UDP. A server's is driven from its frame loop with no thread of its own. A client's lets the library's thread read the
/// socket, answer and time its pings and keep the line alive, so that its round trip is the line's and not the wait for its next
/// frame, which at a few frames a second is most of it; what arrives still reaches the game only in <see cref="Poll"/>, on the frame
/// loop.
/// </summary>
public sealed class UdpTransport : ITransport
{
    private const string ProtocolKey = "firestep-1";
    private const int MaxClients = 64;
    private const int MaxFragments = 1024;

    // A peer is silent while it builds a map, which takes a slow machine several seconds.
    private const int TimeoutMilliseconds = 20_000;

    // Our own long frame must not count as the other side's silence.
    private const float MaxStepSeconds = 0.25f;

    /// <summary>
    /// A connection that has not joined by then is dropped: it holds a place that a player could have. A client joins a second or
    /// two after it connects, once it has loaded the scene; a slow machine takes several.
    /// </summary>
    private const double JoinLimitSeconds = 20;

    /// <summary>Enough for a household behind one address whose players all start the game at once.</summary>
    private const int MostJoiningPerAddress = 4;

    private const double WarningInterval = 1;

    private readonly NetManager _socket;
    private readonly Dictionary<int, NetPeer> _peers = [];
    private readonly List<Joining> _joining = [];
    private ITransportEvents _events = null!;
    private int _lastPeer;
    private bool _listening;
    private bool _connectFailed;

    /// <summary>Seconds of the time that <see cref="Flush"/> has been given, which is also the library's clock.</summary>
    private double _clock;

    private double _nextWarning;
    private int _unwarned;

    static UdpTransport() => NetDebug.Logger = new Silence();

    public UdpTransport()
    {
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += OnRequest;
        listener.PeerConnectedEvent += OnConnected;
        listener.PeerDisconnectedEvent += (peer, _) => OnDisconnected(peer);
        listener.NetworkReceiveEvent += (peer, packet, _, _) => OnReceived(peer, packet);
        _socket = new NetManager(listener)
        {
            AutoRecycle = true,
            IPv6Enabled = false,
            DisconnectTimeout = TimeoutMilliseconds,
            MaxFragmentsCount = MaxFragments,
        };
    }

    /// <summary>The port in use, which the system chooses when asked to listen on port 0.</summary>
    public int LocalPort => _socket.LocalPort;

    /// <summary>What has arrived from every peer, for showing and measuring.</summary>
    public long BytesReceived { get; private set; }

    public void Listen(string address, int port)
    {
        if (!IPAddress.TryParse(address, out var local) || local.AddressFamily != AddressFamily.InterNetwork)
        {
            throw new IOException($"Cannot listen on '{address}': that is not an IPv4 address.");
        }

        _listening = _socket.StartInManualMode(local, IPAddress.IPv6Any, port);
        if (!_listening) throw new IOException($"Cannot listen on {address}:{port}: the port is in use or the address is not ours.");
    }

    public void Connect(string address, int port)
    {
        try
        {
            var local = address is "localhost" or "127.0.0.1" ? IPAddress.Loopback : IPAddress.Any;
            _connectFailed = !_socket.Start(local, IPAddress.IPv6Any, 0) || Dial(address, port) is null;
        }
        catch (Exception error) when (error is SocketException or ArgumentException or InvalidOperationException)
        {
            _connectFailed = true;
        }
    }

    public void Poll(ITransportEvents events)
    {
        _events = events;
        if (_connectFailed)
        {
            _connectFailed = false;
            events.Disconnected(0);
        }
        else if (_socket.IsRunning)
        {
            _socket.PollEvents();
        }
    }

    public void Send(int peer, ReadOnlySpan<byte> packet, Channel channel)
    {
        var method = channel == Channel.Reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable;
        if (_peers.TryGetValue(peer, out var remote)) remote.Send(packet, method);
    }

    public void Flush(float elapsedSeconds)
    {
        if (!_socket.IsRunning) return;

        var step = MathF.Min(elapsedSeconds, MaxStepSeconds);
        _clock += step;
        if (!_listening)
        {
            // Sends now what the frame wrote, rather than at the thread's next turn.
            _socket.TriggerUpdate();
            return;
        }

        _socket.ManualUpdate(step * 1000);
        DropThoseTooLongJoining();
    }

    public void Joined(int peer)
    {
        for (var i = 0; i < _joining.Count; i++)
        {
            if (_joining[i].Peer.Tag is int id && id == peer) _joining.RemoveAt(i--);
        }
    }

    public double? RoundTripSeconds(int peer) => _peers.TryGetValue(peer, out var remote) ? remote.RoundTripTime / 1000.0 : null;

    public void Disconnect(int peer) => _peers.GetValueOrDefault(peer)?.Disconnect();

    public void Dispose() => _socket.Stop(sendDisconnectMessages: true);

    private NetPeer? Dial(string address, int port)
    {
        var remote = Dns.GetHostAddresses(address, AddressFamily.InterNetwork).First();
        return _socket.Connect(new IPEndPoint(remote, port), ProtocolKey);
    }

    private void OnRequest(ConnectionRequest request)
    {
        var address = request.RemoteEndPoint.Address;
        if (!_listening || _peers.Count >= MaxClients)
        {
            request.Reject();
        }
        else if (JoiningFrom(address) >= MostJoiningPerAddress)
        {
            request.Reject();
            Warn($"Refused a connection from {address}, which has {MostJoiningPerAddress} that have not joined yet");
        }
        else if (request.AcceptIfKey(ProtocolKey) is { } peer)
        {
            _joining.Add(new Joining(peer, address, _clock));
        }
    }

    private int JoiningFrom(IPAddress address)
    {
        var count = 0;
        foreach (var joining in _joining)
        {
            if (joining.Address.Equals(address)) count++;
        }

        return count;
    }

    private void DropThoseTooLongJoining()
    {
        for (var i = _joining.Count - 1; i >= 0; i--)
        {
            var (peer, address, since) = _joining[i];
            if (_clock - since < JoinLimitSeconds) continue;

            _joining.RemoveAt(i);
            Warn($"Dropped connection {peer.Tag} from {address}, which did not join within {JoinLimitSeconds} s");
            peer.Disconnect();
        }
    }

    /// <summary>Once a second at most, however many there are: somebody who dials all day must not fill the log.</summary>
    private void Warn(string text)
    {
        if (_clock < _nextWarning)
        {
            _unwarned++;
            return;
        }

        Log.Warning(_unwarned == 0 ? $"{text}." : $"{text}, and {_unwarned} more such since the last.");
        (_unwarned, _nextWarning) = (0, _clock + WarningInterval);
    }

    private void OnConnected(NetPeer peer)
    {
        peer.Tag = ++_lastPeer;
        _peers.Add(_lastPeer, peer);
        _events.Connected(_lastPeer);
    }

    private void OnReceived(NetPeer peer, NetPacketReader packet)
    {
        BytesReceived += packet.AvailableBytes;
        if (peer.Tag is int id) _events.Received(id, packet.RawData.AsMemory(packet.Position, packet.AvailableBytes));
    }

    private void OnDisconnected(NetPeer peer)
    {
        for (var i = 0; i < _joining.Count; i++)
        {
            if (_joining[i].Peer == peer) _joining.RemoveAt(i--);
        }

        var id = peer.Tag as int? ?? 0;
        if (_peers.Remove(id) || !_listening) _events.Disconnected(id);
    }

    /// <summary>A connection that has not become a player yet, from where and since when.</summary>
    private readonly record struct Joining(NetPeer Peer, IPAddress Address, double Since);

    /// <summary>The library would print stack traces for failures that we report in a line of our own.</summary>
    private sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args) { }
    }
}
