namespace Firestep.Engine.Animation;

/// <summary>
/// The numbered shapes of the skinned mesh on the same object, such as closed eyelids. The vertices of a shape follow a bone of their
/// own, which the shape's weight shifts, so the mesh itself is never rewritten.
/// </summary>
public sealed class BlendShapes : Component
{
    private readonly Dictionary<int, Shape> _shapes = [];

    /// <param name="offset">How far the bone has moved at weight 100.</param>
    public BlendShapes With(int index, Transform bone, Vector3 offset)
    {
        _shapes[index] = new Shape(bone, bone.LocalPosition, offset, 0f);
        return this;
    }

    public float GetWeight(int index) => _shapes.TryGetValue(index, out var shape) ? shape.Weight : 0f;

    /// <summary>0 is the mesh as modelled and 100 the full shape; it shows no more and no less than those.</summary>
    public void SetWeight(int index, float weight)
    {
        if (!_shapes.TryGetValue(index, out var shape)) return;

        _shapes[index] = shape with { Weight = weight };
        shape.Bone.LocalPosition = shape.Rest + shape.Offset * MathX.Clamp01(weight / 100f);
    }

    private readonly record struct Shape(Transform Bone, Vector3 Rest, Vector3 Offset, float Weight);
}
