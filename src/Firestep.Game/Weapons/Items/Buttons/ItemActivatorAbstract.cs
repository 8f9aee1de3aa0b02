/*
 * Guards an item's press and release with a cooldown that it also draws. Setup wraps both
 * callbacks so that they are dropped while _fillProgress is above 0; VisualReload sets it to 1,
 * and OnLateFrame runs it down to 0.
 */
namespace Firestep.Game.Weapons.Items.Buttons;

/// <summary>The button of an equipment or ability item: it shows the icon and the count, and blocks itself during the cooldown.</summary>
public abstract class ItemActivatorAbstract : Component
{
    [Authored] internal Label _count = null!;
    [Authored] internal Image _fillImage = null!;
    [Authored] internal TouchHandler _touchHandler = null!;
    [Authored] internal MobileCameraInput _mobileCameraInput = null!;
    [Authored] internal Image _icon = null!;

    private float _reloadTime;
    private float _fillProgress;

    private bool IsReload => _fillProgress > 0;

    public void Setup(Action? down, Action? up, ItemAmmoCount? ammo, Sprite? icon, InputBase input)
    {
        _mobileCameraInput.SetMobileInput(input);
        if (down is not null) _touchHandler.SetAction(TouchType.Down, UnlessCoolingDown(down));
        if (up is not null) _touchHandler.SetAction(TouchType.Up, UnlessCoolingDown(up));
        ammo?.OnCountUpdate = count => _count.Text = $"{count}";
        _icon.Sprite = icon;
    }

    public void VisualReload(float reloadTime) => (_reloadTime, _fillProgress) = (reloadTime, 1);

    protected override void OnLateFrame()
    {
        if (!IsReload) return;

        // With a reload time of 5 s, a frame of 0.02 s takes off 0.004. Max holds the last step at
        // 0, which ends the cooldown.
        _fillProgress = MathF.Max(0, _fillProgress - (Time.Delta / _reloadTime));
        _fillImage.FillAmount = _fillProgress;
        // Read after the subtraction, so the frame that reaches 0 also hides the image.
        _fillImage.Enabled = IsReload;
    }

    private Action UnlessCoolingDown(Action action) => () =>
    {
        if (!IsReload) action();
    };
}

/// <summary>The ordinary item button.</summary>
public sealed class DefaultItemActivator : ItemActivatorAbstract;
