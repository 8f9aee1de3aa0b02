namespace Firestep.Net.Peers;

/// <summary>The line to one other peer; to game code, a client as the server sees it. It gathers a frame's messages into packets.</summary>
public sealed class Connection
{
    /// <summary>Room for the length that leads a message.</summary>
    private const int FramingBytes = 4;

    /// <summary>
    /// A transport refuses a packet beyond some size, and a client can make the server say that much by having it pass things on.
    /// </summary>
    private const int MaxReliableBytes = 128 * 1024;

    /// <summary>Past this a line is as good as lost, and a larger claim says nothing more.</summary>
    internal const int LongestRoundTripMilliseconds = 9999;

    private readonly ITransport? _transport;
    private readonly WireWriter _reliable = new();
    private readonly WireWriter _unreliable = new();

    internal Connection(int id, ITransport? transport)
    {
        Id = id;
        _transport = transport;
    }

    /// <summary>0 for a host's own client, otherwise from 1 up. A server never gives the same id twice.</summary>
    public int Id { get; }

    public bool IsLocal => _transport is null;

    /// <summary>It has loaded the server's scene and knows the objects. False again once it has gone.</summary>
    public bool IsReady { get; internal set; }

    /// <summary>The player object made for this client in the present scene.</summary>
    public NetworkObject? Player { get; internal set; }

    /// <summary>
    /// The time to the server and back as the client last measured it, in whole milliseconds; 0 for a host's own client and until the
    /// first report. The client's word, good for showing and for nothing that decides.
    /// </summary>
    public int RoundTripMilliseconds { get; internal set; }

    internal bool HasLoadedScene { get; set; }
    internal int BadMessages { get; set; }
    internal CallBudget Budget { get; } = new();

    /// <summary>What a host's one side has said to the other; it is read from here instead of being sent.</summary>
    internal WireWriter LocalBacklog => _reliable;

    public void Send<T>(T message, Channel channel = Channel.Reliable) where T : struct, IWireRecord<T>
    {
        var writer = Network.Peer.BeginMessage(MessageKind.Record);
        writer.WriteFixed(T.MessageId, sizeof(ushort));
        message.WriteTo(writer);
        Post(writer, channel);
    }

    public void Disconnect() => _transport?.Disconnect(Id);

    public override string ToString() => $"connection {Id}";

    internal void Post(WireWriter message, Channel channel)
    {
        var size = message.Length + FramingBytes;
        var batch = channel == Channel.Reliable || IsLocal || size > ITransport.MaxUnreliableBytes ? _reliable : _unreliable;
        if (batch == _unreliable && batch.Length + size > ITransport.MaxUnreliableBytes) Flush(_unreliable, Channel.Unreliable);
        if (batch == _reliable && batch.Length + size > MaxReliableBytes) Flush(_reliable, Channel.Reliable);

        batch.WriteUInt((uint)message.Length);
        batch.WriteBytes(message.Written);
    }

    internal void Flush()
    {
        Flush(_reliable, Channel.Reliable);
        Flush(_unreliable, Channel.Unreliable);
    }

    private void Flush(WireWriter batch, Channel channel)
    {
        if (batch.Length == 0 || _transport is null) return;

        _transport.Send(Id, batch.Written, channel);
        batch.Clear();
    }
}
