/*
 * Forges positions from a client's side in a running test match, then checks what the server and
 * the other peers hold, with one honest run over a bad link as the control. Each test starts its
 * own match, deploys, acts through a peer, and lets the match run so that the change crosses the
 * network before anything is asserted. Verdicts rest mostly on the server's copies of the soldier
 * or tank and on its log. Places such as the ground past the play area, the trench ramp and the
 * crater are computed from the shared map plan.
 */
using Firestep.Content.Maps;
using Firestep.Content.Maps.Plans;

namespace Firestep.Game.Tests.Faults;

/// <summary>A client altered to keep its deserter alive, or to say that its soldier is where he cannot be; and an honest one beside.</summary>
public sealed class ForgedMovesTests
{
    /// <summary>
    /// The honest test only asserts that this text is absent, so it proves something only while the
    /// forged-pose tests still find the same text in the server's log.
    /// </summary>
    private const string Refused = "Refused poses from ";

    private static readonly MapPlan Somme = Battlefields.Plan(MapName.Somme);

    /// <summary>Where his client says that his soldier, or his tank, has gone; by a leap of its own, or by moving it there.</summary>
    public static TheoryData<string, bool, SoldierClasses> Leaps => new()
    {
        { "200 m under the ground", true, SoldierClasses.Assault },
        { "200 m under the ground", false, SoldierClasses.Assault },
        { "off the map", true, SoldierClasses.Assault },
        { "off the map", false, SoldierClasses.Assault },
        { "100 m away in one frame", true, SoldierClasses.Assault },
        { "100 m away in one frame", false, SoldierClasses.Assault },
        { "where a seated soldier is kept, with no seat", true, SoldierClasses.Assault },
        { "200 m under the ground", true, SoldierClasses.Tank },
        { "100 m away in one frame", false, SoldierClasses.Tank },
    };

    [Theory]
    [InlineData(SoldierClasses.Assault)]
    [InlineData(SoldierClasses.Tank)]
    public void A_deserter_whose_client_never_counts_down_is_killed_by_the_server_for_carelessness(SoldierClasses soldierClass)
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, setup: new MatchSetup { Delay = 0.05f });
        var deserter = match.Deploy(match.Clients[0], soldierClass);
        var area = Somme.Conquest.Area;
        // The area is a flat rectangle whose Y is the world's Z: this is 6 m past its greatest X,
        // halfway along the other side.
        var outside = Somme.Ground.At(new Vector2(area.Max.X + 6, area.Center.Y));

        // His client feels no zone at all, so it neither warns him nor kills him.
        deserter.Do(() => SceneLoader.FindAll<EffectorsDetector>(includeInactive: true).ForEach(zones => zones.Enabled = false));
        if (soldierClass == SoldierClasses.Tank) TeleportTank(match, deserter, outside + Vector3.Up);
        else deserter.MoveTo(outside);
        // The server's own copy is taken while he lives, so that the asserts before and after his
        // death look at the same object.
        var body = match.Server.CopyOf(soldierClass == SoldierClasses.Tank
            ? deserter.FindAll<TransportHealthManager>().Single(tank => tank.IsOwned)
            : (HealthComponentAbstract)deserter.Own<PlayerHealthComponent>());

        // Brackets the countdown: he must still live after 3.8 s, and his results must show within
        // the next 1.5 s, so by 5.3 s at the latest.
        match.Run(3.8f);
        Assert.True(body.IsAlive);
        Assert.False(deserter.Sees("RETURN TO THE BATTLE"));
        match.RunUntil(() => deserter.Sees("BATTLE POINTS EARNED"), withinSeconds: 1.5f);

        // Who killed him is the unit that dealt the death: in a tank, his tank, which is named for him.
        Assert.True(deserter.Sees(soldierClass == SoldierClasses.Tank ? deserter.Name : "carelessness"));
        Assert.False(body.IsAlive);
        // His death is counted but nobody's kill is, even in the tank, where the killer shown
        // bears his own name.
        Assert.Equal((0, 1), (match.Scoreboard(deserter).Kills, match.Scoreboard(deserter).Deaths));
    }

    [Theory, MemberData(nameof(Leaps))]
    public void A_pose_that_no_soldier_could_take_is_refused_and_everybody_keeps_his_last_good_one(
        string leap, bool asALeap, SoldierClasses soldierClass)
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2);
        var (cheat, watcher) = soldierClass == SoldierClasses.Tank
            ? (match.Deploy(match.Clients[0], soldierClass), match.Clients[1])
            : match.DeployFacingEachOther(distance: 10);
        match.IgnoreFaultsOf(cheat);
        // The forged pose must belong to what he steers: the tank's transform for a pilot, the
        // soldier's own otherwise.
        var pose = soldierClass == SoldierClasses.Tank
            ? cheat.FindAll<TankMove>().Single(tank => tank.IsOwned).Require<NetworkTransform>()
            : cheat.Own<NetworkTransform>();
        match.Run(1);
        var good = cheat.Ask(() => pose.Transform.Position);
        // Points level toward the middle of the play area, so that the 100 m leap lands on
        // ordinary ground and only its length is impossible.
        var inward = (Somme.Conquest.Area.Center.AtHeight(0) - good).Flat.Normalized;
        // The last arm takes whatever label the others do not, so a new or misspelt row in Leaps
        // would quietly test the parking place.
        var forged = leap switch
        {
            "200 m under the ground" => good + (Vector3.Down * 200),
            "off the map" => new Vector3(Ground.Reach + 40, good.Y, good.Z),
            "100 m away in one frame" => Somme.Ground.At((good + (inward * 100)).XZ, above: 1),
            _ => PlayerPilotManager.ParkingPlace,
        };

        cheat.Do(() =>
        {
            if (asALeap) pose.Teleport(forged);
            else pose.Transform.Position = forged;
        });
        match.Run(1);

        // The cheat is checked too: refusing the pose is not enough, his own client must also be
        // put back.
        foreach (var peer in (TestPeer[])[match.Server, watcher, cheat])
        {
            var seen = peer.Ask(() => peer.CopyOf(pose).Transform.Position);
            Assert.True(Vector3.Distance(seen, good) < 1.5f, $"{peer} sees him at {seen}, {Vector3.Distance(seen, good)} m from {good}.");
        }

        // The space after the number keeps connection 1 from matching a line about connection 10.
        Assert.True(match.Server.HasLogged($"{Refused}connection {cheat.ConnectionId} "));
    }

    [Fact]
    public void A_pilot_who_gets_out_is_let_out_beside_his_tank_and_nowhere_else()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest);
        var cheat = match.Deploy(match.Clients[0], SoldierClasses.Tank);
        match.IgnoreFaultsOf(cheat);
        var (seat, soldier) = (cheat.FindAll<TankPilotManaget>().Single(seat => seat.IsOwned), cheat.Own<NetworkTransform>());
        var (tank, him) = (match.Server.CopyOf(seat).Transform, match.Server.CopyOf(soldier).Transform);
        var far = Somme.Ground.At(cheat.Ask(() => seat.Transform.Position).XZ + new Vector2(0, 60), above: 1);

        // Both go out in the same frame, so the forged place competes with the one that the server
        // picks for letting him out.
        cheat.Do(() =>
        {
            seat.ExitRequestCmd();
            soldier.Teleport(far);
        });
        var farthest = 0f;
        // Every frame is examined, since a look at the end alone would miss a soldier who stood
        // far off for a moment and was then put back.
        for (var frame = 0; frame < 120; frame++)
        {
            match.Step();
            var (at, from) = match.Server.Ask(() => (him.Position, tank.Position));
            // Frames in which he is still parked must not count. The bar is half the parking
            // height: were that -100, only positions above -50 would be measured.
            if (at.Y > PlayerPilotManager.ParkingPlace.Y / 2) farthest = MathF.Max(farthest, Vector3.Distance(at, from));
        }

        Assert.InRange(farthest, 0, 8);
        Assert.True(match.Server.HasLogged($"{Refused}connection {cheat.ConnectionId} "));
    }

    [Fact]
    public void An_honest_soldier_on_a_lossy_link_who_rides_runs_jumps_drops_into_a_trench_and_a_crater_and_respawns_is_never_refused()
    {
        // No faults are ignored here, unlike in the forging tests, for this client does nothing
        // forged.
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, setup: new MatchSetup { Delay = 0.1f, Loss = 0.1f });
        var player = match.Deploy(match.Clients[0], SoldierClasses.Tank);
        var tank = player.FindAll<TankMove>().Single(tank => tank.IsOwned).Transform;

        Drive(Key.W, seconds: 8);
        Drive(Key.A, seconds: 1);
        LeaveTheTank();
        // Aims from his eyes, 1.65 m above his feet, at a point 1.2 m up the tank, so that the
        // prompt to get in appears.
        player.Face(tank.Position + (Vector3.Up * 1.2f) - (player.Feet + (Vector3.Up * 1.65f)));
        match.RunUntil(() => player.Sees("GET IN"), withinSeconds: 2);
        player.Tap(Key.F);
        match.RunUntil(() => player.Own<PlayerPilotManager>().InTranport, withinSeconds: 3);
        match.Run(1.5f);
        Drive(Key.S, seconds: 2);
        LeaveTheTank();

        // Left Shift stays down through both drops below; only W is let go between them.
        player.Hold(Key.LeftShift);
        player.Hold(Key.W);
        for (var jump = 0; jump < 5; jump++)
        {
            player.Tap(Key.Space);
            match.Run(0.8f);
        }

        player.Release(Key.W);
        var (trenchEdge, trenchFloor) = TrenchEdge();
        // The lower bound proves that he really went down; without it, the lack of a refusal would
        // say nothing about drops.
        Assert.InRange(RunDown(trenchEdge, trenchFloor), 1, 3);
        var (craterRim, craterFloor) = CraterRim();
        Assert.InRange(RunDown(craterRim, craterFloor), 0.8f, 4);

        player.Do(player.Own<HealthComponentAbstract>().KillYourself);
        // The old soldier must be gone before he deploys again, so that the sudden change of place
        // is a true respawn.
        match.RunUntil(() => player.Soldier is null);
        match.Deploy(player);
        player.Hold(Key.LeftShift);
        player.Hold(Key.W);
        match.Run(2);

        // Searches the whole log for any connection, so one refusal at any stage above fails the
        // test.
        Assert.False(match.Server.HasLogged(Refused));

        void Drive(Key key, float seconds)
        {
            player.Hold(key);
            match.Run(seconds);
            player.Release(key);
            match.Run(0.5f);
        }

        void LeaveTheTank()
        {
            player.Tap(Key.F);
            match.RunUntil(() => !player.Own<PlayerPilotManager>().InTranport, withinSeconds: 3);
            match.Run(1.5f);
        }

        // How far he has come down, as the server sees him, after running from the edge toward the bottom.
        float RunDown(Vector3 edge, Vector3 bottom)
        {
            player.MoveTo(edge);
            player.Face((bottom - edge).Flat);
            match.Run(1);
            player.Hold(Key.W);
            // Measured level, so that the depth still to fall does not keep him from counting as
            // arrived.
            match.RunUntil(() => Vector3.Distance(player.Feet.Flat, bottom.Flat) < 0.8f, withinSeconds: 3, what: "the bottom");
            player.Release(Key.W);
            match.Run(1);
            // His transform stands 1 m above the ground under him, hence the 1: from an edge at
            // 10, a server height of 9 means he came down 2 m.
            return edge.Y + 1 - match.Server.Ask(() => match.Server.CopyOf(player.Own<NetworkTransform>()).Transform.Position.Y);
        }
    }

    /// <summary>The head of a ramp into the British front trench, and a place six metres down it.</summary>
    private static (Vector3 Edge, Vector3 Floor) TrenchEdge()
    {
        var entrance = Somme.TrenchEntrance;
        return (entrance.Position, entrance.Position + (entrance.Rotation * Vector3.Forward * 6));
    }

    /// <summary>The rim of the deepest crater inside the play area, away from the trenches, the wire and the mud, and its bottom.</summary>
    private static (Vector3 Rim, Vector3 Bottom) CraterRim()
    {
        var area = Somme.Conquest.Area;
        var ground = Somme.Ground;
        // Starting from depth 0 admits only places lower than their surroundings; if none
        // qualifies, the map's origin is returned.
        var (best, depth) = (Vector2.Zero, 0f);
        // Tries each metre of the area; the 10 m margin keeps the 5 m ring around each place
        // inside it.
        for (var x = area.Min.X + 10; x < area.Max.X - 10; x += 1)
        {
            for (var z = area.Min.Y + 10; z < area.Max.Y - 10; z += 1)
            {
                var place = new Vector2(x, z);
                // Averages eight heights, 45 degrees apart, 5 m out. On an even slope opposite
                // points cancel and the depth is 0; a ring at 12 around a middle at 10 gives 2.
                var rim = Enumerable.Range(0, 8).Average(turn => ground.HeightAt(place + (Vector2.UnitX.Rotated(turn * 45) * 5)));
                var below = (float)rim - ground.HeightAt(place);
                // The cheap depth test comes first, so the trenches and zones are searched only
                // for a place that would beat the best so far.
                if (below <= depth || IsNearTrench(place) || IsNearZone(place)) continue;

                (best, depth) = (place, below);
            }
        }

        // The rim is the single point 5 m along X, so its height may differ from the average that
        // chose the crater.
        return (ground.At(best + (Vector2.UnitX * 5)), ground.At(best));

        static bool IsNearZone(Vector2 place) =>
            Somme.WireZones.Concat(Somme.MudZones).Any(zone => Vector2.Distance(zone.Center.XZ, place) < 12);

        // Measures to each stretch between neighbouring points, not to the points alone, so a long
        // straight trench is avoided along its whole length.
        static bool IsNearTrench(Vector2 place) => Somme.Trenches.Any(trench =>
            Enumerable.Range(1, trench.Count - 1).Any(i => Ground.DistanceToLine(place, trench[i - 1], trench[i]) < 10));
    }

    private static void TeleportTank(TestMatch match, TestPeer pilot, Vector3 place)
    {
        var tank = pilot.FindAll<TankMove>().Single(tank => tank.IsOwned).Require<NetworkTransform>();
        // Moved on the server's copy, because a long leap made by the pilot's own client is what
        // the server refuses.
        match.Server.Do(() => match.Server.CopyOf(tank).Teleport(place));
    }
}
