namespace Firestep.Game.Interface;

/// <summary>
/// A key or mouse button that presses the control on its object, so that the control's rules stay in one place.
/// It writes its name on the control's key cap, which is hidden with touch controls.
/// </summary>
public sealed class ControlKey : Component
{
    [Authored] internal MouseButton? _mouseButton;
    [Authored] internal SceneObject? _cap;
    [Authored] internal Label? _capText;

    /// <summary>A key of the battle, which does nothing while a window is up. A mouse button always is one.</summary>
    [Authored] internal bool _onlyInPlay;

    /// <summary>The key does nothing while another window lies over its control.</summary>
    [Authored] internal bool _onlyUncovered;

    private bool _isHeld;

    public Key Key
    {
        get;
        set
        {
            field = value;
            _capText?.Text = NameOf(value);
        }
    }

    private bool WasPressed => _mouseButton is { } button
        ? GameCursor.WasPressed(button)
        : Keyboard.WasPressed(Key) && !Widgets.IsTyping && (!_onlyInPlay || GameCursor.IsPlaying) && !(_onlyUncovered && IsCovered);

    private bool IsCovered => Widgets.ObjectAt(Require<UiRect>().ScreenRect.Center)?.Transform.IsWithin(Transform) == false;

    private bool IsDown => _mouseButton is { } button ? GameCursor.IsDown(button) : Keyboard.IsDown(Key);

    /// <summary>What a key's cap reads.</summary>
    public static string NameOf(Key key) => key switch
    {
        Key.Escape => "ESC",
        Key.LeftShift or Key.RightShift => "SHIFT",
        Key.LeftControl or Key.RightControl => "CTRL",
        Key.LeftAlt or Key.RightAlt => "ALT",
        _ => key.ToString().Replace("Digit", "").ToUpperInvariant(),
    };

    protected override void OnCreate()
    {
        _cap?.SetActive(!Touchscreen.IsPresent);
        if (!App.HasDisplay) Enabled = false;
    }

    protected override void OnFrame()
    {
        if (!_isHeld && WasPressed)
        {
            // Held before the press is sent, since the press may well hide this very control.
            _isHeld = true;
            _isHeld &= Widgets.Press(SceneObject);
        }

        if (!IsDown) Release(click: true);
    }

    protected override void OnDisable() => Release(click: false);

    private void Release(bool click)
    {
        if (!_isHeld) return;

        _isHeld = false;
        Widgets.Release(SceneObject, click);
    }
}
