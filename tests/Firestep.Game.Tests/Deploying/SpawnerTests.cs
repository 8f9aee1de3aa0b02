/*
 * Plays matches between a server and its clients and checks who may enter the field, where and on
 * which side. A test starts its own TestMatch, sends requests in a client's name through Do,
 * advances the match with Run or RunUntil, then compares what the server holds with what the
 * player is shown. Singletons such as TeamsManager.Instance are reached inside Do or Ask, so that
 * they belong to the peer in question. Since nothing moves until the match is run, several
 * requests sent without a Run between them arrive as a burst, and some tests rely on that.
 */
using Firestep.Content.Maps;
using static Firestep.Game.Core.MatchGameMode;

namespace Firestep.Game.Tests.Deploying;

public sealed class SpawnerTests
{
    /// <summary>
    /// Gewehr as the first gun and zero for the rest. The honest requests use it as it stands, and
    /// one forged request is made from it by changing the second gun.
    /// </summary>
    private static readonly ItemsData s_rifle = new(ItemIds.Gewehr, 0, 0, 0);

    /// <summary>
    /// Sends one bad request after another, waits for the banner that answers it, and checks at the
    /// end that none of them left a soldier behind. A good request sent twice must then yield one
    /// soldier.
    /// </summary>
    [Fact]
    public void Forged_requests_are_refused_and_a_player_has_one_soldier_on_his_own_team()
    {
        using var match = TestMatch.Start(UltimateConquest);
        var player = match.Clients[0];
        var spawner = player.Find<PlayerSpawner>();
        // Apart from its team this request is acceptable. It names the opponent, and the last
        // assertion shows that the server puts the soldier on the player's real side instead of
        // refusing.
        var honest = new PlayerSpawnData(s_rifle, SoldierClasses.Sniper, player.Team.Opponent, isInTransport: false);
        var enemyBase = player.FindAll<HQ_PTB_MarkActivator>().Single(hq => hq.TeamOwnership != player.Team).Require<NetworkObject>();
        match.ExpectError("No spawn");

        Refused("Class not available", () => AtBase(honest with { SoldierClass = (SoldierClasses)9 }));
        // The spawner's own network object exists but is no place to spawn, which earns another
        // banner than the enemy headquarters below, a real place that is not his.
        Refused("Spawn target unavailable", () => spawner.SpawnPlayerOnPTBMarkerCmd(spawner.NetworkObject, honest));
        Refused("Deployment unavailable", () => spawner.SpawnPlayerOnPTBMarkerCmd(enemyBase, honest));
        Refused("Class not available", () => AtBase(honest with { ItemsData = s_rifle with { SecondGun = 2 } }));
        Refused("Deployment unavailable", () => spawner.CommandPlayerSpawnCmd(honest, PlayerSpawnDestinationType.Custom));

        // A place of his own is the crew's parking place under the map, and only for the tank that the server has just given him.
        var enemyHeadquarters = enemyBase.Transform;
        (Vector3, Quaternion)[] places =
        [
            (new Vector3(1e19f, 0, 0), Quaternion.Identity),
            (enemyHeadquarters.Position, enemyHeadquarters.Rotation),
            (PlayerPilotManager.ParkingPlace, Quaternion.Identity),
        ];
        foreach (var (place, rotation) in places)
        {
            // These refusals share their banner with the one before the loop. One still on show
            // would satisfy the next wait at once, so time passes first.
            match.Run(5);
            Refused("Deployment unavailable", () => spawner.CustomSpawnPlayerCmd(place, rotation, honest with { IsInTransport = true }));
        }

        Assert.Empty(match.Server.FindAll<PlayerSync>());

        // Both requests go out before the match runs again, so the second cannot count on the
        // first having been answered. Assert.Single fails if each brought a soldier.
        player.Do(() => AtBase(honest));
        player.Do(() => AtBase(honest));
        match.Run(0.5f);
        Assert.Equal(player.Team, Assert.Single(match.Server.FindAll<PlayerSync>()).PlayerSpawnData.Team);

        void AtBase(PlayerSpawnData data) => spawner.CommandPlayerSpawnCmd(data, PlayerSpawnDestinationType.TeamBase);

        // Sends the request as the player and gives the server one second to answer with the
        // banner. The request has to be run through Do, because it acts on the client's own
        // spawner.
        void Refused(string banner, Action request)
        {
            player.Do(request);
            match.RunUntil(() => player.Sees(banner), withinSeconds: 1);
        }
    }

    /// <summary>
    /// The server gives the player a tank, and his client at once asks for a sniper, first at the
    /// enemy headquarters and then at the crew's parking place. The first is refused; whatever
    /// comes of the second, the one soldier in the field must be the tank's Assault crewman.
    /// </summary>
    [Fact]
    public void A_tank_brings_the_games_own_crew_soldier_whatever_its_owner_asks_for()
    {
        using var match = TestMatch.Start(UltimateConquest);
        var player = match.Clients[0];
        var (team, connection, spawner) = (player.Team, match.ConnectionOf(player), player.Find<PlayerSpawner>());
        var enemyHeadquarters = match.Server.FindAll<HQ_PTB_MarkActivator>().Single(hq => hq.TeamOwnership != team).Transform.Position;
        var sniper = new PlayerSpawnData(s_rifle, SoldierClasses.Sniper, team, isInTransport: false);

        // Both reach the server before the tank's own request for its crew.
        match.Server.Do(() => SingletonManager.Instance.TransportRespawnManager.SpawnSideTank(team, connection));
        player.Do(() => spawner.CustomSpawnPlayerCmd(enemyHeadquarters, Quaternion.Identity, sniper));
        // The place is the right one for a crew, but the data asks for a sniper outside a
        // transport. The assertions below find Assault and IsInTransport true, so neither value is
        // taken from the request.
        player.Do(() => spawner.CustomSpawnPlayerCmd(PlayerPilotManager.ParkingPlace, Quaternion.Identity, sniper));
        match.RunUntil(() => player.Soldier is not null && player.Own<PlayerPilotManager>().InTranport);
        // Leaves time for the tank's own request for its crew to arrive as well, so that a second
        // soldier would show up in the count.
        match.Run(1);

        Assert.True(player.Sees("Deployment unavailable"));
        var crew = Assert.Single(match.Server.FindAll<PlayerSync>()).PlayerSpawnData;
        Assert.Equal((SoldierClasses.Assault, true, team), (crew.SoldierClass, crew.IsInTransport, crew.Team));
        Assert.True(Assert.Single(match.Server.FindAll<PlayerPilotManager>()).IsServerInTransport);
    }

    /// <summary>
    /// Tries to change sides with a soldier in the field, then with a tank, and both times must
    /// stay. Once the tank is destroyed the change goes through, and place, tag, teammate list and
    /// class allowance must follow the new side.
    /// </summary>
    [Fact]
    public void A_player_changes_sides_only_with_nothing_in_the_field_and_then_deploys_and_counts_for_his_new_side()
    {
        using var match = TestMatch.Start(UltimateConquest);
        var player = match.Clients[0];
        var (first, second, connection) = (player.Team, player.Team.Opponent, match.ConnectionOf(player));

        match.Deploy(player);
        Switch();
        player.Do(player.Own<HealthComponentAbstract>().KillYourself);
        match.Deploy(player, SoldierClasses.Tank);
        Switch();
        Assert.Equal([first, first, first, first], Teams());

        // The tank is destroyed on the server, which leaves the player nothing in the field. The
        // points banner tells that his client has caught up before he asks again.
        match.Server.Do(match.Server.Find<TankMove>().Require<TransportHealthManager>().KillYourself);
        match.RunUntil(() => player.Sees("BATTLE POINTS EARNED"));
        Switch();
        Assert.Equal([second, second, second, second], Teams());

        // The flamethrower is chosen for its limited number: one of them uses up a side's
        // allowance. Afterwards the class is taken for the new side and still free for the old,
        // which shows where he is counted.
        match.Deploy(player, SoldierClasses.Flamethrower);
        var soldier = match.Server.CopyOf(player.Soldier!);
        var bases = match.Server.FindAll<HQ_PTB_MarkActivator>().ToDictionary(hq => hq.TeamOwnership, hq => hq.Transform.Position);
        Assert.True(Vector3.Distance(soldier.Position, bases[second]) < Vector3.Distance(soldier.Position, bases[first]));
        Assert.Equal([second.ToString(), second.ToString()], [soldier.SceneObject.Tag, player.Soldier!.SceneObject.Tag]);
        Assert.True(match.Server.Ask(() => PlayersContainer.Instance.GetTeammatesList(second).Contains(soldier)));
        Assert.Equal((false, true), match.Server.Ask(() => (IsFree(second), IsFree(first))));

        // Presses the button as the player, then runs half a second so that the request and its
        // answer can cross before anything is compared.
        void Switch()
        {
            player.Do(() => TeamsManager.Instance.SwitchTeamButton());
            match.Run(0.5f);
        }

        // As his client, the server's registry, his record on the server and on his client have it.
        PlayerTeam[] Teams() =>
        [
            player.Team,
            match.Server.Ask(() => TeamsManager.Instance.TryGetTeamOfPlayer(connection, out var team) ? team : PlayerTeam.NoneTeam),
            match.Server.Ask(() => connection.Player!.Require<ClientData>().Team),
            player.Ask(() => ClientsManager.Instance.TryGetLocalPlayerClientData(out var record) ? record.Team : PlayerTeam.NoneTeam),
        ];

        // Reads the singleton of whichever peer is current, so it is called inside Server.Ask.
        static bool IsFree(PlayerTeam team) =>
            SingletonManager.Instance.UnitTypeControlManager.CheckClassAvailableForTeam(SoldierClasses.Flamethrower, team);
    }

    /// <summary>At two against one, the lone player may not leave his side empty; one of the pair may cross, once in a pause.</summary>
    [Fact]
    public void A_change_of_sides_leaves_them_at_most_one_apart_and_comes_at_most_once_in_a_pause()
    {
        using var match = TestMatch.Start(TeamDeathMatch, clients: 3);
        // Three clients split two against one, so exactly one of them has a side to himself.
        var lone = match.Clients.Single(client => match.Clients.Count(other => other.Team == client.Team) == 1);
        var (loneSide, pairSide) = (lone.Team, lone.Team.Opponent);
        var crosser = match.Clients.First(client => client.Team == pairSide);
        match.IgnoreFaultsOf(lone);
        match.IgnoreFaultsOf(crosser);

        // Three calls in a frame: each that went through would turn him round again.
        Ask(lone, times: 3);
        Assert.Equal((loneSide, 1, 2), (lone.Team, Players(loneSide), Players(pairSide)));

        // Two calls in a frame: the second would bring him straight back.
        Ask(crosser, times: 2);
        // The first call takes the counts from one against two to two against one. The second is
        // refused, or he would be back with the pair.
        Assert.Equal((loneSide, 2, 1), (crosser.Team, Players(loneSide), Players(pairSide)));

        // Going back would give one against two, which the balance allows, so the pause alone
        // holds him here. The same call succeeds once SwitchPauseSeconds have passed.
        Ask(crosser, times: 1);
        Assert.Equal(loneSide, crosser.Team);

        match.Run(TeamsManager.SwitchPauseSeconds);
        Ask(crosser, times: 1);
        Assert.Equal((pairSide, 1, 2), (crosser.Team, Players(loneSide), Players(pairSide)));
        var refusals = match.Server.Log.Count(entry => entry.Message.StartsWith("Refused a change of sides", StringComparison.Ordinal));
        // Five calls came to nothing: three from the lone player, one of the crosser's two, and
        // his next one. Two to four log entries are accepted, so a burst need not write one for
        // each call.
        Assert.InRange(refusals, 2, 4);

        // Makes the calls inside a single Do, so that they fall in one frame, and then lets half a
        // second pass for the answers.
        void Ask(TestPeer player, int times)
        {
            player.Do(() =>
            {
                for (var call = 0; call < times; call++) TeamsManager.Instance.SwitchTeamButton();
            });
            match.Run(0.5f);
        }

        // Counts on the server, not on a client. A team other than red is given the blue count.
        int Players(PlayerTeam team) => match.Server.Ask(() =>
        {
            TeamsManager.Instance.GetTeamPlayersCount(out var red, out var blue);
            return team == PlayerTeam.RedTeam ? red : blue;
        });
    }

    /// <summary>
    /// Two clients spawn an item of the same name in the same frame from places ten metres apart.
    /// If callbacks were mixed up, a thrower would record the other's position. Both also order a
    /// soldier by its template name, which must add nobody to the two in the field.
    /// </summary>
    [Fact]
    public void An_item_callback_gets_its_own_item_and_clients_cannot_order_soldiers_as_items()
    {
        using var match = TestMatch.Start(TeamDeathMatch, clients: 2, new MatchSetup { Delay = 0.05f });
        var (first, second) = match.DeployFacingEachOther(distance: 10, SoldierClasses.Heavy, SoldierClasses.Heavy);
        TestPeer[] throwers = [first, second];
        var stone = new Template("Stone", _ => { });
        // The item is looked up by name, so the server and both clients need the same template in
        // their lists before anyone throws.
        foreach (var peer in match.Clients.Append(match.Server)) peer.Find<PlayerSpawner>().RPC_SpawnItems = [stone];

        // The server relays a stone as it would the grenade that a machine gunner carries.
        match.Server.Find<PlayerSpawner>()._thrownGrenades = [stone];
        // Hands are nullable to match the received array, where an entry stays null if its
        // callback does not come and so fails the comparison.
        var (hands, received) = (throwers.Select(thrower => (Vector3?)(thrower.Feet + Vector3.Up)).ToArray(), new Vector3?[2]);
        foreach (var (index, client) in throwers.Index())
        {
            client.Do(() => PlayerSpawner.Instance.SpawnRpcItem(
                "Stone", hands[index]!.Value, Quaternion.Identity, item => received[index] = item.Transform.Position));
            client.Do(() => PlayerSpawner.Instance.SpawnNetworkObject(SoldierTemplates.Rifleman.Name, Vector3.Zero, Quaternion.Identity));
        }

        match.Run(0.5f);

        Assert.Equal(hands, received);
        Assert.Equal(2, match.Server.FindAll<PlayerSync>().Count);
    }

    /// <summary>
    /// Follows a single spawn point through its states: just used, rested, and with an enemy
    /// standing on it. The order matters, because asking for a point also uses it.
    /// </summary>
    [Fact]
    public void A_used_spawn_rests_for_six_seconds_and_one_beside_an_enemy_is_passed_over()
    {
        using var match = TestMatch.Start(TeamDeathMatch);
        var (player, places) = (match.Clients[0], match.Server.Find<SpawnPointsManager>());
        var first = ForEnemy();
        Assert.NotEqual(first, ForEnemy());

        // Just over the six seconds of rest. The same point comes back, which shows that it was
        // passed over for its use and not by chance.
        match.Run(6.1f);
        Assert.Equal(first, ForEnemy());

        match.DeployAt(player, first);
        // Waits out the rest again, so that the player standing there is the remaining reason to
        // pass the point over.
        match.Run(6.1f);
        Assert.True(Vector3.Distance(first, ForEnemy()) > places._enemyDetectionRadius - 1);

        // For the player's own side the same soldier attracts instead: the point given lies within
        // the search radius around him, with a metre to spare.
        var friendly = match.Server.Ask(() => places.GetFreeSpawnPoint(player.Team, isPlayer: false)!.Position);
        Assert.InRange(Vector3.Distance(first, friendly), 0, places._findSpawnPointsRadius + 1);

        Vector3 ForEnemy()
        {
            var enemy = player.Team.Opponent;
            return match.Server.Ask(() => places.GetFreeSpawnPoint(enemy, isPlayer: false)!.Position);
        }
    }

    /// <summary>
    /// The teammate goes from tank to foot, back into the tank and out again, while the dead
    /// player's spawn screen is watched. The marker must come and go with him, and a request that
    /// goes round the screen must be refused too.
    /// </summary>
    [Fact]
    public void A_teammate_in_a_tank_is_neither_offered_nor_accepted_as_a_place_until_he_gets_out()
    {
        using var match = TestMatch.Start(UltimateConquest, clients: 3);
        var pair = match.Clients.GroupBy(client => client.Team).Single(team => team.Count() == 2).ToList();
        // Both are deployed at first. The player is killed below to bring his spawn screen back
        // while the crewman stays in his tank.
        var (player, crew) = (match.Deploy(pair[0]), match.Deploy(pair[1], SoldierClasses.Tank));
        var launcher = player.Find<GameLaunchManager>();
        match.ExpectError("No spawn");

        player.Do(player.Own<HealthComponentAbstract>().KillYourself);
        match.RunUntil(() => !launcher.IsPlayerSpawned);
        match.RunUntil(() => player.Sees("CHOOSE A CLASS"));
        match.Run(0.5f);
        Assert.IsType<HQ_PTB_Marker>(player.Find<UCGM_PTB_SpawnSelection>().SelectedMarker);
        Assert.Empty(OfferedTeammates());

        // Calls the spawner directly with the crewman's soldier, since the screen shows no marker
        // to click. This puts the server's own check to the test, not the menu's.
        var onCrew = player.CopyOf(crew.Soldier!).NetworkObject;
        player.Do(() => PlayerSpawner.Instance.SpawnPlayerOnPTBMarker(onCrew));
        match.RunUntil(() => player.Sees("Deployment unavailable"), withinSeconds: 1);
        Assert.Single(match.Server.FindAll<PlayerSync>());

        GetOut();
        Assert.Single(OfferedTeammates());
        player.Click("Teammate Marker");
        Assert.True(player.Sees("TEAMMATE"));

        var tank = crew.Find<TankMove>().Transform;
        // Aims from eye height, 1.65 above the feet, at a point 1.2 above the tank's position. The
        // offer to get in depends on where he looks.
        crew.Face(tank.Position + (Vector3.Up * 1.2f) - (crew.Feet + (Vector3.Up * 1.65f)));
        match.RunUntil(() => crew.Sees("GET IN"), withinSeconds: 2);
        crew.Tap(Key.F);
        match.RunUntil(() => OfferedTeammates().Count == 0, withinSeconds: 2);
        Assert.False(player.Sees("TEAMMATE"));

        GetOut();
        // The player has not clicked again: his earlier choice of the teammate returns with the
        // marker. Deploy then uses it, and he must appear within 2.5 metres.
        Assert.True(player.Sees("TEAMMATE"));
        match.Deploy(player);
        Assert.InRange(Vector3.Distance(crew.Feet, player.Feet), 0, 2.5f);

        // F both enters and leaves the tank, so this is called with the crewman inside. The extra
        // second and a half lets the other player's screen follow.
        void GetOut()
        {
            crew.Tap(Key.F);
            match.RunUntil(() => !crew.Own<PlayerPilotManager>().InTranport);
            match.Run(1.5f);
        }

        // Markers that exist but are switched off are left out, as they are not on offer.
        List<TeammatePTBMarker> OfferedTeammates() =>
            player.Ask(() => SceneLoader.FindAll<TeammatePTBMarker>().Where(marker => marker.SceneObject.IsActiveInHierarchy).ToList());
    }

    /// <summary>
    /// The marker of a teammate outside the zone can still be clicked, so the refusal has to come
    /// from the server when the player confirms.
    /// </summary>
    [Fact]
    public void Nobody_spawns_on_a_teammate_who_has_walked_out_of_the_combat_zone()
    {
        using var match = TestMatch.Start(UltimateConquest, clients: 3);
        var pair = match.Clients.GroupBy(client => client.Team).Single(team => team.Count() == 2).ToList();
        var (player, stray) = (pair[0], match.Deploy(pair[1]));
        var plan = Battlefields.Plan(MapName.Somme);
        var area = plan.For(UltimateConquest).Area;
        match.ExpectError("No spawn");

        // Six metres past the eastern edge, halfway along it, and set on the ground.
        stray.MoveTo(plan.Ground.At(new Vector2(area.Max.X + 6, area.Center.Y)));
        match.RunUntil(() => stray.Sees("RETURN TO THE BATTLE"), withinSeconds: 1);
        match.Run(0.3f);
        player.Click("Teammate Marker");
        player.Tap(Key.Enter);

        match.RunUntil(() => player.Sees("Outside the combat zone"), withinSeconds: 1);
        Assert.Single(match.Server.FindAll<PlayerSync>());
    }

    /// <summary>
    /// Hands the server one point in an enemy's view and one behind cover, in that order, and
    /// expects the second. Asked with the visible point alone, it must still give that one.
    /// </summary>
    [Fact]
    public void A_spawn_in_an_enemys_sight_is_passed_over_while_there_is_one_out_of_it()
    {
        using var match = TestMatch.Start(TeamDeathMatch);
        var (player, places) = (match.Clients[0], match.Server.Find<SpawnPointsManager>());
        var scenery = Layers.Ground.With(Layers.Destructible);

        // Both beyond the reach of the test for enemies close by: one across open ground from him, one behind cover.
        var (lookout, inView) = match.Server.Ask(() => match.OpenGround(distance: 30));
        var plan = Battlefields.Plan(MapName.Somme);
        // Searches circles of 26, 30 and 34 metres around the lookout in steps of 5 degrees, 72 to
        // a circle, nearest circle first. A place counts as hidden when scenery blocks the line at
        // three heights, 1, 1.6 and 2.2, so neither a crouching nor a standing view gets through.
        // First throws if the map has no such place.
        var hidden = match.Server.Ask(() => (
            from distance in (float[])[26, 30, 34]
            from bearing in Enumerable.Range(0, 72)
            let place = plan.Ground.At(lookout.XZ + Vector2.UnitX.Rotated(bearing * 5) * distance)
            where plan.Deathmatch.Area.Contains(place.XZ) && ((float[])[1, 1.6f, 2.2f]).All(height =>
                PhysicsQuery.Linecast(lookout + Vector3.Up * height, place + Vector3.Up * height, scenery))
            select place).First());
        var (seen, unseen) = match.Server.Ask(() => (Point(inView), Point(hidden)));
        match.DeployAt(player, lookout);

        // The visible point comes first in the list, so taking points in order would give the
        // wrong one.
        var chosen = match.Server.Ask(() => places.TryReserveSpawn([seen, unseen], player.Team, out var point) ? point : null);
        Assert.Same(unseen, chosen);
        Assert.True(match.Server.Ask(() => places.IsSeenByEnemy(seen.Position, player.Team)));

        // When every point is seen, one is given all the same.
        Assert.Same(seen, match.Server.Ask(() => places.TryReserveSpawn([seen], player.Team, out var point) ? point : null));

        // Creates a bare scene object at the place. It is called inside Server.Ask, so that the
        // points belong to the server's scene.
        static Transform Point(Vector3 place) => new SceneObject("Spawn") { Transform = { Position = place } }.Transform;
    }

    /// <summary>
    /// Bots alone, so that every soldier is one who has just appeared. Chosen without regard to sight, a quarter of the spawns in a
    /// deathmatch were seen by an enemy near enough for a bot to spot them, and one soldier in ten was hit in his first seconds there;
    /// in conquest one in eighteen was seen and one in twenty-six hit. Taking the first unseen shared point in a deathmatch, rather
    /// than the one furthest from the enemy, left one in seventeen hit. With both, one in a hundred is seen or fewer, and a few hit.
    /// </summary>
    [Fact]
    public void Over_whole_bot_matches_few_soldiers_appear_in_an_enemys_sight_or_are_hit_in_their_first_seconds()
    {
        const float BotSightRange = 28;
        // The query is lazy, so the matches are played while Assert.All walks it. ToList keeps the
        // arrivals of a mode, gathered over every battlefield, so that the three counts do not
        // play them again.
        var figures =
            from bounds in ((MatchGameMode Mode, float Seen, float Hurt)[])
                [(TeamDeathMatch, 0.03f, 0.05f), (UltimateConquest, 0.02f, 0.03f)]
            let arrivals = Battlefields.Names.SelectMany(map => new ArrivalWatch(bounds.Mode, map, seed: 1).Arrivals).ToList()
            select (bounds.Mode, Count: arrivals.Count, Seen: arrivals.Count(arrival => arrival.SeenFrom < BotSightRange),
                Hurt: arrivals.Count(arrival => arrival.IsHurt), Bounds: bounds);
        Assert.All(figures, figure =>
        {
            // A share of a handful would mean little, hence the least number of arrivals. With
            // 1000 in a deathmatch, fewer than 30 may be seen and fewer than 50 hit; in conquest,
            // fewer than 20 and 30.
            Assert.True(figure.Count > 600, $"{figure}");
            Assert.True(figure.Seen < figure.Count * figure.Bounds.Seen, $"{figure}");
            Assert.True(figure.Hurt < figure.Count * figure.Bounds.Hurt, $"{figure}");
        });
    }

    /// <summary>
    /// Reads the reason from the victim's spawn target on the server before a shot, after it, and
    /// once the danger has passed. The last wait matters as much as the first: a teammate must
    /// become available again.
    /// </summary>
    [Fact]
    public void Nobody_spawns_on_a_teammate_who_is_under_fire()
    {
        using var match = TestMatch.Start(UltimateConquest, clients: 2);
        var (shooter, victim) = match.DeployFacingEachOther(distance: 10, SoldierClasses.Assault);
        var target = match.Server.CopyOf(victim.Own<SoldierSpawnTarget>());
        Assert.Equal(PlayerSpawnErrorReason.None, Reason());

        shooter.Tap(MouseButton.Left);
        match.RunUntil(() => Reason() == PlayerSpawnErrorReason.IsUnderAttack, withinSeconds: 2);
        match.RunUntil(() => Reason() == PlayerSpawnErrorReason.None);

        // The reason counts when TryGetSpawns fails; success is turned into None, so that both
        // outcomes can be compared as one value.
        PlayerSpawnErrorReason Reason() =>
            match.Server.Ask(() => target.TryGetSpawns(out _, out var reason) ? PlayerSpawnErrorReason.None : reason);
    }
}
