/*
 * Shows a mark as a picture that takes its tint from _color in AbstractInitialize; later changes
 * to _color are not copied here.
 */
namespace Firestep.Game.Match.Marks;

/// <summary>A screen marker that is a picture.</summary>
public sealed class SpriteMarker : AbstractVisualMark
{
    [Authored] internal Image _image = null!;

    public Sprite? Sprite
    {
        set => _image.Sprite = value;
    }

    protected override bool MarkerActive
    {
        set => _image.Enabled = value;
    }

    protected override void AbstractInitialize() => _image.Color = _color;
}
