/*
 * Drives a CharacterController over steps, slopes, corners and cluttered ground. Walker places it
 * by its feet, Walk feeds it one displacement per sixtieth of a second, and Feet reads back where
 * it stands. The game itself is not stepped here: Move alone has to settle collisions, sliding and
 * grounding at once. The random walk also uses CanLeave, which tries a way out and then puts the
 * walker back.
 */
using static Firestep.Engine.Tests.Physics.Stage;

namespace Firestep.Engine.Tests.Physics;

public sealed class CharacterControllerTests
{
    [Theory]
    [InlineData(0.1f, 1, true)]
    [InlineData(0.38f, 0.6f, true)]
    [InlineData(0.38f, 6, true)]
    [InlineData(0.45f, 1, false)]
    [InlineData(0.7f, 6, false)]
    public void StepsUpLowEdgesOnly(float height, float speed, bool climbs)
    {
        using var game = new TestRuntime();
        Floor();
        // The front face is at Z = 1 and the top at the given height. Even at 0.6 m/s the walker
        // covers 2.4 m, enough to pass 1.5 if it climbs.
        Box(new(0, height / 2, 21), new(4, height, 40));
        var walker = Walker(Vector3.Zero);

        Walk(walker, Vector3.Forward * speed, 4);

        Assert.Equal(climbs ? height : 0, Feet(walker).Y, 0.01f);
        Assert.Equal(climbs, Feet(walker).Z > 1.5f);
        Assert.True(walker.IsGrounded);
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(48, true)]
    [InlineData(56, false)]
    [InlineData(75, false)]
    public void ClimbsAndStandsOnGentleSlopesAndSlidesOffSteepOnes(float degrees, bool isGentle)
    {
        using var game = new TestRuntime();
        var gradient = MathF.Tan(degrees * MathX.DegToRad);
        Terrain(40, (_, z) => Math.Clamp(z, 0, 8) * gradient);
        var walker = Walker(new(0, 0, -1));

        Walk(walker, new(0.5f, 0, 3), 2);
        Assert.Equal(isGentle, Feet(walker).Y > 0.4f);
        // The sideways part, 0.5 m/s for 2 s, must survive even where the slope stops the climb.
        Assert.Equal(1, Feet(walker).X, 0.05f);
        // From -1 at 3 m/s for 2 s leads to 5: a gentle slope does not shorten the horizontal way.
        if (isGentle) Assert.Equal(5, Feet(walker).Z, 0.1f);

        // Drops the walker from 2 m above the slope at Z = 3. On gentle ground it stays there; on
        // steep ground it slides to the foot at Z = 0.
        walker.Transform.Position = new(0, 3 * gradient + 3, 3);
        Walk(walker, Vector3.Zero, 3);
        Assert.Equal(isGentle ? 3 : 0, Feet(walker).Z, 0.4f);
        Assert.True(walker.IsGrounded);
    }

    [Fact]
    public void SlidesAlongAWallRestsInACornerAndBacksOut()
    {
        using var game = new TestRuntime();
        Floor();
        // Ten separate boxes form one flat face at Z = 1, so sliding along it also crosses their
        // seams.
        for (var x = -2; x < 8; x++) Box(new(x, 1, 1.05f), new(1, 2, 0.1f));
        Box(new(5, 1, 0), new(0.1f, 2, 8), angles: new(0, 50, 0));
        var walker = Walker(new(0, 0, 0.6f));

        Walk(walker, new(2, 0, 2), 1);
        AssertNear(new(2, 0, 0.65f), Feet(walker));

        Walk(walker, new(2, 0, 2), 3);
        var corner = Feet(walker);
        // Each frame asks for more than 3 m along both axes, far more than the walls' 0.1 m, so a
        // move that tested only its end would come out behind them.
        Walk(walker, new(200, 0, 200), 0.2f);
        AssertNear(corner, Feet(walker));

        Walk(walker, new(-2, 0, 0), 1);
        AssertNear(corner + Vector3.Left * 2, Feet(walker));
    }

    /// <summary>
    /// Steps dug through a wall between its two ends, the top of the wall sandbagged: one who slides along the wall into the gap and
    /// pushes on against its far side, slantwise or straight, climbs them. The top of the wall beside him is no step.
    /// </summary>
    [Theory]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(90)]
    public void PushingSlantwiseIntoStepsCutThroughAWallClimbsThem(float degreesFromWall)
    {
        const float Rise = 0.3625f, Tread = 0.4f, Thickness = 1.3f, Top = 4 * Rise;
        using var game = new TestRuntime();
        Floor();
        foreach (var side in (int[])[1, -1])
        {
            // The inner ends lie at X = 0.6 and -0.6, leaving a gap 1.2 m wide. The second box
            // puts the sandbags on the front of the wall's top.
            Box(new(side * 20.6f, 0.85f, Thickness / 2), new(40, 1.7f, Thickness));
            Box(new(side * 20.6f, 2.06f, 0.23f), new(40, 0.72f, 0.46f));
        }

        Box(new(0, Top / 2, Thickness + 20), new(80, Top, 40));
        for (var tread = 1; tread <= 4; tread++)
        {
            // All steps end at the back of the wall, and each begins 0.4 m further in: the fronts
            // are at Z = -0.3, 0.1, 0.5 and 0.9. The fourth is level with the ground behind.
            var depth = Thickness + 0.3f - Tread * (tread - 1);
            Box(new(0, tread * Rise / 2, Thickness - depth / 2), new(1.3f, tread * Rise, depth));
        }

        var heading = new Vector3(-MathF.Cos(degreesFromWall * MathX.DegToRad), 0, MathF.Sin(degreesFromWall * MathX.DegToRad));
        // Whatever the angle, the line of approach passes through the same point 0.6 m before the
        // wall, in the middle of the gap.
        var walker = Walker(new Vector3(0, 0, -0.6f) - heading * 2.5f);

        Walk(walker, heading * 6.5f, 3);

        Assert.True(Feet(walker) is { Y: > Top - 0.05f, Z: > Thickness }, $"Held at {Feet(walker)}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void RandomWalksThroughAClutteredTrenchNeverSinkOrStick(int seed)
    {
        using var game = new TestRuntime();
        var random = new Rng(seed);
        float Ground(float x, float z) => Rough(x, z) * 0.5f + Trench(x, z);
        var field = Terrain(48, Ground).Field;
        for (var x = -12f; x < 12; x += 0.4f)
        {
            Box(new(x, Ground(x, TrenchLine(x)) + 0.1f, TrenchLine(x)), new(0.3f, 0.05f, 1), random.InsideUnitSphere() * 6);
        }

        for (var i = 0; i < 120; i++)
        {
            var at = new Vector2(random.Spread(20), random.Spread(20));
            Box(at.AtHeight(Ground(at.X, at.Y)), new Vector3(0.2f) + Vector3.Abs(random.InsideUnitSphere()) * 2,
                random.InsideUnitSphere() * 60);
        }

        var walker = Walker(new(0, 0, TrenchLine(0)));
        Walk(walker, Vector3.Zero, 1);
        for (var leg = 0; leg < 400; leg++)
        {
            // Beyond 14 m from the middle the walker turns back, which keeps it well within the
            // terrain's edge at 24 m.
            var heading = Feet(walker).Flat.Length() > 14 ? -Feet(walker).Flat.Normalized : random.OnUnitCircle().AtHeight(0);
            // Now and then it rises first, 4.5 m/s for 0.2 s or 0.9 m, and so lands on top of
            // things as well.
            if (random.Chance(0.15f)) Walk(walker, heading * 4, 0.2f, vertical: 4.5f);
            Walk(walker, heading * random.Range(1f, 6f), 0.8f);

            var feet = Feet(walker);
            // The field counts from its corner, hence the shift by half of 48.
            Assert.True(feet.Y > field.HeightAt(feet.X + 24, feet.Z + 24) - 0.02f, $"Sank at {feet}.");
            // The capsule starts 3 cm above the feet, so that merely standing on something does
            // not count as being inside it.
            Assert.False(PhysicsQuery.CheckCapsule(feet + Vector3.Up * 0.35f, feet + Vector3.Up * 1.65f, 0.32f, ignore: walker.Transform),
                $"Inside something at {feet}.");
            Assert.True(Enumerable.Range(0, 12).Any(turn => CanLeave(walker, Quaternion.Euler(0, turn * 30, 0) * Vector3.Forward)),
                $"Stuck at {feet}.");
        }
    }

    private static CharacterController Walker(Vector3 feet) => Place(new CharacterController(), feet + Vector3.Up);

    private static Vector3 Feet(CharacterController walker) => walker.Transform.Position - Vector3.Up;

    private static void Walk(CharacterController walker, Vector3 velocity, float seconds, float vertical = -9.81f)
    {
        // Vertical replaces the Y of the velocity and is a steady speed, not an acceleration.
        // Rounding keeps a product such as 0.2 × 60 from gaining or losing a frame.
        for (var frame = 0; frame < MathF.Round(seconds * 60); frame++) walker.Move((velocity with { Y = vertical }) / 60);
    }

    private static bool CanLeave(CharacterController walker, Vector3 heading)
    {
        var start = walker.Transform.Position;
        Walk(walker, heading * 3, 0.3f);
        var hasLeft = Vector3.Distance(start, walker.Transform.Position) > 0.4f;
        // Restores the position so that the trial does not alter the walk; the single frame
        // afterwards lets the controller settle on the ground again.
        walker.Transform.Position = start;
        Walk(walker, Vector3.Zero, 1 / 60f);
        return hasLeft;
    }
}
