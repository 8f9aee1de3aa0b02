namespace Grevix.Extensions;

/// <summary>A flag as a number.</summary>
public static class Extensions_Bool_Conversions
{
    public static int ToInt(this bool value) => value ? 1 : 0;
}

/// <summary>A whole number as other types.</summary>
public static class Extensions_Int_Conversions
{
    /// <summary>True only for exactly 1.</summary>
    public static bool ToBool(this int value) => value == 1;

    public static Vector2 ToVector2(this int value) => new(value);
    public static Vector3 ToVector3(this int value) => new(value);
    public static Vector4 ToVector4(this int value) => new(value);
}

/// <summary>Bounds a whole number. "Min" is a lower bound and "Max" an upper one.</summary>
public static class Extensions_Int_Restrictions
{
    public static int ZeroIfLess(this int value) => value <= 0 ? 0 : value;
    public static int ZeroIfMore(this int value) => value > 0 ? 0 : value;
    public static int Clamp(this int value, int min, int max) => value < min ? min : value.Max(max);
    public static int Min(this int value, int min) => value < min ? min : value;
    public static int Max(this int value, int max) => value > max ? max : value;
}
