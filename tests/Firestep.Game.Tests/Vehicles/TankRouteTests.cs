/*
 * Drives a tank from its base to a capture point, for each map, team and point letter. A chart
 * built once per journey gives the way; in each tick the test looks a few cells ahead on it, sets
 * the pilot's keys and lets the match run on. The journey ends when the server's copy of the tank
 * counts as being at the point, and fails if the tank is lost, leaves the area or takes too long.
 */
using Firestep.Content.Maps;

namespace Firestep.Game.Tests.Vehicles;

/// <summary>Long journeys over the real maps in the real tank, by the keys alone.</summary>
public sealed class TankRouteTests
{
    private const float SecondsAllowed = 120;
    private const float TickSeconds = 0.1f;
    private const int LookAheadCells = 5;

    public static MatrixTheoryData<MapName, PlayerTeam, string> Routes =>
        new(Battlefields.Names, [PlayerTeam.BlueTeam, PlayerTeam.RedTeam], ["A", "B", "C", "D", "E"]);

    [Theory, MemberData(nameof(Routes))]
    public void ATankDrivesFromItsBaseToEveryPoint(MapName map, PlayerTeam team, string letter)
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2, new MatchSetup { Map = map });
        var pilot = match.Clients.Single(client => client.Team == team);
        match.Leave(match.Clients.Single(client => client != pilot));
        match.Deploy(pilot, SoldierClasses.Tank);

        var plan = Battlefields.Plan(map);
        var goal = plan.Points.Single(point => point.Letter == letter).Position;
        // Built on the pilot's peer, because the chart reads the colliders of the runtime it is
        // made in.
        var chart = pilot.Ask(() => new TankChart(plan, goal.XZ));
        // The pilot's copy is steered and checked, while the server's decides the arrival.
        var (tank, onServer) = (pilot.Find<TankMove>().Transform, match.Server.Find<TankMove>().Transform);
        var capture = match.Server.Find<CapturePointManager>();
        Assert.InRange(Vector3.Distance(tank.Position, plan.Conquest.For(team).TankSpawn.Position), 0, 2);

        for (var tick = 0; !capture.CheckCapture(goal, onServer.Position); tick++)
        {
            Assert.True(tank.Exists(), "Lost on the way");
            // Time is counted in ticks of 0.1 seconds, so the tick numbered 1200 fails.
            Assert.True(tick * TickSeconds < SecondsAllowed, $"Got no further than {tank.Position} on the way to {goal}");
            Assert.True(plan.Conquest.Area.Contains(tank.Position.XZ), $"Left the play area at {tank.Position}");

            Steer(pilot, tank, chart.Ahead(tank.Position.XZ, LookAheadCells));
            match.Run(TickSeconds);
        }
    }

    /// <summary>Turns on the spot until the place is roughly ahead, and under way from then on.</summary>
    private static void Steer(TestPeer pilot, Transform tank, Vector2 place)
    {
        // A negative turn is to the left. At 40 degrees only D is held, at 15 both W and D, and
        // within 6 W alone, which keeps the tank from swinging about its course.
        var turn = MathX.DeltaAngle(tank.Forward.Yaw, (place - tank.Position.XZ).AtHeight(0).Yaw);
        pilot.Input.Set(Key.W, isDown: MathF.Abs(turn) < 25);
        pilot.Input.Set(Key.A, isDown: turn < -6);
        pilot.Input.Set(Key.D, isDown: turn > 6);
    }
}
