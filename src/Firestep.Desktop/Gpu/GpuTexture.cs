/*
 * Owns one texture and, once something draws into it or copies from it, a framebuffer around it.
 * The constructor reserves storage, Fill replaces the pixels, and the methods that return the
 * texture can be chained after it. Each change binds the texture to unit 0 and leaves it there, so
 * whatever was bound to that unit must be bound again.
 */
namespace Firestep.Desktop.Gpu;

internal enum GpuFormat : uint
{
    Color = Gl.Rgba8,
    Depth = Gl.Depth16,

    /// <summary>Two channels of 16 bits.</summary>
    FinePair = 0x822C,
}

/// <summary>A picture on the graphics card, rows from the bottom up, that can also be drawn into.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private readonly bool _isDepth;
    private uint _framebuffer;

    /// <summary>It starts with undefined contents, bilinear and clamped at its edges.</summary>
    public GpuTexture(int width, int height, GpuFormat format = GpuFormat.Color)
    {
        (Width, Height, _isDepth) = (width, height, format == GpuFormat.Depth);
        Gl.BindTextureUnit(0, Id);
        // The null pointer reserves storage without uploading. Depth storage accepts only depth
        // data, hence the choice of pixel format.
        Gl.TexImage2D(Gl.Texture2D, 0, (uint)format, width, height, 0, _isDepth ? Gl.DepthComponent : Gl.Rgba, Gl.Float, null);
        Set(Gl.MinFilter, Gl.Linear).Set(Gl.MagFilter, Gl.Linear).Set(Gl.WrapS, Gl.ClampToEdge).Set(Gl.WrapT, Gl.ClampToEdge);
    }

    public uint Id { get; } = Gl.New(Gl.GenTextures);
    public int Width { get; }
    public int Height { get; }

    /// <summary>Which state of its source it shows; -1 while it shows none.</summary>
    public int Version { get; set; } = -1;

    /// <summary>
    /// The first read creates the framebuffer and leaves it bound for both reading and drawing.
    /// </summary>
    public uint Framebuffer => _framebuffer != 0 ? _framebuffer : _framebuffer = MakeFramebuffer();

    public static GpuTexture Plain(Color color) => new GpuTexture(1, 1).Fill([color]);

    /// <summary>
    /// Expects Width * Height pixels, as the driver reads that many through the pointer. Only the
    /// largest level is replaced, so mipmaps have to be made again afterwards.
    /// </summary>
    public GpuTexture Fill(ReadOnlySpan<Color> pixels)
    {
        using var packed = new Scratch<uint>(pixels.Length);
        for (var i = 0; i < pixels.Length; i++) packed.Span[i] = Vertex.Pack(pixels[i]);

        Gl.BindTextureUnit(0, Id);
        fixed (uint* data = packed.Span) Gl.TexImage2D(Gl.Texture2D, 0, Gl.Rgba8, Width, Height, 0, Gl.Rgba, Gl.UnsignedByte, data);
        return this;
    }

    /// <summary>Makes the smaller levels from the present contents. Blending between two of them is too dear in software.</summary>
    public GpuTexture WithMipmaps()
    {
        // Set also binds the texture, which GenerateMipmap relies on.
        Set(Gl.MinFilter, Gl.LinearMipmapNearest);
        Gl.GenerateMipmap(Gl.Texture2D);
        return this;
    }

    public GpuTexture Tiled() => Set(Gl.WrapS, Gl.Repeat).Set(Gl.WrapT, Gl.Repeat);

    public GpuTexture Set(uint parameter, uint value)
    {
        Gl.BindTextureUnit(0, Id);
        Gl.TexParameteri(Gl.Texture2D, parameter, value);
        return this;
    }

    public void BindAsTarget()
    {
        Gl.BindFramebuffer(Gl.Framebuffer, Framebuffer);
        Gl.Viewport(0, 0, Width, Height);
    }

    public void CopyTo(uint framebuffer, int width, int height)
    {
        // The source comes first: creating its framebuffer binds both targets and would otherwise
        // displace the destination.
        Gl.BindFramebuffer(Gl.ReadFramebuffer, Framebuffer);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, framebuffer);
        // Copies color only. An unchanged width takes pixels as they are; going from 512 to 256
        // wide blends neighbors.
        Gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, width, height, Gl.ColorBufferBit, width == Width ? Gl.Nearest : Gl.Linear);
    }

    public void Dispose()
    {
        // Zero if no framebuffer was ever needed, which OpenGL ignores on deletion.
        Gl.Free(Gl.DeleteFramebuffers, _framebuffer);
        Gl.Free(Gl.DeleteTextures, Id);
    }

    private uint MakeFramebuffer()
    {
        var framebuffer = Gl.New(Gl.GenFramebuffers);
        Gl.BindFramebuffer(Gl.Framebuffer, framebuffer);
        Gl.FramebufferTexture2D(Gl.Framebuffer, _isDepth ? Gl.DepthAttachment : Gl.ColorAttachment, Gl.Texture2D, Id, 0);
        if (_isDepth)
        {
            // With no color attachment, color output and input must be switched off for the
            // framebuffer to count as complete.
            Gl.DrawBuffer(Gl.Zero);
            Gl.ReadBuffer(Gl.Zero);
        }

        return framebuffer;
    }
}
