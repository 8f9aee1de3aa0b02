namespace Firestep.Content.FirstPerson;

/// <summary>How each gun is carried and how it kicks in first person.</summary>
public static class FirstPersonGuns
{
    private static readonly Curve s_wave = Curve.EaseInOut((0, -1), (0.5f, 1), (1, -1)).Looped();
    private static readonly Curve s_doubleWave = Curve.EaseInOut((0, 1), (0.25f, -1), (0.5f, 1)).Looped();
    private static readonly Curve s_kick = Curve.Smooth((0, 0), (0.2f, 1), (1, 0));

    /// <summary>Where the right palm is at the hip, how far the rear sight is from the eye, and the kick, of which the MP18's is 1.</summary>
    private static readonly Dictionary<GunSpec, (Vector3 Hip, float EyeRelief, float Kick)> s_holds = new()
    {
        [GunTable.Mp18] = (new(0.16f, -0.17f, 0.3f), 0.2f, 1),
        [GunTable.Chauchat] = (new(0.17f, -0.22f, 0.3f), 0.27f, 1.7f),
        [GunTable.Gewehr] = (new(0.15f, -0.16f, 0.27f), 0.36f, 3.6f),
        [GunTable.M10] = (new(0.15f, -0.16f, 0.28f), 0.24f, 4.2f),
        [GunTable.Webley] = (new(0.13f, -0.16f, 0.38f), 0.36f, 2.2f),
        [GunTable.P08] = (new(0.13f, -0.16f, 0.38f), 0.36f, 1.6f),
    };

    private static readonly Dictionary<GunSpec, AnimatorController> s_controllers = GunTable.All.ToDictionary(gun => gun, GunClips.Controller);

    /// <summary>Gives a gun its poses, sway and recoil, and returns the controller that the hands take with it.</summary>
    public static AnimatorController Add(SceneObject root, GunSpec gun)
    {
        root.Add(Carrying());
        root.Add(new RecoilLogic { _weaponConfig = Recoil(gun) });
        root.Add(new WeaponBaseFPSTest { _cameraConfig = CameraKick(gun), _itemPositionSO = Poses(gun) });
        return s_controllers[gun];
    }

    /// <summary>In the order of the numbers that the clips pass.</summary>
    public static string[] ReloadSounds(GunSpec gun)
    {
        var hands = Sfx.Handling;
        SoundsSO[] sounds = gun.Action switch
        {
            GunAction.Bolt => [hands.BoltOpen, hands.RoundIn, hands.BoltClose],
            GunAction.Pump => [hands.Pump, hands.ShellIn, hands.Pump],
            GunAction.SelfLoading => [hands.PistolMagazineOut, hands.PistolMagazineIn, hands.PistolSlide],
            _ when gun == GunTable.Chauchat => [hands.HeavyMagazineOut, hands.HeavyMagazineIn, hands.ChargingHandle],
            _ => [hands.MagazineOut, hands.MagazineIn, hands.ChargingHandle],
        };
        return [.. sounds.Append(hands.Equip).Select(sound => sound.SoundPath)];
    }

    private static ItemPositionSO Poses(GunSpec gun) => Record.Shared(() =>
    {
        var (hip, eyeRelief, _) = s_holds[gun];
        return new ItemPositionSO
        {
            StateDatas =
            [
                new(ItemTargetType.Idle, hip, Quaternion.Euler(0, -1.5f, 0)),
                new(ItemTargetType.Ads, (Vector3.Forward * eyeRelief) - gun.Model.RearSight, Quaternion.Identity),
                new(ItemTargetType.Run, hip + new Vector3(-0.01f, -0.03f, 0), gun.IsPistol ? Quaternion.Euler(-32, -12, 0) : Quaternion.Euler(6, -42, 18)),
                new(ItemTargetType.Wall, hip + new Vector3(0.02f, -0.06f, -0.05f), Quaternion.Euler(-52, -18, 0)),
                new(ItemTargetType.Hands, hip, Quaternion.Identity),
            ],
        };
    }, $"{gun.Name} poses");

    private static ProceduralWeaponAnimation Carrying() => new()
    {
        _idleState = Bob(new IdleState(), metres: 0.0015f, degrees: 0.15f, perSecond: 0.25f),
        _walkState = Bob(new WalkState(), metres: 0.007f, degrees: 0.7f, perSecond: 1.05f),
        _runState = Bob(new RunState(), metres: 0.022f, degrees: 3, perSecond: 1.45f),
        _jumpState = Bob(new JumpState(), metres: 0.012f, degrees: 1.5f, perSecond: 0.8f),
        _wallState = Bob(new WallState(), metres: 0.0015f, degrees: 0.15f, perSecond: 0.25f),

        // Bullets follow the sight line, so whatever turns the gun here turns the shot.
        _adsState = new AdsState { _frequencyInterpolationSpeed = 22, _swayWeight = 0.03f },
        _swayLogic = new SwayLogic { _interpolationSwaySpeed = 8, _swayX = 0.7f, _swayY = -0.6f, _swayZ = -0.9f },
    };

    private static T Bob<T>(T state, float metres, float degrees, float perSecond) where T : AnimStateBase
    {
        // The camera bobs with the curves' own values, so the reach is in them and not in the amplitude.
        state._positionCurve = new AnimationCurve3D { _curveX = Scaled(s_wave, metres), _curveY = Scaled(s_doubleWave, metres * 0.6f) };
        state._rotationCurve = new AnimationCurve3D { _curveX = Scaled(s_doubleWave, degrees * 0.5f), _curveY = Scaled(s_wave, degrees) };
        (state._frequencyModifer, state._frequencyInterpolationSpeed) = (perSecond, 12);
        return state;
    }

    private static Curve Scaled(Curve wave, float factor) => new Curve([.. wave.Keys.Select(key => key with { Value = key.Value * factor })]).Looped();

    private static WeaponRecoilConfigSO Recoil(GunSpec gun) => Record.Shared(() =>
    {
        var kick = s_holds[gun].Kick;
        return new WeaponRecoilConfigSO
        {
            PositionOffsetCurve = new AnimationCurve3D { _curveZ = s_kick, _amplitudeModifer = -0.016f - (0.012f * kick) },
            RotationOffsetCurve = new AnimationCurve3D { _curveX = s_kick, _amplitudeModifer = -(gun.IsPistol ? 1.3f : 0.4f) * kick },
            RandomRange = new Vector3(-0.1f, 0.45f, 0.3f) * MathF.Sqrt(kick),
            CurveEvaluateSpeed = 9,
            RecoilCompensation = 16,
            AdsPositionFactor = 0.6f,
            AdsRotationFactor = 0.35f,
            AdsFactorLerp = 14,
        };
    }, $"{gun.Name} recoil");

    private static CameraRecoilConfigSO CameraKick(GunSpec gun) => Record.Shared(() => new CameraRecoilConfigSO
    {
        TargetOffset = new Vector3(-0.55f, 0, 0) * s_holds[gun].Kick,
        RandomRange = new Vector3(-0.2f, 0.35f, 0.5f) * s_holds[gun].Kick,
        AdsFactor = 0.6f,
        ShootRotationOffsetFade = 9,
        MovePositionAmplitude = 1.2f,
        MoveRotationAmplitude = 0.08f,
        ShakingPositionInterpolationSpeed = 12,
        ShakingRotationInterpolationSpeed = 28,
    }, $"{gun.Name} camera");
}
