/*
 * Models shelled trees as standing trunks, stumps, fallen logs and breakable trees, with Trunk
 * shaping all but the breakable's stump. Site dice settle the sizes that a block and its drawing
 * must share, while the drawing's own dice settle bark, bend and limbs. Breakable trees instead
 * pick from a few meshes built from fixed seeds.
 */
using Firestep.Content.Maps.Building;
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Scenery;

/// <summary>What the shelling has left of the woods.</summary>
internal static class Trees
{
    /// <summary>
    /// Shared by the falling tops and their stump, so that both have the same radius at the break.
    /// </summary>
    private const float FallingGirth = 0.3f;

    /// <summary>
    /// Static fields are set from top to bottom, so this stays above the meshes whose builders read
    /// it.
    /// </summary>
    private static readonly Color Bark = Color.Hex(0x4b4137);

    private static readonly ImmutableArray<Mesh> FallingTops =
        [.. Enumerable.Range(0, 4)
            .Select(i => Model.Mesh($"Tree {i}", m => Trunk(m, new Rng(i), true, FallingGirth, 6 + i, 4), creases: 0))];

    private static readonly Mesh FallenStump = Model.Mesh("Tree stump", m =>
    {
        m.Lathe(Bark, default, 7, (0.6f, -0.4f), (0.38f, 0.15f), (FallingGirth, Breakable.StumpHeight)).Mottle(0.15f);
        Splinters(m, new Rng(1), Vector3.Up * Breakable.StumpHeight, FallingGirth * 0.8f);
    }, creases: 0);

    /// <summary>
    /// Height is thrown before limbs, and girth after both; changing that order changes the trees a
    /// given seed yields.
    /// </summary>
    public static void DeadTree(this Site site) => site.DeadTree(site.Rng.Range(3.5f, 10f), limbs: site.Rng.Range(1, 6));

    public static void Stump(this Site site) => site.DeadTree(site.Rng.Range(0.9f, 3f), limbs: 0);

    public static void DeadTree(this Site site, float height, int limbs)
    {
        var girth = site.Rng.Range(0.2f, 0.3f) + height * 0.014f;
        // The box runs from 0.5 below ground to 0.6 of the height plus 0.1: a tree of 10 is
        // blocked up to 6.1, and its upper limbs are not.
        site.Block(Tags.Wood, (0, height * 0.3f - 0.2f, 0), (girth * 1.6f, height * 0.6f + 0.6f, girth * 1.6f));
        site.Draw((m, rng, near) =>
        {
            if (near)
            {
                m.Lathe(Bark.Shaded(0.85f), default, 7, (girth * 2.3f, -0.5f), (girth * 1.35f, 0.1f), (girth * 0.9f, 0.6f)).Jitter(0.06f);
            }

            using (m.At((0, -0.2f, 0))) Trunk(m, rng, near, girth, height, limbs);
        });
    }

    public static void FallenTrunk(this Site site)
    {
        // Fourteen degrees per unit of rise approximates the slope over a run of 4: a rise of 0.5
        // gives 7 degrees. Local Y then runs along the log, so the block's long side is Y.
        var lying = site.Turned((0, site.GroundAt(0, -2) + 0.15f, -2), (90 - (site.GroundAt(0, 2) - site.GroundAt(0, -2)) * 14, 0, 0));
        lying.Block(Tags.Wood, (0, 1.6f, 0), (0.4f, 3.2f, 0.4f));
        lying.Draw((m, rng, near) => Trunk(m, rng, near, 0.3f, 4.2f, 2));
    }

    public static Breakable FallingTree(this Site site) =>
        new(BreakableKind.Tree, site.Pose, new Vector3(0.55f, 5, 0.55f), site.Rng.Pick(FallingTops), FallenStump);

    private static void Trunk(Model m, Rng rng, bool near, float girth, float height, int limbs)
    {
        var bark = Color.Blend(Bark, rng.Chance(0.3f) ? Palette.Charred : Palette.Stone, rng.Range(0f, 0.22f));
        var (knee, tip) = (Sway(0.45f), Sway(1));
        // Taller trunks taper more, down to a floor of 0.4: a height of 3 keeps 0.74 of the girth,
        // and from about 7.9 the floor holds.
        var tipGirth = girth * MathF.Max(0.4f, 0.95f - height * 0.07f);
        m.Loft(bark, near ? 7 : 3, (Vector3.Zero, girth, girth), (knee, girth * 0.8f, girth * 0.8f), (tip, tipGirth, tipGirth))
            .Mottle(0.14f);
        for (var limb = 0; limb < limbs; limb++)
        {
            // Limbs spring only from above the knee, and stop short of the broken tip.
            var root = Vector3.Lerp(knee, tip, rng.Range(0f, 0.85f));
            var reach = rng.OnUnitCircle().AtHeight(0) * rng.Range(0.4f, 0.2f * height + 0.5f);
            var elbow = root + reach + Vector3.Up * reach.Length() * rng.Range(0.3f, 0.9f);
            var end = elbow + reach * 0.35f + new Vector3(rng.Spread(0.4f), reach.Length() * rng.Range(0.3f, 1f), rng.Spread(0.4f));
            m.Cylinder(bark, root, elbow, girth * 0.36f, girth * 0.2f, near ? 5 : 3, capped: false);
            // Starting at 0.96 of the way tucks this piece inside the first and hides the joint at
            // the bend.
            m.Cylinder(bark, Vector3.Lerp(root, elbow, 0.96f), end, girth * 0.2f, 0, 3, capped: false);
        }

        // Only the near branch throws dice, so it comes last; trunk and limbs then use the same
        // throws at either level of detail.
        if (near) Splinters(m, rng, tip, tipGirth);
        else m.Cylinder(Palette.Splinter.Shaded(0.8f), tip, tip + Vector3.Up * 0.7f, tipGirth, 0, 3, capped: false);

        Vector3 Sway(float share) => new Vector3(rng.Spread(0.07f), 1, rng.Spread(0.07f)) * height * share;
    }

    private static void Splinters(Model m, Rng rng, Vector3 top, float girth)
    {
        for (var i = 0; i < 5; i++)
        {
            var offset = Vector2.UnitX.Rotated(i * 72).AtHeight(0) * girth * 0.55f;
            var tip = top + offset * rng.Range(1f, 2.2f) + Vector3.Up * girth * rng.Range(1f, 5f);
            var wood = Color.Blend(Palette.Splinter, Bark, rng.Value() * 0.8f);
            // Each splinter starts 0.1 below the break, so no gap shows at its open base.
            m.Cylinder(wood, top + offset - Vector3.Up * 0.1f, tip, girth * 0.5f, 0, 3, capped: false);
        }
    }
}
