/*
 * Runs agents over walkable surfaces built from terrain, boxes and obstacles, and checks a spline
 * path. The order matters: a test places its ground and walls, calls Surface, and only then adds
 * agents and gives them destinations. Agent and Feet convert between the transform and the soles 1
 * m below it, so tests can speak of points on the ground.
 */
using static Firestep.Engine.Tests.Physics.Stage;

namespace Firestep.Engine.Tests.Navigation;

public sealed class NavigationTests
{
    [Fact]
    public void AnAgentEntersATrenchByTheRampAndPassesUnderABridgeThatAnotherCrosses()
    {
        using var game = new TestRuntime();
        Terrain(48, Trench);
        // The deck spans Z from -2 to 5 with its top at 0.15 m, across the trench.
        Box(new(7.5f, 0.1f, 1.5f), new(1.5f, 0.1f, 7));
        Surface();
        var (below, above) = (Agent(new(0, 0, 6)), Agent(new(7.5f, 0, 6)));
        var goal = new Vector3(10, -2, TrenchLine(10));
        above.Destination = new(7.5f, 0, -3);
        below.Transform.Position = new(-8, 1, 8);
        below.Destination = goal;

        Assert.InRange(above.RemainingDistance, 8.9f, 9.5f);
        // The goal is only 18 m away along X, so this length shows a detour by the ramp rather
        // than a drop over the edge.
        Assert.InRange(below.RemainingDistance, 35, 50);
        var last = Feet(below);
        game.RunUntil(() =>
        {
            // Arguments are evaluated from left to right: the old position is read before last is
            // overwritten. Each check therefore measures one move and catches leaps.
            AssertNear(last, last = Feet(below), 0.12f);
            // Beneath the bridge this also fails for an agent lifted onto the deck.
            Assert.Equal(Trench(last.X, last.Z), last.Y, 0.25f);
            return below.RemainingDistance < 0.1f;
        }, 16);

        AssertNear(goal, Feet(below), 0.3f);
        AssertNear(new(7.5f, 0, -3), Feet(above), 0.2f);
    }

    [Fact]
    public void AWalledYardIsUnreachableAndIsApproachedFromOutside()
    {
        using var game = new TestRuntime();
        Floor();
        for (var side = 0; side < 4; side++)
        {
            // Four walls 10 m long stand 5 m from the centre and close a square, turned 20 degrees
            // off the axes and only 2 cm thick.
            Box(Quaternion.Euler(0, side * 90 + 20, 0) * new Vector3(0, 0.5f, 5), new(10, 1, 0.02f), new(0, side * 90 + 20, 0));
        }

        Surface();
        var (world, outside, corners) = (NavigationWorld.Current, new Vector3(0, 0, -15), new List<Vector3>());

        Assert.False(world.IsReachable(outside, Vector3.Zero));
        Assert.True(world.TryFindPath(outside, -outside, corners));
        Assert.InRange(corners.Count, 3, 7);
        // The surface ends at 24, half of its 48 m, so the point lies 2 m outside and within the
        // search distance of 3.
        Assert.True(world.TryFindNearest(new(26, 0, 0), 3, out var nearest));
        AssertNear(new(24, 0, 0), nearest, 0.05f);

        var agent = Agent(outside);
        agent.Destination = Vector3.Zero;
        game.Run(10);
        // Pushes the agent straight at the centre. Move must keep it on the surface, outside the
        // wall at 5 m.
        agent.Move(-Feet(agent));
        Assert.InRange(Feet(agent).Length(), 5, 6);
    }

    [Fact]
    public void AnAgentGoesRoundAnObstacleOnlyWhileItCarves()
    {
        using var game = new TestRuntime();
        Floor();
        Surface();
        var tank = Place(new NavigationObstacle { Size = new(8, 2, 3), Carving = false }, new(0, 1, 0));
        var agent = Agent(new(0, 0, -10));
        agent.StoppingDistance = 1;
        agent.Destination = new(0, 0, 10);
        Assert.Equal(20, agent.RemainingDistance, 0.1f);

        game.Run(1);
        tank.Carving = true;
        game.RunUntil(() => Feet(agent).Z > 0, 6);
        // The tank is 8 m wide, so whoever passes its middle must be more than 4 m aside.
        Assert.True(MathF.Abs(Feet(agent).X) > 4);
        game.Run(5);
        Assert.InRange(agent.RemainingDistance, 0.7f, 1.05f);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        tank.Transform.Position += Vector3.Right * 15;
        // The step lets the surface take in the tank's new place before a path is asked for. The
        // straight 20 m then shows that the old hole has closed.
        game.Step();
        Assert.True(agent.Warp(new(0, 1, -10)));
        agent.Destination = new(0, 0, 10);
        Assert.Equal(20, agent.RemainingDistance, 0.1f);
    }

    [Fact]
    public void TwoCrowdsPassEachOtherInATrenchAndStandApart()
    {
        using var game = new TestRuntime();
        Terrain(48, Trench);
        Surface();
        Vector3 End(int i) => i % 2 == 0 ? new(-11, -2, TrenchLine(-11)) : new(11, -2, TrenchLine(11));
        var agents = Enumerable.Range(0, 10).Select(i => Agent(End(i))).ToList();
        // Even agents start at the left end and odd ones at the right, five on one spot. The next
        // index names the opposite end.
        for (var i = 0; i < agents.Count; i++) (agents[i].StoppingDistance, agents[i].Destination) = (2, End(i + 1));

        game.Run(16);

        Assert.All(agents, (agent, i) => AssertNear(End(i + 1), Feet(agent), 3.5f));
        Assert.All(agents, agent => Assert.True(agents.All(other => other == agent || Vector3.Distance(Feet(agent), Feet(other)) > 0.5f)));
    }

    [Fact]
    public void ASplineIsTravelledEvenlyThroughUnevenPoints()
    {
        using var game = new TestRuntime();
        var spline = Place(new SplinePath { Points = [Vector3.Zero, new(0, 0, 10), new(20, 5, 30), new(60, 5, 30)] }, new(0, 10, 0));
        var poses = Enumerable.Range(0, 101).Select(i => spline.Evaluate(i / 100f)).ToList();

        AssertNear(new(0, 10, 0), poses[0].Position);
        AssertNear(new(60, 15, 30), spline.Evaluate(1.2f).Position);
        // The points are 10, about 29 and 40 m apart, yet one hundredth of the way must be one
        // hundredth of the length, along a tangent of length 1.
        Assert.All(poses.Zip(poses.Skip(1)), pair =>
            AssertNear(pair.First.Position + pair.First.Tangent * (spline.Length / 100), pair.Second.Position, 0.1f));
    }

    private static void Surface() => Place(new NavigationSurface { Area = Bounds.Around(Vector3.Zero, new(48, 20, 48)) }, Vector3.Zero);

    private static NavigationAgent Agent(Vector3 feet) => Place(new NavigationAgent { BaseOffset = 1 }, feet + Vector3.Up);

    private static Vector3 Feet(NavigationAgent agent) => agent.Transform.Position - Vector3.Up;
}
