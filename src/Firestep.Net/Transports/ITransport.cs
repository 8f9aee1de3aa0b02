namespace Firestep.Net.Transports;

public enum Channel
{
    /// <summary>Arrives once and in order.</summary>
    Reliable,

    /// <summary>May be lost or overtaken.</summary>
    Unreliable,
}

/// <summary>Carries packets between one server and its clients. One instance either listens or connects, once.</summary>
public interface ITransport : IDisposable
{
    /// <summary>The largest unreliable packet, which must fit one datagram.</summary>
    const int MaxUnreliableBytes = 1000;

    /// <exception cref="IOException">The address cannot be used, most often because the port is taken.</exception>
    void Listen(string address, int port);

    /// <summary>The outcome comes later, as a connection or a disconnection.</summary>
    void Connect(string address, int port);

    /// <summary>Hands everything that has arrived to <paramref name="events"/>.</summary>
    void Poll(ITransportEvents events);

    void Send(int peer, ReadOnlySpan<byte> packet, Channel channel);

    /// <summary>Puts what was sent on its way and lets the transport's clock advance.</summary>
    void Flush(float elapsedSeconds);

    /// <summary>
    /// On a server: the peer has become a player. Until then it holds a place that somebody else could have, so a transport may drop
    /// it after a while, and may refuse more such from the same address.
    /// </summary>
    void Joined(int peer);

    /// <summary>
    /// Seconds to the peer and back on the line itself, as the transport measures it; null when it does not know. Neither end's wait
    /// for its next frame counts: a slow machine's frame is not the network's.
    /// </summary>
    double? RoundTripSeconds(int peer);

    void Disconnect(int peer);
}

/// <summary>What a transport reports. Peer numbers start at 1 and are never used twice.</summary>
public interface ITransportEvents
{
    void Connected(int peer);

    /// <summary>The packet's memory is only valid during the call.</summary>
    void Received(int peer, ReadOnlyMemory<byte> packet);

    void Disconnected(int peer);
}
