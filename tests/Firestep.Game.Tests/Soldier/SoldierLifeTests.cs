/*
 * Follows a soldier through his life on several peers: set up, seen from afar, killed, brought
 * back and despawned. The tests act through one player's client, run the match so that the change
 * can travel, then look up the same soldier on other peers with CopyOf. BodyOf does this for his
 * body, and AssertSetUp holds what must be true of a soldier on any peer. Some tests run both with
 * a dedicated server and with a host, where server and player share a peer.
 */
using Firestep.Content.Models.Soldiers;

namespace Firestep.Game.Tests.Soldier;

public sealed class SoldierLifeTests
{
    private static readonly Type[] OwnersParts =
        [typeof(DesktopInput), typeof(CameraControl), typeof(AimManager), typeof(VisualAimScaler), typeof(WeaponController)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_peer_sets_a_soldier_up_and_only_his_player_has_his_controls(bool onHost)
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2, new MatchSetup { Host = onHost, Delay = 0.05f });
        foreach (var player in match.Clients) match.Deploy(player, SoldierClasses.Medic);
        // Taken before the late client joins, so this list holds only those who have soldiers; the
        // loop over peers below does include the newcomer.
        var players = match.Clients.ToList();
        players[1].Face(new Vector3(1, 0.5f, 0));
        players[1].Tap(Key.LeftControl);
        match.Run(1);
        // He joins after the turn and the crouch, so he has to receive them as present state
        // rather than as changes.
        match.Join();
        match.Run(0.5f);

        // On a host the server is one of the clients as well; Distinct keeps it from being checked
        // twice.
        foreach (var peer in match.Clients.Append(match.Server).Distinct())
        {
            foreach (var player in players) AssertSetUp(peer, player);

            // The look was raised by about 27 degrees, yet the body must face level to the right:
            // only the turn reaches it, not the pitch.
            Assert.True(Vector3.Angle(Vector3.Right, BodyOf(peer, players[1]).Transform.Forward) < 2, $"{peer} has him face elsewhere.");
            var head = peer.Ask(() => BodyOf(peer, players[1]).Transform.Find(nameof(Bone.Head))!.Position);
            // A head less than 1.3 m above the feet means that he is crouched.
            Assert.True(head.Y - players[1].Feet.Y < 1.3f, $"{peer} has him stand.");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dedicated_server_builds_no_HUD_rig_or_marks_for_a_player_but_every_peer_with_a_display_builds_him_whole(bool onHost)
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2, new MatchSetup { Host = onHost });
        var players = match.Clients.ToList();
        foreach (var player in players) match.Deploy(player);
        match.Run(0.5f);

        var peers = match.Clients.Append(match.Server).Distinct().ToList();
        foreach (var player in players)
        {
            var copies = peers.ConvertAll(peer => (Peer: peer, Soldier: peer.CopyOf(player.Soldier!)));
            foreach (var (peer, soldier) in copies)
            {
                // Only a dedicated server goes without these parts.
                var isWhole = peer != match.Server || onHost;
                Has<Canvas>(Part(soldier, "Owner"), "HUD");
                Has<WeaponController>(Part(soldier, "First person"), "first-person rig");
                Has<VisualAimScaler>(soldier.SceneObject, "crosshair");
                Has<EnemyHitUI>(soldier.SceneObject, "hit markers");
                Has<PlayerMarker>(soldier.SceneObject, "marks over his head");

                void Has<T>(SceneObject place, string part) where T : class =>
                    Assert.True(isWhole == place.GetInChildren<T>(includeInactive: true) is not null, $"{peer}: {player}'s {part}");
            }

            // The copies' networked parts are matched by their order, so a lean copy must leave none of them out.
            var parts = copies.ConvertAll(copy => string.Join(", ", copy.Soldier.GetAllInChildren<NetworkComponent>(includeInactive: true)
                .Select(part => part.GetType().Name)));
            Assert.All(parts, list => Assert.Equal(parts[0], list));
        }

        static SceneObject Part(Component soldier, string name) => soldier.Transform.Find(name)!.SceneObject;
    }

    [Fact]
    public void From_afar_he_moves_and_turns_smoothly_then_falls_and_stays_on_the_ground()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2, new MatchSetup { Delay = 0.1f });
        var (player, watcher) = match.DeployFacingEachOther(distance: 10);
        var body = BodyOf(watcher, player);
        var start = player.Feet;

        player.Hold(Key.W);
        // Gives the walk time to start and to reach the watcher over the 0.1 s delay before steps
        // are measured.
        match.Run(0.8f);
        // Each single frame must show a plausible pace, so a stall or a jump in one of them fails
        // even if the average is right.
        Assert.All(Steps(60, () => body.Transform.Position.Flat), step => Assert.InRange(step / Time.FixedDelta, 2.5f, 4.3f));
        player.Release(Key.W);

        // A mouse that turns him by 54 degrees a second.
        var turns = Steps(120, () =>
        {
            player.Input.MoveMouse(new Vector2(10, 0));
            return body.Transform.Forward;
        });
        // The first 40 frames are left out while the turn sets in. Between two unit vectors a
        // small distance is nearly the angle in radians, hence the conversion to degrees.
        Assert.All(turns[40..], turn => Assert.InRange(turn * MathX.RadToDeg / Time.FixedDelta, 10, 130));

        player.MoveTo(start);
        match.Run(1);
        player.Do(player.Own<HealthComponentAbstract>().KillYourself);
        match.RunUntil(() => body.ThirdPersonBodyVisual.IsRagdoll);
        match.Run(4);
        var ground = Battlefields.Plan(MapName.Somme).Ground;
        // Heights are taken from the ground below each limb, as the map is not level.
        Assert.All(
            watcher.Ask(() => body.GetAllInChildren<Rigidbody>().ConvertAll(limb => limb.Transform.Position)),
            limb => Assert.InRange(limb.Y - ground.At(limb.XZ).Y, -0.05f, 0.6f));

        List<float> Steps(int frames, Func<Vector3> measure)
        {
            var (steps, last) = (new List<float>(), watcher.Ask(measure));
            for (var frame = 0; frame < frames; frame++)
            {
                match.Step();
                // Arguments are evaluated from left to right, so the first still holds the old
                // position when the second replaces it.
                steps.Add(Vector3.Distance(last, last = watcher.Ask(measure)));
            }

            return steps;
        }
    }

    [Fact]
    public void The_server_takes_no_look_that_is_not_a_number_and_no_unknown_state()
    {
        using var ground = new ParadeGround();
        var (player, soldier) = (ground.Player, ground.Player.Soldier!);
        var copy = ground.Match.Server.CopyOf(soldier);
        // Must be announced before the bad looks are sent.
        ground.Match.ExpectError("finite");

        player.Do(() =>
        {
            // Both are switched off so that their own updates do not overwrite the looks sent by
            // hand.
            soldier.Enabled = player.Own<DesktopInput>().Enabled = false;
            soldier.UpdateTransformCmd(Vector3.Right, default, Quaternion.Identity);
            // 3e38 is itself a finite float, but its square overflows to infinity, so this look
            // cannot be normalised.
            soldier.UpdateTransformCmd(new Vector3(3e38f), default, Quaternion.Identity);
            // The direction is good and only the rotation is bad. Left must still not arrive,
            // which shows that the message is refused whole.
            soldier.UpdateTransformCmd(Vector3.Left, default, new Quaternion(3e38f, 0, 0, 0));
            ground.State.SetMovementTypeCmd(MovementType.Walk);
            // Sent after a valid Walk, so the check below can tell a refused value from one that
            // was never set.
            ground.State.SetMovementTypeCmd((MovementType)7);
            ground.State.SetPostureStateCmd((PostureState)7);
            soldier.UpdateTransformCmd(Vector3.Left, new Vector3(float.NaN), Quaternion.Identity);
        });
        ground.Match.Run(0.5f);

        Assert.Equal(Vector3.Right, copy.RotDirSync);
        Assert.True(copy.Require<ControllerData>() is { MovementType: MovementType.Walk, PostureState: PostureState.Standing });
    }

    [Fact]
    public void The_camera_falls_at_a_careless_death_returns_with_the_next_life_and_outlives_a_soldier_who_is_taken_away()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2);
        var (player, _) = match.DeployFacingEachOther();
        // The camera's transform is kept from the first life, so all three checks are about the
        // same camera.
        var (camera, feet) = (player.Ask(() => Camera.Main!.Transform), player.Feet);

        player.Do(player.Own<HealthComponentAbstract>().KillYourself);
        match.Run(2.5f);
        // The camera must have come down close to the height where his feet were.
        Assert.InRange(camera.Position.Y - feet.Y, 0, 0.6f);

        match.RunUntil(() => player.Soldier is not null);
        match.Run(3);
        Assert.Equal(1 + SoldierAssembly.EyeHeight, camera.Position.Y - player.Feet.Y, 0.05f);

        match.Server.Do(() => Network.Despawn(match.Server.CopyOf(player.Soldier!).SceneObject));
        match.Run(0.5f);
        // Despawning destroys the soldier's objects, so the camera must not go with them.
        Assert.False(camera.IsDestroyed);
    }

    private static PooledSoldierBody BodyOf(TestPeer peer, TestPeer player) => peer.CopyOf(player.Own<PooledSoldierBody>());

    private static void AssertSetUp(TestPeer peer, TestPeer player)
    {
        var (soldier, team, isHis) = (peer.CopyOf(player.Soldier!), player.Team, peer == player);
        var uniform = soldier.GetInChildren<BodySetup>()!._bodyLods[0];

        Assert.Equal(team, soldier.Require<SoldierInfo>().AlliesTeam);
        Assert.Contains(soldier, peer.Ask(() => PlayersContainer.Instance.GetTeammatesList(team)));
        // A soldier's position is 1 m above his feet; the copy may be 5 cm off.
        Assert.True(Vector3.Distance(player.Feet + Vector3.Up, soldier.Position) < 0.05f);
        Assert.Same(SoldierModel.Skin(team, SoldierClasses.Medic).Body[0], uniform.Mesh);
        // His own uniform is hidden from him and shown to the others.
        Assert.Equal(!isHis, uniform.Enabled);
        Assert.True(soldier.Require<CharacterController>().IsRunning);
        // Each kind must be present and running on his own peer, and on others either absent or
        // not running.
        Assert.All(
            OwnersParts,
            kind => Assert.Equal(isHis, soldier.GetAllInChildren<Component>().Exists(part => part.GetType() == kind && part.IsRunning)));
        Assert.Null(soldier.GetInChildren<MobileMoveInput>());
    }
}
