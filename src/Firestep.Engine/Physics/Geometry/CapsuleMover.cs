using System.Runtime.InteropServices;

namespace Firestep.Engine.Physics.Geometry;

/// <summary>
/// Moves an upright capsule among convex obstacles as a walker would: along walls, up slopes and steps, down to the ground.
/// </summary>
internal sealed class CapsuleMover
{
    private const int MaxSlides = 5;
    private const float Negligible = 1e-5f;

    /// <summary>
    /// The most upright that a contact's normal may be and still be on the capsule's side: there it only brushes what stands beside
    /// it, within a couple of millimetres of its widest, and could not stand on it.
    /// </summary>
    private const float Graze = 0.1f;

    /// <summary>How far past a contact to look for level ground: just over an edge, and over a short steep bank.</summary>
    private static readonly ImmutableArray<float> LedgeReaches = [0.03f, 0.15f, 0.3f];

    private float _groundHeight;

    /// <summary>Everything within reach of the next move.</summary>
    public List<Convex> Obstacles { get; } = [];

    public float Radius { get; set; }

    /// <summary>From the capsule's centre to the centre of either cap.</summary>
    public float HalfLength { get; set; }

    public float StepHeight { get; set; }

    /// <summary>The cosine of the steepest slope that can be stood on.</summary>
    public float MinGroundNormal { get; set; }

    public bool IsGrounded { get; set; }

    public Convex ShapeAt(Vector3 center) =>
        Convex.Capsule(center - Vector3.UnitY * HalfLength, center + Vector3.UnitY * HalfLength, Radius);

    /// <summary>Returns where the capsule's centre ends up.</summary>
    public Vector3 Move(Vector3 center, Vector3 motion)
    {
        center = PushOut(center);
        var staysDown = IsGrounded && motion.Y <= 0;
        if (motion.Y > 0) center = Rise(center, motion.Y);

        var across = motion with { Y = 0 };
        var moved = Slide(center, across, out var isBlocked);
        if (isBlocked && staysDown && TryStep(center, ref across, out var stepped)
            && Vector3.Dot(stepped - moved, across) > across.LengthSquared() * 0.01f)
        {
            moved = stepped;
        }

        IsGrounded = false;
        if (motion.Y > 0) return moved;

        // A walker keeps his feet on a downward slope or stair rather than leaving it in a series of small falls.
        var fall = -motion.Y;
        if (staysDown && Sweep(moved, -Vector3.UnitY, MathF.Max(fall, StepHeight), out var drop, out var touch))
        {
            var landed = moved - Vector3.UnitY * drop;
            if (IsFooting(landed, touch, out _)) return Land(landed, touch);
        }

        return Fall(moved, MathF.Max(fall, 2e-3f));
    }

    private Vector3 PushOut(Vector3 center)
    {
        for (var pass = 0; pass < 8; pass++)
        {
            var shape = ShapeAt(center);
            var deepest = new Proximity(-2e-3f, default, default);
            foreach (ref readonly var obstacle in CollectionsMarshal.AsSpan(Obstacles))
            {
                var proximity = obstacle.Measure(shape.A, shape.B, Radius);
                if (proximity.Gap < deepest.Gap) deepest = proximity;
            }

            if (deepest.Normal == Vector3.Zero) break;

            center += deepest.Normal * MathF.Min(-deepest.Gap, Radius * 0.5f);
        }

        return center;
    }

    private Vector3 Rise(Vector3 center, float height) =>
        center + Vector3.UnitY * (Sweep(center, Vector3.UnitY, height, out var free, out _) ? free : height);

    private Vector3 Slide(Vector3 center, Vector3 wanted, out bool isBlocked)
    {
        isBlocked = false;
        var remaining = wanted;
        var ground = Vector3.UnitY;
        var lastWall = Vector3.Zero;
        for (var i = 0; i < MaxSlides && remaining.Length() > Negligible; i++)
        {
            var motion = remaining with { Y = MathF.Max(0, -Vector3.Dot(remaining, ground) / ground.Y) };
            var length = motion.Length();
            if (!Sweep(center, motion / length, length, out var free, out var touch)) return center + motion;

            center += motion * (free / length);
            remaining *= 1 - free / length;
            if (touch.Normal.Y >= MinGroundNormal)
            {
                ground = touch.Normal;
                continue;
            }

            // Anything too steep to stand on counts as an upright wall, so that pushing against it never climbs it.
            isBlocked = true;
            var wall = Nearest.Direction(touch.Normal with { Y = 0 }, Vector3.Zero);
            remaining -= wall * MathF.Min(0, Vector3.Dot(remaining, wall));
            if (Vector3.Dot(remaining, lastWall) < -Negligible || Vector3.Dot(remaining, wanted) <= 0) break;

            lastWall = wall;
        }

        return center;
    }

    /// <summary>Up a step, along the way that he heads or, if that leads onto something too tall beside him, along its side.</summary>
    private bool TryStep(Vector3 center, ref Vector3 across, out Vector3 stepped)
    {
        stepped = center;
        for (var attempt = 0; attempt < 2; attempt++)
        {
            stepped = Slide(Rise(center, StepHeight), across, out _);
            if (!Drop(ref stepped, stepped.Y - center.Y + StepHeight, out var touch, out var height)) return false;
            if (height - _groundHeight <= StepHeight + 0.01f) return true;

            // What he came down on is the top of something taller than a step, which stands beside him: he steps up keeping off it.
            var wall = Nearest.Direction(touch.Normal with { Y = 0 }, Vector3.Zero);
            across -= wall * MathF.Min(0, Vector3.Dot(across, wall));
        }

        return false;
    }

    /// <summary>
    /// Down onto whatever is under him, within a distance. Pressed against the side of a wall, he may graze its top edge on the way:
    /// that is beside him, not under him, and he slips down past it.
    /// </summary>
    private bool Drop(ref Vector3 center, float distance, out Proximity touch, out float height)
    {
        var direction = -Vector3.UnitY;
        (touch, height) = (default, 0);
        for (var i = 0; i < MaxSlides; i++)
        {
            if (!Sweep(center, direction, distance, out var drop, out touch)) return false;

            center += direction * drop;
            distance -= drop;
            if (IsFooting(center, touch, out height)) return true;
            if (touch.Normal.Y > Graze || distance <= Negligible) return false;

            direction = Nearest.Direction(touch.Normal * touch.Normal.Y - Vector3.UnitY, direction);
        }

        return false;
    }

    private Vector3 Fall(Vector3 center, float distance)
    {
        var direction = -Vector3.UnitY;
        var lastSlope = Vector3.Zero;
        var startHeight = center.Y;
        var wanted = distance;
        Proximity touch = default;
        for (var i = 0; i < MaxSlides; i++)
        {
            if (!Sweep(center, direction, distance, out var free, out touch)) return center + direction * distance;

            center += direction * free;
            distance -= free;
            if (IsFooting(center, touch, out _)) return Land(center, touch);

            var downhill = touch.Normal * touch.Normal.Y - Vector3.UnitY;
            if (Vector3.Dot(downhill, lastSlope) < 0)
            {
                var gully = Nearest.Direction(Vector3.Cross(touch.Normal, lastSlope), Vector3.Zero);
                if (1 - gully.Y * gully.Y >= MinGroundNormal * MinGroundNormal) return Land(center, touch);

                downhill = gully * -gully.Y;
            }

            direction = Nearest.Direction(downhill, direction);
            lastSlope = touch.Normal;
        }

        // Wedged between steep faces: that counts as standing, or there would be no jumping out.
        return startHeight - center.Y < wanted * 0.1f ? Land(center, touch) : center;
    }

    private Vector3 Land(Vector3 center, in Proximity touch)
    {
        IsGrounded = true;
        _groundHeight = touch.Point.Y;
        return center;
    }

    /// <summary>Whether a contact can be stood on: level enough itself, or the edge of level ground no more than a step up.</summary>
    private bool IsFooting(Vector3 center, in Proximity touch, out float height)
    {
        height = touch.Point.Y;
        if (touch.Normal.Y >= MinGroundNormal) return true;

        var top = center.Y - HalfLength - Radius + StepHeight + 0.05f;
        if (touch.Normal.Y < Graze || height > top) return false;

        var inward = Nearest.Direction(-touch.Normal with { Y = 0 }, Vector3.Zero);
        foreach (var reach in LedgeReaches)
        {
            var origin = (touch.Point + inward * reach) with { Y = top };
            var (depth, normal) = (top - height + 0.04f, Vector3.Zero);
            foreach (ref readonly var obstacle in CollectionsMarshal.AsSpan(Obstacles))
            {
                if (obstacle.Raycast(origin, -Vector3.UnitY, depth, out var at, out var facing)) (depth, normal) = (at, facing);
            }

            if (normal.Y < MinGroundNormal) continue;

            height = MathF.Max(height, top - depth);
            return true;
        }

        return false;
    }

    private bool Sweep(Vector3 center, Vector3 direction, float limit, out float free, out Proximity touch)
    {
        var shape = ShapeAt(center);
        var isHit = false;
        (free, touch) = (limit, default);
        foreach (ref readonly var obstacle in CollectionsMarshal.AsSpan(Obstacles))
        {
            if (!obstacle.Sweep(shape, direction, free, out var at, out var proximity)) continue;

            // Of several things touched at once, the one met most squarely is the one to answer.
            if (isHit && at >= free && Vector3.Dot(proximity.Normal - touch.Normal, direction) >= 0) continue;

            (isHit, free, touch) = (true, at, proximity);
        }

        return isHit;
    }
}
