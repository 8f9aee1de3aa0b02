namespace Firestep.Net.Objects;

/// <summary>Replays another peer's poses a little in the past, on that peer's clock, so that uneven arrival does not show.</summary>
internal sealed class PosePlayback
{
    private const int MaxSamples = 32;
    private const double DelayIntervals = 2;
    private const double ClockFollowing = 0.05;
    private const double ClockResetSeconds = 0.5;

    private readonly List<Sample> _samples = [];
    private double _clockOffset;
    private double _newestTime;
    private bool _knowsClock;

    public bool IsPlaying => _samples.Count > 0;

    public void Reset()
    {
        _samples.Clear();
        _knowsClock = false;
    }

    /// <summary>Takes a pose stamped with the low 16 bits of the sender's milliseconds. False when a newer one came first.</summary>
    public bool Add(ushort stamp, PackedPose pose, Transform current, float interval)
    {
        var expected = (long)((Time.RealNow + _clockOffset) * 1000);
        var time = (_knowsClock ? expected + (short)(stamp - expected) : stamp) / 1000.0;
        if (_knowsClock && time <= _newestTime) return false;

        var drift = time - Time.RealNow - _clockOffset;
        _clockOffset += _knowsClock && Math.Abs(drift) < ClockResetSeconds ? drift * ClockFollowing : drift;
        _knowsClock = true;
        _newestTime = time;

        // After a rest, the way to this pose began one interval ago, from where the object stands.
        if (!IsPlaying) _samples.Add(new Sample(time - interval, current.Position, current.Rotation));
        if (_samples.Count == MaxSamples) _samples.RemoveAt(0);
        _samples.Add(new Sample(time, pose.Position, pose.Rotation));
        return true;
    }

    public void Play(Transform target, float interval)
    {
        var time = Time.RealNow + _clockOffset - DelayIntervals * interval;
        while (_samples.Count > 1 && _samples[1].Time <= time) _samples.RemoveAt(0);

        var from = _samples[0];
        if (_samples.Count == 1)
        {
            target.SetPose(from.Position, from.Rotation);
            _samples.Clear();
            return;
        }

        var to = _samples[1];
        var fraction = MathX.Clamp01((float)((time - from.Time) / (to.Time - from.Time)));
        target.SetPose(Vector3.Lerp(from.Position, to.Position, fraction), Quaternion.Slerp(from.Rotation, to.Rotation, fraction));
    }

    private readonly record struct Sample(double Time, Vector3 Position, Quaternion Rotation);
}
