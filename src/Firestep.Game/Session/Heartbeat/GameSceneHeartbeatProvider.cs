/*
 * Answers the heartbeat from the scene's MatchState, giving "Unknown" and zero seconds while there
 * is no instance to ask.
 */
namespace Firestep.Game.Session.Heartbeat;

/// <summary>Reports the match's phase and clock.</summary>
public sealed class GameSceneHeartbeatProvider : HeartbeatMatchInfoProviderBase
{
    public override string Status =>
        MatchState.Instance?.GetMatchState() is { } phase and >= MatchStates.WaitingPlayers ? StatusOf(phase) : "Unknown";

    public override int SecondsLeft => MatchState.Instance?.GetTime() ?? 0;
}
