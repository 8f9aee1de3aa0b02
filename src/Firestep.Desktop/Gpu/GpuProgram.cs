using System.Text;
using System.Text.RegularExpressions;

namespace Firestep.Desktop.Gpu;

/// <summary>The textures that the renderer binds itself, by unit. Each has the name of its sampler.</summary>
internal enum TextureUnit { MainTexture, NoiseMap, BakedShadows, MovingShadows, OcclusionMap, Lightmap, Reflection, FirstNamed }

/// <summary>A uniform that is filled by name from a material's or the global values.</summary>
internal readonly record struct NamedUniform(string Name, int Location, uint Type, int Unit);

/// <summary>
/// One variant of a shader, compiled. A uniform whose name starts in lower case is the renderer's to set; any other is a named value.
/// </summary>
internal sealed unsafe partial class GpuProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = [];

    /// <exception cref="InvalidOperationException">The driver rejects it.</exception>
    public GpuProgram(string source, IEnumerable<string> definitions)
    {
        var text = string.Concat(definitions.Select(definition => $"#define {definition}\n")) + Read("Common") + Read(source);
        Compile(Gl.VertexShader, $"#version 330 core\n#define VERTEX\n{text}", source);
        Compile(Gl.FragmentShader, $"#version 330 core\n#define FRAGMENT\n{text}", source);
        Gl.LinkProgram(Id);
        Check(Id, Gl.GetProgramiv, Gl.LinkStatus, Gl.GetProgramInfoLog, source);

        Gl.UseProgram(Id);
        fixed (byte* name = "Frame"u8)
        {
            if (Gl.GetUniformBlockIndex(Id, name) is var block and not uint.MaxValue) Gl.UniformBlockBinding(Id, block, 0);
        }

        Named = FindUniforms();
    }

    public uint Id { get; } = Gl.CreateProgram();
    public NamedUniform[] Named { get; }

    public void Set(string name, float value)
    {
        if (_locations.TryGetValue(name, out var location)) Gl.Uniform1f(location, value);
    }

    public void Set(string name, Vector4 value)
    {
        if (_locations.TryGetValue(name, out var location)) Gl.Uniform4fv(location, 1, &value);
    }

    /// <summary>Row vectors stored by rows are column vectors stored by columns, so nothing is transposed.</summary>
    public void Set(string name, Matrix4x4 value)
    {
        if (_locations.TryGetValue(name, out var location)) Gl.UniformMatrix4fv(location, 1, 0, &value);
    }

    public void Set(string name, ReadOnlySpan<Vector4> values)
    {
        if (!_locations.TryGetValue(name, out var location)) return;

        fixed (Vector4* data = values) Gl.Uniform4fv(location, values.Length, data);
    }

    public void Dispose() => Gl.DeleteProgram(Id);

    private static string Read(string name)
    {
        using var reader = new StreamReader(typeof(GpuProgram).Assembly.GetManifestResourceStream($"{name}.glsl")!);
        return Include().Replace(reader.ReadToEnd(), match => Read(match.Groups[1].Value));
    }

    [GeneratedRegex("#include \"(\\w+)\"")]
    private static partial Regex Include();

    private static void Check(
        uint id, delegate* unmanaged<uint, uint, int*, void> query, uint status, delegate* unmanaged<uint, int, int*, byte*, void> log,
        string source)
    {
        int succeeded, length;
        query(id, status, &succeeded);
        if (succeeded != 0) return;

        var text = stackalloc byte[2048];
        log(id, 2048, &length, text);
        throw new InvalidOperationException($"The graphics driver rejects the shader {source}: {Encoding.UTF8.GetString(text, length)}");
    }

    private void Compile(uint stage, string text, string source)
    {
        var shader = Gl.CreateShader(stage);
        var bytes = Encoding.UTF8.GetBytes(text);
        var length = bytes.Length;
        fixed (byte* data = bytes) Gl.ShaderSource(shader, 1, &data, &length);
        Gl.CompileShader(shader);
        Check(shader, Gl.GetShaderiv, Gl.CompileStatus, Gl.GetShaderInfoLog, source);
        Gl.AttachShader(Id, shader);
        Gl.DeleteShader(shader);
    }

    private NamedUniform[] FindUniforms()
    {
        List<NamedUniform> named = [];
        var nextUnit = (int)TextureUnit.FirstNamed;
        var text = stackalloc byte[128];
        int count, length, size;
        uint type;
        Gl.GetProgramiv(Id, Gl.ActiveUniforms, &count);
        for (var i = 0u; i < count; i++)
        {
            Gl.GetActiveUniform(Id, i, 128, &length, &size, &type, text);
            var location = Gl.GetUniformLocation(Id, text);
            if (location < 0) continue;

            var name = Encoding.UTF8.GetString(text, length).Replace("[0]", "");
            if (Enum.TryParse<TextureUnit>(name, ignoreCase: true, out var unit)) Gl.Uniform1i(location, (int)unit);
            else if (char.IsLower(name[0])) _locations[name] = location;
            else if (type != Gl.Sampler2D) named.Add(new NamedUniform(name, location, type, 0));
            else
            {
                Gl.Uniform1i(location, nextUnit);
                named.Add(new NamedUniform(name, location, type, nextUnit++));
            }
        }

        return [.. named];
    }
}
