namespace Firestep.Engine.Navigation;

/// <summary>
/// Walks its object over the navigation surface to a destination, around obstacles and other agents. It moves before the components'
/// frame callbacks and never turns the object. Setting the transform's position puts it somewhere else.
/// </summary>
public sealed class NavigationAgent : Component
{
    private const float CornerReach = 0.3f;
    private const float CheckInterval = 0.25f;
    private const float RetryInterval = 3;

    /// <summary>How far off the surface it may be placed, or its destination may lie, and still be brought onto it.</summary>
    private const float MaxSnap = 30;

    private readonly List<Footing> _corners = [];
    private NavigationWorld _world = null!;
    private WalkableArea? _area;
    private Footing _footing;
    private Vector3 _placedAt;
    private Vector3? _destination;
    private int _corner;
    private float _beyondCorner;
    private float _untilCheck;
    private float _untilRetry;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 12;
    public float StoppingDistance { get; set; }

    /// <summary>The room it keeps from other agents; the room from walls is baked into the surface.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>How high above the ground the object's origin is carried.</summary>
    public float BaseOffset { get; set; }

    public Vector3 Velocity { get; private set; }
    public bool HasPath => _corners.Count > 0;

    /// <summary>Along the path, to the reachable point nearest the destination; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? Vector3.Distance(_footing.Point, _corners[_corner].Point) + _beyondCorner : 0;

    /// <summary>Setting it finds the path at once. One that cannot be reached is approached as closely as may be.</summary>
    public Vector3 Destination
    {
        get => _destination ?? Transform.Position;
        set
        {
            if (!IsRunning || !value.AllFinite || !TryStand() || (HasPath && value == _destination)) return;

            _destination = value;
            Plan(mayKeepPath: true);
        }
    }

    public void ResetPath()
    {
        _destination = null;
        _corners.Clear();
    }

    /// <summary>Shifts it over the surface, sliding along walls. The path stays.</summary>
    public void Move(Vector3 offset)
    {
        if (IsRunning && offset.AllFinite && TryStand()) Place(_area!.Slide(_footing, offset.Flat.ClampLength(MaxSnap)));
    }

    /// <summary>Puts it on the surface near a point, standing still and without a path. False when there is no surface there.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        Transform.Position = position;
        (_area, Velocity) = (null, Vector3.Zero);
        return IsRunning && TryStand();
    }

    internal void Step(float seconds)
    {
        if (!TryStand()) return;

        if (HasPath) KeepOnCourse(seconds);
        var wanted = AvoidOthers(HasPath ? WantedVelocity() : Vector3.Zero, out var shove);
        var velocity = Vector3.MoveTowards(Velocity.Flat, wanted, Acceleration * seconds);
        if (velocity == Vector3.Zero && shove == Vector3.Zero)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var from = _footing.Point;
        Place(_area!.Slide(_footing, (velocity + shove) * seconds));
        Velocity = velocity with { Y = (_footing.Point.Y - from.Y) / seconds };
    }

    protected override void OnEnable()
    {
        _world = NavigationWorld.Current;
        _world.Agents.Add(this);
    }

    protected override void OnDisable()
    {
        _world.Agents.Remove(this);
        ResetPath();
        (_area, Velocity) = (null, Vector3.Zero);
    }

    /// <summary>Finds its footing again when the surface is new or somebody has moved the transform.</summary>
    private bool TryStand()
    {
        if (_area is not null && _area == _world.AreaInUse && Vector3.DistanceSquared(Transform.Position, _placedAt) < 1e-6f) return true;

        _corners.Clear();
        _area = _world.TryLocate(Transform.Position - Vector3.UnitY * BaseOffset, MaxSnap, out var footing) ? _world.Area : null;
        if (_area is null) return false;

        Place(footing);
        Plan(mayKeepPath: false);
        return true;
    }

    private void Place(Footing footing)
    {
        _footing = footing;
        Transform.Position = _placedAt = footing.Point + Vector3.UnitY * BaseOffset;
    }

    private void Plan(bool mayKeepPath)
    {
        var region = _area!.Grid.Region(_footing.Node);
        if (_destination is not { } destination || !_area.TryFindNearest(destination, MaxSnap, region, out var goal))
        {
            _corners.Clear();
            return;
        }

        // Following somebody who has moved a little takes only a new last leg.
        var legStart = _corner < _corners.Count - 1 ? _corners[^2] : _footing;
        if (mayKeepPath && HasPath && Vector3.Distance(goal.Point, _corners[^1].Point) < 3 && _area.IsStraight(legStart, goal, out _))
        {
            _corners[^1] = goal;
            HeadFor(_corner);
            return;
        }

        _untilRetry = _world.Finder.Find(_footing, goal, _corners) ? float.PositiveInfinity : RetryInterval;
        HeadFor(0);
    }

    private void HeadFor(int corner)
    {
        (_corner, _beyondCorner, _untilCheck) = (corner, 0, CheckInterval);
        for (var i = corner + 1; i < _corners.Count; i++) _beyondCorner += Vector3.Distance(_corners[i - 1].Point, _corners[i].Point);
    }

    private void KeepOnCourse(float seconds)
    {
        var hasNext = _corner < _corners.Count - 1;
        var toCorner = (_corners[_corner].Point - _footing.Point).Flat.Length();

        // A corner is given up early when the way on is clear, so that a crowd need not queue for the very spot.
        if (hasNext && (toCorner < CornerReach || (toCorner < 1.2f && _area!.IsStraight(_footing, _corners[_corner + 1], out _))))
        {
            HeadFor(_corner + 1);
        }

        _untilRetry -= seconds;
        _untilCheck -= seconds;
        if (_untilCheck > 0) return;

        _untilCheck = CheckInterval;
        if (_untilRetry <= 0 || !_area!.IsStraight(_footing, _corners[_corner], out _)) Plan(mayKeepPath: false);
    }

    private Vector3 WantedVelocity()
    {
        var left = RemainingDistance - StoppingDistance;
        if (left < 0.05f) return Vector3.Zero;

        // Gently enough to stop in time, and brisk enough to get inside the stopping distance rather than creep up to it.
        var speed = MathF.Min(Speed, MathF.Sqrt(Acceleration * left) + 0.5f);
        return (_corners[_corner].Point - _footing.Point).Flat.Normalized * speed;
    }

    /// <summary>
    /// Veers round those ahead, and is eased away from those it overlaps. The easing is weaker than a walk, so agents that meet
    /// where there is no room to pass squeeze by rather than block each other.
    /// </summary>
    private Vector3 AvoidOthers(Vector3 wanted, out Vector3 shove)
    {
        const float LookAhead = 2.5f;
        const float MaxShove = 1.5f;
        shove = Vector3.Zero;
        var speed = wanted.Length();
        var heading = wanted.Normalized;
        var right = new Vector3(heading.Z, 0, -heading.X);
        var veer = 0f;
        var isEarlier = true;
        foreach (var other in _world.Agents)
        {
            if (other == this) isEarlier = false;
            var offset = other._footing.Point - _footing.Point;
            if (offset.LengthSquared() > LookAhead * LookAhead || MathF.Abs(offset.Y) > 1.5f) continue;
            if (other == this || other._area is null) continue;

            var (distance, room) = (offset.Flat.Length(), Radius + other.Radius);
            var away = distance > 1e-3f ? -offset.Flat / distance : isEarlier ? Vector3.UnitX : -Vector3.UnitX;
            if (distance < room) shove += away * ((room - distance) * 6);

            var (ahead, aside) = (Vector3.Dot(offset, heading), Vector3.Dot(offset, right));
            var isClosing = Vector3.Dot(wanted - other.Velocity, offset) > 0;
            if (isClosing && ahead > 0 && MathF.Abs(aside) < room * 1.2f) veer += (aside > 0.05f ? -1 : 1) * (1 - ahead / LookAhead);
        }

        shove = shove.LengthSquared() < 1e-3f ? Vector3.Zero : shove.ClampLength(speed > 0 ? MathF.Min(MaxShove, speed * 0.6f) : MaxShove);
        return (heading + right * Math.Clamp(veer, -1, 1)).Normalized * speed;
    }
}
