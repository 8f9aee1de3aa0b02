/*
 * Groups the scenery drawings by the nearest centre on a grid and draws each group twice, in full
 * and in its far form, with litter in the near mesh only.
 */
using Firestep.Content.Maps.Building;
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Maps.Meshes;

/// <summary>Merges the scenery of each square of the map into one near mesh and one far mesh.</summary>
internal static class SceneryMeshes
{
    private const float ChunkSize = 22;

    public static IEnumerable<Chunk> Chunks(SceneryBuilder scenery, Litter? litter)
    {
        // Numbering comes before grouping, so a piece keeps its dice in both meshes. A piece at x
        // = 30 rounds to the square centred on 22.
        var squares = scenery.Drawings.Index().GroupBy(piece => Vector2.Round(piece.Item.Place.XZ / ChunkSize) * ChunkSize);
        foreach (var square in squares)
        {
            yield return new Chunk(ChunkKind.Scenery, scenery.Ground.At(square.Key), Merge(near: true), Merge(near: false));

            Mesh Merge(bool near) => Model.Mesh($"{(near ? "Scenery" : "Far scenery")} {square.Key}", m =>
            {
                foreach (var (index, (_, frame, draw)) in square)
                {
                    using (m.At(frame)) draw(m, SceneryBuilder.DiceOf(index), near);
                }

                if (near) litter?.Strew(m, Rect.Around(square.Key, new Vector2(ChunkSize)));
            }, creases: 0);
        }
    }
}
