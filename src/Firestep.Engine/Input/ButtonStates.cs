namespace Firestep.Engine.Input;

/// <summary>
/// Turns presses and releases that come at any time into a state per frame. A button changes at most once a frame,
/// so a tap that is shorter than a frame is down for one and is not lost.
/// </summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] _isDown = new bool[count];
    private readonly bool[] _hasChanged = new bool[count];
    private readonly bool[] _isReportedDown = new bool[count];
    private readonly int[] _changesWaiting = new int[count];
    private bool _isBusy;

    public bool WasAnyPressed { get; private set; }

    public bool IsDown(int button) => _isDown[button];

    public bool WasPressed(int button) => _hasChanged[button] && _isDown[button];

    public bool WasReleased(int button) => _hasChanged[button] && !_isDown[button];

    public void Report(int button, bool isDown)
    {
        if (_isReportedDown[button] == isDown) return;

        _isReportedDown[button] = isDown;
        _changesWaiting[button]++;
        _isBusy = true;
    }

    public void ReleaseAll()
    {
        for (var button = 0; button < count; button++) Report(button, false);
    }

    public void BeginFrame()
    {
        if (!_isBusy) return;

        _isBusy = WasAnyPressed = false;
        for (var button = 0; button < count; button++)
        {
            _hasChanged[button] = _changesWaiting[button] > 0;
            if (!_hasChanged[button]) continue;

            _changesWaiting[button]--;
            _isDown[button] = !_isDown[button];
            WasAnyPressed |= _isDown[button];
            _isBusy = true;
        }
    }
}
