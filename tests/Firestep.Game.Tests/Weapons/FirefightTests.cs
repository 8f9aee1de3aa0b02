/*
 * Plays firefights from trigger to damage, sounds, scoreboard and dropped guns. Each test builds a
 * FiringRange, arms and aims the shooter through its helpers, fires with the mouse, and lets the
 * match run before it asserts. Health is read from the server, while sounds, screen texts and
 * bullets are read on the client that should have them. Aiming uses the shooter's own view of the
 * target, which matters once there is delay. The time given to Click decides whether a bullet is
 * still in flight or has arrived at the next check.
 */
namespace Firestep.Game.Tests.Weapons;

public sealed class FirefightTests
{
    /// <summary>
    /// One long chain in which each step needs the one before: the kill drops the gun, and the
    /// dropped gun is what gets picked up.
    /// </summary>
    [Fact]
    public void One_player_shoots_another_reloads_switches_gun_and_picks_up_the_dead_mans()
    {
        using var range = new FiringRange(distance: 8);
        var (match, shooter, victim) = (range.Match, range.Shooter, range.Target);
        // Twelve rounds are a full magazine of 5 and 7 in reserve, which is the 5/7 that the
        // shooter must see after picking the gun up.
        range.Give(victim, GunTable.Gewehr.Address with { itemAmmo = 12 });
        match.Run(8);
        range.AimAt(victim);
        range.RaiseSights();

        shooter.Hold(MouseButton.Left);
        // These are the victim's own direction pointers. One must light up while he is being hit,
        // before he is dead.
        var pointers = victim.Find<VisualEnemyDirection>()._parent.Children;
        match.RunUntil(() => pointers.Any(pointer => pointer.SceneObject.IsActive), withinSeconds: 0.3f);
        match.RunUntil(() => range.HealthOf(victim) == 0, withinSeconds: 1.2f);
        shooter.Release(MouseButton.Left);
        shooter.Release(MouseButton.Right);
        match.RunUntil(() => shooter.Sees("ENEMY KILLED"), withinSeconds: 2);
        Assert.True(shooter.Ask(() => SoundEngine.Current.CountStarted(Sfx.Feedback.Hit.SoundPath)) >= 3);

        match.RunUntil(() => victim.Sees("BATTLE POINTS EARNED"), withinSeconds: 3);
        Assert.True(victim.Sees(shooter.Name) && victim.Sees("MP18"));

        match.RunUntil(() => shooter.Sees("CONFIRMED KILL"), withinSeconds: 1.2f);

        match.RunUntil(() => shooter.FindAll<PickupData>().Count == 1, withinSeconds: 1);
        shooter.Tap(Key.R);
        match.RunUntil(() => range.Loaded == GunTable.Mp18.Magazine, withinSeconds: 3);
        shooter.Input.TurnWheel(1);
        match.Run(0.3f);
        Assert.Equal(ItemTypes.SecondWeapon, range.Gun.Address.itemType);

        var dropped = shooter.Find<PickupData>();
        // The gun's position is taken from the shooter's client, with the height replaced by that
        // of the floor, because MoveTo places the feet.
        shooter.MoveTo(shooter.Ask(() => dropped.Transform.Position with { Y = FiringRange.FiringPoint.Y }));
        match.RunUntil(() => shooter.Sees("Gewehr"), withinSeconds: 0.5f);
        shooter.Tap(Key.E);
        match.Run(0.3f);
        // The second weapon was in hand, yet the Gewehr takes the first slot. That is why the
        // MP18, and not the second weapon, lies on the ground afterwards.
        Assert.Equal(GunTable.Gewehr.Address, range.Gun.Address);
        Assert.True(shooter.Sees("5/7"));

        // What lies there now, for everybody, is the gun that he gave up for it.
        Assert.All(match.Clients, client => Assert.Equal(ItemIds.Mp18, Assert.Single(client.FindAll<PickupData>()).Data.itemId));
        Assert.Equal((1, 1), (match.Scoreboard(shooter).Kills, match.Scoreboard(victim).Deaths));
        Assert.True(match.Scoreboard(shooter).Scores > 0);

        // The gun left behind must also disappear from the server in time.
        match.RunUntil(() => match.Server.FindAll<NetworkMoulage>().Count == 0, withinSeconds: 7.5f);
    }

    [Fact]
    public void With_delay_a_shot_that_hits_a_running_man_on_the_shooters_screen_counts()
    {
        using var range = new FiringRange(distance: 12, new MatchSetup { Delay = 0.1f });
        range.Arm(GunTable.Gewehr);
        range.RaiseSights();
        range.Target.Face(Vector3.Right);
        range.Target.Hold(Key.W);
        range.Target.Hold(Key.LeftShift);

        // The aim is renewed before each step, so the shot at frame 60 leaves with that frame's
        // aim. The 39 frames after it give the bullet and its report time to arrive despite the
        // delay.
        for (var frame = 0; frame < 100; frame++)
        {
            range.AimAt(range.Target, height: 1.15f);
            if (frame == 60) range.Shooter.Tap(MouseButton.Left);
            range.Match.Step();
        }

        // One round of 5 is gone, so the click fired exactly once.
        Assert.Equal(4, range.Loaded);
        // The hit must cost at least 40 health. A shot judged only by where the server has the
        // runner by then would miss him.
        Assert.InRange(range.HealthOf(range.Target), 0, 60);
    }

    [Fact]
    public void Friends_take_no_damage_and_walls_stop_bullets()
    {
        using var range = new FiringRange(distance: 10, clients: 3);
        var friend = range.Match.Clients.First(client => client != range.Shooter && client.Team == range.Shooter.Team);
        range.Place(friend, FiringRange.FiringPoint + new Vector3(6, 0, 3));
        // The wall is 5 ahead and reaches 1.5 to either side, so it covers the target at 10. The
        // friend at 6 to the right and 3 ahead is in plain view.
        range.AddBlock(FiringRange.FiringPoint + new Vector3(0, 1, 5), new Vector3(3, 4, 0.05f));
        range.RaiseSights();
        range.Match.Run(1);

        foreach (var gun in (GunSpec[])[GunTable.Gewehr, GunTable.M10])
        {
            range.Arm(gun);
            foreach (var player in (TestPeer[])[friend, range.Target])
            {
                range.AimAt(player);
                range.Match.Run(1.5f);
                range.Click();
                Assert.Equal(100, range.HealthOf(player));
            }
        }

        // Proves that shots did strike the friend. Without it, full health could simply mean that
        // they all missed.
        Assert.True(range.Shooter.Ask(() => SoundEngine.Current.CountStarted(Sfx.Impacts.Flesh.SoundPath)) > 0);
    }

    /// <summary>
    /// A shot that strikes nothing is gone on every peer that flies it once it has flown past the edge of everything it could strike,
    /// not two seconds later, when it has cast its line a hundred times more; one aimed at a man still strikes him.
    /// </summary>
    [Fact]
    public void A_shot_that_flies_out_over_the_edge_of_the_battle_is_done_with_there()
    {
        using var range = new FiringRange(distance: 60);
        range.Arm(GunTable.Gewehr);
        // The target stands 6 to the left, out of the way of the first shot, which rises by 0.18
        // for each unit forward and so clears the floor too.
        range.Place(range.Target, FiringRange.FiringPoint + Vector3.Left * 6 + Vector3.Forward * 60);
        range.Shooter.Face(new Vector3(0, 0.18f, 1));
        range.Match.Run(0.5f);
        range.Click(thenSeconds: 0.1f);
        var peers = range.Match.Clients;
        // At 500 m/s the bullet has covered about 50 m after 0.1 seconds, so it must still be
        // flying on both clients.
        Assert.All(peers, peer => Assert.Equal(1, Flying(peer)));

        // From 40 m south of the middle at 500 m/s it is over the far edge of the ground, 128 m north of the middle, in a third of a second.
        range.Match.Run(0.5f);
        Assert.All(peers, peer => Assert.Equal(0, Flying(peer)));

        range.AimAt(range.Target);
        range.RaiseSights();
        range.Click(thenSeconds: 0.5f);
        Assert.True(range.HealthOf(range.Target) < 100);

        // Only active bullets count, as a spent one may stay in the scene switched off.
        static int Flying(TestPeer peer) => peer.FindAll<TrajectoryBullet>().Count(bullet => peer.Ask(() => bullet.SceneObject.IsActive));
    }

    /// <summary>
    /// The target is 0.8 away, so a bullet traced only from the muzzle onward could start behind
    /// him.
    /// </summary>
    [Fact]
    public void A_man_at_arms_length_is_hit_although_the_muzzle_reaches_past_him()
    {
        using var range = new FiringRange(distance: 0.8f);
        range.Arm(GunTable.Gewehr);
        range.AimAt(range.Target, height: 1.4f);
        range.Match.Run(0.5f);
        range.Click();

        Assert.True(range.HealthOf(range.Target) < 100);
    }

    [Fact]
    public void Changing_guns_in_a_burst_ends_it_and_bullets_in_flight_keep_their_own_damage()
    {
        using var range = new FiringRange(distance: 60);
        var (shooter, loop) = (range.Shooter, Sfx.Guns.Mp18.Own.Loop!.SoundPath);
        range.AimAt(range.Target);
        range.RaiseSights();
        range.Click(thenSeconds: 0.08f);
        // After 0.08 seconds one round of 32 has left the gun but has not yet crossed the 60 to
        // the target.
        Assert.Equal((31, 100), (range.Loaded, range.HealthOf(range.Target)));
        range.Arm(GunTable.Gewehr);
        // Arm takes 1.5 seconds, in which the bullet lands. The loss must be that of the MP18
        // which fired it, not of the Gewehr now in hand.
        Assert.Equal(100 - GunTable.Mp18.Damage, range.HealthOf(range.Target), 0.1f);

        range.Arm(GunTable.Mp18);
        shooter.Face(Vector3.Left);
        shooter.Hold(MouseButton.Left);
        range.Match.RunUntil(() => shooter.Ask(() => SoundEngine.Current.IsPlaying(loop)));
        // The left button is still down during the change, so the burst must be ended by the
        // change itself.
        range.Arm(GunTable.P08);

        // A full magazine shows that the held button did not go on to fire the new gun.
        Assert.Equal(GunTable.P08.Magazine, range.Loaded);
        Assert.False(shooter.Ask(() => SoundEngine.Current.IsPlaying(loop)));
        // The other client plays the enemy version of the loop, which has to stop there as well.
        Assert.False(range.Target.Ask(() => SoundEngine.Current.IsPlaying(Sfx.Guns.Mp18.Enemy.Loop!.SoundPath)));
    }

    [Fact]
    public void The_server_drops_an_item_address_that_the_factory_does_not_have()
    {
        using var range = new FiringRange();
        // The first number is the item type and the second the id. The list has unknown ids, a
        // negative one and unknown types; 256 would turn into 0 if it were cut to one byte.
        foreach (var address in (Vector3Int[])[new(0, 99, 0), new(7, 0, 0), new(256, 1, 0), new(0, -1, 0)])
        {
            // The command is called directly, past the checks of normal play, so the refusal has
            // to come from the server.
            range.Shooter.Do(() => range.Hands.SetItemDataCmd(address));
            range.Match.Run(0.1f);
            Assert.Equal(new Vector3Int(0, ItemIds.Mp18, 0), range.Match.Server.CopyOf(range.Hands).CurrentItemData);
        }
    }
}
