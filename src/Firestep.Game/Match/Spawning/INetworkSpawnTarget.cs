namespace Firestep.Game.Match.Spawning;

/// <summary>Something that offers places to spawn: a capture point, a headquarters or a teammate.</summary>
public interface INetworkSpawnTarget
{
    /// <summary>Its places must be reserved, clear of enemies and of other recent spawns.</summary>
    bool CheckSpawnBlockArea { get; }

    /// <summary>With <see cref="PlayerTeam.NoneTeam"/>, anybody may use it.</summary>
    PlayerTeam TeamOwnership { get; }

    bool TryGetSpawns(out Transform[] spawns, out PlayerSpawnErrorReason reason);
}
