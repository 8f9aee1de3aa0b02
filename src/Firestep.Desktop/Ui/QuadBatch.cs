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

/// <summary>Draws the interface's quads in order, in as few calls as their textures and masks allow.</summary>
internal sealed unsafe class QuadBatch(GraphicsDevice device) : IDisposable
{
    private const int VectorsPerCorner = 5;

    private static readonly Shader s_shader = new("Widgets", "", "SHAPED", "SAMPLED", "STRAIGHT_ALPHA", "ROUND_MASK");

    private readonly uint _array = Gl.New(Gl.GenVertexArrays);
    private readonly uint _buffer = Gl.New(Gl.GenBuffers);
    private readonly List<QuadCorner> _corners = [];
    private (QuadSteps Steps, GpuTexture? Texture, ClipArea Clip) _state;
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
        if (_state != (steps, texture, clip)) Flush();

        _state = (steps, texture, clip);
        ReadOnlySpan<QuadCorner> triangles = [quad[0], quad[1], quad[2], quad[0], quad[2], quad[3]];
        _corners.AddRange(triangles);
    }

    public void Flush()
    {
        if (_corners.Count == 0) return;

        var (steps, texture, (area, radius)) = _state;
        var program = device.Use(s_shader, keywords: (int)steps);
        program.Set("screenSize", new Vector4(Display.Size, 0, 0));
        program.Set("maskBox", new Vector4(area.Center, area.Width / 2, area.Height / 2));
        program.Set("maskRadius", radius);
        if (texture is not null) Gl.BindTextureUnit((int)TextureUnit.MainTexture, texture.Id);

        var (min, max) = (Vector2.Round(area.Min * _targetScale), Vector2.Round(area.Max * _targetScale));
        Gl.Enable(Gl.ScissorTest);
        Gl.Scissor((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
        Gl.BindVertexArray(_array);
        Gl.Upload<QuadCorner>(Gl.ArrayBuffer, _buffer, CollectionsMarshal.AsSpan(_corners), Gl.StreamDraw);
        for (var i = 0; i < VectorsPerCorner; i++) Gl.Attribute((uint)i, 4, Gl.Float, false, sizeof(QuadCorner), i * sizeof(Vector4));
        Gl.DrawArrays(Gl.Triangles, 0, _corners.Count);
        Gl.Disable(Gl.ScissorTest);
        _corners.Clear();
    }

    public void Dispose()
    {
        Gl.Free(Gl.DeleteVertexArrays, _array);
        Gl.Free(Gl.DeleteBuffers, _buffer);
    }
}
