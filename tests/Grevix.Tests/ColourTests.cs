/*
 * Checks colour blending, HSL conversion and the drawing, turning, stretching and blending of
 * small textures. Blend tests compare colours through AssertClose, which allows for rounding.
 * Texture tests write their pictures as text: Picture turns rows of marks into pixels, the code
 * under test works on them, and Text turns the result back for comparison. Both helpers put the
 * bottom row first, so expected strings read upside down.
 */
using Grevix.Extensions;
using BlendMode = Grevix.Extensions.BlendMode;

namespace Grevix.Tests;

public class ColourTests
{
    // Red is a dark bottom under a light upper, green the reverse, so both branches of each mode are taken.
    [Theory]
    [InlineData(BlendMode.Normal, 0.5f, 0.5f, 1f)]
    [InlineData(BlendMode.Darken, 0.25f, 0.36f, 1f)]
    [InlineData(BlendMode.Multiply, 0.1875f, 0.2304f, 0.25f)]
    [InlineData(BlendMode.ColorBurn, 0.125f, 0.32f, 0.75f)]
    [InlineData(BlendMode.LinearBurn, 0.125f, 0.32f, 0.75f)]
    [InlineData(BlendMode.Lighten, 0.75f, 0.64f, 1f)]
    [InlineData(BlendMode.Screen, 0.8125f, 0.7696f, 1f)]
    [InlineData(BlendMode.ColorDodge, 1f, 1f, 1f)]
    [InlineData(BlendMode.LinearDodge, 1f, 1f, 1f)]
    [InlineData(BlendMode.Overlay, 0.375f, 0.5392f, 1f)]
    [InlineData(BlendMode.SoftLightPs, 0.375f, 0.575488f, 1f)]
    [InlineData(BlendMode.HardLight, 0.625f, 0.4608f, 1f)]
    [InlineData(BlendMode.VividLight, -0.5f, 2.285714f, 1f)]
    [InlineData(BlendMode.LinearLight, 0.75f, 0.36f, 1f)]
    [InlineData(BlendMode.PinLight, 0.5f, 0.64f, 1f)]
    [InlineData(BlendMode.HardMix, 1f, 0f, 1f)]
    [InlineData(BlendMode.Difference, 0.5f, 0.28f, 1f)]
    [InlineData(BlendMode.Exclusion, 0.625f, 0.5392f, 1f)]
    [InlineData(BlendMode.Substract, -0.5f, 0.28f, 1f)]
    [InlineData(BlendMode.Divide, 0.333333f, 1.777778f, 1f)]
    [InlineData((BlendMode)99, 1f, 1f, 1f)]
    public void ChannelModesBlend(BlendMode mode, float red, float green, float alpha)
    {
        // The receiver is the bottom and the argument the upper colour. Multiply gives red 0.25 *
        // 0.75 = 0.1875 and alpha 0.5 * 0.5 = 0.25. ColorBurn comes to 0 in both channels and is
        // mixed half and half with the bottom, giving 0.125 and 0.32. Results are not clamped:
        // Substract gives 0.25 - 0.75 = -0.5. An undefined mode gives white.
        var blended = new Color(0.25f, 0.64f, 0.5f, 0.5f).Blend(new Color(0.75f, 0.36f, 0.25f, 0.5f), mode);

        // Blue is blanked on both sides, as the rows give no value for it.
        AssertClose(new Color(red, green, 0, alpha), blended with { B = 0 });
    }

    /// <summary>
    /// The lower colour has hue 0, saturation 0.5 and lightness 0.4; the upper has 240, 1 and 0.5.
    /// Hue takes only the 240, giving (51, 51, 153), and Luminosity only the 0.5, giving (191.25,
    /// 63.75, 63.75).
    /// </summary>
    [Theory]
    [InlineData(BlendMode.Hue, 51, 51, 153)]
    [InlineData(BlendMode.Saturation, 204, 0, 0)]
    [InlineData(BlendMode.Color, 0, 0, 204)]
    [InlineData(BlendMode.Luminosity, 191.25f, 63.75f, 63.75f)]
    public void HslModesTakeTheirPartFromTheUpperColour(BlendMode mode, float red, float green, float blue) =>
        AssertClose(new Color(red, green, blue), new Color(153, 51, 51).Blend(new Color(0, 0, 255), mode));

    /// <summary>
    /// Multiplying the alphas would give 0, yet an upper colour that is wholly transparent must
    /// leave the bottom exactly as it was.
    /// </summary>
    [Fact]
    public void ATransparentLayerMultipliesNothing() => Assert.Equal(Color.Red, Color.Red.Blend(Color.Clear, BlendMode.Multiply));

    /// <summary>
    /// The rows cover each sixth of the circle that begins at a different leading channel, a
    /// negative hue wrapped from -30 to 330, and grey, which has no hue and reports 0.
    /// </summary>
    [Theory]
    [InlineData(255, 0, 0, 0)]
    [InlineData(150, 200, 50, 80)]
    [InlineData(10, 130, 70, 150)]
    [InlineData(100, 150, 250, 220)]
    [InlineData(60, 0, 120, 270)]
    [InlineData(255, 0, 127.5f, 330)]
    [InlineData(90, 90, 90, 0)]
    public void HslComesBackAsTheSameColour(float red, float green, float blue, float hue)
    {
        var hsl = new HSLColor(new Color(red, green, blue));

        Assert.Equal(hue, hsl.hue, 0.01f);
        AssertClose(new Color(red, green, blue), hsl.ToRGB());
    }

    /// <summary>
    /// Both ends are drawn and direction does not matter. Ends that fall in the same pixel draw
    /// nothing, parts beyond the picture are cut off, and a NaN coordinate draws nothing instead of
    /// failing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 0, "####/..../....")]
    [InlineData(2, 2, 0, 0, "#.../.#../..#.")]
    [InlineData(1.2f, 1.2f, 1.8f, 1.9f, "..../..../....")]
    [InlineData(2, 1, 2, 9, "..../..#./..#.")]
    [InlineData(2, 5, 9, 5, "..../..../....")]
    [InlineData(0, 0, float.NaN, 0, "..../..../....")]
    public void LinesSetThePixelsTheyCross(float x1, float y1, float x2, float y2, string expected)
    {
        var texture = Picture("..../..../....");

        texture.DrawLine(new Vector2(x1, y1), new Vector2(x2, y2), Color.White);

        Assert.Equal(expected, Text(texture));
    }

    /// <summary>
    /// Even at angle 0 the picture is turned over: the marks in the third row from the bottom come
    /// out in the second.
    /// </summary>
    [Theory]
    [InlineData(0, "..../.##./..../....")]
    [InlineData(90, "..../..#./..#./....")]
    [InlineData(180, "..../..##/..../....")]
    public void RotationTurnsThePictureUpsideDownAndAbout(float angle, string expected) =>
        Assert.Equal(expected, Text(Picture("..../..../.##./....").Rotate(angle, _searchOutside: false)));

    [Fact]
    public void TurnedCornersAreClearUnlessTheEdgeIsSearched()
    {
        var white = Texture2DUtility.CreateFillTexture(8, 8, Color.White);

        // At 45 degrees the corner lies about 4.95 from the centre, beyond the 4 that the turned
        // square reaches there, so it has no source pixel.
        Assert.Equal(Color.Clear, white.Rotate(45, _searchOutside: false)[7, 7]);
        Assert.Equal(Color.White, white.Rotate(45, _searchOutside: true)[7, 7]);
    }

    [Fact]
    public void CopiesAndBlendsStretchTheirSources()
    {
        Assert.Equal("##../##..", Text(Texture2DUtility.CopyTexture(Picture("#."), new Vector2(4, 2))));
        // Both sources are stretched to 4 by 2 before blending: the left half is white in one, the
        // bottom row in the other, and Lighten keeps either.
        Assert.Equal("####/##..", Text(Picture("#.").Blend(Picture("#/."), BlendMode.Lighten, new Vector2(4, 2))));
        Assert.Equal(".#", Text(Picture("#.").Blend(Color.White, BlendMode.Difference)));
    }

    [Fact]
    public void UvLayoutIsDrawnEdgeByEdge()
    {
        // The edges are the bottom, the right side and the diagonal; a coordinate of 1 lands in
        // the last column or row, not past it.
        Vector2[] uvs = [new(0, 0), new(1, 0), new(1, 1)];
        var mesh = new Mesh("Triangle", () => new MeshData { Positions = new Vector3[3], Uvs = uvs, Indices = [0, 1, 2] });
        var texture = Picture("..../..../..../....");

        UVUtility.DrawUvs(mesh, texture, Color.White, uvChannel: 0);

        Assert.Equal("####/.#.#/..##/...#", Text(texture));
    }

    /// <summary>Rows from the bottom up, parted by slashes; '#' is white.</summary>
    private static PixelTexture Picture(string text)
    {
        // The first row sets the width, so all rows must be equally long.
        var rows = text.Split('/');
        return new PixelTexture("Picture", rows[0].Length, rows.Length, pixels =>
            string.Concat(rows).Select(mark => mark == '#' ? Color.White : Color.Black).ToArray().CopyTo(pixels, 0));
    }

    /// <summary>
    /// Only red is read, with 0.5 as the threshold, so this suits black and white pictures alone.
    /// </summary>
    private static string Text(PixelTexture texture) =>
        string.Join('/', texture.Pixels.Select(pixel => pixel.R > 0.5f ? '#' : '.').Chunk(texture.Width).Select(row => new string(row)));

    /// <summary>
    /// The distance spans all four channels together, alpha included.
    /// </summary>
    private static void AssertClose(Color expected, Color actual) =>
        Assert.True(Vector4.Distance(expected.ToVector(), actual.ToVector()) < 0.01f, $"Expected {expected}, got {actual}.");
}
