/*
 * Draws barbed wire, as low belts or tall fences, and rings an area with unseen walls. Belt and
 * Fence sample the ground first, then hand SceneryBuilder a callback that builds stakes, strands
 * and a coil from the shared helpers, with less detail when near is false. Belt only draws, while
 * Fence first calls Boundary to put unseen beams round the same outline.
 */
using Firestep.Content.Maps.Building;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Scenery;

/// <summary>Barbed wire: the belts that tear at whoever crosses them, and the fence that nobody crosses.</summary>
internal static class BarbedWire
{
    private const float Gauge = 0.011f;
    private const float FenceHeight = 2.5f;

    private static readonly Color Wire = Color.Blend(Palette.Iron, Palette.Rust, 0.3f).Shaded(0.8f);

    public static void Belt(SceneryBuilder scenery, Vector2 from, Vector2 to)
    {
        var (start, end) = (scenery.Ground.At(from), scenery.Ground.At(to));
        scenery.Draw(from, (m, rng, near) =>
        {
            var across = Vector3.Cross(Vector3.Up, end - start).Normalized;
            foreach (var along in (float[])[0.08f, 0.58f])
            {
                // The foot is sunk 0.2 below the ground, and the two stakes of a pair lean
                // opposite ways across the line, so that they form an X.
                var foot = scenery.Ground.At(Vector2.Lerp(from, to, along), -0.2f);
                Stake(m, foot - across * 0.65f, foot + across * 0.5f + Vector3.Up * rng.Range(1.3f, 1.7f));
                Stake(m, foot + across * 0.65f, foot - across * rng.Range(0.3f, 0.7f) + Vector3.Up * rng.Range(1.3f, 1.7f));
            }

            Strand(m, start + Vector3.Up * 0.8f, end + Vector3.Up * 0.8f, near ? Gauge : 3 * Gauge);
            Coil(m, rng, start, end, radius: 0.5f, near);
        });
    }

    public static void Fence(SceneryBuilder scenery, Rect area)
    {
        Boundary(scenery, area);
        // Each piece draws only the post at its start. The next piece supplies the other, and
        // because the outline is closed, the last one ends at the first post.
        foreach (var (from, to) in Xz.Pieces(Corners(area), 2.9f))
        {
            var (start, end) = (scenery.Ground.At(from), scenery.Ground.At(to));
            scenery.Draw(from, (m, rng, near) =>
            {
                var top = start + new Vector3(rng.Spread(0.08f), FenceHeight + rng.Spread(0.15f), rng.Spread(0.08f));
                m.Cylinder(Palette.Timber.Shaded(1.3f), start - Vector3.Up * 0.3f, top, 0.09f, 0.07f, sides: near ? 5 : 3, capped: near);
                Stake(m, start + Vector3.Up * 0.3f, end + Vector3.Up * 1.7f);
                Stake(m, start + Vector3.Up * 1.7f, end + Vector3.Up * 0.3f);
                if (rng.Chance(0.2f))
                {
                    m.Box(Palette.Poppy.Shaded(0.85f), top - Vector3.Up * 0.5f, (0.2f, 0.35f, 0.6f)).Rotate(5, (end - start).Yaw, 0);
                }

                if (!near) return;

                // Six strands, at 0.35, 0.75 and so on up to 2.35.
                for (var y = 0.35f; y < FenceHeight; y += 0.4f)
                {
                    Strand(m, start + Vector3.Up * y, end + Vector3.Up * (y + rng.Spread(0.08f)), Gauge);
                }

                Coil(m, rng, start, end, radius: 0.4f, near);
            });
        }
    }

    /// <summary>Unseen walls, too high to be jumped from anything.</summary>
    public static void Boundary(SceneryBuilder scenery, Rect area)
    {
        foreach (var (from, to) in Xz.Legs(Corners(area)))
        {
            scenery.Beam(Tags.Untagged, from.AtHeight(5), to.AtHeight(5), width: 0.5f, height: 50, Layers.Boundary);
        }
    }

    public static void Coil(Model m, Rng rng, Vector3 from, Vector3 to, float radius, bool near)
    {
        var across = Vector3.Cross(Vector3.Up, to - from).Normalized;
        var perLoop = near ? 8 : 4;
        // The cast drops any part loop before multiplying. A near run of 2.9 gives (int)5.8 = 5
        // loops of 8 strands, a far one 2 loops of 4. A run too short for one loop gives 0 steps,
        // so the division by steps below is never reached.
        var steps = (int)(Vector3.Distance(from, to) * (near ? 2 : 1)) * perLoop;
        var last = from;
        for (var i = 1; i <= steps; i++)
        {
            var (sin, cos) = float.SinCosPi(2f * i / perLoop);
            // The 0.95 lifts the circle so that its lowest point is only 0.05 of a radius under
            // the line, which keeps the coil resting on the ground.
            var next = Vector3.Lerp(from, to, (i + rng.Spread(0.6f)) / steps)
                + (across * sin + Vector3.Up * (0.95f - cos)) * radius * rng.Range(0.92f, 1.1f);
            Strand(m, last, next, near ? Gauge : 3 * Gauge);
            last = next;
        }
    }

    public static void Strand(Model m, Vector3 from, Vector3 to, float radius) =>
        m.Cylinder(Wire, from, to, radius * 1.6f, radius * 0.3f, 3, false);

    private static void Stake(Model m, Vector3 from, Vector3 to) =>
        m.Cylinder(Palette.Timber, from, to, 0.06f, 0.04f, sides: 3, capped: false);

    /// <summary>
    /// The first corner is repeated at the end, without which the fourth side would be left open.
    /// </summary>
    private static Xz[] Corners(Rect area) => [area.Min, (area.Max.X, area.Y), area.Max, (area.X, area.Max.Y), area.Min];
}
