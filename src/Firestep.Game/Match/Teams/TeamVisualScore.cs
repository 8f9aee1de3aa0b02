/*
 * Shows a score that its caller pushes in through UpdateScore; it keeps no copy.
 */
namespace Firestep.Game.Match.Teams;

/// <summary>One team's score as a number and a bar.</summary>
public sealed class TeamVisualScore
{
    [Authored] internal Slider _slider = null!;
    [Authored] internal Label _text = null!;
    [Authored] internal WidgetAnimation _animation = null!;

    public void UpdateScore(float score, float max)
    {
        _slider.Value = score / max;
        // Rounds up, then caps at max: 12.2 of 100 reads 12.2 → 13, and 100.5 reads 100.
        _text.Text = $"{MathF.Min(MathF.Ceiling(score), max)}";
        _animation.Stop();
        if (_animation.IsRunning) _animation.Play();
    }
}
