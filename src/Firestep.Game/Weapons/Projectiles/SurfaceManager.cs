namespace Firestep.Game.Weapons.Projectiles;

public enum DecalType { Bullet, Explosion, Blood, Wood, TankBulletExplosion }

/// <summary>Shows what strikes do to surfaces, each effect facing along the surface's normal.</summary>
public sealed class SurfaceManager : Component
{
    private const float HoleLift = 0.01f;

    private static readonly Slot<SurfaceManager?> s_instance = new();

    /// <summary>Copies of these two remove themselves.</summary>
    [Authored] internal Template _bulletHit = null!;

    [Authored] internal Template _explosionHit = null!;

    /// <summary>Bullet holes, used in turn: they outlast the dust, and must not hold up its pool.</summary>
    [Authored] internal Decal[] _holes = [];

    private int _nextHole;

    /// <summary>Null where there is no display.</summary>
    public static SurfaceManager? Instance => s_instance.Value.Exists() ? s_instance.Value : null;

    public void SpawnCustomDecal(Vector3 hitPoint, Vector3 hitNormal, DecalType decalType, bool ignoreCulling = false)
    {
        switch (decalType)
        {
            case DecalType.Bullet: _bulletHit.Create(hitPoint, Quaternion.LookRotation(hitNormal)); break;
            case DecalType.Explosion: _explosionHit.Create(hitPoint, Quaternion.LookRotation(hitNormal)); break;
            case DecalType.Blood: TryPlay(PooledObjectType.Blood, hitPoint, hitNormal, ignoreCulling); break;
            case DecalType.TankBulletExplosion: TryPlay(PooledObjectType.VFXExplosionMine, hitPoint, hitNormal, ignoreCulling); break;
        }
    }

    /// <param name="ignoreCulling">For the player's own shots, whose fall he watches at any distance.</param>
    public void SpawnDecalByTag(Vector3 hitPoint, Vector3 hitNormal, string tag, bool ignoreCulling = false)
    {
        PooledObjectType? effect = tag switch
        {
            Tags.Wood => PooledObjectType.VFXWood,
            Tags.Dirt => PooledObjectType.VFXDirt,
            Tags.Metal => PooledObjectType.VFXMetal,
            Tags.Sand => PooledObjectType.VFXSand,
            Tags.Concrete => PooledObjectType.VFXConcreate,
            _ => null,
        };
        if (effect is { } type && TryPlay(type, hitPoint, hitNormal, ignoreCulling)) PlaceHole(hitPoint, hitNormal);
    }

    protected override void OnCreate() => s_instance.Value = this;

    private static bool TryPlay(PooledObjectType type, Vector3 point, Vector3 normal, bool ignoreCulling)
    {
        if (!ignoreCulling && !SingletonManager.Instance.CullingManager.IsVisible(point)) return false;
        if (!SimplePool.Instance.TryGetObjectFromPool(type, out var effect)) return false;

        effect.Require<PooledEffect>().Play(point, Quaternion.LookRotation(normal));
        return true;
    }

    private void PlaceHole(Vector3 point, Vector3 normal)
    {
        var hole = _holes[_nextHole];
        _nextHole = (_nextHole + 1) % _holes.Length;
        var spin = Quaternion.Euler(0, 0, Rng.Shared.Spread(180));
        hole.Transform.SetPose(point + (normal * HoleLift), Quaternion.LookRotation(normal) * spin);

        // Enabling it starts its time anew.
        hole.Enabled = false;
        hole.Enabled = true;
    }
}
