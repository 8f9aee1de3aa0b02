/*
 * Lays one colour over another by a chosen mode, reduces a colour to one grey value, and tells
 * whether a gradient has a stop with alpha below 1. Most modes in Blend hand a formula for a
 * single channel to the local function Each, which applies it to red, green and blue alike. The
 * hue, saturation, colour and luminosity modes go through HSLColor instead and mix components of
 * both layers. No state is kept between calls.
 */
namespace Grevix.Extensions;

public enum Grayscalemode { Average, Lightness, Luminosity }

/// <summary>Layer blending and greyscale. Results are not clamped, and a division by zero gives what it gives.</summary>
public static class Extensions_Color
{
    /// <summary>
    /// Only Normal, Multiply and the two burn modes read the upper alpha; the others treat the
    /// upper layer as solid. An undefined mode gives white.
    /// </summary>
    public static Color Blend(this Color bottomColor, Color upperColor, BlendMode blend)
    {
        return blend switch
        {
            BlendMode.Normal => Color.Blend(bottomColor, upperColor, upperColor.A).WithAlpha(bottomColor.A + upperColor.A),
            BlendMode.Darken => Each(MathF.Min),
            BlendMode.Multiply => upperColor.A <= 0 ? bottomColor : bottomColor * upperColor,
            BlendMode.ColorBurn => ByUpperAlpha(Each((b, u) => 1 - (1 - b) / u)),
            BlendMode.LinearBurn => ByUpperAlpha(Each((b, u) => b + u - 1)),
            BlendMode.Lighten => Each(MathF.Max),
            BlendMode.Screen => Each((b, u) => 1 - (1 - b) * (1 - u)),
            BlendMode.ColorDodge => Each((b, u) => b / (1 - u)),
            BlendMode.LinearDodge => Each((b, u) => b + u),
            BlendMode.Overlay => Each(GetOverlayValue),
            BlendMode.SoftLightPs => Each(GetSoftLightPsValue),
            BlendMode.HardLight => Each((b, u) => GetOverlayValue(u, b)),
            BlendMode.VividLight => Each(GetVividLightValue),
            BlendMode.LinearLight => Each(GetLinearLightValue),
            BlendMode.PinLight => Each(GetPinLightValue),
            BlendMode.HardMix => Each(GetHardMixValue),
            BlendMode.Difference => Each((b, u) => MathF.Abs(b - u)),
            BlendMode.Exclusion => Each((b, u) => 0.5f - 2 * (b - 0.5f) * (u - 0.5f)),
            BlendMode.Substract => Each((b, u) => b - u),
            BlendMode.Divide => Each((b, u) => b / u),
            BlendMode.Hue => GetHSLHUEValue(bottomColor, upperColor),
            BlendMode.Saturation => GetHSLSaturationValue(bottomColor, upperColor),
            BlendMode.Color => GetHSLColorValue(bottomColor, upperColor),
            BlendMode.Luminosity => GetHSLLuminosityValue(bottomColor, upperColor),
            _ => Color.White,
        };

        // Passes no alpha on: the three-argument constructor decides it, and neither layer's own
        // is used.
        Color Each(Func<float, float, float> mix) =>
            new(mix(bottomColor.R, upperColor.R), mix(bottomColor.G, upperColor.G), mix(bottomColor.B, upperColor.B));

        // Goes from the bottom colour towards the full effect by the clamped alpha. A channel with
        // bottom 0.8, full 0.6 and alpha 0.5 ends at 0.7.
        Color ByUpperAlpha(Color full) => bottomColor + (full + bottomColor * -1f) * MathX.Clamp01(upperColor.A);
    }

    /// <summary>
    /// Alpha is ignored. Red 1, green 0.2 and blue 0 give 0.4, 0.5 and 0.354 in the order of the
    /// modes.
    /// </summary>
    public static float ToGrayscale(this Color color, Grayscalemode mode) => mode switch
    {
        Grayscalemode.Average => (color.R + color.G + color.B) / 3,
        Grayscalemode.Lightness => (MathF.Max(color.R, MathF.Max(color.G, color.B)) + MathF.Min(color.R, MathF.Min(color.G, color.B))) / 2,
        Grayscalemode.Luminosity => 0.21f * color.R + 0.72f * color.G + 0.07f * color.B,
        _ => 0,
    };

    /// <summary>
    /// The bottom channel picks the branch, and both meet at u when b is 0.5. HardLight passes the
    /// arguments exchanged, so there the upper channel picks it.
    /// </summary>
    private static float GetOverlayValue(float b, float u) => b > 0.5f ? 1 - (1 - u) * (1 - 2 * (b - 0.5f)) : 2 * b * u;

    /// <summary>
    /// Both branches give b when u is 0.5, so a mid-grey upper layer changes nothing.
    /// </summary>
    private static float GetSoftLightPsValue(float b, float u) =>
        u < 0.5f ? 2 * b * u + b * b * (1 - 2 * u) : 2 * b * (1 - u) + MathF.Sqrt(b) * (2 * u - 1);

    private static float GetVividLightValue(float b, float u) => u > 0.5f ? 1 - (1 - b) / (2 * (u - 0.5f)) : b / (1 - 2 * u);

    private static float GetLinearLightValue(float b, float u) => b + 2 * u - 1;

    private static float GetPinLightValue(float b, float u) => u > 0.5f ? MathF.Max(b, 2 * (u - 0.5f)) : MathF.Min(b, 2 * u);

    /// <summary>
    /// Each channel ends at 0 or 1. A linear light of exactly 0.5, as from b and u both 0.5, counts
    /// as 0.
    /// </summary>
    private static float GetHardMixValue(float b, float u) => GetLinearLightValue(b, u) > 0.5f ? 1 : 0;

    private static Color GetHSLHUEValue(Color bottom, Color upper) => new HSLColor(bottom) { hue = new HSLColor(upper).hue }.ToRGB();

    private static Color GetHSLSaturationValue(Color bottom, Color upper) =>
        new HSLColor(bottom) { saturation = new HSLColor(upper).saturation }.ToRGB();

    /// <summary>
    /// Hue and saturation come from the upper layer and luminosity from the bottom one, which is
    /// the luminosity blend with its layers exchanged.
    /// </summary>
    private static Color GetHSLColorValue(Color bottom, Color upper) => GetHSLLuminosityValue(upper, bottom);

    private static Color GetHSLLuminosityValue(Color bottom, Color upper) =>
        new HSLColor(bottom) { luminosity = new HSLColor(upper).luminosity }.ToRGB();
}

/// <summary>A copy of a colour with one channel changed.</summary>
public static class Extensions_Color_With
{
    public static Color WithAlpha(this Color color, float alpha) => color with { A = alpha };
}

/// <summary>Questions about a gradient.</summary>
public static class Extensions_Gradient
{
    public static bool HasAlpha(this Gradient gradient) => gradient.Stops.Any(stop => stop.Color.A < 1);
}
