namespace Firestep.Game.Soldier.Movement;

/// <summary>
/// Moves the owner's soldier: in the direction of his input, at the pace that the server has confirmed. He falls at a constant speed,
/// and a jump follows a curve.
/// </summary>
public sealed class PlayerMove : NetworkComponent
{
    private const float Acceleration = 30;
    private const float SpeedRatioRate = 5;
    private const float AnimatorRate = 1.5f;
    private const float EarliestLanding = 0.3f;
    private const float JumpPauseSeconds = 0.5f;
    private const float PushDistance = 0.5f;
    private const float SwayPerSpeed = 0.2f;

    [Authored] internal Transform _moveDirector = null!;
    [Authored] internal Animator? animator;
    [Authored] internal CharacterController _controller = null!;
    [Authored] internal ControllerData _controllerData = null!;

    /// <summary>Over a jump's progress: how far the vertical speed goes from falling towards <see cref="jumpGravity"/>.</summary>
    [Authored] internal Curve jumpGravityCurve = null!;

    [Authored] internal float jumpCurveStep;
    [Authored] internal float jumpGravity;
    [Authored] internal float lowMoveSpeed;
    [Authored] internal float highMoveSpeed;

    /// <summary>The speed at which <see cref="GetSpeedRatio"/> is 1.</summary>
    [Authored] internal float _moveSpeed = 4;

    private Vector3 _moveDir;
    private Vector3 _interpolatedMoveDir;
    private float _currentMoveSpeed;
    private float _gravity;
    private float _moveSpeedDivideEffectorMultipler = 1;
    private int _xHash;
    private int _yHash;
    private MovementType _currentMovementType;
    private bool _isJumpProcess;

    public float GetSpeedRatio { get; private set; }

    /// <summary>The speed asked of the controller in this frame: right, up and forward.</summary>
    public Vector3 EndMoveDir { get; private set; }

    protected override int CallOrder => FrameOrder.Move;

    private static float FallSpeed => PhysicsWorld.Gravity.Y;

    private float TargetMoveSpeed =>
        _currentMovementType switch { MovementType.Walk => lowMoveSpeed, MovementType.Run => highMoveSpeed, _ => 0 }
        / _moveSpeedDivideEffectorMultipler;

    /// <summary>Adds to the number by which his speed is divided; a zone takes its share back as he leaves.</summary>
    public void SetSlowdownSpeed(float value) => _moveSpeedDivideEffectorMultipler += value;

    public void Jump()
    {
        if (_controllerData.PostureState == PostureState.Standing && _controller.IsGrounded && !_isJumpProcess) StartRoutine(JumpProcess());
    }

    /// <summary>Shoves him away from a vehicle that touches him.</summary>
    public void TransportPush(Vector3 from) => _controller.Move((Transform.Position - from).Normalized * PushDistance);

    public float GetRelatativeVelocityRight() => SwayPerSpeed * Vector3.Dot(_moveDirector.Right, _controller.Velocity);

    protected override void OnCreate()
    {
        _gravity = FallSpeed;
        _controllerData.PlayerSync.SetOnEntitieSpawned(Spawned);
    }

    protected override void OnStartServer() => _controller.Enabled = true;

    protected override void OnStartClient()
    {
        // A tank's crew may already have been seated by the set-up, which turns his capsule off.
        if (!IsOwned)
        {
            _controller.Enabled = true;
            return;
        }

        _controllerData.Input.OnMovementDirectionChanged += OnMoveDirectionChange;
        _controllerData.Input.OnJump += Jump;
        _controllerData.OnMovementTypeChanged += OnMoveTypeChanged;
    }

    protected override void OnStopClient()
    {
        _controllerData.Input.OnMovementDirectionChanged -= OnMoveDirectionChange;
        _controllerData.Input.OnJump -= Jump;
        _controllerData.OnMovementTypeChanged -= OnMoveTypeChanged;
    }

    protected override void OnFrame()
    {
        if (!IsOwned) return;

        GetSpeedRatio = MathX.MoveTowards(GetSpeedRatio, _controller.Velocity.Length() / _moveSpeed, SpeedRatioRate * Time.Delta);
        _currentMoveSpeed = MathX.MoveTowards(_currentMoveSpeed, TargetMoveSpeed, Acceleration * Time.Delta);
        EndMoveDir = _moveDir * _currentMoveSpeed + Vector3.Up * _gravity;
        _controller.Move(_moveDirector.TransformDirection(EndMoveDir) * Time.Delta);

        _interpolatedMoveDir = Vector3.Blend(_interpolatedMoveDir, EndMoveDir, AnimatorRate * Time.Delta);
        if (animator is not { SceneObject.IsActiveInHierarchy: true }) return;

        animator.SetFloat(_xHash, _interpolatedMoveDir.X);
        animator.SetFloat(_yHash, _interpolatedMoveDir.Z);
    }

    private void Spawned(bool isOwner)
    {
        if (!isOwner) return;

        _controller.Enabled = !_controllerData.PlayerSync.PlayerSpawnData.IsInTransport;
        SingletonManager.Instance.AnimatorHashesManager.GetPlayerMoveHashes(out _xHash, out _yHash);
    }

    private void OnMoveDirectionChange(Vector2 direction) => _moveDir = direction.AtHeight(0);

    private void OnMoveTypeChanged(MovementType type) => _currentMovementType = type;

    private IEnumerator<Wait> JumpProcess()
    {
        _isJumpProcess = true;
        _controllerData.Jump = true;
        for (var progress = 0f; progress < 1;)
        {
            progress += jumpCurveStep * Time.Delta;
            _gravity = MathX.Blend(FallSpeed, jumpGravity, jumpGravityCurve.Evaluate(progress));
            if (progress > EarliestLanding && _controller.IsGrounded) break;

            yield return Wait.EndOfFrame;
        }

        _gravity = FallSpeed;
        while (!_controller.IsGrounded) yield return Wait.EndOfFrame;

        _controllerData.Jump = false;
        yield return Wait.Seconds(JumpPauseSeconds);
        _isJumpProcess = false;
    }
}
