namespace Firestep.Game.Weapons.Items.Dropped;

/// <summary>On the model of a dropped weapon: what a soldier gets by picking it up.</summary>
public sealed class PickupData : Component
{
    [Authored] internal DropItemData _data = DropItemData.Empty;

    public DropItemData Data => _data;
    public int Ammo { set => _data.itemAmmo = value; }
}
