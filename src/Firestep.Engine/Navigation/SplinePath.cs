namespace Firestep.Engine.Navigation;

/// <summary>A place on a spline path, in world space. The tangent and the up vector are of length one and at right angles.</summary>
public readonly record struct SplinePose(Vector3 Position, Vector3 Tangent, Vector3 Up)
{
    public Quaternion Rotation => Quaternion.LookRotation(Tangent, Up);
}

/// <summary>A smooth curve through points in its object's space. Equal steps of progress are equal distances along it.</summary>
public sealed class SplinePath : Component
{
    private const int SamplesPerSpan = 32;

    /// <summary>At least two.</summary>
    public required IReadOnlyList<Vector3> Points { get; init; }

    /// <summary>In the object's space.</summary>
    public float Length => Distances[^1];

    private float[] Distances => field ??= Measure();

    /// <param name="progress">From 0 to 1; anything beyond counts as the nearer end.</param>
    public SplinePose Evaluate(float progress)
    {
        var distance = MathX.Clamp01(progress) * Length;
        var found = Array.BinarySearch(Distances, distance);
        var sample = Math.Clamp(found >= 0 ? found : ~found - 1, 0, Distances.Length - 2);
        var along = (sample + MathX.InverseLerp(Distances[sample], Distances[sample + 1], distance)) / SamplesPerSpan;
        var tangent = Transform.TransformDirection((PointAt(along + 0.01f) - PointAt(along - 0.01f)).Normalized);
        return new SplinePose(Transform.TransformPoint(PointAt(along)), tangent, Vector3.ProjectOnPlane(Transform.Up, tangent).Normalized);
    }

    private float[] Measure()
    {
        var distances = new float[(Points.Count - 1) * SamplesPerSpan + 1];
        for (var i = 1; i < distances.Length; i++)
        {
            distances[i] = distances[i - 1] + Vector3.Distance(PointAt((i - 1f) / SamplesPerSpan), PointAt((float)i / SamplesPerSpan));
        }

        return distances;
    }

    /// <summary>A Catmull-Rom curve on which whole numbers are the points.</summary>
    private Vector3 PointAt(float along)
    {
        var span = Math.Clamp((int)along, 0, Points.Count - 2);
        var t = along - span;
        var (from, to) = (Points[span], Points[span + 1]);
        var before = span > 0 ? Points[span - 1] : from * 2 - to;
        var after = span + 2 < Points.Count ? Points[span + 2] : to * 2 - from;
        var (leaving, arriving) = ((to - before) / 2, (after - from) / 2);
        return from + t * (leaving + t * (3 * (to - from) - 2 * leaving - arriving + t * (2 * (from - to) + leaving + arriving)));
    }
}
