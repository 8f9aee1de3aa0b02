using static Firestep.Engine.Navigation.NavigationGrid;

namespace Firestep.Engine.Navigation;

/// <summary>A* over a walkable area, with the result pulled straight into a few corners. Its buffers serve every search.</summary>
internal sealed class PathFinder(WalkableArea area)
{
    /// <summary>Only a goal walled in by obstacles takes this many; the path then ends as near to it as the search came.</summary>
    private const int MaxVisits = 30_000;

    /// <summary>Overrating the distance left gives up a few per cent of path length for a search many times smaller.</summary>
    private const float Greed = 1.25f;

    private const int MaxShortcutNodes = 60;

    private readonly NavigationGrid _grid = area.Grid;
    private readonly Visit[] _visits = new Visit[area.Grid.Count];
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<int> _nodes = [];
    private int _search;

    /// <summary>Fills in the corners after the start. False when the path stops short of the goal.</summary>
    public bool Find(Footing start, Footing goal, List<Footing> corners)
    {
        corners.Clear();
        if (area.IsStraight(start, goal, out var edges) && edges <= 2)
        {
            corners.Add(goal);
            return true;
        }

        var last = Search(start.Node, goal.Node);
        _nodes.Clear();
        for (var node = last; node != None; node = _visits[node].Parent) _nodes.Add(node);
        _nodes.Reverse();
        Straighten(start, last == goal.Node ? goal : At(last), corners);
        return last == goal.Node;
    }

    private int Search(int start, int goal)
    {
        _search++;
        _open.Clear();
        _visits[start] = new Visit { Search = _search, Parent = None };
        _open.Enqueue(start, 0);
        var (nearest, nearestDistance) = (start, float.MaxValue);
        for (var visits = 0; visits < MaxVisits && _open.TryDequeue(out var node, out _);)
        {
            if (node == goal) return goal;
            if (_visits[node].IsClosed) continue;

            _visits[node].IsClosed = true;
            visits++;
            var distance = Vector3.DistanceSquared(_grid.Position(node), _grid.Position(goal));
            if (distance < nearestDistance) (nearest, nearestDistance) = (node, distance);

            for (var side = 0; side < 4; side++)
            {
                var straight = _grid.Neighbour(node, side);
                if (!area.CanStep(node, straight)) continue;

                Reach(node, straight, Landmarks.StraightCost, goal);
                var (diagonal, beside) = (_grid.Diagonal(node, side), _grid.Neighbour(node, (side + 1) & 3));
                if (area.CanStep(straight, diagonal) && area.CanStep(node, beside) && area.CanStep(beside, diagonal))
                {
                    Reach(node, diagonal, Landmarks.DiagonalCost, goal);
                }
            }
        }

        return nearest;
    }

    private void Reach(int from, int node, int step, int goal)
    {
        var cost = _visits[from].Cost + Landmarks.Cost(_grid, node, step);
        ref var visit = ref _visits[node];
        if (visit.Search == _search && (visit.IsClosed || visit.Cost <= cost)) return;

        visit = new Visit { Search = _search, Parent = from, Cost = cost };
        var asTheCrowFlies = Vector3.Distance(_grid.Position(node), _grid.Position(goal)) * (Landmarks.StraightCost / CellSize);
        _open.Enqueue(node, cost + MathF.Max(asTheCrowFlies, _grid.Landmarks.Estimate(node, goal)) * Greed);
    }

    // A shortcut may not hug the walls much more than the stretch it replaces.
    private void Straighten(Footing from, Footing end, List<Footing> corners)
    {
        var last = _nodes.Count - 1;
        for (var anchor = 0; anchor < last;)
        {
            var reached = anchor + 1;
            var pathEdges = _grid.IsEdge(_nodes[reached]) ? 1 : 0;
            for (var next = reached + 1; next <= Math.Min(last, anchor + MaxShortcutNodes); next++)
            {
                if (_grid.IsEdge(_nodes[next])) pathEdges++;
                if (!area.IsStraight(from, next == last ? end : At(_nodes[next]), out var edges) || edges > pathEdges * 2 + 1) break;

                reached = next;
            }

            (anchor, from) = (reached, At(_nodes[reached]));
            if (anchor < last) corners.Add(from);
        }

        corners.Add(end);
    }

    private Footing At(int node) => new(node, _grid.Position(node));

    private struct Visit
    {
        public int Search;
        public int Parent;
        public int Cost;
        public bool IsClosed;
    }
}
