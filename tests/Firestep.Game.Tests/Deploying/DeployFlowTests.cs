/*
 * Plays the way from the class menu to a soldier on the map, and back to the menu after death, in
 * whole matches with a server and clients. The tests act through buttons and keys or by code run
 * inside a client with Do and Ask, let the match run until the result has arrived, and then check
 * the server's objects, the player's screen or the distance from an expected place. Each test
 * starts and disposes its own match, so none depends on another.
 */
using static Firestep.Game.Core.MatchGameMode;

namespace Firestep.Game.Tests.Deploying;

public sealed class DeployFlowTests
{
    [Fact]
    public void The_button_waits_for_the_battle_and_then_flies_the_camera_to_the_chosen_soldier()
    {
        // The match is built and joined by hand here, because the test has to see the countdown
        // before the battle begins.
        using var match = new TestMatch(TeamDeathMatch);
        var player = match.Connect();
        match.RunUntil(() => player.Sees("BATTLE BEGINS IN"));
        Assert.False(player.Ask(() => Widgets.VisibleTexts().Contains("DEPLOY")));

        match.Deploy(player, SoldierClasses.Sniper);

        var soldier = match.Server.Find<PlayerSync>().PlayerSpawnData;
        Assert.Equal((SoldierClasses.Sniper, ItemIds.Gewehr, player.Team),
            (soldier.SoldierClass, soldier.ItemsData.FirstGun, soldier.Team));
        // One to two metres from the feet is the height of the soldier's eyes, so the camera has
        // arrived at him.
        Assert.InRange(player.Ask(() => Vector3.Distance(Camera.Main!.Transform.Position, player.Feet)), 1, 2);
        Assert.False(player.Sees("CHOOSE A CLASS"));
    }

    [Fact]
    public void Enter_does_not_deploy_from_behind_the_settings()
    {
        using var match = TestMatch.Start(TeamDeathMatch);
        var player = match.Clients[0];

        // Escape opens the settings and Enter is pressed while they are open. The half second
        // after each key would give a wrongly sent request time to reach the server.
        foreach (var key in (Key[])[Key.Escape, Key.Enter])
        {
            player.Tap(key);
            match.Run(0.5f);
        }

        Assert.Empty(match.Server.FindAll<PlayerSync>());
    }

    [Fact]
    public void A_paid_class_is_locked_until_it_can_be_afforded_and_the_requested_one_is_paid_for()
    {
        using var match = TestMatch.Start(UltimateConquest, setup: new MatchSetup { Delay = 0.1f });
        var player = match.Clients[0];
        var (purse, collector) = (player.Find<BattlePointsManager>(), player.Find<SpawnDataCollector>());

        // The click on a class he cannot pay for leaves the selection where it was.
        player.Click("GRENADIER");
        Assert.Equal(SoldierClasses.Assault, collector.currentSoldierClass);

        player.Click("VEHICLES");
        player.Click("DEPLOY");
        match.Run(0.2f);
        Assert.True(player.Sees("Not enough battle points"));

        match.Earn(player, 700);
        player.Click("GRENADIER");
        player.Click("DEPLOY");
        // MEDIC is clicked while the request for the grenadier is still under way. Of 700 points
        // 100 remain, so the 600 were taken for the class requested and not for the one selected
        // last.
        player.Click("MEDIC");
        match.RunUntil(() => player.Find<GameLaunchManager>().IsPlayerSpawned);

        Assert.Equal(100, purse.TotalBattlePoints);
    }

    [Fact]
    public void Damage_earns_whole_points_and_carries_the_fraction()
    {
        using var match = TestMatch.Start(TeamDeathMatch);
        var player = match.Clients[0];
        var purse = player.Find<BattlePointsManager>();

        // Two equal hits pay 3 and then 4, because the first leaves at least half a point over
        // that counts towards the second. The tank's hits pay 0 and then 1 in the same way.
        // Together that is 8, which the server's scoreboard must also reach.
        Assert.Equal([3, 4], [Earn(10, DamageSourceType.DefaultPlayer), Earn(10, DamageSourceType.DefaultPlayer)]);
        Assert.Equal([0, 1], [Earn(4, DamageSourceType.Tank), Earn(4, DamageSourceType.Tank)]);
        match.RunUntil(() => match.Scoreboard(player).Scores == 8);

        // 592 points do not yet buy any paid unit, and the reward for MedSupport has to make up
        // the difference.
        player.Do(() => purse.SetBattlePoints(592));
        Assert.False(purse.TryGetPayedUnitAvailable(out _));
        player.Do(() => purse.TryGetBattlePointsByEventType(PlayerGameplayEventType.MedSupport, out _));
        Assert.True(purse.TryGetPayedUnitAvailable(out _));

        // The server books the damage as it tells him of it; his row takes no more than that.
        int Earn(float damage, DamageSourceType source)
        {
            var connection = match.ConnectionOf(player);
            match.Server.Do(() => PlayersDataManager.Instance.BookDamageDealt(connection, damage, source));
            return player.Ask(() => purse.OnCanvasHierarchyChanged(damage, source, out var points) ? points : 0);
        }
    }

    [Fact]
    public void In_conquest_a_late_joiner_deploys_on_a_teammate_who_started_at_the_headquarters()
    {
        // With two clients each team has one soldier, so the late joiner finds a teammate
        // whichever side he is put on.
        using var match = TestMatch.Start(UltimateConquest, clients: 2);
        foreach (var client in match.Clients) match.Deploy(client);
        var late = match.Join();
        var teammate = match.Clients.First(client => client.Team == late.Team);
        Assert.InRange(Vector3.Distance(teammate.Feet, Battlefields.Plan(MapName.Somme).Conquest.For(late.Team).Headquarters.Position),
            0, 12);

        // Away from the headquarters, so that arriving beside the teammate cannot be mistaken for
        // the ordinary start there.
        teammate.MoveTo(Battlefields.Plan(MapName.Somme).Points[2].Position);
        match.Run(1);
        Assert.Single(late.FindAll<TeammatePTBMarker>());
        late.Click("Teammate Marker");
        match.Deploy(late);

        Assert.InRange(Vector3.Distance(teammate.Feet, late.Feet), 0, 2.5f);
    }

    [Fact]
    public void A_point_can_be_looked_at_and_deployed_on_once_the_team_holds_it()
    {
        using var match = TestMatch.Start(UltimateConquest, clients: 3);
        // Three clients split two to one, and Single picks the team of two: one player to choose
        // the point and one to capture it.
        var pair = match.Clients.GroupBy(client => client.Team).Single(team => team.Count() == 2).ToList();
        var (player, middle) = (pair[0], Battlefields.Plan(MapName.Somme).Points[2]);
        match.Run(0.5f);
        var marker = player.FindAll<CapturePointPTBMarker>().Single(point => point.Title == "POINT C");
        // The point is not held yet, so the click must leave the headquarters chosen.
        player.Do(marker.OnClickButton);
        Assert.True(player.Sees("HEADQUARTERS"));

        match.DeployAt(pair[1], middle.InsideSpawns[0].Position);
        // TrySelection is tried again and again until it succeeds, which it does only after the
        // teammate has stood in the point long enough to take it.
        match.RunUntil(() => player.Ask(marker.TrySelection), withinSeconds: 60);
        match.Step();
        // Index 2 is point C here, as it is in the plan's Points.
        player.Do(() => Widgets.Click(SceneLoader.FindAll<VisualSelectCapturePoint>()[2]._button.SceneObject));
        match.Run(1.2f);
        Assert.True(player.Sees("POINT C"));
        Assert.InRange(player.Ask(() => Vector3.Distance(Camera.Main!.Transform.Position, middle.View.Position)), 0, 0.1f);

        match.Deploy(player);
        Assert.InRange(Vector3.Distance(player.Feet, middle.Position), 0, 30);
    }

    [Fact]
    public void When_the_watched_teammate_falls_and_no_other_is_free_the_camera_returns_to_base_and_no_place_stays_chosen()
    {
        using var match = TestMatch.Start(UltimateConquest, clients: 3);
        var pair = match.Clients.GroupBy(client => client.Team).Single(team => team.Count() == 2).ToList();
        var (watcher, teammate) = (pair[0], match.Deploy(pair[1]));
        var selection = watcher.Find<UCGM_PTB_SpawnSelection>();
        // An error in the log fails a match unless it is announced beforehand, and this one is
        // expected along the way.
        match.ExpectError("Function been disabled");
        match.Run(0.5f);

        watcher.Click("Watch a teammate");
        match.Run(1.5f);
        Assert.IsType<TeammatePTBMarker>(selection.SelectedMarker);
        Assert.True(watcher.Sees("TEAMMATE"));
        Assert.InRange(Vector3.Distance(CameraPosition(), teammate.Feet), 0, 5);

        teammate.Do(teammate.Own<HealthComponentAbstract>().KillYourself);
        // The marker has to be gone before the selection is checked, as the news of the death
        // takes time to reach the watcher.
        match.RunUntil(() => watcher.FindAll<TeammatePTBMarker>().Count == 0);
        Assert.Null(selection.SelectedMarker);
        Assert.False(watcher.Sees("Teammate is down") || watcher.Sees("HEADQUARTERS") || watcher.Sees("TEAMMATE"));
        match.Run(1.5f);
        Assert.Equal(watcher.Find<CameraScenePreview>().TeamSpawnView!.Position.Y, CameraPosition().Y, 0.01f);

        // With no place chosen Enter must do nothing. The server's list is empty only if the
        // fallen teammate's soldier has gone as well.
        watcher.Tap(Key.Enter);
        match.Run(1);
        Assert.Empty(match.Server.FindAll<PlayerSync>());

        Vector3 CameraPosition() => watcher.Ask(() => Camera.Main!.Transform.Position);
    }

    [Fact]
    public void Of_all_the_soldiers_about_only_the_watched_teammates_camera_boom_feels_for_walls()
    {
        using var match = TestMatch.Start(UltimateConquest, clients: 5);
        // Five clients split three to two. From the larger team the watcher has two teammates, so
        // the test can tell the watched one from the other.
        var watcher = match.Clients.GroupBy(client => client.Team).MaxBy(team => team.Count())!.First();
        foreach (var other in match.Clients.Except([watcher])) match.Deploy(other);
        match.Run(0.5f);
        Assert.Empty(Booming());

        watcher.Click("Watch a teammate");
        match.Run(1.5f);
        var watched = watcher.Find<ObserveTeammateManager>().ObservedSoldier;
        Assert.NotNull(watched);
        Assert.Equal([watched], Booming());

        match.Deploy(watcher);
        // Once the player has a soldier of his own the watching ends, and no boom may go on
        // working, his own included.
        Assert.Empty(Booming());

        // The soldiers whose boom moved its camera place in one frame, each place having been drawn in to the boom's foot.
        List<SceneObject> Booming()
        {
            var booms = watcher.FindAll<CameraWallChecker>().Where(boom => boom.GetInParent<PlayerSync>() is not null).ToList();
            watcher.Do(() => booms.ForEach(boom => boom._cameraTarget.LocalPosition = Vector3.Zero));
            match.Step();
            return watcher.Ask(() => booms
                .Where(boom => boom._cameraTarget.LocalPosition != Vector3.Zero)
                .Select(boom => boom.GetInParent<PlayerSync>()!.SceneObject)
                .ToList());
        }
    }

    [Fact]
    public void A_chosen_teammate_who_falls_gives_way_at_once_to_the_next_free_one_on_whom_the_player_then_deploys()
    {
        using var match = TestMatch.Start(UltimateConquest, clients: 5, new MatchSetup { Delay = 0.15f });
        var team = match.Clients.GroupBy(client => client.Team).Single(side => side.Count() == 3).ToList();
        var (player, fallen, other) = (team[0], match.Deploy(team[1]), match.Deploy(team[2]));
        // The other teammate stands far from the base, so the place of arrival shows whom the
        // player deployed on.
        other.MoveTo(Battlefields.Plan(MapName.Somme).Points[2].Position);
        match.Run(1);

        // Each client has its own copy of a soldier, and the player's markers refer to the copy in
        // his runtime, not to the one that the fallen player controls.
        var (body, launcher) = (player.CopyOf(fallen.Own<HealthComponentAbstract>()), player.Find<GameLaunchManager>());
        player.Do(() => player.Find<PreparingToBattleWindow>().PepareToBattleMarkers.SelectMarkerOf(body.SceneObject));
        Assert.Equal(body.Require<NetworkObject>(), player.Find<UCGM_PTB_SpawnSelection>().SelectedMarker?.SpawnTarget);

        fallen.Do(fallen.Own<HealthComponentAbstract>().KillYourself);
        match.RunUntil(() => !player.Ask(() => body.IsAlive));
        // The body is dead but not yet removed when Enter is pressed. The choice must therefore
        // have moved on at the death itself, without waiting for the object to disappear.
        Assert.True(player.Ask(body.Exists));
        player.Tap(Key.Enter);

        match.RunUntil(() => launcher.IsPlayerSpawned, withinSeconds: 3);
        match.Run(0.5f);
        Assert.InRange(Vector3.Distance(other.Feet, player.Feet), 0, 2.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Redeploy_takes_the_player_back_to_the_place_he_chose_last(bool onTheTeammate)
    {
        using var match = TestMatch.Start(UltimateConquest, clients: 3);
        var pair = match.Clients.GroupBy(client => client.Team).Single(team => team.Count() == 2).ToList();
        var (player, teammate, plan) = (pair[0], match.Deploy(pair[1]), Battlefields.Plan(MapName.Somme));
        teammate.MoveTo(plan.Points[2].Position);
        match.Run(1);
        // The place is chosen only once, before the first life. In the second nothing is clicked
        // but REDEPLOY, so the same place must have been remembered.
        if (onTheTeammate) player.Click("Teammate Marker");

        for (var life = 0; life < 2; life++)
        {
            if (life > 0)
            {
                match.Run(1);
                player.Do(player.Own<PlayerHealthComponent>().KillYourself);
                match.RunUntil(() => player.Sees("REDEPLOY"));
                player.Click("REDEPLOY");
            }

            match.Deploy(player);
            // Beside a teammate he has to land within 2.5 m, whereas the headquarters' spawn
            // places are spread over up to 12 m.
            var (place, reach) = onTheTeammate ? (teammate.Feet, 2.5f) : (plan.Conquest.For(player.Team).Headquarters.Position, 12f);
            Assert.InRange(Vector3.Distance(player.Feet, place), 0, reach);
        }
    }

    [Theory]
    [InlineData(TeamDeathMatch, true)]
    [InlineData(UltimateConquest, false)]
    public void After_the_death_screen_deathmatch_respawns_and_conquest_asks_again(MatchGameMode mode, bool respawns)
    {
        using var match = TestMatch.Start(mode, setup: new MatchSetup { Host = true });
        var player = match.Deploy(match.Clients[0]);
        var launcher = player.Find<GameLaunchManager>();
        match.Run(1);

        player.Do(player.Own<HealthComponentAbstract>().KillYourself);
        // The death has to take effect first. Without this wait the next one would end at once, as
        // IsPlayerSpawned is still true from the first life.
        match.RunUntil(() => !launcher.IsPlayerSpawned);
        match.RunUntil(() => launcher.IsPlayerSpawned || player.Sees("CHOOSE A CLASS"));
        // Time for the camera to reach its place, and for a respawn that conquest must not make to
        // show itself.
        match.Run(1.5f);

        Assert.Equal(respawns, launcher.IsPlayerSpawned);
        var view = player.Ask(() => Camera.Main!.Transform.Position);
        Assert.InRange(Vector3.Distance(view, respawns ? player.Feet : player.Find<CameraScenePreview>().TeamSpawnView!.Position), 0, 2);
    }
}
