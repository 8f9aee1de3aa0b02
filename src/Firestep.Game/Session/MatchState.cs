/*
 * Drives a match from a counter event on the server: each event runs StepOneSecond, which lowers
 * the clock and then lets MatchProgress move to the next phase through SetMatchState. The clock
 * and phase are synced, and their hooks update the timer, sounds and deploy buttons. Once the
 * phase is MatchEnd, the next step starts ServerMatchEnding, which closes the player data, repeats
 * the end call, waits for the uploads and quits the process unless it is a host. A client that
 * hears the end call raises the outcome and disconnects after a delay.
 */
namespace Firestep.Game.Session;

/// <summary>Runs the phases and the clock of one match on the server, shows them on the clients, and sees the match out.</summary>
public sealed partial class MatchState : NetworkComponent
{
    private const int EndCalls = 10;
    private const float EndCallPause = 0.2f;
    private const float QuitDelay = 1;
    private const float LeaveDelay = 3;
    private const int BacklightSeconds = 30;
    private const int UrgentSeconds = 5;

    private static readonly Slot<MatchState?> s_instance = new();

    [Authored] internal Label _visualStatus = null!;
    [Authored] internal Label _visualTimer = null!;
    [Authored] internal SceneObject _onDisconnectedErrorActiveWindow = null!;
    [Authored] internal SceneObject _timerBacklight = null!;
    [Authored] internal int _testAdditionalPlayersCount;
    [Authored] internal int _startMatchTime = 500;
    [Authored] internal ActionList _onMatchStarted = [];

    private Routine? _matchEndingCorutine;
    private bool _isLeavingToMenu;

    // The timer comes first, so its hook sees the phase from before the same update.
    [Synced(Hook = nameof(OnTimerChanged))] private partial int _matchTimer { get; set; }
    [Synced(Hook = nameof(OnMatchStateChanged))] private partial MatchStates _currentMatchState { get; set; }

    /// <summary>On the server, after every step of the clock.</summary>
    public event Action<int>? OnTimerValueChanged;

    /// <summary>
    /// Null before OnCreate and after OnDestroy despite the non-nullable type, so code that can run
    /// outside a match has to test it.
    /// </summary>
    public static MatchState Instance => s_instance.Value!;

    /// <summary>This client has heard the end call.</summary>
    public bool IsEndMatch { get; private set; }

    /// <summary>The battle is on, or over.</summary>
    public bool IsStartMatch => _currentMatchState > MatchStates.WaitingStartMatch;

    private int PlayerCount => Network.Connections.Count + _testAdditionalPlayersCount;

    [ClientCall] private partial void StartMatchRpc();
    [ClientCall] private partial void EndMatchRpc(PlayerTeam winnerTeam);

    public MatchStates GetMatchState() => _currentMatchState;

    public int GetTime() => _matchTimer;

    /// <summary>
    /// Gives battle time only while the clock counts down from _startMatchTime: with 500 at the
    /// start and 480 left, 20 seconds have passed. Earlier phases load the same clock with other
    /// delays.
    /// </summary>
    public int GetTimeAfterStart() => _startMatchTime - _matchTimer;

    public void EndMatch()
    {
        // Only the phase changes here and the clock keeps its value; the next step of the clock
        // sees MatchEnd and begins the ending.
        if (!NotOnServer()) _currentMatchState = MatchStates.MatchEnd;
    }

    /// <summary>For an operator: the battle begins on whatever the clock shows, with no start call.</summary>
    public void FastStart() => _currentMatchState = MatchStates.WaitingStopMatch;

    /// <summary>
    /// Has to come before the client stops, because OnStopClient reads the flag to tell a chosen
    /// exit from a lost connection.
    /// </summary>
    public void OnLeaveButtonPressed() => _isLeavingToMenu = true;

    public void DisconnectFromServer() => NetworkManager.Running?.Stop();

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnDestroy() => s_instance.Value = null;

    protected override void OnStartServer()
    {
        SetMatchState(MatchStates.WaitingPlayers);
        GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction10, StepOneSecond, add: true);
    }

    /// <summary>
    /// The manager may already be gone during teardown, hence the null check that OnStartServer
    /// does without.
    /// </summary>
    protected override void OnStopServer() =>
        GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, StepOneSecond, add: false);

    protected override void OnStopClient()
    {
        // The soldier that carries the camera is about to go.
        Camera.Main?.Transform.SetParent(null);
        if (!IsEndMatch && !_isLeavingToMenu) _onDisconnectedErrorActiveWindow.SetActive(true);
    }

    private void SetMatchState(MatchStates state)
    {
        // Each phase that runs on time loads its own duration; MatchEnd falls to the default and
        // leaves the clock as it stands.
        _matchTimer = state switch
        {
            MatchStates.WaitingPlayers => SingletonManager.GlobalParams.WaitingPlayersDelay,
            MatchStates.WaitingStartMatch => SingletonManager.GlobalParams.StartMatchDelay,
            MatchStates.WaitingStopMatch => _startMatchTime,
            _ => _matchTimer,
        };
        if (state == MatchStates.WaitingStopMatch) StartMatchRpc();
        _currentMatchState = state;
        Log.Info($"Match phase: {state}");
    }

    private void StepOneSecond()
    {
        // The clock moves first, so a step that takes it from 1 to 0 also changes the phase. The
        // visual update inside the tick still sees the phase left by the step before.
        TimerTick();
        MatchProgress();
    }

    private void TimerTick()
    {
        if (NotOnServer()) return;

        UpdateVisualMatchState();
        // Steps go on after the match has ended, so the floor keeps the clock at 0 instead of
        // letting it turn negative.
        _matchTimer = Math.Max(0, _matchTimer - 1);
        OnTimerValueChanged?.Invoke(_matchTimer);
    }

    private void MatchProgress()
    {
        if (NotOnServer()) return;

        var isTimeUp = _matchTimer <= 0;
        switch (_currentMatchState)
        {
            // Enough players end the wait early; the later phases end on the clock alone, or by a
            // direct change of phase.
            case MatchStates.WaitingPlayers when isTimeUp || PlayerCount >= SingletonManager.GlobalParams.MinPlayersToStart:
                SetMatchState(MatchStates.WaitingStartMatch);
                break;
            case MatchStates.WaitingStartMatch when isTimeUp:
                SetMatchState(MatchStates.WaitingStopMatch);
                break;
            case MatchStates.WaitingStopMatch when isTimeUp:
                SetMatchState(MatchStates.MatchEnd);
                break;
        }
    }

    private void UpdateVisualMatchState()
    {
        if (NotOnServer()) return;

        _visualStatus.Text = _currentMatchState switch
        {
            MatchStates.WaitingPlayers => $"{(App.IsLanguageRussian ? "ОЖИДАНИЕ ИГРОКОВ" : "WAITING FOR PLAYERS")}: {PlayerCount}/8",
            MatchStates.WaitingStartMatch => App.IsLanguageRussian ? "ОЖИДАНИЕ НАЧАЛА МАТЧА" : "WAITING FOR START MATCH",
            _ => "",
        };
        // This runs on each step while the phase is MatchEnd; the kept routine makes sure that the
        // ending starts only once.
        if (_currentMatchState == MatchStates.MatchEnd) _matchEndingCorutine ??= StartRoutine(ServerMatchEnding());
    }

    private IEnumerator<Wait> ServerMatchEnding()
    {
        if (NotOnServer()) yield break;

        // Read before the waits, because a host's own client also hears the end call and can have
        // stopped the network by the time the uploads are done.
        var isHost = IsClient;
        var winner = TeamsScoreCounter.Instance.WinnerTeam;
        Log.Info($"Match over, winner: {winner}");

        // The final rows go out in this frame's state, ahead of the call that ends the match, which shows them.
        PlayersDataManager.Instance.CloseBooks();
        yield return Wait.Frame;

        // Ten calls with pauses of 0.2 seconds spread over about 2 seconds, within the 3 that a
        // client stays after the first one it hears.
        for (var call = 0; call < EndCalls; call++)
        {
            EndMatchRpc(winner);
            yield return Wait.Seconds(EndCallPause);
        }

        // Both uploads are awaited before the quit below, which would otherwise cut them off.
        if (ServerAnalyticsCollector.Instance is { } collector) yield return Wait.For(collector.FlushToBackend());
        if (ProgressionSender.Instance is { } sender) yield return Wait.For(sender.SendMatchResult(sender.GetDto(winner)));
        // A host's process is also its player's game, so it must stay open.
        if (isHost) yield break;

        yield return Wait.Seconds(QuitDelay);
        App.Quit();
    }

    private void OnTimerChanged(int timer)
    {
        // 125 seconds show as 2:05.
        _visualTimer.Text = $"{timer / 60}:{timer % 60:00}";
        _timerBacklight.SetActive(timer <= BacklightSeconds);
        if (_currentMatchState != MatchStates.WaitingStartMatch) return;

        var beep = timer <= UrgentSeconds ? SoundEventType.BattleTimer5 : SoundEventType.BattleTimer;
        SingletonManager.Instance.SoundEventsManger.PlaySound(beep, Vector3.Zero);
    }

    private void OnMatchStateChanged(MatchStates state)
    {
        // Reacting to the phase rather than to the start call means that FastStart, which sends no
        // call, also opens the deploy buttons.
        if (state != MatchStates.WaitingStopMatch) return;

        _onMatchStarted.Invoke();
        SingletonManager.Instance.ButtonsProvider.DeployButtonsActive(true);
    }

    private void OnStartMatchRpc() => SingletonManager.EventsLocator.OnStartMatchRpcEvent.Raise();

    private void OnEndMatchRpc(PlayerTeam winnerTeam)
    {
        // The server repeats the call, so whatever follows must happen only on the first one
        // heard.
        if (IsEndMatch) return;

        // The outcome is relative to this client: the same winner is a win for one side and a loss
        // for the other.
        var outcome = winnerTeam == PlayerTeam.NeutralTeam ? MatchOutcome.Draw
            : TeamsManager.Instance.IsAlliesTeam(winnerTeam) ? MatchOutcome.Win
            : MatchOutcome.Loss;

        // Set ahead of the delayed disconnect, so that OnStopClient does not take it for a lost
        // connection and show the error window.
        IsEndMatch = true;
        Utility.Invoke(this, DisconnectFromServer, LeaveDelay);
        SingletonManager.EventsLocator.OnMatchEndSwitch.Raise(true);
        SingletonManager.EventsLocator.MatchOutcomeGameEvent.Raise(outcome);
    }
}
