/*
 * Arms a bot with a single gun from its item data. Init picks the shooting strategy, creates the
 * gun on the body, hands it the strategy before initializing it, and then fits the body's animator
 * to it. A gun it cannot use is logged and leaves CurrentWeapon as it was. Requests for ammunition
 * are handled on the server only.
 */
namespace Firestep.Game.Weapons.Items;

/// <summary>Gives a bot its one gun, and that gun its way of shooting.</summary>
public sealed class BotHandItemsManager : AbstractHandItemsManager
{
    [Authored] internal ProjectileShootStrategy _mp18ShootStrategy = null!;
    [Authored] internal ProjectileShootStrategy _chauchatShootStrategy = null!;
    [Authored] internal ShrapnelShootStrategy _m10ShootStrategy = null!;
    [Authored] internal ProjectileShootStrategy _gewehrShootStrategy = null!;

    /// <summary>Null until <see cref="Init"/>, and when the gun is none that bots can use.</summary>
    public AbstractItemData? CurrentWeapon { get; private set; }

    public void Init(PooledSoldierBody body, DropItemData gun)
    {
        // The strategy is looked up first, so nothing is created for a gun that has none.
        if (StrategyOf(gun) is not { } strategy || CreateItem(gun, body.GunParent) is not WeaponData weapon)
        {
            Log.Error($"A bot cannot use the item {gun}.");
            return;
        }

        (_customGun, CurrentWeapon) = (gun, weapon);
        weapon.SetShootStrategy(strategy);
        weapon.BotInitialize(_scriptsHub);
        body.Animator.Controller = weapon.ThdController;
        body.Get<BindingAnimationToEvent>()?.Refresh();
    }

    public override void SetNeedFillAmmo(bool value)
    {
        if (!IsServer) return;

        IsNeedFillAmmo = value;
        if (value) NotifyToFillAmmo();
    }

    protected override void SetWeaponParams(WeaponData weapon) => _shootManager.UpdateSettings(weapon.FireController);

    /// <summary>
    /// Slot and id must both match, while skin and ammunition are ignored: Mp18 in the second slot
    /// gives null, and Init refuses it.
    /// </summary>
    private ShootStrategy? StrategyOf(DropItemData gun) => (gun.itemType, gun.itemId) switch
    {
        (ItemTypes.FirstWeapon, ItemIds.Mp18) => _mp18ShootStrategy,
        (ItemTypes.FirstWeapon, ItemIds.Chauchat) => _chauchatShootStrategy,
        (ItemTypes.FirstWeapon, ItemIds.Gewehr) => _gewehrShootStrategy,
        (ItemTypes.FirstWeapon, ItemIds.M10) => _m10ShootStrategy,
        _ => null,
    };
}
