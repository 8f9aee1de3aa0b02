namespace Firestep.Game.Weapons.Guns;

/// <summary>How a bot, who has no crosshair, sends a gun's shot on its way.</summary>
public abstract class ShootStrategy : Record
{
    /// <param name="tag">The tag of the shooter's team.</param>
    /// <param name="handler">Null wherever the hits do not count.</param>
    public abstract void Shoot(Vector3 origin, Vector3 direction, string tag, OnDamageActionHandler? handler);
}

/// <summary>One bullet.</summary>
public sealed class ProjectileShootStrategy : ShootStrategy
{
    public float BulletSpeed { get; set; } = 400;
    public float BulletWeight { get; set; } = 5;

    /// <summary>The most that is added to the direction's world X and Y.</summary>
    public float Spread { get; set; }

    public override void Shoot(Vector3 origin, Vector3 direction, string tag, OnDamageActionHandler? handler)
    {
        if (!SimplePool.Instance.TryGetObjectFromPool(PooledObjectType.TrajectoryBullet, out var bullet)) return;

        var rotation = Quaternion.LookRotation(direction + new Vector3(Rng.Shared.Spread(Spread), Rng.Shared.Spread(Spread), 0));
        bullet.Require<TrajectoryBullet>().Initialize(tag, handler, origin, rotation, BulletSpeed, BulletWeight);
    }
}

/// <summary>A cone of pellets.</summary>
public sealed class ShrapnelShootStrategy : ShootStrategy
{
    public LayerMask BulletHitLayerMask { get; set; }

    /// <summary>The cone's radius a metre from the muzzle.</summary>
    public float Spread { get; set; } = 0.02f;

    public float MinRange { get; set; } = Pellets.MinRange;
    public float MaxRange { get; set; } = Pellets.MaxRange;

    public override void Shoot(Vector3 origin, Vector3 direction, string tag, OnDamageActionHandler? handler)
    {
        var rotation = Quaternion.LookRotation(direction);
        for (var i = 0; i < Pellets.Count; i++)
        {
            var ray = new Ray(origin, rotation * new Vector3(Rng.Shared.InsideUnitCircle() * Spread, 1));
            Pellets.Fire(ray, Rng.Shared.Range(MinRange, MaxRange), BulletHitLayerMask, tag, handler);
        }
    }
}
