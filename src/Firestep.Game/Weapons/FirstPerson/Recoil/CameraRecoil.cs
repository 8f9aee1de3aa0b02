/*
 * Combines the bob of the current carrying state, the kick of the last shot and an extra target's
 * rotation into one pose, and blends the camera pivot toward it. AnimateMovement and AddShootShake
 * only store offsets; OnFrame applies them. Initialize supplies the item's numbers, and until it
 * has run these three do nothing. JumpShake needs no config.
 */
namespace Firestep.Game.Weapons.FirstPerson.Recoil;

/// <summary>How an item moves the camera: the kick of a shot, and the bob of a step. Angles are in degrees.</summary>
public sealed class CameraRecoilConfigSO : Record
{
    [Authored] public Vector3 TargetOffset;
    [Authored] public Vector3 RandomRange;
    [Authored] public float MovePositionAmplitude;
    [Authored] public float MoveRotationAmplitude;
    [Authored] public float ShootRotationOffsetFade;
    [Authored] public float ShakingPositionInterpolationSpeed;
    [Authored] public float ShakingRotationInterpolationSpeed;
    [Authored] public float AdsFactor;

    /// <summary>
    /// Only the random part shrinks or grows with the aim: a pitch range of 3 with a factor of 0.5
    /// becomes 1.5, while TargetOffset stays whole.
    /// </summary>
    public Vector3 GetOffset(bool isAds) => RandomRange * (isAds ? AdsFactor : 1);
}

/// <summary>Moves the camera's pivot with the steps, shots and jumps, as the item in hand says.</summary>
public sealed class CameraRecoil : Component
{
    [Authored] internal Transform _cameraRecoilPivot = null!;

    /// <summary>Its local rotation is added last.</summary>
    [Authored] internal Transform _additionalOffsetTarget = null!;
    [Authored] internal Vector3 _startJumpShake;
    [Authored] internal Vector3 _endJumpShake;

    private CameraRecoilConfigSO? _cameraRecoilConfig;
    private Vector3 _movePositionOffset;
    private Quaternion _moveRotationOffset = Quaternion.Identity;
    private Quaternion _shootRotationOffset = Quaternion.Identity;
    private bool _changeSideOffset;

    public void Initialize(CameraRecoilConfigSO config) => _cameraRecoilConfig = config;

    public void AnimateMovement(Vector3 position, Vector3 rotation, float weight)
    {
        if (_cameraRecoilConfig is not { } config) return;

        // Stays in force until the next call, so the running state has to renew it in each frame.
        _movePositionOffset = position * weight * config.MovePositionAmplitude;
        _moveRotationOffset = Quaternion.Euler(rotation * weight * config.MoveRotationAmplitude);
    }

    public void AddShootShake(bool isAds)
    {
        if (_cameraRecoilConfig is not { } config) return;

        // Flipping the side makes the roll alternate from shot to shot; GetRand can follow the
        // same side.
        _changeSideOffset = !_changeSideOffset;
        // Replaces what is left of the last kick instead of adding to it, so quick shots do not
        // pile up.
        _shootRotationOffset = Quaternion.Euler(config.TargetOffset + RecoilMath.RandomKick(config.GetOffset(isAds), _changeSideOffset));
    }

    /// <summary>
    /// Turns the pivot itself rather than an offset, so OnFrame's blend wears the turn off.
    /// </summary>
    public void JumpShake(bool isStartJump) => _cameraRecoilPivot.Rotate(isStartJump ? _startJumpShake : _endJumpShake);

    public float GetRand(float range, bool isSidePattern) => RecoilMath.GetRand(range, isSidePattern ? _changeSideOffset : null);

    protected override void OnFrame()
    {
        if (_cameraRecoilConfig is not { } config) return;

        var (pivot, seconds) = (_cameraRecoilPivot, Time.Delta);
        // With a fade of 12 at 60 frames a second, a fifth of the kick goes in each frame, while
        // the pivot follows at its own speed.
        _shootRotationOffset = Quaternion.Blend(_shootRotationOffset, Quaternion.Identity, seconds * config.ShootRotationOffsetFade);
        var rotation = _moveRotationOffset * _shootRotationOffset * _additionalOffsetTarget.LocalRotation;
        pivot.SetLocalPose(
            Vector3.Blend(pivot.LocalPosition, _movePositionOffset, seconds * config.ShakingPositionInterpolationSpeed),
            Quaternion.Blend(pivot.LocalRotation, rotation, seconds * config.ShakingRotationInterpolationSpeed));
    }
}
