/*
 * Plays the flamethrower and grenadier classes in networked matches and checks their limit per
 * team, overheating, reach, damage and blast, and what the other peers see and hear. Range puts
 * the class in the shooter's hands, Fire works the trigger by mouse or touch, and Launched and
 * BurstOf follow a grenade from its appearance on a peer to its end. Many tests act as the shooter
 * but read the result on another peer's copy, found with CopyOf, so a pass also shows that the
 * state crossed the network.
 */
using static Firestep.Game.Core.SoldierClasses;

namespace Firestep.Game.Tests.Weapons;

public sealed class SpecialClassTests
{
    [Theory]
    [InlineData(Flamethrower)]
    [InlineData(Grenadier)]
    public void It_costs_its_price_and_is_locked_for_his_team_while_he_lives(SoldierClasses special)
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 3);
        // The larger team gives buyer and comrade, and the one client left over is the enemy.
        // Single fails unless the three are split two to one.
        var pair = match.Clients.GroupBy(client => client.Team).MaxBy(team => team.Count())!.ToArray();
        var (buyer, comrade, enemy) = (pair[0], pair[1], match.Clients.Except(pair).Single());

        match.Deploy(buyer, special);
        match.Run(2);
        Assert.Equal(0, buyer.Find<BattlePointsManager>().TotalBattlePoints);
        Assert.False(CanChoose(comrade));
        Assert.True(CanChoose(enemy));

        buyer.Do(buyer.Own<HealthComponentAbstract>().KillYourself);
        match.Run(2);
        Assert.True(CanChoose(comrade));

        // Points are given first, so a refusal cannot come from a lack of them. This is more than
        // a question: it clicks the class, and a call that succeeds leaves it chosen.
        bool CanChoose(TestPeer player)
        {
            match.Earn(player, 5000);
            player.Click(SoldierKits.Of(special).Name);
            return player.Find<SpawnDataCollector>().currentSoldierClass == special;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_flamethrower_overheats_and_resumes_only_if_fire_is_still_held(bool byTouch)
    {
        using var range = Range(Flamethrower, distance: 30, byTouch);
        var (match, shooter, watcher) = (range.Match, range.Shooter, range.Target);
        // The watcher's copy of the jet is the one tested, so burning here means that the other
        // player sees it burn.
        var jet = watcher.CopyOf(shooter.Own<FlamethrowerShootManager>())._effect;
        // The aim is at foot level 5 ahead, so the jet meets the ground and can leave the fire
        // looked for below.
        range.AimAt(FiringRange.FiringPoint + (Vector3.Forward * 5));

        Fire(shooter, isHeld: true);
        match.Run(3);
        Assert.True(IsBurning());
        Assert.True(watcher.Ask(() => SoundEngine.Current.IsPlaying(Sfx.Guns.Flamethrower.Enemy.Loop!.SoundPath)));
        Assert.Contains(watcher.FindAll<ParticleEmitter>(), emitter => emitter.Effect == Effects.GroundFire);

        match.RunUntil(() => shooter.Sees("OVERHEATED"), withinSeconds: 4);
        // The trigger is let go for 0.3 s and pressed again while the weapon is still too hot.
        // Nothing may burn two seconds later, yet the jet must come back within two more without
        // another press.
        Fire(shooter, isHeld: false);
        match.Run(0.3f);
        Fire(shooter, isHeld: true);
        match.Run(2);
        Assert.False(IsBurning());
        match.RunUntil(IsBurning, withinSeconds: 2);

        match.RunUntil(() => shooter.Sees("OVERHEATED"), withinSeconds: 7);
        // This time the trigger stays up, so after cooling the jet must not restart by itself, and
        // the fire on the ground must have gone out.
        Fire(shooter, isHeld: false);
        match.Run(5);
        Assert.False(IsBurning() || shooter.Sees("OVERHEATED"));
        Assert.DoesNotContain(watcher.FindAll<ParticleEmitter>(), emitter => emitter.Effect == Effects.GroundFire);

        bool IsBurning() => watcher.Ask(() => jet.IsEmitting);
    }

    [Fact]
    public void The_glow_of_the_jet_follows_the_lance_from_one_burst_to_the_next()
    {
        using var range = Range(Flamethrower, distance: 30);
        var (match, shooter, watcher) = (range.Match, range.Shooter, range.Target);
        var lance = shooter.Own<FlamethrowerShootManager>();

        // The second stand is more than 12 from the first and faces another way, so a glow left
        // behind by the first burst would miss the 0.2 limit by far.
        var stands = new[] { (FiringRange.FiringPoint, Vector3.Forward), (FiringRange.FiringPoint + new Vector3(12, 0, 4), Vector3.Right) };
        foreach (var (feet, facing) in stands)
        {
            range.Place(shooter, feet);
            shooter.Face(facing);
            match.Run(1);
            Fire(shooter, isHeld: true);
            match.Run(0.5f);
            foreach (var peer in new[] { shooter, watcher })
            {
                // Both positions are read in one Ask, so they belong to the same moment. The glow
                // is expected 2.5 ahead of the jet along its own direction, on each peer.
                var (glow, nozzle) = peer.Ask(() =>
                {
                    var jet = peer.CopyOf(lance)._effect.Transform;
                    return (jet.SceneObject.GetInChildren<LightFlicker>()!.Transform.Position, jet.Position + (jet.Forward * 2.5f));
                });
                Assert.True(Vector3.Distance(glow, nozzle) < 0.2f, $"{peer}: the glow is at {glow}, the jet's at {nozzle}");
            }

            Fire(shooter, isHeld: false);
            match.Run(1);
        }
    }

    /// <summary>
    /// The two rows at 7 differ only in the wall, so the wall alone must save him; at 11 he is out
    /// of reach.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(7, false, true)]
    [InlineData(7, true, false)]
    [InlineData(11, false, false)]
    public void The_jet_kills_within_its_reach_but_not_through_a_wall(float distance, bool hasWall, bool dies)
    {
        using var range = Range(Flamethrower, distance);
        if (hasWall) range.AddBlock(FiringRange.FiringPoint + (Vector3.Forward * 3), new Vector3(6, 6, 0.3f));

        Fire(range.Shooter, isHeld: true);
        range.Match.Run(0.4f);
        // The jet takes time to kill: after 0.4 s a man in it must still have at least 30 left.
        // Full health is allowed too, for the rows where it never reaches him.
        Assert.InRange(range.HealthOf(range.Target), 30, 100);
        range.Match.Run(2);

        Assert.Equal(dies ? 0 : 100, range.HealthOf(range.Target));
        Assert.Equal(100, range.HealthOf(range.Shooter));
        Assert.Equal(dies ? 1 : 0, range.Match.Scoreboard(range.Shooter).Kills);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void The_jet_burns_a_man_once_a_step_however_much_of_him_is_in_it(float distance)
    {
        using var range = Range(Flamethrower, distance);
        var (match, target) = (range.Match, range.Target);
        var flame = range.Shooter.Own<FlamethrowerFireDamageArea>();
        // The damage of one fixed step: damage times multiplier times the length of the step,
        // divided by the target's Protect, so more Protect makes each wound smaller.
        var perStep = flame._damage * flame._damageMultiplier * Time.FixedDelta / target.Own<PlayerHealthComponent>().Protect;
        var wounds = new List<float>();
        target.Do(() => target.Own<PlayerHealthComponent>().OnOwnerWounded += record => wounds.Add(record.Damage));

        Fire(range.Shooter, isHeld: true);
        match.RunUntil(() => wounds.Count > 0, withinSeconds: 1);
        // The start of the burning is thrown away, so the 30 steps counted lie within a steady
        // jet. One wound a step gives about 30; burning two body parts separately would give about
        // 60.
        match.Step();
        wounds.Clear();
        match.Step(30);

        Assert.InRange(wounds.Count, 29, 31);
        Assert.All(wounds, damage => Assert.Equal(perStep, damage, 0.001f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_launched_grenade_bursts_in_the_same_place_for_everybody_and_the_next_waits_for_the_reload(bool byTouch)
    {
        using var range = Range(Grenadier, distance: 60, byTouch);
        var (match, shooter, victim) = (range.Match, range.Shooter, range.Target);

        Fire(shooter, isHeld: true);
        // The same grenade is picked up on both peers while it still flies, because afterwards
        // there would be nothing left to find.
        var (own, seen) = (Launched(match, shooter), Launched(match, victim));
        match.Run(1);
        Assert.True(victim.CopyOf(shooter.Own<ControllerData>()).IsReloading);
        var burst = BurstOf(match, own);
        Assert.InRange(Vector3.Distance(burst, BurstOf(match, seen)), 0, 0.3f);
        Assert.InRange(burst.Z - FiringRange.FiringPoint.Z, 25, 35);
        Assert.Equal(1, victim.Ask(() => SoundEngine.Current.CountStarted(Sfx.Guns.Launcher.Enemy.Single.SoundPath)));

        // The trigger has been held all along, so the next grenade leaves once the reload is over
        // and comes down near the first. The victim is put 1 beside that spot, and the text on his
        // screen tells that it got him.
        victim.MoveTo(burst + Vector3.Right);
        match.RunUntil(() => victim.Sees("Grenade launcher"), withinSeconds: 6);
    }

    [Fact]
    public void The_blast_weakens_with_distance_hurts_the_shooter_too_and_outlives_him()
    {
        using var range = Range(Grenadier, distance: 60);
        var (match, shooter, victim) = (range.Match, range.Shooter, range.Target);
        var launcher = shooter.Own<GrenadierShootManager>();
        var middle = FiringRange.FiringPoint + Vector3.Up;
        victim.MoveTo(FiringRange.FiringPoint + (Vector3.Forward * launcher._radius * 1.25f));

        // The blast is 0.5 of the radius from the shooter and 1.25 - 0.5 = 0.75 from the victim.
        // The healths expected fit a loss of 150 * (1 - share of the radius): 75 leaves 25, and
        // 37.5 leaves 62.5.
        Burst(at: middle + (Vector3.Forward * launcher._radius * 0.5f), beforehand: () => { });
        Assert.Equal(25, range.HealthOf(shooter), tolerance: 3);
        Assert.Equal(62.5f, range.HealthOf(victim), tolerance: 3);

        match.Run(2);
        // The shooter dies while this grenade is live, and it must still kill the victim beside
        // it.
        Burst(at: victim.Feet + Vector3.Up, beforehand: shooter.Own<HealthComponentAbstract>().KillYourself);
        Assert.Equal(0, range.HealthOf(victim));

        // Fires a real grenade, then stops it in flight and sets it at the given place, so its
        // distances are exact. The trigger is let go first, so no second one follows. The action
        // runs after the launch but before the burst.
        void Burst(Vector3 at, Action beforehand)
        {
            Fire(shooter, isHeld: true);
            var grenade = Launched(match, shooter);
            Fire(shooter, isHeld: false);
            match.Run(0.1f);
            shooter.Do(() => (grenade._speed, grenade.Transform.Position) = (0, at));
            shooter.Do(beforehand);
            BurstOf(match, grenade);
            match.Run(0.2f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_grenade_that_lies_beside_an_enemy_tank_damages_it(bool onAHost)
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 2, new MatchSetup { Host = onAHost });
        match.ExpectError("Damage Transport");
        var (shooter, pilot) = (match.Deploy(match.Clients[0], Grenadier), match.Deploy(match.Clients[1], Tank));
        var tank = shooter.CopyOf(pilot.FindAll<TransportHealthManager>().Single(vehicle => vehicle.IsOwned));
        // Offsets go through the tank's own transform, so they point to the same side of it
        // however it stands. He fires from 15 away, and the grenade is later laid at 2.5.
        shooter.MoveTo(shooter.Ask(() => tank.Transform.TransformPoint(new Vector3(15, 0, 0))));
        match.Run(2);

        Fire(shooter, isHeld: true);
        var grenade = Launched(match, shooter);
        Fire(shooter, isHeld: false);
        shooter.Do(() => (grenade._speed, grenade.Transform.Position) = (0, tank.Transform.TransformPoint(new Vector3(2.5f, 0.3f, 0))));
        BurstOf(match, grenade);
        match.Run(0.3f);

        // Health is read on the pilot's peer, so the damage must have reached the tank's owner.
        Assert.InRange(pilot.CopyOf(tank).Health, 70, 85);
    }

    [Fact]
    public void A_late_joiner_sees_the_jet_and_its_sound_ends_with_the_soldier()
    {
        using var range = Range(Flamethrower, distance: 30);
        var (match, lance) = (range.Match, range.Shooter.Own<FlamethrowerShootManager>());
        // Without any gain in heat the jet cannot overheat, so it is still burning when the late
        // joiner arrives.
        lance._flamethrowerOverheat._addSpeed = 0;
        Fire(range.Shooter, isHeld: true);

        var (late, loops) = (match.Join(), Sfx.Guns.Flamethrower);
        match.Run(1);
        Assert.True(late.Ask(() => late.CopyOf(lance)._effect.IsEmitting) && IsRoaring());

        range.Shooter.Do(range.Shooter.Own<HealthComponentAbstract>().KillYourself);
        // Waits until the fallen body's time is over, since the soldier's weapon data is expected
        // to be gone from the late joiner's peer by then.
        match.Run(ThirdPersonBodyVisual.RagdollSeconds + 1);
        Assert.False(IsRoaring());
        Assert.Empty(late.FindAll<FixedWeaponData>());

        // The late joiner may be on either team, so the ally's or the enemy's loop will do.
        bool IsRoaring() => late.Ask(() =>
            SoundEngine.Current.IsPlaying(loops.Ally.Loop!.SoundPath) || SoundEngine.Current.IsPlaying(loops.Enemy.Loop!.SoundPath));
    }

    private static FiringRange Range(SoldierClasses special, float distance, bool byTouch = false) =>
        new(distance, byTouch ? Soldier.ParadeGround.Touch : null, shooterClass: special);

    /// <summary>
    /// On a touchscreen finger 0 goes down or up where the Fire button is found at that moment;
    /// otherwise the left mouse button is set. A press lasts until a call with false.
    /// </summary>
    private static void Fire(TestPeer player, bool isHeld)
    {
        if (player.Input.HasTouchscreen) player.Input.SetFinger(0, player.Runtime.Locate("Fire"), isHeld);
        else player.Input.Set(MouseButton.Left, isHeld);
    }

    /// <summary>
    /// Waits up to a second for a grenade on this peer. An earlier one must be gone by then, or the
    /// wait ends at once and may return that one.
    /// </summary>
    private static ExplosionGrenadeSpawnItem Launched(TestMatch match, TestPeer peer)
    {
        match.RunUntil(() => peer.FindAll<ExplosionGrenadeSpawnItem>().Count > 0, withinSeconds: 1);
        return peer.Find<ExplosionGrenadeSpawnItem>();
    }

    /// <summary>
    /// The position is read after the grenade is destroyed, so it is the place where it ended. A
    /// copy that is already gone gives its place too, which lets two copies be compared one after
    /// the other.
    /// </summary>
    private static Vector3 BurstOf(TestMatch match, ExplosionGrenadeSpawnItem grenade)
    {
        match.RunUntil(() => grenade.IsDestroyed, withinSeconds: 2);
        return grenade.Transform.Position;
    }
}
