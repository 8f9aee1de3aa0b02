/*
 * Turns stick positions into motion, sound and navigation state for a tank. Input events store a
 * turn and a drive; OnFrame eases the current speeds towards them and turns the hull, and
 * OnFixedStep turns the drive into wheel torque. Both move the tank only on the peer whose body is
 * not kinematic, a flag OnFrame renews each frame. Movement type events switch the damage area
 * and, on peers that do not own the tank, the engine's sound. On the server a tick event also
 * counts how long the tank has been idle.
 */
namespace Firestep.Game.Vehicles.Driving;

/// <summary>Drives a tank by the eight directions of the stick: it turns on the spot, and its wheels pull it along.</summary>
public sealed class TankMove : NetworkComponent
{
    private const float ThrottleRate = 2;
    private const float SteeringRate = 10;
    private const float Diagonal = 0.75f;
    private const float TickSeconds = 0.1f;

    [Authored] internal ControllerData _controllerData = null!;
    [Authored] internal Transform _wheelsParent = null!;
    [Authored] internal TankEngineAudioController _audioController = null!;
    [Authored] internal AbstractTransportPilotManager _transportPilotManager = null!;

    /// <summary>Active while the tank moves.</summary>
    [Authored] internal SceneObject _damageArea = null!;
    [Authored] internal PhysicsMaterial _noFrictionMaterial = null!;
    [Authored] internal NavigationObstacle _obstacle = null!;
    [Authored] internal BaseGameEvent _on01Update = null!;

    /// <summary>How hard the tank rights itself, and how much of its pull a slope takes away.</summary>
    [Authored] internal float _angleSpeed;
    [Authored] internal float _maxAngleMultipler;
    [Authored] internal float _backSpeedMultipler = 0.7f;
    [Authored] internal float _obstacleActiveDelay = 0.5f;

    private List<WheelCollider> _wheels = [];
    private Rigidbody _rigidbody = null!;
    private NetworkTransform _networkTransform = null!;
    private WheelFriction _defaultForwardFriction;
    private WheelFriction _defaultSidewaysFriction;
    private float _currentObstacleActiveDelay;
    /// <summary>
    /// Either 0 or 1: a gate on the stick's drive, not a speed. The strength of the pull comes from
    /// MoveSpeed.
    /// </summary>
    private float _targetMoveSpeed;
    /// <summary>
    /// The eased drive, from minus the backing multiplier to 1, which scales each wheel's torque.
    /// </summary>
    private float _currentMoveSpeed;
    private float _currentRotationSpeed;
    private Vector2 _moveDir;

    /// <summary>The torque of each wheel.</summary>
    [Authored] public float MoveSpeed { get; set; }

    /// <summary>Degrees a second.</summary>
    [Authored] public float RotationSpeed { get; set; }

    /// <summary>The turn and the drive for a position of the stick. It also sets the engine's note.</summary>
    public Vector2 GetMoveArea(Vector2 input)
    {
        if (input.Normalized == Vector2.Zero)
        {
            _audioController.SetState(TankEnginePowerState.Idle);
            return Vector2.Zero;
        }

        // The angle runs clockwise from forward, and the added eighth of pi centres each sector on
        // its direction. Stick (1, -1) is 135 degrees; with 22.5 added and divided by 45 that is
        // 3.5, so sector 3, which gives a turn of -0.75 and, at a multiplier of 0.7, a drive of
        // -0.525. The remainder keeps a result rounded up to 8 within the table.
        var sector = (int)(MathX.Repeat(MathF.Atan2(input.X, input.Y) + (MathF.PI / 8), MathF.Tau) / (MathF.PI / 4)) % 8;
        // Sectors 2 and 6 are straight right and left, where the tank turns without driving.
        _audioController.SetState(sector is 2 or 6 ? TankEnginePowerState.Low : TankEnginePowerState.High);

        // Backing, the tail goes the way of the stick.
        return sector switch
        {
            0 => new(0, 1),
            1 => new(Diagonal, Diagonal),
            2 => new(1, 0),
            3 => new(-Diagonal, -Diagonal * _backSpeedMultipler),
            4 => new(0, -_backSpeedMultipler),
            5 => new(Diagonal, -Diagonal * _backSpeedMultipler),
            6 => new(-1, 0),
            _ => new(-Diagonal, Diagonal),
        };
    }

    protected override void OnCreate()
    {
        (_rigidbody, _networkTransform) = (Require<Rigidbody>(), Require<NetworkTransform>());
        // The first wheel's friction becomes the default for all of them in OnFixedStep, so the
        // wheels should be set up alike. A parent with no wheels fails on the next line.
        _wheels = _wheelsParent.SceneObject.GetAllInChildren<WheelCollider>();
        (_defaultForwardFriction, _defaultSidewaysFriction) = (_wheels[0].ForwardFriction, _wheels[0].SidewaysFriction);
    }

    protected override void OnEnable()
    {
        _controllerData.Input.OnMovementDirectionChanged += OnMoveDirectionChange;
        _controllerData.OnMovementTypeChanged += OnMoveTypeChanged;
        _transportPilotManager.OnLocalPlayerPilotStateChanged += OnLocalPlayerPilotStateChanged;
        _transportPilotManager.OnServerPilotStateChanged += OnServerPilotStateChanged;
    }

    protected override void OnDisable()
    {
        _controllerData.Input.OnMovementDirectionChanged -= OnMoveDirectionChange;
        _controllerData.OnMovementTypeChanged -= OnMoveTypeChanged;
        _transportPilotManager.OnLocalPlayerPilotStateChanged -= OnLocalPlayerPilotStateChanged;
        _transportPilotManager.OnServerPilotStateChanged -= OnServerPilotStateChanged;
    }

    /// <summary>
    /// Only the server listens to the tick, so idle time is counted and carving switched there
    /// alone.
    /// </summary>
    protected override void OnStartServer() => _on01Update.RegisterListener(On01Update);

    protected override void OnStopServer() => _on01Update.UnregisterListener(On01Update);

    protected override void OnFrame()
    {
        // One peer simulates the tank; the others are told where it is.
        _rigidbody.IsKinematic = !IsSpawned || !_networkTransform.IsDriving;
        // At 2 a second, going from rest to full drive takes half a second, and from full drive to
        // backing at -0.7 takes 0.85.
        _currentMoveSpeed = MathX.MoveTowards(_currentMoveSpeed, _moveDir.Y * _targetMoveSpeed, ThrottleRate * Time.Delta);
        _currentRotationSpeed = MathX.Blend(_currentRotationSpeed, _moveDir.X * RotationSpeed, SteeringRate * Time.Delta);
        // The blend closes a share of the gap each frame and may never quite reach zero, so a tiny
        // remainder counts as standing still.
        if (_rigidbody.IsKinematic || MathF.Abs(_currentRotationSpeed) < 0.01f) return;

        // Multiplying on the left turns the hull about the world's vertical, not its own, so a
        // tank on a slope keeps its heading change level.
        Transform.Rotation = Quaternion.AngleAxis(_currentRotationSpeed * Time.Delta, Vector3.Up) * Transform.Rotation;
    }

    protected override void OnFixedStep()
    {
        if (_rigidbody.IsKinematic) return;

        // The heights of the nose and of the right side, as sines, placed on the axes about which
        // a torque brings them back to level. With the nose up 30 degrees, X is 0.5.
        var tilt = new Vector3(Transform.Forward.Y, 0, -Transform.Right.Y);
        foreach (var wheel in _wheels)
        {
            // Friction is written on every step, so a wheel that leaves the frictionless material
            // gets its grip back at once.
            var slides = wheel.TryGetGroundHit(out var ground) && ground.Collider.Material == _noFrictionMaterial;
            wheel.ForwardFriction = slides ? _defaultForwardFriction with { Stiffness = 0 } : _defaultForwardFriction;
            wheel.SidewaysFriction = slides ? _defaultSidewaysFriction with { Stiffness = 0 } : _defaultSidewaysFriction;
            // With the nose up 30 degrees and a multiplier of 1, half the pull is left. Downhill
            // costs the same, because of the absolute value.
            wheel.MotorTorque = _currentMoveSpeed * MoveSpeed * (1 - MathF.Abs(tilt.X * _maxAngleMultipler));
        }

        // The tilt is in the hull's own axes and has to be turned into world space for the torque.
        _rigidbody.AddTorque(Transform.TransformDirection(tilt) * _angleSpeed * Time.Delta, ForceMode.Acceleration);
    }

    private void OnMoveDirectionChange(Vector2 direction)
    {
        _moveDir = GetMoveArea(direction);
        _targetMoveSpeed = direction == Vector2.Zero ? 0 : 1;
    }

    private void OnMoveTypeChanged(MovementType type)
    {
        var isMoving = type != MovementType.Idle;
        // The owner's engine sound already follows the stick through GetMoveArea. Other peers have
        // only the movement type, so they hear High for anything but Idle.
        if (IsOwned) _targetMoveSpeed = isMoving ? 1 : 0;
        else _audioController.SetState(isMoving ? TankEnginePowerState.High : TankEnginePowerState.Idle);
        _damageArea.SetActive(isMoving);
    }

    private void OnLocalPlayerPilotStateChanged(bool isSeated)
    {
        if (isSeated) return;

        // Both calls are needed: the first switches the damage area off, the second clears the
        // last stick direction, which would otherwise go on turning the hull, and sets the engine
        // to Idle.
        OnMoveTypeChanged(MovementType.Idle);
        OnMoveDirectionChange(Vector2.Zero);
    }

    /// <summary>A pilot who jumps out under way can no longer say that the tank has stopped.</summary>
    private void OnServerPilotStateChanged(bool isSeated)
    {
        if (!isSeated) _controllerData.UpdateMovementType(MovementType.Idle);
    }

    /// <summary>Bots walk round a tank once it has stood still for a moment.</summary>
    private void On01Update()
    {
        _currentObstacleActiveDelay = _controllerData.MovementType == MovementType.Idle ? _currentObstacleActiveDelay + TickSeconds : 0;
        // The comparison is strict: at a tenth of a second a tick and a delay of 0.5, carving
        // starts on about the sixth idle tick. Any movement resets the count and ends carving on
        // the next tick.
        _obstacle.Carving = _currentObstacleActiveDelay > _obstacleActiveDelay;
    }
}
