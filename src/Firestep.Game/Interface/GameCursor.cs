namespace Firestep.Game.Interface;

/// <summary>
/// The one owner of the cursor. It is captured while the player controls a soldier or vehicle, and free while a window is up,
/// while Alt is held, and with touch controls. Read the mouse buttons of the battle here: a press that began on a window is not seen.
/// </summary>
public sealed class GameCursor
{
    private static readonly int ButtonCount = Enum.GetValues<MouseButton>().Length;

    private readonly List<CursorClaim> _claims = [];
    private int _buttonsDown;
    private int _buttonsDownBefore;
    private bool _isPlaying;
    private bool _isCaptured;

    public GameCursor() => Runtime.Current.Every(FramePhase.Input, Decide);

    /// <summary>The player controls a soldier or vehicle, and no window is up.</summary>
    public static bool IsPlaying => Current._isPlaying;

    /// <summary>The mouse turns the view.</summary>
    public static bool IsCaptured => Current._isCaptured;

    private static GameCursor Current => Runtime.Current.Service<GameCursor>();

    public static bool IsDown(MouseButton button) => (Current._buttonsDown & Bit(button)) != 0;

    public static bool WasPressed(MouseButton button) => IsDown(button) && (Current._buttonsDownBefore & Bit(button)) == 0;

    /// <summary>Also when the cursor is freed while the button is down.</summary>
    public static bool WasReleased(MouseButton button) => !IsDown(button) && (Current._buttonsDownBefore & Bit(button)) != 0;

    internal static void Add(CursorClaim claim) => Current._claims.Add(claim);

    internal static void Remove(CursorClaim claim) => Current._claims.Remove(claim);

    private static int Bit(MouseButton button) => 1 << (int)button;

    private void Decide()
    {
        var (controls, hasWindow) = (false, false);
        foreach (var claim in _claims)
        {
            controls |= claim._use == CursorUse.Control;
            hasWindow |= claim.IsWindowUp;
        }

        _isPlaying = controls && !hasWindow;
        var captures = _isPlaying && !Touchscreen.IsPresent && !Keyboard.IsDown(Key.LeftAlt) && !Keyboard.IsDown(Key.RightAlt);
        if (captures != _isCaptured) Mouse.IsCaptured = _isCaptured = captures;

        (_buttonsDownBefore, _buttonsDown) = (_buttonsDown, 0);
        for (MouseButton button = 0; captures && (int)button < ButtonCount; button++)
        {
            if (Mouse.WasPressed(button) || (Mouse.IsDown(button) && (_buttonsDownBefore & Bit(button)) != 0)) _buttonsDown |= Bit(button);
        }
    }
}
