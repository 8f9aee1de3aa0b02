/*
 * Plays one soldier's life in a local deathmatch, once with keyboard and mouse and once by touch.
 * The test speaks only to the abstract Player, and Typist or Thumb turns each order into keys or
 * drags on the same window. Guide supplies the map's plan and the next corner to head for, and
 * GoTo walks leg by leg until a condition on the Sight holds. The stages build on one another:
 * posture is measured while unhurt, the wire wounds him, the boundary kills him, and he comes
 * back.
 */
using System.Numerics;
using Firestep.Game.Core;
using Firestep.Window.Tests.Driver;

namespace Firestep.Window.Tests;

public sealed class SoldierLifeTests
{
    private const string Warning = "RETURN";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_deploys_moves_is_torn_by_wire_dies_out_of_bounds_and_returns(bool byTouch)
    {
        using var guide = new Guide(MapName.Somme);
        using var server = new QuietServer();
        string[] arguments = ["--local=TeamDeathMatch", "--quality=0"];
        // Using declarations are disposed in reverse, so the window closes before the server it
        // plays on.
        using var window = new RealWindow(byTouch ? [.. arguments, "--touch"] : arguments, server.Settings);
        Player player = byTouch ? new Thumb(window) : new Typist(window);
        var name = byTouch ? "life-touch" : "life";

        window.WaitUntil(sight => sight.Shows("DEPLOY") && !sight.Shows("BATTLE BEGINS IN") && sight.Camera.Y > 20, withinSeconds: 60);
        window.WaitGameSeconds(3);
        window.Click("MEDIC");
        window.Click("DEPLOY");
        // IsAlive looks for the text 100 in the left third and lowest fifth of the window, so one
        // lost point of health already makes it false.
        window.WaitUntil(IsAlive);
        window.WaitGameSeconds(1);
        window.Screenshot($"{name}-deployed");
        Assert.Equal(byTouch, window.Sight.Find("Jump") is not null);
        Assert.Equal(!byTouch, window.Sight.IsCursorCaptured);

        var standing = window.Camera.Y;
        player.Crouch();
        window.WaitUntil(sight => sight.Camera.Y < standing - 0.45f, withinSeconds: 5);
        window.WaitGameSeconds(0.3f);
        // Crouching is a toggle: the same order that lowered the camera by over 0.45 must bring it
        // back to within 0.05 of its standing height.
        player.Crouch();
        window.WaitUntil(sight => sight.Camera.Y > standing - 0.05f, withinSeconds: 5);
        player.JumpAbove(standing + 0.3f);

        var wire = guide.Nearest(window.Camera, guide.Plan.WireZones.Select(zone => zone.Center));
        // The goal is only a direction to take; the walk ends at the first wound, since IsAlive
        // demands full health.
        GoTo(wire, runs: true, until: sight => !IsAlive(sight));
        window.Screenshot($"{name}-wire");

        var area = guide.Plan.Deathmatch.Area;
        // Candidate points lie 0.2 inside all four edges of the area, 5 to 64 along from the
        // lowest corner and from the highest: 60 steps, two edges and two corners make 240.
        // Walking to the nearest brings him to the boundary by a short way.
        var fence = Enumerable.Range(5, 60).SelectMany(along => (Vector2[])[new(along, 0.2f), new(0.2f, along)])
            .SelectMany(offset => (Vector3[])[guide.Plan.Ground.At(area.Min + offset), guide.Plan.Ground.At(area.Max - offset)]);
        GoTo(guide.Nearest(window.Camera, fence), runs: false, until: sight => sight.Shows(Warning));
        window.Screenshot($"{name}-out-of-area");

        window.WaitForText("carelessness", withinSeconds: 8);
        window.WaitGameSeconds(1);
        window.Screenshot($"{name}-dead");
        window.WaitUntil(sight => IsAlive(sight) && !sight.Shows("carelessness"));

        void GoTo(Vector3 goal, bool runs, Func<Sight, bool> until)
        {
            // The condition is tested before the leg count, so arriving on the last permitted leg
            // still passes.
            for (var legs = 0; !until(window.Sight); legs++)
            {
                Assert.True(legs < 60, $"He never got to {goal} but to {window.Camera}.");
                var (corner, start) = (guide.NextCorner(window.Camera, goal), window.Sight);
                var way = Vector2.Normalize(corner - start.Camera.OnMap);
                // A leg ends when the goal's condition holds, when less than 0.5 remains along its
                // direction, or after 5 seconds, so a soldier who is stuck gets a fresh corner. He
                // runs only when the corner is more than 4 away, which keeps him from overshooting
                // near ones.
                player.Move(way, runs && Vector2.Distance(corner, start.Camera.OnMap) > 4, sight =>
                    until(sight) || Vector2.Dot(corner - sight.Camera.OnMap, way) < 0.5f || sight.Time > start.Time + 5);
            }
        }
    }

    /// <summary>And unhurt.</summary>
    private static bool IsAlive(Sight sight) =>
        sight.Texts.Any(text => text.Name == "100" && text.X < sight.Width / 3 && text.Y > sight.Height * 0.8f);

    private abstract class Player
    {
        public abstract void Crouch();

        public abstract void JumpAbove(float height);

        public abstract void Move(Vector2 way, bool runs, Func<Sight, bool> until);

        /// <summary>
        /// Yaw is measured from the map's second axis towards its first, hence X before Y: (0, 1)
        /// gives 0 and (1, 0) gives 90.
        /// </summary>
        protected static float YawOf(Vector2 way) => float.RadiansToDegrees(MathF.Atan2(way.X, way.Y));
    }

    private sealed class Typist(RealWindow window) : Player
    {
        public override void Crouch() => window.Tap("Control_L");

        public override void JumpAbove(float height) => window.TapUntil("space", sight => sight.Camera.Y > height);

        public override void Move(Vector2 way, bool runs, Func<Sight, bool> until)
        {
            window.Look(YawOf(way));
            if (runs) window.Hold("Shift_L");
            window.HoldUntil("w", until);
            if (runs) window.Release("Shift_L");
        }
    }

    private sealed class Thumb(RealWindow window) : Player
    {
        /// <summary>
        /// Turns an angle into a swipe: 20 degrees become 100 pixels.
        /// </summary>
        private const float DegreesPerPixel = 0.2f;
        private const float LongestSwipe = 400;

        public override void Crouch() => window.Click("Crouch");

        public override void JumpAbove(float height)
        {
            window.PointAt(window.Sight.Find("Jump")!.Center);
            window.HoldButton();
            window.ReleaseButton();
            window.WaitUntil(sight => sight.Camera.Y > height, withinSeconds: 5);
        }

        public override void Move(Vector2 way, bool runs, Func<Sight, bool> until)
        {
            // The remainder gives the shorter way round: from yaw 170 to -170 the difference is
            // -340, which becomes 20. A swipe is capped at 400 pixels, or 80 degrees, so half a
            // turn takes several; the camera is read afresh after each until it is within 4
            // degrees.
            while ((float)Math.IEEERemainder(YawOf(way) - window.Camera.Yaw, 360) is var turn and (> 4 or < -4))
            {
                Drag(new Vector2(640, 250), new Vector2(Math.Clamp(turn / DegreesPerPixel, -LongestSwipe, LongestSwipe), 0), _ => true);
            }

            // The length of the upward drag sets the pace, 150 for running and 50 for walking, and
            // it stays held until the condition is met.
            Drag(new Vector2(200, 500), new Vector2(0, runs ? -150 : -50), until);
        }

        private void Drag(Vector2 from, Vector2 by, Func<Sight, bool> until)
        {
            window.PointAt(from);
            window.HoldButton();
            window.PointAt(from + by);
            // The wait stands between moving and releasing, so the drag is held for as long as the
            // condition needs; a condition that is true at once makes a mere swipe.
            window.WaitUntil(until);
            window.ReleaseButton();
        }
    }
}
