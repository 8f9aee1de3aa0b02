/*
 * Checks the maps against the rules that play relies on: room to stand, reachable places, hidden
 * starts, fair lanes and a way through for tanks. Most tests call Load, which builds a map's scene
 * in a TestRuntime and steps it once, and then compare the returned plan with what physics,
 * navigation and the ground's heights answer. The two tests of colour need no scene and read the
 * plan alone. Places that fail are mostly gathered or named in the message, so that a failure
 * tells where to look.
 */
using Firestep.Content.Maps;
using Firestep.Content.Maps.Plans;
using Firestep.Content.Maps.Meshes;

namespace Firestep.Game.Tests.Maps;

public sealed class BattlefieldTests
{
    private static readonly Vector3 Eye = Vector3.Up * 1.7f;

    public static TheoryData<MapName> Maps => [.. Battlefields.Names];

    [Theory, MemberData(nameof(Maps))]
    public void EveryPlaceHasHeadroomAndCanBeReachedFromBothBases(MapName map)
    {
        using var game = new TestRuntime();
        var plan = Load(game, map);
        TeamPlan[] teams = [plan.Conquest.Blue, plan.Conquest.Red, plan.Deathmatch.Blue, plan.Deathmatch.Red];
        var spawns = teams.SelectMany(team => team.Spawns).Concat(plan.SharedSpawns)
            .Concat(plan.Points.SelectMany(point => point.InsideSpawns.Concat(point.OutsideSpawns)));
        Vector3[] places =
        [
            .. spawns.Select(spawn => spawn.Position), .. plan.Points.Select(point => point.Position),
            .. plan.Waypoints.Select(waypoint => waypoint.Position), .. plan.Conquest.MoveTargets, .. plan.Deathmatch.MoveTargets,
        ];

        var navigation = NavigationWorld.Current;
        // A place is at fault if any one test fails. The capsule's end centres lie 0.6 and 1.7 m
        // up with a radius of 0.4, so it spans 0.2 to 2.1 m and does not touch level floor.
        // Reachability is asked from the first spawn of both teams in both modes.
        var faults = places.Where(place =>
            !plan.Conquest.Area.Contains(place.XZ)
            || PhysicsQuery.CheckCapsule(place + Vector3.Up * 0.6f, place + Eye, 0.4f, Layers.Ground.With(Layers.Destructible))
            || !navigation.TryFindNearest(place, 0.6f, out _)
            || !teams.All(team => navigation.IsReachable(team.Spawns[0].Position, place)));
        Assert.Empty(faults.ToList());
    }

    /// <summary>Beyond the sampled ground the paint knows no stains, but the shade of the hills must carry on, or its edge shows.</summary>
    [Theory, MemberData(nameof(Maps))]
    public void TheGroundsColourCarriesOnPastTheBattlefieldsEdge(MapName map)
    {
        var ground = Battlefields.Plan(map).Ground;
        var paint = new GroundPaint(ground, []);
        static float Brightness(Color color) => 0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B;

        (float In, float Out) edge = (Ground.Reach - 0.5f, Ground.Reach + 0.5f);
        // Pairs of places one metre apart, half a metre to either side of the edge: 241 steps from
        // -120 to 120 along each of four sides, 964 pairs in all.
        var across = Enumerable.Range(-120, 241).SelectMany(along => (Vector2[][])
        [
            [new(along, edge.In), new(along, edge.Out)], [new(along, -edge.In), new(along, -edge.Out)],
            [new(edge.In, along), new(edge.Out, along)], [new(-edge.In, along), new(-edge.Out, along)],
        ]).Select(pair => (Inside: pair[0], Outside: pair[1])).ToList();
        // The absolute difference keeps a brighter step in one place from cancelling a darker one
        // elsewhere.
        var jump = across.Average(pair => MathF.Abs(Brightness(paint.At(pair.Inside)) - Brightness(paint.At(pair.Outside))));

        Assert.True(jump < 0.02f, $"The ground's brightness jumps by {jump:F3} on average where its samples end.");
    }

    /// <summary>Seen from its rim, the Somme's great crater is a hole in the chalk, not a grey mound: its walls show white.</summary>
    [Fact]
    public void TheMineCratersInnerWallShowsBareChalk()
    {
        const float Radius = 14.5f;
        // The inner wall is taken as the ring from 0.55 of the radius out to the rim, measured
        // flat: about 661 × 0.6975 = 461 m², so some 115 m² of chalk must show.
        var (chalk, wall) = (0f, MathF.PI * Radius * Radius * (1 - 0.55f * 0.55f));
        foreach (var chunk in Battlefields.Plan(MapName.Somme).Scenery.Chunks.Where(chunk => chunk.Kind == ChunkKind.Scenery))
        {
            var data = chunk.Near.Data;
            foreach (var triangle in data.Indices.Chunk(3))
            {
                var (a, b, c) = (data.Positions[triangle[0]], data.Positions[triangle[1]], data.Positions[triangle[2]]);
                // The first corner's colour stands for the whole triangle. Distance is measured
                // from the map's origin, where the crater has its centre.
                var (color, distance) = (data.Colors[triangle[0]], ((a + b + c) / 3).XZ.Length());
                if (distance is > 0.55f * Radius and < Radius && 0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B > 0.6f)
                {
                    // Half the length of the cross product of two edges is the triangle's area.
                    chalk += Vector3.Cross(b - a, c - a).Length() / 2;
                }
            }
        }

        Assert.True(chalk > 0.25f * wall, $"Bare chalk covers {chalk:F0} m² of the crater's {wall:F0} m² of inner wall");
    }

    [Theory, MemberData(nameof(Maps))]
    public void NoStartIsInSightOfTheEnemysAndDeathmatchStaysInsideItsFence(MapName map)
    {
        using var game = new TestRuntime();
        var plan = Load(game, map);

        foreach (var mode in (ModePlan[])[plan.Conquest, plan.Deathmatch])
        {
            // Sight runs from eye to eye, and Ground is the one layer that can block it: a start
            // hidden merely by things on other layers counts as in sight.
            var inSight = from blue in mode.Blue.Spawns
                          from red in mode.Red.Spawns
                          where !PhysicsQuery.Linecast(blue.Position + Eye, red.Position + Eye, Layers.Ground)
                          select (blue.Position, red.Position);
            Assert.Empty(inSight.ToList());
        }

        var spawns = plan.SharedSpawns.Concat(plan.Deathmatch.Blue.Spawns).Concat(plan.Deathmatch.Red.Spawns);
        Assert.All(spawns, spawn => Assert.True(plan.Deathmatch.Area.Contains(spawn.Position.XZ)));
    }

    [Theory, MemberData(nameof(Maps))]
    public void LanesLeadFromEverywhereToEveryGoalAndFavourNeitherSide(MapName map)
    {
        using var game = new TestRuntime();
        var plan = Load(game, map);
        var (red, blue) = (plan.Conquest.Red.Headquarters.Position, plan.Conquest.Blue.Headquarters.Position);
        // The order matters: a goal's index here is the index into each waypoint's Next, with the
        // headquarters first, red before blue, and then the points.
        Vector3[] goals = [red, blue, .. plan.Points.Select(point => point.Position)];

        foreach (var (goal, place) in goals.Index())
        {
            // A waypoint with no next step toward a goal is the end of its lanes. There must be
            // exactly one, within 2 m of the goal.
            var end = Assert.Single(plan.Waypoints, waypoint => waypoint.Next[goal].Count == 0);
            Assert.InRange(Vector3.Distance(end.Position, place), 0, 2);
        }

        // Each waypoint finds itself, so a single match means that no other lies within 10 m.
        Assert.All(plan.Waypoints, a => Assert.Single(plan.Waypoints, b => Vector3.Distance(a.Position, b.Position) <= 10));
        var nearestPoints =
            plan.Points.Select(a => plan.Points.Where(b => b != a).Min(b => Vector2.Distance(a.Position.XZ, b.Position.XZ)));
        Assert.All(nearestPoints, distance => Assert.InRange(distance, 35, 55));
        // Compares the summed walks to all points from each headquarters: 400 m for red against
        // 410 m for blue gives 0.976, which passes.
        Assert.InRange(plan.Points.Sum(p => Walk(red, p.Position)) / plan.Points.Sum(p => Walk(blue, p.Position)), 0.96f, 1.04f);
        Assert.InRange(plan.Breakables.Count, 1, 128);
    }

    [Theory, MemberData(nameof(Maps))]
    public void AWandererNeitherFallsThroughNorGetsTrapped(MapName map)
    {
        using var game = new TestRuntime();
        var plan = Load(game, map);
        // A fixed seed gives the same headings on every run, so a failure can be repeated.
        var rng = new Rng(7);
        var body = new SceneObject("Wanderer") { Layer = Layers.Player };
        var (walker, at) = (body.Add<CharacterController>(), body.Transform);

        foreach (var start in plan.Deathmatch.Blue.Spawns.Concat(plan.Points.Select(point => point.InsideSpawns[0])))
        {
            at.Position = start.Position + Vector3.Up * 1.1f;
            for (var leg = 0; leg < 25; leg++)
            {
                var (from, heading) = (at.Position, rng.OnUnitCircle());
                // Steps of 135° reach all eight compass directions in eight tries, each far off
                // the last. Any stops at the first try that ends more than 1.5 m from the start; a
                // failed try is not undone, so the next goes on from where it ended.
                var getsAway = Enumerable.Range(0, 8).Any(turn => Vector3.Distance(from, Run(heading.Rotated(turn * 135))) > 1.5f);

                Assert.True(getsAway, $"Trapped at {from}");
                Assert.True(at.Position.Y > plan.Ground.HeightAt(at.Position.XZ) + 0.7f, $"Sunk at {at.Position}");
            }
        }

        Vector3 Run(Vector2 heading)
        {
            // One second in 30 moves, at 5 m/s across and 4 m/s down; the downward part keeps the
            // walker on the ground on slopes.
            for (var step = 0; step < 30; step++) walker.Move((heading * 5).AtHeight(-4) / 30);
            return at.Position;
        }
    }

    [Theory, MemberData(nameof(Maps))]
    public void ATankHasRoomFromItsSpawnToEveryPoint(MapName map)
    {
        using var game = new TestRuntime();
        var plan = Load(game, map);
        var (start, other) = (plan.Conquest.Blue.TankSpawn.Position.XZ, plan.Conquest.Red.TankSpawn.Position.XZ);
        // A flood fill in steps of one metre from the blue tank's spawn: open holds places still
        // to test, seen those already queued, and reached those where the hull fits.
        var (reached, seen, open) = (new List<Vector2>(), new HashSet<Vector2>(), new Queue<Vector2>([start]));

        while (open.TryDequeue(out var place))
        {
            // A tank rides on the lips of a trench, not on its floor.
            var around = Enumerable.Range(0, 8).Select(i => place + Vector2.UnitX.Rotated(i * 45) * 2.2f);
            var hull = place.AtHeight(around.Max(plan.Ground.HeightAt) + 1.6f);
            // A buffer of one is enough, as a single hit shuts the place. Things on the
            // Destructible layer are not asked for, so they do not stop the tank.
            if (PhysicsQuery.OverlapBox(hull, new Vector3(4.2f, 1.5f, 4.2f), Quaternion.Identity,
                new Collider[1], LayerMask.Of(Layers.Default)) > 0)
            {
                // The neighbours of a blocked place are not queued from it, so the fill has to
                // find a way round.
                continue;
            }

            reached.Add(place);
            Vector2[] steps = [place + Vector2.UnitX, place - Vector2.UnitX, place + Vector2.UnitY, place - Vector2.UnitY];
            // seen.Add is true the first time only, so it filters out repeats as it records. It
            // runs after the area test, which keeps the fill within bounds and lets it end.
            foreach (var next in steps.Where(plan.Conquest.Area.Contains).Where(seen.Add)) open.Enqueue(next);
        }

        // Places are compared exactly, so the two spawns must lie whole metres apart on both axes.
        Assert.Contains(other, reached);
        Assert.All(plan.Points, point => Assert.InRange(reached.Min(place => Vector2.Distance(place, point.Position.XZ)), 0, 6));
    }

    private static MapPlan Load(TestRuntime game, MapName map)
    {
        var plan = MapScene.Build(map).Plan;
        // The step comes before any query, so that the tests ask a world that has run a frame with
        // the map in it.
        game.Step();
        return plan;
    }

    private static float Walk(Vector3 from, Vector3 to)
    {
        List<Vector3> corners = [];
        Assert.True(NavigationWorld.Current.TryFindPath(from, to, corners));
        // Pairs each corner with the one before it, beginning at from: corners at 3 and 7 m along
        // a line from 0 give 3 + 4 = 7.
        return corners.Prepend(from).Zip(corners, Vector3.Distance).Sum();
    }
}
