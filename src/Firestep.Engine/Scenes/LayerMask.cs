/*
 * Holds layers as the bits of one number, so that joining, removing and testing them are bitwise
 * steps.
 */
namespace Firestep.Engine.Scenes;

/// <summary>A set of the 32 layers. The default is the empty set.</summary>
public readonly record struct LayerMask(uint Bits)
{
    public static LayerMask None => default;
    public static LayerMask All => new(uint.MaxValue);

    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var bits = 0u;
        // Layers 0 and 3 give 1 | 8 = 9; a repeated layer changes nothing, and no layers give the
        // empty set.
        foreach (var layer in layers) bits |= 1u << layer;
        return new LayerMask(bits);
    }

    public bool Contains(int layer) => (Bits & (1u << layer)) != 0;

    public LayerMask With(params ReadOnlySpan<int> layers) => this | Of(layers);

    public LayerMask Without(params ReadOnlySpan<int> layers) => new(Bits & ~Of(layers).Bits);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);
}
