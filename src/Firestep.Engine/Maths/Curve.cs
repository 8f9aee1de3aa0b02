namespace Firestep.Engine.Maths;

/// <summary>A point of a curve, with the slopes at which the curve arrives and leaves.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0, float OutSlope = 0);

/// <summary>A value over time, through keys in rising order. It holds its end values beyond them, and is 0 without keys.</summary>
public sealed class Curve(params CurveKey[] keys)
{
    public static Curve Zero { get; } = new();

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>The time of the last key.</summary>
    public float EndTime => keys.Length > 0 ? keys[^1].Time : 0;

    /// <summary>It repeats before and after its keys, instead of holding its ends.</summary>
    public bool Loops { get; private init; }

    public static Curve Constant(float value) => new(new CurveKey(0, value));

    /// <summary>Straight from point to point.</summary>
    public static Curve Linear(params (float Time, float Value)[] points) =>
        new([.. points.Select((point, i) => new CurveKey(point.Time, point.Value, Slope(points, i - 1, i), Slope(points, i, i + 1)))]);

    /// <summary>Comes to rest at every point.</summary>
    public static Curve EaseInOut(params (float Time, float Value)[] points) =>
        new([.. points.Select(point => new CurveKey(point.Time, point.Value))]);

    /// <summary>Flows through the points without a corner.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) =>
        new([.. points.Select((point, i) =>
            new CurveKey(point.Time, point.Value, Slope(points, i - 1, i + 1), Slope(points, i - 1, i + 1)))]);

    public Curve Looped() => new(keys) { Loops = true };

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0;
        if (Loops && EndTime > keys[0].Time) time = keys[0].Time + MathX.Repeat(time - keys[0].Time, EndTime - keys[0].Time);
        if (time <= keys[0].Time) return keys[0].Value;

        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time) return Between(keys[i - 1], keys[i], time);
        }

        return keys[^1].Value;
    }

    private static float Between(in CurveKey from, in CurveKey to, float time)
    {
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var u = 1 - t;
        return from.Value + (to.Value - from.Value) * t * t * (3 - 2 * t) + span * t * u * (from.OutSlope * u - to.InSlope * t);
    }

    private static float Slope((float Time, float Value)[] points, int from, int to)
    {
        var (a, b) = (points[Math.Max(from, 0)], points[Math.Min(to, points.Length - 1)]);
        return b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0;
    }
}
