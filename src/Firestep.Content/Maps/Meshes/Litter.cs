using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Maps.Meshes;

/// <summary>The small things underfoot that give the ground its scale: tufts, poppies, clods, splinters and spent shells.</summary>
internal sealed class Litter(Ground ground, GroundPaint paint, Func<Vector2, bool> isUnderWater)
{
    private const float PiecesPerSquareMetre = 0.55f;

    public void Strew(Model m, Rect area)
    {
        var rng = new Rng((int)(area.X * 1000 + area.Y));
        for (var i = 0; i < area.Width * area.Height * PiecesPerSquareMetre; i++)
        {
            var place = area.Min + area.Size * new Vector2(rng.Value(), rng.Value());
            if (isUnderWater(place) || ground.Steepness(place, 0.5f) > 0.7f) continue;

            using var placed = m.At(ground.At(place, -0.03f), (0, rng.Range(0f, 360f), 0), rng.Range(0.7f, 1.3f));
            var luck = rng.Value();
            if (rng.Chance(paint.TurfAt(place))) Tuft(m, rng, withPoppy: luck < 0.14f && ground.Look.TurfShare > 0.4f);
            else if (luck < 0.45f) Clod(m, rng, luck < 0.1f ? ground.Look.Spoil : paint.At(place).Shaded(rng.Range(0.85f, 1.2f)));
            else if (luck < 0.475f) m.Box(Palette.Plank.Shaded(0.8f), (0, 0.06f, 0), (0.13f, 0.04f, rng.Range(0.5f, 1.2f))).Rotate(6, 0, 8);
            else if (luck < 0.485f) m.Cylinder(Palette.Brass.Shaded(0.8f), (0, 0.06f, 0), (0, 0.08f, 0.3f), 0.045f, sides: 5);
        }
    }

    private void Tuft(Model m, Rng rng, bool withPoppy)
    {
        var color = ground.Look.Turf.Shaded(rng.Range(1.1f, 1.45f));
        for (var blade = 0; blade < 5; blade++)
        {
            var lean = Vector2.UnitX.Rotated(blade * 72 + rng.Spread(30));
            var (root, side) = ((lean * rng.Range(0.02f, 0.14f)).AtHeight(0), (lean.Rotated(90) * 0.03f).AtHeight(0));
            var tip = root + (lean * rng.Range(0.08f, 0.22f)).AtHeight(rng.Range(0.22f, 0.45f));
            m.Triangle(color, root - side, root + side, tip).TwoSided();
        }

        if (withPoppy) m.Cylinder(Palette.Poppy, (0.04f, 0.3f, 0), (0.06f, 0.36f, 0.02f), 0, 0.055f, sides: 4);
    }

    private static void Clod(Model m, Rng rng, Color color)
    {
        var size = 0.08f + 0.2f * MathF.Pow(rng.Value(), 3);
        m.Cylinder(color, default, (rng.Spread(size / 2), size * 0.9f, 0), size * 1.2f, 0, sides: 5, capped: false).Jitter(size * 0.3f);
    }
}
