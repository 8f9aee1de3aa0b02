/*
 * Turns the thumb's offset from where it came down into a direction, a movement type and a run
 * lock. Pointer events pass direction and lock to _mobileInput and the look to _stickVisual, while
 * OnFrame sends the movement type to _controllerData, so a locked run goes on without a thumb. A
 * press off the marker, a drag that falls short or turns aside, or disabling ends the lock.
 */
namespace Firestep.Game.Soldier.Controls;

/// <summary>
/// The stick, which appears where the thumb comes down. Pushed forward it runs, and pushed far it stays so. Lengths are pixels.
/// </summary>
public sealed class MobileMoveInput : Component, IPressHandler, IDragHandler
{
    /// <summary>How far above the stick the lock's marker lies.</summary>
    public const float LockDistance = 350;

    private const float LockReach = 50;
    private const float LockAngle = 5;

    [Authored] internal MobileInput _mobileInput = null!;
    [Authored] internal ControllerData? _controllerData;
    [Authored] internal StickVisual _stickVisual = null!;
    [Authored] internal float _runAngle = 40;
    [Authored] internal float _runMagnitude = 100;
    [Authored] internal float _halfRunMagnitude = 200;
    [Authored] internal float _lockedRunMagnitude = 320;

    private MovementType _currentType;
    private Vector2 _firstTouchPos;
    private Vector2 _dragDir;
    private bool _isLockedRun;

    protected override int CallOrder => FrameOrder.Input;

    public void OnPointerDown(PointerEvent pointer)
    {
        // A thumb back on the marker keeps the old origin, so the next drag still measures about
        // 350 and the run stays locked.
        if (_isLockedRun && IsOnLock(pointer.Position - _firstTouchPos)) return;

        _firstTouchPos = pointer.Position;
        CheckRunState(0);
        _stickVisual.Press(_firstTouchPos);
    }

    public void OnDrag(PointerEvent pointer)
    {
        _dragDir = pointer.Position - _firstTouchPos;
        _mobileInput.ChangeMoveDirection(_dragDir.Normalized);
        CheckRunState(_dragDir.Length());
        _stickVisual.Drag(pointer.Position);
        // Comes after Drag, which pulls the knob close to the base; a locked knob has to end up on
        // the marker.
        _stickVisual.SetLocked(_isLockedRun);
    }

    public void OnPointerUp(PointerEvent pointer) => Release();

    protected override void OnFrame() => RequestMovementType();

    protected override void OnDisable()
    {
        _isLockedRun = false;
        _currentType = MovementType.Idle;
        // Unlocked first, since StickVisual.Release returns early while the lock is set.
        _stickVisual.SetLocked(false);
        _stickVisual.Release();
        RequestMovementType();
    }

    private static float AngleFromUp(Vector2 direction) => MathF.Abs(Vector2.SignedAngle(Vector2.UnitY, direction));

    /// <summary>
    /// Straight up, an offset of 320 is on the lock, being 30 from its centre; 290 is 60 away and
    /// is not.
    /// </summary>
    private static bool IsOnLock(Vector2 offset) =>
        AngleFromUp(offset) < LockAngle && MathF.Abs(offset.Length() - LockDistance) < LockReach;

    private void RequestMovementType()
    {
        if (_controllerData is { IsSpawned: true, IsOwned: true }) _controllerData.SetMovementTypeCmd(_currentType);
    }

    private void Release()
    {
        _stickVisual.Release();
        _mobileInput.ChangeMoveDirection(_isLockedRun ? Vector2.UnitY : Vector2.Zero);
        if (!_isLockedRun) _currentType = MovementType.Idle;
    }

    /// <summary>
    /// With the default thresholds a forward drag of 80 walks, 150 runs, 250 also asks for the half
    /// run and 330 locks too, while 330 sideways only walks. The angle comes from _dragDir, so
    /// OnDrag sets that first.
    /// </summary>
    private void CheckRunState(float magnitude)
    {
        var isForward = AngleFromUp(_dragDir) < _runAngle;
        _currentType = isForward && magnitude > _runMagnitude ? MovementType.Run : magnitude > 0 ? MovementType.Walk : MovementType.Idle;
        _isLockedRun = isForward && magnitude > _lockedRunMagnitude;
        _mobileInput.ChangeRunLockState(_isLockedRun);
        if (isForward && magnitude > _halfRunMagnitude) _mobileInput.SetHalfRunState();
    }
}
