/*
 * Marks the cells of a coarse grid that a model's faces pass through, then estimates how enclosed
 * a point is by stepping rays through them. The constructor fills the grid once, triangle by
 * triangle, and At only reads it afterwards. Positions are divided by the cell size on entry, so
 * rays and steps are counted in cells.
 */
namespace Firestep.Content.Models.Kit;

/// <summary>Measures how shut in a spot on a model is, by looking outward through a coarse grid of the cells its faces cross.</summary>
internal sealed class Creases
{
    private const int CellsAlongLongestSide = 72;
    private const int Reach = 5;

    private static readonly ImmutableArray<Vector2> Spread = [new(0, 0), new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];

    private readonly bool[,,] _solid;
    private readonly Vector3 _origin;
    private readonly float _cell;

    public Creases(List<Face> faces, (Vector3 Min, Vector3 Max) extent)
    {
        var size = extent.Max - extent.Min;
        _origin = extent.Min;
        _cell = MathF.Max(1e-4f, MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / CellsAlongLongestSide);
        // The far edge of the longest side can give index 72, so the array needs more than 72
        // cells there.
        _solid = new bool[(int)(size.X / _cell) + 2, (int)(size.Y / _cell) + 2, (int)(size.Z / _cell) + 2];
        foreach (var face in faces)
        {
            for (var i = 2; i < face.Count; i++) Fill(face.Corners[0].Position, face.Corners[i - 1].Position, face.Corners[i].Position);
        }
    }

    /// <summary>From 0 in the open to 1 when covered on all sides.</summary>
    public float At(Vector3 point, Vector3 normal)
    {
        // UnitX steps in when the normal is nearly vertical, since its cross product with UnitY
        // would shrink to zero.
        var u = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var v = Vector3.Cross(normal, u);

        // Starting clear of the face's own cells keeps a flat surface from shading itself.
        var start = ((point - _origin) / _cell) + (normal * 1.1f);
        var covered = 0f;
        foreach (var spread in Spread)
        {
            var direction = Vector3.Normalize((normal * 0.8f) + (u * spread.X) + (v * spread.Y));
            for (var step = 1; step <= Reach; step++)
            {
                if (!IsSolid(start + (direction * step))) continue;

                // A hit counts 1 at the first step and 1 - 0.5 * 4 / 5 = 0.6 at the fifth, so near
                // cover weighs more.
                covered += 1 - (0.5f * (step - 1) / Reach);
                break;
            }
        }

        return covered / Spread.Length;
    }

    private bool IsSolid(Vector3 cell) =>
        cell is { X: >= 0, Y: >= 0, Z: >= 0 } && cell.X < _solid.GetLength(0) && cell.Y < _solid.GetLength(1)
        && cell.Z < _solid.GetLength(2) && _solid[(int)cell.X, (int)cell.Y, (int)cell.Z];

    /// <summary>
    /// Indexes the grid unchecked, so the corners must lie within the extent given to the
    /// constructor.
    /// </summary>
    private void Fill(Vector3 a, Vector3 b, Vector3 c)
    {
        var (from, u, v) = ((a - _origin) / _cell, (b - a) / _cell, (c - a) / _cell);
        // At 1.4 samples a cell the gaps along an edge stay under one cell; the 0.01 gives a
        // zero-length edge one step instead of a division by zero.
        var (uSteps, vSteps) = (MathF.Ceiling((u.Length() * 1.4f) + 0.01f), MathF.Ceiling((v.Length() * 1.4f) + 0.01f));
        for (var i = 0; i <= uSteps; i++)
        {
            for (var j = 0; (i / uSteps) + (j / vSteps) <= 1; j++)
            {
                var cell = from + (u * i / uSteps) + (v * j / vSteps);
                _solid[(int)cell.X, (int)cell.Y, (int)cell.Z] = true;
            }
        }
    }
}
