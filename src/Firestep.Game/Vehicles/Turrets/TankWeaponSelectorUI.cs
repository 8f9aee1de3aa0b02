namespace Firestep.Game.Vehicles.Turrets;

/// <summary>The two buttons that choose a group of turrets, and with it the crosshair.</summary>
public sealed class TankWeaponSelectorUI : Component
{
    [Authored] internal TurretsController _turretsController = null!;
    [Authored] internal Button _firstWeapon = null!;
    [Authored] internal Button _secondWeapon = null!;
    [Authored] internal Sprite _defaultSprite = null!;
    [Authored] internal Sprite _selectionSprite = null!;
    [Authored] internal SceneObject _firstWeaponAim = null!;
    [Authored] internal SceneObject _secondWeaponAim = null!;

    public void OnFirstWeaponSelected() => Select(isFirst: true);

    public void OnSecondWeaponSelected() => Select(isFirst: false);

    protected override void OnCreate()
    {
        _firstWeapon.OnClick.Add(OnFirstWeaponSelected);
        _secondWeapon.OnClick.Add(OnSecondWeaponSelected);
    }

    /// <summary>Each time the seat is taken, since another pilot may have left the other group chosen.</summary>
    protected override void OnEnable() => OnFirstWeaponSelected();

    private void Select(bool isFirst)
    {
        _firstWeapon.Image.Sprite = isFirst ? _selectionSprite : _defaultSprite;
        _secondWeapon.Image.Sprite = isFirst ? _defaultSprite : _selectionSprite;
        _turretsController.CurrentTurretsGroup(isFirst ? 0 : 1);
        _firstWeaponAim.SetActive(isFirst);
        _secondWeaponAim.SetActive(!isFirst);
    }
}
