using Firestep.Desktop.Rendering;
using Firestep.Desktop.Windowing;
using Raylib_cs;

namespace Firestep.Desktop;

/// <summary>Shows a runtime in a resizable window and feeds it the player's keyboard and mouse. Closing the window ends the game.</summary>
public sealed class GameWindow : IDisposable
{
    private readonly Runtime _runtime;
    private readonly NativeWindow _window;
    private readonly Presenter _presenter;
    private readonly DeviceReader _devices;

    /// <summary>Open it before the first scene loads, with the runtime entered.</summary>
    /// <exception cref="NoWindowException">There is no display, or it cannot draw the game.</exception>
    public GameWindow(Runtime runtime, int width = 1280, int height = 720)
    {
        _runtime = runtime;
        _window = new NativeWindow(width, height, ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        _presenter = new Presenter(_window.Device);
        _devices = new DeviceReader(runtime.Input);
        Raylib.SetWindowMinSize(640, 360);

        runtime.Presenter = _presenter;
        runtime.Input.ReadClipboard = Raylib.GetClipboardText_;
        runtime.Every(FramePhase.Draw, Draw);
        Display.Size = new Vector2(width, height);
        Display.GraphicsDevice = _window.Device.Name;
        Quality.Level = Quality.Recommended = _window.Device.IsSoftware ? Quality.Low : Quality.High;
    }

    public void Dispose()
    {
        _devices.Dispose();
        _presenter.Dispose();
        _window.Dispose();
    }

    private void Draw()
    {
        Raylib.BeginDrawing();
        try
        {
            _presenter.Draw(0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }
        finally
        {
            // This also polls the devices. Even a frame that failed must leave the window alive and closable.
            Raylib.EndDrawing();
            _devices.Read();
            if (Display.IsFullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
            if (Raylib.WindowShouldClose()) _runtime.RequestExit(0);
            if (Raylib.GetScreenHeight() > 0) Display.Size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }
}
