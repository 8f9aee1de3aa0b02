namespace Firestep.Game.Weapons.Items;

// The special classes, whose one weapon comes with the soldier and not from the factory.
public sealed partial class HandItemsManager
{
    /// <summary>Inactive, and built into the first-person hands.</summary>
    [Authored] internal FixedWeaponData? _fixedWeapon;

    private void TakeFixedWeapon(FixedWeaponData weapon)
    {
        weapon.Initialize(_scriptsHub, null, isLocalPlayer: true, null);
        _weaponController?.InitializeNewItem(weapon.Require<WeaponBaseFPSTest>());
        ItemSelection(weapon);
        Holder.SetTrigger(HandsParameters.Take);
    }

    private void ShowFixedWeaponOnBody(FixedWeaponData weapon)
    {
        if (weapon == SelectedItem) return;

        weapon.Transform.SetParent(ItemParent, keepWorldPose: false);
        weapon.SceneObject.SetLayerWithChildren(ItemParent.SceneObject.Layer);
        weapon.Initialize(_scriptsHub, null, isLocalPlayer: false, null);
        weapon.SceneObject.SetActive(true);
        RebindBody(weapon);
    }
}
