/*
 * Paints a map's plan from above into a square texture, one for each pair of map and mode. Minimap
 * keeps the textures, and Chart fills the pixels in layers where the later cover the earlier:
 * ground and water, then wire, then blocks, and last the dimming.
 */
using System.Collections.Concurrent;
using Firestep.Content.Maps.Meshes;
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Maps;

/// <summary>The maps drawn from above for the minimap. Each is painted when it is first shown.</summary>
public static class MapCharts
{
    private const int MinimapSize = 512;

    private static readonly Color Wall = Color.Hex(0xe9e2d0);
    private static readonly Color Water = Color.Hex(0x4a6670);
    private static readonly Color Wire = Color.Hex(0x2a2522);
    /// <summary>
    /// The mode is part of the key because it decides both the stretch shown and the play area.
    /// </summary>
    private static readonly ConcurrentDictionary<(MapName, MatchGameMode), Texture> Minimaps = new();

    /// <summary>The square <see cref="ModePlan.Minimap"/> with north up, dimmed outside the play area.</summary>
    public static Texture Minimap(MapName map, MatchGameMode mode) => Minimaps.GetOrAdd((map, mode), _ =>
        new PixelTexture($"{map} {mode} minimap", MinimapSize, MinimapSize, pixels => Chart(Battlefields.Plan(map), mode, pixels)));

    private static void Chart(MapPlan plan, MatchGameMode mode, Color[] pixels)
    {
        var (ground, shown, area) = (plan.Ground, plan.For(mode).Minimap, plan.For(mode).Area);
        var (paint, metresPerPixel) = (new GroundPaint(ground, []), shown.Width / MinimapSize);
        for (var i = 0; i < pixels.Length; i++)
        {
            var place = PlaceOf(i);
            // Compares the ground with a point just to the south-east, so slopes that face
            // north-west look lit. A rise of 0.1 gives 1.1, and the clamp keeps light within 0.7
            // to 1.3.
            var light = 1 + Math.Clamp(ground.HeightAt(place + new Vector2(0.3f, -0.3f)) - ground.HeightAt(place), -0.3f, 0.3f);
            pixels[i] = ground.IsUnderWater(place) ? Water : Color.Blend(paint.At(place), Palette.Mud, 0.3f).Shaded(light);
        }

        foreach (var zone in plan.WireZones) Stamp(Pose.Facing(zone.Center, zone.Yaw), zone.Size * new Vector3(0.3f, 1, 0.6f), Wire);
        foreach (var block in plan.Scenery.Blocks.Where(block => block.Layer is not (Layers.Boundary or Layers.Shelter)))
        {
            Stamp(block.Pose, block.Size, block.Surface switch { Tags.Wood => Palette.Timber, Tags.Sand => Palette.Canvas, _ => Wall });
        }

        // Runs after the stamps so that wire and blocks outside the area are dimmed too.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = area.Contains(PlaceOf(i)) ? pixels[i] : pixels[i].Shaded(0.45f);

        // Gives the middle of a pixel, with rows running north from shown.Min. Pixel 513 is column
        // 1, row 1, so it lies 1.5 pixels in each way; the row relies on whole-number division.
        Vector2 PlaceOf(int pixel) => shown.Min + new Vector2(pixel % MinimapSize + 0.5f, pixel / MinimapSize + 0.5f) * metresPerPixel;

        void Stamp(Pose pose, Vector3 size, Color color)
        {
            // Steps of half a pixel leave no holes in a turned block, and starting at the edge
            // gives even the thinnest block a sample.
            for (var x = -size.X / 2; x <= size.X / 2; x += metresPerPixel / 2)
            {
                for (var z = -size.Z / 2; z <= size.Z / 2; z += metresPerPixel / 2)
                {
                    var pixel = ((pose.Position + pose.Rotation * new Vector3(x, 0, z)).XZ - shown.Min) / metresPerPixel;
                    // Tested before the casts, which would round -0.5 to 0, and because a column
                    // past the edge would land in the next row.
                    if (pixel is { X: >= 0 and < MinimapSize, Y: >= 0 and < MinimapSize })
                    {
                        pixels[(int)pixel.Y * MinimapSize + (int)pixel.X] = color;
                    }
                }
            }
        }
    }
}
