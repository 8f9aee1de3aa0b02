/*
 * Places and shows the parts of the stick. Press lays out base, marker and knob, Drag and
 * SetLocked move the knob, and Release hides the stick unless it is locked, so that the thumb can
 * find the marker again.
 */
namespace Firestep.Game.Soldier.Controls;

/// <summary>The look of the <see cref="MobileMoveInput"/>: a base, a knob and the marker of the run lock. Positions are pixels.</summary>
public sealed class StickVisual : Component
{
    private const float KnobReach = 70;

    [Authored] internal UiRect _visual = null!;
    [Authored] internal UiRect _stick = null!;
    [Authored] internal UiRect _lockArea = null!;

    private bool _isLockStick;

    public void Press(Vector2 position)
    {
        // MobileMoveInput drops its lock on a new press without calling SetLocked; a flag left set
        // would keep a mere tap's Release from hiding the stick.
        _isLockStick = false;
        _visual.ScreenPosition = position;
        _lockArea.ScreenPosition = position + Vector2.UnitY * MobileMoveInput.LockDistance;
        _stick.AnchoredPosition = Vector2.Zero;
        Show(true);
    }

    /// <summary>
    /// Only the knob is held back: a thumb 200 to the right of the base puts it 70 to the right.
    /// </summary>
    public void Drag(Vector2 position) =>
        _stick.ScreenPosition = _visual.ScreenPosition + (position - _visual.ScreenPosition).ClampLength(KnobReach);

    public void SetLocked(bool isLocked)
    {
        _isLockStick = isLocked;
        if (isLocked) _stick.ScreenPosition = _lockArea.ScreenPosition;
    }

    public void Release()
    {
        if (_isLockStick) return;

        _stick.AnchoredPosition = Vector2.Zero;
        Show(false);
    }

    private void Show(bool isShown)
    {
        _visual.SceneObject.SetActive(isShown);
        _lockArea.SceneObject.SetActive(isShown);
    }
}
