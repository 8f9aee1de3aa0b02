using Firestep.Engine.Physics.Geometry;

namespace Firestep.Engine.Physics;

public enum Triggers { Ignore, Include }

/// <summary>
/// Rays, casts and overlaps against the current runtime's colliders as they stand at this moment. None allocates. A ray or cast does
/// not hit a collider that it starts in. <c>ignore</c> leaves out an object and everything below it.
/// </summary>
public static class PhysicsQuery
{
    /// <summary>What an unlimited ray is cut to: far beyond any map, and still exact enough.</summary>
    private const float Horizon = 5000;

    public static bool Raycast(
        Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, LayerMask? mask = null,
        Triggers triggers = Triggers.Ignore, Transform? ignore = null) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, mask, triggers, ignore);

    public static bool Raycast(
        Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, LayerMask? mask = null,
        Triggers triggers = Triggers.Ignore, Transform? ignore = null) =>
        SphereCast(ray, 0, out hit, maxDistance, mask, triggers, ignore);

    public static bool Linecast(
        Vector3 from, Vector3 to, out RayHit hit, LayerMask? mask = null, Triggers triggers = Triggers.Ignore, Transform? ignore = null) =>
        Raycast(from, to - from, out hit, Vector3.Distance(from, to), mask, triggers, ignore);

    /// <summary>
    /// Whether a body that flies on from a point, with a velocity that only gravity changes, has left behind everything that a query
    /// could meet: it is beyond the box that holds them all across the ground, or below it, and going further.
    /// </summary>
    public static bool HasLeftEverything(Vector3 at, Vector3 velocity)
    {
        var extent = PhysicsWorld.Current.Index.Extent(Time.FrameCount);
        return Beyond(at.X, velocity.X, extent.Min.X, extent.Max.X) || Beyond(at.Z, velocity.Z, extent.Min.Z, extent.Max.Z)
            || (at.Y < extent.Min.Y && velocity.Y <= 0);

        static bool Beyond(float at, float speed, float low, float high) => (at > high && speed >= 0) || (at < low && speed <= 0);
    }

    /// <summary>Whether anything lies between two points.</summary>
    public static bool Linecast(Vector3 from, Vector3 to, LayerMask? mask = null) => Linecast(from, to, out _, mask);

    /// <summary>Fills in one hit for each collider on the ray, nearest first, and returns how many there was room for.</summary>
    public static int RaycastAll(
        Ray ray, Span<RayHit> hits, float maxDistance = float.PositiveInfinity, LayerMask? mask = null,
        Triggers triggers = Triggers.Ignore, Transform? ignore = null)
    {
        if (!IsSound(ray, maxDistance)) return 0;

        var world = PhysicsWorld.Current;
        var filter = new ColliderFilter(mask ?? world.DefaultQueryMask, triggers, ignore);
        var limit = MathF.Min(maxDistance, Horizon);
        using var scratch = world.Borrow();
        world.Index.Along(ray, 0, limit, filter, scratch.Colliders);
        world.Index.GroupsNear(ray.Origin, ray.PointAt(limit), 0, filter, scratch.Colliders);
        var count = 0;
        foreach (var collider in scratch.Colliders)
        {
            if (!Cast(collider, ray, 0, limit, scratch, out var hit)) continue;

            var place = count;
            while (place > 0 && hits[place - 1].Distance > hit.Distance) place--;
            if (place == hits.Length) continue;

            count = Math.Min(count + 1, hits.Length);
            hits[place..(count - 1)].CopyTo(hits[(place + 1)..]);
            hits[place] = hit;
        }

        return count;
    }

    /// <summary>The hit's distance is how far the sphere's centre got.</summary>
    public static bool SphereCast(
        Ray ray, float radius, out RayHit hit, float maxDistance = float.PositiveInfinity, LayerMask? mask = null,
        Triggers triggers = Triggers.Ignore, Transform? ignore = null)
    {
        var world = PhysicsWorld.Current;
        return Cast(world, ray, radius, maxDistance, new ColliderFilter(mask ?? world.DefaultQueryMask, triggers, ignore), true, out hit);
    }

    /// <summary>Fills in the colliders that touch a sphere and returns how many there was room for. Triggers count by default.</summary>
    public static int OverlapSphere(
        Vector3 center, float radius, Span<Collider> found, LayerMask? mask = null, Triggers triggers = Triggers.Include) =>
        Overlap(Convex.Sphere(center, radius), found, mask, triggers, null);

    /// <inheritdoc cref="OverlapSphere"/>
    public static int OverlapBox(
        Vector3 center, Vector3 size, Quaternion rotation, Span<Collider> found,
        LayerMask? mask = null, Triggers triggers = Triggers.Include) =>
        Overlap(Convex.Box(center, size / 2, rotation), found, mask, triggers, null);

    /// <summary>Whether anything touches a sphere. Triggers count by default.</summary>
    public static bool CheckSphere(Vector3 center, float radius, LayerMask? mask = null, Triggers triggers = Triggers.Include) =>
        CheckCapsule(center, center, radius, mask, triggers);

    /// <summary>Whether anything touches the capsule whose caps are centred on two points.</summary>
    public static bool CheckCapsule(
        Vector3 a, Vector3 b, float radius, LayerMask? mask = null, Triggers triggers = Triggers.Ignore, Transform? ignore = null)
    {
        Collider first = null!;
        return Overlap(Convex.Capsule(a, b, radius), new Span<Collider>(ref first), mask, triggers, ignore) > 0;
    }

    internal static bool Cast(
        PhysicsWorld world, in Ray ray, float radius, float maxDistance, in ColliderFilter filter, bool withGroups, out RayHit hit)
    {
        hit = default;
        if (!IsSound(ray, maxDistance)) return false;

        var limit = MathF.Min(maxDistance, Horizon);
        using var scratch = world.Borrow();
        world.Index.Along(ray, radius, limit, filter, scratch.Colliders);
        KeepNearest(ray, radius, ref limit, scratch, ref hit);
        if (!withGroups) return hit.Collider is not null;

        // Groups come second, so that nobody behind a wall is posed.
        scratch.Colliders.Clear();
        world.Index.GroupsNear(ray.Origin, ray.PointAt(limit), radius, filter, scratch.Colliders);
        KeepNearest(ray, radius, ref limit, scratch, ref hit);
        return hit.Collider is not null;
    }

    /// <summary>Leaves in the scratch's list the colliders that touch a shape.</summary>
    internal static void FindTouching(PhysicsWorld world, in Convex shape, in ColliderFilter filter, PhysicsWorld.Scratch scratch)
    {
        var (area, found) = (shape.Bounds, scratch.Colliders);
        world.Index.Within(area, filter, found);
        if (shape.Kind == ConvexKind.Capsule) world.Index.GroupsNear(shape.A, shape.B, shape.Radius, filter, found);
        else world.Index.GroupsNear(area.Center, area.Center, area.Extents.Length(), filter, found);

        var kept = 0;
        for (var i = 0; i < found.Count; i++)
        {
            if (!found[i].Bounds.Overlaps(area)) continue;

            foreach (ref readonly var piece in scratch.PiecesOf(found[i], area))
            {
                if (!piece.Overlaps(shape)) continue;

                found[kept++] = found[i];
                break;
            }
        }

        found.RemoveRange(kept, found.Count - kept);
    }

    private static bool IsSound(in Ray ray, float maxDistance) =>
        ray.Direction != Vector3.Zero && (ray.Origin + ray.Direction).AllFinite && maxDistance >= 0;

    private static int Overlap(in Convex shape, Span<Collider> found, LayerMask? mask, Triggers triggers, Transform? ignore)
    {
        var world = PhysicsWorld.Current;
        using var scratch = world.Borrow();
        FindTouching(world, shape, new ColliderFilter(mask ?? world.DefaultQueryMask, triggers, ignore), scratch);
        var count = Math.Min(found.Length, scratch.Colliders.Count);
        for (var i = 0; i < count; i++) found[i] = scratch.Colliders[i];
        return count;
    }

    private static void KeepNearest(in Ray ray, float radius, ref float limit, PhysicsWorld.Scratch scratch, ref RayHit nearest)
    {
        foreach (var collider in scratch.Colliders)
        {
            if (Cast(collider, ray, radius, limit, scratch, out var hit)) (nearest, limit) = (hit, hit.Distance);
        }
    }

    private static bool Cast(Collider collider, in Ray ray, float radius, float limit, PhysicsWorld.Scratch scratch, out RayHit hit)
    {
        hit = default;
        if (radius > 0) return Sweep(collider, ray, radius, limit, scratch, ref hit);

        // Once a nearer hit has cut the ray short, a collider whose box it no longer reaches is passed over, as a sweep does.
        if (!collider.Bounds.IsCrossed(ray.Origin, Rays.Reciprocal(ray.Direction), 0.01f, limit, out _, out _)) return false;
        if (!collider.Raycast(ray.Origin, ray.Direction, limit, out var distance, out var normal)) return false;

        hit = new RayHit(collider, ray.PointAt(distance), normal, distance);
        return true;
    }

    private static bool Sweep(Collider collider, in Ray ray, float radius, float limit, PhysicsWorld.Scratch scratch, ref RayHit hit)
    {
        // In stretches: the box around a long slanting cast would take in half a terrain.
        const float Stretch = 4;
        var sphere = Convex.Sphere(ray.Origin, radius);
        if (!collider.Bounds.IsCrossed(ray.Origin, Rays.Reciprocal(ray.Direction), radius, limit, out var from, out var exit)) return false;

        for (; from <= exit && from <= limit; from += Stretch)
        {
            var area = Bounds.Empty.Including(ray.PointAt(from)).Including(ray.PointAt(MathF.Min(exit, from + Stretch))).Grown(radius);
            foreach (ref readonly var piece in scratch.PiecesOf(collider, area))
            {
                if (!piece.Sweep(sphere, ray.Direction, limit, out var distance, out var touch) || touch.Gap < -0.01f) continue;

                (hit, limit) = (new RayHit(collider, touch.Point, touch.Normal, distance), distance);
            }
        }

        return hit.Collider is not null;
    }
}
