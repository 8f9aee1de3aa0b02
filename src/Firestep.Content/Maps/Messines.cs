/*
 * Describes one map as data and a list of building steps. Plan first has Dig shape the ground,
 * then sets the named places on it, adds lanes, wire, scattered objects and the skyline, and ends
 * with Finish, which returns the plan. Layout goes both to the map and to the earthworks, so the
 * two agree on lanes and places. Much of the map is laid out twice, the second time turned half
 * round the centre, so that both slopes are alike.
 */
using Firestep.Content.Maps.Building;
using Firestep.Content.Maps.Plans;
using Firestep.Content.Models.Kit;
using Firestep.Content.Models.Scenery;

namespace Firestep.Content.Maps;

/// <summary>A green ridge that both armies climb, by a sunken road or over the fields, to a brick village and a windmill on top.</summary>
internal static class Messines
{
    public static readonly MapStory Story = new(
        "M E S S I N E S",
        "West Flanders, Belgium. June 1917",
        "For a year tunnellers dug beneath the ridge that overlooked Ypres. At ten past three in the morning their mines went up together, "
        + "with a roar that was said to be heard in London, and nine divisions began to climb.");

    /// <summary>
    /// MiddleHeight is half the crest, so height shading is neutral halfway up: the full 11 metres
    /// lighten the ground by 0.065 * 5.5, about 36 per cent, and the foot darkens by as much.
    /// </summary>
    private static readonly GroundLook Look =
        new(Color.Hex(0x5d6540), Color.Hex(0x5f4c3a), Color.Hex(0x7a644c), Palette.WetMud, Color.Hex(0x746b5d), TurfShare: 0.8f,
            HeightShade: 0.065f, MiddleHeight: CrestHeight / 2, Hills: 0.3f);

    /// <summary>How far the crest stands above the fields at the foot of the ridge, in metres.</summary>
    private const float CrestHeight = 11;

    /// <summary>
    /// These places repeat the coordinates that Plan gives to the five sites, and Dig clears the
    /// ground at three of them. Move a place in all of these together, or its name and its
    /// buildings part.
    /// </summary>
    private static readonly BattleLayout Layout = new(Base: (0, -73), Arena: (0, 0),
    [
        ((34, -31), "Dressing station", 195),
        ((-48, -5), "Windmill", 165),
        ((0, 0), "Village square", 268),
        ((48, 5), "Hospice", 225),
        ((-34, 31), "Brickworks", 20),
    ]);

    public static MapPlan Plan()
    {
        // The ground has to be dug first, because the builder is made from it.
        var map = new MapBuilder(Dig(), seed: 607, Lining.SandbagAndBrick);
        // Each method below places its buildings relative to the site it is given, so moving or
        // turning the site here carries the whole group along.
        Village(map.At((0, 0)));
        Mill(map.At((-48, -5)));
        Hospice(map.At((48, 5)));
        DressingStation(map.At((34, -31), 90));
        Brickworks(map.At((-34, 31), 180));
        map.At((34, -19), 20).DitchedTank();
        map.At((-36, 19), 60).Biplane();
        map.Fire((-15, 9));
        map.Fire((16, -8));
        map.Fire((52, 3));

        // Low over the fields at the foot, and through some haze, so that the plain beyond the crest lies paler than the ridge.
        map.DeployView(from: 150, above: 46, at: 0, atAbove: 3, haze: 0.0032f);
        map.LayOut(Layout);
        // Lanes repeat each other's points where they meet: (-17, -45) stands in three of them.
        // Move such a point in every lane that has it, or the lanes no longer join there.
        map.Lane((0, -73), (-9, -59), (-17, -45), (-3, -21), (0, 0));
        map.Lane((0, -73), (17, -58), (20, -40), (24, -20), (26, 0));
        map.Lane((0, 0), (13, 0), (26, 0), (48, 5));
        map.Lane((17, -58), (34, -31), (46, -16), (48, 5));
        map.Lane((-17, -45), (-38, -36), (-48, -5));
        map.Lane((-17, -45), (3, -44), (20, -40), (34, -31));

        map.MenuView(from: (-62, -36), above: 7, at: (-34, 2), atAbove: 6);
        // The two lines of wire leave the middle open from x = -26 to 28, where the road and two
        // of the lanes climb to the village.
        map.Wire((-96, -21), (-60, -22), (-26, -22));
        map.Wire((28, -23), (60, -22), (96, -20));
        map.Telegraph((-120, 5), (-62, 6));
        map.Telegraph((-32, -120), (-27, -66), (-25, -52));
        map.Telegraph((25, 52), (27, 66), (32, 120));

        // Changing the sign of both coordinates turns a place half round the centre, so (-50, 62)
        // is matched by (50, -62).
        foreach (var side in (int[])[-1, 1])
        {
            map.Scatter(7, (-50 * side, 62 * side), 28, 1.5f, Farmland.Poplar);
            map.Scatter(7, (55 * side, 66 * side), 28, 1.5f, Farmland.Poplar);
            map.Scatter(16, (0, 135 * side), 48, 1.5f, Farmland.Poplar);
            map.Scatter(9, (0, 52 * side), 60, 2.6f, Farmland.Hedge);
            map.Scatter(5, (0, 85 * side), 52, 2, Farmland.Haystack);
        }

        map.Scatter(12, (0, 0), 70, 3.4f, site => site.Corner(Stonework.Brick));
        map.Scatter(70, (0, 0), 150, 0.8f, Trees.DeadTree);
        map.Scatter(30, (0, 0), 100, 0.8f, Trees.Stump);
        map.Scatter(14, (0, 0), 34, 1.3f, site => site.Rubble(Stonework.Brick, 1.5f));
        map.Scatter(20, (0, 0), 66, 2, Props.Breastwork);
        map.Scatter(10, (0, 0), 60, 1.2f, Props.Crates);
        map.Scatter(8, (0, 0), 60, 1.1f, Props.Barrels);
        map.Breakables(22, (0, 0), 65, Props.Barricade);
        map.Breakables(30, (0, 0), 80, Trees.FallingTree);
        map.Breakables(8, (0, 0), 60, Props.SupplyWagon);

        map.Skyline((-60, -270), Ruins.DistantTown, yaw: 90);
        map.Skyline((170, 230), Ruins.DistantTown);
        map.Skyline((-150, 200), Landmarks.Balloon, yaw: 70);
        map.Skyline((190, -160), Landmarks.Balloon, yaw: 120);
        // Everything above must be added before this call, since its result is what the caller
        // gets.
        return map.Finish(MapName.Messines);
    }

    /// <summary>
    /// The ridge runs along x. It keeps its full height within 8 metres of the middle line, is down
    /// to half at z = 43 and ends at 78. Along its length it sinks from 11 metres, within 70 of the
    /// centre, to 6.6 at 260 and beyond. The horizon and the paint ask for this height outside the
    /// sampled ground too, so it must hold for any place.
    /// </summary>
    private static float Relief(float x, float z) =>
        CrestHeight * MathX.SmoothStep(78, 8, MathF.Abs(z)) * (0.6f + 0.4f * MathX.SmoothStep(260, 70, MathF.Abs(x)));

    private static Earthworks Dig()
    {
        var earth = new Earthworks(seed: 607, Relief, Look, roughness: 0.4f);
        earth.Clearing((0, -75), 20);
        earth.Clearing((0, 75), 20);
        // Ground trodden to 1 shows no turf here, because GroundPaint takes the trodden share off
        // the green.
        earth.Clearing((0, 0), 19, raised: -0.15f, trodden: 1);
        earth.Clearing((-48, -5), 9, raised: 1);
        earth.Clearing((48, 5), 12);
        foreach (var side in (int[])[-1, 1])
        {
            // Widens the sunken road at its bend; the centre must stay equal to the road's third
            // point.
            earth.Clearing((17 * side, 45 * side), 6.5f, raised: -1.1f, trodden: 1);
            // The sunken stretch stops at (12, 39) and the next road starts at (8, 32), almost
            // level, so the way climbs out of the cutting in the 8 metres between.
            earth.Road(4.5f, raised: -1.5f, (26 * side, 128 * side), (22 * side, 62 * side),
                (17 * side, 45 * side), (12 * side, 39 * side));
            // Runs through the village square and then out along the crest.
            earth.Road(4.5f, raised: -0.1f, (8 * side, 32 * side), (3 * side, 21 * side), (0, 0), (40 * side, 0), (128 * side, -2 * side));
        }

        // The two trenches leave a gap from x = -18 to 2, through which the road passes at (-8,
        // -32). Moving either means checking the other.
        earth.FireTrench((-90, -31), (-18, -30));
        earth.FireTrench((2, -30), (83, -31));
        earth.Crater((70, -10), radius: 10, depth: 2.4f, flooded: true, floor: 0.4f);
        earth.Crater((-70, 12), radius: 10, depth: 2.4f, flooded: true, floor: 0.4f);
        earth.Bombard(shells: 240, largest: 4.6f, floodedShare: 0.25f);
        // Called last, when the trenches and craters that the lanes have to cross are all dug.
        earth.Crossings(Layout);
        return earth;
    }

    private static void Village(Site square)
    {
        // Builds the same half village twice about one centre, the second time turned by 180
        // degrees, so the house at (15, -8) is matched by one at (-15, 8). Only the stonework
        // passed as work differs between the halves.
        foreach (var (turn, work) in ((float, Stonework)[])[(0, Stonework.Brick), (180, Stonework.Limewashed)])
        {
            var side = square.Above(0, 0, 0, turn);
            side.At(15, -8).House(work, 10, 6.5f, eaves: 5.4f);
            side.At(7.5f, -19, -90).House(Stonework.Brick, 9, 6);
            side.At(-23, -8.5f).House(Stonework.Limewashed, 8.5f, 6);
            side.At(-12.5f, -20, 100).Corner(work);
            side.At(0.8f, -6, 130).Breastwork();
            side.Wall(Stonework.Brick, (29, -5), (36, -5), [1.8f, 1.2f, 1.4f, 0.8f]);
        }

        // From here on the pieces stand once and break the symmetry. The with expression makes a
        // copy, so the other brick buildings keep their own thickness.
        square.At(-10, -9.5f).Tower(Stonework.Brick with { Thickness = 0.5f }, 5.4f, 15);
        square.At(11, 9.5f, 180).House(Stonework.Brick, 8.5f, 6.5f, eaves: 5.4f);
        square.At(-4, -3, 30).Barrels();
        square.At(4, 3.4f, 10).Crates();
    }

    private static void Mill(Site mound)
    {
        // At about 6.5 metres from the centre, the mill still stands on the raised clearing of 9
        // that Dig makes here.
        mound.At(-5.5f, 3.5f, 175).Windmill();
        mound.At(6.5f, -7, 10).Corner(Stonework.Limewashed);
        mound.SandbagArc(6, 7.5f, 38, 74);
        mound.SandbagArc(6, 7.5f, 205, 245);
        mound.At(3, 3.5f, 40).Crates();
    }

    private static void Hospice(Site chapel)
    {
        // Plan does not turn this site, so offsets add straight to (48, 5) and the nave stands at
        // (49, 5).
        chapel.At(1, 0, 90).Nave(Stonework.Limewashed, 10, 14);
        chapel.At(-9, 8, 80).Calvary();
        chapel.At(9, -10, 10).Graves();
        chapel.At(-8, -6, 230).Breastwork();
        chapel.At(5.5f, 3.2f).Crates();
    }

    /// <summary>
    /// Plan turns this site by 90 degrees, so offsets run along turned axes: the tent at (10, 1)
    /// does not stand at (44, -30).
    /// </summary>
    private static void DressingStation(Site road)
    {
        road.At(7, 7, 110).Dugout();
        road.At(10, 1, -50).BellTent(Palette.Linen.Shaded(0.9f));
        road.At(6, 13).WatchTower();
        road.SandbagArc(6, 6, 52, 80);
        road.At(5.5f, 1.5f, 20).Crates();
    }

    private static void Brickworks(Site yard)
    {
        // The site is turned by 180 degrees, which puts the chimney at (-27.5, 35) on the map.
        yard.At(-6.5f, -4, 110).Chimney(14);
        yard.At(5, -5, -90).Corner(Stonework.Brick);
        yard.SandbagArc(6, 6, 52, 80);
        yard.At(1.5f, -4, 20).Solid(Palette.Tile, Tags.Concrete, (0, 0.4f, 0), (2, 1.5f, 1), bevel: 0.05f);
    }
}
