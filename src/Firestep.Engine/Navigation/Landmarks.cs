namespace Firestep.Engine.Navigation;

/// <summary>
/// The walking distance from every node to a few far-flung ones. The difference between two nodes' distances to any landmark is a
/// floor under the walk between them, and one that knows about trenches and wire, so a search guided by it hardly strays.
/// </summary>
internal sealed class Landmarks
{
    public const int StraightCost = 5;
    public const int DiagonalCost = 7;
    private const int Count = 6;

    private readonly int[] _distances;

    public Landmarks(NavigationGrid grid)
    {
        _distances = new int[grid.Count * Count];
        if (grid.MainRegion == NavigationGrid.None) return;

        var nearest = new int[grid.Count];
        Array.Fill(nearest, int.MaxValue);
        var distances = new int[grid.Count];
        var landmark = grid.MainRegion;
        for (var i = 0; i < Count; i++)
        {
            Flood(grid, landmark, distances);
            var farthest = 0;
            for (var node = 0; node < grid.Count; node++)
            {
                if (distances[node] == int.MaxValue) continue;

                _distances[node * Count + i] = distances[node];
                nearest[node] = Math.Min(nearest[node], distances[node]);
                if (nearest[node] > farthest) (farthest, landmark) = (nearest[node], node);
            }
        }
    }

    /// <summary>
    /// What it costs to enter a node: twice as much beside a wall or a drop, which keeps paths to the middle of a trench.
    /// </summary>
    public static int Cost(NavigationGrid grid, int node, int step) => grid.IsEdge(node) ? step * 2 : step;

    public int Estimate(int from, int to)
    {
        var best = 0;
        for (var i = 0; i < Count; i++) best = Math.Max(best, Math.Abs(_distances[from * Count + i] - _distances[to * Count + i]));
        return best;
    }

    // Dijkstra's search on a ring of buckets, as the costs are small whole numbers.
    private static void Flood(NavigationGrid grid, int start, int[] distances)
    {
        var buckets = new List<int>[DiagonalCost * 2 + 1];
        for (var i = 0; i < buckets.Length; i++) buckets[i] = [];
        Array.Fill(distances, int.MaxValue);
        var waiting = 0;
        Reach(start, 0);
        for (var distance = 0; waiting > 0; distance++)
        {
            var bucket = buckets[distance % buckets.Length];
            foreach (var node in bucket)
            {
                if (distances[node] != distance) continue;

                for (var side = 0; side < 4; side++)
                {
                    var (straight, diagonal) = (grid.Neighbour(node, side), grid.Diagonal(node, side));
                    if (straight != NavigationGrid.None) Reach(straight, distance + Cost(grid, straight, StraightCost));
                    if (diagonal != NavigationGrid.None) Reach(diagonal, distance + Cost(grid, diagonal, DiagonalCost));
                }
            }

            waiting -= bucket.Count;
            bucket.Clear();
        }

        void Reach(int node, int distance)
        {
            if (distance >= distances[node]) return;

            distances[node] = distance;
            buckets[distance % buckets.Length].Add(node);
            waiting++;
        }
    }
}
