/*
 * Blends the procedural root toward a pose made of curves, an offset and the sway, and hands the
 * curves' raw values to the camera. Initialize must come first, as it supplies the controller,
 * sway, root and animator. The owning animation then calls EnterState on a change, UpdateState in
 * each frame while the state is current, and ExitState on leaving.
 */
namespace Firestep.Game.Weapons.FirstPerson;

/// <summary>
/// One way of carrying an item: curves that breathe or bob the procedural root, and the trigger that picks the rig's pose.
/// </summary>
public abstract class AnimStateBase
{
    [Authored] internal AnimationCurve3D _positionCurve = new();
    [Authored] internal AnimationCurve3D _rotationCurve = new();

    /// <summary>How fast the curves' time runs.</summary>
    [Authored] internal float _frequencyModifer = 1;

    /// <summary>How fast the root follows the curves.</summary>
    [Authored] internal float _frequencyInterpolationSpeed = 1;
    [Authored] internal float _swayWeight = 1;

    protected ItemBaseProceduralAnimation _proceduralAnimationController = null!;
    protected SwayLogic _swayLogic = null!;
    protected CameraRecoil _cameraRecoil = null!;

    private Animator _animatorConstraints = null!;
    private Transform _transform = null!;

    /// <summary>
    /// Stands still while another state runs and goes on from there afterwards; JumpState sets it
    /// back to zero on entry.
    /// </summary>
    public float StateTime { get; protected set; }

    protected abstract string _stateName { get; }

    protected virtual Vector3 SitOffset => Vector3.Zero;

    public virtual void Initialize(ItemBaseProceduralAnimation controller, SwayLogic swayLogic, Transform root,
        WeaponAnimationContext context)
    {
        (_proceduralAnimationController, _swayLogic, _transform) = (controller, swayLogic, root);
        (_animatorConstraints, _cameraRecoil) = (context.ConstraintsAnimator, context.CameraRecoil);
    }

    public virtual void EnterState() => _animatorConstraints.SetTrigger(_stateName);

    public virtual void UpdateState() => Animate(SitOffset, cameraWeight: 1);

    public virtual void ExitState() { }

    public void UpdateTimer() => StateTime += Time.Delta * _frequencyModifer;

    /// <summary>
    /// Replaces a rotation curve when isPosition is false; an axis other than 0 or 1 means Z.
    /// </summary>
    public void SetManualPositionCurve(Curve curve, int axis, bool isPosition) =>
        (isPosition ? _positionCurve : _rotationCurve).SetManualCurve(curve, axis);

    protected void Animate(Vector3 offset, float cameraWeight)
    {
        UpdateTimer();
        var position = offset + _positionCurve.EvaluatPosition(StateTime);
        var rotation = _rotationCurve.EvaluateRotation(StateTime) * _swayLogic.GetSwayRotation(_swayWeight);
        var fraction = Time.Delta * _frequencyInterpolationSpeed;
        // Covering a fraction of the gap smooths a change of state: at speed 6 and 60 frames a
        // second, a tenth in each frame.
        _transform.SetLocalPose(Vector3.Blend(_transform.LocalPosition, position, fraction),
            Quaternion.Blend(_transform.LocalRotation, rotation, fraction));
        // EvaluateCurve holds what the two evaluations above have just stored, so this must follow
        // them.
        _cameraRecoil.AnimateMovement(_positionCurve.EvaluateCurve, _rotationCurve.EvaluateCurve, cameraWeight);
    }
}
