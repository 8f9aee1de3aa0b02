using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Firestep.Net.Transports;

/// <summary>Reliable UDP, driven from the frame loop with no thread of its own.</summary>
public sealed class UdpTransport : ITransport
{
    private const string ProtocolKey = "firestep-1";
    private const int MaxClients = 64;
    private const int MaxFragments = 1024;

    // A peer is silent while it builds a map, which takes a slow machine several seconds.
    private const int TimeoutMilliseconds = 20_000;

    // Our own long frame must not count as the other side's silence.
    private const float MaxStepSeconds = 0.25f;

    private readonly NetManager _socket;
    private readonly Dictionary<int, NetPeer> _peers = [];
    private ITransportEvents _events = null!;
    private int _lastPeer;
    private bool _listening;
    private bool _connectFailed;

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
            _connectFailed = !_socket.StartInManualMode(local, IPAddress.IPv6Any, 0) || Dial(address, port) is null;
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
        if (_socket.IsRunning) _socket.ManualUpdate(MathF.Min(elapsedSeconds, MaxStepSeconds) * 1000);
    }

    public void Disconnect(int peer) => _peers.GetValueOrDefault(peer)?.Disconnect();

    public void Dispose() => _socket.Stop(sendDisconnectMessages: true);

    private NetPeer? Dial(string address, int port)
    {
        var remote = Dns.GetHostAddresses(address, AddressFamily.InterNetwork).First();
        return _socket.Connect(new IPEndPoint(remote, port), ProtocolKey);
    }

    private void OnRequest(ConnectionRequest request)
    {
        if (_listening && _peers.Count < MaxClients) request.AcceptIfKey(ProtocolKey);
        else request.Reject();
    }

    private void OnConnected(NetPeer peer)
    {
        peer.Tag = ++_lastPeer;
        _peers.Add(_lastPeer, peer);
        _events.Connected(_lastPeer);
    }

    private void OnReceived(NetPeer peer, NetPacketReader packet)
    {
        if (peer.Tag is int id) _events.Received(id, packet.RawData.AsMemory(packet.Position, packet.AvailableBytes));
    }

    private void OnDisconnected(NetPeer peer)
    {
        var id = peer.Tag as int? ?? 0;
        if (_peers.Remove(id) || !_listening) _events.Disconnected(id);
    }

    /// <summary>The library would print stack traces for failures that we report in a line of our own.</summary>
    private sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args) { }
    }
}
