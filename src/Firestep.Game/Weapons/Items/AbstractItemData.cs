namespace Firestep.Game.Weapons.Items;

/// <summary>Where a third-person body's palms go on an item. A hand without a target keeps the grip of its hold.</summary>
public readonly record struct TargetHands(Transform? _leftHandTarget, Transform? _rightHandTarget);

/// <summary>How the player works an item.</summary>
public enum ItemHandling
{
    /// <summary>Its button takes it in hand, and it sees to the rest itself.</summary>
    Plain,

    Gun,

    /// <summary>Held back while its own button is down, and thrown on release.</summary>
    ThrownByItemButton,

    /// <summary>Its button takes it in hand; it is held back and thrown with the fire control.</summary>
    ThrownByFireButton,

    /// <summary>Its button takes it in hand; the fire control puts it down.</summary>
    Kit,
}

/// <summary>Anything that a soldier can hold. Its object is active exactly while it is in hand.</summary>
public abstract class AbstractItemData : Component
{
    /// <summary>For its equipment or ability button.</summary>
    [Authored] internal Sprite? _sprite;

    [Authored] internal TargetHands _thdTargetHands;
    [Authored] internal AnimatorController _controller = null!;
    [Authored] internal AnimatorController _thdController = null!;
    [Authored] internal ActionList _thdAnimationEvent = [];
    [Authored] internal ActionList _onLocalSetup = [];
    [Authored] internal ItemAmmoCount? _itemAmmo;

    /// <summary>Seconds for which its button is blocked after each use.</summary>
    [Authored] internal float _reloadTime;

    [Authored] internal SoundEventType _enterSound;
    [Authored] internal AimAssistDataSO _aimAssistData = null!;
    [Authored] internal AimAssistDataSO _aimAssistAdsData = null!;

    protected PlayerScriptsHUB _scriptsHUB = null!;
    protected Action? _onEnabled;
    protected Action? _onDisabled;
    protected Action? _itemAction;
    protected bool _isLocalPlayer;

    private Action? _endUseItem;
    private bool _initialized;
    private ItemActivatorAbstract? _activator;

    /// <summary>Under which address the factory lists it. Set by the manager that made this copy.</summary>
    public DropItemData Address { get; set; } = DropItemData.Empty;

    public virtual ItemHandling Handling => ItemHandling.Plain;
    public ItemAmmoCount? ItemAmmo => _itemAmmo;
    public AnimatorController Controller => _controller;
    public AnimatorController ThdController => _thdController;

    /// <summary>Readies a player's item and puts it away until it is selected.</summary>
    public void Initialize(PlayerScriptsHUB hub, Action? endUse, bool isLocalPlayer, ItemActivatorAbstract? activator)
    {
        (_activator, _scriptsHUB, _isLocalPlayer) = (activator, hub, isLocalPlayer);
        AbstractInitialize();
        SceneObject.SetActive(false);
        if (isLocalPlayer)
        {
            _endUseItem += endUse;
            _onLocalSetup.Invoke();
            _itemAmmo?.Init(hub.ItemsManager as HandItemsManager);
        }

        _initialized = true;
    }

    /// <summary>Readies a bot's item, which is in hand from the start.</summary>
    public void BotInitialize(PlayerScriptsHUB hub)
    {
        (_scriptsHUB, _isLocalPlayer) = (hub, false);
        AbstractInitialize();
        _initialized = true;
        OnEnable();
    }

    public virtual void GiveItemAction() { }

    public virtual void GetTouchActions(out Action? down, out Action? up) => (down, up) = (null, null);

    public virtual void OnItemSelection() { }

    /// <summary>False when it cannot be taken in hand just now.</summary>
    public virtual bool TrySelection()
    {
        OnItemSelection();
        return true;
    }

    public void ItemUseAction()
    {
        if (!_scriptsHUB.ControllerData.IsLocalPlayer) return;

        _itemAction?.Invoke();
        TryUseAmmo();
        if (_reloadTime > 0) _activator?.VisualReload(_reloadTime);
    }

    public void EndUseItem() => _endUseItem?.Invoke();

    public void TryUseAmmo() => _itemAmmo?.UseAmmo();

    public void THDAnimationEvent() => _thdAnimationEvent.Invoke();

    public void GetData(out Sprite? icon, out float reloadTime) => (icon, reloadTime) = (_sprite, _reloadTime);

    public void GetHandTargets(out Transform? left, out Transform? right) => (left, right) = _thdTargetHands;

    protected abstract void AbstractInitialize();

    protected virtual void AbstractOnEnable() { }

    protected virtual void AbstractOnDisable() { }

    protected sealed override void OnEnable()
    {
        if (_initialized)
        {
            if (_isLocalPlayer) AnnounceToOwner();
            else _scriptsHUB.ItemsManager.THDItemSelection = this;

            _onEnabled?.Invoke();
        }

        AbstractOnEnable();
    }

    protected sealed override void OnDisable()
    {
        if (!_initialized) return;

        _onDisabled?.Invoke();
        AbstractOnDisable();
    }

    private void AnnounceToOwner()
    {
        SingletonManager.Instance.SoundEventsManger.PlaySound(_enterSound, Vector3.Zero);
        GlobalPlayersVisibleDetector.Instance?.SetAimAssistData(_scriptsHUB.ControllerData, _aimAssistData, _aimAssistAdsData);
    }
}
