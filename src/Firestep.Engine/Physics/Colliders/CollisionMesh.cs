/*
 * Bakes indexed triangles into a flat corner list and a tree of their boxes, so that queries test
 * just the triangles whose boxes they meet. Gathering yields world-space pieces, while raycasts
 * stay in the mesh's own space. Both turn a tree item back into a triangle by its index.
 */
using Firestep.Engine.Physics.Geometry;

namespace Firestep.Engine.Physics.Colliders;

/// <summary>Triangles to collide with, solid from both sides. Immutable, so any number of colliders and runtimes can share one.</summary>
public sealed class CollisionMesh
{
    private readonly Vector3[] _corners;
    private readonly BoundsTree _tree;

    public CollisionMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        // Three corners in a row make one triangle, so triangle 7 starts at corner 21. One or two
        // leftover indices never form a triangle.
        _corners = [.. indices.Select(index => vertices[index])];
        var boxes = new Bounds[_corners.Length / 3];
        for (var i = 0; i < boxes.Length; i++) boxes[i] = Triangle(i).Bounds;
        _tree = new BoundsTree(boxes);
    }

    internal Bounds Bounds => _tree.Bounds;

    internal void Gather(in Bounds localArea, in Matrix4x4 toWorld, List<Convex> pieces)
    {
        for (var cursor = 0; _tree.NextWithin(localArea, ref cursor, out var index);)
        {
            var t = Triangle(index);
            pieces.Add(Convex.Triangle(Vector3.Transform(t.A, toWorld), Vector3.Transform(t.B, toWorld), Vector3.Transform(t.C, toWorld)));
        }
    }

    /// <summary>The distance is in lengths of the direction, which need not be a unit vector.</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float limit, out float distance, out Vector3 normal)
    {
        var reciprocal = Rays.Reciprocal(direction);
        var isHit = false;
        (distance, normal) = (limit, default);
        // Each hit shortens the distance for the rest of the walk, so the last one accepted is the
        // nearest.
        for (var cursor = 0; _tree.NextAlong(origin, reciprocal, 0, distance, ref cursor, out var index);)
        {
            if (Triangle(index).Raycast(origin, direction, distance, out var at, out var facing))
            {
                (isHit, distance, normal) = (true, at, facing);
            }
        }

        return isHit;
    }

    private Convex Triangle(int index) => Convex.Triangle(_corners[index * 3], _corners[index * 3 + 1], _corners[index * 3 + 2]);
}
