/*
 * Runs a short chain in each frame of the owner: OnFrame eases the run offset and the aim value,
 * SetAimState picks the target that the next frame moves towards, and UpdateVisualAim hands the
 * value to the listeners. Setup, called when the controller data reports the network player, turns
 * the component off for a soldier that is not the owner's, and otherwise hooks up the camera,
 * bolt, lock and gun switch events. UpdateSettings brings in the speed and field of view of a
 * weapon. The lock is a wish only: a reload or a cycling bolt overrides it without clearing it.
 */
namespace Firestep.Game.Soldier.Aiming;

/// <summary>
/// Decides on the owner whether he aims, and turns that into a smooth value, 0 at the hip and 1 aimed, and a field of view.
/// </summary>
public sealed class AimManager : Component
{
    [Authored] internal ControllerData _controllerData = null!;
    [Authored] internal PlayerPilotManager _playerPilotManager = null!;
    [Authored] internal FloatGameEvent _onCameraFovChanged = null!;
    [Authored] internal float _baseAimFOV = 35;
    [Authored] internal float _runFOVOffset = 10;
    [Authored] internal float _runFOVLerpSpeed = 3;

    private Action<float>? _onAimValueChanged;
    private float _aimSpeed = 5;
    private float _aimFOV = 35;
    private float _targetAimState;
    /// <summary>
    /// Despite its name this is the eased offset in use now, in degrees on top of BaseFOV, and not
    /// the value that it heads for.
    /// </summary>
    private float _targetRunFOV;
    private bool _isBoltEventTriggered;
    private bool _isSetup;

    /// <summary>Raised with every write of the aim state, which is in nearly every frame.</summary>
    public event Action<bool>? OnAimStateChanged;

    /// <summary>The field of view at the hip.</summary>
    public float BaseFOV { get; set; } = 57;

    /// <summary>The player holds the aim on.</summary>
    public bool isLockedAim { get; private set; }

    /// <summary>The item in hand refuses the aim toggle.</summary>
    public bool isBlockAiming { get; set; }

    /// <summary>The weapon comes up by itself while it fires.</summary>
    public bool IsAutoAim { get; private set; }

    public float CurrentAimState { get; private set; }
    /// <summary>
    /// The exact comparison of floats works because MoveTowards ends on the target itself and does
    /// not pass it.
    /// </summary>
    public bool IsAimingProcess => CurrentAimState != _targetAimState;

    public bool AimState
    {
        // A target other than exactly 1 counts as not aimed, so 0.5 written through TargetAimState
        // reads as false.
        get => _targetAimState == 1;
        set => TargetAimState = value ? 1 : 0;
    }

    public float TargetAimState
    {
        set
        {
            _targetAimState = value;
            OnAimStateChanged?.Invoke(AimState);
        }
    }

    protected override int CallOrder => FrameOrder.Aim;

    /// <summary>The listener is given the aim value in every frame.</summary>
    public void SubscribeToUpdates(Action<float> listener) => _onAimValueChanged += listener;

    public void UpdateVisualAim() => _onAimValueChanged?.Invoke(CurrentAimState);

    public void UpdateSettings(ShootingParametersSO parameters)
    {
        _aimSpeed = parameters.AimSpeed;
        IsAutoAim = parameters.AutoAim;
        _aimFOV = parameters.OverrideAimFOV ? parameters.AimFOV : _baseAimFOV;
    }

    public void SwitchLockAimState()
    {
        if (isBlockAiming) return;

        isLockedAim = !isLockedAim;
        // The flag has changed already, so the owner's aim does not wait for the command;
        // OnAdsStateChanged later writes the same field through the handler in Setup.
        _controllerData.SetAdsStateCmd(isLockedAim);
    }

    public void ResetAimState()
    {
        if (isLockedAim) SwitchLockAimState();
        isBlockAiming = false;
    }

    protected override void OnCreate() => _controllerData.OnNetworkPlayerSetup += Setup;

    protected override void OnFrame()
    {
        var widening = _controllerData.MovementType == MovementType.Run ? _runFOVOffset : 0;
        // Covers a share of the remaining gap per frame: at 60 frames a second the default rate
        // gives 5%, so a run takes the offset from 0 to 0.5, then to 0.975, on its way to 10.
        _targetRunFOV = MathX.Blend(_targetRunFOV, widening, _runFOVLerpSpeed * Time.Delta);
        // Linear, unlike the run offset: at a speed of 5 the way from hip to aimed takes 0.2
        // seconds.
        CurrentAimState = MathX.MoveTowards(CurrentAimState, _targetAimState, _aimSpeed * Time.Delta);
        SetAimState();
        UpdateVisualAim();
    }

    protected override void OnDestroy()
    {
        // Gives the cameras back the hip view that aiming or running may have changed. The check
        // keeps the end of another player's soldier from touching the local view.
        if (_isSetup) _onCameraFovChanged.Raise(BaseFOV);
    }

    private void Setup(bool isOwner)
    {
        // Switching the component off is what keeps OnFrame, and with it all aim decisions, from
        // running for other players' soldiers.
        Enabled = _isSetup = isOwner;
        if (!isOwner) return;

        if (CameraShootShaking.Instance is { IsDestroyed: false } shaking) SubscribeToUpdates(shaking.GetAction);
        _onCameraFovChanged.Raise(BaseFOV);
        SubscribeToUpdates(UpdateFovState);
        _playerPilotManager.OnTransportExit += UnlockAim;
        _controllerData.OnBoltActionChanged += isCycling => _isBoltEventTriggered = isCycling;
        _controllerData.OnAdsStateChanged += isAiming => isLockedAim = isAiming;
        _controllerData.SetAction(ControllerDataEventType.SwitchGun, ControllerDataActionType.Single, () => AimState = false);
    }

    private void SetAimState()
    {
        // The order is the priority: reload and bolt win over the lock and over firing. The last
        // branch leaves the target as it is while an auto-aim weapon is still held to the front,
        // so the sights stay up between shots.
        if (_controllerData.IsReloading || _isBoltEventTriggered) AimState = false;
        else if (isLockedAim || (_controllerData.IsShoot && IsAutoAim)) AimState = true;
        else if (!(_controllerData.IsWeaponToFront && IsAutoAim)) AimState = false;
    }

    private void UpdateFovState(float aim)
    {
        // In a vehicle the view is left to others such as TransportVisualAim, since two writers
        // would pull against each other. On foot, with the default 57 and a full run offset of 10,
        // half aim to 35 gives 51.
        if (!_playerPilotManager.InTranport) _onCameraFovChanged.Raise(MathX.Blend(BaseFOV + _targetRunFOV, _aimFOV, aim));
    }

    private void UnlockAim()
    {
        if (isLockedAim) SwitchLockAimState();
    }
}
