namespace Firestep.Game.Soldier;

public enum MovementType { Idle, Walk, Run }

public enum PostureState { Standing, Crouching }

/// <summary>What an action event of a <see cref="ControllerData"/> is about.</summary>
public enum ControllerDataEventType
{
    localPlayerSetup, notLocalPlayerSetup, Move, Run, Sitting, Jump, Reload, isAiming, LockAim, Shoot, Damage, Die, IsWall,
    IsWeaponToFront, SwitchGun, Boring,
}

/// <summary>The phase of an action event.</summary>
public enum ControllerDataActionType { Single, Before, Start, Stop, After }

/// <summary>
/// What a soldier, bot or vehicle is doing. The owner asks, the server decides, and the unit's components on every peer hear the
/// outcome here, so they need not know each other.
/// </summary>
public sealed partial class ControllerData : NetworkComponent
{
    [Authored] internal ActionList _onDestroy = [];
    [Authored] internal WallDetector? _wallDetector;

    private readonly Dictionary<(ControllerDataEventType, ControllerDataActionType), Action> _events = [];

    /// <summary>On the server: when the shooting flag last rose or fell, and when the unit last began or stopped moving.</summary>
    private float _shootingFlagTime = float.NegativeInfinity, _movementTime = float.NegativeInfinity;

    public event Action<MovementType>? OnMovementTypeChanged;
    public event Action<PostureState>? OnPostureStateChanged;
    public event Action<bool>? OnJumpStateChanged;
    public event Action<bool>? OnReloadStateChanged;
    public event Action<bool>? OnAdsStateChanged;
    public event Action<bool>? OnShootStateChanged;
    public event Action<bool>? OnBoltActionChanged;

    /// <summary>Raised once, with whether this process owns the unit. A handler that comes later is never called.</summary>
    public event Action<bool>? OnNetworkPlayerSetup;

    [Synced(Hook = nameof(MovementTypeChanged))] public partial MovementType MovementType { get; private set; }
    [Synced(Hook = nameof(PostureStateChanged))] public partial PostureState PostureState { get; private set; }
    [Synced(Hook = nameof(OnAdsChanged))] public partial bool IsAdsState { get; private set; }
    [Synced(Hook = nameof(OnReloadingChanged))] public partial bool IsReloading { get; private set; }
    [Synced(Hook = nameof(OnShootChanged))] public partial bool IsShoot { get; private set; }

    public bool IsBot { get; set; }

    /// <summary>A bot has none.</summary>
    public InputBase Input { get; set; } = null!;

    /// <summary>Only a player's soldier has one.</summary>
    public PlayerSync PlayerSync { get; set; } = null!;

    /// <summary>The item in hand needs no crosshair.</summary>
    public bool IsAimHideItem { get; set; }

    public bool IsWeaponToFront { get; set; }
    public bool IsBoltState { get; set; }
    public bool IsWall => _wallDetector is { IsWall: true };

    /// <summary>On the server: whether the unit is firing, or stopped no longer ago than this.</summary>
    public bool HasFiredWithin(float seconds) => IsShoot || Time.Now - _shootingFlagTime <= seconds;

    /// <summary>On the server: whether the unit is on the move, or stopped no longer ago than this.</summary>
    public bool HasMovedWithin(float seconds) => MovementType != MovementType.Idle || Time.Now - _movementTime <= seconds;

    /// <summary>This process owns the unit.</summary>
    public new bool IsLocalPlayer => IsOwned;

    /// <summary>Known to the owner alone. A crouching soldier does not jump.</summary>
    public bool Jump
    {
        get;
        set
        {
            field = value && PostureState == PostureState.Standing;
            OnJumpStateChanged?.Invoke(field);
        }
    }

    public bool IsBoring
    {
        set => StartAction(ControllerDataEventType.Boring, value ? ControllerDataActionType.Start : ControllerDataActionType.Stop);
    }

    [Command] public partial void SetAdsStateCmd(bool state);
    [Command] public partial void SetReloadingStateCmd(bool state);
    [Command(EveryFrame = true)] public partial void ShootCmd(bool state);
    [Command(EveryFrame = true)] public partial void SetMovementTypeCmd(MovementType type);
    [Command] public partial void SetPostureStateCmd(PostureState state);

    /// <summary>Nobody runs while he shoots, crouches or aims.</summary>
    public void UpdateMovementType(MovementType requested)
    {
        if (NotOnServer()) return;

        var before = MovementType;
        var isHampered = IsShoot || IsAdsState || PostureState == PostureState.Crouching;
        MovementType = requested switch
        {
            MovementType.Idle or MovementType.Walk => requested,
            MovementType.Run => isHampered ? MovementType.Walk : MovementType.Run,
            _ => before,
        };
        if (MovementType == before) return;

        _movementTime = Time.Now;
        if (!IsClient) MovementTypeChanged();
    }

    public void SetReloadingStateServer(bool state)
    {
        if (!NotOnServer()) IsReloading = state;
    }

    public void ShootServer(bool state)
    {
        if (NotOnServer()) return;

        if (state != IsShoot) _shootingFlagTime = Time.Now;
        IsShoot = state;
    }

    public void SetReloadingState(bool state)
    {
        if (!IsServer)
        {
            SetReloadingStateCmd(state);
            return;
        }

        SetReloadingStateServer(state);
        if (!IsClient) OnReloadingChanged();
    }

    public void SetShootingState(bool state)
    {
        if (IsServer) ShootServer(state);
        else ShootCmd(state);
    }

    /// <summary>Asks to fire, unless the weapon is at a wall or being reloaded.</summary>
    public void SetShootState(bool state) => SetShootingState(state && !IsWall && !IsReloading);

    public void SetBoltState(bool state)
    {
        if (state == IsBoltState) return;

        IsBoltState = state;
        OnBoltActionChanged?.Invoke(state);
    }

    public void SetAction(ControllerDataEventType type, ControllerDataActionType phase, Action action) =>
        _events[(type, phase)] = _events.GetValueOrDefault((type, phase)) + action;

    public void StartAction(ControllerDataEventType type, ControllerDataActionType phase) =>
        _events.GetValueOrDefault((type, phase))?.Invoke();

    public void BeforeShoot() => StartAction(ControllerDataEventType.Shoot, ControllerDataActionType.Before);

    public void OnShot()
    {
        StartAction(ControllerDataEventType.Shoot, ControllerDataActionType.Single);
        ResetBoring();
    }

    public void OnSwitchGun() => StartAction(ControllerDataEventType.SwitchGun, ControllerDataActionType.Single);

    public void StartDamage() => StartAction(ControllerDataEventType.Damage, ControllerDataActionType.Single);

    public void OnDie() => StartAction(ControllerDataEventType.Die, ControllerDataActionType.Single);

    public void ResetBoring() => IsBoring = false;

    public void Spawned(bool isOwner)
    {
        OnNetworkPlayerSetup?.Invoke(isOwner);
        OnNetworkPlayerSetup = null;
    }

    protected override void OnEnable()
    {
        if (IsBot) return;

        Input.SceneObject.SetActive(true);
        if (PlayerSync.Exists()) PlayerSync.SetOnEntitieSpawned(Spawned);
        else Log.Error($"Its OK but PlayerSync is null on object: {Name}");
    }

    protected override void OnStartServer()
    {
        if (IsBot) Spawned(isOwner: true);
    }

    protected override void OnDestroy() => _onDestroy.Invoke();

    private void OnSetAdsStateCmd(bool state) => IsAdsState = state;

    private void OnSetReloadingStateCmd(bool state) => IsReloading = state;

    private void OnShootCmd(bool state)
    {
        if (state == IsShoot) return;

        // A press and its release may arrive in one frame, and the owner fires only when he hears of the press.
        (IsShoot, _shootingFlagTime) = (state, Time.Now);
        SendStateNow();
    }

    private void OnSetMovementTypeCmd(MovementType type) => UpdateMovementType(type);

    private void OnSetPostureStateCmd(PostureState state)
    {
        if (state == PostureState || !Enum.IsDefined(state)) return;

        PostureState = state;

        // Bots shoot at a dedicated server's copy of the body, so that has to kneel as well.
        if (!IsClient) PostureStateChanged();
    }

    private void MovementTypeChanged()
    {
        OnMovementTypeChanged?.Invoke(MovementType);
        ResetBoring();
    }

    private void PostureStateChanged() => OnPostureStateChanged?.Invoke(PostureState);

    private void OnAdsChanged()
    {
        OnAdsStateChanged?.Invoke(IsAdsState);

        // Raising the sights is doing something, as a step or a shot is.
        if (IsAdsState) ResetBoring();
    }

    private void OnReloadingChanged()
    {
        OnReloadStateChanged?.Invoke(IsReloading);
        StartAction(ControllerDataEventType.Reload, IsReloading ? ControllerDataActionType.Start : ControllerDataActionType.Stop);
    }

    private void OnShootChanged()
    {
        StartAction(ControllerDataEventType.Shoot, IsShoot ? ControllerDataActionType.Start : ControllerDataActionType.After);
        OnShootStateChanged?.Invoke(IsShoot);
    }
}
