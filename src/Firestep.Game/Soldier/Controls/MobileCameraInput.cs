/*
 * Turns the movement of one finger into steps of the view. A press claims the static slot that the
 * areas share, drags send steps straight through the delegate of _mobileInput, past that object's
 * own gate, and the release frees the slot. The match-end switch drops a drag and refuses new
 * presses until it is switched back.
 */
namespace Firestep.Game.Soldier.Controls;

/// <summary>An area on which a dragged finger turns the view. Of all such areas only one does so at a time.</summary>
public sealed class MobileCameraInput : Component, IPressHandler, IDragHandler
{
    private static readonly Slot<MobileCameraInput?> s_activeInput = new();

    [Authored] internal InputBase? _mobileInput;

    private Vector2 _lastTouchPos;
    private int _fingerId;
    private bool _blockInput;

    private bool OwnsDrag => s_activeInput.Value == this && !_blockInput;

    public void SetMobileInput(InputBase input)
    {
        if (!_blockInput) _mobileInput = input;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        // A key that presses the control on this object has nothing to drag.
        if (_blockInput || s_activeInput.Value.Exists() || pointer.PointerId == PointerEvent.CodeId) return;

        s_activeInput.Value = this;
        (_fingerId, _lastTouchPos) = (pointer.PointerId, pointer.Position);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!OwnsDrag || pointer.PointerId != _fingerId) return;

        _mobileInput?.OnCameraDirectionChanged?.Invoke(pointer.Position - _lastTouchPos);
        // Each step counts from the previous event: a finger going from x 100 to 110 to 125 sends
        // 10, then 15.
        _lastTouchPos = pointer.Position;
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (pointer.PointerId == _fingerId) Release();
    }

    protected override void OnEnable() => SingletonManager.EventsLocator.OnMatchEndSwitch.RegisterListener(OnMatchEndSwitch);

    protected override void OnDisable()
    {
        SingletonManager.EventsLocator.OnMatchEndSwitch.UnregisterListener(OnMatchEndSwitch);
        s_activeInput.Value = null;
    }

    private void OnMatchEndSwitch(bool state)
    {
        // Release does nothing once _blockInput is set, because OwnsDrag is then false, so it has
        // to run first.
        Release();
        _blockInput = state;
    }

    private void Release()
    {
        if (!OwnsDrag) return;

        s_activeInput.Value = null;
        _mobileInput?.OnCameraDirectionChanged?.Invoke(Vector2.Zero);
    }
}
