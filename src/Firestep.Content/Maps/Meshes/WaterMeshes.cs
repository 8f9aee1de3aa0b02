/*
 * Draws all the water of a map as one mesh: a fan of triangles for each pond, then one wide sheet
 * if there is a water table. With neither, no chunk is made.
 */
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Maps.Meshes;

/// <summary>Level sheets of water whose edges are hidden in the ground.</summary>
internal static class WaterMeshes
{
    private const int PondSides = 12;

    private static readonly Color Murk = Color.Blend(Palette.Water, Palette.WetMud, 0.35f);

    public static IEnumerable<Chunk> Chunks(List<Pond> ponds, float? waterTable)
    {
        if (ponds.Count == 0 && waterTable is null) yield break;

        yield return new Chunk(ChunkKind.Water, Vector3.Zero, Model.Mesh("Water", m =>
        {
            foreach (var (center, radius) in ponds)
            {
                // The last side ends at a full turn, which closes the fan.
                for (var i = 0; i < PondSides; i++) m.Triangle(Murk, center, Shore(i + 1), Shore(i));

                Vector3 Shore(int i) => center + (Vector2.UnitX.Rotated(i * 360f / PondSides) * radius).AtHeight(0);
            }

            if (waterTable is not { } y) return;

            // The sheet reaches 380 each way, halfway to the outermost ring of the horizon.
            const float Far = HorizonMeshes.Reach / 2;
            m.Quad(Murk, (-Far, y, -Far), (-Far, y, Far), (Far, y, Far), (Far, y, -Far));
        }, creases: 0));
    }
}
