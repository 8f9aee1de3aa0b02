namespace Firestep.Game.Weapons.Items;

/// <summary>A dropped weapon: what it is, and which way it was thrown.</summary>
[WireRecord]
public partial struct MoulageSpawnData(byte itemType, byte itemId, int itemAmmo, Vector3 dropDir)
{
    public Vector3 DropDir = dropDir;
    public byte ItemType = itemType;
    public byte ItemId = itemId;
    public int ItemAmmo = itemAmmo;
}
