namespace Firestep.Engine.Graphics;

public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,

    /// <summary>Opaque, with holes where alpha is below a half.</summary>
    Cutout,
}

/// <summary>
/// How a surface answers light. Its colour multiplies the mesh's own. It never changes, so it may be static; to set a shader's
/// named values while the game runs, take a <see cref="Copy"/>.
/// </summary>
public sealed record Material
{
    public static Material Default { get; } = new();

    public Shader Shader { get; init; } = Shader.Lit;

    /// <summary>The named value "_Color" takes its place when set.</summary>
    public Color Color { get; init; } = Color.White;

    public Texture? Texture { get; init; }
    public BlendMode Blend { get; init; }
    public bool IsTwoSided { get; init; }

    public bool IsUnlit
    {
        get => Shader.Source == Shader.Unlit.Source;
        init => Shader = value ? Shader.Unlit : Shader;
    }

    /// <summary>0 for cloth and dry earth, 1 for water and oiled steel.</summary>
    public float Gloss { get; init; }

    /// <summary>Light that the surface gives off itself.</summary>
    public Color Emission { get; init; } = Color.Black;

    /// <summary>Only a <see cref="Copy"/> has any.</summary>
    public ShaderValues? Values { get; private init; }

    private ShaderValues OwnValues => Values ?? throw new InvalidOperationException("A shared material cannot change: use its Copy().");

    /// <summary>A material that looks the same and whose named values can be set without touching this one.</summary>
    public Material Copy() => this with { Values = new ShaderValues(Values) };

    public void SetFloat(string name, float value) => OwnValues.SetFloat(name, value);

    public void SetVector(string name, Vector4 value) => OwnValues.SetVector(name, value);

    public void SetColor(string name, Color value) => OwnValues.SetColor(name, value);

    public void SetTexture(string name, Texture? value) => OwnValues.SetTexture(name, value);

    public void SetKeyword(string keyword, bool isOn) => OwnValues.SetKeyword(keyword, isOn);
}
