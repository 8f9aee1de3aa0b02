namespace Firestep.Game.Weapons.Items;

/// <summary>What players' and bots' hands have in common: the item that is held, and whether ammunition is wanted.</summary>
public abstract partial class AbstractHandItemsManager : NetworkComponent, IScriptsHUBInit
{
    protected PlayerScriptsHUB _scriptsHub = null!;
    protected ControllerData _controllerData = null!;
    protected AbstractShootManager _shootManager = null!;
    protected SoldierInfo _soldierInfo = null!;
    protected AbstractItemData? _selectionItem;

    /// <summary>The address of the item in hand, as the server last told it.</summary>
    protected DropItemData _customGun = DropItemData.Empty;

    [Synced] public partial bool IsNeedFillAmmo { get; set; }

    public AbstractItemData? SelectedItem => _selectionItem.Exists() ? _selectionItem : null;
    public Sprite? CurrentItemSprite => WeaponFactory.Instance.ItemIconByData(_customGun.itemType, _customGun.itemId);

    /// <summary>An item that this process does not own reports here when it is taken in hand.</summary>
    public AbstractItemData THDItemSelection
    {
        set
        {
            _selectionItem = value;
            value.GetInParent<HandsSetup>()?.Setup = value;
            if (value is WeaponData weapon) SetWeaponParams(weapon);
            else _shootManager.ClearData();
        }
    }

    public void OnHubInit(PlayerScriptsHUB hub)
    {
        hub.AbstractHandItemsManagerScripts(out _controllerData, out _shootManager, out _soldierInfo);
        _scriptsHub = hub;
        OnHubInit();
    }

    public void GetItemData(out byte type, out byte id) => (type, id) = (_customGun.itemType, _customGun.itemId);

    public virtual void SetNeedFillAmmo(bool value)
    {
        if (IsServer) IsNeedFillAmmo = value;
        else CmdSetNeedFillAmmo(value);
    }

    /// <summary>On the server: has the soldier call for ammunition. The voice service takes the call to every client, once.</summary>
    public void NotifyToFillAmmo()
    {
        if (NotOnServer()) return;

        SingletonManager.Instance.TotalVoiceManager.PlayVoice(
            VoiceType.RequestingAmmo, _soldierInfo.AlliesTeam, Transform.Position, false, false, -1);
    }

    protected virtual void OnHubInit() { }

    protected abstract void SetWeaponParams(WeaponData weapon);

    /// <summary>A copy of the factory's item, or null when it has none under that address.</summary>
    protected static AbstractItemData? CreateItem(DropItemData data, Transform parent)
    {
        if (!WeaponFactory.Instance.Has(data)) return null;

        var item = WeaponFactory.Instance.GetWeapon(data.itemType, data.itemId)!.Create(parent).Require<AbstractItemData>();
        item.Address = data with { itemAmmo = 0 };
        return item;
    }

    [Command] private partial void CmdSetNeedFillAmmo(bool value);

    private void OnCmdSetNeedFillAmmo(bool value) => IsNeedFillAmmo = value;
}
