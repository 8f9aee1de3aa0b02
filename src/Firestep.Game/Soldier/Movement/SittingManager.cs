/*
 * Turns four input events into one toggle, Sit, which asks for the other posture and starts a
 * routine. The routine moves a single fraction towards 0 or 1 and derives the capsule's height,
 * its centre and the head's height from it on each pass. Sit does nothing while a routine runs, so
 * two never pull at the fraction together. OnHubInit must run before OnCreate and OnEnable, which
 * already use the components that it fetches.
 */
namespace Firestep.Game.Soldier.Movement;

/// <summary>Lets the owner's soldier crouch and stand up. His head and capsule move at once; the server confirms the posture.</summary>
public sealed class SittingManager : Component, IScriptsHUBInit
{
    private const float CrouchedCenter = -0.3f;

    /// <summary>A little thinner than he is, so that the wall he leans on does not count as a roof.</summary>
    private const float HeadroomWidth = 0.9f;

    [Authored] internal Transform head = null!;

    /// <summary>The head's height, from crouched at 0 to standing at 1.</summary>
    [Authored] internal Curve sittingCurve = null!;

    [Authored] internal float sittingSpeed;
    [Authored] internal LayerMask _aboveHeadCollisionMask;
    [Authored] internal float _sittingHeight = 1.5f;

    private ControllerData _controllerData = null!;
    private CharacterController _characterController = null!;
    /// <summary>
    /// A fraction and not metres: 0 is crouched, 1 is standing.
    /// </summary>
    private float _currentHeight = 1;
    private float _standUpHeight;
    private bool _isSittingProcess;

    public bool IsSitting
    {
        get => _controllerData.PostureState == PostureState.Crouching;
        set => _controllerData.SetPostureStateCmd(value ? PostureState.Crouching : PostureState.Standing);
    }

    /// <summary>
    /// The capsule's upper point lies half the sitting height above his position, so 0.75 for a
    /// height of 1.5. His own colliders are left out, or he would block himself.
    /// </summary>
    private bool IsUnderObstacle => PhysicsQuery.CheckCapsule(
        Transform.Position, Transform.Position + Vector3.Up * _sittingHeight / 2, _characterController.Radius * HeadroomWidth,
        _aboveHeadCollisionMask, ignore: Transform);

    public void OnHubInit(PlayerScriptsHUB hub) => hub.SittingManagerScripts(out _characterController, out _controllerData);

    public void Sit()
    {
        // Read once, before the setter asks for a change of posture, so that the request and the
        // routine's target cannot disagree.
        var standsUp = IsSitting;
        if (_isSittingProcess || (standsUp && IsUnderObstacle)) return;

        IsSitting = !standsUp;
        StartRoutine(ChangePosture(standsUp ? 1 : 0));
    }

    protected override void OnCreate() => _standUpHeight = _characterController.Height;

    protected override void OnEnable()
    {
        var input = _controllerData.Input;
        input.OnSit += Sit;
        input.OnJump += StandUp;
        input.OnHalfRunState += StandUp;
        input.OnLockedRunStateChanged += OnLockRunStateChanged;
    }

    protected override void OnDisable()
    {
        var input = _controllerData.Input;
        input.OnSit -= Sit;
        input.OnJump -= StandUp;
        input.OnHalfRunState -= StandUp;
        input.OnLockedRunStateChanged -= OnLockRunStateChanged;
    }

    private void StandUp()
    {
        // Sit is a toggle, so without this check a jump or a run while standing would make him
        // crouch.
        if (IsSitting) Sit();
    }

    private void OnLockRunStateChanged(bool isLocked)
    {
        if (isLocked) StandUp();
    }

    private IEnumerator<Wait> ChangePosture(float targetHeight)
    {
        _isSittingProcess = true;
        // The exact comparison ends because MoveTowards stops on the target itself. It needs a
        // sittingSpeed above zero, or the routine would run on and block Sit.
        while (_currentHeight != targetHeight)
        {
            _currentHeight = MathX.MoveTowards(_currentHeight, targetHeight, sittingSpeed * Time.Delta);
            _characterController.Height = MathX.Blend(_sittingHeight, _standUpHeight, _currentHeight);
            _characterController.Center = Vector3.Up * MathX.Blend(CrouchedCenter, 0, _currentHeight);
            head.LocalPosition = Vector3.Up * sittingCurve.Evaluate(_currentHeight);
            yield return Wait.Frame;
        }

        _isSittingProcess = false;
    }
}
