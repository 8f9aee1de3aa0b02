namespace Firestep.Game.Weapons.Items;

/// <summary>
/// A player's four item slots. The owner holds a copy of every item and decides which is in hand; every other client makes
/// just that one, on the soldier's body.
/// </summary>
public sealed partial class HandItemsManager : AbstractHandItemsManager, IOnSoldierBodyReceive
{
    private const float DropSpeed = 5;

    /// <summary>This and the other parts of the HUD are missing on a dedicated server, which never holds the owner's copy.</summary>
    [Authored] internal VisualWeapons? _visualWeapons;

    /// <summary>
    /// In the first-person rig. On other peers the body's gun parent takes its place; a dedicated server, which builds no rig, has
    /// none until then.
    /// </summary>
    [Authored] internal Transform? _weaponParent;

    /// <summary>The first-person hands. On other peers the body's animator takes their place, as for <see cref="_weaponParent"/>.</summary>
    [Authored] internal Animator? _animator;

    /// <summary>A class with a fixed weapon, which shows no other item.</summary>
    [Authored] internal bool _isSpeacialClass;

    [Authored] internal CharacterCanvasManager? _characterCanvasManager;
    [Authored] internal VisualAimScaler? _visualAimScaler;

    /// <summary>The aim values for as long as no gun is in hand.</summary>
    [Authored] internal ShootingParametersSO _defaultShootingParameters = null!;

    [Authored] internal bool _dropWeaponAfterDeath = true;
    [Authored] internal ShootButtonSwitchVisual? _itemButtonSwitchVisual;
    [Authored] internal ItemButtonsManager? _itemButtonsManager;
    [Authored] internal WeaponController? _weaponController;
    [Authored] internal WeaponReloadSounds? _weaponReloadSounds;

    private readonly AbstractItemData?[] _spawnedItems = new AbstractItemData?[ItemTypes.Count];
    private AimManager _aimManager = null!;
    private VoiceEmitter _voiceEmitter = null!;
    private SceneObject? _lastAim;
    private ItemsData? _loadout;
    private bool _isSpawned;
    private bool _hasBody;
    private bool _isDead;
    private bool _isSwitchGun;
    private bool _isMainActionCalled;

    /// <summary>Type, id and skin of the item in hand.</summary>
    [Synced(Hook = nameof(OnItemDataChanged))] public partial Vector3Int CurrentItemData { get; set; } = new(-1, -1, -1);

    /// <summary>The hands that hold the item, or the body that carries it.</summary>
    private Animator Holder => _animator ?? throw new InvalidOperationException($"{SceneObject} has neither hands nor a body yet.");

    private Transform ItemParent => _weaponParent ?? throw new InvalidOperationException($"{SceneObject} has nowhere to hold an item yet.");

    private byte CurrentGunSlot => _isSwitchGun ? ItemTypes.SecondWeapon : ItemTypes.FirstWeapon;

    /// <summary>On the owner, ahead of the soldier's set-up.</summary>
    public void OnBeforeNetworkSpawned(ItemsData loadout) => _loadout = loadout;

    /// <summary>Only a gun, and not in the hands of a class that keeps its own weapon.</summary>
    public bool CanPickUp(DropItemData pickup) =>
        !_isDead && !_isSpeacialClass && pickup.itemType <= ItemTypes.SecondWeapon && WeaponFactory.Instance.Has(pickup);

    /// <summary>Swaps the gun of the same slot for one from the ground.</summary>
    public bool PickupNewItem(DropItemData pickup)
    {
        if (!CanPickUp(pickup)) return false;

        SpawnMoulage(_spawnedItems[pickup.itemType]);
        if (SpawnItem(pickup) is WeaponData gun) gun.WeaponAmmoData.DropItemAmmo = pickup.itemAmmo;
        _isSwitchGun = pickup.itemType != ItemTypes.FirstWeapon;
        DrawCurrentGun();
        _controllerData.IsBoring = false;
        Holder.SetTrigger(HandsParameters.Take);
        return true;
    }

    public void ReloadCurrentWeapon() => (SelectedItem as WeaponData)?.Reload();

    /// <summary>The mean of the items' shares of ammunition; 1 when none has any use for it.</summary>
    public float TotalAmmoRatio() => _spawnedItems.OfType<IAmmoRatio>().Select(item => item.AmmoRatio).DefaultIfEmpty(1).Average();

    [TargetCall] public partial void FillAmmoTRpc(Connection owner);

    protected override void OnHubInit()
    {
        _scriptsHub.HandItemsManagerScripts(out _aimManager, out _voiceEmitter);
        _controllerData.SetAction(ControllerDataEventType.SwitchGun, ControllerDataActionType.Single, OnSwitchGun);
        _controllerData.Input.OnInputShootStateChanged += OnInputShootStateChanged;
        _controllerData.Input.OnGunSwitch += SwitchGun;
    }

    protected override void OnCreate() => Require<PlayerSync>().SetOnEntitieSpawned(Spawned);

    protected override void SetWeaponParams(WeaponData weapon)
    {
        _shootManager.UpdateSettings(weapon.FireController);
        if (!IsOwned) return;

        var parameters = weapon.GetShootingParams();
        _aimManager.UpdateSettings(parameters);
        if (_visualAimScaler is { } crosshair)
        {
            crosshair.SetAimScaleData(weapon._aimScaleData);
            crosshair.UpdateSettings(parameters.VisualAimShootRange);
            _lastAim?.Destroy();
            _lastAim = weapon._visualAimVariant.Create(crosshair.Transform);
            crosshair.UpdateAimParts(_lastAim);
        }

        _weaponReloadSounds?.Config = weapon._reloadSoundsConfig;
    }

    private void Spawned(bool isOwner)
    {
        _isSpawned = true;
        if (isOwner)
        {
            _controllerData.SetAction(ControllerDataEventType.Die, ControllerDataActionType.Single, OnDie);
            if (_loadout is { } loadout) SpawnLoadout(loadout);
            else if (_fixedWeapon is { } weapon) TakeFixedWeapon(weapon);
        }

        ShowItemOnBody();
    }

    private void SpawnLoadout(ItemsData loadout)
    {
        ListenToHands();
        ReadOnlySpan<byte> ids = [loadout.FirstGun, loadout.SecondGun, loadout.Equipments, loadout.Abilities];
        for (byte slot = 0; slot < ids.Length; slot++)
        {
            if ((slot, ids[slot]) is not (ItemTypes.Ability, ItemIds.NoAbility)) SpawnItem(new DropItemData(slot, ids[slot], 0, 0));
        }

        if (SetCurrentWeaponItem()) Holder.SetTrigger(HandsParameters.Take);
    }

    private void ListenToHands() => _shootManager.HandsAnimationTrigger?.AddStringActions(new()
    {
        [nameof(ReloadCurrentWeapon)] = ReloadCurrentWeapon,
        [nameof(ItemUseAction)] = ItemUseAction,
        [nameof(EndUseItem)] = EndUseItem,
        [nameof(GrenadeThrowVoice)] = GrenadeThrowVoice,
    });

    /// <summary>Makes the owner's copy of an item, in place of whatever is in its slot.</summary>
    private AbstractItemData? SpawnItem(DropItemData data)
    {
        if (!WeaponFactory.Instance.Has(data)) return null;

        // At once: clips find their targets by name, and must not find the old item's.
        _spawnedItems[data.itemType]?.SceneObject.DestroyNow();
        var item = _spawnedItems[data.itemType] = CreateItem(data, ItemParent)!;
        if (item is WeaponData gun)
        {
            var isFirst = data.itemType == ItemTypes.FirstWeapon;
            gun.Initialize(_scriptsHub, null, isLocalPlayer: true, null);
            gun.WeaponAmmoData.OnAmmoUpdate = _characterCanvasManager?.GetAmmoBarAction(isFirst);
            _visualWeapons?.Show(isFirst, WeaponFactory.Instance.ItemIconByData(data.itemType, data.itemId));
        }
        else
        {
            SetupSupply(item, isAbility: data.itemType == ItemTypes.Ability);
        }

        if (item.TryGet(out WeaponBaseFPSTest? animation)) _weaponController?.InitializeNewItem(animation);
        return item;
    }

    private void ItemSelection(AbstractItemData item)
    {
        if (item == _selectionItem) return;

        _controllerData.SetReloadingState(false);
        _aimManager.isBlockAiming = false;
        _aimManager.ResetAimState();
        _shootManager.ClearData();
        ShowThrowPreview(false);
        SelectedItem?.SceneObject.SetActive(false);
        _selectionItem = item;
        item.SceneObject.SetActive(true);

        if (item is WeaponData weapon) SetWeaponParams(weapon);
        else if (item.Handling != ItemHandling.Plain) _aimManager.UpdateSettings(_defaultShootingParameters);

        if (item.Handling != ItemHandling.Plain) _controllerData.IsAimHideItem = item.Handling != ItemHandling.Gun;
        _itemButtonSwitchVisual?.SetButtonSwitchSpriteState(item.Handling is ItemHandling.ThrownByFireButton or ItemHandling.Kit);
        if (item.TryGet(out WeaponBaseFPSTest? animation)) _weaponController?.SelectWeapon(animation);
        _aimManager.UpdateVisualAim();
        item.GiveItemAction();
        Holder.Controller = item.Controller;

        item.Address.GetRawData(out var address);
        SetItemDataCmd(address);
    }

    private bool SetCurrentWeaponItem()
    {
        if (_spawnedItems[CurrentGunSlot] is not { } gun) return false;

        ItemSelection(gun);
        _visualWeapons?.Select(isFirst: !_isSwitchGun);
        return true;
    }

    private void DrawCurrentGun()
    {
        if (SetCurrentWeaponItem()) _controllerData.OnSwitchGun();
    }

    private void SwitchGun()
    {
        if (_isMainActionCalled || _isDead || _spawnedItems[1 - CurrentGunSlot] is null) return;

        _isSwitchGun = !_isSwitchGun;
        DrawCurrentGun();
        _controllerData.IsBoring = false;
    }

    private void OnSwitchGun()
    {
        if (!IsOwned || SelectedItem is null) return;

        Holder.SetTrigger(HandsParameters.Draw);
        Holder.SetBool(HandsParameters.IsMove, _controllerData.MovementType == MovementType.Walk);
        Holder.SetBool(HandsParameters.IsRun, _controllerData.MovementType == MovementType.Run);
        Holder.SetBool(HandsParameters.IsCrouch, _controllerData.PostureState == PostureState.Crouching);
        Holder.SetBool(HandsParameters.IsReloading, false);
    }

    private void OnDie()
    {
        if (_isDead) return;

        _isDead = true;
        _shootManager.ClearData();
        ShowThrowPreview(false);
        if (_dropWeaponAfterDeath) SpawnMoulage(SelectedItem);
    }

    /// <summary>Has the server drop a gun from where the hands are. Nothing else is ever dropped.</summary>
    private void SpawnMoulage(AbstractItemData? item)
    {
        if (item is not WeaponData { Address: var address } gun) return;

        var direction = (Camera.Main?.Transform ?? Transform).Forward;
        PlayerSpawner.Instance.TrySpawnMoulage(
            new TransformData(ItemParent.Position, ItemParent.Rotation),
            new MoulageSpawnData(address.itemType, address.itemId, gun.WeaponAmmoData.DropItemAmmo, direction * DropSpeed));
    }

    private void OnFillAmmoTRpc()
    {
        var (isFull, tookAny) = (true, false);
        foreach (var item in _spawnedItems)
        {
            if (item?.Get<IAmmo>() is not { } ammo) continue;

            tookAny |= ammo.TryFillAmmo();
            isFull &= ammo.IsAmmoFull;
        }

        if (isFull) SetNeedFillAmmo(false);
        if (tookAny) SingletonManager.Instance.SoundEventsManger.PlaySound(SoundEventType.AmmoPickup, Transform.Position);
    }

    [Command] public partial void SetItemDataCmd(Vector3Int address);

    private void OnSetItemDataCmd(Vector3Int address)
    {
        var item = ToAddress(address);
        var isKnown = WeaponFactory.Instance.Has(item) && PlayerSpawner.Instance.MayHold(Owner, item);
        DamageClaims.NoteHeld(Owner, SceneObject, isKnown ? item : DropItemData.Empty);
        if (isKnown) CurrentItemData = address;
    }

    private static DropItemData ToAddress(Vector3Int raw) => raw is { X: >= 0 and <= 255, Y: >= 0 and <= 255, Z: >= 0 and <= 255 }
        ? new DropItemData((byte)raw.X, (byte)raw.Y, (byte)raw.Z, 0)
        : DropItemData.Empty;
}
