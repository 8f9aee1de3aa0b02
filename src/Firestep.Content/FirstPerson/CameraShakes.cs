namespace Firestep.Content.FirstPerson;

/// <summary>How shots, explosions and hits on a tank shake the view. Angles are in degrees; a negative pitch looks up.</summary>
public static class CameraShakes
{
    private static readonly Curve s_kick = Curve.Smooth((0, 0), (0.2f, -1), (0.6f, 0.2f), (1, 0));
    private static readonly Curve s_rattle = Curve.Smooth((0, 0), (0.1f, 1), (0.25f, -0.8f), (0.45f, 0.5f), (0.7f, -0.2f), (1, 0));
    private static readonly Curve s_climb = Curve.EaseInOut((0, -0.6f), (0.5f, -1), (1, -0.4f));
    private static readonly Curve s_wander = Curve.EaseInOut((0, 0), (0.3f, 0.3f), (0.7f, -0.3f), (1, 0)).Looped();

    public static CameraShootShaking Make() => new()
    {
        _defaultShake = Kick(0.5f, seconds: 0.15f),
        _mp18Shake = Kick(0.4f, seconds: 0.12f),
        _chauchatShake = Kick(0.7f, seconds: 0.18f),
        _gewehrShake = Kick(1.6f, seconds: 0.3f),
        _m10Shake = Kick(2, seconds: 0.3f),
        _lugerShake = Kick(0.6f, seconds: 0.15f),
        _mdm1Shake = Kick(2.4f, seconds: 0.35f),
        _explosionShake = new(s_rattle, s_kick, s_rattle, speed: 1.6f, amplitude: 4),
        _tankHitShake = new(s_rattle, s_kick, s_rattle, speed: 2.5f, amplitude: 0.5f),
    };

    /// <summary>The view climbs a little more with each shot of a burst, and wanders to either side.</summary>
    private static ShootShakeData Kick(float degrees, float seconds) => new(s_kick, new Curve(), s_rattle, 1 / seconds, degrees)
    {
        recoilCurveX = s_climb,
        recoilCurveY = s_wander,
        recoilForce = degrees,
        recoilProgressStep = 0.1f,
    };
}
