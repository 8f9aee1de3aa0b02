/*
 * Answers the heartbeat from the LobbyMatchState that it looks up once, on being created; without
 * one, the number of connections decides the status and the seconds left are 0.
 */
namespace Firestep.Game.Session.Heartbeat;

/// <summary>Reports the lobby on its own object.</summary>
public sealed class LobbySceneHeartbeatProvider : HeartbeatMatchInfoProviderBase
{
    private LobbyMatchState? _ms;

    public override string Status
    {
        get
        {
            if (_ms is not null) return StatusOf(_ms.State);

            Log.Error("There is no ms");
            return StatusOf(Network.Connections.Count > 0 ? MatchStates.LobbyCountdown : MatchStates.Ready);
        }
    }

    public override int SecondsLeft => _ms?.Countdown ?? 0;

    protected override void OnCreate() => _ms = Get<LobbyMatchState>();
}
