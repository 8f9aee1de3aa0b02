namespace Firestep.Game.Weapons.Items;

/// <summary>An item's type is the slot that it goes in, and the table of the <see cref="WeaponFactory"/> that lists it.</summary>
public static class ItemTypes
{
    public const byte FirstWeapon = 0, SecondWeapon = 1, Equipment = 2, Ability = 3, None = DropItemData.None;

    public const int Count = 4;
}

/// <summary>Where each item stands in the table of its type.</summary>
public static class ItemIds
{
    public const byte Mp18 = 0, Chauchat = 1, Gewehr = 2, M10 = 3;
    public const byte Webley = 0, P08 = 1;
    public const byte HandGrenade = 0, AntiTankGrenade = 1, GasGrenade = 2;
    public const byte MedicalKit = 0, AmmunitionKit = 1, Binoculars = 2, NoAbility = 3;

    /// <summary>The ability that the grenadier's hits name. The binoculars have the same place, but never hurt anybody.</summary>
    public const byte Launcher = 2;
}
