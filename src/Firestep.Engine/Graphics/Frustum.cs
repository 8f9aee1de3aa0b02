using System.Runtime.CompilerServices;

namespace Firestep.Engine.Graphics;

/// <summary>The space that a view takes in. Its tests may let through something just outside a corner, never the reverse.</summary>
public readonly struct Frustum
{
    private readonly InlineArray6<Vector4> _planes;

    /// <param name="viewProjection">To clip space, with depth from -1 to 1.</param>
    public Frustum(in Matrix4x4 viewProjection)
    {
        var columns = Matrix4x4.Transpose(viewProjection);
        for (var i = 0; i < 6; i++)
        {
            var plane = i % 2 == 0 ? columns.W + columns[i / 2] : columns.W - columns[i / 2];
            _planes[i] = plane / plane.AsVector3().Length();
        }
    }

    /// <summary>Stretches a projection's depth of 0 to 1 over clip space's -1 to 1.</summary>
    public static Matrix4x4 DepthToClip { get; } = Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    public bool Touches(Vector3 center, float radius)
    {
        foreach (var plane in _planes)
        {
            if (Vector4.Dot(plane, new Vector4(center, 1)) < -radius) return false;
        }

        return true;
    }

    public bool Touches(in Bounds box)
    {
        var (center, extents) = (new Vector4(box.Center, 1), new Vector4(box.Extents, 0));
        foreach (var plane in _planes)
        {
            if (Vector4.Dot(plane, center) < -Vector4.Dot(Vector4.Abs(plane), extents)) return false;
        }

        return true;
    }
}
