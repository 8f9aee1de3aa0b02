/*
 * Builds the plan of a dry, trenched battlefield around a mine crater. Dig takes the rolling
 * ground from Relief and cuts clearings, roads, trenches, the crater and shell holes into it, in
 * that order. Plan gives the result to a MapBuilder, dresses the five points through one method
 * each, adds lanes, wire and scattered props, and ends with Finish. Layout goes to both the
 * earthworks and the builder, which keeps the ground and the capture points in step.
 */
using Firestep.Content.Maps.Building;
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;
using Firestep.Content.Models.Scenery;

namespace Firestep.Content.Maps;

/// <summary>Chalk downland: two trench systems face each other over a low crest, with a great mine crater between them.</summary>
internal static class Somme
{
    public static readonly MapStory Story = new(
        "S O M M E",
        "Picardy, France. July 1916",
        "After a week of shelling and the firing of nineteen mines, the British rose from their trenches into the morning sun. "
        + "The wire was uncut and the German dugouts had held. The battle lasted 141 days.");

    /// <summary>Chalk as it lies in the open, stained by the mud it was thrown up through; the sun whitens it enough.</summary>
    private static readonly Color ThrownChalk = Color.Blend(Palette.Chalk, Palette.Mud, 0.2f).Shaded(0.88f);

    /// <summary>
    /// Shared by the hole that Dig cuts and the spoil that Plan lays round it. The sandbags in
    /// MineCrater stand at a distance of 15, written by hand, so they must be changed along with
    /// this.
    /// </summary>
    private const float MineCraterRadius = 14.5f;

    /// <summary>
    /// Must stay below ThrownChalk: static fields are set in the order they are written, so above
    /// it this would take an unset colour. With a shade of 0.03 for each metre about a middle
    /// height of 2.5, ground at 4.5 comes out 0.06 lighter and ground at 0.5 is 0.06 darker.
    /// </summary>
    private static readonly GroundLook Look =
        new(Color.Hex(0x716d45), Color.Hex(0x625240), ThrownChalk, Palette.WetMud, Color.Hex(0x83765d), TurfShare: 0.62f,
            HeightShade: 0.03f, MiddleHeight: 2.5f);

    private static readonly BattleLayout Layout = new(Base: (0, -73), Arena: (-19, 0),
    [
        ((36, -28), "Observation post", 120),
        ((-46, -10), "Farm", 112),
        ((0, 0), "Mine crater", 200),
        ((46, 10), "Calvary", 255),
        ((-36, 28), "Sugar factory", 200),
    ]);

    public static MapPlan Plan()
    {
        var map = new MapBuilder(Dig(), seed: 1916, Lining.ChalkAndTimber);
        Farm(map.At((-46, -10)));
        MineCrater(map.At((0, 0)));
        map.Dress(scenery => Craters.MineCraterSpoil(scenery, Vector2.Zero, MineCraterRadius));
        Crossroads(map.At((46, 10)));
        ObservationPost(map.At((36, -28)));
        SugarFactory(map.At((-36, 28), 180));
        map.At((-23, 12), 130).DitchedTank();
        map.At((24, -13), 250).Biplane();
        map.Fire((-44, 9));
        // Shares its place with the ditched tank above; the extra height brings the flames up from
        // the ground to the hull. Move the two together.
        map.Fire((-23, 12), above: 2.2f);
        map.Fire((26, 44));

        map.LayOut(Layout);
        map.Lane((0, -73), (-10, -60), (-18, -41), (-12, -22), (0, 0));
        map.Lane((0, -73), (17, -60), (14, -40), (12, -22), (0, 0), (23, 5), (46, 10));
        map.Lane((17, -60), (36, -46), (36, -28), (46, -10), (46, 10));
        map.Lane((-18, -41), (-38, -36), (-46, -10));
        map.Lane((-18, -41), (14, -40), (36, -28));
        map.Lane((-46, -10), (-23, -5), (0, 0));

        map.MenuView(from: (-8, -31), above: 3.2f, at: (-38, -4), atAbove: 2.5f);
        // The gaps in the wire let the two middle lanes through. The lane from (-12, -22) to the
        // crater is near x = -9 when it passes between -12 and -6, and the one from (12, -22) is
        // near x = 10 when it passes between 7 and 12. Moving either wire or lane can close the
        // way.
        map.Wire((-100, -16), (-60, -18), (-30, -18), (-12, -16));
        map.Wire((-6, -19), (7, -19));
        map.Wire((-76, -11), (-52, -13));
        map.Wire((-33, -12), (-18, -9));
        map.Wire((12, -17), (40, -17), (70, -19), (100, -16));
        map.Telegraph((-70, -110), (-64, -40), (-61, 0), (-66, 50), (-60, 110));
        map.Telegraph((52, -110), (57, -40), (52, 10), (56, 110));

        map.Scatter(34, (62, 4), 20, 0.8f, Trees.DeadTree);
        map.Scatter(60, (0, 0), 150, 0.8f, Trees.DeadTree);
        map.Scatter(50, (0, 0), 110, 0.8f, Trees.Stump);
        map.Scatter(12, (0, 0), 85, 2, Trees.FallenTrunk);
        map.Scatter(22, (0, 0), 68, 2, Props.Breastwork);
        map.Scatter(10, (0, 0), 80, 1.2f, Props.Crates);
        map.Scatter(7, (0, 0), 80, 1.1f, Props.Barrels);
        map.Scatter(6, (0, 0), 90, 2.4f, Props.Graves);
        map.Breakables(22, (0, 0), 75, Props.Barricade);
        map.Breakables(26, (0, 0), 80, Trees.FallingTree);
        map.Breakables(6, (0, 0), 80, Props.SupplyWagon);

        map.Skyline((-190, 210), Ruins.DistantTown);
        map.Skyline((230, -170), Ruins.DistantTown, yaw: 70);
        map.Skyline((90, 230), Landmarks.Balloon, yaw: 80);
        map.Skyline((-120, -220), Landmarks.Balloon, yaw: 100);
        return map.Finish(MapName.Somme);
    }

    /// <summary>
    /// The first term is a crest along z = 0: it adds 3.2 there, about 2.1 at the front trench (|z|
    /// of 28) and only 0.2 at the base (|z| of 73). The noise lays broad swells over it, and taking
    /// absolute values makes them the same on both sides.
    /// </summary>
    private static float Relief(float x, float z) =>
        3.2f * MathF.Exp(-z * z / 1900) + 2.2f * Noise.Smooth(MathF.Abs(x) / 60 + 0.3f, MathF.Abs(z) / 70, seed: 4);

    private static Earthworks Dig()
    {
        var earth = new Earthworks(seed: 1916, Relief, Look, roughness: 0.5f);
        earth.Clearing((0, -75), 22, raised: -0.6f);
        earth.Clearing((0, 75), 22, raised: -0.6f);
        earth.Clearing((-46, -10), 12);
        earth.Clearing((46, 10), 7);
        earth.Clearing((36, -28), 7);
        earth.Clearing((-36, 28), 8);
        earth.Road(4, raised: -0.1f, (46, -128), (51, -60), (46, -18), (44, 0), (48, 40), (50, 128));
        earth.Road(3.5f, raised: -0.1f, (-128, 8), (-80, -2), (-42, 0));
        earth.Road(3.5f, raised: -0.1f, (44, 0), (80, -8), (128, -4));
        earth.FireTrench((-99, -29), (-54, -28), (0, -28), (54, -29), (99, -27));
        // The support line leaves the way out of the camp open.
        earth.FireTrench((-72, -53), (-27, -54));
        earth.FireTrench((18, -52.17f), (63, -53));
        // Leads from the support line to the front line, swinging a few metres to either side on
        // the way, so that it is not one straight lane.
        earth.CommunicationTrench((-54, -51.9f), (-51, -44), (-56, -37), (-54, -29.7f));
        earth.CommunicationTrench((27, -50.7f), (33, -44), (29, -37), (27, -26.8f));
        earth.Crater((0, 0), radius: MineCraterRadius, depth: 3.3f, floor: 0.32f);
        earth.Bombard(shells: 330, largest: 5.4f, floodedShare: 0.3f);
        earth.Crossings(Layout);
        return earth;
    }

    private static void Farm(Site yard)
    {
        yard.At(-2, 11, 180).House(Stonework.Limewashed, 11, 6.5f, eaves: 5.4f);
        yard.At(3, -10.5f).House(Stonework.Brick, 10, 6);
        // The opening at 7 is halfway along this wall of 14 metres, between its two greatest
        // heights of 3.8. If the heights or the ends change, the opening must still fall where the
        // wall is tall.
        yard.Wall(Stonework.Brick, (-9, -8), (-9, 6), [1.2f, 2.2f, 3.8f, 3.8f, 1.6f, 1], Opening.Lancet(7, -9, 3.3f, 3.4f));
        yard.Wall(Stonework.Brick, (9, 9), (9, 4), [2, 1.4f, 0.9f]);
        yard.At(-4, -3.5f, 20).Crates();
        yard.At(4, 4).Barrels();
        yard.At(7, 5, 90).Breastwork();
    }

    private static void MineCrater(Site floor)
    {
        // The half turn repeats the arcs at 48 to 72 and 145 to 170 degrees as 228 to 252 and 325
        // to 350, so cover is even for both sides and the rim stays open in between. At a distance
        // of 15 they stand just outside the crater's radius of 14.5.
        foreach (var turn in (float[])[0, 180])
        {
            var half = floor.Above(0, 0, 0, turn);
            half.SandbagArc(5, 15, 48, 72);
            half.SandbagArc(5, 15, 145, 170);
            half.At(1.7f, 5.2f, 60).Breastwork();
        }

        floor.At(-1, 4, 25).Crates();
        floor.At(2, -4.2f).ShellDump();
    }

    private static void Crossroads(Site middle)
    {
        middle.At(-3.5f, 3.5f, 100).Calvary();
        middle.At(8, 6, 200).Corner(Stonework.Limewashed);
        middle.At(2.4f, -6.6f, 20).Corner(Stonework.Brick);
        middle.SandbagArc(6, 7, 216, 240);
        middle.SandbagArc(6, 8, 115, 145);
        middle.At(-7, 9, 100).Graves();
    }

    private static void ObservationPost(Site post)
    {
        post.At(1.5f, 5, 10).WatchTower();
        post.SandbagArc(7, 6.5f, -32, -8);
        post.SandbagArc(7, 6.5f, 40, 72);
        post.SandbagArc(6, 7, 185, 225);
        post.At(4, 3, 60).Crates();
        post.At(-2.5f, 3).ShellDump();
    }

    private static void SugarFactory(Site works)
    {
        works.At(-5.5f, -3.5f, 60).Chimney(15);
        // Both openings are in the first five of the wall's eight metres, because the heights fall
        // away to 1.2 at the far end.
        works.Wall(Stonework.Brick, (-8, 5.5f), (0, 6.5f), [4.8f, 5, 3.6f, 1.2f], Opening.Lancet(2, 1, 3.8f),
            Opening.Lancet(4.8f, 1, 3.8f));
        works.At(5, 3, 180).Corner(Stonework.Brick);
        works.SandbagArc(6, 7, 185, 215);
        works.At(3.5f, -2.5f).Barrels();
    }
}
