using Firestep.Desktop.Gpu;

namespace Firestep.Desktop.Rendering;

/// <summary>The depth of the scene along parallel rays: from the sun for shadows, from above for heights.</summary>
internal sealed unsafe class DepthMap(int size, bool isForShadows) : IDisposable
{
    private static readonly Shader s_shader = new("Depth");
    private static readonly Matrix4x4 s_clipToTexture = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f));

    private Matrix4x4 _toClip = Matrix4x4.Identity;

    public GpuTexture Texture { get; } =
        new GpuTexture(size, size, GpuFormat.Depth).Set(Gl.CompareMode, isForShadows ? Gl.CompareToReference : Gl.Zero);

    public Matrix4x4 WorldToTexture => _toClip * s_clipToTexture;

    /// <summary>In metres.</summary>
    public float TexelSize { get; private set; }

    /// <param name="view">From the world to the space of the rays, which run along +Z.</param>
    /// <param name="box">What to take in, in that space.</param>
    public void Aim(in Matrix4x4 view, Bounds box)
    {
        var projection = Matrix4x4.CreateOrthographicOffCenterLeftHanded(box.Min.X, box.Max.X, box.Min.Y, box.Max.Y, box.Min.Z, box.Max.Z);
        _toClip = view * projection * Frustum.DepthToClip;
        TexelSize = MathF.Max(box.Size.X, box.Size.Y) / size;
    }

    /// <param name="region">Only the part of the map that this box covers is drawn again.</param>
    public void Draw(ReadOnlySpan<DrawItem> items, GraphicsDevice device, MeshDrawer drawer, Bounds? region = null)
    {
        var whole = new Bounds(new Vector3(-1, -1, float.MinValue), Vector3.One);
        var inClip = region?.Transformed(_toClip).Grown(4f / size) ?? whole;
        inClip = new Bounds(whole.ClosestPoint(inClip.Min) with { Z = whole.Min.Z }, whole.ClosestPoint(inClip.Max) with { Z = 1 });
        var (corner, extent) = ((inClip.Min.XY + Vector2.One) * size / 2, (inClip.Max.XY - inClip.Min.XY) * size / 2);

        Texture.BindAsTarget();
        Gl.Switch(Gl.ScissorTest, region is not null);
        Gl.Scissor((int)corner.X, (int)corner.Y, (int)extent.X, (int)extent.Y);
        Gl.DepthMask(1);
        Gl.Clear(Gl.DepthBufferBit);
        Gl.Enable(Gl.DepthTest);
        Gl.Enable(Gl.DepthClamp);
        Gl.Disable(Gl.Culling);
        Gl.Switch(Gl.PolygonOffsetFill, isForShadows);
        Gl.PolygonOffset(1.6f, 3);
        GpuProgram? program = null;
        var geometry = Variant.None;
        foreach (ref readonly var item in items)
        {
            var isFinestLevel = item.Renderer is not { IsStatic: true, LodGroup: not null } grouped || (grouped.LodLevels & 1) != 0;
            if (!item.CastsShadows || !isFinestLevel || !item.Bounds.Transformed(_toClip).Overlaps(inClip)) continue;

            // Nothing else runs between these draws, so a program that is in use keeps its matrix.
            var wanted = item.Geometry;
            if (program is null || wanted != geometry)
            {
                (program, geometry) = (device.Use(s_shader, wanted), wanted);
                program.Set(program.PerDraw.DepthMatrix, _toClip);
            }

            drawer.DrawShape(item, program);
        }

        Gl.Disable(Gl.PolygonOffsetFill);
        Gl.Disable(Gl.DepthClamp);
        Gl.Disable(Gl.ScissorTest);
    }

    public void Dispose() => Texture.Dispose();
}
