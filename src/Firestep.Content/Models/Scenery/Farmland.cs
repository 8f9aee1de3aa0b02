/*
 * Places a poplar, a length of hedge or a haystack at a site. Each method registers one simple
 * collider and separately draws a rougher, rounder shape, so a change of size has to be made in
 * both.
 */
using Firestep.Content.Maps.Building;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Scenery;

/// <summary>What survives of the countryside behind the lines.</summary>
internal static class Farmland
{
    private static readonly Color Leaf = Color.Hex(0x4c5734);
    private static readonly Color Straw = Color.Hex(0x8f7d4c);

    public static void Poplar(this Site site)
    {
        // Picked outside the callback, so that the near and far drawings share one height.
        var height = site.Rng.Range(10f, 14f);
        site.Block(Tags.Wood, (0, 2, 0), (0.5f, 5, 0.5f));
        site.Draw((m, rng, near) =>
        {
            m.Cylinder(Palette.Timber, (0, -0.4f, 0), (0, height * 0.6f, 0), 0.34f, 0.15f, near ? 6 : 3, capped: false);
            for (var tuft = 0; tuft < 6; tuft++)
            {
                // The crown is widest at the third tuft: before the random part, girth runs 1.1,
                // 1.4, 1.5, 1.4, 1.1, 0.6 from bottom to top.
                var girth = 1.5f - 0.1f * (tuft - 2) * (tuft - 2) + rng.Spread(0.2f);
                var center = new Vector3(rng.Spread(0.45f), float.Lerp(4.2f, height, tuft / 5f), rng.Spread(0.45f));
                var color = Color.Blend(Leaf, Palette.DeadGrass, rng.Value() * 0.5f);
                m.Sphere(color, center, (girth, 1.9f, girth), near ? 7 : 5).Jitter(0.25f).Mottle(0.13f);
            }
        });
    }

    /// <summary>A few metres of hedge along Z.</summary>
    public static void Hedge(this Site site)
    {
        // These are world positions, so the beam and the drawing go through site.Scenery and not
        // through the site, which would apply its own placing.
        var (from, to) = (site.At(0, -2.4f).Pose.Position, site.At(0, 2.4f).Pose.Position);
        site.Scenery.Beam(Tags.Wood, from + Vector3.Up * 0.5f, to + Vector3.Up * 0.5f, width: 1, height: 1.6f);
        site.Scenery.Draw(from.XZ, (m, rng, near) =>
        {
            for (var bush = 0; bush < 6; bush++)
            {
                var center = Vector3.Lerp(from, to, bush / 5f) + new Vector3(rng.Spread(0.15f), 0.55f, rng.Spread(0.15f));
                var color = Color.Blend(Leaf, Palette.Mud, rng.Value() * 0.5f);
                m.Sphere(color, center, (0.85f, rng.Range(0.8f, 1.15f), 0.85f), near ? 7 : 5).Jitter(0.14f).Mottle(0.14f);
            }
        });
    }

    public static void Haystack(this Site site)
    {
        site.Block(Tags.Sand, (0, 0.8f, 0), (2.6f, 2.8f, 2.6f));
        site.Draw((m, _, near) =>
        {
            // The profile is pairs of radius and height. Two radii at 1.4 make the overhanging
            // eave, and the last radius of 0 closes the top.
            m.Lathe(Straw, default, near ? 11 : 6, (1.5f, -0.6f), (1.7f, 1.4f), (1.85f, 1.4f), (1.1f, 2.5f), (0, 3.3f))
                .Jitter(0.09f).Mottle();
            m.Cylinder(Palette.Timber, (0, 3, 0), (0.1f, 4, 0), 0.05f, sides: 3);
        });
    }
}
