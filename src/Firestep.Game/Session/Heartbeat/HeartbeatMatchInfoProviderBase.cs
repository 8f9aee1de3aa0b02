namespace Firestep.Game.Session.Heartbeat;

/// <summary>Tells the heartbeat what its scene is doing, for as long as it is enabled.</summary>
public abstract class HeartbeatMatchInfoProviderBase : Component
{
    public abstract string Status { get; }
    public abstract int SecondsLeft { get; }

    /// <summary>The matchmaker compares these texts letter for letter, the misspelt one too.</summary>
    protected static string StatusOf(MatchStates state) => state switch
    {
        MatchStates.Ready => "Ready",
        MatchStates.LobbyCountdown => "Lobby",
        MatchStates.WaitingPlayers => "Waiting for plaayers",
        MatchStates.WaitingStartMatch => "Waiting to start",
        MatchStates.WaitingStopMatch => "In match",
        MatchStates.MatchEnd => "Match end",
        _ => "Unknown",
    };

    protected override void OnEnable() => HeartbeatProviderRegistry.Current = this;

    protected override void OnDisable()
    {
        if (HeartbeatProviderRegistry.Current == this) HeartbeatProviderRegistry.Current = null;
    }
}

/// <summary>Where the heartbeat, which outlives every scene, finds the present scene's provider.</summary>
public static class HeartbeatProviderRegistry
{
    private static readonly Slot<HeartbeatMatchInfoProviderBase?> s_current = new();

    public static ref HeartbeatMatchInfoProviderBase? Current => ref s_current.Value;
}
