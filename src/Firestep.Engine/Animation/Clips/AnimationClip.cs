namespace Firestep.Engine.Animation.Clips;

/// <summary>
/// Movement of named objects over time, written in code. Positions, rotations and scales are offsets from the pose in which the
/// object was built, so zero means "at rest". The empty name is the player's own object. Never change a clip once it is in use:
/// clips are shared between runtimes.
/// </summary>
public sealed class AnimationClip(string name, float length, bool loop = false) : Motion
{
    private const float SamplesPerSecond = 30f;

    private readonly List<Track> _tracks = [];
    private readonly List<ClipEvent> _events = [];

    public string Name { get; } = name;

    /// <summary>Seconds.</summary>
    public float Length { get; } = length > 0f ? length : throw new ArgumentOutOfRangeException(nameof(length));

    public bool Loop { get; } = loop;

    /// <summary>Metres of ground that one pass of the clip covers; lets a player keep the feet in step with the ground.</summary>
    public float Stride { get; init; }

    public IReadOnlyList<ClipEvent> Events => _events;

    public IEnumerable<string> TargetNames => _tracks.Select(track => track.Target.Name).Distinct();

    public override IEnumerable<AnimationClip> Clips => [this];

    internal List<Track> Tracks => _tracks;

    /// <summary>Offsets in the parent's axes, eased through the keys. Two keys at one time make a jump.</summary>
    public AnimationClip Move(string target, params ReadOnlySpan<(float Time, Vector3 Offset)> keys) =>
        With(Track.Smooth(new TrackTarget(target, Channel.Position), keys, Widen));

    /// <summary>Euler angles in degrees about the object's own axes.</summary>
    public AnimationClip Turn(string target, params ReadOnlySpan<(float Time, Vector3 Degrees)> keys) =>
        With(Track.Smooth(new TrackTarget(target, Channel.Rotation), keys, degrees => Quaternion.Euler(degrees).AsVector4()));

    /// <summary>Factors on the object's scale.</summary>
    public AnimationClip Scale(string target, params ReadOnlySpan<(float Time, Vector3 Factor)> keys) =>
        With(Track.Smooth(new TrackTarget(target, Channel.Scale), keys, factor => Widen(factor - Vector3.One)));

    /// <summary>Any other number, in absolute values.</summary>
    public AnimationClip Drive(string target, AnimatedValue value, params (float Time, float Value)[] keys) =>
        With(Track.Smooth(new TrackTarget(target, Channel.Value, value), [.. keys.Select(k => (k.Time, new Vector3(k.Value)))], Widen));

    /// <summary>Activates and deactivates an object.</summary>
    public AnimationClip Show(string target, params (float Time, bool Shown)[] keys)
    {
        var steps =
            keys.SelectMany((key, i) => new[] { (key.Time, keys[Math.Max(i - 1, 0)].Shown ? 1f : 0f), (key.Time, key.Shown ? 1f : 0f) });
        return Drive(target, AnimatedValue.Active, [.. steps]);
    }

    /// <summary>Offsets as a function of the progress through the clip, 0 to 1.</summary>
    public AnimationClip Move(string target, Func<float, Vector3> offset) =>
        Sampled(new TrackTarget(target, Channel.Position), progress => Widen(offset(progress)));

    /// <summary>Rotations as a function of the progress through the clip, 0 to 1.</summary>
    public AnimationClip Turn(string target, Func<float, Quaternion> rotation) =>
        Sampled(new TrackTarget(target, Channel.Rotation), progress => rotation(progress).AsVector4());

    /// <summary>Keeps an object at one offset and rotation for the whole clip.</summary>
    public AnimationClip Hold(string target, Vector3 offset, Vector3 degrees) => Move(target, (0f, offset)).Turn(target, (0f, degrees));

    public AnimationClip Event(float time, string name, string text = "") => Event(new ClipEvent(time, name, text));

    public AnimationClip Event(float time, string name, int number) => Event(new ClipEvent(time, name, Number: number));

    public AnimationClip Event(ClipEvent clipEvent)
    {
        if (clipEvent.Time < 0f || clipEvent.Time > Length)
            throw new ArgumentException($"Event '{clipEvent.Name}' lies outside clip '{Name}'.");

        _events.Insert(_events.Count(earlier => earlier.Time <= clipEvent.Time), clipEvent);
        return this;
    }

    /// <summary>A copy under another name, to be varied: a later track on the same channel of an object replaces the copied one.</summary>
    public AnimationClip Copy(string copyName)
    {
        var copy = new AnimationClip(copyName, Length, Loop) { Stride = Stride };
        copy._tracks.AddRange(_tracks);
        copy._events.AddRange(_events);
        return copy;
    }

    internal override void Collect(MotionParameters parameters, float weight, List<WeightedClip> clips) =>
        clips.Add(new WeightedClip(this, weight));

    private AnimationClip Sampled(TrackTarget target, Func<float, Vector4> valueAt)
    {
        var steps = Math.Clamp((int)MathF.Ceiling(Length * SamplesPerSecond), 8, 96);
        var progress = Enumerable.Range(0, steps + 1).Select(step => (float)step / steps).ToArray();
        return With(new Track(target, [.. progress.Select(p => p * Length)], [.. progress.Select(valueAt)]));
    }

    private AnimationClip With(Track track)
    {
        _tracks.RemoveAll(existing => existing.Target == track.Target);
        _tracks.Add(track);
        return this;
    }

    private static Vector4 Widen(Vector3 value) => new(value, 0f);
}
