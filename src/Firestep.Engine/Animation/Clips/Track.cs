/*
 * Stores one channel as keys in time order and reads it by binary search and linear interpolation.
 * Smooth does the curve work once, while the clip is built: it cuts each changing stretch between
 * keys into short straight steps and converts each point to four components, so Sample needs no
 * slopes.
 */
namespace Firestep.Engine.Animation.Clips;

internal enum Channel { Position, Rotation, Scale, Value }

/// <summary>What a track drives: one channel of the object with a given name.</summary>
internal readonly record struct TrackTarget(string Name, Channel Channel, AnimatedValue? Value = null);

/// <summary>The keys of one channel, joined by straight lines. Rotations are quaternions.</summary>
internal sealed class Track(TrackTarget target, float[] times, Vector4[] values)
{
    private const int StepsBetweenKeys = 8;

    public TrackTarget Target { get; } = target;

    public Vector4 Sample(float time)
    {
        // Outside the keys the end values hold, which also covers a track with a single key.
        if (time >= times[^1]) return values[^1];
        if (time <= times[0]) return values[0];

        var before = 0;
        var after = times.Length - 1;
        while (after - before > 1)
        {
            var middle = (before + after) / 2;
            // Equal times count as passed, so at a jump the later key wins. The span divided by
            // below is therefore never zero.
            if (times[middle] <= time) before = middle;
            else after = middle;
        }

        var next = values[after];
        // A quaternion and its negation are the same rotation; flipping the sign takes the shorter
        // way round. The blend is not normalised here.
        if (Target.Channel == Channel.Rotation && Vector4.Dot(values[before], next) < 0f) next = -next;
        return Vector4.Lerp(values[before], next, (time - times[before]) / (times[after] - times[before]));
    }

    /// <summary>A smooth curve through the keys that never overshoots them, and rests at both ends.</summary>
    public static Track Smooth(TrackTarget target, ReadOnlySpan<(float Time, Vector3 Value)> keys, Func<Vector3, Vector4> convert)
    {
        if (keys.IsEmpty) throw new ArgumentException($"The track of '{target.Name}' has no keys.");

        List<float> times = [keys[0].Time];
        List<Vector4> values = [convert(keys[0].Value)];
        for (var i = 1; i < keys.Length; i++)
        {
            var (from, to) = (keys[i - 1], keys[i]);
            var span = to.Time - from.Time;
            if (span < 0f) throw new ArgumentException($"The keys of '{target.Name}' are out of order at {to.Time} s.");

            // Equal neighbours have zero slope at both ends, so one straight step is exact; a jump
            // needs only its second value.
            var steps = span == 0f || from.Value == to.Value ? 1 : StepsBetweenKeys;
            var leaving = Slope(keys, i - 1) * span;
            var arriving = Slope(keys, i) * span;
            for (var step = 1; step <= steps; step++)
            {
                var t = (float)step / steps;
                var value = Vector3.Lerp(from.Value, to.Value, t * t * (3f - 2f * t))
                    + leaving * (t * (1f - t) * (1f - t)) - arriving * (t * t * (1f - t));
                // The last step takes the key's own time, since rounding could break the order at
                // a jump.
                times.Add(step == steps ? to.Time : from.Time + span * t);
                values.Add(convert(value));
            }
        }

        return new Track(target, [.. times], [.. values]);
    }

    private static Vector3 Slope(ReadOnlySpan<(float Time, Vector3 Value)> keys, int i)
    {
        if (i == 0 || i == keys.Length - 1 || keys[i].Time == keys[i - 1].Time || keys[i].Time == keys[i + 1].Time) return Vector3.Zero;

        var before = (keys[i].Value - keys[i - 1].Value) / (keys[i].Time - keys[i - 1].Time);
        var after = (keys[i + 1].Value - keys[i].Value) / (keys[i + 1].Time - keys[i].Time);
        return new Vector3(Harmonic(before.X, after.X), Harmonic(before.Y, after.Y), Harmonic(before.Z, after.Z));

        // A change of sign gives 0, so a peak stays at its key. Slopes 1 and 3 give 6 / 4 = 1.5
        // rather than 2; staying near the gentler slope prevents overshoot.
        static float Harmonic(float a, float b) => a * b <= 0f ? 0f : 2f * a * b / (a + b);
    }
}
