using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Firestep.Desktop.Gpu;

/// <summary>What makes a program differ from its shader's plainest form. In the source each is a macro: TWO_SIDED for TwoSided.</summary>
[Flags]
internal enum Variant
{
    None = 0,
    Skinned = 1 << 0,
    Highlighted = 1 << 1,
    Instanced = 1 << 2,
    Textured = 1 << 3,
    TwoSided = 1 << 4,
    Blended = 1 << 5,
    Additive = 1 << 6,
    Cutout = 1 << 7,
    Lightmapped = 1 << 8,
}

/// <summary>Everything on the graphics card that outlives a scene and is shared by all runtimes: programs, meshes and textures.</summary>
internal sealed unsafe class GraphicsDevice : IDisposable
{
    private const int SweepsUntilUnused = 6;
    private const long SweepMilliseconds = 10_000;

    private readonly Dictionary<(Shader, Variant, int Keywords, int Level), GpuProgram> _programs = [];
    private readonly GpuCache<Texture, GpuTexture> _textures = new(texture => new GpuTexture(texture.Width, texture.Height));
    private readonly uint _noVertices = Gl.New(Gl.GenVertexArrays);
    private long _nextSweep;

    public string Name { get; } = Marshal.PtrToStringUTF8((nint)Gl.GetString(Gl.RendererName)) ?? "";
    public bool IsSoftware => Name.Contains("llvmpipe") || Name.Contains("Software") || Name.Contains("softpipe");
    public GpuCache<Mesh, GpuMesh> Meshes { get; } = new(mesh => new GpuMesh(mesh.Data));
    public GpuTexture White { get; } = GpuTexture.Plain(Color.White);
    public GpuTexture Grey { get; } = GpuTexture.Plain(Color.Grey);
    public GpuTexture Blank { get; } = GpuTexture.Plain(Color.Clear);
    public GpuTexture Noise { get; } = NoiseTexture.Make();
    public GpuTexture Shapes { get; } = ShapeAtlas.Make();

    /// <summary>The pictures that were asked for and have yet to be taken. Until then they are blank.</summary>
    public Queue<(Picture Picture, GpuTexture Target)> PicturesWanted { get; } = [];

    /// <summary>Uploading uses texture unit 0.</summary>
    public GpuTexture Texture(Texture texture)
    {
        var copy = _textures[texture];
        if (texture is PixelTexture pixels && copy.Version != pixels.Version)
        {
            copy.Fill(pixels.Pixels).WithMipmaps().Version = pixels.Version;
            if (pixels.Tiles) copy.Tiled();
        }
        else if (texture is Picture picture && copy.Version < 1)
        {
            if (copy.Version < 0) PicturesWanted.Enqueue((picture, copy));
            copy.Version = 0;
            return Blank;
        }

        return copy;
    }

    /// <param name="keywords">One bit for each of the shader's keywords.</param>
    public GpuProgram Use(Shader shader, Variant variant = Variant.None, int keywords = 0, int level = 0)
    {
        if (!_programs.TryGetValue((shader, variant, keywords, level), out var program))
            _programs[(shader, variant, keywords, level)] = program = Compile(shader, variant, keywords, level);

        Gl.UseProgram(program.Id);
        return program;
    }

    /// <summary>Covers the bound target with the program in use.</summary>
    public void DrawScreenTriangle()
    {
        Gl.BindVertexArray(_noVertices);
        Gl.DrawArrays(Gl.Triangles, 0, 3);
    }

    /// <summary>Call it every frame. Textures stay while their originals live, since a picture is dear to take again.</summary>
    public void FreeUnused()
    {
        if (Environment.TickCount64 < _nextSweep) return;

        _nextSweep = Environment.TickCount64 + SweepMilliseconds;
        Meshes.Sweep(SweepsUntilUnused);
        _textures.Sweep(int.MaxValue);
    }

    public void Dispose()
    {
        IDisposable[] owned = [.. _programs.Values, _textures, Meshes, White, Grey, Blank, Noise, Shapes];
        foreach (var item in owned) item.Dispose();
        Gl.Free(Gl.DeleteVertexArrays, _noVertices);
    }

    private static GpuProgram Compile(Shader shader, Variant variant, int keywords, int level)
    {
        var macros = Enum.GetValues<Variant>()
            .Where(flag => (variant & flag) != 0)
            .Select(flag => Regex.Replace(flag.ToString(), "(?<=.)[A-Z]", "_$0").ToUpperInvariant())
            .Concat(shader.Keywords.ToArray().Where((_, bit) => (keywords & 1 << bit) != 0))
            .Concat([$"QUALITY {level}", shader.Variant]);
        return new GpuProgram(shader.Source, macros.Where(macro => macro.Length > 0));
    }
}
