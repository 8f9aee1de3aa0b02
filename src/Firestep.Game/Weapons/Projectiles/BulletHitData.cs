namespace Firestep.Game.Weapons.Projectiles;

/// <summary>What a bullet, shell or pellet struck. Only a shell reports a hit on something without health.</summary>
public readonly record struct BulletHitData(
    HealthComponentAbstract? HealthComponent, Vector3 Point, Vector3 Normal, float DamageMultipler, bool IsHead);

/// <summary>Turns a hit into damage. A shot without one is only for show.</summary>
public delegate void OnDamageActionHandler(BulletHitData hit);
