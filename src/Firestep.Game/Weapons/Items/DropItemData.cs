namespace Firestep.Game.Weapons.Items;

/// <summary>An item's address (slot, id and skin) with the ammunition that it carries.</summary>
[WireRecord]
public partial record struct DropItemData(byte itemType, byte itemId, byte itemSkin, int itemAmmo)
{
    /// <summary>In any of the three parts of the address: no item.</summary>
    public const byte None = 255;

    public static DropItemData Empty => new(0, None, None, 0);

    public readonly void GetRawData(out Vector3Int address) => address = new Vector3Int(itemType, itemId, itemSkin);
}
