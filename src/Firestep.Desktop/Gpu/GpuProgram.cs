using System.Text;
using System.Text.RegularExpressions;

namespace Firestep.Desktop.Gpu;

/// <summary>The textures that the renderer binds itself, by unit. Each has the name of its sampler.</summary>
internal enum TextureUnit { MainTexture, NoiseMap, BakedShadows, MovingShadows, OcclusionMap, Lightmap, Reflection, FirstNamed }

/// <summary>A uniform that is filled by name from a material's or the global values.</summary>
internal readonly record struct NamedUniform(string Name, int Location, uint Type, int Unit);

/// <summary>The locations of the uniforms that are set for each mesh drawn; -1 for one the program lacks.</summary>
internal readonly record struct DrawUniforms(int Model, int Tint, int Finish, int Bones, int LightmapArea, int DepthMatrix);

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
        PerDraw = new DrawUniforms(
            Location("model"), Location("tint"), Location("finish"), Location("bones"), Location("lightmapArea"), Location("depthMatrix"));
    }

    public uint Id { get; } = Gl.CreateProgram();
    public NamedUniform[] Named { get; }

    /// <summary>Where the values that change with every mesh go, found once rather than by name at each draw.</summary>
    public DrawUniforms PerDraw { get; }

    public void Set(string name, float value)
    {
        if (_locations.TryGetValue(name, out var location)) Gl.Uniform1f(location, value);
    }

    public void Set(string name, Vector4 value) => Set(_locations.GetValueOrDefault(name, -1), value);

    public void Set(string name, Matrix4x4 value) => Set(_locations.GetValueOrDefault(name, -1), value);

    public void Set(string name, ReadOnlySpan<Vector4> values) => Set(_locations.GetValueOrDefault(name, -1), values);

    public void Set(int location, Vector4 value)
    {
        if (location >= 0) Gl.Uniform4fv(location, 1, &value);
    }

    /// <summary>Row vectors stored by rows are column vectors stored by columns, so nothing is transposed.</summary>
    public void Set(int location, in Matrix4x4 value)
    {
        if (location < 0) return;

        fixed (Matrix4x4* data = &value) Gl.UniformMatrix4fv(location, 1, 0, data);
    }

    public void Set(int location, ReadOnlySpan<Vector4> values)
    {
        if (location < 0) return;

        fixed (Vector4* data = values) Gl.Uniform4fv(location, values.Length, data);
    }

    public void Dispose() => Gl.DeleteProgram(Id);

    private int Location(string name) => _locations.GetValueOrDefault(name, -1);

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
