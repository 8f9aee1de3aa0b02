namespace Firestep.Game.Weapons.Items.Buttons;

/// <summary>The HUD's two ammunition counters.</summary>
public sealed class AmmoBar
{
    [Authored] internal Label? _firstGunAmmo;
    [Authored] internal Label? _secondGunAmmo;

    /// <summary>What writes a gun's magazine and reserve into its counter.</summary>
    public Action<int, int> GetAmmoBarAction(bool isFirstWeapon) => (current, magazines) =>
    {
        if (!_firstGunAmmo.Exists() || !_secondGunAmmo.Exists()) return;

        (isFirstWeapon ? _firstGunAmmo : _secondGunAmmo).Text = $"{current}/{magazines}";
    };
}
