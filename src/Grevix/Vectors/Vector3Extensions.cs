namespace Grevix.Extensions;

/// <summary>The named components, in that order.</summary>
public static class Extensions_Vector3_Conversions
{
    public static Vector2 YZ(this Vector3 v) => new(v.Y, v.Z);

    /// <summary>No extension, since it would clash with the engine's property of this name wherever both are in scope.</summary>
    public static Vector2 XZ(Vector3 v) => v.XZ;
}

/// <summary>A copy with one component changed.</summary>
public static class Extensions_Vector3_Modify
{
    public static Vector3 WithX(this Vector3 v, float value) => v with { X = value };
    public static Vector3 WithY(this Vector3 v, float value) => v with { Y = value };
    public static Vector3 WithZ(this Vector3 v, float value) => v with { Z = value };

    public static Vector3 IncrX(this Vector3 v, float value) => v with { X = v.X + value };
    public static Vector3 IncrY(this Vector3 v, float value) => v with { Y = v.Y + value };
    public static Vector3 IncrZ(this Vector3 v, float value) => v with { Z = v.Z + value };
}

/// <summary>Bounds all components, or the one named. "Min" is a lower bound and "Max" an upper one.</summary>
public static class Extensions_Vector3_Restrictions
{
    public static Vector3 ClampAll(this Vector3 v, float min, float max) =>
        new(v.X.Clamp(min, max), v.Y.Clamp(min, max), v.Z.Clamp(min, max));

    public static Vector3 ClampX(this Vector3 v, float min, float max) => v with { X = v.X.Clamp(min, max) };
    public static Vector3 ClampY(this Vector3 v, float min, float max) => v with { Y = v.Y.Clamp(min, max) };
    public static Vector3 ClampZ(this Vector3 v, float min, float max) => v with { Z = v.Z.Clamp(min, max) };

    public static Vector3 Min(this Vector3 v, float min) => new(v.X.Min(min), v.Y.Min(min), v.Z.Min(min));
    public static Vector3 MinX(this Vector3 v, float min) => v with { X = v.X.Min(min) };
    public static Vector3 MinY(this Vector3 v, float min) => v with { Y = v.Y.Min(min) };
    public static Vector3 MinZ(this Vector3 v, float min) => v with { Z = v.Z.Min(min) };

    public static Vector3 Max(this Vector3 v, float max) => new(v.X.Max(max), v.Y.Max(max), v.Z.Max(max));
    public static Vector3 MaxX(this Vector3 v, float max) => v with { X = v.X.Max(max) };
    public static Vector3 MaxY(this Vector3 v, float max) => v with { Y = v.Y.Max(max) };
    public static Vector3 MaxZ(this Vector3 v, float max) => v with { Z = v.Z.Max(max) };
}
