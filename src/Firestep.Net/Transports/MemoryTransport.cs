/*
 * Carries packets between the ends of one link by putting them straight into the receiver's inbox,
 * due at a time on the receiver's own clock. Connect makes a route at both ends, Send and
 * Disconnect post along it, and Poll hands over what is due. Only Flush moves an end's clock, so a
 * delayed packet stays queued until its receiver is flushed far enough. The ends write to each
 * other's fields without locks, so one thread must run them all.
 */
using System.Buffers;

namespace Firestep.Net.Transports;

/// <summary>One end of a <see cref="MemoryLink"/>.</summary>
public sealed class MemoryTransport : ITransport
{
    private const int ServerPeer = 1;

    private readonly MemoryLink _link;
    private readonly Dictionary<int, Route> _routes = [];
    /// <summary>
    /// Sorted by due time, then by order of posting, because the queue alone does not keep equal
    /// priorities in order.
    /// </summary>
    private readonly PriorityQueue<Arrival, (double Time, long Order)> _inbox = new();
    private double _now;
    private long _order;
    private int _lastPeer;
    private int? _port;

    internal MemoryTransport(MemoryLink link) => _link = link;

    private enum Happening { Connected, Received, Disconnected }

    public long BytesReceived { get; private set; }
    public long PacketsReceived { get; private set; }

    public void Listen(string address, int port)
    {
        if (!_link.TryListen(port, this)) throw new IOException($"Cannot listen on {address}:{port}: the port is in use.");
        _port = port;
    }

    public void Connect(string address, int port)
    {
        if (_link.ListenerAt(port) is not { } server)
        {
            // With no listener the refusal is queued, so the caller hears of it from Poll and not
            // inside Connect.
            Expect(new Arrival(Happening.Disconnected, ServerPeer), _now);
            return;
        }

        // Each end numbers its own peers: the third client is 3 to the server, while the server is
        // 1 to that client.
        var peer = ++server._lastPeer;
        Post(_routes[ServerPeer] = new Route(server, peer), Happening.Connected);
        Post(server._routes[peer] = new Route(this, ServerPeer), Happening.Connected);
    }

    public void Poll(ITransportEvents events)
    {
        while (_inbox.TryPeek(out var arrival, out var due) && due.Time <= _now)
        {
            // Taken out before the handler runs, since a handler may itself disconnect or dispose
            // and so change the inbox.
            _inbox.Dequeue();
            if (arrival.What == Happening.Connected) events.Connected(arrival.Peer);
            else if (arrival.What == Happening.Received) Deliver(arrival, events);
            else Close(arrival.Peer, events);
        }
    }

    public void Send(int peer, ReadOnlySpan<byte> packet, Channel channel)
    {
        if (_routes.TryGetValue(peer, out var route)) Post(route, Happening.Received, packet, channel);
    }

    public void Flush(float elapsedSeconds) => _now += elapsedSeconds;

    /// <summary>The link belongs to one test or one host, and nobody else can take its places.</summary>
    public void Joined(int peer) { }

    /// <summary>The link's delay each way, which is what a packet that is not lost takes.</summary>
    public double? RoundTripSeconds(int peer) => _routes.ContainsKey(peer) ? 2.0 * _link.Delay : null;

    public void Disconnect(int peer)
    {
        // Removing the route first makes a second call do nothing.
        if (!_routes.Remove(peer, out var route)) return;

        Post(route, Happening.Disconnected);
        Expect(new Arrival(Happening.Disconnected, peer), _now);
    }

    public void Dispose()
    {
        // The other ends are told, but this end reports nothing more, as its inbox is emptied.
        foreach (var route in _routes.Values) Post(route, Happening.Disconnected);
        _routes.Clear();
        _inbox.Clear();
        if (_port is { } port) _link.StopListening(port);
        _port = null;
    }

    private void Post(Route route, Happening what, ReadOnlySpan<byte> packet = default, Channel channel = Channel.Reliable)
    {
        if (_link.TravelTime(channel) is not { } travel) return;

        var due = route.Remote._now + travel;
        // A reliable packet is never due before the one ahead of it. If that one is due at 10.18
        // after a loss and this one at 10.06, this one moves to 10.18 and its later order keeps it
        // behind.
        if (channel == Channel.Reliable) due = route.LastReliableDue = Math.Max(due, route.LastReliableDue);

        // The caller's span ends with the call, so the bytes are copied. A rented array can be
        // longer than asked, hence the separate length.
        var bytes = ArrayPool<byte>.Shared.Rent(packet.Length);
        packet.CopyTo(bytes);
        route.Remote.Expect(new Arrival(what, route.OurNumberThere, bytes, packet.Length), due);
    }

    private void Expect(Arrival arrival, double due) => _inbox.Enqueue(arrival, (due, _order++));

    private void Deliver(Arrival arrival, ITransportEvents events)
    {
        BytesReceived += arrival.Length;
        PacketsReceived++;
        // The handler must copy what it keeps, because the array goes back to the pool right
        // after.
        events.Received(arrival.Peer, arrival.Bytes.AsMemory(0, arrival.Length));
        ArrayPool<byte>.Shared.Return(arrival.Bytes!);
    }

    private void Close(int peer, ITransportEvents events)
    {
        // The route goes first, so a Send to this peer from the handler is dropped.
        _routes.Remove(peer);
        events.Disconnected(peer);
    }

    private readonly record struct Arrival(Happening What, int Peer, byte[]? Bytes = null, int Length = 0);

    private sealed record Route(MemoryTransport Remote, int OurNumberThere)
    {
        public double LastReliableDue { get; set; }
    }
}
