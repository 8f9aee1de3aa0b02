namespace Firestep.Game.Match.Spotting;

/// <summary>Two frames around an aim target, for tuning the aim assist.</summary>
public sealed class AimAssistDebugVisualizer : Component
{
    [Authored] internal UiRect _baseArea = null!;
    [Authored] internal UiRect _ignoreArea = null!;

    /// <summary>The scales are half sizes, in screen heights.</summary>
    public void UpdateData(Vector2 screenPosition, Vector2 baseAreaScale, Vector2 ignoreAreaScale)
    {
        var units = 2 * Display.Height / Canvas.ScreenScale;
        (_baseArea.ScreenPosition, _baseArea.SizeDelta) = (screenPosition, baseAreaScale * units);
        (_ignoreArea.ScreenPosition, _ignoreArea.SizeDelta) = (screenPosition, ignoreAreaScale * units);
    }
}
