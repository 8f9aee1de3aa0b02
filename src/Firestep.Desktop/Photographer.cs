using Firestep.Desktop.Rendering;
using Firestep.Desktop.Windowing;
using Raylib_cs;

namespace Firestep.Desktop;

/// <summary>What one frame of a scene takes to draw.</summary>
/// <param name="Milliseconds">Of the fastest timed frame.</param>
/// <param name="ProcessorMilliseconds">The mean over the timed frames, summed over all cores; a busy machine disturbs it less.</param>
public readonly record struct FrameCost(int Draws, int Triangles, double Milliseconds, double ProcessorMilliseconds);

/// <summary>
/// Draws runtimes just as the window would, at any size, into picture files. A runtime holds it as its presenter from the start, so
/// that what its stage builds is made and moves as in a window.
/// </summary>
/// <exception cref="NoWindowException">There is no display, or it cannot draw the game.</exception>
public sealed class Photographer : IPresenter, IDisposable
{
    private readonly NativeWindow _window = new(320, 180, ConfigFlags.HiddenWindow);

    /// <summary>Saves the current runtime as it stands, at the size of its display, and says what its scene cost.</summary>
    /// <param name="timedFrames">How many more times to draw it, exactly as a window would, to learn what a frame takes.</param>
    public FrameCost Save(string path, int timedFrames = 0)
    {
        using var presenter = new Presenter(_window.Device, isForStills: timedFrames == 0);
        var target = Raylib.LoadRenderTexture((int)Display.Width, (int)Display.Height);
        try
        {
            // The first frame bakes the shadows and asks for the pictures that it lacks.
            Draw(presenter, target);
            do Draw(presenter, target);
            while (_window.Device.PicturesWanted.Count > 0);

            var (fastest, processorTime) = (double.PositiveInfinity, Environment.CpuUsage.TotalTime);
            for (var i = 0; i < timedFrames; i++)
            {
                var start = Raylib.GetTime();
                Draw(presenter, target);
                fastest = Math.Min(fastest, (Raylib.GetTime() - start) * 1000);
            }

            processorTime = (Environment.CpuUsage.TotalTime - processorTime) / Math.Max(1, timedFrames);
            Export(target, path);
            return new FrameCost(presenter.Load.Draws, presenter.Load.Triangles, fastest, processorTime.TotalMilliseconds);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    public void Dispose() => _window.Dispose();

    private static unsafe void Draw(Presenter presenter, RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        presenter.Draw(target.Id, target.Texture.Width, target.Texture.Height);
        Raylib.EndTextureMode();
        Gpu.Gl.Finish();
    }

    private static void Export(RenderTexture2D target, string path)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool isSaved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!isSaved) throw new IOException($"Cannot write {path}.");
    }
}
