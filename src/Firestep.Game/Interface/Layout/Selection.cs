/*
 * Lays a frame over the picked control, with the sprite that suits its form; it does not follow
 * the control by itself, so callers run UpdatePlace after each move or resize.
 */
namespace Firestep.Game.Interface.Layout;

/// <summary>The frame round the control that is being edited.</summary>
public sealed class Selection : Widget
{
    [Authored] internal Sprite _circle = null!;
    [Authored] internal Sprite _box = null!;

    private UIEditElement? _currentEditElement;

    public UIEditElement Setup
    {
        set
        {
            _currentEditElement = value;
            Require<Image>().Sprite = value._isCircleForm ? _circle : _box;
            UpdatePlace();
        }
    }

    public void UpdatePlace()
    {
        // Before the first pick there is nothing to frame.
        if (_currentEditElement is not null) (Rect.ScreenPosition, Rect.SizeDelta) = _currentEditElement.GetPlaceData();
    }

    /// <summary>Shrinks the frame to nothing.</summary>
    public void ResetSettings() => Rect.SizeDelta = Vector2.Zero;
}
