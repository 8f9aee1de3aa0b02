namespace Firestep.Content.FirstPerson;

/// <summary>How each gun is carried and how it kicks in first person.</summary>
public static class FirstPersonGuns
{
    private static readonly Curve s_kick = Curve.Smooth((0, 0), (0.2f, 1), (1, 0));

    /// <summary>At the hip the muzzle dips and turns out a little, so that no gun reaches into the middle third of the view.</summary>
    private static readonly Quaternion s_lowReady = Quaternion.Euler(10, 2, 0);

    private static readonly IReadOnlyDictionary<GunSpec, AnimatorController> s_controllers =
        GunTable.All.ToDictionary(gun => gun, GunClips.Controller);

    /// <summary>Gives a gun its poses, sway and recoil, and returns the controller that the hands take with it.</summary>
    public static AnimatorController Add(SceneObject root, GunSpec gun)
    {
        Add(root, gun.Name, GunHold.Of(gun), gun.Model.RearSight, gun.IsPistol);
        return s_controllers[gun];
    }

    /// <summary>The same for a weapon that is not in the table.</summary>
    public static void Add(SceneObject root, string name, GunHold hold, Vector3 rearSight, bool isPistol = false)
    {
        // Bullets follow the sight line, so whatever turns the aimed gun turns the shot.
        var aimed = new AdsState { _frequencyInterpolationSpeed = 22, _swayWeight = 0.03f };
        root.Add(Carriage.Moving(new ProceduralWeaponAnimation { _adsState = aimed }));
        root.Add(new RecoilLogic { _weaponConfig = Recoil(name, hold.Kick, isPistol) });
        root.Add(new WeaponBaseFPSTest
        {
            _cameraConfig = Carriage.CameraKick(name, hold.Kick),
            _itemPositionSO = Record.Shared(() => new ItemPositionSO { StateDatas = Poses(hold, rearSight, isPistol) }, $"{name} poses"),
        });
    }

    internal static StateData[] Poses(GunHold hold, Vector3 rearSight, bool isPistol) =>
    [
        new(ItemTargetType.Idle, hold.Hip, s_lowReady),
        new(ItemTargetType.Ads, (Vector3.Forward * hold.EyeRelief) - rearSight, Quaternion.Identity),
        isPistol
            ? new(ItemTargetType.Run, hold.Hip + new Vector3(0.05f, -0.04f, -0.01f), Quaternion.Euler(-20, -6, 6))
            : new(ItemTargetType.Run, hold.Hip + hold.Run.Offset, Quaternion.Euler(hold.Run.Degrees)),
        // Raised off a wall close ahead, but low and to the side enough that the muzzle stays below the score strip.
        new(ItemTargetType.Wall, hold.Hip + new Vector3(0.09f, isPistol ? -0.03f : -0.15f, -0.04f), Quaternion.Euler(-32, -10, 0)),
        new(ItemTargetType.Hands, hold.Hip, Quaternion.Identity),
    ];

    private static WeaponRecoilConfigSO Recoil(string name, float kick, bool isPistol) => Record.Shared(() => new WeaponRecoilConfigSO
    {
        PositionOffsetCurve = new AnimationCurve3D { _curveZ = s_kick, _amplitudeModifer = -0.016f - (0.012f * kick) },
        RotationOffsetCurve = new AnimationCurve3D { _curveX = s_kick, _amplitudeModifer = -(isPistol ? 1.8f : 0.5f) * kick },
        RandomRange = new Vector3(-0.1f, 0.45f, 0.3f) * MathF.Sqrt(kick),
        CurveEvaluateSpeed = 9,
        RecoilCompensation = 16,
        AdsPositionFactor = 0.6f,
        AdsRotationFactor = 0.28f,
        AdsFactorLerp = 14,
    }, $"{name} recoil");
}
