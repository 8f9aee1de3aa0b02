/*
 * Converts a colour to hue, saturation and luminosity and back, so that one of them can be changed
 * alone. The constructor fills the three fields, the setters replace them unchecked, and ToRGB
 * rebuilds the channels from their current values. Alpha is not stored, so it is lost on the way.
 */
namespace Grevix.Extensions;

/// <summary>A colour as hue (degrees), saturation and luminosity. Its red, green and blue channels run from 0 to 255.</summary>
public struct HSLColor
{
    private const float ChannelMax = 255f;

    private float m_hue;
    private float m_saturation;
    private float m_luminosity;

    public HSLColor(Color color)
    {
        var (r, g, b) = (color.R / ChannelMax, color.G / ChannelMax, color.B / ChannelMax);
        var (max, min) = (MathF.Max(r, MathF.Max(g, b)), MathF.Min(r, MathF.Min(g, b)));
        m_luminosity = (max + min) / 2;
        // A grey has no hue; leaving here keeps hue and saturation at 0 and avoids dividing by a
        // zero chroma.
        if (max == min) return;

        var chroma = max - min;
        // Magenta, with red and blue at 255 and green at 0, gives -1, which wraps to 5 and so to
        // 300 degrees.
        var sextant = max == r ? (g - b) / chroma : max == g ? (b - r) / chroma + 2 : (r - g) / chroma + 4;
        m_saturation = chroma / (1 - MathF.Abs(2 * m_luminosity - 1));
        m_hue = 60 * (sextant < 0 ? sextant + 6 : sextant);
    }

    public float hue { readonly get => m_hue; set => m_hue = value; }
    public float saturation { readonly get => m_saturation; set => m_saturation = value; }
    public float luminosity { readonly get => m_luminosity; set => m_luminosity = value; }

    public readonly Color ToRGB()
    {
        var chroma = (1 - MathF.Abs(2 * m_luminosity - 1)) * m_saturation;
        var second = chroma * (1 - MathF.Abs(m_hue / 60 % 2 - 1));
        var floor = m_luminosity - chroma / 2;
        // The last arm serves 300 and above, and also a hue set below 0, since nothing wraps it.
        var (r, g, b) = m_hue switch
        {
            >= 0 and < 60 => (chroma, second, 0f),
            >= 60 and < 120 => (second, chroma, 0f),
            >= 120 and < 180 => (0f, chroma, second),
            >= 180 and < 240 => (0f, second, chroma),
            >= 240 and < 300 => (second, 0f, chroma),
            _ => (chroma, 0f, second),
        };
        return new Color((r + floor) * ChannelMax, (g + floor) * ChannelMax, (b + floor) * ChannelMax);
    }
}
