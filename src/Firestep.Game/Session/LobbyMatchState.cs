namespace Firestep.Game.Session;

/// <summary>Waits for players, counts down, and takes everybody to the scene of the game mode that the first of them asked for.</summary>
public sealed partial class LobbyMatchState : NetworkComponent
{
    /// <summary>A slow client asks for its mode only once it has drawn the loading screen, which can outlast the countdown.</summary>
    private const int ModeGraceSeconds = 20;

    [Authored] internal ServerConfigLoader _serverConfigLoader = null!;
    [Authored] internal GlobalParamsSO _globalParamsSO = null!;
    [Authored] internal int _minAmmountOfPlayers = 1;
    [Authored] internal NetworkConnection _networkConnection = null!;
    [Authored] internal string _UC_GM = null!;
    [Authored] internal string _TDM_GM = null!;

    private int _delayTime = 5;
    private int _secondsWithoutMode;
    private bool _isMatchStarted;
    private string? _gameMode;

    /// <summary>A client may ask for another mode as often as his allowance lets him; the log hears of it once a second.</summary>
    private double _nextRefusalReport;

    /// <summary>"Ended" until the configuration has loaded, so that the matchmaker sends nobody yet.</summary>
    [Synced] private partial MatchStates _state { get; set; } = MatchStates.MatchEnd;

    [Synced] private partial int _countdown { get; set; }

    public MatchStates State => _state;
    public int Countdown => _countdown;

    [Command(RequiresOwnership = false, Receiver = nameof(ServerSetGameMode))] public partial void CmdSetGameMode(string? mode);

    public void ServerTick()
    {
        if (NotOnServer()) return;

        var players = Network.Connections.Count;
        if (_state == MatchStates.Ready)
        {
            if (players >= _minAmmountOfPlayers) (_state, _countdown) = (MatchStates.LobbyCountdown, _delayTime);
            else SetReady();
        }
        else if (players == 0 || players < _minAmmountOfPlayers)
        {
            SetReady();
        }
        else if (_gameMode is null && _secondsWithoutMode < ModeGraceSeconds)
        {
            _secondsWithoutMode++;
        }
        else if (--_countdown <= 0 && !_isMatchStarted)
        {
            StartGame();
        }
    }

    public void SetReady()
    {
        if (NotOnServer()) return;

        _state = MatchStates.Ready;
        _countdown = _secondsWithoutMode = 0;
        // A host's mode is its own player's choice, which nobody who comes or goes can change.
        if (!_isMatchStarted && Network.Connections.Count == 0 && !IsClient) _gameMode = null;
    }

    public void StartGame()
    {
        if (NotOnServer()) return;

        _isMatchStarted = true;
        if (_gameMode is null) Log.Error("Game mode is not set by Server!!!");

        // The map chooses its data by the session's mode, which therefore has to be the scene's.
        SessionInfoStorage.SetGameMode(_gameMode ?? nameof(MatchGameMode.TeamDeathMatch));
        NetworkManager.Running!.ChangeScene(SessionInfoStorage.GameModeEnum == MatchGameMode.UltimateConquest ? _UC_GM : _TDM_GM);
    }

    public void ServerSetGameMode(string? mode)
    {
        if (NotOnServer() || string.IsNullOrWhiteSpace(mode)) return;

        if (_gameMode is null)
        {
            if (!Utility.TryStringToEnum<MatchGameMode>(mode, out _)) return;

            SessionInfoStorage.SetGameMode(_gameMode = mode);
            Log.Info("[LobbyMatchState] GameMode locked to " + mode);
        }
        else if (!mode.Equals(_gameMode, StringComparison.OrdinalIgnoreCase) && Time.RealNow >= _nextRefusalReport)
        {
            _nextRefusalReport = Time.RealNow + 1;
            Log.Warning($"[LobbyMatchState] GameMode already set to '{_gameMode}', client tried '{mode}'");
        }
    }

    protected override void OnStartServer() => StartRoutine(RunLobby());

    protected override void OnStartClient()
    {
        if (IsServer || string.IsNullOrEmpty(SessionInfoStorage.GameMode)) return;

        Log.Info("[LobbyMatchState] OnStartClient, sending gameMode = " + SessionInfoStorage.GameMode);
        CmdSetGameMode(SessionInfoStorage.GameMode);
    }

    protected override void OnStopServer() => StopAllRoutines();

    private IEnumerator<Wait> RunLobby()
    {
        yield return Wait.For(_serverConfigLoader.LoadConfigAsync());

        _delayTime = _globalParamsSO.TimeDelayInLobby;
        SetReady();
        if (_networkConnection.IsLocalAllocation)
        {
            ServerSetGameMode(SessionInfoStorage.GameMode);
            StartGame();
        }
        else if (IsClient)
        {
            // A host's own client never asks for a mode, the server being itself: the host locks its choice before anybody joins.
            ServerSetGameMode(SessionInfoStorage.GameMode);
        }

        while (!_isMatchStarted)
        {
            yield return Wait.Seconds(1);
            ServerTick();
        }
    }
}
