/*
 * Computes four channels of noise for each pixel on the processor, then uploads them from the
 * calling thread as a repeating texture with mipmaps.
 */
using System.Diagnostics.CodeAnalysis;

namespace Firestep.Desktop.Gpu;

/// <summary>The tiling noise that clouds, earth and water are made of: broad, medium, fine and pebbly, a channel each.</summary>
internal static class NoiseTexture
{
    private const int Size = 256;

    [SuppressMessage("ApiDesign", "RS0030", Justification = "Rows are painted apart on every core, and the caller waits for all of them.")]
    public static GpuTexture Make()
    {
        var pixels = new Color[Size * Size];
        Parallel.For(0, Size, row =>
        {
            for (var column = 0; column < Size; column++)
            {
                // Runs from 0 to 255/256 and stops short of 1, where the next tile begins.
                var at = new Vector2(column, row) / Size;
                pixels[row * Size + column] = new Color(
                    Contrast(Noise.Tiling(at, cells: 4, octaves: 4, seed: 1)),
                    Contrast(Noise.Tiling(at, cells: 9, octaves: 4, seed: 11)),
                    Contrast(Noise.Tiling(at, cells: 44, octaves: 3, seed: 21)),
                    Contrast(Noise.Tiling(at, cells: 30, octaves: 3, seed: 31)));
            }
        });
        return new GpuTexture(Size, Size).Fill(pixels).WithMipmaps().Tiled();
    }

    /// <summary>
    /// Stretches values away from the middle: 0.8 becomes 0.935, while 0.9 becomes 1.08, which
    /// packing clamps to 1.
    /// </summary>
    private static float Contrast(float value) => (value - 0.5f) * 1.45f + 0.5f;
}
