using System.Collections.Concurrent;

namespace Firestep.Content.FirstPerson;

/// <summary>How anything in the hands breathes, bobs with the steps and lags behind the look.</summary>
public static class Carriage
{
    private static readonly Curve s_wave = Curve.EaseInOut((0, -1), (0.5f, 1), (1, -1)).Looped();
    private static readonly Curve s_doubleWave = Curve.EaseInOut((0, 1), (0.25f, -1), (0.5f, 1)).Looped();
    private static readonly Curve s_leap = Curve.EaseInOut((0, 0), (0.12f, -1), (0.5f, 0.7f), (1, 1));
    private static readonly Vector3 s_crouched = new(-0.012f, 0.008f, -0.015f);

    /// <summary>A curve never changes, so every copy of every gun, a bot's too, shares one of each.</summary>
    private static readonly ConcurrentDictionary<(Curve, float), Curve> s_scaled = [];

    /// <summary>For a grenade, a kit or the binoculars: no sights and no recoil.</summary>
    /// <param name="hip">Where the right palm is, seen from the eye.</param>
    public static void AddToItem(SceneObject root, string name, Vector3 hip, Vector3 degrees = default)
    {
        root.Add(Moving(new ProceduralItemAnimation()));
        root.Add(new WeaponBaseFPSTest
        {
            _cameraConfig = CameraKick(name, kick: 0),
            _itemPositionSO = Record.Shared(() => new ItemPositionSO
            {
                StateDatas =
                [
                    new(ItemTargetType.Idle, hip, Quaternion.Euler(degrees)),
                    new(ItemTargetType.Run, hip + new Vector3(0.01f, -0.04f, -0.02f),
                        Quaternion.Euler(10, -8, 0) * Quaternion.Euler(degrees)),
                    new(ItemTargetType.Wall, hip + new Vector3(0, -0.02f, -0.04f), Quaternion.Euler(degrees)),
                ],
            }, $"{name} poses"),
        });
    }

    public static T Moving<T>(T animation) where T : ItemBaseProceduralAnimation
    {
        animation._idleState = Bob(new IdleState { _sitOffset = s_crouched }, metres: 0.0015f, degrees: 0.15f, perSecond: 0.25f);
        animation._walkState = Bob(new WalkState { _sitOffset = s_crouched }, metres: 0.007f, degrees: 0.7f, perSecond: 1.05f);
        animation._runState = Bob(new RunState(), metres: 0.02f, degrees: 3, perSecond: 1.45f);
        animation._wallState = Bob(new WallState(), metres: 0.0015f, degrees: 0.15f, perSecond: 0.25f);

        // The item is left behind by the leap, and floats up in the fall.
        animation._jumpState = new JumpState
        {
            _sitOffset = s_crouched,
            _positionCurve = new AnimationCurve3D { _curveY = Scaled(s_leap, 0.016f) },
            _rotationCurve = new AnimationCurve3D { _curveX = Scaled(s_leap, -3) },
            _frequencyModifer = 1.2f,
            _frequencyInterpolationSpeed = 12,
        };
        animation._swayLogic = new SwayLogic { _interpolationSwaySpeed = 8, _swayX = 0.7f, _swayY = -0.6f, _swayZ = -0.5f };
        return animation;
    }

    /// <param name="kick">The MP18's is 1.</param>
    public static CameraRecoilConfigSO CameraKick(string name, float kick) => Record.Shared(() => new CameraRecoilConfigSO
    {
        TargetOffset = new Vector3(-0.55f, 0, 0) * kick,
        RandomRange = new Vector3(-0.2f, 0.35f, 0.5f) * kick,
        AdsFactor = 0.6f,
        ShootRotationOffsetFade = 9,
        MovePositionAmplitude = 1.2f,
        MoveRotationAmplitude = 0.08f,
        ShakingPositionInterpolationSpeed = 12,
        ShakingRotationInterpolationSpeed = 28,
    }, $"{name} camera");

    private static T Bob<T>(T state, float metres, float degrees, float perSecond) where T : AnimStateBase
    {
        // The camera bobs with the curves' own values, so the reach is in them and not in the amplitude.
        state._positionCurve = new() { _curveX = Scaled(s_wave, metres), _curveY = Scaled(s_doubleWave, metres * 0.6f) };
        state._rotationCurve = new()
        {
            _curveX = Scaled(s_doubleWave, degrees * 0.5f),
            _curveY = Scaled(s_wave, degrees),
            _curveZ = Scaled(s_wave, -degrees),
        };
        (state._frequencyModifer, state._frequencyInterpolationSpeed) = (perSecond, 12);
        return state;
    }

    private static Curve Scaled(Curve curve, float factor) => s_scaled.GetOrAdd((curve, factor), static key =>
    {
        var (curve, factor) = key;
        var scaled = new Curve([.. curve.Keys.Select(point => point with { Value = point.Value * factor })]);
        return curve.Loops ? scaled.Looped() : scaled;
    });
}
