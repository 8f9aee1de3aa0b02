/*
 * Samples the area as a grid of columns and records each height in a column where a walker can
 * stand. Colliders are first split: terrains are read as height fields, and the rest are gathered
 * as convex solids and put in a bounds tree. For each column, the solids near its shaft are
 * collected, candidate floors are taken from terrain and solids, and those too steep, covered or
 * cramped are dropped. The surviving points, in column order, become the nodes of the grid.
 */
using Firestep.Engine.Physics.Geometry;

namespace Firestep.Engine.Navigation;

/// <summary>The build of the walkers that a surface is baked for. They neither jump nor crouch.</summary>
public sealed record WalkerSize(float Radius = 0.4f, float Height = 1.8f, float StepHeight = 0.35f, float SlopeLimit = 42);

/// <summary>Finds every floor of a map on which a walker has room to stand.</summary>
internal sealed class NavigationBaker
{
    private static readonly ImmutableArray<Vector2> Around =
        [.. Enumerable.Range(0, 8).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4)))];

    private readonly WalkerSize _walker;
    private readonly List<Convex> _solids = [];
    private readonly List<(HeightField Field, Vector3 Origin)> _terrains = [];
    /// <summary>
    /// This list and the floors below are scratch, refilled for each column; the floor and room
    /// tests read whatever the current column left here.
    /// </summary>
    private readonly List<Convex> _near = [];
    private readonly List<float> _floors = [];
    /// <summary>
    /// One slope limit in two forms: rise over run for height samples, and the least upward part of
    /// a normal for ray hits. 42 degrees gives about 0.90 and 0.74.
    /// </summary>
    private readonly float _gradient;
    private readonly float _minNormal;

    private NavigationBaker(WalkerSize walker)
    {
        _walker = walker;
        _gradient = MathF.Tan(float.DegreesToRadians(walker.SlopeLimit));
        _minNormal = MathF.Cos(float.DegreesToRadians(walker.SlopeLimit));
    }

    public static NavigationGrid Bake(IEnumerable<Collider> colliders, Bounds area, WalkerSize walker)
    {
        var baker = new NavigationBaker(walker);
        foreach (var collider in colliders)
        {
            if (collider is TerrainCollider terrain) baker._terrains.Add((terrain.Field, terrain.Transform.Position));
            else collider.Gather(area, baker._solids);
        }

        return baker.Bake(area);
    }

    private NavigationGrid Bake(Bounds area)
    {
        const float Cell = NavigationGrid.CellSize;
        // Rounds down, so a strip narrower than a cell at the far edges gets no column.
        var (countX, countZ) = ((int)(area.Size.X / Cell), (int)(area.Size.Z / Cell));
        var tree = new BoundsTree([.. _solids.Select(solid => solid.Bounds)]);
        // Running totals: column c owns the positions from firstNodes[c] up to, not including,
        // firstNodes[c + 1]. Columns must therefore be visited in rising order.
        var firstNodes = new int[countX * countZ + 1];
        var positions = new List<Vector3>(countX * countZ);
        for (var column = 0; column < countX * countZ; column++)
        {
            var foot = area.Min + new Vector3(column % countX + 0.5f, 0, column / countX + 0.5f) * Cell;
            var shaft = new Bounds(foot, foot with { Y = area.Max.Y }).Grown(_walker.Radius);
            _near.Clear();
            // The tree gives indices into the solids, so that list must keep its order once the
            // tree is built.
            for (var cursor = 0; tree.NextWithin(shaft, ref cursor, out var solid);) _near.Add(_solids[solid]);

            AddFloors(foot, area.Max.Y, positions);
            firstNodes[column + 1] = positions.Count;
        }

        // A slope at the limit climbs this much between neighbouring cells, which may exceed a
        // step.
        var maxRise = MathF.Max(_walker.StepHeight, _gradient * Cell);
        return new NavigationGrid(new Vector2(area.Min.X, area.Min.Z), countX, countZ, firstNodes, [.. positions], maxRise);
    }

    private void AddFloors(Vector3 foot, float top, List<Vector3> positions)
    {
        _floors.Clear();
        foreach (var (field, origin) in _terrains)
        {
            var local = foot - origin;
            if (field.Contains(local.X, local.Z) && IsLevel(field, local)) _floors.Add(origin.Y + field.HeightAt(local.X, local.Z));
        }

        foreach (var solid in _near)
        {
            // Cast from just above the solid: from far above, the height would lose its last digits.
            var from = foot with { Y = MathF.Min(top, solid.Bounds.Max.Y + 1) };
            if (solid.Raycast(from, -Vector3.UnitY, from.Y - foot.Y, out var depth, out var normal) && normal.Y >= _minNormal)
            {
                _floors.Add(from.Y - depth);
            }
        }

        _floors.Sort();
        for (var i = 0; i < _floors.Count; i++)
        {
            // Sorting puts the next surface up at i + 1. With a height of 1.8, floors at 0 and 1
            // leave only the upper; equal heights leave just one.
            var isCovered = i + 1 < _floors.Count && _floors[i + 1] - _floors[i] < _walker.Height;
            if (!isCovered && HasRoom(foot with { Y = _floors[i] })) positions.Add(foot with { Y = _floors[i] });
        }
    }

    private bool IsLevel(HeightField field, Vector3 local)
    {
        var height = field.HeightAt(local.X, local.Z);
        foreach (var direction in Around)
        {
            var beside = field.HeightAt(local.X + direction.X * _walker.Radius, local.Z + direction.Y * _walker.Radius);
            if (MathF.Abs(beside - height) > _gradient * _walker.Radius) return false;
        }

        return true;
    }

    private bool HasRoom(Vector3 floor)
    {
        // The capsule starts at step height, so low obstacles don't block: by default its centres
        // are 0.75 and 1.4 up, covering 0.35 to 1.8.
        var low = floor + Vector3.UnitY * (_walker.StepHeight + _walker.Radius);
        var high = floor + Vector3.UnitY * (_walker.Height - _walker.Radius);
        foreach (var solid in _near)
        {
            if (solid.Measure(low, high, _walker.Radius).Gap < 0) return false;
        }

        foreach (var (field, origin) in _terrains)
        {
            var local = floor - origin;
            // Rejects floors of solids buried under terrain by more than a step.
            if (field.Contains(local.X, local.Z) && field.HeightAt(local.X, local.Z) > local.Y + _walker.StepHeight) return false;
        }

        return true;
    }
}
