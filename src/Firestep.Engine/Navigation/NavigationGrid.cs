namespace Firestep.Engine.Navigation;

/// <summary>
/// Where a walker can stand: a grid of columns, each with a node for every floor in it (a trench and the bridge over it), and links
/// between neighbouring nodes. Immutable once baked, so runtimes that load the same map share it.
/// </summary>
internal sealed class NavigationGrid
{
    public const float CellSize = 0.5f;
    public const int None = -1;

    /// <summary>Sides in turning order: east, north, west, south.</summary>
    public static readonly ImmutableArray<(int X, int Z)> Sides = [(1, 0), (0, 1), (-1, 0), (0, -1)];

    /// <summary>Smaller islands (the top of a crate or a wall) are never offered as a place to stand.</summary>
    private const int MinRegionNodes = 24;

    private readonly Vector2 _origin;
    private readonly int _countX;
    private readonly int _countZ;
    private readonly int[] _firstNodes;
    private readonly Vector3[] _positions;
    private readonly int[] _links;
    private readonly int[] _regions;
    private readonly bool[] _isEdge;

    /// <param name="firstNodes">For each column, row by row, the number of its first node; one more entry closes the last column.</param>
    public NavigationGrid(Vector2 origin, int countX, int countZ, int[] firstNodes, Vector3[] positions, float maxRise)
    {
        (_origin, _countX, _countZ, _firstNodes, _positions) = (origin, countX, countZ, firstNodes, positions);
        _links = new int[Count * 4];
        _isEdge = new bool[Count];
        _regions = new int[Count];
        for (var node = 0; node < Count; node++) Link(node, maxRise);
        for (var node = 0; node < Count; node++)
        {
            for (var side = 0; side < 4; side++) _isEdge[node] |= Diagonal(node, side) == None;
        }

        FindRegions();
        Landmarks = new Landmarks(this);
    }

    public int Count => _positions.Length;

    /// <summary>The largest set of nodes that can all be reached from each other.</summary>
    public int MainRegion { get; private set; } = None;

    public Landmarks Landmarks { get; }

    public Vector3 Position(int node) => _positions[node];

    public int Region(int node) => _regions[node];

    /// <summary>Next to a wall or a drop.</summary>
    public bool IsEdge(int node) => _isEdge[node];

    public int Neighbour(int node, int side) => _links[node * 4 + side];

    /// <summary>The neighbour between a side and the next one, when both ways round to it are open.</summary>
    public int Diagonal(int node, int side)
    {
        var next = (side + 1) & 3;
        var (a, b) = (Neighbour(node, side), Neighbour(node, next));
        if (a == None || b == None) return None;

        var diagonal = Neighbour(a, next);
        return diagonal == Neighbour(b, side) ? diagonal : None;
    }

    public (int X, int Z) Column(Vector3 point) =>
        ((int)MathF.Floor((point.X - _origin.X) / CellSize), (int)MathF.Floor((point.Z - _origin.Y) / CellSize));

    public (int First, int End) NodesIn(int x, int z) =>
        (uint)x < _countX && (uint)z < _countZ ? (_firstNodes[z * _countX + x], _firstNodes[z * _countX + x + 1]) : (0, 0);

    /// <summary>The height of the floor at a point of a node's cell, blended with its neighbours' so that a walk has no jolts.</summary>
    public float HeightAt(int node, Vector3 point)
    {
        var offset = (point - _positions[node]) / CellSize;
        var (sideX, sideZ) = (offset.X >= 0 ? 0 : 2, offset.Z >= 0 ? 1 : 3);
        var (alongX, alongZ) = (Towards(node, sideX), Towards(node, sideZ));
        var across = alongX != node ? Towards(alongX, sideZ) : Towards(alongZ, sideX);
        var u = MathF.Abs(offset.X);
        var near = float.Lerp(_positions[node].Y, _positions[alongX].Y, u);
        return float.Lerp(near, float.Lerp(_positions[alongZ].Y, _positions[across].Y, u), MathF.Abs(offset.Z));

        int Towards(int from, int side) => Neighbour(from, side) is var next and not None ? next : from;
    }

    /// <summary>The point of a node's cell that is nearest to a point.</summary>
    public Vector3 Clamp(int node, Vector3 point)
    {
        var half = new Vector3(CellSize * 0.49f);
        point = Vector3.Clamp(point, _positions[node] - half, _positions[node] + half);
        return point with { Y = HeightAt(node, point) };
    }

    private void Link(int node, float maxRise)
    {
        var (x, z) = Column(_positions[node]);
        for (var side = 0; side < 4; side++)
        {
            _links[node * 4 + side] = None;
            for (var (other, end) = NodesIn(x + Sides[side].X, z + Sides[side].Z); other < end; other++)
            {
                if (MathF.Abs(_positions[other].Y - _positions[node].Y) <= maxRise) _links[node * 4 + side] = other;
            }
        }
    }

    private void FindRegions()
    {
        const int Unvisited = -2;
        Array.Fill(_regions, Unvisited);
        var members = new List<int>();
        var largest = 0;
        for (var seed = 0; seed < Count; seed++)
        {
            if (_regions[seed] != Unvisited) continue;

            // A region goes by the number of its first node.
            _regions[seed] = seed;
            members.Clear();
            members.Add(seed);
            for (var i = 0; i < members.Count; i++)
            {
                for (var side = 0; side < 4; side++)
                {
                    var next = Neighbour(members[i], side);
                    if (next == None || _regions[next] != Unvisited) continue;

                    _regions[next] = seed;
                    members.Add(next);
                }
            }

            if (members.Count < MinRegionNodes) members.ForEach(node => _regions[node] = None);
            else if (members.Count > largest) (largest, MainRegion) = (members.Count, seed);
        }
    }
}
