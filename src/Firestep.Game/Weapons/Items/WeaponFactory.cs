namespace Firestep.Game.Weapons.Items;

/// <summary>One item of the catalogue: as it is held, as it lies on the ground (if it can be dropped), and its picture.</summary>
public sealed record WeaponDataInfo(Template workTemplate, Template? moulageTemplate, Sprite icon)
{
    /// <summary>A gun's rounds when it is full, the magazine in it and the reserve together; none for other items.</summary>
    public int FullLoad { get; init; }
}

/// <summary>The match's catalogue of items: a table for each item type, indexed by item id.</summary>
public sealed class WeaponFactory : Component
{
    private const float DroppedSleepThreshold = 0.2f;

    private static readonly Slot<WeaponFactory?> s_instance = new();

    [Authored] internal WeaponDataInfo[] _firstWeapons = [];
    [Authored] internal WeaponDataInfo[] _secondWeapons = [];
    [Authored] internal WeaponDataInfo[] _equipments = [];
    [Authored] internal WeaponDataInfo[] _abilities = [];
    [Authored] internal Sprite _launcherIcon = null!;

    public static WeaponFactory Instance => s_instance.Value!;

    public bool Has(DropItemData address) => address.itemSkin != DropItemData.None && Find(address.itemType, address.itemId) is not null;

    public Template? GetWeapon(int type, int id)
    {
        var template = Find(type, id)?.workTemplate;
        if (template is null) Log.Error($"Weapon of type:{type} and id:{id} was not found.");
        return template;
    }

    public Sprite? ItemIconByData(int type, int id) => Find(type, id)?.icon;

    /// <summary>The most rounds that a gun of that address can hold; none for an unknown one.</summary>
    public int FullLoadOf(int type, int id) => Find(type, id)?.FullLoad ?? 0;

    /// <summary>For the item that a hit names.</summary>
    public Sprite? KillIconByData(int type, int id) =>
        (type, id) is (ItemTypes.Ability, ItemIds.Launcher) ? _launcherIcon : ItemIconByData(type, id);

    public void GetItemIcons(SoldierSpawnData spawnData, out Sprite? first, out Sprite? second, out Sprite? item0, out Sprite? item1)
    {
        var loadout = spawnData.GetData().ItemsData;
        first = ItemIconByData(ItemTypes.FirstWeapon, loadout.FirstGun);
        second = ItemIconByData(ItemTypes.SecondWeapon, loadout.SecondGun);
        item0 = ItemIconByData(ItemTypes.Equipment, loadout.Equipments);
        item1 = ItemIconByData(ItemTypes.Ability, loadout.Abilities);
    }

    /// <summary>Gives a dropped weapon its model on this peer, and sends it flying.</summary>
    public void SpawnMoulage(MoulageSpawnData data, NetworkMoulage moulage)
    {
        if (data.ItemType != ItemTypes.Ability && Find(data.ItemType, data.ItemId)?.moulageTemplate is { } model)
        {
            model.Create(moulage.Transform).Require<PickupData>().Ammo = Math.Max(0, data.ItemAmmo);
        }

        var (body, random) = (moulage.Require<Rigidbody>(), Rng.Shared);
        body.IsKinematic = false;
        body.SleepThreshold = DroppedSleepThreshold;
        if (data.DropDir.AllFinite) body.Velocity = data.DropDir;
        body.AddTorque(new Vector3(random.Spread(0.05f), random.Spread(0.07f), random.Spread(0.02f)), ForceMode.Impulse);
    }

    protected override void OnCreate() => s_instance.Value = this;

    private WeaponDataInfo? Find(int type, int id)
    {
        var table = type switch
        {
            ItemTypes.FirstWeapon => _firstWeapons,
            ItemTypes.SecondWeapon => _secondWeapons,
            ItemTypes.Equipment => _equipments,
            ItemTypes.Ability => _abilities,
            _ => [],
        };
        return (uint)id < table.Length ? table[id] : null;
    }
}
