namespace Grevix.Extensions;

/// <summary>A float as other types; a whole number is truncated towards zero.</summary>
public static class Extensions_Float_Conversions
{
    public static int ToInt(this float value) => (int)value;
    public static Vector2 ToVector2(this float value) => new(value);
    public static Vector3 ToVector3(this float value) => new(value);
    public static Vector4 ToVector4(this float value) => new(value);
}

/// <summary>Bounds a float. "Min" is a lower bound and "Max" an upper one.</summary>
public static class Extensions_Float_Restrictions
{
    public static float ZeroIfLess(this float value) => value <= 0 ? 0 : value;
    public static float ZeroIfMore(this float value) => value > 0 ? 0 : value;
    public static float Clamp(this float value, float min, float max) => value < min ? min : value.Max(max);
    public static float Min(this float value, float min) => value < min ? min : value;
    public static float Max(this float value, float max) => value > max ? max : value;
}
