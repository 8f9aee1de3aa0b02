using Firestep.Content.Maps;

namespace Firestep.Game.Tests.Maps;

/// <summary>Long journeys over the real maps, on foot and by agent.</summary>
public sealed class TraversalTests
{
    public static TheoryData<MapName> Maps => [.. Battlefields.Names];

    [Theory, MemberData(nameof(Maps))]
    public void AQuarterOfAnHourOfRunningAndJumpingNeverSinksOrSticks(MapName map)
    {
        using var game = new TestRuntime();
        var plan = MapScene.Build(map).Plan;
        var rng = new Rng(11);
        var body = new SceneObject("Runner") { Layer = Layers.Player };
        var (runner, at) = (body.Add<CharacterController>(), body.Transform);

        for (var leg = 0; leg < 900; leg++)
        {
            var startsAnew = leg % 30 == 0 || !plan.Conquest.Area.Contains(at.Position.XZ);
            if (startsAnew) at.Position = rng.Pick(plan.Waypoints).Position + Vector3.Up * 1.2f;

            var heading = rng.OnUnitCircle() * rng.Range(2f, 6f);
            if (rng.Chance(0.2f)) Run(heading.AtHeight(4.5f), 12);
            var place = Run(heading.AtHeight(-9.81f), 60);

            Assert.True(place.Y > plan.Ground.HeightAt(place.XZ) + 0.97f, $"Sunk at {place}");
            var isInside = PhysicsQuery.CheckCapsule(place - Vector3.Up * 0.65f, place + Vector3.Up * 0.65f, 0.32f, ignore: at);
            Assert.False(isInside, $"Inside something at {place}");
            Assert.True(Enumerable.Range(0, 12).Any(turn => CanLeave(place, Vector2.UnitX.Rotated(turn * 30))), $"Stuck at {place}");
        }

        Vector3 Run(Vector3 velocity, int frames)
        {
            for (var frame = 0; frame < frames; frame++) runner.Move(velocity / 60);
            return at.Position;
        }

        bool CanLeave(Vector3 place, Vector2 heading)
        {
            var hasLeft = Vector3.Distance(place, Run((heading * 4).AtHeight(-9.81f), 15)) > 0.5f;
            at.Position = place;
            Run(Vector3.Zero, 1);
            return hasLeft;
        }
    }

    [Theory, MemberData(nameof(Maps))]
    public void TwentyAgentsReachOnePlaceAfterAnotherInGoodTime(MapName map)
    {
        using var game = new TestRuntime();
        var plan = MapScene.Build(map).Plan;
        var rng = new Rng(5);
        Vector3[] places = [.. plan.Conquest.MoveTargets, .. plan.Points.Select(point => point.Position)];
        var agents = Enumerable.Range(0, 20)
            .Select(_ => rng.Pick(plan.SharedSpawns).Mark("Bot").Add(new NavigationAgent { Speed = 4.2f, StoppingDistance = 1 })).ToList();
        var deadlines = new float[agents.Count];

        for (var second = 0; second < 300; second++)
        {
            foreach (var (index, agent) in agents.Index())
            {
                if (agent.RemainingDistance > 3)
                {
                    Assert.True(Time.Now < deadlines[index], $"Held up at {agent.Transform.Position} on the way to {agent.Destination}");
                    continue;
                }

                Assert.InRange(Vector3.Distance(agent.Transform.Position, agent.Destination), 0, 4);
                agent.Destination = rng.Pick(places);
                deadlines[index] = Time.Now + agent.RemainingDistance / agent.Speed * 1.25f + 3;
            }

            game.Run(1);
        }
    }
}
