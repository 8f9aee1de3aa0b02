/*
 * Plays a kick on the recoil target by running the config's curves from 0 to 1, while a constant
 * pull draws the target back to rest. Shot restarts the progress, starts the effects and passes
 * the kick on to the camera. In each frame Recoil applies the curves first and RecoilCompensation
 * then takes a share off. Initialize must supply the target and camera before a shot, and
 * disabling the component puts the target at rest.
 */
namespace Firestep.Game.Weapons.FirstPerson.Recoil;

/// <summary>Kicks the first-person gun along its curves at each shot, and pulls it back.</summary>
public sealed class RecoilLogic : Component
{
    /// <summary>The kick's turn is authored for a frame at this rate, and is the same at any other.</summary>
    private const float AuthoredFrameRate = 60;

    [Authored] internal WeaponRecoilConfigSO _weaponConfig = null!;
    [Authored] internal ParticleEmitter? _shootEffect;

    /// <summary>Which way the gun rolls.</summary>
    [Authored] internal bool _changeSideOffset;

    private Animator? _sutterAnimator;
    private ProceduralWeaponAnimation? _proceduralWeaponAnimation;
    private CameraRecoil _cameraRecoil = null!;
    private Transform? _recoilTarget;
    private Vector3 _positionCurve;
    private Quaternion _currentRotation = Quaternion.Identity;
    /// <summary>
    /// Place on the curves; at 1 or more no kick is running.
    /// </summary>
    private float _evaluateProgress;
    private float _lastRandom;
    private float _currentRandom;
    private float _adsPositionFactor;
    private float _adsRotationFactor;

    private bool IsAds => _proceduralWeaponAnimation is { IsAds: true };

    public void Initialize(Transform recoilTarget, CameraRecoil cameraRecoil, ProceduralWeaponAnimation? animation,
        Animator? shutterAnimator) =>
        (_recoilTarget, _cameraRecoil, _proceduralWeaponAnimation, _sutterAnimator) =
            (recoilTarget, cameraRecoil, animation, shutterAnimator);

    public void Shot()
    {
        _evaluateProgress = 0;
        _shootEffect?.Play();
        _sutterAnimator?.SetTrigger("OnShot");
        _cameraRecoil.AddShootShake(IsAds);
        // _positionCurve still holds the last evaluated offset, so this kick's drift depends on
        // how far sideways the previous one stood.
        _currentRandom = Rng.Shared.Spread(_positionCurve.X) * _weaponConfig.RandomRateX;
    }

    /// <summary>
    /// With the pattern, the authored side fixes the sign: a range of 5 gives 1 to 5 or -5 to -1.
    /// Without it, either sign can come up.
    /// </summary>
    public float GetRand(float range, bool isSidePattern) => RecoilMath.GetRand(range, isSidePattern ? _changeSideOffset : null);

    protected override void OnFrame()
    {
        // An inactive target also halts the progress, so a kick goes on from the same place later.
        if (_recoilTarget is not { SceneObject.IsActiveInHierarchy: true }) return;

        Recoil(_recoilTarget);
        RecoilCompensation(_recoilTarget);
    }

    /// <summary>The next item may have no recoil of its own to pull the hands back.</summary>
    protected override void OnDisable()
    {
        (_evaluateProgress, _currentRotation) = (1, Quaternion.Identity);
        // OnFrame no longer runs to blend the target back, so it is put at rest at once.
        if (_recoilTarget.Exists()) _recoilTarget.SetLocalPose(Vector3.Zero, Quaternion.Identity);
    }

    private void Recoil(Transform target)
    {
        var (config, seconds) = (_weaponConfig, Time.Delta);
        // Both factors move before the early return below, so they follow the aim between shots
        // too.
        _adsPositionFactor = MathX.Blend(_adsPositionFactor, IsAds ? config.AdsPositionFactor : 1, seconds * config.AdsFactorLerp);
        _adsRotationFactor = MathX.Blend(_adsRotationFactor, IsAds ? config.AdsRotationFactor : 1, seconds * config.AdsFactorLerp);
        if (_evaluateProgress >= 1) return;

        // A speed of 5 makes a kick last 0.2 seconds, or 12 frames at 60 a second. The last step
        // can land a little past 1, and the curves are still evaluated there.
        _evaluateProgress += seconds * config.CurveEvaluateSpeed;
        _lastRandom = MathX.Blend(_lastRandom, _currentRandom, seconds * config.RandomLerp);
        _positionCurve = config.PositionOffsetCurve.EvaluatPosition(_evaluateProgress) + (Vector3.Right * _lastRandom);
        target.LocalPosition = _positionCurve * _adsPositionFactor;

        var kick = config.RotationOffsetCurve.EvaluateRotation(_evaluateProgress)
            * Quaternion.Euler(RecoilMath.RandomKick(config.GetRandomRotationRange(IsAds), _changeSideOffset));
        // The position is set afresh, but the turn builds up frame by frame, so it must be scaled
        // by time: the factor is 1 at 60 frames a second and 2 at 30.
        _currentRotation *= RecoilMath.QuaternionMultiplication(kick, _adsRotationFactor * seconds * AuthoredFrameRate);
    }

    private void RecoilCompensation(Transform target)
    {
        var fraction = Time.Delta * _weaponConfig.RecoilCompensation;
        // The stored turn fades to none while the target chases it, which softens both the kick
        // and the return.
        _currentRotation = Quaternion.Blend(_currentRotation, Quaternion.Identity, fraction);
        target.SetLocalPose(Vector3.Blend(target.LocalPosition, Vector3.Zero, fraction),
            Quaternion.Blend(target.LocalRotation, _currentRotation, fraction));
    }
}
