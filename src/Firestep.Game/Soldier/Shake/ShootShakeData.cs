namespace Firestep.Game.Soldier.Shake;

public enum WeaponCameraShake { Default, MP18, Chauchat, Gewehr, Luger, M10, MDM1 }

/// <summary>A shake of the camera: pitch, yaw and roll in degrees over its progress from 0 to 1, and the recoil that it leaves.</summary>
/// <param name="speed">Progress a second.</param>
public sealed class ShootShakeData(Curve curveX, Curve curveY, Curve curveZ, float speed, float amplitude)
{
    internal readonly Curve _shootCurveX = curveX;
    internal readonly Curve _shootCurveY = curveY;
    internal readonly Curve _shootCurveZ = curveZ;
    internal readonly float _shootShakeSpeed = speed;
    internal readonly float _shootShakeAmplitude = amplitude;

    /// <summary>Pitch and yaw over the progress that a burst has built up.</summary>
    [Authored] internal Curve recoilCurveX = new();
    [Authored] internal Curve recoilCurveY = new();
    [Authored] internal float recoilForce;
    [Authored] internal float recoilProgressStep;
    [Authored] internal float recoilFadeSpeed = 10;

    public Vector3 Recoil(float recoilProgress) =>
        new Vector3(recoilCurveX.Evaluate(recoilProgress), recoilCurveY.Evaluate(recoilProgress), 0) * recoilForce;
}

/// <summary>A shake that is running, at a strength.</summary>
internal struct ShotShake(ShootShakeData shakeData, float strength = 1)
{
    private float _shakeProgress;

    /// <summary>Advances it by this frame; false once it has ended.</summary>
    public bool TryGetShake(out Vector3 shake)
    {
        var at = _shakeProgress += shakeData._shootShakeSpeed * Time.Delta;
        shake = at >= 1
            ? Vector3.Zero
            : new Vector3(shakeData._shootCurveX.Evaluate(at), shakeData._shootCurveY.Evaluate(at), shakeData._shootCurveZ.Evaluate(at));
        shake *= shakeData._shootShakeAmplitude * strength;
        return at < 1;
    }
}

/// <summary>The numbers of a camera's bob.</summary>
public sealed class CameraMoveShakingPreset : Record
{
    [Authored] public float ShakeSpeed { get; internal set; }
    [Authored] public float CurveXmul { get; internal set; }
    [Authored] public float CurveYmul { get; internal set; }
}
