namespace Firestep.Game.Interface.Visuals;

/// <summary>Keeps a plate the size of the text that stands on it.</summary>
public sealed class TextBackgroundScaler : Component
{
    [Authored] internal Label _text = null!;
    [Authored] internal UiRect _background = null!;

    /// <summary>In canvas units.</summary>
    [Authored] internal Vector2 _padding = new(10, 5);

    protected override void OnLateFrame()
    {
        _background.SizeDelta = _text.Text.Length == 0 ? Vector2.Zero : new Vector2(_text.PreferredWidth, _text.HeightFor(0)) + _padding;
        _background.AnchoredPosition = _text.Rect.AnchoredPosition;
    }
}
