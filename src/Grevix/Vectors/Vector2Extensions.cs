/*
 * Gives changed copies of a two-part float vector. The vector comes in by value, so a caller sees
 * a change only in the result. The bounding methods hand each component to the float helpers
 * Clamp, Min and Max and leave an unnamed component as it was.
 */
namespace Grevix.Extensions;

/// <summary>A copy with one component changed.</summary>
public static class Extensions_Vector2_Modify
{
    public static Vector2 WithX(this Vector2 v, float value) => v with { X = value };
    public static Vector2 WithY(this Vector2 v, float value) => v with { Y = value };
}

/// <summary>Bounds all components, or the one named. "Min" is a lower bound and "Max" an upper one.</summary>
public static class Extensions_Vector2_Restrictions
{
    public static Vector2 ClampAll(this Vector2 v, float min, float max) => new(v.X.Clamp(min, max), v.Y.Clamp(min, max));
    public static Vector2 ClampX(this Vector2 v, float min, float max) => v with { X = v.X.Clamp(min, max) };
    public static Vector2 ClampY(this Vector2 v, float min, float max) => v with { Y = v.Y.Clamp(min, max) };

    /// <summary>
    /// A lower bound of 5 turns (3, 8) into (5, 8); Math.Min would do the opposite.
    /// </summary>
    public static Vector2 Min(this Vector2 v, float min) => new(v.X.Min(min), v.Y.Min(min));
    public static Vector2 MinX(this Vector2 v, float min) => v with { X = v.X.Min(min) };
    public static Vector2 MinY(this Vector2 v, float min) => v with { Y = v.Y.Min(min) };

    /// <summary>
    /// An upper bound of 5 turns (3, 8) into (3, 5).
    /// </summary>
    public static Vector2 Max(this Vector2 v, float max) => new(v.X.Max(max), v.Y.Max(max));
    public static Vector2 MaxX(this Vector2 v, float max) => v with { X = v.X.Max(max) };
    public static Vector2 MaxY(this Vector2 v, float max) => v with { Y = v.Y.Max(max) };

    public static Vector2 AbsAll(this Vector2 v) => new(Math.Abs(v.X), Math.Abs(v.Y));
}
