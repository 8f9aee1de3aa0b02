/*
 * Draws one frame by first making the pictures waiting in the device's queue, then the scene, then
 * the widgets over it. Take builds each picture in a runtime of its own, steps it until it has
 * settled and renders it into the target's framebuffer.
 */
using Firestep.Desktop.Gpu;
using Firestep.Desktop.Ui;

namespace Firestep.Desktop.Rendering;

/// <summary>Draws a runtime's whole frame: the pictures it has asked for, its cameras, then its interface.</summary>
internal sealed class Presenter(GraphicsDevice device, bool isForStills = false) : IPresenter, IDisposable
{
    private readonly SceneRenderer _scene = new(device) { SmoothsEdges = isForStills || !device.IsSoftware };
    private readonly WidgetRenderer _widgets = new(device);

    public (int Draws, int Triangles) Load => _scene.Load;

    /// <summary>The window library must be set to draw into that framebuffer.</summary>
    public void Draw(uint framebuffer, int width, int height)
    {
        device.FreeUnused();
        while (device.PicturesWanted.TryDequeue(out var wanted)) Take(wanted.Picture, wanted.Target);

        _scene.Draw(framebuffer, width, height);
        _widgets.Draw(framebuffer, width, height);
    }

    public void Dispose()
    {
        _scene.Dispose();
        _widgets.Dispose();
    }

    private void Take(Picture picture, GpuTexture target)
    {
        List<LogEntry> faults = [];
        // Reads the content from the asking runtime, so it must come before the studio is entered.
        var options = new RuntimeOptions { Name = picture.Name, Content = Runtime.Current.Options.Content };
        using (var studio = new Runtime(options) { Presenter = this })
        {
            using var scope = studio.Enter();
            studio.Logged += faults.Add;
            Display.Size = new Vector2(picture.Width, picture.Height);
            Quality.Level = Quality.High;
            SceneLoader.Load(new SceneDefinition(picture.Name, picture.Stage));
            // Steps at least once, even when SettleSeconds is 0.
            do studio.Step(Time.FixedDelta);
            while (Time.Now < picture.SettleSeconds);

            // A renderer of its own keeps the picture's scenery and shadows apart from those that
            // _scene holds between frames.
            using var renderer = new SceneRenderer(device) { SmoothsEdges = true };
            renderer.Draw(target.Framebuffer, picture.Width, picture.Height);
            target.WithMipmaps().Version = 1;
        }

        // Reported after the studio is left, since its Logged event feeds the list being read
        // here.
        foreach (var fault in faults.Where(entry => entry.Kind >= LogKind.Error))
            Log.Error($"In the picture {picture}: {fault.Message}\n{fault.StackTrace}");
    }
}
