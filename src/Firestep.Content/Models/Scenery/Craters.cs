using Firestep.Content.Maps.Building;
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Scenery;

/// <summary>
/// What a mine leaves besides the hole: the turf torn back at the lip, the white chalk of the inner wall under it, blocks of chalk and
/// broken timber thrown out in rays over the rim. Only looks: it lies on the ground as it is, and nothing in it stops a man or a bullet.
/// </summary>
internal static class Craters
{
    private const int Sectors = 12;
    private const int StepsPerSector = 5;

    private static readonly Color CutTurf = Color.Blend(Palette.Mud, Palette.Chalk, 0.12f).Shaded(0.85f);
    private static readonly Color Topsoil = Color.Blend(Palette.Mud, Palette.Chalk, 0.3f);
    private static readonly Color ChalkFace = Color.Blend(Palette.Chalk, Palette.Mud, 0.04f).Shaded(0.94f);
    private static readonly Color ChalkShade = Color.Blend(Palette.Chalk, Palette.Mud, 0.3f).Shaded(0.8f);
    private static readonly Color Flint = Color.Blend(Palette.Chalk, Palette.Stone, 0.6f).Shaded(0.86f);

    /// <summary>Dresses a crater dug about a place with this radius, in a drawing for each sector, so each lies in its own chunk.</summary>
    public static void MineCraterSpoil(SceneryBuilder scenery, Vector2 center, float radius)
    {
        var ground = scenery.Ground;
        for (var sector = 0; sector < Sectors; sector++)
        {
            var (from, to) = (sector * 360f / Sectors, (sector + 1) * 360f / Sectors);
            var rim = Crest(ground, center, radius, (from + to) / 2);
            var seed = 7100 + sector;
            scenery.Draw(rim.XZ, (m, _, near) => Sector(m, new Rng(seed), near, ground, center, radius, from, to));
        }
    }

    private static void Sector(Model m, Rng rng, bool near, Ground ground, Vector2 center, float radius, float from, float to)
    {
        // The inner wall, from the crest down: a ragged lip of cut turf and topsoil, then bare chalk in beds, greying toward the floor.
        var crests = new Vector3[StepsPerSector + 1];
        for (var i = 0; i <= StepsPerSector; i++)
        {
            crests[i] = Crest(ground, center, radius, float.Lerp(from, to, i / (float)StepsPerSector));
        }

        ReadOnlySpan<float> depths = [0, 0.025f, 0.06f, 0.09f, 0.12f, 0.14f, 0.18f, 0.21f, 0.23f, 0.27f, 0.32f, 0.37f, 0.42f];
        Span<float> upper = stackalloc float[StepsPerSector + 1];
        Span<float> lower = stackalloc float[StepsPerSector + 1];
        for (var band = 1; band < depths.Length; band++)
        {
            for (var i = 0; i <= StepsPerSector; i++)
            {
                // The ends of a sector stay put, so that its bands meet its neighbours'.
                var ragged = i == 0 || i == StepsPerSector ? 0 : rng.Spread(0.012f);
                (upper[i], lower[i]) = (band == 1 ? 0 : lower[i], depths[band] + ragged);
            }

            var color = band switch
            {
                1 => CutTurf,
                2 => Topsoil,
                _ when band % 3 == 2 => Flint,
                _ => Color.Blend(ChalkFace, ChalkShade, MathX.SmoothStep(0.12f, 0.42f, depths[band])),
            };
            for (var i = 0; i < StepsPerSector; i++)
            {
                var (a, b) = (crests[i], crests[i + 1]);
                m.Quad(color.Shaded(1 + rng.Spread(0.07f)), Drape(ground, center, a, upper[i]), Drape(ground, center, b, upper[i + 1]),
                    Drape(ground, center, b, lower[i + 1]), Drape(ground, center, a, lower[i]), Vector3.Up);
            }
        }

        // Spoil flung outward in rays over the rim and back down the inner wall: big blocks near, chips farther out.
        var rays = rng.Range(2, 4);
        for (var ray = 0; ray < rays; ray++)
        {
            var bearing = float.Lerp(from + 4, to - 4, rng.Value());
            var lumps = near ? rng.Range(12, 20) : 4;
            for (var lump = 0; lump < lumps; lump++)
            {
                var throwOut = rng.Value();
                var distance = radius * float.Lerp(0.62f, 1.85f, throwOut * throwOut);
                var place = center + Vector2.UnitY.Rotated(-(bearing + rng.Spread(6))) * distance;
                var size = float.Lerp(0.45f, 0.1f, throwOut) * rng.Range(0.5f, 1.1f);
                if (!near && size < 0.3f) continue;

                var stain = Color.Blend(Palette.Chalk, Palette.Mud, rng.Range(0.1f, 0.45f)).Shaded(rng.Range(0.78f, 0.95f));
                m.Box(stain, ground.At(place, size * 0.15f), (size * rng.Range(0.8f, 1.4f), size * rng.Range(0.4f, 0.65f), size))
                    .Rotate(rng.Spread(25), rng.Range(0f, 180f), rng.Spread(25)).Jitter(size * 0.22f, rng.Range(0, 1000)).Mottle(0.12f);
            }
        }

        if (!near) return;

        // Chips and clods all over the outer slope of the rim, where the spoil fell between the rays.
        for (var chip = 0; chip < 45; chip++)
        {
            var place = center + Vector2.UnitY.Rotated(-float.Lerp(from, to, rng.Value())) * radius * rng.Range(0.95f, 1.75f);
            var size = rng.Range(0.07f, 0.24f);
            var color = rng.Chance(0.6f)
                ? Color.Blend(Palette.Chalk, Palette.Mud, rng.Range(0.05f, 0.4f)).Shaded(rng.Range(0.8f, 0.95f))
                : Color.Blend(Palette.Mud, Palette.Chalk, rng.Range(0, 0.3f));
            m.Box(color, ground.At(place, size * 0.1f), (size, size * 0.55f, size * rng.Range(0.7f, 1.3f)))
                .Rotate(rng.Spread(20), rng.Range(0f, 180f), rng.Spread(20)).Jitter(size * 0.2f, rng.Range(0, 1000));
        }

        // Timber from the galleries and the trench works that stood here, splintered and half buried.
        for (var piece = rng.Range(1, 4); piece > 0; piece--)
        {
            var place = center + Vector2.UnitY.Rotated(-float.Lerp(from, to, rng.Value())) * radius * rng.Range(0.7f, 1.6f);
            var (length, turn) = (rng.Range(0.8f, 2.2f), rng.Range(0f, 180f));
            var color = rng.Chance(0.5f) ? Palette.Timber.Shaded(rng.Range(0.8f, 1.1f)) : Palette.Plank.Shaded(0.8f);
            using (m.At(ground.At(place, 0.04f), (rng.Spread(8), turn, rng.Spread(6))))
            {
                m.Box(color, default, (rng.Range(0.1f, 0.2f), rng.Range(0.08f, 0.15f), length)).Jitter(0.015f).Mottle(0.12f);
                m.Cylinder(Palette.Splinter, (0, 0, length / 2), (0.02f, 0.01f, length / 2 + 0.18f), 0.05f, 0, sides: 4);
            }
        }
    }

    /// <summary>The top of the rim along a bearing: the highest ground between the middle of the hole and well beyond its edge.</summary>
    private static Vector3 Crest(Ground ground, Vector2 center, float radius, float bearing)
    {
        var outward = Vector2.UnitY.Rotated(-bearing);
        var best = ground.At(center + outward * radius);
        for (var r = radius * 0.6f; r < radius * 1.5f; r += 0.25f)
        {
            var here = ground.At(center + outward * r);
            if (here.Y > best.Y) best = here;
        }

        return best;
    }

    /// <summary>A point on the inner wall below a crest, this share of the way in to the middle, just above the ground.</summary>
    private static Vector3 Drape(Ground ground, Vector2 center, Vector3 crest, float inward) =>
        ground.At(Vector2.Lerp(crest.XZ, center, inward), 0.05f);
}
