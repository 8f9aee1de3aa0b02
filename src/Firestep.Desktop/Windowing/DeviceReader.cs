using Raylib_cs;
using MouseButton = Firestep.Engine.Input.MouseButton;

namespace Firestep.Desktop.Windowing;

/// <summary>Reports the real keyboard and mouse to a runtime, and holds or frees the cursor as the game wishes.</summary>
internal sealed class DeviceReader(InputFeed feed) : IDisposable
{
    private const int MouseFinger = 0;

    private static readonly ImmutableArray<(Key Key, KeyboardKey Native)> s_keys =
        [.. Enum.GetValues<Key>().Where(key => key != Key.None).Select(key => (key, NativeKey(key)))];

    private readonly bool[] _keysDown = new bool[s_keys.Length];
    private readonly bool[] _buttonsDown = new bool[3];
    private readonly ButtonPressQueue? _presses = ButtonPressQueue.TryOpen();
    private readonly bool[] _isPressUnseen = new bool[3];
    private readonly bool[] _isReleasedUnseen = new bool[3];
    private bool _isCaptured;
    private int _readsToDiscard = 1;

    /// <summary>Call it once after each time the window library has polled.</summary>
    public void Read()
    {
        ReadKeys();
        SetCaptured(feed.IsCursorCaptured && !feed.HasTouchscreen);
        var pointer = Raylib.GetMousePosition();
        pointer.Y = Raylib.GetScreenHeight() - pointer.Y;
        if (!_isCaptured) feed.PointerPosition = pointer;

        ReadPresses();
        if (feed.HasTouchscreen) ReadFinger(pointer);
        else ReadMouse();
    }

    public void Dispose() => _presses?.Dispose();

    private static KeyboardKey NativeKey(Key key) =>
        key is >= Key.Digit0 and <= Key.Digit9 ? KeyboardKey.Zero + (key - Key.Digit0) : Enum.Parse<KeyboardKey>(key.ToString());

    private void ReadKeys()
    {
        // A tap that began and ended within one frame shows only in the queue of presses.
        while ((KeyboardKey)Raylib.GetKeyPressed() is var pressed and not KeyboardKey.Null)
        {
            for (var i = 0; i < s_keys.Length; i++)
            {
                if (s_keys[i].Native != pressed) continue;
                if (_keysDown[i]) feed.Set(s_keys[i].Key, false);

                feed.Set(s_keys[i].Key, _keysDown[i] = true);
            }
        }

        for (var i = 0; i < s_keys.Length; i++)
        {
            if (Raylib.IsKeyDown(s_keys[i].Native) != _keysDown[i]) feed.Set(s_keys[i].Key, _keysDown[i] = !_keysDown[i]);
        }

        while (Raylib.GetCharPressed() is var character and not 0) feed.Type(char.ConvertFromUtf32(character));
    }

    /// <summary>
    /// Notes each press that the window library has not shown as a button held, and whether its release has come too. The server
    /// sends both connections the same events at once, so a press that the library did see shows as held by the time it is read.
    /// </summary>
    private void ReadPresses()
    {
        if (_presses is null) return;

        var isOurs = Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen();
        while (_presses.TryTake(out var button, out var isPress))
        {
            if (!isOurs) continue;

            if (isPress) (_isPressUnseen[button], _isReleasedUnseen[button]) = (true, false);
            else _isReleasedUnseen[button] = _isPressUnseen[button];
        }
    }

    /// <summary>A whole click that fell between two polls; once it is taken, or the library shows the press, it is forgotten.</summary>
    private bool TakeClickBetweenPolls(int button, bool isDown)
    {
        var isClick = !isDown && !_buttonsDown[button] && _isPressUnseen[button] && _isReleasedUnseen[button];
        if (isDown || isClick) _isPressUnseen[button] = _isReleasedUnseen[button] = false;
        return isClick;
    }

    private void ReadFinger(Vector2 pointer)
    {
        var isDown = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        if (TakeClickBetweenPolls(0, isDown)) feed.SetFinger(MouseFinger, pointer, true);
        feed.SetFinger(MouseFinger, pointer, isDown);
        _buttonsDown[0] = isDown;
    }

    private void ReadMouse()
    {
        for (var i = 0; i < _buttonsDown.Length; i++)
        {
            var isDown = Raylib.IsMouseButtonDown((Raylib_cs.MouseButton)i);
            if (TakeClickBetweenPolls(i, isDown)) feed.Tap((MouseButton)i);
            else if (isDown != _buttonsDown[i]) feed.Set((MouseButton)i, _buttonsDown[i] = isDown);
        }

        feed.TurnWheel(Raylib.GetMouseWheelMove());
        if (_readsToDiscard > 0) _readsToDiscard--;
        else feed.MoveMouse(Raylib.GetMouseDelta() * new Vector2(1, -1));
    }

    private void SetCaptured(bool isCaptured)
    {
        if (isCaptured == _isCaptured) return;

        // The cursor's jump to the middle is reported as motion.
        (_isCaptured, _readsToDiscard) = (isCaptured, 3);
        if (isCaptured) Raylib.DisableCursor();
        else Raylib.EnableCursor();
        feed.PointerPosition = Display.Center;
    }
}
