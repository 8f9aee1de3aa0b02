/*
 * Plays a soldier in a running match and checks what his own view shows: the carrying state and
 * pose of his item, when he looks his gun over, where sights, hands and mesh corners fall on the
 * screen, and how the camera shakes. The match tests press input on ParadeGround or FiringRange,
 * let match time pass, then read state on the player's peer through Ask or Do. The screen tests
 * loop over GunTable.All and gather faults in a list through ExpectNoPointIn, so one run can name
 * several failing guns. The two shake tests need no match and run on a bare TestRuntime.
 */
using Firestep.Content.FirstPerson;
using Firestep.Game.Tests.Soldier;

namespace Firestep.Game.Tests.Weapons;

public sealed class FirstPersonTests
{
    [Fact]
    public void The_item_is_carried_as_the_soldier_moves_and_a_wall_comes_before_the_sights()
    {
        using var ground = new ParadeGround();
        var (match, player) = (ground.Match, ground.Player);
        var carrying = player.Own<HandItemsManager>().SelectedItem!.Require<ItemBaseProceduralAnimation>();
        var rig = player.Own<WeaponController>();
        player.Face(Vector3.Forward);
        Expect<IdleState>(ItemTargetType.Idle);

        // W stays down while LeftShift is added, so running is entered from walking; both are up
        // again before the jump.
        player.Hold(Key.W);
        Expect<WalkState>(ItemTargetType.Idle);
        player.Hold(Key.LeftShift);
        Expect<RunState>(ItemTargetType.Run);
        player.Release(Key.LeftShift);
        player.Release(Key.W);
        player.Tap(Key.Space);
        // Expect lets 1.5 s pass before it looks, and by then the jump is over, so the jump state
        // is polled for directly.
        match.RunUntil(() => carrying.CurrentState is JumpState, withinSeconds: 0.5f);
        Expect<IdleState>(ItemTargetType.Idle);

        player.Hold(MouseButton.Right);
        Expect<AdsState>(ItemTargetType.Ads);
        // The right button is still held here, so the wall has to win over aiming. The block is
        // 0.3 thick and centred 0.6 ahead of the eye, which puts its near face 0.45 away.
        ground.AddBlock(ground.Eye + (Vector3.Forward * 0.6f), new Vector3(2, 2, 0.3f));
        Expect<WallState>(ItemTargetType.Wall);

        // Gives the pose 1.5 s to settle, then checks the state's exact type and that the parent
        // of the animations root has arrived at the pose's target. Single also fails the test if a
        // pose has no target or more than one.
        void Expect<T>(ItemTargetType pose)
        {
            match.Run(1.5f);
            Assert.IsType<T>(carrying.CurrentState);
            var target = rig._stateTargets.Single(target => target.TargetType == pose).TargetTransform;
            Assert.InRange(player.Ask(() => Vector3.Distance(target.Position, rig._proceduaralAnimationsRoot.Parent!.Position)), 0, 0.001f);
        }
    }

    [Fact]
    public void Idle_he_looks_his_gun_over_once_and_puts_it_back_when_he_walks_or_aims()
    {
        using var ground = new ParadeGround();
        var (match, player) = (ground.Match, ground.Player);
        var hands = player.Own<PlayerScriptsHUB>().handsAnim;
        bool IsLookingOver() => player.Ask(() => hands.StateName(layer: 1)) == "Inspect";

        // The look-over has 15 s to begin. Once its clip is over, another 15 s without input must
        // not start it again.
        match.RunUntil(IsLookingOver, withinSeconds: 15);
        match.Run(GunClips.InspectingSeconds + 0.5f);
        Assert.False(IsLookingOver());
        match.Run(15);
        Assert.False(IsLookingOver());

        // Standing idle will not bring a second look-over, so a step is needed before the loop can
        // wait for one. Inside the loop the activity that interrupts also makes him ready for the
        // next round.
        player.Tap(Key.W);
        foreach (var activity in (Action[])[() => player.Tap(Key.W), () => player.Hold(MouseButton.Right)])
        {
            match.RunUntil(IsLookingOver, withinSeconds: 15);
            activity();
            match.Run(0.5f);
            Assert.False(IsLookingOver());
            player.Release(MouseButton.Right);
        }
    }

    [Fact]
    public void An_item_without_sights_keeps_walking_while_its_bearer_aims()
    {
        using var ground = new ParadeGround();
        var (player, rig) = (ground.Player, ground.Player.Own<WeaponController>());
        var carrying = player.Ask(() =>
        {
            var kit = rig._weaponParent.SceneObject.Child("Kit");
            Carriage.AddToItem(kit, "Kit", Vector3.Forward);
            rig.InitializeNewItem(kit.Require<WeaponBaseFPSTest>());
            return kit.Require<ItemBaseProceduralAnimation>();
        });

        // The flag is set by hand, not by the mouse button, so the item is told it is aimed while
        // its bearer walks; walking has to win.
        carrying.IsAds = true;
        player.Hold(Key.W);
        ground.Match.Run(0.5f);

        Assert.IsType<WalkState>(carrying.CurrentState);
    }

    [Fact]
    public void Every_guns_sights_stay_on_the_middle_of_the_screen_through_a_turn_and_its_hands_stay_in_their_sleeves()
    {
        using var range = new FiringRange();
        var (match, shooter) = (range.Match, range.Shooter);
        var arms = shooter.Own<WeaponController>().Require<BodySetup>()._hands!;
        // The expected arms are worked out from the team the shooter was given, so the test holds
        // on either side.
        Assert.Same(shooter.Team == PlayerTeam.RedTeam ? ArmModels.German : ArmModels.British, arms.Mesh);

        var reaches = shooter.Own<WeaponController>().GetAllInChildren<TwoBoneReach>();
        foreach (var gun in GunTable.All)
        {
            range.Arm(gun);
            range.RaiseSights();
            // The sight check follows the last turning frame with no time to settle, so sights
            // that lag behind the view fail it.
            Watch(frames: 20, () => shooter.Input.MoveMouse(new Vector2(10, 0)));
            shooter.Do(() =>
            {
                // The angle is taken from the eye, so the near and the far sight point are held to
                // the same limit whatever their distance.
                var (eye, action) = (Camera.Main!.Transform, range.Gun.FireController);
                Assert.All([action.FirstAdsPoint!, action.SecondAdsPoint!], sight =>
                    Assert.InRange(Vector3.Angle(eye.Forward, sight.Position - eye.Position), 0, 0.1f));
            });

            // The shot comes first so that R has a round to replace. The 200 frames must be enough
            // for the reload, which the magazine count afterwards proves.
            shooter.Release(MouseButton.Right);
            shooter.Tap(MouseButton.Left);
            Watch(frames: 80);
            shooter.Tap(Key.R);
            Watch(frames: 200);
            Assert.Equal(gun.Magazine, range.Loaded);

            // Measures after each fixed step, so a hand that slips for a single frame is caught.
            // The action runs before the step, so its input counts in the frame measured. Max
            // throws on an empty list, so a body without arms to measure cannot pass.
            void Watch(int frames, Action? eachFrame = null)
            {
                for (var frame = 0; frame < frames; frame++)
                {
                    eachFrame?.Invoke();
                    match.Run(Time.FixedDelta);
                    var gap = shooter.Ask(() => reaches.Max(arm => Vector3.Distance(arm.Tip.Position, arm.Target.Position)));
                    Assert.True(gap < 0.005f, $"{gun}: a hand is {gap} m out of its sleeve in frame {frame} of {frames}.");
                }
            }
        }
    }

    [Fact]
    public void Every_gun_at_the_hip_leaves_the_centre_third_clear_and_aimed_keeps_off_the_left_but_for_its_sight_line()
    {
        using var range = new FiringRange();
        var shooter = range.Shooter;
        List<string> faults = [];
        foreach (var gun in GunTable.All)
        {
            range.Arm(gun);
            Expect($"{gun} at the hip", "the centre third", IsInCentreThird);
            range.RaiseSights();
            // Viewport X runs from 0 at the left edge to 1 at the right, so this forbids the left
            // third and leaves the middle to the sights.
            Expect($"{gun} aimed", "the left, beside the sight line", static at => at.X < 1 / 3f);
            // Lowers the sights and waits, so that the next gun is measured from the hip.
            shooter.Release(MouseButton.Right);
            range.Match.Run(1);
        }

        Assert.Empty(faults);

        void Expect(string gun, string where, Func<Vector2, bool> isIn) => ExpectNoPointIn(range, gun, where, isIn, faults);
    }

    /// <summary>
    /// Whatever the soldier does with a gun in his hands, it stays out of the middle third of the view, where the fight is; aimed, it
    /// keeps off the left of the sight line. A wide screen shows more beside the gun, so the same gun comes nearer its middle.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Every_gun_in_every_pose_leaves_the_centre_third_clear_and_aimed_keeps_off_the_left_but_for_its_sight_line(
        int width, int height)
    {
        using var range = new FiringRange(distance: 40, new MatchSetup { Prepare = _ => Display.Size = new Vector2(width, height) });
        var (match, shooter) = (range.Match, range.Shooter);
        List<string> faults = [];
        foreach (var gun in GunTable.All)
        {
            range.Arm(gun);
            Watch($"{gun} at the hip", seconds: 0.5f);
            // The look-over starts by itself while he stands idle, so it is waited for and then
            // watched for the length of its clip.
            match.RunUntil(IsLookingOver, withinSeconds: 15);
            Watch($"{gun} looked over", seconds: GunClips.InspectingSeconds);
            // He is set down 1.1 above the firing point and falls, so the watch covers both the
            // fall and the landing.
            range.Place(shooter, FiringRange.FiringPoint + (Vector3.Up * 1.1f));
            Watch($"{gun} landing from a drop", seconds: 1.5f);
            shooter.Tap(Key.Space);
            Watch($"{gun} landing from a jump", seconds: 1.5f);

            shooter.Hold(Key.W);
            shooter.Hold(Key.LeftShift);
            Watch($"{gun} running", seconds: 1.5f);
            shooter.Release(Key.LeftShift);
            shooter.Release(Key.W);
            // The run has carried him forward, so he goes back to the firing point and settles
            // before he fires.
            range.Place(shooter, FiringRange.FiringPoint);
            match.Run(0.5f);

            shooter.Hold(MouseButton.Left);
            Watch($"{gun} firing", seconds: 0.8f);
            shooter.Release(MouseButton.Left);
            Watch($"{gun} after firing", seconds: 0.6f);
            shooter.Tap(Key.R);
            Watch($"{gun} reloading", seconds: 1);
            // Goes on watching until the reload ends, but for eight more seconds at most, so a
            // reload that hangs cannot hang the test.
            for (var second = 0; second < 8 && range.IsReloading; second++) Watch($"{gun} reloading", seconds: 1);

            range.RaiseSights();
            Expect($"{gun} aimed", "the left, beside the sight line", static at => at.X < 1 / 3f);
            shooter.Release(MouseButton.Right);
            match.Run(1);
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));

        bool IsLookingOver() => shooter.Ask(() => shooter.Own<PlayerScriptsHUB>().handsAnim.StateName(layer: 1)) == "Inspect";

        // A few frames in every tenth of a second are enough to catch a pose on its way through; the first fault in each is told.
        void Watch(string gun, float seconds)
        {
            // After a fault is told the match still runs on, so later poses start at the same
            // moment as they would without it. The colon in the prefix is the one ExpectNoPointIn
            // writes after the label; it lets the repeated reloading watches report only once.
            for (var time = 0f; time < seconds; time += Time.FixedDelta * 3)
            {
                match.Run(Time.FixedDelta * 3);
                var isTold = faults.Exists(fault => fault.StartsWith($"{gun}:", StringComparison.Ordinal));
                if (!isTold) Expect(gun, "the centre third", IsInCentreThird);
            }
        }

        void Expect(string gun, string where, Func<Vector2, bool> isIn) => ExpectNoPointIn(range, gun, where, isIn, faults);
    }

    /// <summary>Raised off a wall close ahead, a gun keeps below the score strip at the top of the view.</summary>
    [Fact]
    public void Every_gun_raised_off_a_wall_stays_below_the_score_strip()
    {
        using var range = new FiringRange();
        range.AddBlock(FiringRange.FiringPoint + (Vector3.Forward * 0.6f) + (Vector3.Up * 1.5f), new Vector3(2, 2, 0.3f));
        List<string> faults = [];
        foreach (var gun in GunTable.All)
        {
            range.Arm(gun);
            range.Match.Run(1);
            var carrying = range.Hands.SelectedItem!.Require<ItemBaseProceduralAnimation>();
            // A gun that was never raised could stay below the strip by hanging low, so the state
            // is checked as well as the picture.
            if (range.Shooter.Ask(() => carrying.CurrentState) is not WallState) faults.Add($"{gun}: not raised off the wall.");
            // Viewport Y is 1 at the top, so the strip is the top 7 % of the view, across its
            // middle 40 %.
            ExpectNoPointIn(range, $"{gun} at a wall", "the score strip", static at => at.X is > 0.3f and < 0.7f && at.Y > 0.93f, faults);
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Takes viewport coordinates and leaves out the edges. Both axes must be inside: (0.5, 0.5)
    /// counts, (0.5, 0.7) does not.
    /// </summary>
    private static bool IsInCentreThird(Vector2 at) => at.X is > 1 / 3f and < 2 / 3f && at.Y is > 1 / 3f and < 2 / 3f;

    /// <summary>Every corner of the gun's faces that is in the picture, as the camera that draws the hands sees it.</summary>
    private static void ExpectNoPointIn(FiringRange range, string gun, string where, Func<Vector2, bool> isIn, List<string> faults) =>
        range.Shooter.Do(() =>
        {
            // The camera that draws the hands is told apart by clearing only depth; Single fails
            // if there is none or more than one.
            var camera = range.Shooter.Own<WeaponController>().GetAllInChildren<Camera>()
                .Single(camera => camera.Clear == CameraClear.DepthOnly);
            // Each mesh position goes from the renderer's space to the world and then to the
            // viewport. The test on Z must stay: a point behind the camera can still project to an
            // X and Y inside the picture.
            var seen = range.Gun.SceneObject.GetAllInChildren<MeshRenderer>()
                .SelectMany(renderer => renderer.Mesh!.Data.Positions.Select(renderer.Transform.TransformPoint))
                .Select(camera.WorldToViewport)
                .Where(at => at.Z > camera.Near && at.X is >= 0 and <= 1 && at.Y is >= 0 and <= 1)
                .ToList();
            var wrong = seen.Select(at => at.XY).Where(isIn).ToList();
            // MinBy throws on an empty sequence of values, hence the guard. The innermost point is
            // the one nearest the middle of the view and shows how bad the fault is.
            var innermost = wrong.Count > 0 ? wrong.MinBy(at => Vector2.Distance(at, new Vector2(0.5f))) : default;
            if (wrong.Count > 0) faults.Add($"{gun}: {wrong.Count} of {seen.Count} points in {where}, as far in as {innermost}.");
        });

    /// <summary>
    /// Share is the part of the amplitude of 4 that should remain: 15 away it is 4 * 0.5 = 2, and
    /// 31 away nothing. Aiming halves it even at the centre of the blast.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(15, false, 0.5f)]
    [InlineData(31, false, 0)]
    [InlineData(0, true, 0.5f)]
    public void An_explosion_shakes_less_from_afar_and_behind_the_sights(float distance, bool isAimed, float share)
    {
        using var game = new TestRuntime();
        var shaking = new SceneObject("Rig").Add(CameraShakes.Make());
        // A constant first curve holds X at one value while the shake lasts, so it can be compared
        // with a plain number. At this speed it is still full after 1.5 s and gone by 3.5 s.
        shaking._explosionShake = new(Curve.Constant(1), new Curve(), new Curve(), speed: 0.5f, amplitude: 4);
        shaking.GetAction(isAimed ? 1 : 0);

        new SceneObject("Blast").Add<ExplosionShaker>().Transform.Position = Vector3.Right * distance;
        game.Run(1.5f);
        Assert.Equal(4 * share, shaking.GetShake.X, 0.01f);

        game.Run(2);
        Assert.Equal(0, shaking.GetShake.X, 0.01f);
    }

    [Fact]
    public void Every_weapons_shake_lifts_the_view_and_settles_and_without_a_rig_nothing_shakes()
    {
        using var game = new TestRuntime();
        var shaking = new SceneObject("Rig").Add(CameraShakes.Make());
        foreach (var type in Enum.GetValues<WeaponCameraShake>())
        {
            // A lift of the view is a negative X. The two seconds after it let the shake die down,
            // so that one type does not add to the next.
            shaking.AddShootShakeByType(type);
            game.Run(0.1f);
            Assert.InRange(shaking.GetShake.X, -5, -0.1f);
            game.Run(2);
            Assert.InRange(shaking.GetShake.Length(), 0, 0.01f);
        }

        // The rig goes before the blast is made, so the blast has nothing to shake, and Instance
        // must not keep hold of the destroyed rig.
        shaking.SceneObject.DestroyNow();
        new SceneObject("Blast").Add<ExplosionShaker>();
        game.Run(0.1f);
        Assert.Null(CameraShootShaking.Instance);
    }
}
