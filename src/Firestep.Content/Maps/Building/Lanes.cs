using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Maps.Building;

/// <summary>The ways that bots take across a map, and from them the routes to each goal.</summary>
internal sealed class Lanes(Spots spots)
{
    /// <summary>Stops closer together than this are one stop: a bot counts itself arrived from some way off.</summary>
    private const float SameStop = 10.5f;

    /// <summary>How much longer than the shortest a route may be and still be taken now and then.</summary>
    private const float Detour = 1.35f;

    private readonly List<Vector3> _stops = [];
    private readonly List<HashSet<int>> _neighbours = [];

    public int StopAt(Vector2 place)
    {
        var known = _stops.FindIndex(stop => Vector2.Distance(stop.XZ, place) < SameStop);
        if (known >= 0) return known;

        _stops.Add(spots.Around(place, 1, spacing: 0, only: p => _stops.TrueForAll(stop => Vector2.Distance(stop.XZ, p) > SameStop))[0]);
        _neighbours.Add([]);
        return _stops.Count - 1;
    }

    public void Add(Xz[] line)
    {
        foreach (var (from, to) in Xz.Legs(line))
        {
            var (a, b) = (StopAt(from), StopAt(to));
            if (a == b) continue;

            _neighbours[a].Add(b);
            _neighbours[b].Add(a);
            spots.Reserve(_stops[a].XZ, _stops[b].XZ, 2.6f);
        }
    }

    public List<Waypoint> Routes(IEnumerable<Vector2> goals)
    {
        var distances = goals.Select(goal => DistancesTo(StopAt(goal))).ToList();
        return [.. _stops.Select((position, stop) => new Waypoint(position, [.. distances.Select(toGoal => Onward(stop, toGoal))]))];
    }

    private int[] Onward(int stop, float[] toGoal) =>
        [.. _neighbours[stop].Where(next => toGoal[next] < toGoal[stop] && Length(stop, next) + toGoal[next] <= toGoal[stop] * Detour)
            .Order()];

    private float[] DistancesTo(int goal)
    {
        var distances = _stops.Select((_, stop) => stop == goal ? 0 : float.PositiveInfinity).ToArray();
        var open = new Queue<int>([goal]);
        while (open.TryDequeue(out var stop))
        {
            foreach (var next in _neighbours[stop].Where(next => distances[stop] + Length(stop, next) < distances[next]))
            {
                distances[next] = distances[stop] + Length(stop, next);
                open.Enqueue(next);
            }
        }

        return distances;
    }

    private float Length(int from, int to) => Vector3.Distance(_stops[from], _stops[to]);
}
