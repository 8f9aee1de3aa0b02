/*
 * Walks the practice scene from the head of one ramp, through the trench and up the ramp opposite,
 * checking heights by the camera alone. The route is worked out from the starting position and
 * yaw, so it holds only while the walker starts at the head facing down. Crouch and jump are
 * measured against the standing height in the trench, which is taken before either.
 */
using System.Numerics;
using Firestep.Window.Tests.Driver;

namespace Firestep.Window.Tests;

public sealed class WalkTests
{
    private const float RampLength = 6.5f;

    [Fact]
    public void A_player_walks_into_a_trench_and_along_it_crouches_jumps_and_climbs_out()
    {
        using var window = new RealWindow("--scene=Walk");
        window.WaitGameSeconds(1);
        Assert.True(window.Screenshot("walk-ramp").ColorCount > 5000);

        // The walker starts at the head of a ramp, facing down it; the trench crosses at its foot, where another ramp leads up.
        var head = window.Camera;
        var down = new Vector2(MathF.Sin(float.DegreesToRadians(head.Yaw)), MathF.Cos(float.DegreesToRadians(head.Yaw)));
        // Turns the downhill direction by a quarter to run along the trench: (0, 1) becomes (1,
        // 0).
        var (foot, along) = (head.OnMap + down * RampLength, new Vector2(down.Y, -down.X));
        window.WalkTo(foot);
        Assert.InRange(head.Y - window.Camera.Y, 0.8f, 2.2f);

        window.WalkTo(foot + along * 3);
        window.Look(window.Camera.Yaw, pitch: 10);
        window.WaitGameSeconds(0.5f);
        window.Screenshot("walk-trench");
        var standing = window.Camera.Y;
        Assert.InRange(head.Y - standing, 0.8f, 2.2f);

        window.Tap("Control_L");
        window.WaitUntil(sight => sight.Camera.Y < standing - 0.3f, withinSeconds: 5);
        window.WaitGameSeconds(0.5f);
        window.Tap("Control_L");
        window.WaitUntil(sight => sight.Camera.Y > standing - 0.05f, withinSeconds: 5);

        window.TapUntil("space", sight => sight.Camera.Y > standing + 0.15f);
        // He must have landed before the walk goes on, or the next steps would begin in the air.
        window.WaitUntil(sight => sight.Camera.Y < standing + 0.05f, withinSeconds: 5);

        // Back to the foot first, since he stands 3 along the trench and the way out begins
        // opposite the ramp he came down.
        window.WalkTo(foot);
        window.WalkTo(foot + down * RampLength);
        Assert.True(window.Camera.Y > standing + 0.8f, "The walker is still down in the trench.");
        window.Screenshot("walk-no-mans-land");

        window.Tap("Escape");
        window.WaitUntil(sight => !sight.IsCursorCaptured, withinSeconds: 5);
    }
}
