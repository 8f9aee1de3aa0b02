/*
 * Keeps shader inputs by name in separate collections for vectors, matrices, textures and
 * keywords. Floats and colours are stored as vectors, so these three kinds share their names and
 * the last write wins. The value getters return null for an absent name, which lets a caller tell
 * unset from zero.
 */
namespace Firestep.Engine.Graphics.Pipeline;

/// <summary>Named values and keywords for shaders. A renderer's own come before its material's, and those before the global ones.</summary>
public sealed class ShaderValues
{
    private static readonly Slot<ShaderValues> s_global = new(() => new ShaderValues());

    private readonly Dictionary<string, Vector4> _vectors;
    private readonly Dictionary<string, Matrix4x4> _matrices;
    private readonly Dictionary<string, Texture> _textures;
    private readonly HashSet<string> _keywords;

    /// <summary>
    /// Copies the entries, so later sets on one object leave the other alone, though both refer to
    /// the same textures.
    /// </summary>
    public ShaderValues(ShaderValues? original = null)
    {
        _vectors = new(original?._vectors ?? []);
        _matrices = new(original?._matrices ?? []);
        _textures = new(original?._textures ?? []);
        _keywords = [.. original?._keywords ?? []];
    }

    /// <summary>What every shader of the current runtime can read.</summary>
    public static ShaderValues Global => s_global.Value;

    public void SetFloat(string name, float value) => _vectors[name] = new Vector4(value, 0, 0, 0);

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public void SetColor(string name, Color value) => _vectors[name] = value.ToVector();

    public void SetMatrix(string name, in Matrix4x4 value) => _matrices[name] = value;

    public void SetTexture(string name, Texture? value)
    {
        // Null removes the entry, so a stored texture is never null.
        if (value is null) _textures.Remove(name);
        else _textures[name] = value;
    }

    public void SetKeyword(string keyword, bool isOn)
    {
        // Off leaves no trace: HasKeyword then answers as for a keyword never set.
        if (isOn) _keywords.Add(keyword);
        else _keywords.Remove(keyword);
    }

    public float? GetFloat(string name) => GetVector(name)?.X;

    public Vector4? GetVector(string name) => _vectors.TryGetValue(name, out var value) ? value : null;

    /// <summary>
    /// After SetFloat with 0.5 this gives red 0.5 and alpha 0, as the other channels were stored as
    /// zero.
    /// </summary>
    public Color? GetColor(string name) => GetVector(name) is { } value ? Color.From(value) : null;

    public Matrix4x4? GetMatrix(string name) => _matrices.TryGetValue(name, out var value) ? value : null;

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public bool HasKeyword(string keyword) => _keywords.Contains(keyword);
}
