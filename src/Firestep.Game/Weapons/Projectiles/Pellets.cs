namespace Firestep.Game.Weapons.Projectiles;

/// <summary>A shotgun's pellets, in a player's hands or a bot's. Each strikes at once and does its own damage.</summary>
public static class Pellets
{
    public const int Count = 12;

    /// <summary>Each pellet carries a distance of its own between these two, in metres.</summary>
    public const float MinRange = 40, MaxRange = 70;

    private const float StreakChance = 0.3f;

    /// <param name="tag">The tag of the shooter's team, which takes no damage.</param>
    /// <param name="shooter">The unit that fired, which the pellet passes through.</param>
    /// <param name="muzzle">Where its streak starts, when the ray starts at the eye.</param>
    public static void Fire(
        Ray ray, float range, LayerMask mask, string tag, OnDamageActionHandler? handler,
        NetworkObject? shooter = null, Vector3? muzzle = null)
    {
        var hasHit = PhysicsQuery.Raycast(ray, out var hit, range, mask, ignore: shooter?.Transform);
        if (hasHit) Hit(hit, tag, handler, shooter is { IsOwned: true });
        if (Tracers.Instance is null || !Rng.Shared.Chance(StreakChance)) return;

        Tracers.Instance.Trace(muzzle ?? ray.Origin, hasHit ? hit.Point : ray.PointAt(range));
    }

    public static void Hit(in RayHit hit, string tag, OnDamageActionHandler? handler, bool ignoreCulling = false)
    {
        // Half of them leave a mark, or one shot would empty the pools.
        var surfaces = Rng.Shared.Chance(0.5f) ? SurfaceManager.Instance : null;
        var target = hit.SceneObject;
        if (target.Tag is not (Tags.RedTeam or Tags.BlueTeam or Tags.DeathBody) || !target.TryGet(out DamageBodyPart? zone))
        {
            surfaces?.SpawnDecalByTag(hit.Point, hit.Normal, target.Tag, ignoreCulling);
            return;
        }

        if (zone.IsBlood) surfaces?.SpawnCustomDecal(hit.Point, hit.Normal, DecalType.Blood, ignoreCulling);
        if (target.Tag != tag && zone.TryGetData(out var health, out var multiplier, out var isHead) && health.Exists())
        {
            handler?.Invoke(new BulletHitData(health, default, default, multiplier, isHead));
        }
    }
}
