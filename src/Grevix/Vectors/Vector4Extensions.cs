/*
 * Picks components out of a four-part vector, or gives a copy with some of them replaced or
 * bounded. The vector comes in by value, so the caller's own stays as it was. The bounding methods
 * pass each component to the float helpers Clamp, Min and Max, with one limit or pair of limits
 * for whichever components they touch.
 */
namespace Grevix.Extensions;

/// <summary>The named components, in that order.</summary>
public static class Extensions_Vector4_Conversions
{
    /// <summary>
    /// W is dropped, not divided by, so this is no perspective division.
    /// </summary>
    public static Vector3 XYZ(this Vector4 v) => new(v.X, v.Y, v.Z);
    /// <summary>
    /// The components move up one place: (1, 2, 3, 4) gives (2, 3, 4), with the old Y as the new X.
    /// </summary>
    public static Vector3 YZW(this Vector4 v) => new(v.Y, v.Z, v.W);
    /// <summary>
    /// W lands in the result's Z: (1, 2, 3, 4) gives (1, 2, 4).
    /// </summary>
    public static Vector3 XYW(this Vector4 v) => new(v.X, v.Y, v.W);
    public static Vector3 XZW(this Vector4 v) => new(v.X, v.Z, v.W);
    public static Vector2 XY(this Vector4 v) => new(v.X, v.Y);
    public static Vector2 YZ(this Vector4 v) => new(v.Y, v.Z);
    public static Vector2 XZ(this Vector4 v) => new(v.X, v.Z);
    /// <summary>
    /// W becomes the result's Y: (1, 2, 3, 4) gives (1, 4).
    /// </summary>
    public static Vector2 XW(this Vector4 v) => new(v.X, v.W);
    public static Vector2 YW(this Vector4 v) => new(v.Y, v.W);
    public static Vector2 ZW(this Vector4 v) => new(v.Z, v.W);
}

/// <summary>A copy with one component changed.</summary>
public static class Extensions_Vector4_Modify
{
    public static Vector4 WithX(this Vector4 v, float value) => v with { X = value };
    public static Vector4 WithY(this Vector4 v, float value) => v with { Y = value };
    public static Vector4 WithZ(this Vector4 v, float value) => v with { Z = value };
    public static Vector4 WithW(this Vector4 v, float value) => v with { W = value };
}

/// <summary>Bounds all components, or the one named. "Min" is a lower bound and "Max" an upper one.</summary>
public static class Extensions_Vector4_Restrictions
{
    /// <summary>
    /// W is bounded along with the rest, which matters where it holds something other than a
    /// coordinate.
    /// </summary>
    public static Vector4 ClampAll(this Vector4 v, float min, float max) =>
        new(v.X.Clamp(min, max), v.Y.Clamp(min, max), v.Z.Clamp(min, max), v.W.Clamp(min, max));

    public static Vector4 ClampX(this Vector4 v, float min, float max) => v with { X = v.X.Clamp(min, max) };
    public static Vector4 ClampY(this Vector4 v, float min, float max) => v with { Y = v.Y.Clamp(min, max) };
    public static Vector4 ClampZ(this Vector4 v, float min, float max) => v with { Z = v.Z.Clamp(min, max) };
    public static Vector4 ClampW(this Vector4 v, float min, float max) => v with { W = v.W.Clamp(min, max) };

    /// <summary>
    /// A lower bound of 2 turns (1, 2, 3, 0) into (2, 2, 3, 2).
    /// </summary>
    public static Vector4 Min(this Vector4 v, float min) => new(v.X.Min(min), v.Y.Min(min), v.Z.Min(min), v.W.Min(min));
    public static Vector4 MinX(this Vector4 v, float min) => v with { X = v.X.Min(min) };
    public static Vector4 MinY(this Vector4 v, float min) => v with { Y = v.Y.Min(min) };
    public static Vector4 MinZ(this Vector4 v, float min) => v with { Z = v.Z.Min(min) };
    public static Vector4 MinW(this Vector4 v, float min) => v with { W = v.W.Min(min) };

    /// <summary>
    /// An upper bound of 2 turns (1, 2, 3, 0) into (1, 2, 2, 0).
    /// </summary>
    public static Vector4 Max(this Vector4 v, float max) => new(v.X.Max(max), v.Y.Max(max), v.Z.Max(max), v.W.Max(max));
    public static Vector4 MaxX(this Vector4 v, float max) => v with { X = v.X.Max(max) };
    public static Vector4 MaxY(this Vector4 v, float max) => v with { Y = v.Y.Max(max) };
    public static Vector4 MaxZ(this Vector4 v, float max) => v with { Z = v.Z.Max(max) };
    public static Vector4 MaxW(this Vector4 v, float max) => v with { W = v.W.Max(max) };
}
