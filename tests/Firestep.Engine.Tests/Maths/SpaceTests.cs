/*
 * Pins down the engine's conventions for angles, directions, screen points and curves. Most checks
 * go there and back, from a rotation to angles or from a point to the screen, and compare the
 * results within a small tolerance.
 */
namespace Firestep.Engine.Tests.Maths;

public class SpaceTests
{
    [Fact]
    public void PositivePitchLooksDownAndPositiveYawTurnsRight()
    {
        AssertNear(Vector3.Down, Quaternion.Euler(90, 0, 0) * Vector3.Forward);
        AssertNear(Vector3.Right, Quaternion.Euler(0, 90, 0) * Vector3.Forward);
        Assert.Equal(90, Vector3.SignedAngle(Vector3.Forward, Vector3.Right, Vector3.Up), 0.01);
    }

    [Fact]
    public void RotationsSurviveTheRoundTripsThroughAnglesAndDirections()
    {
        var random = new Rng(1);
        for (var i = 0; i < 500; i++)
        {
            // Each tenth round looks straight down or up, at 90 or -90 by turns. There yaw and
            // roll turn about the same axis and the angles are ambiguous, so rotations are
            // compared instead.
            var pitch = i % 10 == 0 ? 90 * (i % 20 == 0 ? 1 : -1) : random.Spread(180);
            var rotation = Quaternion.Euler(pitch, random.Spread(180), random.Spread(180));
            Assert.InRange(Quaternion.Angle(rotation, Quaternion.Euler(rotation.EulerAngles)), 0, 0.1f);
            Assert.InRange(Quaternion.Angle(rotation, Quaternion.LookRotation(rotation * Vector3.Forward, rotation * Vector3.Up)), 0, 0.1f);

            var from = random.OnUnitSphere();
            // For opposite directions the axis of the half turn is not determined, so a usable one
            // has to be chosen.
            var to = i % 10 == 0 ? -from : random.OnUnitSphere();
            AssertNear(to, Quaternion.FromTo(from, to) * from);
        }
    }

    [Fact]
    public void ACamerasRayGoesThroughThePointThatItProjects()
    {
        using var game = new TestRuntime();
        var camera = new SceneObject("Eye").Add<Camera>();
        camera.Transform.SetPose(new Vector3(3, 2, 1), Quaternion.Euler(10, 40, 0));
        var point = camera.Transform.TransformPoint(new Vector3(4, 2, 20));

        var onScreen = camera.WorldToScreen(point);
        var ray = camera.ScreenToRay(onScreen.XY);

        Assert.True(onScreen.X > Display.Center.X && onScreen.Y > Display.Center.Y);
        // Z is the depth along the view, 20, not the straight distance of about 20.5.
        Assert.Equal(20, onScreen.Z, 0.001);
        AssertNear(point, ray.PointAt(Vector3.Distance(ray.Origin, point)));
    }

    [Fact]
    public void CurvesPassThroughTheirKeysAndHoldTheirEnds()
    {
        float[] times = [-1, 0.5f, 2, 3, 9];
        Assert.Equal([0, 1, 4, 2, 0], times.Select(Curve.Linear((0, 0), (2, 4), (4, 0)).Evaluate));
        // At 0.5 a quarter of the first span is done: 3 × 0.25² - 2 × 0.25³ = 0.15625, times 4
        // gives 0.625. Times outside the keys take the value of the nearest end.
        Assert.Equal([0, 0.625f, 4, 2, 0], times.Select(Curve.EaseInOut((0, 0), (2, 4), (4, 0)).Evaluate));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.InRange(Vector3.Distance(expected, actual), 0, 2e-3f);
}
