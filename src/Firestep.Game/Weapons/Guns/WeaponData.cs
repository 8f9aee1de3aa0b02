/*
 * Ties a gun's firing record and ammunition to the soldier who holds it. AbstractInitialize, run
 * by the base class for players and bots alike, gives the ammunition its items manager; for the
 * local player it also registers a tuning section, whose values ApplyTuning writes into the
 * record. Reload needs the hub, so it must come after that.
 */
namespace Firestep.Game.Weapons.Guns;

/// <summary>A gun as an item in the hand: its records, its ammunition and its section of the tuning panel.</summary>
public sealed class WeaponData : AbstractItemData, IAmmoRatio
{
    [Authored] internal ShootingParametersSO _shootingParametersSO = null!;
    [Authored] internal AimScaleDataSO _aimScaleData = null!;
    [Authored] internal WeaponReloadSoundsConfig _reloadSoundsConfig = null!;
    [Authored] internal WeaponAmmoData _weaponAmmoData = null!;

    /// <summary>The crosshair that goes with it.</summary>
    [Authored] internal Template _visualAimVariant = null!;

    private VisualEditorScript? _visualEditorScript;

    public override ItemHandling Handling => ItemHandling.Gun;
    public WeaponAmmoData WeaponAmmoData => _weaponAmmoData;
    public WeaponShootControllerBase FireController => Require<WeaponShootControllerBase>();

    /// <summary>Only a bot's gun has one.</summary>
    public ShootStrategy? ShootStrategy { get; private set; }

    /// <summary>
    /// The maximum counts the reserve alone, so a full gun exceeds 1: three magazines of 30 give
    /// (30 + 90) / 90, about 1.33.
    /// </summary>
    public float AmmoRatio => (float)_weaponAmmoData.SharedAmmoCount / _weaponAmmoData.maxAmmoCount;

    public ShootingParametersSO GetShootingParams() => _shootingParametersSO;

    public void SetShootStrategy(ShootStrategy strategy) => ShootStrategy = strategy;

    /// <summary>The end of a magazine change.</summary>
    public void Reload()
    {
        _weaponAmmoData.Reload();
        _scriptsHUB.ControllerData.SetReloadingState(false);
    }

    protected override void AbstractInitialize()
    {
        _weaponAmmoData.Init(_scriptsHUB.ItemsManager);
        if (!_isLocalPlayer) return;

        var gun = _shootingParametersSO;
        ParamsVisualEditor.Instance?.RegisterScript(gun.Name, ApplyTuning,
        [
            new("Start Shoot Delay", gun.StartShootDelay),
            new("Shoot Delay", gun.AttacksPerSecond),
            new("Damage", gun.Damage),
            new("Aim Speed", gun.AimSpeed),
            new("Bullet Speed", gun.BulletSpeed),
            new("Bullet Weight", gun.BulletWeight),
        ], out _visualEditorScript);
    }

    protected override void OnDestroy() => _visualEditorScript?.Unregister();

    private void ApplyTuning(List<object> values)
    {
        // Indices follow the order of the list given to RegisterScript, and each cast must match
        // the boxed type exactly. A new fire rate waits for the shoot controller's next Setup,
        // which works out the period.
        _shootingParametersSO.SetShootParams((float)values[0], (float)values[1], (int)values[2], (float)values[4], (float)values[5]);
        _shootingParametersSO.AimSpeed = (float)values[3];
    }
}
