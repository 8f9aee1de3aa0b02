/*
 * Builds the land around the sampled ground, out to the last of a set of square rings, and the
 * silhouettes that stand on it. Chunks yields one mesh for each sector, drawn as fields, then
 * woods, then craters, and after these one mesh for each skyline drawing. HeightAt sets the foot
 * of all of them, so terrain and objects agree, and OnSquare turns a share of a full turn into a
 * direction on the rings.
 */
using Firestep.Content.Maps.Building;
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Maps.Meshes;

/// <summary>The country beyond the ground that can be walked: fields rising to ridges, with dead woods and ruins against the sky.</summary>
internal static class HorizonMeshes
{
    /// <summary>
    /// WaterMeshes sizes its sheet from this too, so a change here also moves the edge of the
    /// water.
    /// </summary>
    public const float Reach = 760;

    private const int Sectors = 8;
    /// <summary>
    /// Together with Sectors this gives 112 columns round each ring. The product must stay a
    /// multiple of 8, so that a column meets each corner of the square: column 14 lies at 45
    /// degrees. Otherwise the corners are cut off.
    /// </summary>
    private const int ColumnsPerSector = 14;

    /// <summary>The half sizes of square rings. The first lies a little under the edge of the ground.</summary>
    private static readonly ImmutableArray<float> Rings =
        [Ground.Reach - 2, 134, 143, 154, 168, 186, 210, 240, 280, 330, 400, 490, 600, Reach];

    public static float HeightAt(Ground ground, Vector2 place)
    {
        var distance = MathF.Max(MathF.Abs(place.X), MathF.Abs(place.Y));
        if (distance < Ground.Reach - 3) return ground.HeightAt(place);

        // Squaring the noise keeps the land low and leaves a few ridges: noise of 0.5 gives 4 + 52
        // * 0.25 = 17, which Look.Hills then scales.
        var hills = MathX.SmoothStep(140, 560, distance) * ground.Look.Hills
            * (4 + 52 * MathF.Pow(Noise.Fractal(place.X / 210, place.Y / 210, 2, seed: 3), 2));
        var bumps = MathX.SmoothStep(Ground.Reach, 145, distance) * (Noise.Smooth(place.X / 9, place.Y / 9) - 0.5f) * 2;
        return ground.Relief(place.X, place.Y) + hills + bumps - 0.25f;
    }

    public static IEnumerable<Chunk> Chunks(Ground ground, GroundPaint paint, List<(Xz Place, float Yaw, Drawing Draw)> skyline)
    {
        // Each pass has its own sector to capture. A plain for loop would share one variable, and
        // a mesh built later would see its last value.
        foreach (var sector in Enumerable.Range(0, Sectors))
        {
            yield return new Chunk(ChunkKind.Horizon, Vector3.Zero, Model.Mesh($"Horizon {sector}", m =>
            {
                Fields(m, ground, paint, sector);
                Woods(m, ground, sector);
                Craters(m, ground, paint, sector);
            }, creases: 0));
        }

        foreach (var (place, yaw, draw) in skyline)
        {
            yield return new Chunk(ChunkKind.Skyline, Vector3.Zero, Model.Mesh($"Skyline {place.Vector}", m =>
            {
                // The seed comes from the place, so a silhouette comes out the same whenever its
                // mesh is built.
                using (m.At(place.Vector.AtHeight(HeightAt(ground, place)), (0, yaw, 0))) draw(m, new Rng((int)place.X), near: false);
            }, creases: 0));
        }
    }

    /// <summary>
    /// Neighbouring sectors compute their shared column from the same formula, which closes the
    /// seam between them.
    /// </summary>
    private static void Fields(Model m, Ground ground, GroundPaint paint, int sector)
    {
        for (var column = sector * ColumnsPerSector; column < (sector + 1) * ColumnsPerSector; column++)
        {
            for (var ring = 1; ring < Rings.Length; ring++)
            {
                var (a, b, c, d) = (At(column, ring - 1), At(column + 1, ring - 1), At(column + 1, ring), At(column, ring));
                m.Triangle(default, a, b, c).Tint(Paint);
                m.Triangle(default, a, c, d).Tint(Paint);
            }
        }

        Color Paint(Vector3 corner, Color _) => paint.At(corner.XZ);

        Vector3 At(int column, int ring)
        {
            var place = OnSquare(column / (float)(Sectors * ColumnsPerSector)) * Rings[ring];
            return place.AtHeight(HeightAt(ground, place));
        }
    }

    private static void Woods(Model m, Ground ground, int sector)
    {
        var rng = new Rng(sector);
        for (var wood = 0; wood < 7; wood++)
        {
            var middle = OnSquare((sector + rng.Value()) / Sectors) * rng.Range(150f, 330f);
            for (var tree = rng.Range(5, 22); tree > 0; tree--)
            {
                var place = middle + rng.InsideUnitCircle() * 20;
                // The foot is sunk a metre so that no trunk hangs over a slope, which leaves 4 to
                // 13 metres showing.
                var foot = place.AtHeight(HeightAt(ground, place) - 1);
                var tip = foot + new Vector3(rng.Spread(1), rng.Range(5f, 14f), rng.Spread(1));
                m.Cylinder(Palette.Charred.Shaded(1.3f), foot, tip, 0.5f, 0.12f, sides: 3, capped: false);
            }
        }
    }

    private static void Craters(Model m, Ground ground, GroundPaint paint, int sector)
    {
        // Woods takes seeds 0 to 7 and this takes 8 to 15, so the two never share dice.
        var rng = new Rng(sector + Sectors);
        for (var shell = 0; shell < 60; shell++)
        {
            // Multiplying two random values crowds the craters towards the sampled ground: 0.5 and
            // 0.5 give 32.5 beyond it, not 65.
            var place = OnSquare((sector + rng.Value()) / Sectors) * (Ground.Reach + 130 * rng.Value() * rng.Value());
            if (MathF.Abs(place.Y) > rng.Range(40f, 190f)) continue;

            var (size, around) = (rng.Range(2f, 4.5f), paint.At(place));
            var spoil = Color.Blend(ground.Look.Soil, ground.Look.Spoil, 0.5f);
            using var placed = m.At(place.AtHeight(HeightAt(ground, place)), (0, rng.Spread(180), 0));
            m.Lathe(spoil, default, 6, (size * 1.9f, -0.6f), (size, 0.7f), (0, 0))
                .Tint((p, c) => p.Y < -0.1f ? around : p.Y < 0.1f ? ground.Look.Wet : c);
        }
    }

    /// <summary>
    /// Dividing by the larger component puts the result on a square of half size 1, so multiplying
    /// it by a ring's half size lands on that ring. The divisor is never below about 0.7.
    /// </summary>
    private static Vector2 OnSquare(float turn)
    {
        var direction = Vector2.UnitX.Rotated(turn * 360);
        return direction / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
    }
}
