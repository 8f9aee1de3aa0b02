/*
 * Checks aiming in a running match and a camera boom in a bare scene. The first test changes the
 * held keys and buttons step by step and lets spread and field of view settle after each change;
 * the second puts a wall in the boom's way and takes it out again.
 */
namespace Firestep.Game.Tests.Soldier;

public sealed class AimTests
{
    [Fact]
    public void The_spread_and_the_view_follow_what_he_does_and_every_shot_lands_within_the_crosshair()
    {
        using var ground = new ParadeGround();
        var (player, crosshair) = (ground.Player, ground.Player.Own<VisualAimScaler>());
        crosshair.SetAimScaleData(new AimScaleDataSO());
        player.Own<AimManager>().UpdateSettings(new ShootingParametersSO { AimSpeed = 5 });

        AssertSettles(spread: 5, fieldOfView: 57);
        player.Hold(MouseButton.Right);
        AssertSettles(2.5f, 35);
        Assert.False(player.Ask(() => crosshair.Rect.IsVisible));
        player.Release(MouseButton.Right);
        // Keys stay down from here on, so the order matters: W is still held when crouching halves
        // 13 to 6.5, and when Shift brings the spread to 30.
        player.Hold(Key.W);
        AssertSettles(13, 57);
        player.Tap(Key.LeftControl);
        AssertSettles(6.5f, 57);
        player.Hold(Key.LeftShift);
        AssertSettles(30, 67);

        var misses = player.Ask(() => Enumerable.Range(0, 200)
            .Select(_ => Vector2.Distance(Display.Center, Camera.Main!.WorldToScreen(crosshair.GetShootRay(false).PointAt(50)).XY))
            .ToList());
        // The spread is the crosshair's width, so at 30 no shot may land beyond 15 from the
        // centre, and the farthest of 200 must come near that edge.
        Assert.InRange(misses.Max(), 14, 15.1f);

        player.Do(() => crosshair.GetShootRay(true));
        ground.Match.Run(0.1f);
        Assert.InRange(crosshair.Rect.SizeDelta.X, 50, 57);
        AssertSettles(30, 67);

        void AssertSettles(float spread, float fieldOfView)
        {
            ground.Match.Run(1.5f);
            Assert.Equal(spread, crosshair.Rect.SizeDelta.X, 0.1f);
            Assert.Equal(fieldOfView, player.Ask(() => Camera.Main!.FieldOfView), 0.3f);
        }
    }

    [Fact]
    public void A_boom_pulls_its_camera_in_at_a_wall_and_lets_it_out_again()
    {
        using var test = new TestRuntime();
        var boom = new SceneObject("Boom").Inactive();
        var camera = boom.Child("Camera").Transform;
        boom.Add(new CameraWallChecker { _cameraTarget = camera, _EndPosition = boom.Child("End", Vector3.Back * 2.5f).Transform });
        boom.SetActive(true);
        var wall = new SceneObject("Wall").Add(new BoxCollider { Center = Vector3.Back * 1.7f, Size = new Vector3(9, 9, 1) });

        test.Step(60);
        // The wall is 1 deep around -1.7, so its near face is at -1.2, short of the boom's end at
        // -2.5.
        Assert.Equal(-1.2f, camera.LocalPosition.Z, 0.1f);
        wall.Enabled = false;
        test.Step(180);
        Assert.Equal(-2.5f, camera.LocalPosition.Z, 0.01f);
    }
}
