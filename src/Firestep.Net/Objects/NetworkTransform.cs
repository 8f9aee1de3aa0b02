namespace Firestep.Net.Objects;

public enum SyncDirection { ServerToClient, ClientToServer }

/// <summary>
/// Keeps its object's world pose the same on all peers. One peer drives it and the others follow smoothly. Motion travels
/// unreliably; the pose it comes to rest in is sent reliably, and nothing is sent while it rests. A client's poses pass the server's
/// <see cref="Bounds"/> first.
/// </summary>
public sealed class NetworkTransform : NetworkComponent
{
    /// <summary>However many poses are refused, the log hears of them once a second.</summary>
    private const double RefusalReportSeconds = 1;

    /// <summary>However many poses are refused, the driver is sent back no more often than this.</summary>
    private const double CorrectionSeconds = 0.5;

    /// <summary>More leaps of its own than a driver makes while it is being sent back: those that are still under way are stale.</summary>
    private const int LeapsUnderWay = 16;

    private readonly PosePlayback _playback = new();
    private PackedPose _latest;
    private bool _isMoving;
    private int _refusals;
    private double _nextRefusalReport;
    private double _nextCorrection;

    /// <summary>Counts teleports and changes of driver, so that poses still under way from before one are known to be stale.</summary>
    private byte _epoch;

    /// <summary>Set it alike on every peer. An object with no owner is always driven by the server.</summary>
    public SyncDirection Direction
    {
        get;
        set
        {
            if (field == value) return;

            field = value;
            OnOwnerChanged();
        }
    }

    /// <summary>Seconds between two poses while moving. Followers lag by twice that.</summary>
    public float Interval { get; init; } = 1 / 15f;

    /// <summary>This peer moves the object; the others should leave it alone (and keep its rigid body kinematic).</summary>
    public bool IsDriving => Direction == SyncDirection.ClientToServer ? IsOwned || (IsServer && Owner is null) : IsServer;

    /// <summary>On the server: where a client that drives the object may put it. Without them any pose of the driver's is taken.</summary>
    public IPoseBounds? Bounds { get; set; }

    protected override int CallOrder => -100;

    public void Teleport(Vector3 position) => Teleport(position, Transform.Rotation);

    /// <summary>Puts the object there on every peer with no glide. For the driver or the server; elsewhere it stays local.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        if (IsServer) Bounds?.Restart(position, Time.RealNow);
        Place(position, rotation);
    }

    private void Place(Vector3 position, Quaternion rotation)
    {
        Transform.SetPose(position, rotation);
        _playback.Reset();
        if (!IsSpawned || !(IsServer || IsDriving)) return;

        _epoch++;
        _latest = PackedPose.Of(position, rotation);
        Send(LocalStamp, Channel.Reliable, except: null);
    }

    protected override void OnStartServer()
    {
        _latest = PackedPose.Of(Transform.Position, Transform.Rotation);
        Bounds?.Restart(Transform.Position, Time.RealNow);
    }

    protected override void OnFrame()
    {
        if (_playback.IsPlaying && !IsDriving) _playback.Play(Transform, Interval);
    }

    protected override void OnLateFrame()
    {
        if (!IsSpawned || !TryTakeSendSlot(Interval) || !IsDriving) return;

        var pose = PackedPose.Of(Transform.Position, Transform.Rotation);
        var hasMoved = pose != _latest;
        _latest = pose;
        if (hasMoved || _isMoving) Send(LocalStamp, hasMoved ? Channel.Unreliable : Channel.Reliable, except: null);
        _isMoving = hasMoved;
    }

    protected override void WriteState(WireWriter writer, ulong mask, bool initial)
    {
        if (!initial) return;

        writer.WriteByte(_epoch);
        writer.WriteVector3(_playback.IsPlaying ? _latest.Position : Transform.Position);
        writer.WriteQuaternion(_playback.IsPlaying ? _latest.Rotation : Transform.Rotation);
    }

    protected override void ReadState(WireReader reader, bool initial)
    {
        if (!initial) return;

        _epoch = reader.ReadByte();
        Transform.SetPose(reader.ReadVector3(), reader.ReadQuaternion());
        _latest = PackedPose.Of(Transform.Position, Transform.Rotation);
    }

    /// <summary>The next driver has another clock, so everybody starts afresh from the last pose that the server knows.</summary>
    internal override void OnOwnerChanged()
    {
        if (!IsSpawned || !IsServer) return;

        if (_playback.IsPlaying) Teleport(_latest.Position, _latest.Rotation);
        else Teleport(Transform.Position, Transform.Rotation);
    }

    internal void ReceivePose(WireReader reader, Connection sender)
    {
        var epoch = reader.ReadByte();
        var stamp = (ushort)reader.ReadFixed(sizeof(ushort));
        var pose = PackedPose.Read(reader);
        var channel = reader.ReadBool() ? Channel.Reliable : Channel.Unreliable;
        reader.ExpectEnd();

        var epochsAhead = (sbyte)(epoch - _epoch);
        if (epochsAhead < 0 || (IsServer && (sender != Owner || IsDriving))) return;

        var (from, now) = (_latest.Position, Time.RealNow);
        if (IsServer && Bounds?.Refusal(from, pose.Position, now) is { } refusal)
        {
            Refuse(epoch, refusal, sender);
            return;
        }

        if (epochsAhead > 0)
        {
            _epoch = epoch;
            _playback.Reset();
            Transform.SetPose(pose.Position, pose.Rotation);
        }
        else if (IsDriving || !_playback.Add(stamp, pose, Transform, Interval))
        {
            return;
        }

        _latest = pose;
        if (!IsServer) return;

        Bounds?.Took(from, pose.Position, now);
        Send(stamp, channel, except: sender);
    }

    /// <summary>Keeps the last pose taken, and sends everybody, the driver too, back to it.</summary>
    private void Refuse(byte epoch, string refusal, Connection sender)
    {
        var now = Time.RealNow;
        _refusals++;
        if (now >= _nextRefusalReport)
        {
            Log.Warning(
                $"Refused poses from {sender} that {SceneObject.Name} cannot take: {_refusals} since the last such report, the last {refusal}.");
            (_refusals, _nextRefusalReport) = (0, now + RefusalReportSeconds);
        }

        if (now < _nextCorrection) return;

        // Counted past its own leaps, so that it takes the correction, and the server none of those that it made before it heard.
        _nextCorrection = now + CorrectionSeconds;
        _epoch = (byte)(((sbyte)(epoch - _epoch) > 0 ? epoch : _epoch) + LeapsUnderWay - 1);
        Place(_latest.Position, _latest.Rotation);
    }

    private static ushort LocalStamp => (ushort)(long)(Time.RealNow * 1000);

    private void Send(ushort stamp, Channel channel, Connection? except)
    {
        var peer = Network.Peer;
        if (peer.Server is not null && !NetworkObject.IsAnnounced) return;

        var writer = peer.BeginMessage(MessageKind.Pose, this);
        writer.WriteByte(_epoch);
        writer.WriteFixed(stamp, sizeof(ushort));
        _latest.Write(writer);
        writer.WriteBool(channel == Channel.Reliable);

        if (peer.Server is { } server) server.Broadcast(writer, channel, except);
        else peer.Client?.Link?.Post(writer, channel);
    }
}
