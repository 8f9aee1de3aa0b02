namespace Firestep.Engine.Input;

/// <summary>Where the window, or a test, reports what the player does. The game sees it from the next frame on.</summary>
public sealed class InputFeed
{
    private readonly List<(int FingerId, Vector2 Position, bool IsDown)> _fingerReports = [];
    private Vector2 _motionReported;
    private float _wheelReported;
    private string _textReported = "";

    /// <summary>In pixels from the bottom left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The player uses the touch controls.</summary>
    public bool HasTouchscreen { get; set; }

    /// <summary>The game wants the cursor hidden and held, so that the mouse turns the view.</summary>
    public bool IsCursorCaptured { get; set; }

    public Func<string> ReadClipboard { get; set; } = () => "";

    internal ButtonStates Keys { get; } = new(Enum.GetValues<Key>().Length);
    internal ButtonStates MouseButtons { get; } = new(Enum.GetValues<MouseButton>().Length);
    internal List<Touch> Touches { get; } = [];
    internal Vector2 Motion { get; private set; }
    internal float Wheel { get; private set; }
    internal string Text { get; private set; } = "";

    public void Set(Key key, bool isDown) => Keys.Report((int)key, isDown);

    public void Set(MouseButton button, bool isDown) => MouseButtons.Report((int)button, isDown);

    public void Tap(Key key)
    {
        Set(key, true);
        Set(key, false);
    }

    public void Tap(MouseButton button)
    {
        Set(button, true);
        Set(button, false);
    }

    /// <summary>For when the window loses the focus and will not hear of the releases.</summary>
    public void ReleaseAll()
    {
        Keys.ReleaseAll();
        MouseButtons.ReleaseAll();
    }

    /// <summary>Raw motion in pixels, right and up.</summary>
    public void MoveMouse(Vector2 pixels) => _motionReported += pixels;

    public void TurnWheel(float notches) => _wheelReported += notches;

    public void Type(string text) => _textReported += text;

    /// <summary>A finger comes down, moves, or (no longer down) lifts.</summary>
    public void SetFinger(int fingerId, Vector2 position, bool isDown) => _fingerReports.Add((fingerId, position, isDown));

    internal void BeginFrame()
    {
        Keys.BeginFrame();
        MouseButtons.BeginFrame();
        (Motion, Wheel, Text) = (_motionReported, _wheelReported, _textReported);
        (_motionReported, _wheelReported, _textReported) = (default, 0, "");

        Touches.RemoveAll(static touch => touch.Phase == TouchPhase.Ended);
        for (var i = 0; i < Touches.Count; i++) Touches[i] = Touches[i] with { Phase = TouchPhase.Stationary, Delta = default };

        var taken = 0;
        while (taken < _fingerReports.Count && TryApply(_fingerReports[taken])) taken++;
        _fingerReports.RemoveRange(0, taken);
    }

    /// <summary>False when the report has to wait, because a finger's first and last frames must each be seen.</summary>
    private bool TryApply((int FingerId, Vector2 Position, bool IsDown) report)
    {
        for (var i = 0; i < Touches.Count; i++)
        {
            var touch = Touches[i];
            if (touch.FingerId != report.FingerId) continue;
            if (report.IsDown && touch.Phase != TouchPhase.Ended && report.Position == touch.Position) return true;
            if (touch.Phase is TouchPhase.Began or TouchPhase.Ended) return false;

            var phase = report.IsDown ? TouchPhase.Moved : TouchPhase.Ended;
            Touches[i] = new Touch(touch.FingerId, phase, report.Position, touch.Delta + report.Position - touch.Position);
            return true;
        }

        if (report.IsDown) Touches.Add(new Touch(report.FingerId, TouchPhase.Began, report.Position, default));
        return true;
    }
}
