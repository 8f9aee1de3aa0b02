/*
 * Exercises the physics engine by building small scenes, running them for simulated time and
 * checking where bodies finish. Each test creates its TestRuntime first, because the scenery
 * helpers and PhysicsWorld.Current are given no runtime as an argument, and disposes of it at the
 * end. The bounds leave room for contact error, and several follow from free fall and the sizes of
 * the shapes. The ragdoll tests share one builder, whose parts start kinematic and must be set
 * free before they fall, and they rely on the order in which it lists them.
 */
using static Firestep.Engine.Tests.Physics.Stage;

namespace Firestep.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void ADroppedThingLandsSleepsAndFallsAgainWhenItsSupportGoes()
    {
        using var game = new TestRuntime();
        Floor();
        var table = Box(new(0, 0.5f, 0), new(3, 1, 3));
        var rifle = Box(new(0, 3, 0), new(0.06f, 0.12f, 1.1f), angles: new(20, 30, 40))
            .SceneObject.Add(new Rigidbody { IsKinematic = true });
        var bumps = rifle.SceneObject.Add<Bumps>();

        game.Run(1);
        Assert.Equal(3, rifle.Transform.Position.Y);

        rifle.IsKinematic = false;
        game.RunUntil(() => rifle.IsSleeping, 5);
        // The table's top is at 0.5 + 0.5 = 1 m and the rifle's half-thicknesses are 0.03 and 0.06
        // m, so its centre settles near 1.03 or 1.06, depending on the side it lies on. A fall of
        // nearly 2 m ends at about 6 m/s, which the speed bounds below enclose.
        Assert.InRange(rifle.Transform.Position.Y, 1.01f, 1.07f);
        Assert.Same(table, bumps.Heard[0].Other);
        Assert.InRange(bumps.Heard[0].Speed, 5, 6.5f);

        // The rifle is asleep by now and nothing pushes it, so the loss of its support alone has
        // to wake it.
        table.SceneObject.Destroy();
        game.Run(3);
        Assert.InRange(rifle.Transform.Position.Y, 0.01f, 0.07f);

        // On a mass of 1, this impulse gives 5 m/s: after half a second that is 2.5 m less 1.2 m
        // of gravity, or some 1.3 m above the floor.
        rifle.AddForce(Vector3.Up * 5, ForceMode.Impulse);
        game.Run(0.5f);
        Assert.InRange(rifle.Transform.Position.Y, 1.2f, 1.4f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.4f)]
    public void FastSmallBodiesStayInAThinWalledYard(float bounciness)
    {
        using var game = new TestRuntime();
        Terrain(20, Rough);
        for (var side = 0; side < 4; side++)
        {
            // The walls stand 5 m out and are 11 m wide, so they overlap at the corners, and they
            // reach from -3 to 11 m, below the lowest ground and above the lid.
            Box(Quaternion.Euler(0, side * 90, 0) * new Vector3(0, 4, 5), new(11, 14, 0.04f), new(0, side * 90, 0));
        }

        Box(new(0, 8, 0), new(11, 0.04f, 11));
        var (random, material) = (new Rng(3), new PhysicsMaterial("Iron", Bounciness: bounciness));
        // All sixty bodies start at one point on layer 1; if that layer collided with itself, they
        // would burst apart instead of keeping their chosen speeds.
        PhysicsWorld.Current.SetCollision(1, 1, false);
        var grenades = Enumerable.Range(0, 60).Select(i =>
        {
            Collider shape = (i % 3) switch
            {
                0 => new SphereCollider { Radius = 0.05f },
                1 => new CapsuleCollider { Radius = 0.03f, Height = 0.3f },
                _ => new BoxCollider { Size = new(0.1f, 0.08f, 0.2f) },
            };
            shape.Material = material;
            var body = Place(shape, new(0, 3, 0), layer: 1).SceneObject.Add(new Rigidbody { Mass = 0.5f });
            // At 50 m/s a body covers about 0.8 m in a sixtieth of a second, some twenty times the
            // thickness of a wall, so a check for overlap at the end of each step would miss it.
            body.Velocity = random.OnUnitSphere() * random.Range(10f, 50f);
            return body;
        }).ToList();

        game.Run(6);

        Assert.All(grenades.Select(body => body.Transform.Position), at =>
        {
            Assert.InRange(MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Z)), 0, 5);
            Assert.InRange(at.Y - Rough(at.X, at.Z), -0.05f, 0.4f);
        });
    }

    [Fact]
    public void ABouncyBallComesBackUp()
    {
        using var game = new TestRuntime();
        Floor();
        var shape = new SphereCollider { Radius = 0.05f, Material = new("Rubber", Bounciness: 0.5f) };
        var ball = Place(shape, new(0, 4, 0)).SceneObject.Add<Rigidbody>();

        // The first wait ends as the ball leaves the floor and the second just past the top of its
        // bounce, so the height read next is the peak.
        game.RunUntil(() => ball.Velocity.Y > 0, 2);
        game.RunUntil(() => ball.Velocity.Y < 0, 2);

        // The ball falls 3.95 m and keeps half its speed, thus a quarter of its height: 0.99 m,
        // plus its radius of 0.05, gives about 1.04.
        Assert.InRange(ball.Transform.Position.Y, 0.9f, 1.2f);
        game.RunUntil(() => ball.IsSleeping, 5);
    }

    [Fact]
    public void InAWindowABodyGlidesBetweenStepsWhileItIsTurnedByHand()
    {
        using var game = new TestRuntime();
        game.Runtime.Presenter = Onlooker.Instance;
        // At 144 frames a second, 14.4 m/s is 0.1 m a frame. Fixed steps come less often than
        // these frames, so even movement needs positions drawn between steps.
        var body = Box(Vector3.Zero, Vector3.One).SceneObject.Add(new Rigidbody { UseGravity = false, Velocity = new(0, 0, 14.4f) });
        game.Step(10, 1 / 144f);

        for (var frame = 0; frame < 90; frame++)
        {
            var before = body.Transform.Position;
            // One degree a frame makes 90 in all. The turn must survive the smoothing of the
            // position, and must not disturb it.
            body.Transform.Rotate(Vector3.Up);
            game.Step(1, 1 / 144f);
            AssertNear(before + Vector3.Forward * 0.1f, body.Transform.Position, 0.001f);
        }

        Assert.Equal(90, body.Transform.Forward.Yaw, 0.1f);
    }

    [Fact]
    public void RagdollsStayOnTheGroundInOnePieceAndComeToRest()
    {
        for (var seed = 0; seed < 16; seed++)
        {
            using var game = new TestRuntime();
            var random = new Rng(seed);
            var terrain = Terrain(40, (x, z) => Rough(x, z) + Trench(x, z));
            // The terrain's corner lies at (-20, -20), while its height field counts from zero,
            // hence the shift by 20.
            float Ground(Vector3 at) => terrain.Field.HeightAt(at.X + 20, at.Z + 20);
            var spot = new Vector3(random.Spread(8), 0, random.Range(-2f, 4f));
            var parts = Ragdoll(spot with { Y = Ground(spot) });
            var bones = parts.Select(part => part.Transform.LocalPosition).ToList();
            var blast = parts[0].Transform.Position + new Vector3(random.Spread(5), -2, random.Spread(5));
            foreach (var part in parts)
            {
                part.IsKinematic = false;
                // Even seeds get a gentle push of 30 and no torque; odd seeds get 1030 and a
                // violent spin, so both a slump and a hard throw are covered.
                part.AddExplosionForce(seed % 2 * 1000 + 30, blast, 50);
            }

            parts[0].AddTorque(Vector3.Right * (seed % 2 * 100_000), ForceMode.Impulse);
            game.RunUntil(() => parts[0].IsSleeping, 8);

            Assert.All(parts, part => Assert.InRange(part.WorldCenterOfMass.Y - Ground(part.WorldCenterOfMass), 0, 1.9f));
            // A bone's local position is its joint's place on its parent, so any drift means the
            // joint has come apart. The hips at index 0 are left out, as they move freely under
            // the root.
            Assert.All(Enumerable.Range(1, parts.Count - 1), i => AssertNear(bones[i], parts[i].Transform.LocalPosition, 0.04f));
            Assert.All(parts.Where(part => part.Name == "Shin"), shin => Assert.InRange(Bend(shin.Transform.LocalRotation), -8, 128));
            // Part 2 is the head: a query at its centre must find something, which shows that
            // colliders are still found where the bodies came to rest.
            Assert.True(PhysicsQuery.CheckSphere(parts[2].WorldCenterOfMass, 0.01f));

            // The solver is given no shapes, so its table of pairs that may touch stays empty, and small enough to cost no step a pass.
            Assert.InRange(PhysicsWorld.Current.Bodies.PairTableSize, 1, 2);
        }

        static float Bend(Quaternion rotation) => Vector3.SignedAngle(Vector3.Down, rotation * Vector3.Down, Vector3.Right);
    }

    /// <summary>
    /// A pool lends the same ragdoll again and again: each fall must start still and in one piece, cost the solver nothing new, and
    /// leave nothing where it lay for what lay on it to rest on.
    /// </summary>
    [Fact]
    public void ARagdollThatFallsAgainFallsAsAFreshOneAndLeavesNoGhostBehind()
    {
        using var game = new TestRuntime();
        Floor();
        var below = Ragdoll(Vector3.Zero);
        var bones = below.Select(part => (part.Transform.LocalPosition, part.Transform.LocalRotation)).ToList();
        Fall(below, blast: true);
        game.RunUntil(() => below[0].IsSleeping, 8);

        // A crate is dropped on his chest, and is left lying on it.
        var crate = Box(below[1].WorldCenterOfMass + Vector3.Up * 0.5f, new Vector3(0.3f)).SceneObject.Add(new Rigidbody { Mass = 5 });
        game.RunUntil(() => crate.IsSleeping, 8);
        var resting = crate.Transform.Position.Y;
        Assert.InRange(resting, 0.3f, 1);

        // The new ragdoll is built before Fall takes its first reading, so this figure covers
        // setting it free and two steps, not its construction.
        var fresh = Fall(Ragdoll(new Vector3(-10, 0, 0)), blast: false);
        // The first return's allocations are ignored; only the second is held to an eighth of a
        // fresh fall's.
        FallAgain(at: new Vector3(10, 1, 0));
        // With the ragdoll gone, the 0.3 m crate must lie on the floor with its centre at 0.15; a
        // higher value would mean that something of the body was left under it.
        Assert.InRange(crate.Transform.Position.Y, 0.1f, 0.2f);
        var secondReturn = FallAgain(at: new Vector3(20, 1, 0));
        Assert.InRange(secondReturn, 0, fresh / 8);

        long FallAgain(Vector3 at)
        {
            // Back to the pool in its bind pose, put away, and out again elsewhere, a metre up and with nothing to push it.
            var (before, root) = (GC.GetAllocatedBytesForCurrentThread(), below[0].Transform.Parent!);
            // The parts are made kinematic before their poses are written, so that the simulation
            // no longer drives them while they are put back.
            foreach (var part in below) part.IsKinematic = true;
            for (var i = 0; i < below.Count; i++) below[i].Transform.SetLocalPose(bones[i].LocalPosition, bones[i].LocalRotation);
            root.SceneObject.SetActive(false);
            root.SetPose(at, Quaternion.Euler(0, at.X * 3.7f, 0));
            root.SceneObject.SetActive(true);
            crate.Velocity = Vector3.Down * 0.1f;
            game.Step();
            Fall(below, blast: false);
            // Read before the assertions, whose own allocations would otherwise be counted.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            game.Step(3);

            // Four steps of gravity, less the drag: the solver first moves a body in the step after it is set free.
            var fallen = PhysicsWorld.Gravity.Y * Time.FixedDelta * 4 * 0.98f;
            // With gravity at -9.81 and sixty steps a second, this is about -0.64 m/s. Equal
            // speeds and no spin show that no old motion or strained joint came back with the
            // body, which is still far above the floor.
            Assert.All(below, part => AssertNear(new Vector3(0, fallen, 0), part.Velocity, 0.02f));
            Assert.All(below, part => Assert.Equal(0, part.AngularVelocity.Length(), 0.01f));

            game.RunUntil(() => below[0].IsSleeping && crate.IsSleeping, 8);
            Assert.All(below, part => Assert.InRange(part.Transform.Position.X, at.X - 2.5f, at.X + 2.5f));
            Assert.All(Enumerable.Range(1, below.Count - 1), i => AssertNear(bones[i].LocalPosition, below[i].Transform.LocalPosition, 0.04f));
            return allocated;
        }

        long Fall(List<Rigidbody> parts, bool blast)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var part in parts)
            {
                part.IsKinematic = false;
                if (blast) part.AddExplosionForce(1000, parts[0].Transform.Position + new Vector3(1, -2, 0), 50);
            }

            game.Step(2);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [Fact]
    public void WhereNothingDrawsItARagdollSleepsAsSoonAsItRestsWhereItWouldHaveLain()
    {
        List<(float Drawn, float Unseen)> asleepAfter = [];
        for (var seed = 0; seed < 8; seed++)
        {
            var (drawn, drawnAsleep) = Fall(seed, Onlooker.Instance);
            // The same seed gives the same ground, place and push, which leaves the presenter as
            // the only difference between the two falls.
            var (unseen, unseenAsleep) = Fall(seed, NullPresenter.Instance);
            asleepAfter.Add((drawnAsleep, unseenAsleep));

            // Its trunk lies where it would have; only a rocking limb is stopped a little short.
            AssertNear(drawn[0], unseen[0], 0.02f);
            Assert.All(Enumerable.Range(1, drawn.Count - 1), i => AssertNear(drawn[i], unseen[i], 0.1f));
        }

        Assert.True(asleepAfter.Average(fall => fall.Drawn - fall.Unseen) > 0.3f, $"Asleep after (drawn, unseen) {string.Join(", ", asleepAfter)} s.");
        Assert.All(asleepAfter, fall => Assert.InRange(fall.Unseen, 1, 5));

        static (List<Vector3> Places, float Asleep) Fall(int seed, IPresenter presenter)
        {
            using var game = new TestRuntime();
            game.Runtime.Presenter = presenter;
            var random = new Rng(seed);
            var terrain = Terrain(40, (x, z) => Rough(x, z) + Trench(x, z));
            var spot = new Vector3(random.Spread(8), 0, random.Range(-2f, 4f));
            var parts = Ragdoll(spot with { Y = terrain.Field.HeightAt(spot.X + 20, spot.Z + 20) });

            // A bullet's death: a push at the chest, from which he topples slowly at first.
            foreach (var part in parts) part.IsKinematic = false;
            parts[1].AddForce(new Vector3(random.Spread(1), 0, -1) * 20, ForceMode.Impulse);
            var steps = 0;
            // Waits for each part, not just the hips, and gives up after 480 steps, or 8 s; a fall
            // that never settles thus returns 8 and breaks the upper bound of 5 when unseen.
            for (; steps < 8 * 60 && !parts.All(part => part.IsSleeping); steps++) game.Step();

            return ([.. parts.Select(part => part.WorldCenterOfMass)], steps / 60f);
        }
    }

    [Fact]
    public void ATankCrossesRoughGroundAParapetAndATrenchThenTurnsAndParks()
    {
        using var game = new TestRuntime();
        Terrain(120, (x, z) => Rough(x, z) + Trench(x, z));
        // A parapet whose top is at 1 m, just ahead of the trench, which crosses the tank's path
        // around z = 0.
        Box(new(0, 0.4f, -3), new(12, 1.2f, 0.6f));
        var tank = Place(new Rigidbody { Mass = 8000 }, new(0, 2, -25));
        tank.SceneObject.Add(new BoxCollider { Center = new(0, 0.9f, 0), Size = new(3, 2, 7) });
        // Two columns of four: i % 2 picks the side, at x = ±1.3, and the whole-number i / 2 picks
        // the row, at z = -3, -1, 1 or 3.
        var wheels = Enumerable.Range(0, 8)
            .Select(i => tank.SceneObject.Child("Wheel", new(i % 2 * 2.6f - 1.3f, 0.1f, i / 2 * 2 - 3)).Add<WheelCollider>()).ToList();
        float Drive(float torque, float turnRate, float seconds)
        {
            var (start, lowestUp) = (tank.Transform.Position, 1f);
            wheels.ForEach(wheel => wheel.MotorTorque = torque);
            for (var frame = 0; frame < seconds * 60; frame++)
            {
                // Steering is written straight to the rotation, about the world's vertical, so the
                // physics has to accept a body turned from outside between steps.
                tank.Transform.Rotation = Quaternion.Euler(0, turnRate / 60, 0) * tank.Transform.Rotation;
                game.Step();
                lowestUp = MathF.Min(lowestUp, tank.Transform.Up.Y);
            }

            // An upward component of 0.85 is a lean of about 32 degrees.
            Assert.True(lowestUp > 0.85f, $"It leant to {lowestUp} near {tank.Transform.Position}.");
            return Vector3.Distance(start, tank.Transform.Position);
        }

        Drive(0, 0, 3);
        // Starting at z = -25, at least 35 m of travel takes the tank beyond both the parapet and
        // the trench.
        Assert.InRange(Drive(6000, 0, 10), 35, 52);

        var heading = tank.Transform.Forward.Yaw;
        Drive(6000, 30, 3);
        Assert.InRange(MathX.DeltaAngle(heading, tank.Transform.Forward.Yaw), 75, 105);

        Drive(0, 0, 3);
        // The drive before this one lets the tank coast to a stop; from then on it may creep no
        // more than 2 cm in ten seconds without torque.
        Assert.InRange(Drive(0, 0, 10), 0, 0.02f);
        Assert.InRange(tank.AngularVelocity.Length(), 0, 0.005f);
    }

    /// <summary>
    /// Builds a standing figure of eleven parts, 71 kg in all, under a root placed at the feet.
    /// Tests count on hips, chest and head being at 0, 1 and 2, and on a parent being listed before
    /// its children. The legs end 1 - 0.05 - 0.45 - 0.48 = 0.02 m above the given point.
    /// </summary>
    private static List<Rigidbody> Ragdoll(Vector3 feet)
    {
        List<Rigidbody> parts = [];
        var hips = Part("Hips", Place(new ColliderGroup(), feet).SceneObject, new(0, 1, 0), 0.2f, 0.14f, 12);
        var chest = Part("Chest", hips, new(0, 0.15f, 0), 0.4f, 0.16f, 18);
        Part("Head", chest, new(0, 0.42f, 0), 0.25f, 0.11f, 5);
        foreach (var side in new[] { -1, 1 })
        {
            // The inner call runs first, as an argument, so the thigh exists and has its body
            // before the shin is joined to it.
            Part("Shin", Part("Thigh", hips, new(side * 0.1f, -0.05f, 0), -0.45f, 0.08f, 8),
                new(0, -0.45f, 0), -0.48f, 0.06f, 5, Vector3.Right);
            Part("Forearm", Part("Arm", chest, new(side * 0.22f, 0.35f, 0), -0.3f, 0.05f, 3),
                new(0, -0.3f, 0), -0.35f, 0.04f, 2, Vector3.Left);
        }

        return parts;

        SceneObject Part(string name, SceneObject parent, Vector3 at, float length, float radius, float mass, Vector3? hinge = null)
        {
            var bone = parent.Child(name, at);
            parts.Add(bone.Add(new Rigidbody { Mass = mass, IsKinematic = true, Drag = 0.5f, AngularDrag = 1, SleepThreshold = 0.2f }));
            // The sign of the length gives the direction: a negative one centres the capsule below
            // the joint, for limbs that hang, while the height takes its absolute value.
            bone.Add(new CapsuleCollider { Center = new(0, length / 2, 0), Height = MathF.Abs(length), Radius = radius });
            bone.Add(new RagdollJoint { ConnectedBody = parent.Get<Rigidbody>(), HingeAxis = hinge });
            return bone;
        }
    }

    /// <summary>
    /// Keeps collisions in the order they are reported, so the first entry is the first thing
    /// touched.
    /// </summary>
    private sealed class Bumps : Component, ICollisionListener
    {
        public List<Collision> Heard { get; } = [];

        public void OnCollisionEnter(in Collision collision) => Heard.Add(collision);
    }
}
