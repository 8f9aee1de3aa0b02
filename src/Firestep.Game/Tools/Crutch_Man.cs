/*
 * Turns keys and mouse into the movement of a character controller, with view, head bob, jump and
 * crouch. In each frame, OnFrame updates the cursor, reads the keys if movement is allowed, turns
 * the view while the cursor is captured, moves the controller and then bobs the recoil pivot.
 * Jumping and changing posture run as routines over several frames: Jump sets the vertical speed
 * that Move applies, and ChangePosture reshapes the controller and shifts the head. The flags
 * _isJumping and _isChangingPosture keep a second routine of the same kind from starting.
 */
namespace Firestep.Game.Tools;

/// <summary>A stand-alone first-person character for walking through a map with keyboard and mouse, outside any match.</summary>
public sealed class Crutch_Man : Component
{
    private const float PushDistance = 0.5f;

    [Authored] internal float walkSpeed = 2.5f;
    [Authored] internal float runSpeed = 5.5f;
    [Authored] internal float crouchSpeed = 1.6f;
    [Authored] internal float acceleration = 30;
    [Authored] internal float airControlPercent = 0.35f;

    [Authored] internal Curve jumpGravityCurve = Curve.EaseInOut((0, 0), (1, 1));
    [Authored] internal float jumpCurveStep = 3.5f;
    [Authored] internal float jumpGravity = 4.5f;
    [Authored] internal float groundedStickForce = -2;
    [Authored] internal float jumpCooldown = 0.5f;

    [Authored] internal float mouseSensitivity = 2;
    [Authored] internal float minPitch = -80;
    [Authored] internal float maxPitch = 80;
    [Authored] internal bool lockAndHideCursorOnPlay = true;

    [Authored] internal Vector3 moveBobPosition = new(0.03f, 0.03f, 0);
    [Authored] internal Vector3 moveBobRotation = new(1.2f, 1.5f, 1);
    [Authored] internal float moveBobAmplitude = 1;
    [Authored] internal float walkBobFrequency = 6;
    [Authored] internal float runBobFrequency = 9;
    [Authored] internal float crouchBobFrequency = 4;
    [Authored] internal float bobPositionLerp = 10;
    [Authored] internal float bobRotationLerp = 12;
    [Authored] internal Vector3 startJumpShake = new(-4, 0, 0);
    [Authored] internal Vector3 endJumpShake = new(3, 0, 0);

    /// <summary>
    /// Read with _standBlend: 0 is crouched, with the head half a unit lower, and 1 is standing, at
    /// its rest height.
    /// </summary>
    [Authored] internal Curve crouchCurve = Curve.EaseInOut((0, -0.5f), (1, 0));
    [Authored] internal float crouchTransitionSpeed = 6;
    [Authored] internal LayerMask aboveHeadCollisionMask = LayerMask.All;
    [Authored] internal float standHeight = 2;
    [Authored] internal float crouchHeight = 1.5f;
    [Authored] internal Vector3 crouchCenter = new(0, -0.3f, 0);

    [Authored] internal CharacterController controller = null!;
    [Authored] internal Transform moveDirector = null!;
    [Authored] internal Transform? cameraPitch = null;
    [Authored] internal Transform? cameraRecoilPivot = null;
    [Authored] internal Camera? playerCamera = null;
    [Authored] internal Transform? head;

    /// <summary>The vertical speed: this character falls at a steady rate rather than gathering pace.</summary>
    private float gravity;

    private float baseGravity;
    private Vector3 _headPosition;
    private Vector2 _input;
    private float _targetSpeed;
    private float _speed;
    private float _yaw;
    private float _pitch;
    private float _bobTime;
    private float _standBlend = 1;
    private bool _canMove = true;
    private bool _isCrouching;
    private bool _isChangingPosture;
    private bool _isJumping;

    public Vector3 EndMoveDir { get; private set; }
    public float GetSpeedRatio { get; private set; }

    public bool IsCrouching() => _isCrouching;

    public float GetRelativeVelocityRight() => Vector3.Dot(controller.Velocity, moveDirector.Right) * 0.2f;

    public void AddShootShake(Vector3 angles) => cameraRecoilPivot?.Rotate(angles);

    public void TransportPush(Vector3 position)
    {
        var away = (Transform.Position - position).Normalized;
        if (away != Vector3.Zero) controller.Move(away * PushDistance);
    }

    public void SetCanMove(bool canMove)
    {
        _canMove = canMove;
        // ReadKeys no longer runs once movement is barred, so the last input would otherwise keep
        // driving the character. Looking around and a jump under way go on.
        if (!canMove) (_input, _targetSpeed) = (Vector2.Zero, 0);
    }

    protected override void OnAttach() => moveDirector ??= Transform;

    protected override void OnCreate()
    {
        controller ??= Require<CharacterController>();
        head ??= cameraPitch;
        gravity = baseGravity = PhysicsWorld.Gravity.Y;
        _headPosition = head?.LocalPosition ?? Vector3.Zero;
    }

    protected override void OnStart()
    {
        if (lockAndHideCursorOnPlay) Mouse.IsCaptured = true;
        controller.Height = standHeight;
        controller.Center = Vector3.Zero;
        // Starts from the present facing, so that the first Look does not snap the view round.
        _yaw = moveDirector.Forward.Yaw;
    }

    protected override void OnFrame()
    {
        if (Keyboard.WasPressed(Key.Escape)) Mouse.IsCaptured = false;
        if (lockAndHideCursorOnPlay && Mouse.WasPressed(MouseButton.Left)) Mouse.IsCaptured = true;
        if (_canMove) ReadKeys();
        if (Mouse.IsCaptured) Look();
        Move();
        if (cameraRecoilPivot is not null) Bob(cameraRecoilPivot);
    }

    private void ReadKeys()
    {
        // Keeps diagonals from being faster: (1, 1) has a length of about 1.41 and is cut to 1.
        _input = new Vector2(Keyboard.Axis(Key.A, Key.D), Keyboard.Axis(Key.S, Key.W)).ClampLength(1);
        if (Keyboard.WasPressed(Key.LeftControl)) ToggleCrouch();

        // Running needs a forward part in the input; sideways or backwards, Shift has no effect.
        var isRunning = Keyboard.IsDown(Key.LeftShift) && _input.Y > 0.01f;
        _targetSpeed = _input.LengthSquared() <= 0.001f ? 0 : _isCrouching ? crouchSpeed : isRunning ? runSpeed : walkSpeed;
        if (!Keyboard.WasPressed(Key.Space) || !controller.IsGrounded || _isJumping) return;

        // While crouched, the jump key only stands the character up.
        if (_isCrouching) ToggleCrouch();
        else StartRoutine(Jump());
    }

    private void Look()
    {
        _yaw += Mouse.Axes.X * mouseSensitivity;
        _pitch = Math.Clamp(_pitch - Mouse.Axes.Y * mouseSensitivity, minPitch, maxPitch);
        moveDirector.Rotation = Quaternion.Euler(0, _yaw, 0);
        (cameraPitch ?? playerCamera?.Transform)?.LocalRotation = Quaternion.Euler(_pitch, 0, 0);
    }

    private void Move()
    {
        // The lower bound keeps a run speed of zero from dividing by zero.
        var ratio = controller.Velocity.Flat.Length() / MathF.Max(runSpeed, 0.01f);
        GetSpeedRatio = MathX.MoveTowards(GetSpeedRatio, ratio, 5 * Time.Delta);
        // With the defaults, reaching the walking speed of 2.5 takes about 0.08 s on the ground
        // (30 per second) and 0.24 s in the air (10.5 per second).
        _speed = MathX.MoveTowards(_speed, _targetSpeed, acceleration * (controller.IsGrounded ? 1 : airControlPercent) * Time.Delta);
        // A small downward speed is enough to hold the character to the ground. A jump is left
        // out, because its routine owns the value until it ends.
        if (controller.IsGrounded && gravity < 0 && !_isJumping) gravity = groundedStickForce;

        EndMoveDir = new Vector3(_input.X * _speed, gravity, _input.Y * _speed);
        controller.Move(moveDirector.TransformDirection(EndMoveDir) * Time.Delta);
    }

    private void Bob(Transform pivot)
    {
        var (position, angles) = (Vector3.Zero, Vector3.Zero);
        var speed = controller.Velocity.Flat.Length();
        if (speed > 0.05f && controller.IsGrounded && _input != Vector2.Zero)
        {
            var uprightFrequency = _targetSpeed > walkSpeed + 0.1f ? runBobFrequency : walkBobFrequency;
            _bobTime += (_isCrouching ? crouchBobFrequency : uprightFrequency) * Time.Delta;
            // With the defaults, walking at 2.5 out of 5.5 gives about 0.45 of the full bob, and
            // crouching at 1.6 about 0.17.
            var amplitude = moveBobAmplitude * MathX.Clamp01(speed / runSpeed) * (_isCrouching ? 0.6f : 1);
            // Both repeat every 2π of _bobTime, but the nod never goes below zero, so the head
            // swings to both sides and dips to one only.
            var (sway, nod) = (MathF.Sin(_bobTime), MathF.Abs(MathF.Cos(_bobTime / 2)));
            position = new Vector3(sway, nod, 0) * moveBobPosition * amplitude;
            angles = new Vector3(nod, 0, -sway) * moveBobRotation * amplitude;
        }
        else
        {
            _bobTime = MathX.Blend(_bobTime, 0, 5 * Time.Delta);
        }

        // The blend also runs while standing still, with zero as its goal. That is what brings the
        // pivot back after a bob, and after the turns that AddShootShake adds.
        pivot.LocalPosition = Vector3.Blend(pivot.LocalPosition, position, bobPositionLerp * Time.Delta);
        pivot.LocalRotation = Quaternion.Blend(pivot.LocalRotation, Quaternion.Euler(angles), bobRotationLerp * Time.Delta);
    }

    private IEnumerator<Wait> Jump()
    {
        _isJumping = true;
        AddShootShake(startJumpShake);
        for (var progress = 0f; progress < 1;)
        {
            progress += jumpCurveStep * Time.Delta;
            // With a base of -10, the speed turns upwards once the curve passes about 0.69, which
            // is 10 / 14.5. At 3.5 steps per second the whole curve takes about 0.29 s.
            gravity = MathX.Blend(baseGravity, jumpGravity, jumpGravityCurve.Evaluate(progress));
            yield return Wait.Frame;

            // The curve starts out downwards, so being on the ground ends the jump only once it has begun to lift.
            if (progress > 0.3f && gravity > 0 && controller.IsGrounded) break;
        }

        // From here the character falls at the base speed until it lands. Since _isJumping is
        // still set, Move does not swap in the stick force.
        gravity = baseGravity;
        while (!controller.IsGrounded) yield return Wait.Frame;

        AddShootShake(endJumpShake);
        // The cooldown counts from the landing, and the flag stays set through it, so ReadKeys
        // ignores the jump key until it is over.
        yield return Wait.Seconds(jumpCooldown);
        _isJumping = false;
    }

    private void ToggleCrouch()
    {
        // Refusing during a change leaves a single routine writing _standBlend. Headroom matters
        // only for standing up.
        if (_isChangingPosture || (_isCrouching && IsSomethingOverhead())) return;

        _isCrouching = !_isCrouching;
        StartRoutine(ChangePosture(_isCrouching ? 0 : 1));
    }

    private bool IsSomethingOverhead()
    {
        // A little thinner than the body, or a wall that it leans on would count.
        var radius = controller.Radius * 0.9f;
        // Puts the top of the capsule at standing height: for a body radius of 0.5 the crown is at
        // 1 - 0.45 = 0.55, and the sphere round it ends at 1.
        var crown = Transform.Position + Vector3.Up * (standHeight / 2 - radius);
        return PhysicsQuery.CheckCapsule(Transform.Position, crown, radius, aboveHeadCollisionMask, ignore: Transform);
    }

    private IEnumerator<Wait> ChangePosture(float target)
    {
        _isChangingPosture = true;
        // The exact comparison relies on MoveTowards stopping on the target itself. At the default
        // speed the change takes about a sixth of a second.
        while (_standBlend != target)
        {
            _standBlend = MathX.MoveTowards(_standBlend, target, crouchTransitionSpeed * Time.Delta);
            controller.Height = MathX.Blend(crouchHeight, standHeight, _standBlend);
            // Moving the centre along with the height keeps the feet nearly in place: the bottom
            // lies at -1 standing and at -0.3 - 0.75 = -1.05 crouched.
            controller.Center = Vector3.Blend(crouchCenter, Vector3.Zero, _standBlend);
            head?.LocalPosition = _headPosition + Vector3.Up * crouchCurve.Evaluate(_standBlend);
            yield return Wait.Frame;
        }

        _isChangingPosture = false;
    }
}
