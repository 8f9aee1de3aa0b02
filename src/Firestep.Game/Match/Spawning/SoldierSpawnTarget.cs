namespace Firestep.Game.Match.Spawning;

/// <summary>Lets teammates spawn on this soldier, unless he is in trouble or in a vehicle.</summary>
public sealed class SoldierSpawnTarget : Component, INetworkSpawnTarget
{
    private const float ZoneProbeRadius = 0.5f;

    [Authored] internal HealthComponentAbstract _healthComponent = null!;

    /// <summary>While he sits in a vehicle his own object is kept under the map, and whoever came to him would appear there.</summary>
    [Authored] internal PlayerPilotManager? _pilotManager;

    // More than one, so that wire or mud cannot hide the zone that he also stands in.
    private readonly Collider[] _zones = new Collider[4];

    public bool CheckSpawnBlockArea => false;
    public PlayerTeam TeamOwnership => Require<SoldierInfo>().AlliesTeam;

    public bool TryGetSpawns(out Transform[] spawns, out PlayerSpawnErrorReason reason)
    {
        reason = !_healthComponent.IsAlive ? PlayerSpawnErrorReason.TargetPlayerDeath
            : _healthComponent.IsUnderAttack ? PlayerSpawnErrorReason.IsUnderAttack
            : _pilotManager?.IsSeated == true ? PlayerSpawnErrorReason.SpawnPointNotAvailable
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
