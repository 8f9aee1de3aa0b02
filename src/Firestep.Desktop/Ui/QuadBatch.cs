using System.Runtime.InteropServices;
using Firestep.Desktop.Gpu;

namespace Firestep.Desktop.Ui;

/// <summary>
/// The optional steps of the widget shader, in the order of its keywords. Software rendering pays for each one per pixel.
/// </summary>
[Flags]
internal enum QuadSteps { None = 0, Shaped = 1, Sampled = 2, StraightAlpha = 4, RoundMask = 8 }

/// <summary>A corner as the widget shader reads it.</summary>
internal readonly record struct QuadCorner(Vector2 Position, Vector2 Uv, Vector4 Color, Vector4 RimColor, Vector4 Box, Vector4 Shape);

/// <summary>
/// Draws the interface's quads in order. They are gathered into runs that share a texture, a mask and the shader's steps, and all
/// of them are handed to the driver at once, since each buffer, program and uniform that it is given costs far more than a draw.
/// </summary>
internal sealed unsafe class QuadBatch(GraphicsDevice device) : IDisposable
{
    private const int VectorsPerCorner = 5;

    private static readonly Shader s_shader = new("Widgets", "", "SHAPED", "SAMPLED", "STRAIGHT_ALPHA", "ROUND_MASK");

    private readonly uint _array = Gl.New(Gl.GenVertexArrays);
    private readonly uint _buffer = Gl.New(Gl.GenBuffers);
    private readonly List<QuadCorner> _corners = [];
    private readonly List<Run> _runs = [];
    private Vector2 _targetScale;

    public void Begin(uint framebuffer, int width, int height)
    {
        _targetScale = new Vector2(width, height) / Display.Size;
        Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
        Gl.Viewport(0, 0, width, height);
        Gl.Disable(Gl.DepthTest);
        Gl.Disable(Gl.Culling);
        Gl.Enable(Gl.Blend);
        Gl.BlendFuncSeparate(Gl.One, Gl.OneMinusSourceAlpha, Gl.One, Gl.OneMinusSourceAlpha);
    }

    /// <summary>Takes four corners in order around the quad.</summary>
    public void Add(ReadOnlySpan<QuadCorner> quad, QuadSteps steps, GpuTexture? texture, in ClipArea clip)
    {
        if (texture is not null) steps |= QuadSteps.Sampled;
        if (clip.CornerRadius > 0) steps |= QuadSteps.RoundMask;
        if (_runs.Count == 0 || _runs[^1].State != (steps, texture, clip)) _runs.Add(new Run((steps, texture, clip), _corners.Count));

        ReadOnlySpan<QuadCorner> triangles = [quad[0], quad[1], quad[2], quad[0], quad[2], quad[3]];
        _corners.AddRange(triangles);
    }

    /// <summary>Takes quads of four corners each, as <see cref="Add"/> does one.</summary>
    public void AddQuads(ReadOnlySpan<QuadCorner> quads, QuadSteps steps, GpuTexture? texture, in ClipArea clip)
    {
        for (var i = 0; i + 4 <= quads.Length; i += 4) Add(quads.Slice(i, 4), steps, texture, clip);
    }

    /// <summary>Draws everything that was added since the last time.</summary>
    public void Flush()
    {
        if (_corners.Count == 0) return;

        Gl.BindVertexArray(_array);
        Gl.Upload<QuadCorner>(Gl.ArrayBuffer, _buffer, CollectionsMarshal.AsSpan(_corners), Gl.StreamDraw);
        for (var i = 0; i < VectorsPerCorner; i++) Gl.Attribute((uint)i, 4, Gl.Float, false, sizeof(QuadCorner), i * sizeof(Vector4));
        Gl.Enable(Gl.ScissorTest);

        // A uniform belongs to its program, so a change of program sets the mask again.
        GpuProgram? program = null;
        (QuadSteps Steps, GpuTexture? Texture, ClipArea Clip) last = default;
        for (var i = 0; i < _runs.Count; i++)
        {
            var (state, first) = _runs[i];
            var (steps, texture, clip) = state;
            var isNewProgram = program is null || steps != last.Steps;
            if (isNewProgram)
            {
                program = device.Use(s_shader, keywords: (int)steps);
                program.Set("screenSize", new Vector4(Display.Size, 0, 0));
            }

            if (isNewProgram || clip != last.Clip)
            {
                var (area, radius) = clip;
                program!.Set("maskBox", new Vector4(area.Center, area.Width / 2, area.Height / 2));
                program.Set("maskRadius", radius);
            }

            if (i == 0 || clip.Rect != last.Clip.Rect)
            {
                var (min, max) = (Vector2.Round(clip.Rect.Min * _targetScale), Vector2.Round(clip.Rect.Max * _targetScale));
                Gl.Scissor((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
            }

            if (texture is not null && texture != last.Texture) Gl.BindTextureUnit((int)TextureUnit.MainTexture, texture.Id);

            var end = i + 1 < _runs.Count ? _runs[i + 1].First : _corners.Count;
            Gl.DrawArrays(Gl.Triangles, first, end - first);
            last = (steps, texture ?? last.Texture, clip);
        }

        Gl.Disable(Gl.ScissorTest);
        _corners.Clear();
        _runs.Clear();
    }

    public void Dispose()
    {
        Gl.Free(Gl.DeleteVertexArrays, _array);
        Gl.Free(Gl.DeleteBuffers, _buffer);
    }

    /// <summary>Quads that are drawn in one call, from the corner at <paramref name="First"/> to the next run's.</summary>
    private readonly record struct Run((QuadSteps Steps, GpuTexture? Texture, ClipArea Clip) State, int First);
}
