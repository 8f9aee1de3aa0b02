namespace Firestep.Game.Weapons.Projectiles;

/// <summary>
/// Draws the streaks of bullets. They are slower than the bullets, most of which have struck within a frame and would never be seen.
/// </summary>
public sealed class Tracers : Component
{
    private const float Speed = 190;
    private const float Length = 7;
    private const float MaxReach = 150;

    private static readonly Slot<Tracers?> s_instance = new();

    /// <summary>Used in turn; each has two points.</summary>
    [Authored] internal LineRenderer[] _lines = [];

    private Flight[] _flights = [];
    private int _next;

    /// <summary>Null where there is no display.</summary>
    public static Tracers? Instance => s_instance.Value.Exists() ? s_instance.Value : null;

    /// <summary>Along a ray, as far as the first thing in its way.</summary>
    public void Trace(Ray ray, LayerMask mask, Transform? ignore) =>
        Trace(ray.Origin, ray.PointAt(PhysicsQuery.Raycast(ray, out var hit, MaxReach, mask, ignore: ignore) ? hit.Distance : MaxReach));

    public void Trace(Vector3 from, Vector3 to)
    {
        _flights[_next] = new Flight(new Ray(from, to - from), Vector3.Distance(from, to), Time.Now);
        _lines[_next].Enabled = true;
        _next = (_next + 1) % _lines.Length;
    }

    protected override void OnCreate()
    {
        s_instance.Value = this;
        _flights = new Flight[_lines.Length];
    }

    protected override void OnLateFrame()
    {
        for (var i = 0; i < _lines.Length; i++)
        {
            var (line, (path, reach, start)) = (_lines[i], _flights[i]);
            if (!line.Enabled) continue;

            var tail = (Time.Now - start) * Speed;
            line.Enabled = tail < reach;
            line.Points[0] = path.PointAt(tail);
            line.Points[1] = path.PointAt(MathF.Min(reach, tail + Length));
        }
    }

    private readonly record struct Flight(Ray Path, float Reach, float Start);
}
