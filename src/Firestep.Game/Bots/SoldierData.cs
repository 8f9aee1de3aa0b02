namespace Firestep.Game.Bots;

/// <summary>What every peer needs to dress and arm a bot.</summary>
[WireRecord]
public partial record struct SoldierData(PlayerTeam Team, SoldierClasses Class, DropItemData Weapon);
