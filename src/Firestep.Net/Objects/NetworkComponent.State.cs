namespace Firestep.Net.Objects;

// Synchronised state: one bit per field marks what has changed, and only a component with marks is visited at the end of a frame.
public abstract partial class NetworkComponent
{
    protected const int FieldCount = 0;

    private readonly List<ISyncedList> _lists = [];
    private ulong _changed;
    private ulong _changedByOwner;
    private long _lastSendSlot = -1;
    private bool _isArriving;

    internal bool IsAwaitingSend { get; set; }

    protected virtual ulong OwnerFields => 0;

    /// <summary>
    /// Sends the changed fields without waiting for the end of the frame, so that a value which is about to change back (a click
    /// whose press and release arrive together) still reaches the clients' hooks.
    /// </summary>
    protected void SendStateNow()
    {
        if (_changed == 0 || !IsSpawned) return;

        var peer = Network.Peer;
        if (peer.Server is not { } server)
        {
            if (IsOwned) peer.Client?.Link?.Post(WriteUpdate(peer, _changed), Channel.Reliable);
        }
        else if (_object!.IsAnnounced)
        {
            // The owner is spared the echo of its own values, which would overwrite newer ones.
            server.Broadcast(WriteUpdate(peer, _changed), Channel.Reliable, except: _changedByOwner != 0 ? Owner : null);
            var news = _changed & ~_changedByOwner;
            if (_changedByOwner != 0 && news != 0 && Owner is { IsLocal: false } owner)
            {
                owner.Post(WriteUpdate(peer, news), Channel.Reliable);
            }
        }

        ForgetChanges();
    }

    protected virtual void WriteState(WireWriter writer, ulong mask, bool initial) { }

    protected virtual void ReadState(WireReader reader, bool initial) { }

    protected virtual void BindLists() { }

    protected void BindList<T>(SyncedList<T> list, ulong bit, Action<WireWriter, T> writeItem, Func<WireReader, T> readItem)
    {
        list.Bind(this, bit, writeItem, readItem);
        _lists.Add(list);
    }

    protected ulong ReadMask(WireReader reader, bool initial)
    {
        if (initial) return ulong.MaxValue;

        var mask = reader.ReadULong();
        return Network.IsServer && (mask & ~OwnerFields) != 0 ? throw new WireException("those fields are the server's to set") : mask;
    }

    /// <summary>Tells the setter that is about to run that its value comes from the wire.</summary>
    protected T Arrived<T>(T value)
    {
        _isArriving = true;
        return value;
    }

    protected void Stored() => _isArriving = false;

    /// <summary>Called by a setter that has stored a new value. Returns whether the field's hook is to run.</summary>
    protected bool FieldChanged(ulong bit)
    {
        var arrived = _isArriving;
        _isArriving = false;
        if (FindObject() is null || _object is null) return false;

        var peer = Network.Peer;
        if (peer.Server is not null)
        {
            MarkChanged(bit);
            _changedByOwner = arrived ? _changedByOwner | bit : _changedByOwner & ~bit;
            return peer.Client is not null;
        }

        var isOurs = !arrived && IsOwned && (OwnerFields & bit) != 0;
        if (isOurs) MarkChanged(bit);
        return arrived || isOurs;
    }

    internal void MarkChanged(ulong bit)
    {
        if (!IsSpawned) return;

        _changed |= bit;
        if (!IsAwaitingSend) Network.Peer.AwaitSend(this);
    }

    /// <summary>Returns false when the changes must wait for the send interval.</summary>
    internal bool TrySendState()
    {
        if (IsSpawned && SendInterval > 0 && !TryTakeSendSlot(SendInterval)) return false;

        SendStateNow();
        return true;
    }

    /// <summary>Slots are cut from the peer's clock, so components with the same interval share a packet.</summary>
    internal bool TryTakeSendSlot(float interval)
    {
        var slot = (long)(Time.RealNow / interval);
        if (slot == _lastSendSlot) return false;

        _lastSendSlot = slot;
        return true;
    }

    internal void SendLastState() => SendStateNow();

    internal void ForgetChanges()
    {
        _changed = _changedByOwner = 0;
        foreach (var list in _lists) list.ForgetChanges();
    }

    internal void WriteInitialState(WireWriter writer) => WriteState(writer, ulong.MaxValue, initial: true);

    internal void ApplyState(WireReader reader, bool initial) => ReadState(reader, initial);

    private WireWriter WriteUpdate(Peer peer, ulong mask)
    {
        var writer = peer.BeginMessage(MessageKind.State, this);
        WriteState(writer, mask, initial: false);
        return writer;
    }
}
