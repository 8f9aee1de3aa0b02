using Firestep.Engine.Physics.Geometry;
using static Firestep.Engine.Navigation.NavigationGrid;

namespace Firestep.Engine.Navigation;

/// <summary>A point on the walkable surface together with the node it stands on.</summary>
internal readonly record struct Footing(int Node, Vector3 Point);

/// <summary>One runtime's view of a baked grid: the grid less what obstacles have carved out of it.</summary>
internal sealed class WalkableArea(NavigationGrid grid)
{
    private readonly byte[] _carvings = new byte[grid.Count];

    public NavigationGrid Grid { get; } = grid;

    /// <summary>Whether a step is open. Someone on whom an obstacle has settled may cross it to get out.</summary>
    public bool CanStep(int from, int to) => to != None && (_carvings[to] == 0 || _carvings[from] != 0);

    /// <summary>Closes the nodes on which a walker would touch a shape, and lists them for <see cref="Restore"/>.</summary>
    public void Carve(in Convex shape, WalkerSize walker, List<int> carved)
    {
        var bounds = shape.Bounds.Grown(walker.Radius);
        var (min, max) = (Grid.Column(bounds.Min), Grid.Column(bounds.Max));
        for (var z = min.Z; z <= max.Z; z++)
        {
            for (var x = min.X; x <= max.X; x++)
            {
                for (var (node, end) = Grid.NodesIn(x, z); node < end; node++)
                {
                    var foot = Grid.Position(node);
                    if (shape.Measure(foot, foot + Vector3.UnitY * (walker.Height - walker.Radius), walker.Radius).Gap > 0) continue;

                    _carvings[node]++;
                    carved.Add(node);
                }
            }
        }
    }

    public void Restore(List<int> carved)
    {
        foreach (var node in carved) _carvings[node]--;
    }

    /// <summary>The nearest open place within a distance, in one region or (<see cref="None"/>) in any.</summary>
    public bool TryFindNearest(Vector3 point, float maxDistance, int region, out Footing footing)
    {
        const float MaxSearch = 64;
        var (centerX, centerZ) = Grid.Column(point);
        var (best, bestDistance) = (None, maxDistance);
        for (var ring = 0; (ring - 1) * CellSize <= MathF.Min(bestDistance, MaxSearch); ring++)
        {
            for (var z = -ring; z <= ring; z++)
            {
                for (var x = -ring; x <= ring; x += Math.Abs(z) == ring ? 1 : ring * 2)
                {
                    for (var (node, end) = Grid.NodesIn(centerX + x, centerZ + z); node < end; node++)
                    {
                        if (_carvings[node] != 0 || Grid.Region(node) == None || (region != None && Grid.Region(node) != region)) continue;

                        var distance = Vector3.Distance(Grid.Clamp(node, point), point);
                        if (distance <= bestDistance) (best, bestDistance) = (node, distance);
                    }
                }
            }
        }

        footing = best == None ? default : new Footing(best, Grid.Clamp(best, point));
        return best != None;
    }

    /// <summary>Walks by a horizontal offset, sliding along whatever is in the way.</summary>
    public Footing Slide(Footing from, Vector3 offset)
    {
        var (node, point) = from;
        var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Z)) / (CellSize * 0.4f));
        for (var i = 0; i < steps; i++)
        {
            point += offset / steps;
            var outside = point - Grid.Position(node);
            var sideX = MathF.Abs(outside.X) <= CellSize / 2 ? None : outside.X > 0 ? 0 : 2;
            var sideZ = MathF.Abs(outside.Z) <= CellSize / 2 ? None : outside.Z > 0 ? 1 : 3;
            var hasCrossedX = TryCross(ref node, sideX);
            if (TryCross(ref node, sideZ) && !hasCrossedX) TryCross(ref node, sideX);

            var half = new Vector3(CellSize / 2);
            point = Vector3.Clamp(point, Grid.Position(node) - half, Grid.Position(node) + half);
        }

        return new Footing(node, point with { Y = Grid.HeightAt(node, point) });
    }

    /// <summary>Whether the straight line between two places is open, and how many edge nodes it brushes.</summary>
    public bool IsStraight(Footing from, Footing to, out int edges)
    {
        edges = 0;
        var node = from.Node;
        var (start, end) = (Grid.Position(node), Grid.Position(to.Node));
        var (leftX, leftZ) =
            ((int)MathF.Round(MathF.Abs(end.X - start.X) / CellSize), (int)MathF.Round(MathF.Abs(end.Z - start.Z) / CellSize));
        var (sideX, sideZ) = (end.X > start.X ? 0 : 2, end.Z > start.Z ? 1 : 3);
        var perMetre = Vector3.Abs(Rays.Reciprocal(to.Point - from.Point));
        var nextX = (CellSize / 2 + (start.X - from.Point.X) * Sides[sideX].X) * perMetre.X;
        var nextZ = (CellSize / 2 + (start.Z - from.Point.Z) * Sides[sideZ].Z) * perMetre.Z;
        while (leftX + leftZ > 0)
        {
            var isAlongX = leftZ == 0 || (leftX > 0 && nextX < nextZ);
            if (!TryCross(ref node, isAlongX ? sideX : sideZ)) return false;

            if (isAlongX) (leftX, nextX) = (leftX - 1, nextX + CellSize * perMetre.X);
            else (leftZ, nextZ) = (leftZ - 1, nextZ + CellSize * perMetre.Z);

            if (Grid.IsEdge(node)) edges++;
        }

        return node == to.Node;
    }

    private bool TryCross(ref int node, int side)
    {
        if (side == None || !CanStep(node, Grid.Neighbour(node, side))) return false;

        node = Grid.Neighbour(node, side);
        return true;
    }
}
