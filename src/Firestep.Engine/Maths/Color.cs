namespace Firestep.Engine.Maths;

/// <summary>A colour as it is written in a palette (sRGB), each channel from 0 to 1, with straight alpha.</summary>
public record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Clear => default;

    /// <summary>From <c>0xRRGGBB</c>.</summary>
    public static Color Hex(int rgb, float alpha = 1f) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    public static Color From(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    /// <summary>The fraction is clamped to 0..1.</summary>
    public static Color Blend(Color from, Color to, float fraction) =>
        From(Vector4.Lerp(from.ToVector(), to.ToVector(), MathX.Clamp01(fraction)));

    public readonly Vector4 ToVector() => new(R, G, B, A);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Darker or lighter by a factor, with the same alpha.</summary>
    public readonly Color Shaded(float factor) => new(R * factor, G * factor, B * factor, A);

    public static Color operator +(Color a, Color b) => From(a.ToVector() + b.ToVector());

    public static Color operator *(Color a, Color b) => From(a.ToVector() * b.ToVector());

    public static Color operator *(Color color, float factor) => From(color.ToVector() * factor);
}
