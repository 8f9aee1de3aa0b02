/*
 * Offers the children of one transform as a team's spawn points, without ever refusing, and turns
 * on the marker when the local player's team matches.
 */
namespace Firestep.Game.Match.Deploy.Markers;

/// <summary>A team's headquarters as a place to spawn. Only that team's players see its marker.</summary>
public sealed class HQ_PTB_MarkActivator : LocalTeamListener, INetworkSpawnTarget
{
    [Authored] internal PlayerTeam _team;
    [Authored] internal SceneObject _marker = null!;
    [Authored] internal Transform _spawnPointsParent = null!;

    private Transform[]? _spawnPoints;

    public bool CheckSpawnBlockArea => false;
    public PlayerTeam TeamOwnership => _team;

    public bool TryGetSpawns(out Transform[] spawns, out PlayerSpawnErrorReason reason)
    {
        // Children are read at the first call and kept, so points added later are missed. Callers
        // share this array and must not change it.
        spawns = _spawnPoints ??= [.. _spawnPointsParent.Children];
        reason = PlayerSpawnErrorReason.None;
        return true;
    }

    protected override void OnAlliesTeam(PlayerTeam team)
    {
        if (team == _team) _marker.SetActive(true);
    }
}
