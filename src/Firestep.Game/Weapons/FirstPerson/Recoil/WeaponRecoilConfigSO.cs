namespace Firestep.Game.Weapons.FirstPerson.Recoil;

/// <summary>How a gun jumps in the hands. The curves run over one kick, from 0 to 1; angles are in degrees.</summary>
public sealed class WeaponRecoilConfigSO : Record
{
    [Authored] public AnimationCurve3D PositionOffsetCurve = new();

    /// <summary>What is added to the gun's turn in each sixtieth of a second.</summary>
    [Authored] public AnimationCurve3D RotationOffsetCurve = new();

    /// <summary>Kicks a second.</summary>
    [Authored] public float CurveEvaluateSpeed;

    /// <summary>The rate at which the gun returns to rest.</summary>
    [Authored] public float RecoilCompensation;

    /// <summary>The scale of the sideways drift, and the rate at which it follows.</summary>
    [Authored] public float RandomRateX;
    [Authored] public float RandomLerp;
    [Authored] public Vector3 RandomRange;
    [Authored] public float AdsPositionFactor;
    [Authored] public float AdsRotationFactor;
    [Authored] public float AdsFactorLerp;

    public Vector3 GetRandomRotationRange(bool isAds) => RandomRange * (isAds ? AdsRotationFactor : 1);
}
