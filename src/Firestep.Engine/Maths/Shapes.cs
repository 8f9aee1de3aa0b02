namespace Firestep.Engine.Maths;

/// <summary>A half-line. Its direction is of length one.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;
    public Vector3 Direction { get; } = direction.Normalized;

    public Vector3 PointAt(float distance) => Origin + Direction * distance;
}

/// <summary>A rectangle from its lower left corner.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(X + Width, Y + Height);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => Min + Size / 2;

    public static Rect Between(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public static Rect Around(Vector2 center, Vector2 size) => Between(center - size / 2, center + size / 2);

    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public readonly bool Overlaps(Rect other) => other.X < Max.X && other.Max.X > X && other.Y < Max.Y && other.Max.Y > Y;

    /// <summary>For work done each frame, where <c>others.Exists(rect.Overlaps)</c> would make a new delegate each time.</summary>
    public readonly bool OverlapsAny(List<Rect> others)
    {
        foreach (var other in others)
        {
            if (Overlaps(other)) return true;
        }

        return false;
    }
}

/// <summary>A box along the axes.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>Holds nothing; including a point makes it that point.</summary>
    public static Bounds Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Center => (Min + Max) / 2;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => Size / 2;

    public static Bounds Around(Vector3 center, Vector3 size) => new(center - size / 2, center + size / 2);

    public bool Contains(Vector3 point) => ClosestPoint(point) == point;

    public bool Overlaps(Bounds other) => Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    public Bounds Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Including(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>The box that holds this one after the matrix has been applied.</summary>
    public Bounds Transformed(in Matrix4x4 matrix)
    {
        var half = Extents;
        var reach = Vector4.Abs(matrix.X) * half.X + Vector4.Abs(matrix.Y) * half.Y + Vector4.Abs(matrix.Z) * half.Z;
        return Around(Vector3.Transform(Center, matrix), reach.AsVector3() * 2);
    }
}
