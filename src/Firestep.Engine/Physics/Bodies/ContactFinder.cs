using Firestep.Engine.Physics.Geometry;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Solver = Jitter2.World;

namespace Firestep.Engine.Physics.Bodies;

/// <summary>
/// Tells the solver where a body touches the world, and where it could within the coming step: the solver lets such a gap close but
/// not be overrun, which is why nothing tunnels. A shape is felt through probes, spheres at its ends or corners.
/// </summary>
internal sealed class ContactFinder(PhysicsWorld world, Solver solver)
{
    private const float BoxProbeSpacing = 0.8f;
    private const int MaxProbesPerEdge = 9;
    private const int ProbeBits = 12;

    /// <summary>How far above the bottom of a vehicle's hull a parapet or a wall may end and still be climbed.</summary>
    private const float TrackClimb = 1.4f;

    /// <summary>Tracks climb what a box would butt against: to a vehicle's hull nothing low is steeper than this normal.</summary>
    private static readonly Vector2 TrackRamp = new(0.6f, 0.8f);

    private readonly List<Vector3> _probes = [];
    private SimulatedBody _body = null!;
    private Collider _own = null!;
    private Collider _other = null!;
    private float _reach;
    private bool _isClimbable;

    public void Find(SimulatedBody body)
    {
        _body = body;
        body.IsScraping = false;
        foreach (var own in body.Body.Colliders)
        {
            if (!own.IsTrigger) Find(own);
        }
    }

    private void Find(Collider own)
    {
        _own = own;
        var speed = _body.Body.Velocity.Length() + _body.Body.AngularVelocity.Length() * own.Bounds.Extents.Length();
        _reach = speed * Time.FixedDelta + 0.03f;
        var area = own.Bounds.Grown(_reach);
        using var scratch = world.Borrow();
        world.Index.Within(area, new ColliderFilter(world.CollisionsOf(own.SceneObject.Layer)), scratch.Colliders);
        foreach (var other in scratch.Colliders)
        {
            if (IsSpared(other)) continue;

            _other = other;
            if (other is TerrainCollider terrain)
            {
                Touch(own.Solid, terrain);
                continue;
            }

            var number = 0ul;
            foreach (ref readonly var piece in scratch.PiecesOf(other, area)) Touch(own.Solid, piece, number++);
        }
    }

    private bool IsSpared(Collider other)
    {
        if (other.AttachedBody?.Simulated is not { } twin) return false;

        // Of two moving bodies, one finds the contacts for both.
        return twin.Assembly == _body.Assembly || (twin.Twin.IsActive && other.Id < _own.Id);
    }

    private static bool IsLow(in Convex piece, in Convex hull)
    {
        if (hull.Kind != ConvexKind.Box) return false;

        var bottom = hull.FromBox(Vector3.Clamp(hull.ToBox(piece.Center), -hull.B, hull.B) with { Y = -hull.B.Y });
        return piece.Bounds.Max.Y - bottom.Y < TrackClimb;
    }

    private void Touch(in Convex shape, TerrainCollider terrain)
    {
        _isClimbable = _body.Body.Wheels.Count > 0;
        var radius = PlaceProbes(shape, isDense: true);
        for (var i = 0; i < _probes.Count; i++)
        {
            if (!terrain.TrySample(_probes[i], out var height, out var normal)) continue;

            var gap = (_probes[i].Y - height) * normal.Y - radius;
            Add(new Proximity(gap, _probes[i] - normal * (gap + radius), normal), i + 1, 0);
        }
    }

    private void Touch(in Convex shape, in Convex piece, ulong number)
    {
        _isClimbable = _body.Body.Wheels.Count > 0 && _other.AttachedBody is null && IsLow(piece, shape);
        if (shape.Kind == ConvexKind.Capsule)
        {
            var nearest = piece.Measure(shape.A, shape.B, shape.Radius);
            Add(nearest, 0, number);
            if (nearest.Gap > _reach || shape.A == shape.B) return;
        }
        else if (piece.Kind == ConvexKind.Capsule)
        {
            var reverse = shape.Measure(piece.A, piece.B, piece.Radius);
            Add(new Proximity(reverse.Gap, reverse.Point + reverse.Normal * reverse.Gap, -reverse.Normal), 0, number);
            return;
        }
        else if (NarrowPhase.MprEpa(piece, shape, JQuaternion.Identity, JVector.Zero, out var point, out _, out var normal, out var depth))
        {
            Add(new Proximity(-depth, point, normal), 0, number);
        }

        var radius = PlaceProbes(shape, isDense: false);
        for (var i = 0; i < _probes.Count; i++)
        {
            // A probe that has got through a thin wall must not hold on to its far side.
            var contact = piece.Measure(_probes[i], _probes[i], radius);
            if (Vector3.Dot(shape.Center - contact.Point, contact.Normal) > 0) Add(contact, i + 1, number);
        }
    }

    /// <summary>Returns the probes' radius. Dense probes cover a large box's faces too, so that it cannot sink onto a ridge.</summary>
    private float PlaceProbes(in Convex shape, bool isDense)
    {
        _probes.Clear();
        if (shape.Kind == ConvexKind.Capsule)
        {
            _probes.Add(shape.A);
            if (shape.B != shape.A) _probes.Add(shape.B);
            return shape.Radius;
        }

        var radius = MathF.Min(shape.InnerRadius * 0.5f, 0.1f);
        var half = shape.B - new Vector3(radius);
        var (lastX, lastY, lastZ) = (Gaps(half.X), Gaps(half.Y), Gaps(half.Z));
        for (var x = 0; x <= lastX; x++)
        {
            for (var y = 0; y <= lastY; y++)
            {
                var isFace = x == 0 || x == lastX || y == 0 || y == lastY;
                for (var z = 0; z <= lastZ; z += isFace ? 1 : lastZ)
                {
                    _probes.Add(shape.FromBox(half * (new Vector3(x, y, z) * 2 / new Vector3(lastX, lastY, lastZ) - Vector3.One)));
                }
            }
        }

        return radius;

        int Gaps(float halfEdge) => isDense ? Math.Clamp((int)MathF.Ceiling(halfEdge * 2 / BoxProbeSpacing), 1, MaxProbesPerEdge) : 1;
    }

    private void Add(Proximity contact, int probe, ulong piece)
    {
        if (contact.Gap > _reach) return;

        var ownPoint = contact.Point + contact.Normal * contact.Gap;
        if (_isClimbable && contact.Gap < 0.03f) _body.IsScraping = true;
        if (_isClimbable && contact.Normal.Y < TrackRamp.Y)
        {
            contact = contact with { Normal = (contact.Normal.Flat.Normalized * TrackRamp.X + Vector3.Up * TrackRamp.Y).Normalized };
        }

        // Deep overlaps are undone a little at a time; all at once would fling the body. Gaps are overstated, because the solver
        // takes anything under two centimetres for a touch and would let things hover.
        const float MaxDepth = 0.08f;
        var gap = MathF.Max(contact.Gap, -MaxDepth) + Math.Clamp(contact.Gap * 3, 0, 0.015f);
        var otherPoint = ownPoint - contact.Normal * gap;
        var otherTwin = _other.AttachedBody?.Simulated?.Twin ?? solver.NullBody;
        var (otherId, ownId) = (_other.Id << 24 | piece, _own.Id << ProbeBits | (uint)probe);
        solver.RegisterContact(otherId, ownId, otherTwin, _body.Twin, otherPoint, ownPoint, contact.Normal);
        if (_body.Listener is null && _other.AttachedBody?.Simulated?.Listener is null) return;

        var closing = -Vector3.Dot(_body.Body.Velocity - (_other.AttachedBody?.Velocity ?? Vector3.Zero), contact.Normal);
        if (contact.Gap > MathF.Max(0, closing) * Time.FixedDelta + 0.01f) return;

        world.Bodies.Report(_body, new Collision(_other, contact.Point, contact.Normal, closing));
        if (_other.AttachedBody?.Simulated is { } other)
        {
            world.Bodies.Report(other, new Collision(_own, contact.Point, -contact.Normal, closing));
        }
    }
}
