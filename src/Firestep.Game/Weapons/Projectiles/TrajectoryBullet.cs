namespace Firestep.Game.Weapons.Projectiles;

/// <summary>A pooled bullet or tank shell. It hands what it strikes to the gun that fired it, and leaves its mark there.</summary>
public sealed class TrajectoryBullet : AbstractThrowingItem
{
    private const float DefaultSpeed = 500;
    private const float FlyByDistance = 1.8f;

    [Authored] internal bool _isTankBullet;
    [Authored] internal SoundsSO? _flyBySound;

    private BulletHitData _lastHitData;
    private OnDamageActionHandler? _onEnemyHit;
    private bool _isOwnShot;

    /// <param name="tag">The tag of the shooter's team.</param>
    /// <param name="shooter">The unit that fired, which the bullet passes through.</param>
    public void Initialize(
        string tag, OnDamageActionHandler? handler, Vector3 position, Quaternion rotation, float speed, float weight,
        NetworkObject? shooter = null)
    {
        Initialize();
        Transform.SetPose(position, rotation);
        (SceneObject.Tag, _onEnemyHit, _velocity) = (tag, handler, Transform.Forward);
        (_ignored, _isOwnShot) = (shooter?.Transform, shooter is { IsOwned: true });
        Setup(speed == 0 ? DefaultSpeed : speed, _weight == 0 ? 1 : weight);
        if (!_isTankBullet) Tracers.Instance?.Trace(new Ray(position, _velocity), _layerMask, _ignored);
    }

    public BulletHitData GetHitData() => _lastHitData;

    // Measured rather than struck as a trigger round the camera, which would hide whatever else lies in that frame's stretch.
    protected override void OnFlown(Vector3 to)
    {
        if (_flyBySound is null || _isOwnShot || Camera.Main is not { } camera) return;

        var (ear, stretch) = (camera.Transform.Position, to - _lastPosition);
        var share = Vector3.Dot(ear - _lastPosition, stretch) / stretch.LengthSquared();
        var nearest = _lastPosition + (stretch * share);
        if (share is > 0 and <= 1 && Vector3.Distance(nearest, ear) < FlyByDistance) Utility.PlayOneShotAudio(_flyBySound, nearest);
    }

    /// <summary>
    /// A bullet or shell does its work only where it strikes: once it has left behind everything that it could strike, and any ear
    /// that it could pass, it is done with. Most of those that miss fly on over the edge of the battle for the rest of their two
    /// seconds, casting their line every frame.
    /// </summary>
    protected override bool IsSpent(Vector3 at)
    {
        var velocity = _velocity * _speed;
        return PhysicsQuery.HasLeftEverything(at, velocity)
            && (Camera.Main is not { } camera || IsPast(at, velocity, camera.Transform.Position));

        static bool IsPast(Vector3 at, Vector3 velocity, Vector3 ear) =>
            Vector3.Dot(ear - at, velocity with { Y = 0 }) < 0 && Vector3.Distance(ear, at) > FlyByDistance;
    }

    protected override void OnHit()
    {
        var target = _hitInfo.SceneObject;
        if (_isTankBullet)
        {
            Report(target.Get<HealthComponentAbstract>() is { isTransport: true } vehicle ? vehicle : null, multiplier: 1, isHead: false);
            Mark(DecalType.TankBulletExplosion);
        }
        else if (target.Tag is not (Tags.RedTeam or Tags.BlueTeam))
        {
            SurfaceManager.Instance?.SpawnDecalByTag(_hitInfo.Point, _hitInfo.Normal, target.Tag, _isOwnShot);
        }
        else if (target.TryGet(out DamageBodyPart? zone))
        {
            if (target.Tag != SceneObject.Tag && zone.TryGetData(out var health, out var multiplier, out var isHead))
            {
                Report(health, multiplier, isHead);
            }

            Mark(zone.IsBlood ? DecalType.Blood : DecalType.Bullet);
        }
        else if (target.TryGet(out HealthComponentAbstract? armour))
        {
            Report(armour, multiplier: 0, isHead: false);
            Mark(DecalType.Bullet);
        }

        Remove();
    }

    private void Report(HealthComponentAbstract? health, float multiplier, bool isHead)
    {
        _lastHitData = new BulletHitData(health, _hitInfo.Point, _hitInfo.Normal, multiplier, isHead);
        _onEnemyHit?.Invoke(_lastHitData);
    }

    private void Mark(DecalType type) => SurfaceManager.Instance?.SpawnCustomDecal(_hitInfo.Point, _hitInfo.Normal, type, _isOwnShot);
}
