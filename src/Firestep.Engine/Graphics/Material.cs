namespace Firestep.Engine.Graphics;

public enum BlendMode { Opaque, Alpha, Additive }

/// <summary>How a surface answers light. Its colour multiplies the mesh's own. It never changes, so it may be static.</summary>
public sealed record Material
{
    public static Material Default { get; } = new();

    public Color Color { get; init; } = Color.White;
    public Texture? Texture { get; init; }
    public BlendMode Blend { get; init; }
    public bool IsUnlit { get; init; }
    public bool IsTwoSided { get; init; }

    /// <summary>0 for cloth and dry earth, 1 for water and oiled steel.</summary>
    public float Gloss { get; init; }
}
