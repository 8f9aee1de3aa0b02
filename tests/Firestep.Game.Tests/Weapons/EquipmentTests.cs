/*
 * Plays grenades, kits, dropped guns and binoculars through a running match of clients and a
 * server, with key presses as input and the state of the peers' copies as evidence. The tank test
 * starts a TestMatch of its own; the others build a FiringRange, act, let the match run and then
 * assert. Presses with no run or step between them fall in the same frame, so the order of presses
 * and runs is part of each test. Blast and gas tests pin the grenade in the air with Stopped, so
 * that a chosen distance, not the flight of the throw, decides the damage.
 */
using Firestep.Game.Tests.Health;
using static Firestep.Game.Core.SoldierClasses;

namespace Firestep.Game.Tests.Weapons;

public sealed class EquipmentTests
{
    /// <summary>
    /// A point on the floor 30 ahead of the shooter. A target placed at 30 + metres therefore
    /// stands exactly metres beyond it.
    /// </summary>
    private static readonly Vector3 s_downRange = FiringRange.FiringPoint + (Vector3.Forward * 30);

    /// <summary>
    /// The thrower has two grenades. Each round compares the preview with where the copies come to
    /// rest, and the press after the loop proves that the supply has run out.
    /// </summary>
    [Theory]
    [InlineData(Heavy, 0)]
    [InlineData(Heavy, -0.5f)]
    [InlineData(Sniper, 0.1f)]
    public void AGrenadeLandsWhereThePreviewSaidOnEveryClientUntilNoneIsLeft(SoldierClasses thrower, float rise)
    {
        using var range = new FiringRange(distance: 60, shooterClass: thrower);
        var (match, player) = (range.Match, range.Shooter);
        player.Face(new Vector3(0, rise, 1));
        for (var left = 2; left > 0; left--)
        {
            player.Hold(Key.G);
            match.Run(1);
            // Holding G keeps the preview up. Its position is read before the release, because
            // that is the promise the throw has to keep.
            var marker = player.Own<VisualFlyTrajectoryItem>()._visualHit;
            var promised = marker.Transform.Position;
            player.Release(Key.G);
            // Thrown runs the match while it waits, so ToList is needed to make that happen once
            // per client. The kept references also let the later wait see that these same copies
            // are destroyed.
            var copies = match.Clients.Select(client => Thrown<BouncingGrenade>(match, client)).ToList();
            match.RunUntil(() => copies.All(copy => copy._speed == 0), withinSeconds: 2);
            Assert.All(copies, copy => Assert.InRange(Vector3.Distance(promised, copy.Transform.Position), 0, 1));

            // The next throw starts 15 further to the right, away from the last landing place. Two
            // moves reach x = 30, well inside a floor that extends to x = 100.
            player.MoveTo(player.Feet + (Vector3.Right * 15));
            match.RunUntil(() => copies.All(copy => copy.IsDestroyed));
            match.Run(1.5f);
            Assert.IsType<WeaponData>(range.Hands.SelectedItem);
        }

        // With both grenades spent, the key must leave the gun in his hands.
        player.Tap(Key.G);
        match.Run(0.3f);
        Assert.IsType<WeaponData>(range.Hands.SelectedItem);
    }

    /// <summary>
    /// The grenade hangs 1 above the floor and metres short of the target. At 3.5 the target keeps
    /// 20 health, at 5.25 he keeps 60 and at 7.1 he is untouched. The wall case repeats 3.5 and
    /// expects 100, so only the wall can account for the difference.
    /// </summary>
    [Theory]
    [InlineData(3.5f, false, false, 20)]
    [InlineData(5.25f, false, true, 60)]
    [InlineData(7.1f, false, false, 100)]
    [InlineData(3.5f, true, false, 100)]
    public void ABlastHurtsLessWithDistanceNotThroughAWallAndAfterItsThrowersDeath(
        float metres, bool hasWall, bool throwerDies, float health)
    {
        using var range = new FiringRange(30 + metres, shooterClass: Heavy);
        // The wall is centred 1 beyond the grenade, so it stands between grenade and target. At 8
        // wide and 8 high it also covers the line from the raised grenade to the man.
        if (hasWall) range.AddBlock(s_downRange + Vector3.Forward, new Vector3(8, 8, 0.3f));
        range.Shooter.Tap(Key.G);
        var grenade = Stopped<ExplosionGrenadeSpawnItem>(range.Match, range.Shooter, s_downRange + Vector3.Up);
        // He dies only after the grenade is in the air, so the blast has to count without a living
        // thrower.
        if (throwerDies) range.Shooter.Do(range.Shooter.Own<HealthComponentAbstract>().KillYourself);

        range.Match.RunUntil(() => grenade.IsDestroyed);
        // The thrower's copy is gone at this point. The extra time lets the damage reach the
        // server, which is where HealthOf reads it.
        range.Match.Run(0.2f);
        Assert.Equal(health, range.HealthOf(range.Target), tolerance: 2f);
    }

    [Fact]
    public void TwoWhoThrowInTheSameFrameEachDealTheirOwnDamage()
    {
        // Out of each other's blast, and within a throw of each other: the server believes no blast further off.
        using var range = new FiringRange(distance: 40, shooterClass: Heavy);
        // The target is deployed with the default class, and throws in a different way from the
        // heavy: he taps G to take the grenade, then holds and releases the left button.
        var (match, heavy, raider) = (range.Match, range.Shooter, range.Target);
        heavy.Hold(Key.G);
        raider.Tap(Key.G);
        match.Run(0.5f);
        raider.Hold(MouseButton.Left);
        match.Run(0.5f);
        // No step lies between the two releases, so both throws begin in the same frame.
        heavy.Release(Key.G);
        raider.Release(MouseButton.Left);
        match.RunUntil(() => match.Clients.All(client => client.FindAll<ExplosionGrenadeSpawnItem>().Count == 2));
        foreach (var (thrower, victim) in (ReadOnlySpan<(TestPeer, TestPeer)>)[(heavy, raider), (raider, heavy)])
        {
            // On a thrower's own client just one of the two copies has an attack position set, and
            // that is the one he threw. Single fails the test if both or neither have it.
            var own = thrower.FindAll<ExplosionGrenadeSpawnItem>().Single(copy => copy.AttackPosition != default);
            var at = victim.Feet + Vector3.Up;
            // Each grenade is pinned 1 above the other man's feet. If both blasts were credited to
            // one throw, one of the men would survive.
            thrower.Do(() => (own._speed, own.Transform.Position) = (0, at));
        }

        match.Run(4);
        Assert.All(match.Clients, player => Assert.Equal(0, range.HealthOf(player)));
    }

    /// <summary>
    /// The check is on 52 points of health lost on the server's tank, within 1, and not on a share
    /// of its full health.
    /// </summary>
    [Fact]
    public void AnAntiTankGrenadeTakesHalfATank()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2);
        var (pilot, raider) = (match.Deploy(match.Clients[0], Tank), match.Deploy(match.Clients[1]));
        match.Run(3);
        var tank = match.Server.CopyOf(pilot.FindAll<TransportHealthManager>().Single(hull => hull.IsOwned));
        var before = tank.Health;
        // The point is in the tank's own space, so the raider stands 12 to its side whichever way
        // it faces. The grenade is later pinned on that same side, 3 from the tank's origin.
        raider.MoveTo(match.Server.Ask(() => tank.Transform.TransformPoint(new Vector3(12, 0, 0))));
        match.Run(0.5f);
        raider.Tap(Key.G);
        match.Run(0.5f);
        raider.Hold(MouseButton.Left);
        match.Run(0.1f);
        raider.Release(MouseButton.Left);
        Stopped<ExplosionGrenadeSpawnItem>(match, raider, tank.Transform.TransformPoint(new Vector3(3, 0.5f, 0)));
        match.Run(2.2f);
        Assert.Equal(52, before - tank.Health, tolerance: 1f);
    }

    /// <summary>
    /// At 3 from the point below the grenade the gas kills, at 5 it does no harm at all.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void GasKillsWhoeverStaysInIt(float metres, bool dies)
    {
        using var range = new FiringRange(30 + metres, shooterClass: Sniper);
        range.Shooter.Tap(Key.G);
        Stopped<GasGrenadeSpawnItem>(range.Match, range.Shooter, s_downRange + Vector3.Up);
        range.Match.Run(2.5f);
        // The gas must not have hurt anybody yet after 2.5 seconds. Without this check a blast
        // that killed at once would pass as gas.
        Assert.Equal(100, range.HealthOf(range.Target));
        range.Match.Run(8);
        Assert.Equal(dies ? 0 : 100, range.HealthOf(range.Target));
    }

    /// <summary>
    /// The medic's kit must heal and the heavy's must refill grenades. Both cases share the checks
    /// on sound, points, marker and lifetime.
    /// </summary>
    [Theory]
    [InlineData(Medic)]
    [InlineData(Heavy)]
    public void AKitServesAComradeButNoEnemyAndPaysItsThrower(SoldierClasses carrier)
    {
        using var range = new FiringRange(distance: 2.5f, clients: 3, shooterClass: carrier);
        var (match, thrower, enemy) = (range.Match, range.Shooter, range.Target);
        // The shooter comes from the larger team and the target from the other, so with three
        // players in two teams the one left over is a comrade.
        var comrade = match.Clients.Except([thrower, enemy]).Single();
        range.Place(comrade, FiringRange.FiringPoint + new Vector3(1.2f, 0, 1.5f));
        match.Run(2);
        // Both men use one grenade and are wounded alike beforehand. Any later difference between
        // them must come from the kit.
        var grenades = new[] { comrade, enemy }.Select(player => player.Own<ItemAmmoCount>()).ToList();
        comrade.Do(grenades[0].UseAmmo);
        enemy.Do(grenades[1].UseAmmo);
        foreach (var player in (TestPeer[])[comrade, enemy]) player.Wound(80);
        var points = thrower.Find<BattlePointsManager>().TotalBattlePoints;

        PutDown(range);
        match.Run(2);
        var selectSound = carrier == Medic ? "event:/SFX/Character/UI/Char_MedKit" : "event:/SFX/Character/UI/Char_AmmoKit";
        Assert.Equal(1, thrower.Ask(() => SoundEngine.Current.Started.Count(sound => sound.Path == selectSound)));
        // This works in both directions: with the heavy's kit the comrade must not end up
        // healthier than the enemy.
        Assert.Equal(carrier == Medic, range.HealthOf(comrade) > range.HealthOf(enemy));
        // One grenade of two was used, so 2 means refilled and 1 means not served. The enemy stays
        // at 1 with either kit.
        Assert.Equal([carrier == Heavy ? 2 : 1, 1], grenades.Select(count => count.ammoCount));
        Assert.True(thrower.Find<BattlePointsManager>().TotalBattlePoints > points);
        Assert.True(comrade.Find<AbstractKitItem>()._alliesTeamMarker.IsActive
            && !enemy.Find<AbstractKitItem>()._alliesTeamMarker.IsActive);
        // The floor block is 2 thick around Y = 59, so its top is at 60, the height of the firing
        // point. The kit must lie there and not float or sink.
        Assert.Equal(FiringRange.FiringPoint.Y, enemy.Find<AbstractKitItem>().Transform.Position.Y, tolerance: 0.3f);

        match.Run(9);
        Assert.Empty(comrade.FindAll<AbstractKitItem>());
    }

    [Theory]
    [InlineData(Sniper)]
    [InlineData(Medic)]
    public void AnAmmunitionKitRefillsAGunThatIsLoadedRoundByRound(SoldierClasses rifleman)
    {
        using var range = new FiringRange(distance: 20, clients: 3, shooterClass: Heavy);
        var (match, heavy) = (range.Match, range.Shooter);
        // He is deployed before Place, which would otherwise give him the default class and with
        // it another gun.
        var comrade = match.Deploy(match.Clients.Except([heavy, range.Target]).Single(), rifleman);
        range.Place(comrade, FiringRange.FiringPoint + new Vector3(1.2f, 0, 1.5f));
        // The other two stand on the line x = 0, he 1.5 ahead of the heavy. Firing to the left
        // sends his shots between them.
        comrade.Face(Vector3.Left);
        match.Run(2);
        var gun = ((WeaponData)comrade.Own<HandItemsManager>().SelectedItem!).WeaponAmmoData;
        var (full, controller) = (gun.maxAmmoCount, comrade.Own<ControllerData>());
        for (var shot = 0; shot < 2; shot++)
        {
            comrade.Tap(MouseButton.Left);
            match.Run(1.5f);
        }

        comrade.Tap(Key.R);
        // The start of the reload is awaited first. Waiting only for its end would succeed at
        // once, before the key had taken effect.
        match.RunUntil(() => controller.IsReloading, withinSeconds: 0.5f);
        match.RunUntil(() => !controller.IsReloading, withinSeconds: 4);
        // TotalRemainingAmmoCount leaves out the magazine: the two rounds fired were replaced from
        // the reserve, which is now 2 short of full.
        Assert.Equal(full - 2, gun.TotalRemainingAmmoCount);

        PutDown(range);
        match.Run(1.5f);
        Assert.Equal((gun.MagazineAmmoCount, full), (gun.currentMagazineAmmoCount, gun.TotalRemainingAmmoCount));
        Assert.False(match.Server.CopyOf(comrade.Own<HandItemsManager>()).IsNeedFillAmmo);
    }

    /// <summary>
    /// Presses in the same frame may be won by either man, while presses 4 or 2 frames apart have a
    /// known winner.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(2, true)]
    public void OfTwoWhoReachForOneDroppedGunWithinARoundTripOnlyTheFirstGetsIt(int framesApart, bool onAHost)
    {
        // On a host the remote player presses first, but the host's own request has no journey to make and is there before his.
        using var range = new FiringRange(distance: 3, new MatchSetup { Delay = 0.05f, Host = onAHost });
        var (match, pickers) = (range.Match, onAHost ? new[] { range.Target, range.Shooter } : [range.Shooter, range.Target]);
        var first = onAHost ? range.Shooter : pickers[0];
        var there = FiringRange.FiringPoint + (Vector3.Forward * 1.5f) + (Vector3.Right * 0.5f);
        match.Server.Do(() => PlayerSpawner.Instance.SpawnMoulageServer(
            new TransformData(there + Vector3.Up, Quaternion.Identity),
            new MoulageSpawnData(ItemTypes.FirstWeapon, ItemIds.Gewehr, 25, Vector3.Zero)));
        // Both must be offered the gun before anyone presses, or the slower one would lose for
        // lack of reach and not because he came second.
        match.RunUntil(() => pickers.All(picker => picker.Own<DropItemsDetector>()._pickupButton.SceneObject.IsActive));

        pickers[0].Tap(Key.E);
        match.Step(framesApart);
        pickers[1].Tap(Key.E);
        match.Run(1.5f);

        // The winner leaves his own gun behind, and nobody else does.
        var guns = pickers.Select(picker => (WeaponData)picker.Own<HandItemsManager>().SelectedItem!).ToList();
        // The ids are sorted in descending order, so this holds whichever man won: one has the
        // Gewehr and the other still has his MP18.
        Assert.Equal([ItemIds.Gewehr, ItemIds.Mp18], guns.Select(gun => gun.Address.itemId).Order().Reverse());
        if (framesApart > 0) Assert.Equal(ItemIds.Gewehr, guns[Array.IndexOf(pickers, first)].Address.itemId);
        Assert.Single(match.Server.FindAll<NetworkMoulage>());
        var kept = guns.Single(gun => gun.Address.itemId == ItemIds.Mp18).WeaponAmmoData;
        // The loser's refused request must not cost him rounds: a full magazine plus a full
        // reserve.
        Assert.Equal(kept.MagazineAmmoCount + kept.maxAmmoCount, kept.SharedAmmoCount);
    }

    [Fact]
    public void ALateJoinerFindsTheKitsAndGunsThatLieAboutAsEverybodyElseDoes()
    {
        using var range = new FiringRange(distance: 30, shooterClass: Medic);
        var (match, medic) = (range.Match, range.Shooter);
        PutDown(range);
        range.Target.Do(range.Target.Own<HealthComponentAbstract>().KillYourself);
        match.Run(0.5f);

        var late = match.Join();
        match.Run(1);
        // The marker shows only to the kit's own side, so the next check depends on the newcomer
        // joining the medic's team.
        Assert.Equal(medic.Team, late.Team);
        Assert.True(late.Find<AbstractKitItem>()._alliesTeamMarker.IsActive);
        var gun = Assert.Single(late.FindAll<NetworkMoulage>());
        // Inactive children are counted too, so a gun built twice with one copy hidden would fail
        // here.
        Assert.Single(late.Ask(() => gun.GetAllInChildren<PickupData>(includeInactive: true)));
    }

    [Fact]
    public void AnExhaustedKitServesNobodyFurther()
    {
        using var range = new FiringRange(clients: 3, shooterClass: Medic);
        TestPeer[] wounded = [.. range.Match.Clients.Except([range.Target])];
        range.Place(wounded.Single(player => player != range.Shooter), FiringRange.FiringPoint + new Vector3(1.2f, 0, 1.5f));
        range.Match.Run(2);
        PutDown(range);
        // The stock is cut before anyone is wounded, so exactly one helping is left for two men.
        range.Match.Server.Find<MedKitItem>()._stockAmount = 1;
        foreach (var player in wounded) player.Wound(50);

        range.Match.Run(1.5f);
        // Both fall to 50 and a single helping restores 10. The values are sorted because either
        // man may be the one served.
        Assert.Equal([50, 60], wounded.Select(range.HealthOf).Order());
        Assert.Empty(range.Target.FindAll<MedKitItem>());
    }

    /// <summary>
    /// The distance of 115 puts the enemy at z = 95, just inside the floor's edge at 100.
    /// </summary>
    [Fact]
    public void BinocularsMarkAnEnemyForTheTeamAndEveryWayOfEndingRestoresTheView()
    {
        using var range = new FiringRange(distance: 115, clients: 3, shooterClass: Sniper);
        var (match, scout) = (range.Match, range.Shooter);
        var comrade = match.Deploy(match.Clients.Except([scout, range.Target]).Single());
        // These are read from the comrade's copy of the enemy, so a mark known only to the scout
        // would not pass.
        var enemy = comrade.CopyOf(range.Target.Soldier!).GetAllInChildren<PlayerVisibleRegistrator>();
        var (aim, usual) = (scout.Own<AimManager>(), scout.Own<AimManager>().BaseFOV);
        range.AimAt(range.Target);
        // In turn: waiting until the view ends by itself, pressing Q again, and reaching for a
        // grenade.
        Action[] endings = [() => match.Run(10), () => scout.Tap(Key.Q), () => scout.Tap(Key.G)];
        foreach (var end in endings)
        {
            scout.Tap(Key.Q);
            match.Run(1.2f);
            Assert.Equal(20, scout.Ask(() => Camera.Main!.FieldOfView), tolerance: 1f);
            // Marking takes longer than 1.2 seconds. This is checked in the first round only, as a
            // mark from an earlier round may still stand later.
            if (end == endings[0]) Assert.DoesNotContain(enemy, view => view.IsDetected);
            match.Run(1);
            Assert.Contains(enemy, view => view.IsDetected);

            end();
            match.Run(1.5f);
            Assert.Equal(usual, scout.Ask(() => Camera.Main!.FieldOfView), tolerance: 1f);
            Assert.IsType<WeaponData>(range.Hands.SelectedItem);
        }

        // The G that ended the last view also threw a grenade, and only one.
        Assert.Single(scout.FindAll<GasGrenadeSpawnItem>());
        scout.Tap(Key.Q);
        match.Run(1);
        // Death is the fourth ending. The AimManager was fetched earlier, so its field of view can
        // still be read when the soldier is dead.
        scout.Do(scout.Own<HealthComponentAbstract>().KillYourself);
        match.Run(0.3f);
        Assert.Equal(usual, aim.BaseFOV);
        Assert.False(scout.Sees("Hold an enemy in view to mark him"));
    }

    /// <summary>
    /// Adds a second to the range's own method, so that the kit is out on the peers before the
    /// caller looks for it.
    /// </summary>
    private static void PutDown(FiringRange range)
    {
        range.PutDownKit();
        range.Match.Run(1);
    }

    private static T Thrown<T>(TestMatch match, TestPeer peer) where T : BouncingGrenade
    {
        // The throw reaches each peer in its own time, so the match runs until this one has a
        // copy, for 2 seconds at most.
        match.RunUntil(() => peer.FindAll<T>().Count > 0, withinSeconds: 2);
        return peer.Find<T>();
    }

    /// <summary>Catches the thrower's copy in the air, and hangs it up at a point.</summary>
    private static T Stopped<T>(TestMatch match, TestPeer thrower, Vector3 at) where T : BouncingGrenade
    {
        var grenade = Thrown<T>(match, thrower);
        // The write goes through the thrower's own client, whose copy decides where the grenade
        // goes off. With no speed left it stays where it was put.
        thrower.Do(() => (grenade._speed, grenade.Transform.Position) = (0, at));
        return grenade;
    }
}
