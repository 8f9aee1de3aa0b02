/*
 * Fills an array with cell centres at start and draws each as a wire cube in late frames while
 * debug lines are shown. TryFind turns a position into indices and returns the stored centre, both
 * for outside callers through TryGetCubePosition and for the marked cell.
 */
namespace Firestep.Game.Tools.Level;

/// <summary>A block of cubic cells round a point, drawn with debug lines.</summary>
public sealed class GridManager : Component
{
    [Authored] internal int gridSizeX = 10;
    [Authored] internal int gridSizeY = 10;
    [Authored] internal int gridSizeZ = 10;
    [Authored] internal float cubeSize = 2;
    [Authored] internal Vector3 offset;

    /// <summary>The cell that is looked up for it is drawn in red.</summary>
    [Authored] internal Transform? _debugTr;

    private Vector3[,,] _grid = new Vector3[0, 0, 0];

    /// <summary>Call it again after changing a setting.</summary>
    public void InitializeGrid()
    {
        _grid = new Vector3[gridSizeX, gridSizeY, gridSizeZ];
        for (var i = 0; i < gridSizeX; i++)
        {
            for (var j = 0; j < gridSizeY; j++)
            {
                for (var k = 0; k < gridSizeZ; k++)
                {
                    // The halves are whole numbers: with 10 cells of size 2, index 0 lies 10 below
                    // the offset and index 5 on it.
                    _grid[i, j, k] = offset + (cubeSize * new Vector3(i - (gridSizeX / 2), j - (gridSizeY / 2), k - (gridSizeZ / 2)));
                }
            }
        }
    }

    /// <summary>The indices count from <see cref="offset"/>, not from the grid's corner.</summary>
    public bool TryGetCubePosition(Vector3 position, out Vector3 cell)
    {
        // Only this public lookup logs; OnLateFrame calls TryFind directly and so does not log in
        // each frame.
        var found = TryFind(position, out cell);
        if (found) Log.Info("CUUUUBEEEEEE");
        return found;
    }

    protected override void OnStart() => InitializeGrid();

    protected override void OnLateFrame()
    {
        if (!DebugLines.AreShown) return;

        Vector3? marked = _debugTr.Exists() && TryFind(_debugTr.Position, out var found) ? found : null;
        foreach (var cell in _grid)
        {
            if (cell != marked) DrawCube(cell, Color.Green);
        }

        // Drawn last, since neighbouring cells share its edges and draw them in green.
        if (marked is { } center) DrawCube(center, Color.Red);
    }

    private bool TryFind(Vector3 position, out Vector3 cell)
    {
        // Rounding down turns -0.05 into -1, which the range check rejects; cutting off the
        // fraction would give cell 0.
        var index = Vector3.Round((position - offset) / cubeSize, MidpointRounding.ToNegativeInfinity);
        // Taken from the array rather than the settings, which may have changed since it was
        // built.
        var size = new Vector3(_grid.GetLength(0), _grid.GetLength(1), _grid.GetLength(2));
        var isInside = Vector3.GreaterThanOrEqualAll(index, Vector3.Zero) && Vector3.LessThanAll(index, size);
        cell = isInside ? _grid[(int)index.X, (int)index.Y, (int)index.Z] : Vector3.Zero;
        return isInside;
    }

    private void DrawCube(Vector3 center, Color color)
    {
        ReadOnlySpan<Vector3> edges = [Vector3.UnitX * cubeSize, Vector3.UnitY * cubeSize, Vector3.UnitZ * cubeSize];
        var corner = center - new Vector3(cubeSize / 2);
        // Four parallel edges for each of three axes make the cube's twelve.
        for (var axis = 0; axis < 3; axis++)
        {
            var (across, up) = (edges[(axis + 1) % 3], edges[(axis + 2) % 3]);
            foreach (var start in (ReadOnlySpan<Vector3>)[corner, corner + across, corner + up, corner + across + up])
            {
                DebugLines.DrawRay(start, edges[axis], color);
            }
        }
    }
}
