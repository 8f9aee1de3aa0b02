namespace Grevix.Extensions;

/// <summary>Bounds and converts a double. "Min" is a lower bound and "Max" an upper one.</summary>
public static class Extensions_Double
{
    public static double ZeroIfLess(this double value) => value <= 0 ? 0 : value;
    public static double ZeroIfMore(this double value) => value > 0 ? 0 : value;
    public static double Clamp(this double value, double min, double max) => value < min ? min : value.Max(max);
    public static double Min(this double value, double min) => value < min ? min : value;
    public static double Max(this double value, double max) => value > max ? max : value;

    // These two lose what the narrower type would lose, and stay doubles.
    public static double ToInt(this double value) => (int)value;
    public static double ToFloat(this double value) => (float)value;

    public static Vector2 ToVector2(this double value) => new((float)value);
    public static Vector3 ToVector3(this double value) => new((float)value);
    public static Vector4 ToVector4(this double value) => new((float)value);
}
