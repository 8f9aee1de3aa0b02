namespace Firestep.Game.Soldier.Movement;

/// <summary>
/// On the server: where a player's client may say that his soldier or his vehicle is. Always with ground under it, so neither
/// under the ground nor off the map, and never faster than it can go. Speed is an allowance that fills with time up to a window's
/// worth, so that poses which were held up and then come all at once still pass; a fall is fast, so up and down have their own.
/// </summary>
public sealed class PoseLimits : Component, IPoseBounds
{
    /// <summary>From the origin: a body a little way into the ground, as on a crater's lip, still finds the ground below it.</summary>
    private const float GroundSlack = 1;

    /// <summary>Over how long a move may make up for the time that it was held up.</summary>
    private const float WindowSeconds = 1;

    /// <summary>From the middle of a vehicle to its farthest exit place, and what the vehicle moves while the word travels.</summary>
    private const float ExitReach = 10;

    [Authored] internal NetworkTransform _networkTransform = null!;

    /// <summary>A soldier's side of his seat: while he sits his own object is kept under the map.</summary>
    [Authored] internal PlayerPilotManager? _pilot;

    /// <summary>The fastest it can go over the ground, up and down, in metres a second, with their slack.</summary>
    [Authored] internal float _topSpeed;

    [Authored] internal float _climbSpeed;
    [Authored] internal float _fallSpeed;

    /// <summary>Metres at once on top of a window's worth: what a tank shoves a soldier, or a step that he is lifted onto.</summary>
    [Authored] internal float _shove = 2;

    private Allowance _across;
    private Allowance _up;
    private Allowance _down;

    public string? Refusal(Vector3 from, Vector3 to, double now)
    {
        if (_pilot is not null && (IsParked(from) || IsParked(to))) return SeatRefusal(from, to);
        if (!PhysicsQuery.Raycast(to + Vector3.Up * GroundSlack, Vector3.Down, out _, mask: Layers.Ground)) return "one with no ground under it";

        var rise = to.Y - from.Y;
        if (!_across.Covers(Vector3.Distance(from.Flat, to.Flat), now)) return "one faster than it can go";
        return _up.Covers(rise, now) && _down.Covers(-rise, now) ? null : "one that rises or falls faster than it can";
    }

    public void Took(Vector3 from, Vector3 to, double now)
    {
        // Into a seat and out of it are leaps that the server has allowed.
        if (_pilot is not null && IsParked(from) != IsParked(to))
        {
            Restart(to, now);
            return;
        }

        var rise = to.Y - from.Y;
        _across.Take(Vector3.Distance(from.Flat, to.Flat), now);
        _up.Take(rise, now);
        _down.Take(-rise, now);
    }

    public void Restart(Vector3 at, double now)
    {
        _across = new Allowance(_topSpeed, _shove, now);
        _up = new Allowance(_climbSpeed, _shove, now);
        _down = new Allowance(_fallSpeed, _shove, now);
    }

    protected override void OnCreate()
    {
        _networkTransform.Bounds = this;
        Restart(Transform.Position, Time.RealNow);
    }

    private static bool IsParked(Vector3 position) => position.Y < PlayerPilotManager.ParkingPlace.Y / 2;

    /// <summary>
    /// Under the map only while the server has seated him, or has put him there to wait for his seat; out again only once it has let
    /// him go, and only beside the vehicle that he sat in.
    /// </summary>
    private string? SeatRefusal(Vector3 from, Vector3 to)
    {
        var pilot = _pilot!;
        if (IsParked(to)) return pilot.IsServerInTransport || IsParked(from) ? null : "one under the map, with no seat";

        var seat = pilot.ServerSeat;
        var isBeside = seat.Exists() && Vector3.Distance(to, seat.Transform.Position) <= ExitReach;
        return !pilot.IsServerInTransport && isBeside ? null : "one out of a seat that he has not left, or far from it";
    }

    /// <summary>Metres of one way of moving, which come back at a steady rate up to a window's worth and a little more.</summary>
    private struct Allowance(float perSecond, float extra, double now)
    {
        private readonly float _most = (perSecond * WindowSeconds) + extra;
        private float _left = (perSecond * WindowSeconds) + extra;
        private double _filled = now;

        public readonly bool Covers(float metres, double now) => metres <= Left(now);

        public void Take(float metres, double now)
        {
            _left = Left(now) - MathF.Max(0, metres);
            _filled = now;
        }

        private readonly float Left(double now) => MathF.Min(_most, _left + ((float)Math.Max(0, now - _filled) * perSecond));
    }
}
