using System.Runtime.InteropServices;

namespace Firestep.Engine.Input;

/// <summary>The keyboard in this frame.</summary>
public static class Keyboard
{
    /// <summary>The characters typed since the last frame.</summary>
    public static string TypedText => Runtime.Current.Input.Text;

    public static string Clipboard => Runtime.Current.Input.ReadClipboard();

    public static bool WasAnyPressed => Keys.WasAnyPressed;

    private static ButtonStates Keys => Runtime.Current.Input.Keys;

    public static bool IsDown(Key key) => Keys.IsDown((int)key);

    public static bool WasPressed(Key key) => Keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => Keys.WasReleased((int)key);

    /// <summary>-1, 0 or 1.</summary>
    public static float Axis(Key negative, Key positive) => (IsDown(positive) ? 1 : 0) - (IsDown(negative) ? 1 : 0);
}

/// <summary>The mouse in this frame.</summary>
public static class Mouse
{
    public const float AxisPerPixel = 0.1f;

    /// <summary>In pixels from the bottom left.</summary>
    public static Vector2 Position => Feed.PointerPosition;

    /// <summary>Raw motion since the last frame, right and up, at <see cref="AxisPerPixel"/>.</summary>
    public static Vector2 Axes => Feed.Motion * AxisPerPixel;

    /// <summary>Notches since the last frame, positive away from the player.</summary>
    public static float Wheel => Feed.Wheel;

    /// <summary>Hidden and held, so that the mouse turns the view.</summary>
    public static bool IsCaptured
    {
        get => Feed.IsCursorCaptured;
        set => Feed.IsCursorCaptured = value;
    }

    private static InputFeed Feed => Runtime.Current.Input;

    public static bool IsDown(MouseButton button) => Feed.MouseButtons.IsDown((int)button);

    public static bool WasPressed(MouseButton button) => Feed.MouseButtons.WasPressed((int)button);

    public static bool WasReleased(MouseButton button) => Feed.MouseButtons.WasReleased((int)button);
}

/// <summary>The fingers in this frame.</summary>
public static class Touchscreen
{
    /// <summary>The player uses the touch controls.</summary>
    public static bool IsPresent => Runtime.Current.Input.HasTouchscreen;

    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(Runtime.Current.Input.Touches);
}
