/*
 * Builds the tall landmarks: two towers on trestles, a chimney, a wayside cross, a windmill, a
 * pillbox and a kite balloon. The methods that take a site register plain boxes as colliders and
 * draw the detailed shape in a callback, so the two must be kept in step by hand. Trestle is
 * shared by both towers and Courses by the two tapering shafts. Balloon takes a model directly and
 * registers no collider.
 */
using Firestep.Content.Maps.Building;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Scenery;

/// <summary>The tall and singular things by which soldiers find their way.</summary>
internal static class Landmarks
{
    private static readonly Color Cement = Color.Blend(Palette.Concrete, Palette.Mud, 0.3f);

    public static void WatchTower(this Site site)
    {
        const float Deck = 7;
        // Turning the site by quarter circles puts one offset box at each of the four corners. The
        // legs lean inward, and 1.6 is about where they stand at the box's middle height of 1.
        for (var turn = 0; turn < 360; turn += 90) site.Above(0, 0, 0, turn).Block(Tags.Wood, (1.6f, 1, 1.6f), (0.35f, 3, 0.35f));
        site.Block(Tags.Wood, (0, Deck + 0.5f, 0), (3, 1.2f, 3));
        site.Draw((m, rng, _) =>
        {
            Trestle(m, Deck);
            for (var turn = 0; turn < 360; turn += 90)
            {
                // The frame lasts until the end of this pass of the loop. Were it not disposed,
                // each quarter turn would be added to the one before.
                using var side = m.At((0, Deck, 0), (0, turn, 0));
                for (var y = 0.2f; y < 1.1f; y += 0.28f)
                {
                    m.Box(Palette.Plank.Shaded(rng.Range(0.85f, 1.2f)), (0, y, 1.45f), (3, 0.25f, 0.06f));
                }

                m.Box(Palette.Timber, (1.38f, 1.1f, 1.38f), (0.13f, 2.3f, 0.13f));
            }

            m.Box(Palette.Rust, (0, Deck + 2.6f, 0), (3.7f, 0.8f, 3.7f)).Taper(0.1f, 0.1f).Mottle(0.15f);
        });
    }

    public static void WaterTower(this Site site)
    {
        const float Deck = 6;
        for (var turn = 0; turn < 360; turn += 90) site.Above(0, 0, 0, turn).Block(Tags.Wood, (1.6f, 1, 1.6f), (0.35f, 3, 0.35f));
        site.Block(Tags.Metal, (0, Deck + 1.3f, 0), (2.8f, 2.6f, 2.8f));
        site.Draw((m, _, _) =>
        {
            Trestle(m, Deck);
            m.Lathe(Palette.Rust, (0, Deck, 0), 12, (1.6f, 0), (1.6f, 1.2f), (1.6f, 2.4f), (1.75f, 2.4f), (0, 3.3f)).Mottle(0.18f);
            // The hoop's radius is 0.04 more than the tank's, so it stands clear of the surface; a
            // copy goes 1.3 higher.
            m.Lathe(Palette.Iron, (0, Deck, 0), 12, (1.64f, 0.4f), (1.64f, 0.52f)).Copy().Move(0, 1.3f, 0);
            m.Tube(Palette.Iron, 0.12f, 5, (1.4f, Deck + 0.3f, 0), (3.2f, Deck - 0.1f, 0), (3.5f, Deck - 1.2f, 0));
        });
    }

    public static void Chimney(this Site site, float height)
    {
        // The base reaches up to 2.5 and the shaft starts at 2.4, so the overlap hides the joint.
        site.Solid(Stonework.Brick.Color.Shaded(0.85f), Tags.Concrete, (0, 0.8f, 0), (2.9f, 3.4f, 2.9f), bevel: 0.15f);
        site.Block(Tags.Concrete, (0, height / 2, 0), (1.7f, height, 1.7f));
        site.Draw((m, _, _) =>
        {
            // Only points within 0.1 of the top are moved, which breaks the rim and leaves the
            // shaft straight: at height 20 the next of the 15 rings is about 1.26 lower. The
            // weight of the soot passes zero at 70 per cent of the height and is about 0.54 at the
            // top.
            m.Lathe(Stonework.Brick.Color, default, 10, Courses(15, (1.25f, 2.4f), (0.76f, height)))
                .Mottle(0.13f)
                .Deform(p => p.Y > height - 0.1f ? p + Vector3.Up * (p.X * 1.1f + Noise.Cell((int)(p.X * 9), (int)(p.Z * 9))) : p)
                .Tint((p, c) => Color.Blend(c, Palette.Soot, (p.Y / height - 0.7f) * 1.8f));
            // The band shows only where the shaft has narrowed to less than 1.16. At height 20 the
            // shaft's radius here is about 1.09.
            m.Lathe(Palette.Iron, default, 10, (1.16f, height * 0.4f), (1.16f, height * 0.4f + 0.15f));
            m.Box(Palette.Soot, (0, 0.6f, 1.42f), (1, 1.2f, 0.12f));
        });
    }

    /// <summary>A wayside cross on a stepped plinth.</summary>
    public static void Calvary(this Site site)
    {
        // Each step starts a little below the top of the one under it, and the cross starts at 1.8
        // inside the last, which ends at 1.95. This leaves no gap at its foot when it is tilted.
        site.Solid(Stonework.Ashlar.Color.Shaded(0.9f), Tags.Concrete, (0, 0, 0), (3, 0.5f, 3), bevel: 0.05f);
        site.Solid(Stonework.Ashlar.Color, Tags.Concrete, (0, 0.3f, 0), (2.1f, 0.5f, 2.1f), bevel: 0.05f);
        site.Solid(Stonework.Render, Tags.Concrete, (0, 1.2f, 0), (1.1f, 1.5f, 1.1f), bevel: 0.1f);
        site.Turned((0, 1.8f, 0), (2, 0, -5)).Draw((m, _, _) =>
        {
            m.Box(Stonework.Render, (0, 2.8f, 0), (0.42f, 5.6f, 0.36f), 0.06f).Mottle();
            m.Box(Stonework.Render, (0, 4.2f, 0), (2.7f, 0.42f, 0.34f), 0.06f).Mottle();
        });
    }

    public static void Windmill(this Site site)
    {
        const float Height = 10;
        // A square looks the same after 90 degrees, so boxes at 0, 30 and 60 are enough to
        // approximate the round tower.
        for (var turn = 0; turn < 90; turn += 30) site.Block(Tags.Concrete, (0, 2, 0), (4.5f, 6, 4.5f), (0, turn, 0));
        site.Block(Tags.Concrete, (0, 8, 0), (3.8f, 7, 3.8f));
        site.Draw((m, rng, near) =>
        {
            // Brick shows wherever six times the noise exceeds the height, so the render is lost
            // mostly near the foot: noise of 0.5 bares the wall up to 3.
            m.Lathe(Stonework.Render, default, near ? 22 : 11, Courses(near ? 28 : 9, (3.25f, -1), (2, Height)))
                .Paint((p, _, c) => Noise.Smooth(p.X * 0.3f + 7, p.Z * 0.3f) * 6 > p.Y ? Stonework.Brick.Color : c).Mottle(0.05f)
                .Tint((p, c) => c.Shaded(1 - 0.45f * MathX.SmoothStep(0.45f, 0.9f, Noise.Smooth(p.X + p.Z, p.Y * 0.3f))));
            m.Lathe(Palette.Slate, (0, Height, 0), 10, (2.35f, 0), (2.1f, 1.1f), (1.2f, 2.2f), (0, 2.7f)).Mottle(0.12f);
            m.Box(Palette.Soot, (0, 1, 2.85f), (1.2f, 2.2f, 0.6f));
            for (var turn = 0; turn < 360; turn += 120)
            {
                // Rotating about the origin, and not about the box's own middle, carries each
                // window round the tower.
                m.Box(Palette.Soot, (0, 6, 2.3f), (0.6f, 0.9f, 0.4f)).Rotate(0, turn + 40, 0, default(Xyz));
            }

            m.Cylinder(Palette.Timber, (0, Height + 0.6f, 1), (0, Height + 0.9f, 3.3f), 0.3f, sides: 6);
            // The sails are a quarter turn apart, with the third broken off short. Each is built
            // straight up from the hub in its own turned frame.
            foreach (var (turn, length) in ((float, float)[])[(28, 8.2f), (118, 8.2f), (208, 3.6f), (298, 7.4f)])
            {
                using var arm = m.At((0, Height + 0.9f, 3.1f), (-7, 0, turn));
                m.Box(Palette.Timber, (0, length / 2, 0), (0.24f, length, 0.22f));
                m.Box(Palette.Plank, (1.6f, length / 2 + 0.6f, 0), (0.08f, length - 1.8f, 0.08f));
                for (var y = 1.6f; y < length; y += 0.62f)
                {
                    m.Box(Palette.Plank, (0.75f, y, 0), (1.9f, 0.08f, 0.06f)).Rotate(0, 0, rng.Spread(3));
                    var cloth = rng.Range(0.8f, 1.6f);
                    // Cloth fills the bay up to the next bar 0.62 higher, so the limit of 0.7
                    // keeps it from sticking out past the end of the arm.
                    if (y < length - 0.7f && rng.Chance(0.62f))
                    {
                        m.Quad(Palette.Canvas, (0, y, 0.05f), (0, y + 0.62f, 0.05f), (cloth, y + 0.62f, 0.05f), (1.5f, y, 0.05f))
                            .TwoSided();
                    }
                }
            }
        });
    }

    /// <summary>A concrete strongpoint with slits to the front and flanks and a door on either side at the back.</summary>
    public static void Pillbox(this Site site, float width = 7, float depth = 5.5f)
    {
        const float Wall = 0.7f, Sill = 1.25f, Head = 1.8f, Ceiling = 2.5f;
        // The centre lines of the side and front walls: 3.15 and 2.4 at the default size.
        var (x, z) = (width / 2 - Wall / 2, depth / 2 - Wall / 2);
        foreach (var side in (int[])[-1, 1])
        {
            // Slabs that meet the ground go down to -1. The sides are built only from the middle
            // to the front, and what stays open between there and the back wall is the doorway.
            Slab((side * x, Sill / 2 - 0.5f, z / 2), (Wall, Sill + 1, z));
            Slab((side * x, Ceiling / 2 - 0.5f, z - 0.2f), (Wall + 0.5f, Ceiling + 1, Wall + 0.6f));
            // This pier closes the rear end of the side slit and forms the front jamb of the door.
            Slab((side * x, Ceiling / 2 - 0.5f, 0.3f), (Wall + 0.1f, Ceiling + 1, 0.6f));
            Slab((side * x, (Head + Ceiling) / 2, z / 2), (Wall, Ceiling - Head, z));
        }

        Slab((0, Sill / 2 - 0.5f, z), (2 * x, Sill + 1, Wall));
        Slab((0, (Head + Ceiling) / 2, z), (2 * x, Ceiling - Head, Wall));
        // A pier in the middle divides the front slit in two.
        Slab((0, Ceiling / 2 - 0.5f, z), (1, Ceiling + 1, Wall + 0.1f));
        Slab((0, Ceiling / 2 - 0.5f, -z), (width, Ceiling + 1, Wall));
        site.Block(Tags.Concrete, (0, Ceiling + 0.4f, 0), (width + 0.4f, 0.8f, depth + 0.4f));
        site.Draw((m, rng, near) =>
        {
            m.Box(Cement, (0, Ceiling + 0.42f, 0), (width + 0.7f, 0.9f, depth + 0.7f), 0.3f).Jitter(0.08f).Mottle();
            m.Sphere(Color.Blend(Palette.Moss, Palette.Mud, 0.6f), (-0.6f, Ceiling + 0.8f, 0), (width * 0.36f, 0.4f, depth * 0.38f), 7)
                .Jitter(0.12f).Mottle(0.14f);
            for (var i = 0; near && i < 5; i++)
            {
                var root = new Vector3(width / 2, Ceiling + 0.5f, depth / 2 - i * 0.3f);
                m.Tube(Palette.Rust, 0.025f, 3, root, root + new Vector3(0.6f, 0.2f, 0),
                    root + new Vector3(0.8f, rng.Range(0.3f, 1f), rng.Spread(0.4f)));
            }
        });

        // Poured in lifts, which shows as bands.
        void Slab(Xyz center, Xyz size)
        {
            site.Block(Tags.Concrete, center, size);
            site.Draw((m, rng, near) =>
            {
                // A full-height slab of 3.5 gives 8 lifts of about 0.44 near, and a single box far
                // off.
                var lifts = near ? MathF.Ceiling(size.Y / 0.45f) : 1;
                for (var i = 0; i < lifts; i++)
                {
                    var y = center.Y + size.Y * ((i + 0.5f) / lifts - 0.5f);
                    // The wet stain has a weight of 0.45 at ground level and fades to nothing at
                    // 0.9.
                    var color = Color.Blend(Cement.Shaded(rng.Range(0.86f, 1f)), Palette.WetMud, 0.45f - y * 0.5f);
                    m.Box(color, center with { Y = y }, (size.X + rng.Spread(0.03f), size.Y / lifts, size.Z + rng.Spread(0.03f)));
                }
            });
        }
    }

    /// <summary>A kite balloon on its cable, watching from behind the lines.</summary>
    public static void Balloon(Model m, Rng rng, bool _)
    {
        var height = rng.Range(62f, 80f);
        // The cable is drawn before the raised frame is opened, because its lower end is given
        // from the ground. Everything after it is relative to the balloon.
        m.Cylinder(Palette.Iron, (12, 0, 6), (0, height - 9, 0), 0.09f, sides: 3);
        using var aloft = m.At((0, height, 0), (-8, 0, 0));
        m.Loft(Palette.Canvas, 10, ((0, 0, -13), 0.6f, 0.6f), ((0, 0, -7), 3, 3), ((0, 0, 1), 4.3f, 4.3f),
            ((0, 0, 7), 4, 4), ((0, 0, 11), 2.4f, 2.4f), ((0, 0, 12.5f), 0.3f, 0.3f));
        for (var turn = 0; turn < 360; turn += 120)
        {
            m.Sphere(Palette.Canvas.Shaded(0.85f), (0, -3.2f, -10), (1, 2.8f, 3.4f), 6).Rotate(0, 0, turn, default(Xyz));
        }

        m.Box(Palette.Timber, (0, -9.5f, 0), (1.2f, 1.2f, 1.2f));
        m.Cylinder(Palette.Iron, (0, -9, 0), (0, -3, 5), 0.07f, sides: 3).Copy().Scale(1, 1, -1, default(Xyz));
    }

    /// <summary>
    /// Evenly spaced rings from foot to top, both included. Count must be at least 2, since the
    /// step is 1 / (count - 1).
    /// </summary>
    private static (float Radius, float Y)[] Courses(int count, (float Radius, float Y) foot, (float Radius, float Y) top) =>
    [
        .. Enumerable.Range(0, count).Select(i => i / (count - 1f))
            .Select(t => (float.Lerp(foot.Radius, top.Radius, t), float.Lerp(foot.Y, top.Y, t))),
    ];

    private static void Trestle(Model m, float height)
    {
        m.Box(Palette.Timber, (0, height, 0), (3.3f, 0.16f, 3.3f));
        for (var turn = 0; turn < 360; turn += 90)
        {
            using var side = m.At(default, (0, turn, 0));
            // The leg starts 0.6 below the origin, so that its foot stays buried on uneven ground,
            // and leans in from 1.75 to 1.2 at the deck.
            m.Beam(Palette.Timber.Shaded(1.25f), (1.75f, -0.6f, 1.75f), (1.2f, height, 1.2f), 0.24f, 0.24f);
            m.Beam(Palette.Plank.Shaded(0.85f), (1.53f, 2.5f, 1.56f), (-1.22f, height - 0.3f, 1.25f), 0.08f, 0.16f).Mirror();
            m.Box(Palette.Plank.Shaded(0.85f), (0, 2.5f, 1.58f), (3.3f, 0.18f, 0.08f));
        }
    }
}
