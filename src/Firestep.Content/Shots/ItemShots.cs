/*
 * Builds one turntable shot for each gun in the gun table and for eight further items, all from a
 * single array of models.
 */
using Firestep.Content.Models.Items;

namespace Firestep.Content.Shots;

/// <summary>A turntable of everything that a soldier can hold.</summary>
public static class ItemShots
{
    private static readonly ImmutableArray<ItemModel> s_models =
    [
        .. GunTable.All.Select(gun => gun.Model),
        SpecialWeaponModels.Flamethrower, SpecialWeaponModels.GrenadeLauncher, EquipmentModels.HandGrenade, EquipmentModels.AntiTankGrenade,
        EquipmentModels.GasGrenade, EquipmentModels.MedicalKit, EquipmentModels.AmmunitionKit, EquipmentModels.Binoculars,
    ];

    /// <summary>
    /// A model called "Hand Grenade" would give "item-hand-grenade", so names must still differ
    /// after this change.
    /// </summary>
    public static IEnumerable<Shot> All =>
        s_models.Select(model => Turntable.Of($"item-{model.Name.ToLowerInvariant().Replace(' ', '-')}", model.AddTo));
}
