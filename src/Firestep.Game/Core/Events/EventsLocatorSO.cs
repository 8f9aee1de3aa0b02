namespace Firestep.Game.Core.Events;

/// <summary>
/// The catalogue of the events that the whole game shares. Reach it through <see cref="SingletonManager.EventsLocator"/>.
/// </summary>
public sealed class EventsLocatorSO : Record
{
    public const string ResourcePath = "SO/EventsLocator";

    public PlayerGameplayEvent PlayerGameplayEvent { get; set; } = new();
    public MatchOutcomeGameEvent MatchOutcomeGameEvent { get; set; } = new();

    /// <summary>The local player's life has ended and the death window is shown.</summary>
    public BaseGameEvent OnEndGameLoopEvent { get; set; } = new();

    public OnMapDataReceiveGameEvent OnMapDataReceiveGameEvent { get; set; } = new();
    public BaseGameEvent OnStartMatchRpcEvent { get; set; } = new();
    public BaseGameEvent OnCameraTargetReached { get; set; } = new();
    public BaseGameEvent OnLocalPlayerSpawned { get; set; } = new();
    public BaseGameEvent OnDeathScreenAutoRespawn { get; set; } = new();
    public BaseGameEvent OnUpdate01Event { get; set; } = new();
    public BaseGameEvent OnUpdate02Event { get; set; } = new();
    public BaseGameEvent OnUpdate05Event { get; set; } = new();
    public BaseGameEvent OnUpdate10Event { get; set; } = new();

    /// <summary>Carries the new total.</summary>
    public IntGameEvent OnBattlePointsChanged { get; set; } = new();

    /// <summary>Carries the amount granted, negative when spent, before the total changes.</summary>
    public IntGameEvent OnSetBattlePoints { get; set; } = new();

    public BoolGameEvent OnDeathScreenActiveChanged { get; set; } = new();
    public BoolGameEvent OnPrepareToBattleScreenActiveChanged { get; set; } = new();
    public BoolGameEvent OnOutOfGameAreaActiveChanged { get; set; } = new();

    /// <summary>Raised with true on a client when the match ends, before <see cref="MatchOutcomeGameEvent"/>.</summary>
    public BoolGameEvent OnMatchEndSwitch { get; set; } = new();
}
