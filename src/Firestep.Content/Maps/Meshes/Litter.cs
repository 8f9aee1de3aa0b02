/*
 * Covers the ground with small detail in two ways. Grass pairs one clump mesh with many placements
 * of it, while Strew draws single pieces straight into a model that the caller is building. Both
 * ask the paint how green a place is, so that plants follow the turf and debris the soil, and both
 * pass over water and steep slopes. Seeds are fixed or come from the area, so results repeat.
 */
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Maps.Meshes;

/// <summary>
/// The small things underfoot that give the ground its scale: grass, poppies, clods, splinters, helmets and spent shells.
/// </summary>
internal sealed class Litter(Ground ground, GroundPaint paint)
{
    /// <summary>
    /// Counts attempts, not pieces: a scenery square of 22 by 22 gets 242, and some of them draw
    /// nothing.
    /// </summary>
    private const float PiecesPerSquareMetre = 0.5f;
    /// <summary>
    /// The number does not grow with the area, so a larger area gets thinner grass.
    /// </summary>
    private const int GrassTrials = 16000;

    public Grass Grass(Rect area) => new(Model.Mesh("Grass", Clump, creases: 0), Clumps(area));

    public void Strew(Model m, Rect area)
    {
        // The corner of the area is the seed, so squares differ but each repeats: a corner at (11,
        // -33) gives 10967.
        var rng = new Rng((int)(area.X * 1000 + area.Y));
        for (var i = 0; i < area.Width * area.Height * PiecesPerSquareMetre; i++)
        {
            var place = area.Min + area.Size * new Vector2(rng.Value(), rng.Value());
            if (!IsBare(place)) continue;

            using var placed = m.At(ground.At(place, -0.03f), (0, rng.Range(0f, 360f), 0), rng.Range(0.7f, 1.3f));
            if (rng.Chance(paint.TurfAt(place))) Poppies(m, rng, place);
            else Debris(m, rng, place);
        }
    }

    private void Debris(Model m, Rng rng, Vector2 place)
    {
        // One draw picks the piece, and the cases must stay in rising order because each takes
        // only what those above it left. Clods get 36 in 100, splinters 3, shells 0.8 and helmets
        // 0.5; the rest leaves the spot empty.
        switch (rng.Value())
        {
            case < 0.08f:
                Clod(m, rng, Color.Blend(paint.At(place), ground.Look.Spoil, 0.7f));
                break;
            case < 0.36f:
                Clod(m, rng, paint.At(place).Shaded(rng.Range(0.8f, 1.1f)));
                break;
            case < 0.39f:
                m.Box(Palette.Plank.Shaded(0.7f), (0, 0.06f, 0), (0.13f, 0.04f, rng.Range(0.5f, 1.4f))).Rotate(6, 0, 8);
                break;
            case < 0.398f:
                m.Cylinder(Palette.Brass.Shaded(0.6f), (0, 0.06f, 0), (0, 0.08f, 0.3f), 0.045f, sides: 5);
                break;
            case < 0.403f:
                m.Lathe(Palette.Khaki.Shaded(0.7f), (0, 0.04f, 0), 7, (0.17f, 0), (0.11f, 0.03f), (0.07f, 0.1f)).Rotate(14, 0, 0);
                break;
        }
    }

    private bool IsBare(Vector2 place) => !ground.IsUnderWater(place) && ground.Steepness(place, 0.5f) < 0.7f;

    private IEnumerable<(Vector3 At, float Yaw, float Scale)> Clumps(Rect area)
    {
        var rng = new Rng(1);
        for (var i = 0; i < GrassTrials; i++)
        {
            var place = area.Min + area.Size * new Vector2(rng.Value(), rng.Value());
            var thickness = Noise.Smooth(place.X / 4, place.Y / 4, seed: 2);
            // The added 0.03 lets a few tufts grow on bare soil: with a thickness of 0.5 the
            // chance is about 0.02 there and 0.77 on full turf.
            if (rng.Chance((paint.TurfAt(place) + 0.03f) * (0.25f + thickness)) && IsBare(place))
            {
                yield return (ground.At(place, -0.04f), rng.Range(0f, 360f), 0.6f + thickness * rng.Value());
            }
        }
    }

    /// <summary>
    /// Seven tall blades stand close together and seven shorter ones spread wider, so that
    /// neighbouring clumps mingle.
    /// </summary>
    private void Clump(Model m)
    {
        var rng = new Rng(1);
        for (var blade = 0; blade < 14; blade++)
        {
            var root = (rng.InsideUnitCircle() * (blade < 7 ? 0.12f : 0.5f)).AtHeight(0);
            var side = (rng.OnUnitCircle() * 0.028f).AtHeight(0);
            var tip = root + (rng.InsideUnitCircle() * 0.22f).AtHeight(rng.Range(0.2f, blade < 7 ? 0.55f : 0.35f));
            m.Triangle(ground.Look.Turf, root - side, root + side, tip).TwoSided();
        }

        // The tallest tip, at 0.55, gives a blend of 0.99. Longer blades would need a smaller
        // factor to stay within 1.
        m.All.Tint((p, turf) => Color.Blend(turf.Shaded(0.85f), Palette.Sandbag, p.Y * 1.8f));
    }

    private void Poppies(Model m, Rng rng, Vector2 place)
    {
        // Flowers come in drifts: with a turf share of 0.8, noise of 0.7 gives 0.94 and so 2
        // poppies, while noise below about 0.58 gives none.
        var drift = Noise.Smooth(place.X / 6, place.Y / 6, seed: 8) + ground.Look.TurfShare * 0.3f;
        for (var count = (int)((drift - 0.75f) * 14); count > 0; count--)
        {
            var bloom = (rng.InsideUnitCircle() * 0.6f).AtHeight(rng.Range(0.2f, 0.4f));
            m.Triangle(Palette.Moss, bloom.Flat, bloom, bloom.Flat + Vector3.Right * 0.025f).TwoSided();
            m.Cylinder(Palette.Poppy, bloom, bloom + new Vector3(rng.Spread(0.03f), 0.045f, rng.Spread(0.03f)), 0, 0.05f, sides: 4);
        }
    }

    private static void Clod(Model m, Rng rng, Color color)
    {
        // Cubing favours small clods: a draw of 0.5 gives a size of 0.08, though the largest reach
        // 0.23.
        var size = 0.06f + 0.17f * MathF.Pow(rng.Value(), 3);
        Vector3[] top = [new(0.8f, 0.9f, 0), new(0, 0.7f, -0.6f), new(-0.8f, 0.5f, 0), new(0.2f, 0.7f, 0.6f)];
        using var scaled = m.At(default, default, size);
        m.Skin(color, [Array.ConvertAll(top, corner => corner.Flat * 1.6f), top], capped: false);
        m.Quad(color, top[0], top[1], top[2], top[3]);
    }
}
