/*
 * Holds one face's corners inline, so copying a Face copies its corners too. Only the first Count
 * of the four slots are in use.
 */
using System.Runtime.CompilerServices;

namespace Firestep.Content.Models.Kit;

/// <summary>A triangle or quad of a model, clockwise from outside.</summary>
internal struct Face
{
    public FourCorners Corners;
    public int Count;
    public bool Smooth;

    public readonly Vector3 Normal
    {
        get
        {
            // A quad crosses its diagonals; for a triangle Count - 1 is 2, so two edges are
            // crossed. A face without area gets straight up, not NaN.
            var cross = Vector3.Cross(Corners[2].Position - Corners[0].Position, Corners[Count - 1].Position - Corners[1].Position);
            return cross.LengthSquared() > 1e-24f ? Vector3.Normalize(cross) : Vector3.UnitY;
        }
    }

    public readonly Vector3 Center
    {
        get
        {
            var sum = Vector3.Zero;
            for (var i = 0; i < Count; i++) sum += Corners[i].Position;
            return sum / Count;
        }
    }

    /// <summary>
    /// Reverses only the used slots, so a triangle's empty fourth slot stays last.
    /// </summary>
    public void Flip() => ((Span<Corner>)Corners)[..Count].Reverse();
}

internal struct Corner
{
    public Vector3 Position;
    public Color Color;
    public int Bone;
}

[InlineArray(4)]
internal struct FourCorners
{
    private Corner _first;
}
