/*
 * Runs whole matches, a server with its players' peers, and sets one bot against one player or
 * tank to check how he fights, dies, throws and moves. The duel tests get their player and bot
 * from Duel; the others build a match with a bot of their own. Each test then advances the match
 * with Run or RunUntil. The bot variable is the server's object, read through Server.Ask where its
 * position is wanted, while CopyOf gives the player's view of the same bot, so many assertions
 * also show that state has crossed the network.
 */
namespace Firestep.Game.Tests.Bots;

public sealed class BotFightTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bot_hunts_a_player_down_and_reloads_on_the_way(bool onHost)
    {
        // The damage is cut to a tenth so that the player outlives a full reload: the waits below
        // need firing, a reload and firing again before his one death.
        using var match = Duel(onHost, out var player, out var bot, parameters => parameters.BotDamageCoefficient = 0.1f);
        var (state, copy) = (bot.Require<ControllerData>(), player.CopyOf(bot));

        // This waits on the player's copy, so the shooting flag has to arrive there and not just
        // be set on the server.
        match.RunUntil(() => copy.Require<ControllerData>().IsShoot);
        Assert.True(Vector3.Distance(player.Soldier!.Position, copy.EnemyAttackPosition) < 0.2f);
        match.RunUntil(() => state.IsReloading);
        // Both conditions must hold in the same step: the reload is over and he has opened fire
        // again, which shows that the enemy was not forgotten meanwhile.
        match.RunUntil(() => !state.IsReloading && state.IsShoot, withinSeconds: 4);
        match.RunUntil(() => match.Scoreboard(player).Deaths == 1);
        match.Run(seconds: 1);

        Assert.Equal(1, player.Rows.Single(row => row.IsBot).Kills);
        Assert.False(state.IsShoot);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bot_who_is_shot_falls_drops_his_gun_is_scored_and_is_replaced(bool onHost)
    {
        // The switch sits in a record other than the parameters that Duel passes in, so the
        // argument is ignored.
        using var match = Duel(onHost, out var player, out var bot, _ => MatchRecords.BotSwitches.IsUsingThisParams = true);
        // Fetched while the bot lives: once he is gone there is no copy to ask, yet the body must
        // still be there to be seen as a ragdoll.
        var body = player.CopyOf(bot).Require<SoldierBodyReceiver>().PooledSoldierBody!;

        // Subtracting the feet and a further 1.5 upwards gives the direction from a point 1.5
        // above the player's feet to the bot.
        player.Face(match.Server.Ask(() => bot.Position) - player.Feet - Vector3.Up * 1.5f);
        player.Hold(MouseButton.Left);
        match.RunUntil(() => !bot.Exists(), withinSeconds: 4);
        player.Release(MouseButton.Left);
        // The pause leaves time for the replacement. The first bot no longer exists, so the single
        // bot found below is the new one.
        match.Run(seconds: 2.5f);

        Assert.True(body.ThirdPersonBodyVisual.IsRagdoll);
        Assert.Single(player.FindAll<NetworkMoulage>());
        Assert.Single(player.FindAll<SimpleTeamBot>());
        // Single also checks the table itself: after the replacement there is still just one bot
        // row, and it carries the death.
        Assert.Equal((1, 1), (match.Scoreboard(player).Kills, player.Rows.Single(row => row.IsBot).Deaths));
        // Nothing here has ended the match, so one kill is enough to make the player's team the
        // WinnerTeam while play goes on.
        Assert.Equal(player.Team, match.Server.Ask(() => TeamsScoreCounter.Instance.WinnerTeam));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bots_grenade_is_seen_once_and_hurts_once_even_after_his_death(bool onHost)
    {
        using var match = Duel(onHost, out var player, out var bot, _ => MatchRecords.BotSwitches.IsUsingThisParams = true);
        // The feet are read before the throw, so the grenade is aimed at where the player stands.
        var (attack, health, feet) = (bot.Require<BotGrenadeAttack>(), player.Own<PlayerHealthComponent>(), player.Feet);

        Assert.True(match.Server.Ask(() => attack.TryUseGrenade(feet)));
        match.RunUntil(() => !attack.IsAttack, withinSeconds: 2);
        Assert.Single(player.FindAll<ExplosionGrenadeSpawnItem>());

        // The thrower is removed while his grenade is still out, so the blast has to do its damage
        // without him.
        match.Server.Do(() => Network.Despawn(bot.SceneObject));
        match.Run(seconds: 2);
        Assert.Empty(player.FindAll<ExplosionGrenadeSpawnItem>());
        // The upper bound shows that the blast did hurt, the lower one that it did not count
        // again.
        Assert.InRange(health.Health, 40, 70);
    }

    [Fact]
    public void A_bot_throws_his_one_grenade_at_a_tank_and_walks_round_it()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 1, new MatchSetup
        {
            Bots = true,
            Prepare = _ => MatchRecords.ConquestBots.TeamSoldiersCount = 1,
        });
        var pilot = match.Deploy(match.Clients[0], SoldierClasses.Tank);
        match.Run(seconds: 1);
        var bot = match.Server.Find<SimpleTeamBot>();
        // The owner tells the pilot's tank from those that nobody has taken; Single fails if there
        // is more than one such.
        var tank = match.Server.FindAll<TransportHealthManager>().Single(health => health.Owner is not null);
        // The point is in the tank's own space: 14 ahead of its bow and 1 up, whichever way the
        // tank stands on the map.
        match.Server.Do(() => bot.Require<NavigationAgent>().Warp(tank.Transform.TransformPoint(new Vector3(0, 1, 14))));

        match.RunUntil(() => tank.Health < 100, withinSeconds: 8);
        // Another second gives a second grenade or further hits time to show. Health of exactly
        // 88, 12 below the 100 waited on, means that just one hit landed.
        match.Run(seconds: 1);
        Assert.Equal(88, tank.Health);
        // Both must be false: he has no grenade left, and he no longer treats the tank as an
        // enemy.
        Assert.False(bot.IsAvailableGrenades || bot.IsEnemy);
        Assert.True(pilot.CopyOf(bot).Require<BotShootManager>().CurrentWeapon is { IsRunning: true });

        pilot.Tap(Key.F);
        match.Run(seconds: 1);
        List<Vector3> way = [];
        // The two points lie on the tank's long axis, 6 before and 6 behind its centre, so the
        // straight line between them runs through it.
        var (bow, stern) = (tank.Transform.TransformPoint(Vector3.Forward * 6), tank.Transform.TransformPoint(Vector3.Forward * -6));
        Assert.True(match.Server.Ask(() => NavigationWorld.Current.TryFindPath(bow, stern, way)));
        // In the tank's space X is the distance to the side. A path straight through would keep it
        // near 0, so a corner beyond 1.6 proves a detour.
        Assert.Contains(way, corner => MathF.Abs(tank.Transform.InverseTransformPoint(corner).X) > 1.6f);
    }

    [Fact]
    public void A_bot_whose_enemy_gets_into_a_tank_turns_to_the_tank_and_then_goes_his_way()
    {
        // With a damage coefficient of 0 the pilot survives on foot in front of the bot, long
        // enough to be chosen as the enemy and then to climb back in.
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 1, new MatchSetup
        {
            Bots = true,
            Prepare = _ => (MatchRecords.ConquestBots.TeamSoldiersCount, MatchRecords.ConquestBots.BotDamageCoefficient) = (1, 0),
        });
        var pilot = match.Deploy(match.Clients[0], SoldierClasses.Tank);
        var tank = match.Server.FindAll<TransportHealthManager>().Single(health => health.Owner is not null);
        var seat = pilot.CopyOf(tank.Require<AbstractTransportPilotManager>());
        pilot.Tap(Key.F);
        match.RunUntil(() => !seat.IsPilot);
        match.Run(seconds: 1.5f);
        var bot = match.Server.Find<SimpleTeamBot>();
        match.Server.Do(() => bot.Require<NavigationAgent>().Warp(tank.Transform.TransformPoint(new Vector3(0, 1, 14))));
        // The bot must first be after the man himself, within 1 of his position; otherwise the
        // later turn to the tank would prove nothing.
        match.RunUntil(() => bot.IsEnemy && Vector3.Distance(bot.EnemyAttackPosition, pilot.Soldier!.Position) < 1, withinSeconds: 4);

        pilot.Do(() => seat.EnterRequestCmd(pilot.Soldier!.NetworkObject));
        match.RunUntil(() => pilot.Own<PlayerPilotManager>().InTranport, withinSeconds: 2);
        match.RunUntil(() => tank.Health < 100, withinSeconds: 8);
        // Both positions are taken as soon as the tank is hit. The target has to be saved now,
        // because the bot is expected to have dropped it 6 seconds later.
        var (from, wasAt) = (match.Server.Ask(() => bot.Position), match.Server.Ask(() => bot.EnemyAttackPosition));
        match.Run(seconds: 6);

        Assert.True(Vector3.Distance(wasAt, tank.Transform.Position) < 4);
        Assert.False(bot.IsEnemy);
        Assert.True(Vector3.Distance(from, match.Server.Ask(() => bot.Position)) > 3);
    }

    [Fact]
    public void A_bot_whose_side_holds_every_point_roams_however_far_behind_it_is()
    {
        using var match = TestMatch.Start(MatchGameMode.UltimateConquest, clients: 0, new MatchSetup
        {
            Bots = true,
            Prepare = _ => MatchRecords.ConquestBots.TeamSoldiersCount = 1,
        });
        match.Server.Do(() =>
        {
            foreach (var point in SceneLoader.FindAll<CapturePoint>())
            {
                // Each call takes the present value first and the new one second. A full negative
                // count goes with red ownership, so the two have to be set together to agree.
                point.UpdateCapturingState(point.CapturePoints, -CapturePoint.Full);
                point.SetTeamOwnership(point.TeamOwnership, PlayerTeam.RedTeam);
            }

            // So far behind that every draw of his task sends him for a point.
            for (var i = 0; i < 150; i++) TeamsScoreCounter.Instance.AddTeamScoresServer(PlayerTeam.BlueTeam, ScoresType.Holding);
        });
        match.Run(seconds: 2);
        var bot = match.Server.FindAll<SimpleTeamBot>().Single(bot => bot.Team == PlayerTeam.RedTeam);
        var from = match.Server.Ask(() => bot.Position);
        match.Run(seconds: 8);

        // Without an enemy, the distance covered cannot be put down to a chase.
        Assert.False(bot.IsEnemy);
        Assert.True(Vector3.Distance(from, match.Server.Ask(() => bot.Position)) > 5);
    }

    [Fact]
    public void A_bot_given_a_gun_that_nobody_knows_says_so_and_stays_unarmed()
    {
        // With no bots of the match's own, the one made by hand below is the only one that Find
        // and CopyOf can meet.
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 1, new MatchSetup
        {
            Bots = true,
            Prepare = _ => MatchRecords.DeathmatchBots.TeamSoldiersCount = 0,
        });
        match.ExpectError("A bot cannot use the item");
        var (here, there) = match.Server.Ask(() => match.OpenGround(10));
        var player = match.DeployAt(match.Clients[0], here, (there - here).Yaw);
        match.Run(seconds: 1);
        var bot = match.Server.Ask(() =>
        {
            // He is turned by the yaw from his place to the player's, so the two face each other.
            var made = BotTemplate.Soldier.Create(there + Vector3.Up, Quaternion.Euler(0, (here - there).Yaw, 0));
            var unarmed = made.Require<SimpleTeamBot>();
            var gun = new DropItemData(ItemTypes.FirstWeapon, 200, 0, 0);
            // Init comes before Network.Spawn, so the bot has his side, class and gun by the time
            // he is spawned.
            unarmed.Init(new SoldierData(player.Team.Opponent, SoldierClasses.Assault, gun), "", MatchRecords.DeathmatchBots);
            Network.Spawn(made);
            return unarmed;
        });
        match.Run(seconds: 1);
        // The enemy is handed to him directly. He then has a target, as IsEnemy confirms, and
        // holding fire can only come from having no weapon.
        match.Server.Do(() => bot.UpdateEnemy(player.Soldier!.Transform, BotEnemyType.Soldier));
        match.Run(seconds: 3);

        Assert.True(match.Server.HasLogged("A bot cannot use the item") && player.HasLogged("A bot cannot use the item"));
        Assert.True(bot.IsEnemy);
        Assert.False(bot.Require<ControllerData>().IsShoot);
        Assert.Null(player.CopyOf(bot).Require<BotShootManager>().CurrentWeapon);

        player.Face(match.Server.Ask(() => bot.Position) - player.Feet - Vector3.Up * 1.5f);
        player.Hold(MouseButton.Left);
        match.RunUntil(() => !bot.Exists(), withinSeconds: 4);
        player.Release(MouseButton.Left);
        match.Run(seconds: 1);
        // An armed bot leaves one NetworkMoulage when he is shot; this one had no gun in hand and
        // must leave none.
        Assert.Empty(player.FindAll<NetworkMoulage>());
    }

    /// <summary>
    /// On level ground sin 2a = 0.841 × 20 / 35 = 0.48, where 0.841 is 9.81 × 3 / 35. That gives
    /// 14.4 degrees, or 75.6 for the higher arc, which is not wanted. At a distance of 50 the sine
    /// would be 1.2, so no angle reaches. The last case has its target straight below, with no
    /// distance to cover, and is refused as well.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 14.4f)]
    [InlineData(50, 0, null)]
    [InlineData(0, -3, null)]
    public void A_grenade_is_thrown_on_the_lower_arc_if_any_reaches(float away, float above, float? degrees)
    {
        var reaches = BotGrenadeAttack.TryGetThrowRotation(Vector3.Zero, new Vector3(away, above, 0), 35, 9.81f * 3 / 35, out var launch);

        Assert.Equal(degrees is not null, reaches);
        // The Y of the turned unit vector is the sine of its elevation. Where nothing reaches, the
        // launch is still set and must be level.
        Assert.Equal(degrees ?? 0, MathF.Asin((launch * Vector3.Forward).Y) * MathX.RadToDeg, tolerance: 0.1f);
    }

    /// <summary>One player and, ten metres before him on open ground, one enemy bot with a sub-machine gun.</summary>
    private static TestMatch Duel(bool onHost, out TestPeer player, out SimpleTeamBot bot, Action<BotParametersSO> prepare)
    {
        var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 1, new MatchSetup
        {
            Bots = true,
            Host = onHost,
            Prepare = _ =>
            {
                // With the other class counts at 0 the one soldier per side comes out in the
                // remaining class. The test's own changes run last, so they can override these.
                var parameters = MatchRecords.DeathmatchBots;
                (parameters.TeamSoldiersCount, parameters.HeavyCount, parameters.MedicCount, parameters.SniperCount) = (1, 0, 0, 0);
                prepare(parameters);
            },
        });
        var (here, there) = match.Server.Ask(() => match.OpenGround(10));
        player = match.DeployAt(match.Clients[0], here, (there - here).Yaw);
        match.Run(seconds: 2);

        // A lambda cannot capture an out parameter, so the bot is also kept in a local for the
        // call below.
        var enemy = bot = match.Server.Find<SimpleTeamBot>();
        match.Server.Do(() => enemy.Require<NetworkTransform>().Teleport(there + Vector3.Up));
        // A short run lets the teleport take effect before the test starts; the caller owns the
        // returned match and disposes of it.
        match.Run(seconds: 0.2f);
        return match;
    }
}
