/*
 * Sets out three wrecks on a site: a ditched tank, a crashed biplane and a length of light railway
 * with trucks on it. Each method adds plain collision blocks and, apart from them, drawing
 * callbacks; the two rest on separate hand-set numbers, so reshaping one means reshaping the
 * other. Turned and At give frames in which pieces are placed, and whatever shares a frame moves
 * and tilts together.
 */
using Firestep.Content.Maps.Building;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Scenery;

/// <summary>Machines that will not move again.</summary>
internal static class Wrecks
{
    /// <summary>A rhomboid tank, ditched with its nose in the air.</summary>
    public static void DitchedTank(this Site site)
    {
        // The blocks and the drawing both use this frame, so the collision keeps the tank's tilt.
        var hull = site.Turned((0, -0.25f, 0), (-12, 0, 7));
        hull.Block(Tags.Metal, (0, 0.8f, 0), (3.1f, 2.9f, 6.8f));
        hull.Block(Tags.Metal, (0, 1.2f, 0.3f), (4.3f, 1.3f, 1.8f));
        hull.Draw((m, _, near) =>
        {
            (float Z, float Y)[] frame =
                [(-3.9f, 0.7f), (-2.4f, 0), (1.6f, 0), (3.9f, 1.6f), (3.8f, 2.2f), (3.1f, 2.4f), (-1.8f, 2.1f), (-3.8f, 1.2f)];
            var armour = Color.Blend(Palette.Khaki, Palette.Iron, 0.45f);
            m.Box(armour.Shaded(0.85f), (0, 1.25f, -0.1f), (2.1f, 1.6f, 5.4f), 0.25f);
            m.Box(armour, (0, 2.2f, 1.9f), (1.4f, 0.7f, 1.1f), 0.06f);
            m.Box(Palette.Soot, (0.33f, 2.3f, 2.45f), (0.42f, 0.16f, 0.04f)).Mirror();
            using (m.Mirrored())
            {
                m.Extrude(armour, 0.6f, 0.04f, frame).Move(1.28f, 0, 0);
                m.Box(armour.Shaded(1.1f), (1.8f, 1.2f, 0.3f), (0.8f, 1.25f, 1.8f), 0.22f);
                m.Cylinder(Palette.Iron, (1.9f, 1.2f, 1), (2.3f, 0.95f, 2.7f), 0.1f, 0.07f, sides: 6);
                // The outline holds Z and then Y, which is why from.X is used as Z below.
                // Repeating the first point closes the loop. A link covers 0.86 of its piece,
                // which leaves about 5 cm open in one of 0.36 m.
                foreach (var (from, to) in Xz.Pieces([.. frame.Append(frame[0]).Select(p => (Xz)p)], near ? 0.36f : 2))
                {
                    var end = Vector2.Lerp(from, to, 0.86f);
                    m.Beam(Palette.Iron, (1.28f, from.Y, from.X), (1.28f, end.Y, end.X), 0.68f, 0.12f);
                }
            }
        });
    }

    /// <summary>A biplane that came down on its nose.</summary>
    public static void Biplane(this Site site)
    {
        var plane = site.Turned((0, 0.9f, 0), (42, 0, 10));
        // The block is set on the untilted site, so it stands upright while the plane is pitched
        // by 42 degrees.
        site.Block(Tags.Wood, (0, 0.7f, 0), (1.3f, 2.4f, 2.2f));
        plane.Draw((m, _, _) =>
        {
            var doped = Color.Hex(0x9b3a2c);
            m.Loft(doped, 4, ((0, 0.15f, -5), 0.06f, 0.18f), ((0, 0.05f, -1.4f), 0.42f, 0.45f), ((0, 0, 0.8f), 0.46f, 0.52f)).Mottle();
            m.Cylinder(Palette.Steel, (0, 0, 0.8f), (0, 0, 1.5f), 0.62f, 0.5f);
            m.Box(Palette.Soot, (0, 0.5f, -0.9f), (0.55f, 0.08f, 0.7f));
            m.Box(doped, (0, 0.2f, -4.6f), (2.5f, 0.05f, 0.8f), 0.02f);
            m.Extrude(Palette.Linen, 0.06f, 0, (-4.3f, 0.2f), (-4.7f, 1.15f), (-5.3f, 1.2f), (-5.55f, 0.6f), (-5.2f, 0.1f));
            m.Box(Palette.Soot, (0, 0.7f, -5), (0.08f, 0.14f, 0.6f)).Copy().Rotate(90, 0, 0);
            // Centred 1 m to one side and 6.2 m wide, this wing runs from -4.1 to 2.1; the bare
            // ribs and spar below carry on from there as its torn end.
            m.Box(Palette.Canvas, (-1, 1.15f, 0.1f), (6.2f, 0.08f, 1.4f), 0.03f);
            m.Box(Palette.Canvas.Shaded(0.9f), (-1.9f, -0.35f, -0.1f), (3.6f, 0.08f, 1.3f), 0.03f);
            m.Box(Palette.Soot, (-3.1f, 1.15f, 0.1f), (1, 0.1f, 0.24f)).Copy().Rotate(0, 90, 0);
            m.Box(Palette.Timber, (-3.2f, 0.4f, 0.4f), (0.05f, 1.5f, 0.08f)).Repeat(2, (0, 0, -0.8f));
            m.Box(Palette.Timber, (-0.4f, 0.8f, 0.2f), (0.05f, 0.7f, 0.08f)).Mirror();
            m.Box(Palette.Splinter, (2.3f, 1.15f, 0.1f), (0.05f, 0.06f, 1.3f)).Repeat(4, (0.35f, -0.04f, 0));
            m.Beam(Palette.Splinter, (2, 1.15f, 0.6f), (3.7f, 0.95f, 0.6f), 0.06f, 0.06f);
        });
        site.At(3.2f, 2.2f, 40).Draw((m, _, _) => m.Box(Palette.Canvas.Shaded(0.8f), (0, 0.2f, 0), (3, 0.08f, 1.3f)).Rotate(8, 0, 7));
    }

    /// <summary>A stretch of light railway along Z, with a tipper truck left on it.</summary>
    public static void Railway(this Site site, float length)
    {
        // Track comes in whole sections of 3 m: a length of 10 starts them at -5, -2, 1 and 4, and
        // the last ends at 7.
        for (var z = -length / 2; z < length / 2; z += 3)
        {
            var (from, to) = (site.At(0, z).Pose.Position, site.At(0, z + 3).Pose.Position);
            // from and to are already places in the scenery, so the scenery draws the section and
            // not the site. Turning it toward the start of the next lets the rails follow a slope.
            site.Scenery.Draw(from.XZ, (m, _, near) =>
            {
                using var placed = m.At(Matrix4x4.Compose(from, Quaternion.LookRotation(to - from), Vector3.One));
                m.Box(Palette.Rust.Shaded(0.8f), (0.42f, 0.11f, 1.5f), (0.07f, 0.09f, 3)).Mirror();
                // Sleepers at 0.3, 1.05, 1.8 and 2.55 keep their spacing across the joint, as the
                // next section's first one comes at 3.3.
                if (near) m.Box(Palette.Timber, (0, 0.02f, 0.3f), (1.4f, 0.12f, 0.2f)).Repeat(4, (0, 0, 0.75f));
            });
        }

        // The second truck stands 2.5 m on from the first; with blocks 2.3 m long that leaves 0.2
        // m between them.
        foreach (var z in (float[])[-length * 0.2f, -length * 0.2f + 2.5f])
        {
            var truck = site.At(0, z);
            truck.Block(Tags.Metal, (0, 0.7f, 0), (1.2f, 1.5f, 2.3f));
            truck.Draw((m, _, _) =>
            {
                m.Box(Palette.Iron, (0, 0.45f, 0), (0.9f, 0.14f, 2.3f));
                m.Box(Palette.Rust, (0, 1, 0), (0.6f, 0.95f, 1.7f)).Taper(2.4f, 1.1f).Mottle(0.15f);
                m.Sphere(Palette.WetMud, (0, 1.45f, 0), (0.62f, 0.22f, 0.85f), 6);
                m.Cylinder(Palette.Soot, (-0.48f, 0.36f, -0.6f), (0.48f, 0.36f, -0.6f), 0.22f).Repeat(2, (0, 0, 1.2f));
            });
        }
    }
}
