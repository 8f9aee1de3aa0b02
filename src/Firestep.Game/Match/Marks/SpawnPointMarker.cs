namespace Firestep.Game.Match.Marks;

/// <summary>The screen marker of a capture point: its letter, who holds it and how far away it is.</summary>
public sealed class SpawnPointMarker : AbstractVisualMark
{
    private const float SelectedSize = 0.6f;
    private const float UsualSize = 0.4f;

    /// <summary>Made once, since a running player's distance changes many times a second.</summary>
    private static readonly ImmutableArray<string> DistanceTexts = [.. Enumerable.Range(0, 1000).Select(metres => $"{metres}m")];

    [Authored] internal Label _text = null!;
    [Authored] internal Label _distText = null!;
    [Authored] internal Image _backgroundImage = null!;
    [Authored] internal CapturePointSharedVisual _capturePointSharedVisual = null!;

    public Image BackgroundImage => _backgroundImage;

    public bool IsSelected
    {
        set => _sizeMax = value ? SelectedSize : UsualSize;
    }

    public string Text
    {
        set => _text.Text = value;
    }

    public void Initialize(
        Transform target, float distMultipler, float sizeMin, float sizeMax, string name, Color color, CapturePoint point, bool isFading,
        Vector2 offset)
    {
        Initialize(target, distMultipler, sizeMin, sizeMax, name, color, isFading, offset);
        _capturePointSharedVisual.Initialize(point);
    }

    protected override void OnLateUpdate() => _distText.Text = DistanceTexts[Math.Clamp((int)_distance, 0, DistanceTexts.Length - 1)];
}
