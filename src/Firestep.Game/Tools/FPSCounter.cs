/*
 * Gathers frames and real time in a window, then turns them into one rate for the extremes, the
 * smoothed value and the label. The history grows only when UpdateFpsHistory is called.
 */
namespace Firestep.Game.Tools;

/// <summary>Shows the frame rate, and keeps its smoothed value, extremes and history for the player metrics.</summary>
public sealed class FPSCounter : Component
{
    private const int FramesPerWindow = 29;
    private const float Smoothing = 0.1f;

    [Authored] internal Label _text = null!;

    private float _middleFPS = 30;
    private string _fpsHistory = "";
    private float _windowSeconds;
    private int _windowFrames;

    public int MinFpsNumber { get; set; } = int.MaxValue;
    public int MaxFpsNumber { get; set; } = int.MinValue;
    public int middleFps => (int)MathF.Ceiling(_middleFPS);

    public void UpdateFpsHistory() => _fpsHistory += $"|{middleFps}";

    public string GetFpsHistory() => _fpsHistory;

    public void UpdatePickValues(float rate)
    {
        if (rate > MaxFpsNumber) MaxFpsNumber = (int)rate;
        if (rate < MinFpsNumber) MinFpsNumber = (int)rate;
    }

    protected override void OnEnable() => (_windowSeconds, _windowFrames) = (0, 0);

    protected override void OnFrame()
    {
        _windowSeconds += Time.RealDelta;
        // The window closes at its 29th frame; 29 frames in half a second show as 58. If no time
        // has passed it stays open, which avoids a division by zero.
        if (++_windowFrames < FramesPerWindow || _windowSeconds <= 0) return;

        var rate = _windowFrames / _windowSeconds;
        UpdatePickValues(rate);
        // Goes a tenth of the way: from 30, a rate of 60 gives 33.
        _middleFPS += (rate - _middleFPS) * Smoothing;
        _text.Text = $"FPS: {rate:N0}";
        (_windowSeconds, _windowFrames) = (0, 0);
    }
}
