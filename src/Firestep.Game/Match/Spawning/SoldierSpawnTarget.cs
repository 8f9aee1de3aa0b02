namespace Firestep.Game.Match.Spawning;

/// <summary>Lets teammates spawn on this soldier, unless he is in trouble.</summary>
public sealed class SoldierSpawnTarget : Component, INetworkSpawnTarget
{
    private const float ZoneProbeRadius = 0.5f;

    [Authored] internal HealthComponentAbstract _healthComponent = null!;

    // More than one, so that wire or mud cannot hide the zone that he also stands in.
    private readonly Collider[] _zones = new Collider[4];

    public bool CheckSpawnBlockArea => false;
    public PlayerTeam TeamOwnership => Require<SoldierInfo>().AlliesTeam;

    public bool TryGetSpawns(out Transform[] spawns, out PlayerSpawnErrorReason reason)
    {
        reason = !_healthComponent.IsAlive ? PlayerSpawnErrorReason.TargetPlayerDeath
            : _healthComponent.IsUnderAttack ? PlayerSpawnErrorReason.IsUnderAttack
            : IsOutsideGameArea() ? PlayerSpawnErrorReason.OutsideGameArea
            : PlayerSpawnErrorReason.None;
        spawns = reason == PlayerSpawnErrorReason.None ? [Transform] : [];
        return spawns.Length > 0;
    }

    private bool IsOutsideGameArea()
    {
        var count = PhysicsQuery.OverlapSphere(Transform.Position, ZoneProbeRadius, _zones, LayerMask.Of(Layers.Effectors));
        return _zones.Take(count).Any(static zone => zone.Get<OutGameZoneEffector>() is not null);
    }
}
