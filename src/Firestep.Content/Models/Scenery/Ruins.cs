using Firestep.Content.Maps.Building;
using Firestep.Content.Models.Kit;
using static Firestep.Content.Models.Scenery.Opening;

namespace Firestep.Content.Models.Scenery;

/// <summary>Shelled buildings. Each stands about its site's origin with its front toward +Z, and can be entered from two sides.</summary>
internal static class Ruins
{
    /// <summary>The width of a row of tiles, along the ridge.</summary>
    private static readonly Vector3 TileRow = Vector3.Right * 0.85f;

    /// <summary>A house with one gable standing and the bones of its roof.</summary>
    public static void House(this Site site, Stonework work, float width, float depth, float eaves = 3.2f)
    {
        var (x, z, ridge, rng) = (width / 2, depth / 2, eaves + depth * 0.45f, site.Rng);
        var (front, back) = (rng.Range(1.2f, 2.4f), rng.Range(0.9f, 2f));
        Opening[] upstairs = eaves > 5 ? [Window(1.6f, 3.6f), Window(width / 2, 3.6f)] : [];
        site.Wall(work, (-x, -z - 0.2f), (-x, z + 0.2f), [eaves, ridge + 0.3f, eaves], Window(z), Window(z, eaves + 0.2f));
        site.Wall(work, (-x, z), (x, z), [eaves, eaves, eaves, eaves - 0.4f, front],
            [Window(1.6f), Door(x), Window(width - 1.6f), .. upstairs]);
        site.Wall(work, (-x, -z), (x, -z), [eaves, eaves, rng.Range(1.4f, eaves), 1, back],
            [Window(1.6f), Door(width - 2.6f), .. upstairs]);
        site.Wall(work, (x, -z - 0.2f), (x, z + 0.2f), [back, 0.8f, 1.1f, front + 0.8f]);
        var roofDice = site.Scenery.DiceOfNextDrawing;
        site.Draw((m, dice, near) =>
        {
            m.Box(work.Color.Shaded(0.9f), (-x, ridge + 0.4f, 0), (0.65f, 1.8f, 0.9f));
            m.Box(Palette.Soot, (-x, ridge + 1.33f, 0), (0.75f, 0.12f, 1));
            Roof(m, dice, near, x, z, eaves, ridge);
        });
        Shelter(site, RoofPieces(roofDice, near: true, x, z, eaves, ridge));
        site.At(x - 1, -z * 0.2f).Rubble(work, 1.6f);
        site.At(x + 1.2f, rng.Spread(z)).Rubble(work, 1.8f);
    }

    /// <summary>All that is left of a house: one corner.</summary>
    public static void Corner(this Site site, Stonework work)
    {
        var height = site.Rng.Range(2.6f, 4.4f);
        site.Wall(work, (-1.7f, -1.5f), (2.7f, -1.5f), [height, height - 0.5f, 1.6f, 0.7f], Window(1.7f));
        site.Wall(work, (-1.5f, -1.3f), (-1.5f, 2), [height, 1.7f, 0.7f]);
        site.At(0.4f, 0.4f).Rubble(work, 1.7f);
    }

    /// <summary>The stump of a square tower with an arch through it.</summary>
    public static void Tower(this Site site, Stonework work, float width, float height)
    {
        var (half, wall) = (width / 2, work.Thickness / 2);
        Opening[] arch = [Lancet(half + wall, -9, 4.4f, 2.8f), Lancet(half + wall, height * 0.5f, height * 0.76f)];
        var belfry = Lancet(half - wall, height * 0.5f, height * 0.76f);
        site.Wall(work, (-half - wall, half), (half + wall, half), [height, height * 0.96f, height * 0.86f, height * 0.6f], arch);
        site.Wall(work, (-half - wall, -half), (half + wall, -half), [height * 0.88f, height * 0.8f, height * 0.44f, height * 0.38f], arch);
        site.Wall(work, (-half, wall - half), (-half, half - wall), [height * 0.88f, height * 0.93f, height * 1.04f], belfry);
        site.Wall(work, (half, wall - half), (half, half - wall), [height * 0.38f, height * 0.3f, height * 0.58f]);
        foreach (var (x, z) in ((float, float)[])[(-1, -1), (-1, 1), (1, -1), (1, 1)])
        {
            var buttress = site.Above(x * (half + 0.45f), 0, z * (half + 0.45f), MathF.Atan2(x, z) * MathX.RadToDeg);
            var top = height * (x < 0 ? 0.55f : 0.3f);
            buttress.Block(Tags.Concrete, (0, top / 4, 0), (0.7f, top / 2 + 1, 1.3f));
            buttress.Draw((m, _, _) => m.Extrude(work.Color.Shaded(0.92f), 0.7f, 0,
                (-0.7f, -1), (0.65f, -1), (0.65f, top / 2), (0.25f, top / 2 + 0.6f), (0.25f, top - 0.8f), (-0.7f, top)).Mottle());
        }

        site.At(half + 2, -1).Rubble(work, 2.3f);
    }

    /// <summary>
    /// A roofless nave that runs along Z, breached on both sides and open at -Z, whose great window at the +Z end a shell has brought down
    /// to the ground: whoever holds it can run out toward every side.
    /// </summary>
    public static void Nave(this Site site, Stonework work, float width, float length)
    {
        var (x, z) = (width / 2, length / 2);
        Opening[] side = [Lancet(length * 0.16f, 1.1f, 4.4f), new(length * 0.84f, 2.4f, -9, 9), new(z, 5.8f, -9, 9)];
        site.Wall(work, (-x, -z), (-x, z), [6, 5.8f, 2.6f, 1, 1.6f, 5.6f, 6], side);
        site.Wall(work, (x, -z), (x, z), [4.4f, 5.4f, 1.4f, 0.8f, 1, 2, 5], side);
        site.Wall(work, (-x - 0.35f, z), (x + 0.35f, z), [6, 8.4f, 10, 7.6f, 4.6f], new Opening(x + 1.35f, 4, -9, 9));
        site.Solid(work.Color, Tags.Concrete, (-2.6f, 0.3f, z - 2), (2.2f, 1.4f, 0.9f), bevel: 0.06f);
        site.At(x + 1.5f, 3).Rubble(work, 2);
        site.At(-x + 1.4f, -3).Rubble(work, 1.6f);
    }

    /// <summary>A town far off: gables and a broken spire.</summary>
    public static void DistantTown(Model m, Rng rng, bool _)
    {
        for (var i = 0; i < 16; i++)
        {
            var (half, height) = (rng.Range(3f, 5f), rng.Range(4f, 8f));
            using var placed = m.At((rng.InsideUnitCircle() * 42).AtHeight(0), (0, rng.Spread(180), 0));
            m.Extrude(Color.Blend(Stonework.Brick.Color, Palette.Stone, rng.Value()), rng.Range(1f, 7f), 0,
                (-half, -6), (-half, height), (-half * 0.2f, height + half), (half * 0.3f, height * 0.8f),
                    (half, height * 0.5f), (half, -6));
        }

        m.Extrude(Palette.Stone, 7, 0, (-4, -6), (-4, 26), (-2, 36), (-1, 27), (1, 25), (2.5f, 29),
            (4, 19), (4, 12), (22, 11), (24, 5), (24, -6));
    }

    private static void Roof(Model m, Rng rng, bool near, float x, float z, float eaves, float ridge)
    {
        var rafters = (int)(x * 1.3f);
        m.Beam(Palette.Timber, (-x, ridge - 0.1f, 0), (-x + rafters * 0.85f + 0.8f, ridge - 0.2f, 0), 0.18f, 0.22f);
        foreach (var piece in RoofPieces(rng, near, x, z, eaves, ridge))
        {
            if (!piece.IsTile) m.Beam(piece.Color, piece.Top, piece.Foot, 0.11f, 0.15f);
            else m.Quad(piece.Color, piece.Top, piece.Top + TileRow, piece.Foot + TileRow, piece.Foot).TwoSided();
        }
    }

    /// <summary>
    /// The rafters that still stand and the rows of tiles still on them, as the drawing's dice fall: the shelter is laid from the
    /// very same throws, so that it covers what is seen.
    /// </summary>
    private static IEnumerable<RoofPiece> RoofPieces(Rng rng, bool near, float x, float z, float eaves, float ridge)
    {
        var rafters = (int)(x * 1.3f);
        for (var i = 0; i <= rafters; i++)
        {
            foreach (var side in (int[])[-1, 1])
            {
                if (i > 2 && (side < 0 || rng.Chance(0.2f))) continue;

                var (top, foot) =
                    (new Vector3(-x + i * 0.85f + 0.2f, ridge, 0), new Vector3(-x + i * 0.85f + 0.2f, eaves, side * (z + 0.3f)));
                var slope = (i * 2) + (side + 1) / 2;
                yield return new RoofPiece(slope, rng.Chance(0.4f) ? Palette.Charred : Palette.Timber, top, foot, IsTile: false);
                var rows = near ? 8 : 3;
                for (var row = (int)(rows * MathX.Clamp01(i * 0.26f - 0.25f + rng.Spread(0.2f))); row < rows
                    && i < (side < 0 ? 2 : rafters); row++)
                {
                    var upper = Vector3.Lerp(top, foot, row / (float)rows) + Vector3.Up * 0.1f;
                    var lower = Vector3.Lerp(top, foot, (row + 1.1f) / rows) + Vector3.Up * 0.17f;
                    yield return new RoofPiece(slope, Palette.Tile.Shaded(rng.Range(0.72f, 1.1f)), upper, lower, IsTile: true);
                }
            }
        }
    }

    /// <summary>One board over each rafter's run of tiles.</summary>
    private static void Shelter(Site site, IEnumerable<RoofPiece> pieces)
    {
        foreach (var run in pieces.Where(piece => piece.IsTile).GroupBy(piece => piece.Slope))
        {
            var (top, foot) = (run.First().Top + (TileRow / 2), run.Last().Foot + (TileRow / 2));
            site.Scenery.Beam(Tags.Untagged, site.ToWorld(top), site.ToWorld(foot), TileRow.X, 0.1f, Layers.Shelter);
        }
    }

    /// <param name="Slope">Which rafter, and which side of the ridge, it belongs to.</param>
    private readonly record struct RoofPiece(int Slope, Color Color, Vector3 Top, Vector3 Foot, bool IsTile);
}
