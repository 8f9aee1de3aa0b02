/*
 * Answers height, contact and ray queries on a grid of samples, splitting every cell into the same
 * two triangles so that the answers agree. Construction also records the highest point of each
 * block of cells. A raycast clips the ray to the bounds, walks blocks, then walks cells inside
 * blocks it may reach, and tests triangles last. Height queries interpolate directly, and
 * gathering visits the cells under an area.
 */
using Firestep.Engine.Physics.Geometry;

namespace Firestep.Engine.Physics.Colliders;

/// <summary>
/// Ground as a regular grid of heights, with its first sample at the origin. Each cell is two triangles that meet on the diagonal
/// from (x, z) to (x + 1, z + 1). Immutable, so any number of runtimes can share one.
/// </summary>
public sealed class HeightField
{
    private const int BlockCells = 8;

    private readonly float[] _heights;
    /// <summary>
    /// Highest corner in each block, stored row by row. It is computed once, as Bounds is, so the
    /// heights must not change afterwards or rays would skip raised ground.
    /// </summary>
    private readonly float[] _blockTops;
    private readonly int _blocksX;

    /// <param name="heights">Row by row: the sample (x, z) is at <c>z * countX + x</c>. The array is kept, not copied.</param>
    public HeightField(int countX, int countZ, float cellSize, float[] heights)
    {
        if (countX < 2 || countZ < 2 || heights.Length != countX * countZ)
        {
            throw new ArgumentException($"A height field of {countX} by {countZ} samples cannot have {heights.Length} heights.");
        }

        (CountX, CountZ, CellSize, _heights) = (countX, countZ, cellSize, heights);
        Bounds = new Bounds(new Vector3(0, heights.Min(), 0), new Vector3((countX - 1) * cellSize, heights.Max(), (countZ - 1) * cellSize));
        // Rounds up the number of cells, which is one less than the samples: 10 samples make 9
        // cells, and 8 / 8 + 1 gives 2 blocks.
        _blocksX = (countX - 2) / BlockCells + 1;
        _blockTops = new float[_blocksX * ((countZ - 2) / BlockCells + 1)];
        // Starting from the lowest float lets ground below zero set its own top.
        Array.Fill(_blockTops, float.MinValue);
        for (var z = 0; z < countZ - 1; z++)
        {
            for (var x = 0; x < countX - 1; x++)
            {
                ref var top = ref _blockTops[z / BlockCells * _blocksX + x / BlockCells];
                top = MathF.Max(top, CellTop(x, z));
            }
        }
    }

    public int CountX { get; }
    public int CountZ { get; }
    public float CellSize { get; }
    internal Bounds Bounds { get; }

    public float this[int x, int z] => _heights[z * CountX + x];

    public bool Contains(float x, float z) => x >= 0 && z >= 0 && x <= Bounds.Max.X && z <= Bounds.Max.Z;

    /// <summary>The height of the surface; beyond the edge, that of the edge.</summary>
    public float HeightAt(float x, float z) => Sample(x, z, out _, out _);

    public float HeightAt(float x, float z, out Vector3 normal)
    {
        var height = Sample(x, z, out var riseX, out var riseZ);
        // The rises are per cell, so CellSize as the upward part gives the right slope without
        // dividing.
        normal = Vector3.Normalize(new Vector3(-riseX, CellSize, -riseZ));
        return height;
    }

    internal void Gather(in Bounds area, Vector3 offset, List<Convex> pieces)
    {
        // Into the field's own space; the offset is added back to each corner below.
        var (min, max) = (area.Min - offset, area.Max - offset);
        // Cell numbers are clamped, so an area beyond the edge still gathers the cells along it.
        for (int z = CellZ(min.Z), lastZ = CellZ(max.Z); z <= lastZ; z++)
        {
            for (int x = CellX(min.X), lastX = CellX(max.X); x <= lastX; x++)
            {
                // Skips cells wholly beneath the area. Those above it are kept, so something sunk
                // below the surface still gets its triangles.
                if (CellTop(x, z) < min.Y) continue;

                var (near, far) = (Corner(x, z) + offset, Corner(x + 1, z + 1) + offset);
                pieces.Add(Convex.Triangle(near, Corner(x, z + 1) + offset, far));
                pieces.Add(Convex.Triangle(near, far, Corner(x + 1, z) + offset));
            }
        }
    }

    /// <summary>
    /// Walks the blocks under the ray, and the cells only of those blocks that reach up to it. Only the upper side is hit.
    /// </summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float limit, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var reciprocal = Rays.Reciprocal(direction);
        if (!Bounds.IsCrossed(origin, reciprocal, 0, limit, out var enter, out var exit)) return false;

        var start = origin + direction * enter;
        // The walk starts where the ray enters the bounds. Clamping keeps a start that rounding
        // puts just outside on a valid block.
        var blocks = new GridWalk(
            origin, reciprocal, CellSize * BlockCells, CellX(start.X) / BlockCells, CellZ(start.Z) / BlockCells, enter);
        for (; blocks.Enter <= exit && HasCell(blocks.X * BlockCells, blocks.Z * BlockCells); blocks.Advance())
        {
            var blockExit = MathF.Min(blocks.Exit, exit);
            // If the ray's lowest point over the block clears its highest corner, no cell in it
            // can be hit.
            if (Lowest(blocks.Enter, blockExit) > _blockTops[blocks.Z * _blocksX + blocks.X]) continue;

            start = origin + direction * blocks.Enter;
            var cells = new GridWalk(origin, reciprocal, CellSize, CellX(start.X), CellZ(start.Z), blocks.Enter);
            for (; cells.Enter <= blockExit && HasCell(cells.X, cells.Z); cells.Advance())
            {
                if (Lowest(cells.Enter, MathF.Min(cells.Exit, exit)) > CellTop(cells.X, cells.Z)) continue;
                // Cells come in ray order, so the first hit is the nearest. If it lies past the
                // limit, later ones do too, and the search ends.
                if (RaycastCell(cells.X, cells.Z, origin, direction, out distance, out normal)) return distance <= limit;
            }
        }

        return false;

        // A descending ray is lowest at the far end of the stretch, any other at the near end. The
        // small allowance keeps rounding from skipping a ray that just touches the top.
        float Lowest(float from, float to) => origin.Y + direction.Y * (direction.Y < 0 ? to : from) - 1e-3f;
    }

    private bool RaycastCell(int x, int z, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var (near, far) = (Corner(x, z), Corner(x + 1, z + 1));
        return (Rays.Triangle(origin, direction, near, Corner(x, z + 1), far, out distance, out normal) && normal.Y > 0)
            || (Rays.Triangle(origin, direction, near, far, Corner(x + 1, z), out distance, out normal) && normal.Y > 0);
    }

    private float Sample(float x, float z, out float riseX, out float riseZ)
    {
        var (cellX, cellZ) = (CellX(x), CellZ(z));
        // Position within the cell from 0 to 1; clamping gives points beyond the edge the edge's
        // height.
        var u = Math.Clamp(x / CellSize - cellX, 0, 1);
        var v = Math.Clamp(z / CellSize - cellZ, 0, 1);
        var (near, far) = (this[cellX, cellZ], this[cellX + 1, cellZ + 1]);
        // Picks the triangle on the point's side of the diagonal. With near 0, (x + 1, z) 2, far
        // 4, u 0.75 and v 0.25, both rises are 2 and the height is 1.5 + 0.5 = 2.
        riseX = u >= v ? this[cellX + 1, cellZ] - near : far - this[cellX, cellZ + 1];
        riseZ = far - near - riseX;
        return near + riseX * u + riseZ * v;
    }

    /// <summary>
    /// A negative number cast to uint becomes huge, so one comparison checks both ends.
    /// </summary>
    private bool HasCell(int x, int z) => (uint)x < CountX - 1 && (uint)z < CountZ - 1;

    /// <summary>
    /// The last sample begins no cell: with 5 samples, x at 4 cells falls in cell 3, where u is 1.
    /// </summary>
    private int CellX(float x) => Math.Clamp((int)(x / CellSize), 0, CountX - 2);

    private int CellZ(float z) => Math.Clamp((int)(z / CellSize), 0, CountZ - 2);

    private Vector3 Corner(int x, int z) => new(x * CellSize, this[x, z], z * CellSize);

    private float CellTop(int x, int z) =>
        float.MaxNative(float.MaxNative(this[x, z], this[x + 1, z]), float.MaxNative(this[x, z + 1], this[x + 1, z + 1]));
}
