/*
 * Paints square noise textures for the weathers by passing PixelTexture a function that fills the
 * pixel array; the properties differ in size, cell count, contrast and end colours.
 */
namespace Firestep.Content.Atmosphere;

/// <summary>The weathers' textures: each is tiling noise that runs between two colours.</summary>
internal static class WeatherTextures
{
    public static Texture CloudShadows { get; } = Mottled("Cloud Shadows", 128, cells: 3, contrast: 6, 0x000000, 0xffffff);
    public static Texture Dirt { get; } = Mottled("Dirt", 256, cells: 14, contrast: 2.2f, 0x505050, 0xb0b0b0);
    public static Texture DayLight { get; } = Mottled("Day Light", 128, cells: 9, contrast: 3, 0x6e7480, 0x908878);
    public static Texture CloudyLight { get; } = Mottled("Cloudy Light", 128, cells: 7, contrast: 3, 0x707478, 0x8c8c8a);
    public static Texture RainLight { get; } = Mottled("Rain Light", 128, cells: 11, contrast: 3, 0x646c74, 0x8a8e90);
    public static Texture BrokenSky { get; } = Mottled("Broken Sky", 128, cells: 5, contrast: 4, 0x605f58, 0x9c9890);
    public static Texture HeavySky { get; } = Mottled("Heavy Sky", 128, cells: 5, contrast: 3, 0x686868, 0xb0b0b0);

    private static PixelTexture Mottled(
        string name, int size, int cells, float contrast, int from, int to) => new(name, size, size, pixels =>
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            // The index splits into column and row by whole division, then both are scaled to run
            // from 0 to just under 1. The cell count is also the seed, so the two skies, both with
            // 5, share one noise pattern.
            var value = Noise.Tiling(new Vector2(i % size, i / size) / size, cells, octaves: 4, seed: cells);
            // Contrast stretches the noise about its middle: at 3, a value of 0.5 stays put while
            // 0.7 becomes 1.1, past the second colour.
            pixels[i] = Color.Blend(Color.Hex(from), Color.Hex(to), (value - 0.5f) * contrast + 0.5f);
        }
    })
        { Tiles = true };
}
