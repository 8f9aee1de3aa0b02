namespace Firestep.Game.Soldier.Controls;

/// <summary>The touch screen: its buttons, and through this the stick and the look areas. A vehicle has only the fire buttons.</summary>
public sealed class MobileInput : InputBase
{
    [Authored] internal Button? _jumpButton;
    [Authored] internal Button? _sitButton;
    [Authored] internal Button? _reloadButton;
    [Authored] internal TouchHandler[] _shootButtons = [];

    /// <summary>One of them is pressed by the mouse, so they serve on a desktop too.</summary>
    public void GetShootButtons(out TouchHandler[] buttons) => buttons = _shootButtons;

    protected override void OnEnable()
    {
        base.OnEnable();
        _jumpButton?.OnClick.Add(Jump);
        _sitButton?.OnClick.Add(Sit);
        _reloadButton?.OnClick.Add(Reload);
        foreach (var button in _shootButtons) button.OnTouchHandlerStateChanged += Shoot;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _jumpButton?.OnClick.Remove(Jump);
        _sitButton?.OnClick.Remove(Sit);
        _reloadButton?.OnClick.Remove(Reload);
        foreach (var button in _shootButtons) button.OnTouchHandlerStateChanged -= Shoot;

        // A button that is held as he takes a seat is released when nobody listens any more.
        if (GetInParent<NetworkObject>() is { IsSpawned: true, IsOwned: true }) ReleaseAll();
    }
}
