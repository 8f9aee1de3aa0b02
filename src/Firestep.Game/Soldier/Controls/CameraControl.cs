namespace Firestep.Game.Soldier.Controls;

/// <summary>Turns its object, the player's view, by his look input, with aim assistance and shake on top.</summary>
public sealed class CameraControl : Component
{
    private const int LowestSetting = 2;
    private const float SensitivityPerStep = 0.05f;
    private const float SmoothRotate = 20;
    private const float ResetPitch = 10;

    [Authored] internal ControllerData _controllerData = null!;
    [Authored] internal AimManager? _aimManager;

    /// <summary>Takes the view's yaw alone, as the frame to walk in.</summary>
    [Authored] internal Transform? _heading;

    [Authored] internal float _baseSensitivity = 0.25f;
    [Authored] internal float _aimSensitivity = 0.1f;

    /// <summary>Degrees for a unit of look input at sensitivity 1. A finger gives a unit a pixel, the mouse 0.45.</summary>
    [Authored] internal float _degreesPerUnit = 1;

    [Authored] internal float _minViewAngle = -80;
    [Authored] internal float _maxViewAngle = 80;

    private Vector3 _finalRotation;
    private float _currentSensitivity;
    private float _xRot;
    private float _yRot;
    private bool _isControlled;
    private bool _isAutoAim = true;

    /// <summary>The last look step, in degrees right and up.</summary>
    public Vector2 GetStep { get; private set; }

    public InputBase _inputBase => _controllerData.Input;

    public bool AutoAim
    {
        set => _isAutoAim = value && IsAssistAllowed;
    }

    protected override int CallOrder => FrameOrder.Look;

    /// <summary>The player's setting, which an item that suspends the assistance must not overrule when it is put away.</summary>
    private bool IsAssistAllowed { get; set; } = true;

    public void OnDrag(Vector2 dir)
    {
        GetStep = dir * _currentSensitivity * _degreesPerUnit;
        _xRot = Math.Clamp(_xRot - GetStep.Y, _minViewAngle, _maxViewAngle);
        _yRot += GetStep.X;
    }

    public void UpdateAimSensitivity(float aim) => _currentSensitivity = MathX.Blend(_baseSensitivity, _aimSensitivity, aim);

    public void BaseSensitivity(int value)
    {
        _baseSensitivity = FromSetting(value);
        UpdateAimSensitivity(_aimManager?.CurrentAimState ?? 0);
    }

    public void AimSensitivity(int value)
    {
        _aimSensitivity = FromSetting(value);
        UpdateAimSensitivity(_aimManager?.CurrentAimState ?? 0);
    }

    public void AimAssistActive(bool isOn) => _isAutoAim = IsAssistAllowed = isOn;

    public void ResetRotation(Transform like)
    {
        (_xRot, _yRot) = (ResetPitch, like.EulerAngles.Y);
        _finalRotation = new Vector3(_xRot, _yRot, 0);
    }

    public bool TryStartControll() => !_isControlled && (_isControlled = true);

    public void StopControll() => _isControlled = false;

    protected override void OnCreate()
    {
        _aimManager?.SubscribeToUpdates(UpdateAimSensitivity);
        _currentSensitivity = _baseSensitivity;
    }

    protected override void OnEnable() => _inputBase.OnCameraDirectionChanged += OnDrag;

    protected override void OnStart() => FollowSettings(true);

    protected override void OnFrame()
    {
        if (_isAutoAim && GlobalPlayersVisibleDetector.Instance is { IsDestroyed: false } detector)
        {
            var nudge = detector.GetAimAssistDirection();
            _xRot += nudge.Y;
            _yRot -= nudge.X;
        }

        // A finger reports coarsely and needs smoothing; a mouse would only feel heavy with it.
        _finalRotation = Vector3.Blend(_finalRotation, new Vector3(_xRot, _yRot, 0), Touchscreen.IsPresent ? SmoothRotate * Time.Delta : 1);
        var shake = CameraShootShaking.Instance is { IsDestroyed: false } shaking ? shaking.GetShake : Vector3.Zero;
        Transform.LocalEulerAngles = _finalRotation + shake;
        _heading?.LocalEulerAngles = new Vector3(0, _finalRotation.Y, 0);
    }

    protected override void OnDisable() => _inputBase.OnCameraDirectionChanged -= OnDrag;

    protected override void OnDestroy() => FollowSettings(false);

    private static float FromSetting(int value) => Math.Max(value, LowestSetting) * SensitivityPerStep;

    private void FollowSettings(bool follows)
    {
        if (GraphycSettingsManager.Instance is not { } settings) return;

        settings.DependenceToCameraSensitivity(BaseSensitivity, AimSensitivity, follows);
        settings.DependenceToAimAssist(AimAssistActive, follows);
    }
}
