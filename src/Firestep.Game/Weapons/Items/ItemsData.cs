namespace Firestep.Game.Weapons.Items;

/// <summary>A loadout: the item ids of the four slots.</summary>
[WireRecord]
public partial record struct ItemsData(byte FirstGun, byte SecondGun, byte Equipments, byte Abilities);
