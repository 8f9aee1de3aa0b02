namespace Firestep.Engine.Graphics;

/// <summary>The surface that the current runtime is drawn on. A runtime with no window keeps the first size.</summary>
public static class Display
{
    private static readonly Slot<Vector2> s_size = new(() => new Vector2(1920, 1080));
    private static readonly Slot<bool> s_isFullScreen = new();
    private static readonly Slot<string> s_graphicsDevice = new(() => "None");

    /// <summary>What the driver calls the graphics card. The window sets it.</summary>
    public static ref string GraphicsDevice => ref s_graphicsDevice.Value;

    /// <summary>In pixels. The window sets it.</summary>
    public static ref Vector2 Size => ref s_size.Value;

    /// <summary>The window covers the whole screen from the end of this frame on.</summary>
    public static ref bool IsFullScreen => ref s_isFullScreen.Value;

    public static float Width => Size.X;
    public static float Height => Size.Y;
    public static Vector2 Center => Size / 2;
}
