/*
 * Builds the plan of a flooded battlefield in two stages. Dig shapes the earth from Relief, then
 * adds clearings, roads, a trench and shell holes. Plan hands that earth to a MapBuilder, places
 * landmarks, lanes, wire and scattered props on it, and ends with Finish, which yields the
 * MapPlan. Each landmark method gets a Site and sets out its props in that site's own coordinates.
 * The seeds are fixed, so the plan can be worked out again with the same result.
 */
using Firestep.Content.Maps.Building;
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;
using Firestep.Content.Models.Scenery;

namespace Firestep.Content.Maps;

/// <summary>A drowned valley between two low banks, crossed by duckboards, with the stump of a church on an island in the middle.</summary>
internal static class Passchendaele
{
    public static readonly MapStory Story = new(
        "P A S S C H E N D A E L E",
        "West Flanders, Belgium. October 1917",
        "The guns wrecked the drains of Flanders, and then came the heaviest rain in thirty years. Men, mules and tanks sank where they "
        + "left the duckboards. Three months of fighting moved the line five miles.");

    private static readonly GroundLook Look =
        new(Color.Hex(0x5a5c3e), Color.Hex(0x544739), Color.Hex(0x6f6353), Palette.WetMud, Color.Hex(0x665846), TurfShare: 0.36f);

    /// <summary>
    /// The points run from south to north (z of -29, -8, 0, 8 and 29), the order that MapPlan needs
    /// for "A" to "E". Plan and Dig repeat these coordinates by hand for sites, clearings, roads
    /// and lanes, so a point moved here must move there too.
    /// </summary>
    private static readonly BattleLayout Layout = new(Base: (0, -73), Arena: (0, 0),
    [
        ((-36, -29), "Railway halt", 215),
        ((43, -8), "Tank graveyard", 300),
        ((0, 0), "Church", 160),
        ((-43, 8), "Pillboxes", 185),
        ((36, 29), "Blockhouse", 170),
    ]);

    public static MapPlan Plan()
    {
        var map = new MapBuilder(Dig(), seed: 1917, Lining.FloodedConcrete);
        Church(map.At((0, 0), 90));
        Strongpoint(map.At((-43, 8), 160));
        TankGraveyard(map.At((43, -8)));
        Halt(map.At((-36, -29)));
        Blockhouse(map.At((36, 29), 180));
        map.At((-24, -12), 40).Pillbox(6, 5);
        map.At((24, 12), 220).Pillbox(6, 5);
        // Burns at the tank that TankGraveyard puts at (49, -5), which is the site's (43, -8) plus
        // (6, 3).
        map.Fire((48, -4), above: 2);
        map.Fire((8, -2));

        map.LayOut(Layout);
        // Lanes meet where they repeat a coordinate: (-16, -40) is on three of them. Corners such
        // as (9, -21) recur in the duckboards below and the roads in Dig, so bots stay on the
        // raised ways only while these agree.
        map.Lane((0, -73), (15, -60), (18, -40), (9, -21), (0, 0));
        map.Lane((0, -73), (-12, -58), (-16, -40), (-10, -20), (0, 0));
        map.Lane((18, -40), (40, -39), (46, -22), (43, -8), (22, -3), (0, 0));
        map.Lane((-16, -40), (-36, -29), (-46, -15), (-43, 8));
        map.Lane((-16, -40), (2, -43), (18, -40));
        map.Lane((-10, -20), (-36, -29));

        map.MenuView(from: (-17, -27), above: 4.4f, at: (0, 0), atAbove: 6);
        map.Duckboards((0, -63), (-12, -58), (-16, -40), (-10, -20), (-3, -8));
        map.Duckboards((18, -38), (9, -21), (3, -8));
        map.Duckboards((26, -42), (40, -39), (46, -22), (44, -13));
        map.Duckboards((37, -7), (22, -3), (14, -2));
        map.Duckboards((-16, -40), (-36, -29), (-46, -15), (-44, 2));
        map.Wire((-96, -19), (-60, -21), (-20, -20), (30, -20), (60, -22), (96, -19));
        map.Wire((-38, -16), (-14, -17));
        map.Wire((14, -15), (40, -17));
        map.Telegraph((-110, -50), (-40, -48), (10, -52), (110, -47));

        map.Scatter(46, (-62, -12), 26, 0.8f, Trees.DeadTree);
        map.Scatter(46, (62, 14), 26, 0.8f, Trees.DeadTree);
        map.Scatter(90, (0, 0), 150, 0.8f, Trees.DeadTree);
        map.Scatter(110, (0, 0), 110, 0.8f, Trees.Stump);
        map.Scatter(22, (0, 0), 85, 2, Trees.FallenTrunk);
        map.Scatter(22, (0, 0), 62, 2, Props.Breastwork);
        map.Scatter(8, (0, 0), 80, 1.2f, Props.Crates);
        map.Scatter(8, (0, 0), 80, 1.1f, Props.ShellDump);
        // These three ask for 60 breakables, and telegraph poles are breakables too; MapPlan wants
        // the total few enough for one group.
        map.Breakables(18, (0, 0), 75, Props.Barricade);
        map.Breakables(34, (0, 0), 80, Trees.FallingTree);
        map.Breakables(8, (0, 0), 80, Props.SupplyWagon);

        map.Skyline((-210, -190), Ruins.DistantTown, yaw: 40);
        map.Skyline((140, 240), Landmarks.Balloon, yaw: 60);
        return map.Finish(MapName.Passchendaele);
    }

    /// <summary>
    /// Uses only the absolute values of x and z, so both armies get the same ground. The banks are
    /// at full height for |z| from 25.5 to 36, where the result is 2.25 - 0.2 = 2.05 and the noise
    /// of the sloughs has faded to nothing. At the stream, banks and rear are both 0, so only that
    /// noise can lift the ground from -0.2 above the water table of 0.
    /// </summary>
    private static float Relief(float x, float z)
    {
        var fromStream = MathF.Abs(z);
        var banks = 2.25f * MathX.SmoothStep(14, 25.5f, fromStream) * MathX.SmoothStep(58, 36, fromStream);
        var sloughs = (Noise.Smooth(MathF.Abs(x) / 11, fromStream / 9) - 0.5f) * 0.6f * (1 - banks / 2.25f);
        var rear = (0.42f + 0.15f * MathX.SmoothStep(45, 20, MathF.Abs(x))) * MathX.SmoothStep(38, 60, fromStream);
        return banks + sloughs + rear - 0.2f;
    }

    private static Earthworks Dig()
    {
        var earth = new Earthworks(seed: 1917, Relief, Look, roughness: 0.6f, waterTable: 0);
        earth.Clearing((0, -75), 22, raised: 0);
        earth.Clearing((0, 75), 22, raised: 0);
        earth.Clearing((0, 0), 12, raised: 0.95f);
        // Multiplying both coordinates by side makes a half turn about the origin, not a mirror
        // image: (43, -8) becomes (-43, 8). One body thus prepares opposite points for both
        // armies.
        foreach (var side in (int[])[-1, 1])
        {
            earth.Clearing((43 * side, -8 * side), 8, raised: 0.6f);
            earth.Clearing((-36 * side, -29 * side), 8);
            earth.Clearing((24 * side, 12 * side), 4, raised: 0.55f);
            earth.Road(1.4f, raised: 0.45f, (10 * side, 20 * side), (0, 0), (-9 * side, 21 * side));
            earth.Road(1.4f, raised: 0.45f, (0, 0), (22 * side, -3 * side), (43 * side, -8 * side), (46 * side, -22 * side));
            earth.Road(1.4f, raised: 0.45f, (43 * side, -8 * side), (46 * side, 15 * side));
        }

        earth.Road(3, raised: 0, (-128, -47), (20, -48), (128, -47));
        // Keeps to z of -29 and -30, within the band where Relief holds the bank at its full
        // height above the water.
        earth.FireTrench((-90, -29), (-36, -30), (36, -29), (90, -30));
        earth.Bombard(shells: 480, largest: 6.2f, floodedShare: 0.9f);
        earth.Crossings(Layout);
        return earth;
    }

    private static void Church(Site crossing)
    {
        crossing.At(0, 1).Nave(Stonework.Ashlar, 10, 14);
        crossing.At(-13, -12).Tower(Stonework.Ashlar, 5.4f, 16);
        crossing.At(9, 7, 90).Graves();
        crossing.At(-9, -6, 80).Graves();
        crossing.At(2.8f, -3.6f, 20).Crates();
        crossing.At(-9.5f, 6, -70).Breastwork();
        crossing.At(9.5f, -6, 110).Breastwork();
    }

    private static void Strongpoint(Site middle)
    {
        middle.At(6.5f, 3, 20).Pillbox();
        middle.At(-7, -4, 200).Pillbox(6, 5);
        middle.At(-4, 4.5f, -40).Breastwork();
        middle.At(3, -4.5f).Barrels();
        middle.At(9, -5).DeadTree(12, limbs: 6);
    }

    private static void TankGraveyard(Site middle)
    {
        middle.At(6, 3, 20).DitchedTank();
        middle.At(1, -8, 200).DitchedTank();
        middle.At(-4, 5, -30).Breastwork();
        middle.At(7, -5).Barrels();
        middle.At(11, -1).DeadTree(12, limbs: 6);
    }

    private static void Halt(Site platform)
    {
        platform.At(0, -5, 90).Railway(54);
        platform.At(6, -1.5f, 90).WaterTower();
        platform.At(-7, 2.5f, 90).Corner(Stonework.Brick);
        platform.SandbagArc(7, 6.5f, 85, 130);
        platform.At(-3, 3.5f, 20).ShellDump();
        platform.At(-3, -2.4f).Crates();
    }

    /// <summary>
    /// The corner and the crates have the same offsets as in Halt. Plan turns this site by 180
    /// degrees and Halt's by none, so these two opposite points get matching cover there.
    /// </summary>
    private static void Blockhouse(Site yard)
    {
        yard.At(7.5f, -9, -20).Pillbox(9, 6);
        yard.At(-7, 2.5f, 90).Corner(Stonework.Brick);
        yard.At(-5, -6).WatchTower();
        yard.SandbagArc(7, 6.5f, 5, 55);
        yard.At(-3, -2.4f).Crates();
    }
}
