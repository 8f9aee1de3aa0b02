namespace Firestep.Net.Peers;

/// <summary>What server and client share: taking packets apart, and surviving whatever is in them.</summary>
internal abstract class Side(Peer peer, bool isServer)
{
    /// <summary>A flood of rubbish must not become a flood of log lines: after these, one in a thousand is reported.</summary>
    private const int BadMessagesReported = 20;

    /// <summary>Twice the longest that an honest client sends: a machine's description, or a nickname of wide letters.</summary>
    internal const int LongestClientText = 512;

    /// <summary>A client's longest list names soldiers that it sees, and no match has this many.</summary>
    internal const int MostClientElements = 256;

    /// <summary>What a message's length costs on the wire, at most.</summary>
    private const int FramingBytes = 4;

    private readonly WireReader _packet = new();
    private readonly WireReader _message = isServer
        ? new() { FiniteOnly = true, LongestText = LongestClientText, MostElements = MostClientElements }
        : new();
    private byte[] _backlog = [];
    private bool _isReading;

    protected Peer Peer => peer;

    /// <summary>Reads what a host's other side has posted on <paramref name="line"/>. Returns whether there was anything.</summary>
    public bool ReadLocal(Connection line, Connection sender)
    {
        var length = line.LocalBacklog.Length;
        if (length == 0 || _isReading) return false;

        if (_backlog.Length < length) _backlog = new byte[length * 2];
        line.LocalBacklog.Written.CopyTo(_backlog);
        line.LocalBacklog.Clear();
        ReadPacket(sender, _backlog.AsMemory(0, length));
        return true;
    }

    protected void ReadPacket(Connection sender, ReadOnlyMemory<byte> packet)
    {
        _isReading = true;
        _packet.Reset(packet);
        while (_packet.Remaining > 0 && !peer.IsStopping)
        {
            var isFramed = false;
            var cost = 0;
            try
            {
                var length = _packet.ReadUInt();
                _message.Reset(_packet.ReadBytes(length));
                (isFramed, cost) = (true, (int)length + FramingBytes);
                var kind = (MessageKind)_message.ReadByte();
                if (isServer && !sender.IsLocal && kind != MessageKind.Ready && !sender.Budget.HasBytes(sender, Time.RealNow))
                {
                    cost = 0;
                    continue;
                }

                Dispatch(kind, _message, sender);
            }
            catch (WireException fault)
            {
                ReportBadMessage(sender, fault.Message);
                if (!isFramed) break;
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
            finally
            {
                if (isFramed && isServer && !sender.IsLocal) sender.Budget.SpendBytes(cost - _message.SkippedBytes);
            }
        }

        _isReading = false;
    }

    protected static void ReportBadMessage(Connection sender, string fault)
    {
        if (++sender.BadMessages <= BadMessagesReported || sender.BadMessages % 1000 == 0)
        {
            Log.Warning($"Dropped a bad message from {sender} (its number {sender.BadMessages}): {fault}.");
        }
    }

    protected abstract void Receive(MessageKind kind, WireReader reader, Connection sender);

    /// <summary>Null for an object that is gone: messages to it may still have been under way.</summary>
    protected virtual NetworkObject? Find(uint id) => Network.Find(id);

    private void Dispatch(MessageKind kind, WireReader reader, Connection sender)
    {
        if (kind is MessageKind.Call or MessageKind.State or MessageKind.Pose)
        {
            if (Find(reader.ReadUInt()) is not { } target) return;

            var component = target.ComponentAt(reader.ReadByte()) ?? throw new WireException($"'{target.Name}' has no such component");
            DispatchToComponent(kind, component, reader, sender);
        }
        else if (kind == MessageKind.Record)
        {
            // The server answers a client's records, as it does his pings.
            if (isServer && !sender.IsLocal && !sender.Budget.TakePing(sender, Time.RealNow)) return;

            var id = (ushort)reader.ReadFixed(sizeof(ushort));
            var handler = (isServer ? peer.ServerHandlers : peer.ClientHandlers).GetValueOrDefault(id);
            (handler ?? throw new WireException($"unknown message type {id}"))(sender, reader);
        }
        else
        {
            Receive(kind, reader, sender);
        }
    }

    private void DispatchToComponent(MessageKind kind, NetworkComponent component, WireReader reader, Connection sender)
    {
        if (kind == MessageKind.Call)
        {
            component.DispatchCall(reader, sender, isServer);
        }
        else if (kind == MessageKind.Pose)
        {
            if (isServer && !sender.IsLocal && !sender.Budget.TakePose(sender, Time.RealNow)) return;

            (component as NetworkTransform ?? throw new WireException($"{component} takes no pose")).ReceivePose(reader, sender);
        }
        else
        {
            if (isServer && sender != component.Owner) throw new WireException($"the state of {component} is not the sender's");

            component.ApplyState(reader, initial: false);
            reader.ExpectEnd();
        }
    }
}
