using Firestep.Content.Maps.Building;
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Scenery;

/// <summary>
/// An army's camp, its open side toward the front (+Z), built of what its map's trenches are lined with. Each leaves the middle, six
/// metres about the origin, for soldiers to deploy in, and room for the field gun at (-19, 4), the gun against aircraft at (-22, -16)
/// and the tank at (17, 0) to (17, 14). Each gives the place by a door where a lantern hangs. Whatever closes the front stands out on
/// the flanks, beyond the wedge that opens from the middle forty-five degrees either side of ahead: every point lies within it, and a
/// soldier who runs straight from the middle to one must not fetch up against a wall.
/// </summary>
internal static class Camps
{
    public static Xyz Camp(this Site site, Lining lining, Color canvas) => lining switch
    {
        Lining.ChalkAndTimber => ChalkPit(site, canvas),
        Lining.FloodedConcrete => Shelters(site, canvas),
        _ => Farmyard(site, canvas),
    };

    /// <summary>Timber huts in a pit cut back into the chalk, behind a chalk breastwork.</summary>
    private static Xyz ChalkPit(Site site, Color canvas)
    {
        site.At(-7, -11, 8).Hut(7, 4.2f);
        site.At(6.5f, -11.5f, -12).Hut(6, 4);
        site.At(0, -14.5f).ChalkBank(16);
        site.At(-12.5f, -4, 80).ChalkBank(7);
        site.At(10, -5, -70).BellTent(canvas);
        site.At(-14.5f, 9.5f, 20).BellTent(canvas);
        site.At(-1, -10, 5).TimberStack();
        site.At(3, -8, 20).Crates();
        site.At(6.5f, -6.8f).Barrels();
        site.At(-10.5f, 5, 60).ChalkBank(6);
        site.At(10.5f, 5, -60).ChalkBank(6);
        return (-5.6f, 1.9f, -8.7f);
    }

    /// <summary>Concrete shelters on the one dry rise, joined by duckboards over the mud.</summary>
    private static Xyz Shelters(Site site, Color canvas)
    {
        site.At(-2, -12.5f).Pillbox(6.5f, 5);
        site.At(9.5f, -8, -30).Dugout();
        site.At(-11, -6, 70).BellTent(canvas);
        site.At(-6.5f, -8.5f, -40).Crates();
        site.At(-9.5f, 2.5f).ShellDump();
        site.At(4, -8.5f, 90).Barrels();
        site.SandbagWall(5, (-11, 5.5f), (-13.5f, 10));
        site.SandbagWall(5, (11, 5.5f), (13.5f, 10));
        // The tracks fan out from the middle of the camp, where soldiers deploy, to each shelter and to the front.
        foreach (var to in (Xz[])[(-2, -9.5f), (7.5f, -5.5f), (-8, -4.5f), (0, 9)])
        {
            var (start, end) = (site.At(0, -2).Pose.Position, site.At(to.X, to.Z).Pose.Position);
            site.Scenery.Draw(start.XZ, (m, rng, near) => TrenchWorks.Duckboard(m, rng, near, start, end, width: 1.1f));
        }

        return (1.7f, 1.9f, -11.6f);
    }

    /// <summary>What is left of a farm: the back wall of a barn, a sandbagged dugout in its lee, and sandbags about the yard.</summary>
    private static Xyz Farmyard(Site site, Color canvas)
    {
        site.Wall(Stonework.Brick, (-13, -14.5f), (13, -14.5f), [2.2f, 4.4f, 5.2f, 3.6f, 4.1f, 1.4f, 3.2f, 0.8f],
            Opening.Door(5), Opening.Window(9, 1.2f), Opening.Window(17, 1.2f));
        site.Wall(Stonework.Limewashed, (-13, -14.3f), (-13, -8), [4.6f, 3, 1.2f]);
        site.At(1.5f, -11.5f).Dugout();
        site.At(-12, -2, 80).BellTent(canvas);
        site.At(10.5f, -5, -20).BellTent(canvas);
        site.At(-7.5f, -10.5f, 15).Crates();
        site.At(6.5f, 3.5f, 70).Crates();
        site.At(-13.5f, 1.5f).Barrels();
        site.At(9.5f, -11).Rubble(Stonework.Brick, 2.2f);
        site.At(-9.5f, -5.5f).Rubble(Stonework.Brick, 1.6f);
        site.SandbagWall(8, (-10, 3.5f), (-11.5f, 7), (-13.5f, 10));
        site.SandbagWall(8, (10, 3.5f), (11.5f, 7), (13.5f, 10));
        return (2.2f, 1.8f, -8.6f);
    }

    /// <summary>A plank hut with a felted roof, sunk a little into the ground, its door toward +Z.</summary>
    private static void Hut(this Site site, float width, float depth)
    {
        const float Eaves = 2.1f, Ridge = 2.9f;
        site.Block(Tags.Wood, (0, 0.9f, 0), (width, 2.6f, depth));
        site.Draw((m, rng, near) =>
        {
            var (z, wood) = (depth / 2, Color.Blend(Palette.Plank, Palette.Timber, rng.Value() * 0.5f));
            m.Extrude(wood, width, near ? 0.04f : 0, (-z, -0.4f), (z, -0.4f), (z, Eaves), (0, Ridge), (-z, Eaves)).Mottle();
            m.Extrude(Palette.Soot.Shaded(2.2f), width + 0.5f, 0, (-z - 0.35f, Eaves - 0.2f), (0, Ridge + 0.08f), (z + 0.35f, Eaves - 0.2f),
                (z + 0.35f, Eaves - 0.08f), (0, Ridge + 0.2f), (-z - 0.35f, Eaves - 0.08f));
            m.Box(Palette.Soot, (width / 4, 0.8f, z + 0.01f), (0.9f, 1.8f, 0.05f));
            if (!near) return;

            m.Box(Palette.Timber, (width / 4, 1.75f, z + 0.06f), (1.2f, 0.12f, 0.1f));
            m.Box(Palette.Timber, (width / 2 - 0.08f, 0.9f, z - 0.08f), (0.18f, 2.4f, 0.18f)).Mirror();
            m.Box(Palette.Linen.Shaded(0.55f), (-width / 4, 1.35f, z + 0.02f), (0.7f, 0.5f, 0.04f));
        });
    }

    /// <summary>A bank of cut chalk blocks, held by a timber frame, along X.</summary>
    private static void ChalkBank(this Site site, float length)
    {
        const float Height = 1.3f, Thickness = 1.1f;
        site.Block(Tags.Dirt, (0, Height / 2 - 0.2f, 0), (length, Height + 0.4f, Thickness));
        site.Draw((m, rng, near) =>
        {
            var blocks = near ? (int)(length / 0.75f) : 1;
            for (var i = 0; i < blocks; i++)
            {
                var x = (i + 0.5f) / blocks * length - length / 2;
                var chalk = Color.Blend(Color.Blend(Palette.Chalk, Palette.Splinter, 0.3f), Palette.Mud, rng.Range(0.15f, 0.4f))
                    .Shaded(rng.Range(0.78f, 0.92f));
                var size = new Xyz(length / blocks - 0.05f, Height + 0.4f + (near ? rng.Spread(0.25f) : 0), Thickness + rng.Spread(0.1f));
                m.Box(chalk, (x, Height / 2 - 0.2f, rng.Spread(0.06f)), size, near ? 0.08f : 0).Jitter(near ? 0.06f : 0).Mottle(0.12f)
                    .Rotate(rng.Spread(3), rng.Spread(5), rng.Spread(4), (x, 0, 0));
            }

            for (var post = 0; near && post <= length / 2; post++)
            {
                m.Box(Palette.Timber, (post * 2 - length / 2 + 0.1f, Height / 2, Thickness / 2 + 0.06f), (0.14f, Height + 0.3f, 0.12f));
            }

            m.Box(Palette.Timber.Shaded(1.15f), (0, Height - 0.05f, Thickness / 2 + 0.12f), (length, 0.14f, 0.1f));
        });
    }

    /// <summary>Sawn timber for revetting, stacked on bearers.</summary>
    private static void TimberStack(this Site site)
    {
        site.Block(Tags.Wood, (0, 0.4f, 0), (3.2f, 0.8f, 1.4f));
        site.Draw((m, rng, near) =>
        {
            for (var layer = 0; layer < 4; layer++)
            {
                for (var i = 0; i < (near ? 5 : 1); i++)
                {
                    var z = near ? (i - 2) * 0.27f : 0;
                    m.Box(Color.Blend(Palette.Splinter, Palette.Plank, rng.Value()), (rng.Spread(0.1f), 0.1f + layer * 0.19f, z),
                        (3.1f, 0.16f, near ? 0.24f : 1.35f));
                }
            }
        });
    }
}
