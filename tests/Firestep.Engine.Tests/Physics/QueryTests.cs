/*
 * Checks ray, sweep and overlap queries, the groups of colliders that are posed on demand, and
 * trigger events. Tests build a small scene with the Stage helpers and query it through
 * PhysicsQuery, often with no step between a change and the query, since queries must see the
 * current state. Expected answers come from simple geometry, from the terrain's own height
 * function or, for the moving colliders, from a brute-force calculation in Entry. Buffers for
 * several hits belong to the caller, and the returned count tells how many slots are filled.
 */
using static Firestep.Engine.Tests.Physics.Stage;

namespace Firestep.Engine.Tests.Physics;

public sealed class QueryTests
{
    [Fact]
    public void RaysAndSpheresMeetEveryShapeAtItsSurface()
    {
        using var game = new TestRuntime();
        var wall = new CollisionMesh([new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)], [0, 1, 2, 0, 2, 3]);
        // Each shape has its nearest surface at Z = 8 on its own line. The box is 4 m long and
        // turned to lie along Z, so 10 - 2 = 8; the upright capsule is met on its side, 2 m before
        // its axis.
        Collider[] shapes =
        [
            Box(new(0, 0, 10), new(4, 1, 1), angles: new(0, 90, 0)),
            Place(new SphereCollider { Radius = 2 }, new(10, 0, 10)),
            Place(new CapsuleCollider { Height = 4, Axis = Axis.Z }, new(20, 0, 10)),
            Place(new CapsuleCollider { Radius = 2, Height = 9 }, new(30, 1, 10)),
            Place(new MeshCollider { Shape = wall }, new(40, 0, 8)),
        ];

        foreach (var shape in shapes)
        {
            var ray = new Ray(new(shape.Transform.Position.X, 0, 0), Vector3.Forward);
            Assert.True(PhysicsQuery.Raycast(ray, out var hit));
            Assert.Same(shape, hit.Collider);
            AssertNear(ray.PointAt(8), hit.Point);
            AssertNear(Vector3.Back, hit.Normal);
            Assert.False(PhysicsQuery.Raycast(ray, out _, 7.9f));
            // Starts inside the solid shapes, or behind the wall, and must hit nothing: a surface
            // is not met from within.
            Assert.False(PhysicsQuery.Raycast(ray.PointAt(10), ray.Direction, out _));
            Assert.True(PhysicsQuery.SphereCast(ray, 0.5f, out hit));
            // The distance is that of the sphere's centre, which stops its radius of 0.5 before
            // the surface at 8.
            Assert.Equal(7.5f, hit.Distance, 0.01f);
            Assert.True(PhysicsQuery.CheckSphere(ray.PointAt(7), 1.05f));
            Assert.False(PhysicsQuery.CheckSphere(ray.PointAt(7), 0.95f));
        }
    }

    [Fact]
    public void NoRaySlipsThroughTheTerrain()
    {
        using var game = new TestRuntime();
        var field = Terrain(64, (x, z) => Rough(x, z) + Trench(x, z)).Field;
        var random = new Rng(1);
        // The terrain is centred on the origin, but its field counts from a corner, hence the
        // shift by half of 64. The result is positive above ground.
        float Above(Vector3 point) => point.Y - field.HeightAt(point.X + 32, point.Z + 32);

        for (var i = 0; i < 4000; i++)
        {
            // Half of them run along the grid's lines and through its corners.
            Vector3 Somewhere(float y) =>
                i % 2 == 0 ? new(random.Range(-30, 30), y, random.Range(-30, 30)) : new(random.Spread(30), y, random.Spread(30));
            var start = Somewhere(1.5f);
            // The three cases are a vertical line, a line in a plane of constant X and a free one.
            // Each starts above the terrain and ends below it, so it has to cross the surface.
            var end = (i % 3) switch { 0 => start with { Y = -4 }, 1 => Somewhere(-4) with { X = start.X }, _ => Somewhere(-4) };

            Assert.True(PhysicsQuery.Linecast(start, end, out var hit), $"{start} to {end}");
            Assert.Equal(0, Above(hit.Point), 0.01f);
            // A hit on the surface might still be a later crossing. Samples along the way to it,
            // none of them below ground, show that it is the first.
            for (var t = 0f; t < 1; t += 0.05f) Assert.True(Above(Vector3.Lerp(start, hit.Point, t)) > -0.01f, $"{start} to {end}");
        }
    }

    [Fact]
    public void QueriesGoByLayersAndTriggersAndAllocateNothing()
    {
        using var game = new TestRuntime();
        var far = Box(new(0, 0, 9), Vector3.One, layer: 2);
        var zone = Place(new BoxCollider { IsTrigger = true }, new(0, 0, 3));
        var near = Box(new(0, 0, 6), Vector3.One);
        var (ray, hits, found) = (new Ray(Vector3.Zero, Vector3.Forward), new RayHit[2], new Collider[4]);
        Collider? First(LayerMask? mask, Triggers triggers) =>
            PhysicsQuery.Raycast(ray, out var hit, 99, mask, triggers) ? hit.Collider : null;

        Assert.Same(near, First(null, Triggers.Ignore));
        Assert.Same(zone, First(null, Triggers.Include));
        Assert.Same(far, First(LayerMask.Of(2), Triggers.Include));
        // Far lies on the line too, but there are only two slots, and these must hold the nearest
        // colliders in order of distance.
        Assert.Equal(2, PhysicsQuery.RaycastAll(ray, hits, triggers: Triggers.Include));
        Assert.Equal([zone, near], hits.Select(hit => hit.Collider));
        // The sphere ends at 7 m, before far begins at 8.5. A count of 2 thus includes the
        // trigger, which this query reports without being asked to.
        Assert.Equal(2, PhysicsQuery.OverlapSphere(Vector3.Zero, 7, found));
        // Turned by 80 degrees, the 2 m width reaches almost 1 m either way along Z, from about 7
        // to 9. That touches far alone; unturned, the box would touch nothing.
        Assert.Equal(1, PhysicsQuery.OverlapBox(new(0, 0, 8), new(2, 1, 0.1f), Quaternion.Euler(0, 80, 0), found));

        // The counter covers this thread alone, and the same queries have already run above, so
        // one-time start-up work does not show in it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        First(null, Triggers.Ignore);
        PhysicsQuery.RaycastAll(ray, hits);
        PhysicsQuery.OverlapSphere(Vector3.Zero, 7, found);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void AQuerySeesWhatChangedEarlierInTheFrame()
    {
        using var game = new TestRuntime();
        var map = new SceneObject("Map");
        var boxes = Enumerable.Range(0, 300).Select(i => map.Child("Box", new(i * 2, 0, 0)).Add<BoxCollider>()).ToList();
        Collider? Under(float x, float z) => PhysicsQuery.Raycast(new(x, 5, z), Vector3.Down, out var hit) ? hit.Collider : null;
        Assert.All(boxes, box => Assert.Same(box, Under(box.Transform.Position.X, 0)));

        boxes[1].Transform.Position = new(2, 0, 10);
        boxes[2].Enabled = false;
        boxes[3].Size = new(1, 1, 30);
        // No step comes between the changes and these queries. Box 1 has left its place, box 2 is
        // off, and box 3 now reaches 15 m either way along Z.
        Assert.Equal([null, boxes[1], null, boxes[3]], new[] { Under(2, 0), Under(2, 10), Under(4, 0), Under(6, 10) });

        // Moving the parent must carry the children's colliders along: box 1, at 10 within the
        // map, is now found at 60.
        map.Transform.Position = new(0, 0, 50);
        Assert.Equal([null, boxes[1], boxes[200]], new[] { Under(400, 0), Under(2, 60), Under(400, 50) });
    }

    [Fact]
    public void QueriesFindEveryMovingColliderWhereverItHasGone()
    {
        using var game = new TestRuntime();
        var random = new Rng(7);
        var balls = Enumerable.Range(0, 240)
            .Select(_ => Place(new SphereCollider { Radius = random.Range(0.2f, 2) }, new(random.Spread(120), 0, random.Spread(120))))
            .ToList();
        var walls = Enumerable.Range(0, 3).Select(i => Box(new(0, 0, i * 40 - 40), new(60, 2, 1), layer: 1)).ToList();
        var (hits, found) = (new RayHit[300], new Collider[300]);
        // Balls that are switched off are left out of the expected answers, so a query that still
        // finds one fails.
        bool IsOn(Collider collider) => collider.IsRunning;

        for (var round = 0; round < 30; round++)
        {
            // Some stroll, some leap across the map, a few leave or come back, and the walls slide: the list reorders as they go.
            foreach (var ball in balls)
            {
                if (random.Chance(0.6f)) ball.Transform.Position += new Vector3(random.Spread(3), 0, random.Spread(3));
                else if (random.Chance(0.1f)) ball.Transform.Position = new(random.Spread(120), random.Spread(2), random.Spread(120));
                if (random.Chance(0.05f)) ball.Enabled = !ball.Enabled;
            }

            foreach (var wall in walls) wall.Transform.Position += new Vector3(random.Spread(4), 0, 0);
            // In two rounds of three the queries follow the moves without a step between them.
            if (round % 3 == 0) game.Step();

            for (var query = 0; query < 40; query++)
            {
                var origin = new Vector3(random.Spread(130), random.Spread(1), random.Spread(130));
                var direction = new Vector3(random.Spread(1), random.Spread(0.05f), random.Spread(1));
                var (ray, range, radius) =
                    (new Ray(origin, direction), random.Pick([5, 70, float.PositiveInfinity]), random.Range(0.1f, 1));

                var onRay = balls.Where(IsOn).Select(ball => (Collider)ball).Concat(walls)
                    .Select(collider => (collider, distance: Entry(ray, collider, 0))).ToList();
                var swept = balls.Where(IsOn).Select(ball => (ball, distance: Entry(ray, ball, radius))).ToList();
                // Skips a ray that grazes anything, because a rounding error could turn the right
                // answer either way.
                if (onRay.Any(hit => float.IsNaN(hit.distance)) || swept.Any(hit => float.IsNaN(hit.distance))) continue;

                var expected = onRay.Where(hit => float.IsFinite(hit.distance) && hit.distance <= range)
                    .OrderBy(hit => hit.distance).Select(hit => hit.collider);
                var count = PhysicsQuery.RaycastAll(ray, hits, range);
                // Compares the order too: the hits must come sorted by distance. 300 slots are
                // more than the 243 colliders, so none is cut off.
                Assert.Equal(expected, hits.Take(count).Select(hit => hit.Collider));

                // With nothing in range the default tuple holds a null ball, which matches the
                // null for a failed cast. The walls are on layer 1 and outside the mask.
                var nearest = swept.Where(hit => float.IsFinite(hit.distance) && hit.distance <= range)
                    .OrderBy(hit => hit.distance).FirstOrDefault().ball;
                Assert.Same(nearest, PhysicsQuery.SphereCast(ray, radius, out var hit, range, LayerMask.Of(0)) ? hit.Collider : null);

                var touched = balls.Where(IsOn).Where(ball => Vector3.Distance(ball.Transform.Position, origin) < ball.Radius + radius * 4);
                count = PhysicsQuery.OverlapSphere(origin, radius * 4, found, LayerMask.Of(0));
                // Compared as sets, since the order of an overlap does not matter.
                Assert.Equal(touched.ToHashSet<Collider>(), found.Take(count).ToHashSet());
            }
        }

        // How far along a ray a sphere of a radius first touches a ball or a wall, or infinity; none is hit from inside. It is not a
        // number where the ray only grazes it, for which rounding decides.
        static float Entry(Ray ray, Collider collider, float radius)
        {
            if (collider is SphereCollider ball)
            {
                // Sweeping a sphere against a ball is the same as casting a ray against a ball
                // whose radius is the sum of both.
                var (centre, reach) = (ball.Transform.Position, ball.Radius + radius);
                // The distance to the point on the line nearest the centre. It is right only if
                // the direction has length 1.
                var along = Vector3.Dot(centre - ray.Origin, ray.Direction);
                var off = Vector3.Distance(centre, ray.PointAt(along));
                if (MathF.Abs(off - reach) < 0.01f) return float.NaN;

                var isAhead = along > 0 && Vector3.Distance(centre, ray.Origin) > reach;
                // Steps back from the nearest point by half the chord. With the centre 10 m along,
                // 3 m off and a reach of 5, entry is at 10 - √(25 - 9) = 6.
                return isAhead && off < reach ? along - MathF.Sqrt(reach * reach - off * off) : float.PositiveInfinity;
            }

            // The walls are not turned, so their bounds are their exact shape. The radius is not
            // used here: walls are only asked about with a radius of 0.
            var box = collider.Bounds;
            var (a, b) = ((box.Min - ray.Origin) / ray.Direction, (box.Max - ray.Origin) / ray.Direction);
            var (near, far) = (Vector3.Min(a, b), Vector3.Max(a, b));
            // The ray is inside the box while it is between both planes of all three axes: from
            // the last entry to the first exit. With spans 1 to 5, -3 to 4 and 2 to 6 it enters at
            // 2 and leaves at 4. If entry comes after exit, it misses.
            var (enter, exit) = (MathF.Max(near.X, MathF.Max(near.Y, near.Z)), MathF.Min(far.X, MathF.Min(far.Y, far.Z)));
            if (MathF.Abs(exit - enter) < 0.01f) return float.NaN;

            return enter > 0 && enter <= exit ? enter : float.PositiveInfinity;
        }
    }

    [Fact]
    public void ARayHitsTheNearestOfManyWhateverOrderTheyCameIn()
    {
        int[][] orders = [[0, 1, 2], [2, 1, 0], [1, 2, 0], [2, 0, 1]];
        foreach (var order in orders)
        {
            using var game = new TestRuntime();
            // Box 0 has its face at Z = 4.5, box 1 at 9.5 and box 2 at 14.5, behind the rise of
            // the terrain. Only the order of creation changes between rounds.
            Collider[] walls = [.. order.Select(i => Box(new(0, 1, 5 + i * 5), new(4, 4, 1)))];
            Terrain(40, (_, z) => z > 12 ? 5 : 0);
            game.Step();

            Assert.True(PhysicsQuery.Raycast(new Ray(new(0, 1, 0), Vector3.Forward), out var hit));
            // Finds the position at which the nearest box was created: for the order 2, 0, 1 that
            // is index 1.
            Assert.Same(walls[Array.IndexOf(order, 0)], hit.Collider);
            Assert.Equal(4.5f, hit.Distance, 0.001f);
            Assert.False(PhysicsQuery.Raycast(new Ray(new(0, 1, 0), Vector3.Forward), out _, 4.4f));
        }
    }

    [Fact]
    public void AGroupIsPosedOnlyWhenAQueryReachesIt()
    {
        using var game = new TestRuntime();
        var poses = 0;
        var group = Place(new ColliderGroup(), new(0, 0, 10), layer: 4);
        var head = group.SceneObject.Child("Head").Add(new SphereCollider { Radius = 0.1f });
        // Counts the calls and lifts the head to the height of the aim, so the ray can hit it only
        // after the pose has been applied.
        group.Pose = () => (poses, head.Transform.LocalPosition) = (poses + 1, new(0, 1.7f, 0));
        var wall = Box(new(0, 1, 5), new(3, 3, 1));
        var aim = new Ray(new(0, 1.7f, 0), Vector3.Forward);

        game.Step(5);
        // None of these three rays may pose the group: the first is stopped by the wall, the
        // second leaves out layer 4, and the third goes off to the side.
        PhysicsQuery.Raycast(aim, out _);
        wall.Enabled = false;
        PhysicsQuery.Raycast(aim, out _, mask: LayerMask.Of(0));
        PhysicsQuery.Raycast(aim.Origin, Vector3.Right, out _);
        Assert.Equal(0, poses);

        Assert.True(PhysicsQuery.Raycast(aim, out var hit));
        Assert.Same(head, hit.Collider);
    }

    [Fact]
    public void ALineOpensAGroupJustWhenItPassesWithinItsRadiusWhereverTheGroupHasMoved()
    {
        using var game = new TestRuntime();
        var opened = 0;
        var group = Place(new ColliderGroup(), new(0, 0, 10), layer: 4);
        group.SceneObject.Child("Head").Add(new SphereCollider { Radius = 0.1f });
        group.Pose = () => opened++;
        game.Step();

        // Its centre is a metre above its object, 1.4 m round. From the third line on it stands a metre further on, and the last two
        // lines end short of its centre, beside it and before it.
        (Vector3 From, Vector3 To, float Shift, bool Opens)[] cases =
        [
            (new(-5, 1, 8.7f), new(5, 1, 8.7f), 0, true),
            (new(-5, 1, 8.5f), new(5, 1, 8.5f), 0, false),
            (new(-5, 1, 8.7f), new(5, 1, 8.7f), 1, false),
            (new(-5, 1, 9.7f), new(5, 1, 9.7f), 0, true),
            (new(-5, 1, 6), new(-1, 1, 10.2f), 0, true),
            (new(-5, 1, 6), new(-1.1f, 1, 10.1f), 0, false),
        ];

        foreach (var (from, to, shift, opens) in cases)
        {
            // The shift adds up: after the third case the centre stays at Z = 11. The fourth line
            // passes 1.3 m from it and opens the group. The fifth ends about 1.28 m away and opens
            // it, the sixth about 1.42 m away and does not.
            group.Transform.Position += Vector3.Forward * shift;
            var before = opened;
            PhysicsQuery.Linecast(from, to);
            // The comparison binds more tightly than the equality, so this reads as opens ==
            // (opened > before). It asks whether the group was posed, not how often.
            Assert.True(opens == opened > before, $"{from} to {to}");
        }
    }

    [Fact]
    public void ATriggerTellsOfEnteringStayingAndLeavingOnTheLayersItMeets()
    {
        using var game = new TestRuntime();
        // Layer 7 now meets layer 3 only, so the floor beneath the zone adds no events to the
        // list.
        PhysicsWorld.Current.SetCollisions(7, LayerMask.Of(3));
        Floor();
        var visits = Place(new BoxCollider { IsTrigger = true, Size = new(4) }, Vector3.Zero, layer: 7).SceneObject.Add<Visits>();
        var walker = Place(new CharacterController(), new(-5, 1, 0), layer: 3);

        // The zone spans X from -2 to 2 and the walker starts at -5. It comes to -4, outside; -1,
        // enter; 0, stay; 5, exit; and 0, enter.
        foreach (var stride in new[] { 1, 3, 1, 5, -5 })
        {
            walker.Move(Vector3.Right * stride);
            game.Step();
        }

        // Destroying a collider inside the zone must also count as leaving, which gives the last
        // exit at the next step.
        walker.SceneObject.DestroyNow();
        game.Step();
        Assert.Equal(["enter", "stay", "exit", "enter", "exit"], visits.Heard);
    }

    /// <summary>
    /// Keeps the events in the order they arrive, so one comparison checks their number, kind and
    /// sequence.
    /// </summary>
    private sealed class Visits : Component, ITriggerListener
    {
        public List<string> Heard { get; } = [];

        public void OnTriggerEnter(Collider other) => Heard.Add("enter");

        public void OnTriggerStay(Collider other) => Heard.Add("stay");

        public void OnTriggerExit(Collider other) => Heard.Add("exit");
    }
}
