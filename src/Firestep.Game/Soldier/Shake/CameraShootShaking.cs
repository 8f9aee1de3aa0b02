namespace Firestep.Game.Soldier.Shake;

/// <summary>Sums the running shakes and the fading recoil into one smooth offset, which the camera adds to its angles.</summary>
public sealed class CameraShootShaking : Component
{
    private const float ExplosionReach = 30;
    private const float MostRecoilProgress = 100;
    private const float SmoothingRate = 10;

    private static readonly Slot<CameraShootShaking?> s_instance = new();

    [Authored] internal ShootShakeData _defaultShake = null!;
    [Authored] internal ShootShakeData _explosionShake = null!;
    [Authored] internal ShootShakeData _mp18Shake = null!;
    [Authored] internal ShootShakeData _chauchatShake = null!;
    [Authored] internal ShootShakeData _gewehrShake = null!;
    [Authored] internal ShootShakeData _m10Shake = null!;
    [Authored] internal ShootShakeData _lugerShake = null!;
    [Authored] internal ShootShakeData _mdm1Shake = null!;
    [Authored] internal ShootShakeData _tankHitShake = null!;

    /// <summary>What is left of the shakes when fully aimed; the recoil stays whole.</summary>
    [Authored] internal float _aimShakeMultipler = 0.5f;

    private readonly List<ShotShake> _shootShakes = [];
    private float _recoilProgress;
    private Vector3 _recoilOffset;
    private float _recoilFadeoutMultipler = 1;
    private float _recoilFadeSpeed = 10;
    private float _currentAimShake = 1;
    private VisualEditorScript? _visualEditorScript;

    /// <summary>The local player's; null while he has no soldier or vehicle, when there is nothing to shake.</summary>
    public static CameraShootShaking? Instance => s_instance.Value.Exists() ? s_instance.Value : null;

    /// <summary>Pitch, yaw and roll, in degrees.</summary>
    public Vector3 GetShake { get; private set; }

    /// <summary>A listener for the aim value, from 0 at the hip to 1.</summary>
    public Action<float> GetAction => aim => _currentAimShake = MathX.Blend(1, _aimShakeMultipler, aim);

    public void AddShootShakeByType(WeaponCameraShake type)
    {
        if (!Enabled) return;

        var record = RecordOf(type);
        CustomShootShake(record);
        _recoilProgress += record.recoilProgressStep;
        _recoilFadeSpeed = record.recoilFadeSpeed;
        _recoilOffset += record.Recoil(_recoilProgress);
        _recoilFadeoutMultipler = 0;
    }

    public void CustomShootShake(ShootShakeData record) => _shootShakes.Add(new ShotShake(record));

    /// <summary>Weaker with the distance between the points. A zero <paramref name="to"/> means the camera.</summary>
    public void ExplosionShake(Vector3 from, Vector3 to) =>
        _shootShakes.Add(new ShotShake(_explosionShake, MathX.InverseLerp(ExplosionReach, 0, Distance(from, to))));

    /// <summary>The distance between the points is the hit's strength. A zero <paramref name="to"/> means the camera.</summary>
    public void EnemyHitShake(Vector3 from, Vector3 to) => _shootShakes.Add(new ShotShake(_tankHitShake, Distance(from, to)));

    public void VisualParamsSetup()
    {
        if (ParamsVisualEditor.Instance.Exists())
            ParamsVisualEditor.Instance.RegisterScript("Camera Shoot Shaking", _ => { }, [], out _visualEditorScript);
    }

    /// <summary>A soldier who gets out of a tank takes his shake back.</summary>
    protected override void OnEnable() => s_instance.Value = this;

    protected override void OnDestroy() => _visualEditorScript?.Unregister();

    protected override void OnFrame()
    {
        var seconds = Time.Delta;
        var shakes = AdvanceShakes();

        // A burst climbs along the recoil curves for as long as any of its shakes runs.
        if (_shootShakes.Count == 0) _recoilProgress = Math.Clamp(_recoilProgress - seconds, 0, MostRecoilProgress);
        _recoilFadeoutMultipler = MathX.MoveTowards(_recoilFadeoutMultipler, 1, seconds);
        _recoilOffset = Vector3.MoveTowards(_recoilOffset, Vector3.Zero, seconds * _recoilFadeSpeed * _recoilFadeoutMultipler);
        GetShake = Vector3.Blend(GetShake, _recoilOffset + (shakes * _currentAimShake), seconds * SmoothingRate);
    }

    private Vector3 AdvanceShakes()
    {
        var sum = Vector3.Zero;
        for (var i = _shootShakes.Count - 1; i >= 0; i--)
        {
            var shake = _shootShakes[i];
            if (shake.TryGetShake(out var offset)) _shootShakes[i] = shake;
            else _shootShakes.RemoveAt(i);
            sum += offset;
        }

        return sum;
    }

    private float Distance(Vector3 from, Vector3 to) => Vector3.Distance(from, to.Normalized == Vector3.Zero ? Transform.Position : to);

    private ShootShakeData RecordOf(WeaponCameraShake type) => type switch
    {
        WeaponCameraShake.MP18 => _mp18Shake,
        WeaponCameraShake.Chauchat => _chauchatShake,
        WeaponCameraShake.Gewehr => _gewehrShake,
        WeaponCameraShake.Luger => _lugerShake,
        WeaponCameraShake.M10 => _m10Shake,
        WeaponCameraShake.MDM1 => _mdm1Shake,
        _ => _defaultShake,
    };
}
