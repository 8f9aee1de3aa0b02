/*
 * Shows a mark as a label whose colour is copied from _color at each OnFadeUpdate, so the text
 * follows the fade.
 */
namespace Firestep.Game.Match.Marks;

/// <summary>A screen marker that is a name.</summary>
public sealed class TextMarker : AbstractVisualMark
{
    [Authored] internal Label _text = null!;

    public string Text
    {
        set => _text.Text = value;
    }

    protected override bool MarkerActive
    {
        set => _text.Enabled = value;
    }

    protected override void OnFadeUpdate() => _text.Color = _color;
}
