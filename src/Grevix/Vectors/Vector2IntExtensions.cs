/*
 * Gives changed copies of a whole-number pair, with the same set of methods as for the float
 * vector. Vector2Int is a struct and comes in by value, so the caller's pair stays as it was and
 * the result has to be used.
 */
namespace Grevix.Extensions;

/// <summary>A copy with one component changed.</summary>
public static class Extensions_Vector2Int_Modify
{
    public static Vector2Int WithX(this Vector2Int v, int value) => v with { X = value };
    public static Vector2Int WithY(this Vector2Int v, int value) => v with { Y = value };
}

/// <summary>Bounds all components, or the one named. "Min" is a lower bound and "Max" an upper one.</summary>
public static class Extensions_Vector2Int_Restrictions
{
    /// <summary>
    /// Both components share the same limits: with 0 and 10, (-4, 15) becomes (0, 10).
    /// </summary>
    public static Vector2Int ClampAll(this Vector2Int v, int min, int max) => new(v.X.Clamp(min, max), v.Y.Clamp(min, max));
    public static Vector2Int ClampX(this Vector2Int v, int min, int max) => v with { X = v.X.Clamp(min, max) };
    public static Vector2Int ClampY(this Vector2Int v, int min, int max) => v with { Y = v.Y.Clamp(min, max) };

    public static Vector2Int Min(this Vector2Int v, int min) => new(v.X.Min(min), v.Y.Min(min));
    /// <summary>
    /// Y passes through untouched: a bound of 5 turns (3, 2) into (5, 2).
    /// </summary>
    public static Vector2Int MinX(this Vector2Int v, int min) => v with { X = v.X.Min(min) };
    public static Vector2Int MinY(this Vector2Int v, int min) => v with { Y = v.Y.Min(min) };

    public static Vector2Int Max(this Vector2Int v, int max) => new(v.X.Max(max), v.Y.Max(max));
    public static Vector2Int MaxX(this Vector2Int v, int max) => v with { X = v.X.Max(max) };
    public static Vector2Int MaxY(this Vector2Int v, int max) => v with { Y = v.Y.Max(max) };

    /// <summary>
    /// Math.Abs throws an OverflowException for int.MinValue, which has no positive counterpart in
    /// an int.
    /// </summary>
    public static Vector2Int AbsAll(this Vector2Int v) => new(Math.Abs(v.X), Math.Abs(v.Y));
}
