namespace Firestep.Game.Session.Matchmaking;

/// <summary>Has nothing to do: the matchmaker learns of a match's end from the heartbeat.</summary>
public sealed class MatchmakerMatchEndReporter : Component;
