/*
 * Pairs a framebuffer with the texture that ends up holding the image. With samples, drawing goes
 * to a multisampled buffer and Resolve averages it into Picture; with none, drawing lands in
 * Picture directly. Call Bind, draw, then Resolve before reading Picture.
 */
namespace Firestep.Desktop.Gpu;

/// <summary>What cameras draw into: a picture with a depth buffer and, for smooth edges, several samples a pixel.</summary>
internal sealed unsafe class SceneTarget : IDisposable
{
    private readonly uint _framebuffer = Gl.New(Gl.GenFramebuffers);
    private readonly uint _depth;
    private readonly uint _samplesColor;

    public SceneTarget(int width, int height, int samples)
    {
        // Samples and Picture are set first because Attach reads both, and it attaches to the
        // framebuffer bound here.
        Samples = samples;
        Picture = new GpuTexture(width, height);
        Gl.BindFramebuffer(Gl.Framebuffer, _framebuffer);
        _depth = Attach(Gl.DepthAttachment, Gl.Depth24);
        if (samples > 0) _samplesColor = Attach(Gl.ColorAttachment, Gl.Rgba8);
        else Gl.FramebufferTexture2D(Gl.Framebuffer, Gl.ColorAttachment, Gl.Texture2D, Picture.Id, 0);
    }

    public int Samples { get; }

    /// <summary>Holds what was drawn after <see cref="Resolve"/>.</summary>
    public GpuTexture Picture { get; }

    public void Bind()
    {
        Gl.BindFramebuffer(Gl.Framebuffer, _framebuffer);
        Gl.Viewport(0, 0, Picture.Width, Picture.Height);
    }

    public void Resolve()
    {
        if (Samples == 0) return;

        // Picture's framebuffer may be created here, which binds it for reading too, so the read
        // side is bound afterwards.
        Gl.BindFramebuffer(Gl.DrawFramebuffer, Picture.Framebuffer);
        Gl.BindFramebuffer(Gl.ReadFramebuffer, _framebuffer);
        Gl.BlitFramebuffer(0, 0, Picture.Width, Picture.Height, 0, 0, Picture.Width, Picture.Height, Gl.ColorBufferBit, Gl.Nearest);
    }

    public void Dispose()
    {
        Gl.Free(Gl.DeleteFramebuffers, _framebuffer);
        Gl.Free(Gl.DeleteRenderbuffers, _depth);
        // Stays zero without samples, and OpenGL ignores deleting zero.
        Gl.Free(Gl.DeleteRenderbuffers, _samplesColor);
        Picture.Dispose();
    }

    private uint Attach(uint attachment, uint format)
    {
        var buffer = Gl.New(Gl.GenRenderbuffers);
        Gl.BindRenderbuffer(Gl.Renderbuffer, buffer);
        // Both buffers take the same sample count, as a framebuffer's attachments must agree; zero
        // gives ordinary storage.
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, Samples, format, Picture.Width, Picture.Height);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, attachment, Gl.Renderbuffer, buffer);
        return buffer;
    }
}
