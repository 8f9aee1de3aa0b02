namespace Grevix.Extensions;

/// <summary>How an upper layer is laid over a bottom one, as in an image editor.</summary>
public enum BlendMode
{
    Normal,
    Darken,
    Multiply,
    ColorBurn,
    LinearBurn,
    Lighten,
    Screen,
    ColorDodge,
    LinearDodge,
    Overlay,
    SoftLightPs,
    HardLight,
    VividLight,
    LinearLight,
    PinLight,
    HardMix,
    Difference,
    Exclusion,
    Substract,
    Divide,
    Hue,
    Saturation,
    Color,
    Luminosity,
}
