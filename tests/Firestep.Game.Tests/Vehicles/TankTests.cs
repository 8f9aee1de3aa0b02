/*
 * Tests tanks and a field gun in networked matches, where the server and each client hold their
 * own copy of a vehicle. A test usually acts through one client's keys and mouse, or directly on
 * the server, lets the match run so that the change can travel, and then checks the copy of
 * another peer. The helpers at the end find a peer's tank, place a soldier before it, drive, get
 * in and aim; several of them run the match on before they return.
 */
using Firestep.Content.Maps;

namespace Firestep.Game.Tests.Vehicles;

public class TankTests
{
    /// <summary>
    /// Follows one pilot through driving, getting out, getting in and reversing, with the server as
    /// a host and without. The watcher's copy is compared because it moves only by what reaches it
    /// over the delayed line.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APilotDrivesGetsOutGetsInAgainAndIsSeenDoingSo(bool onAHost)
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2, new MatchSetup { Host = onAHost, Delay = 0.05f });
        var (pilot, watcher) = (match.Deploy(match.Clients[0], SoldierClasses.Tank), match.Clients[1]);
        var tank = Tank(pilot);
        var start = tank.Position;
        Assert.True(pilot.Sees("MAIN GUN") && match.Server.Find<PlayerPilotManager>().IsServerInTransport);

        Drive(match, pilot, seconds: 4);
        Assert.InRange(Vector3.Distance(start, tank.Position), 10, 25);
        // Drive has let the tank roll out for 1.5 seconds, so the two copies should have met by
        // now.
        Assert.InRange(Vector3.Distance(tank.Position, Tank(watcher).Position), 0, 0.3f);

        pilot.Tap(Key.F);
        match.RunUntil(() => !pilot.Own<PlayerPilotManager>().InTranport);
        match.Run(1.5f);
        Assert.InRange(Vector3.Distance(pilot.Feet, tank.Position), 2, 8);
        Assert.True(pilot.Input.IsCursorCaptured && !pilot.Sees("MAIN GUN"));
        // A tank without a pilot belongs to the neutral team, and takes the pilot's team again
        // once he is back in it.
        Assert.Equal(PlayerTeam.NeutralTeam, Tank(watcher).Require<SoldierInfo>().AlliesTeam);

        GetIn(match, pilot, tank);
        Assert.Equal(pilot.Team, Tank(watcher).Require<SoldierInfo>().AlliesTeam);
        start = tank.Position;
        Drive(match, pilot, seconds: 2, Key.S);
        // The start is from the pilot's copy and the end from the watcher's, so this fails if the
        // reversing is not seen by others.
        Assert.True(Vector3.Distance(start, Tank(watcher).Position) > 3);
    }

    /// <summary>
    /// Takes the guns in turn: rifle bullets against the tank, one shell against the soldier, then
    /// the second gun until it overheats. The delay of 0.1 lets counts from the server arrive late.
    /// </summary>
    [Fact]
    public void TheGunsKillOverheatAndCountTheirRoundsButBulletsDoATankNoHarm()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2, new MatchSetup { Delay = 0.1f });
        var (pilot, enemy) = (match.Deploy(match.Clients[0], SoldierClasses.Tank), match.Clients[1]);
        var tank = Tank(pilot);
        match.DeployAt(enemy, Ahead(tank, 14));
        match.Run(1);

        // Face takes a direction, here from 1.2 above the enemy's feet to 1 above the tank's
        // position.
        enemy.Face(tank.Position + Vector3.Up - enemy.Feet - (Vector3.Up * 1.2f));
        var glances = 0;
        // The count proves that bullets did hit; without it, full health could also mean that they
        // all missed.
        tank.Require<TransportHealthManager>().OnOwnerDamageTaked += _ => glances++;
        enemy.Hold(MouseButton.Left);
        match.RunUntil(() => glances >= 3, withinSeconds: 3);
        enemy.Release(MouseButton.Left);
        Assert.Equal(100, Tank(match.Server).Require<TransportHealthManager>().Health);

        Aim(match, pilot, enemy.Feet);
        pilot.Tap(MouseButton.Left);
        match.RunUntil(() => match.Scoreboard(pilot).Kills == 1, withinSeconds: 3);
        match.Run(0.5f);
        // Read from the enemy's copy: one shell is gone and the other gun's 600 rounds are
        // untouched.
        Assert.Equal([29, 600], Tank(enemy).GetAllInChildren<TurretsAmmoGroup>().Select(group => group.ammo));

        // The second ammunition group is the one with 600 rounds, and Digit2 selects its gun.
        var (belts, heat) =
            (tank.GetAllInChildren<TurretsAmmoGroup>()[1], tank.GetInChildren<SmallAutoShootTurret>()!._turretsOverheatManager);
        pilot.Tap(Key.Digit2);
        match.Run(0.5f);
        pilot.Hold(MouseButton.Left);
        var left = belts.ammo;
        // NeverMore stands first so that it runs at each check; behind the heat it would be
        // skipped until the gun was hot.
        match.RunUntil(() => NeverMore() && heat.CurrentOvertheat > 0.99f, withinSeconds: 10);
        match.Run(0.5f);
        // The half second before this lets the last shots be counted. The button stays down
        // throughout, so a count that stands still for two seconds means the gun is locked, and a
        // lower one later that it fires again.
        var whenLocked = belts.ammo;
        match.Run(2);
        Assert.Equal(whenLocked, belts.ammo);
        match.RunUntil(() => belts.ammo < whenLocked, withinSeconds: 3);

        // The count may stand still or fall but never rise, as it would if a late number gave
        // rounds back. It returns true so that it can sit in the awaited condition.
        bool NeverMore()
        {
            Assert.True(belts.ammo <= left);
            left = belts.ammo;
            return true;
        }
    }

    /// <summary>Also over a line that is slow and loses packets, where the server still knows the tank to be beside the prop.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.08f, 0.05f)]
    public void ATankRunsASoldierOverAndCrushesWhatStandsInItsWay(float delay, float loss)
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2, new MatchSetup { Delay = delay, Loss = loss });
        var (pilot, enemy, tank) = EnemyAheadOfATank(match);
        match.Run(1);

        // He lasts a hundred physics steps under the tracks.
        Drive(match, pilot, seconds: 5);
        Assert.Equal(1, match.Scoreboard(pilot).Kills);

        // Each peer has its own copy of the barricade, and the crushing must remove both.
        var barricade = pilot.FindAll<DestructibleBarricade>().First();
        var seenByEnemy = enemy.FindAll<DestructibleBarricade>().First();
        // Six metres short of it along Z. The tank is set down unturned, facing along Z, so W
        // alone drives it into the barricade.
        var shortOfIt = pilot.Ask(() => barricade.Transform.Position + new Vector3(0, 1, -6));
        match.Server.Do(() => Tank(match.Server).Require<NetworkTransform>().Teleport(shortOfIt, Quaternion.Identity));
        Drive(match, pilot, seconds: 3);
        Assert.False(barricade.Exists() || seenByEnemy.Exists());
    }

    /// <summary>
    /// Compares the health lost on the server with the steps of contact counted on the pilot's
    /// peer. The tank touches the soldier only briefly, so that he survives and the loss can be
    /// measured.
    /// </summary>
    [Fact]
    public void ASoldierUnderTheTracksLosesTheRunOverDamageOverHisProtectionInEachStepOfContact()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2);
        var (pilot, enemy, tank) = EnemyAheadOfATank(match);
        match.Run(2);
        var victim = match.Server.CopyOf(enemy.Own<PlayerHealthComponent>());
        // The counter sits on the same object as the pilot's own push trigger, so it meets the
        // same colliders. It needs the pilot's copy of the victim, since it compares by reference.
        var contact = pilot.Ask(() => tank.GetInChildren<TransportPush>(includeInactive: true)!.SceneObject
            .Add(new ContactSteps { _victim = pilot.CopyOf(victim) }));

        pilot.Hold(Key.W);
        // Driving on for 0.4 seconds after the first contact gathers enough steps; the 1.5 seconds
        // after the release let the damage reach the server.
        match.RunUntil(() => contact.Steps > 0, withinSeconds: 4);
        match.Run(0.4f);
        pilot.Release(Key.W);
        match.Run(1.5f);

        // The step in which he is first met only marks him.
        var lost = (contact.Steps - contact.Colliders) * 10 / victim.Protect;
        // The lower bound makes sure there is something to measure, and the upper one stays short
        // of the hundred steps that kill him. With 42 steps and 2 colliders, 40 count, and the
        // loss is 400 divided by his protection.
        Assert.InRange(contact.Steps - contact.Colliders, 10, 80);
        Assert.Equal(100 - lost, victim.Health, tolerance: 0.01f);
    }

    /// <summary>
    /// Loses a tank in three ways: with a pilot whose client takes part, with one whose client is
    /// not run for a while, and after the pilot has got out. Each time it must vanish for both
    /// sides, count for the enemy and free the tank class for the team.
    /// </summary>
    [Theory]
    [InlineData("reports it", "2")]
    [InlineData("keeps quiet", "2")]
    [InlineData("left it", "1")]
    public void ALostTankIsRemovedScoresForTheEnemyAndFreesItsPlace(string pilotOfTheTank, string losses)
    {
        // Only a deathmatch counts losses. It offers no tanks, so the server is told to bring one.
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2);
        var (pilot, enemy, team) = (match.Clients[0], match.Clients[1], match.Clients[0].Team);
        match.Server.Do(() => SingletonManager.Instance.TransportRespawnManager.SpawnSideTank(team, match.ConnectionOf(pilot)));
        // Puts the tank one metre above the ground at the middle of the map.
        match.Server.Do(() =>
            Tank(match.Server).Require<NetworkTransform>().Teleport(Battlefields.Plan(MapName.Somme).Ground.At(default, above: 1)));
        var health = Tank(match.Server).Require<TransportHealthManager>();
        match.Run(2.5f);
        Assert.False(IsTankFree());

        // An abandoned tank is not killed here; it has to be lost by itself within the 25 seconds
        // allowed below.
        if (pilotOfTheTank == "left it") pilot.Tap(Key.F);
        else match.Server.Do(health.KillYourself);
        // Steps the server alone, so the pilot's client cannot answer in the meantime.
        if (pilotOfTheTank == "keeps quiet") for (var frame = 0; frame < 200; frame++) match.Server.Runtime.Step(Time.FixedDelta);
        match.RunUntil(() => !health.Exists() && enemy.FindAll<TankMove>() is [], withinSeconds: 25);

        Assert.True(IsTankFree());
        Assert.Equal(enemy.Team, match.Server.Ask(() => TeamsScoreCounter.Instance.WinnerTeam));
        // The enemy's screen shows 2 when the pilot dies with his tank and 1 when he left it,
        // which the next check confirms by whether he still has a soldier.
        Assert.Equal(losses, enemy.Find<TeamsScoreCounter>()._alliesTeamScore._text.Text);
        Assert.Equal(pilotOfTheTank == "left it", pilot.Soldier is not null);

        bool IsTankFree() =>
            match.Server.Ask(() => SingletonManager.Instance.UnitTypeControlManager.CheckClassAvailableForTeam(SoldierClasses.Tank, team));
    }

    /// <summary>
    /// Spawns a manned tank, empties it and brings a second soldier up to it, once in a mode that
    /// lets him in and once in one that does not. The marker is checked on both peers, as each
    /// shows its own.
    /// </summary>
    [Theory]
    [InlineData(MatchGameMode.UltimateConquest, true)]
    [InlineData(MatchGameMode.TeamDeathMatch, false)]
    public void TheFreeSeatMarkerShowsOverAFreeTankToASoldierWhoMayGetIn(MatchGameMode mode, bool mayGetIn)
    {
        using var match = TestMatch.Start(mode, clients: 2);
        var (leaver, walker) = (match.Clients[0], match.Clients[1]);
        match.Server.Do(() => SingletonManager.Instance.TransportRespawnManager.SpawnSideTank(leaver.Team, match.ConnectionOf(leaver)));
        // The tank goes to the first place and the walker later to the second, turned towards the
        // tank.
        var (here, there) = match.Server.Ask(() => match.OpenGround(12));
        match.Server.Do(() => Tank(match.Server).Require<NetworkTransform>().Teleport(here + Vector3.Up));
        match.Run(2.5f);
        var tank = Tank(leaver);
        Assert.False(Marker(leaver).IsActiveInHierarchy);

        leaver.Tap(Key.F);
        match.RunUntil(() => !tank.TransportPilotManager.IsPilot);
        match.DeployAt(walker, there, (here - there).Yaw);
        match.Run(1);
        Assert.Equal((mayGetIn, mayGetIn), (Marker(leaver).IsActiveInHierarchy, Marker(walker).IsActiveInHierarchy));

        // Where the mode has no driving, the crosshair does not offer the seat either.
        var beside = match.Server.Ask(() => tank.Transform.TransformPoint(new Vector3(3.5f, 0, 0)));
        walker.MoveTo(Battlefields.Plan(MapName.Somme).Ground.At(beside.XZ));
        match.Run(0.5f);
        // Looks from 1.65 above his feet to 1.2 above the tank's position.
        walker.Face(tank.Position + (Vector3.Up * 1.2f) - (walker.Feet + (Vector3.Up * 1.65f)));
        match.Run(1);
        Assert.Equal(mayGetIn, walker.Sees("GET IN"));
        if (!mayGetIn) return;

        walker.Tap(Key.F);
        match.RunUntil(() => walker.Own<PlayerPilotManager>().InTranport, withinSeconds: 2);
        match.Run(0.5f);
        // Once the seat is taken again, the marker must be gone for the man inside as well as for
        // the one who left.
        Assert.False(Marker(leaver).IsActiveInHierarchy || Marker(walker).IsActiveInHierarchy);

        SceneObject Marker(TestPeer peer) => Tank(peer).TransportPilotManager._freePilotMarker;
    }

    /// <summary>
    /// Covers the field gun from the refused seat to the shot, and then what a client that joins
    /// afterwards sees. It relies on a shell that needs time to land.
    /// </summary>
    [Fact]
    public void TheFieldGunSeatsOnlyASoldierBesideItAndWhatItFellsIsDownForALateJoiner()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest);
        var gunner = match.Deploy(match.Clients[0]);
        // The farthest gun is chosen so that the request, sent directly and without the prompt,
        // comes from a soldier who is clearly not beside it. The server must leave the seat empty.
        var gun = gunner.FindAll<ArtilleryPilotManaget>().MaxBy(seat => Vector3.Distance(seat.Transform.Position, gunner.Feet))!;
        gunner.Do(() => gun.EnterRequestCmd(gunner.Soldier!.NetworkObject));
        match.Run(0.5f);
        Assert.False(gun.IsPilot);

        gunner.MoveTo(gun.Transform.TransformPoint(new Vector3(2.6f, 0.3f, 0)));
        match.Run(0.5f);
        GetIn(match, gunner, gun.Require<TransportSync>());
        var marker = gun.Require<ArtilleryMove>()._moveArea;
        // In this seat W moves the aiming marker, which must stand at 60 ahead after four seconds.
        Drive(match, gunner, seconds: 4);
        Assert.Equal(60, marker.LocalPosition.Z, 0.1);

        var standing = Standing(gunner);
        var prop = gunner.FindAll<AbstractDestructibleObjectData>()
            .MinBy(prop => Vector3.Distance(prop.Transform.Position, marker.Position))!;
        // Ties the shot to one prop with a radius of zero, so that the hit does not depend on
        // chance.
        var attack = gun.Require<ArtilleryMove>()._artilleryAttack;
        (attack._hitArea, attack._areaRadius) = (prop.Transform, 0);
        gunner.Tap(MouseButton.Left);
        match.Run(1.5f);
        // Nothing may fall while the shell is in the air: the prop must still stand 1.5 seconds
        // after the shot and be gone within one more.
        Assert.Equal(standing, Standing(gunner));
        match.RunUntil(() => !prop.Exists(), withinSeconds: 1);

        var late = match.Join();
        match.Run(1);
        // The newcomer was not there for the hit, so equal counts mean that he was told of it on
        // joining.
        Assert.Equal(Standing(gunner), Standing(late));

        match.Leave(gunner);
        // A gunner who leaves the match must free the seat, as seen by the client that remains.
        match.RunUntil(() => !late.CopyOf(gun).IsPilot);

        static int Standing(TestPeer peer) => peer.FindAll<AbstractDestructibleObjectData>().Count;
    }

    /// <summary>
    /// The tank is set on a point by the server and has to capture it with its pilot inside. He
    /// then dies with it, and his next soldier must not start out as a pilot.
    /// </summary>
    [Fact]
    public void ADrivenTankTakesAPointAndItsPilotDeploysAgainAfterDyingInIt()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest);
        var pilot = match.Deploy(match.Clients[0], SoldierClasses.Tank);
        var point = match.Server.FindAll<CapturePoint>()[2];
        match.Server.Do(() => Tank(match.Server).Require<NetworkTransform>().Teleport(point.Position + (Vector3.Up * 2)));
        match.RunUntil(() => point.TeamOwnership == pilot.Team, withinSeconds: 60);

        match.Server.Do(Tank(match.Server).Require<TransportHealthManager>().KillYourself);
        // Waits for the screen that follows his death before deploying him again.
        match.RunUntil(() => pilot.Sees("BATTLE POINTS EARNED"));

        Assert.False(match.Deploy(pilot).Own<PlayerPilotManager>().InTranport);
    }

    /// <summary>Counts the physics steps in which a soldier's colliders are inside the trigger, as its tracks feel them.</summary>
    private sealed class ContactSteps : Component, ITriggerListener
    {
        /// <summary>
        /// Must be the copy of the peer on which this component runs; another peer's copy would
        /// never match, and nothing would be counted.
        /// </summary>
        internal HealthComponentAbstract _victim = null!;
        private readonly HashSet<Collider> _met = [];

        public int Steps { get; private set; }
        /// <summary>
        /// Each collider's first step only marks the victim, so this is also the number of steps to
        /// take off the total.
        /// </summary>
        public int Colliders => _met.Count;

        /// <summary>
        /// Called once per collider in a physics step, so two colliders inside for 20 steps make
        /// 40. Contact with a dead victim is not counted.
        /// </summary>
        public void OnTriggerStay(Collider other)
        {
            var isVictim = other.SceneObject.Layer == Layers.Player && other.GetInParent<HealthComponentAbstract>() == _victim;
            if (!isVictim || !_victim.IsAlive) return;

            _met.Add(other);
            Steps++;
        }
    }

    /// <summary>
    /// A tank circles and fires both its guns while two soldiers empty theirs at it, over a line that is late and loses a tenth of its
    /// packets: nobody's client comes near any of its allowances, of calls, bytes or poses (the match fails on a line that says so).
    /// </summary>
    [Fact]
    public void AHardFirefightWithATankOverALossyLineKeepsEveryClientWithinItsAllowances()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 3, new MatchSetup { Delay = 0.1f, Loss = 0.1f });
        var (pilot, enemy, tank) = EnemyAheadOfATank(match);
        var other = match.DeployAt(match.Clients[2], Ahead(tank, 12), soldierClass: SoldierClasses.Heavy);
        match.Run(1);
        // ToArray reads the counts now; a lazy query would read them only at the end and find no
        // difference.
        var shells = Tank(enemy).GetAllInChildren<TurretsAmmoGroup>().Select(group => group.ammo).ToArray();

        foreach (var soldier in (TestPeer[])[enemy, other])
        {
            soldier.Face(tank.Position + Vector3.Up - soldier.Feet - (Vector3.Up * 1.2f));
            soldier.Hold(MouseButton.Left);
        }

        // Held through all the bursts, these two keys keep the tank circling.
        pilot.Hold(Key.W);
        pilot.Hold(Key.A);
        // Each of the six bursts allows half a second to change guns and two seconds of fire, 15
        // seconds in all. Even bursts use the first gun, odd ones the second.
        for (var burst = 0; burst < 6; burst++)
        {
            pilot.Tap(burst % 2 == 0 ? Key.Digit1 : Key.Digit2);
            match.Run(0.5f);
            pilot.Hold(MouseButton.Left);
            match.Run(2);
            pilot.Release(MouseButton.Left);
            // The soldiers' fire buttons are still held, so they shoot on once they have reloaded.
            foreach (var soldier in (TestPeer[])[enemy, other]) soldier.Tap(Key.R);
        }

        // Shows that the tank's shots were really counted on another client, so the match did not
        // stay quiet for want of fire.
        Assert.NotEqual(shells, Tank(enemy).GetAllInChildren<TurretsAmmoGroup>().Select(group => group.ammo).ToArray());
    }

    /// <summary>
    /// Returns the peer's own copy, so what one peer's tank shows says nothing yet about another's.
    /// It expects a tank to be there.
    /// </summary>
    private static TransportSync Tank(TestPeer peer) => peer.Find<TankMove>().Require<TransportSync>();

    /// <summary>The first client drives a tank, and the second stands on foot nine metres in front of it.</summary>
    private static (TestPeer Pilot, TestPeer Enemy, TransportSync Tank) EnemyAheadOfATank(TestMatch match)
    {
        var (pilot, enemy) = (match.Deploy(match.Clients[0], SoldierClasses.Tank), match.Clients[1]);
        var tank = Tank(pilot);
        match.DeployAt(enemy, Ahead(tank, 9));
        return (pilot, enemy, tank);
    }

    /// <summary>
    /// Drops the point onto the ground of one fixed map, so it suits only matches played there.
    /// </summary>
    private static Vector3 Ahead(TransportSync tank, float metres) =>
        Battlefields.Plan(MapName.Somme).Ground.At((tank.Position + (tank.Transform.Forward * metres)).XZ);

    /// <summary>
    /// Returns 1.5 seconds after the key is released, so that the tank has slowed down and the
    /// other peers have caught up.
    /// </summary>
    private static void Drive(TestMatch match, TestPeer pilot, float seconds, Key key = Key.W)
    {
        pilot.Hold(key);
        match.Run(seconds);
        pilot.Release(key);
        match.Run(1.5f);
    }

    /// <summary>
    /// The soldier must already stand near the vehicle, for this only turns him towards it. F is
    /// pressed after the prompt appears, since before that there is no seat on offer.
    /// </summary>
    private static void GetIn(TestMatch match, TestPeer soldier, TransportSync vehicle)
    {
        soldier.Face(vehicle.Position + (Vector3.Up * 1.2f) - (soldier.Feet + (Vector3.Up * 1.65f)));
        match.RunUntil(() => soldier.Sees("GET IN"), withinSeconds: 2);
        soldier.Tap(Key.F);
        match.RunUntil(() => soldier.Own<PlayerPilotManager>().InTranport, withinSeconds: 2);
        match.Run(1.5f);
    }

    /// <summary>Moves the mouse until the middle of the screen is on the point.</summary>
    private static void Aim(TestMatch match, TestPeer pilot, Vector3 point)
    {
        // Each frame moves the mouse by 0.15 of the distance still left on the screen, 15 for a
        // distance of 100, then steps so that the view can follow. The moves shrink as the point
        // nears the middle, which avoids overshooting.
        for (var frame = 0; frame < 90; frame++)
        {
            pilot.Input.MoveMouse(pilot.Ask(() => (Camera.Main!.WorldToScreen(point).XY - Display.Center) * 0.15f));
            match.Step();
        }
    }
}
