namespace Firestep.Game.Session;

/// <summary>A process's role. A <see cref="TestClient"/> is a client that asks the matchmaker for the test region.</summary>
public enum ClientMode { Server, Host, Client, TestClient }

/// <summary>
/// Starts this process in its role: a server or host on its chosen map, a client on the server that the matchmaker finds.
/// </summary>
public sealed class NetworkConnection : Component
{
    /// <summary>No matchmaker and no lobby countdown: the authored map, mode and weather, and the manager's address.</summary>
    [Authored] public bool IsLocalAllocation;

    [Authored] internal MapName _mapName = MapName.Somme;
    [Authored] internal MatchGameMode _gameMode = MatchGameMode.TeamDeathMatch;
    [Authored] internal WeatherCondition _weatherConditions = WeatherCondition.Day;
    [Authored] internal ClientMode _clientMode = ClientMode.Host;
    [Authored] internal LocalHeartbeatSimulator _localHeartbeatSimulator = null!;
    [Authored] internal NetworkTransport _transport = null!;
    [Authored] internal MatchmakerAllocator? _matchmakerAllocator;

    private bool _allocInProgress;
    private CustomNetworkManager _networkManager = null!;

    public ClientMode ClientMode => _clientMode;

    /// <summary>A search, a connection or a server is running.</summary>
    public bool IsUnderWay => !IsDestroyed && (_allocInProgress || Network.IsClient || Network.IsServer);

    private bool IsClientRole => _clientMode is ClientMode.Client or ClientMode.TestClient;

    public void StartNetwork(MatchGameMode gameMode)
    {
        _gameMode = gameMode;
        SessionInfoStorage.SetGameMode(gameMode.ToString());
        Log.Error("GM: " + SessionInfoStorage.GameMode);

        if (_clientMode == ClientMode.Host) _networkManager.StartHost();
        else if (_clientMode == ClientMode.Server) _networkManager.StartServer();
        else StartSearch();
    }

    /// <summary>For an operator's control in test scenes.</summary>
    public void SetMapId(int id)
    {
        _mapName = (MapName)id;
        if (IsLocalAllocation) SessionInfoStorage.SetMapName(_mapName.ToString());
        _networkManager.TrySetMatchData(_mapName);
        _localHeartbeatSimulator.OnStartServer(_mapName, WeatherCondition.Day);
    }

    protected override void OnStart()
    {
        _networkManager = CustomNetworkManager.singleton!;
        if (IsLocalAllocation)
        {
            SessionInfoStorage.SetMapName(_mapName.ToString());
            SessionInfoStorage.SetGameMode(_gameMode.ToString());
            SessionInfoStorage.SetWeather(_weatherConditions.ToString());
        }

        if (IsClientRole) return;

        if (!IsLocalAllocation)
        {
            _mapName = CommandLine.Choice<MapName>("--map") ?? Rng.Shared.Pick([MapName.Somme, MapName.Passchendaele]);
            _weatherConditions = CommandLine.Choice<WeatherCondition>("--weather") ?? WeatherCondition.Day;
            SessionInfoStorage.SetWeather(_weatherConditions.ToString());
        }

        // A host's own loading screen reads the session.
        if (_clientMode == ClientMode.Host) SessionInfoStorage.SetMapName(_mapName.ToString());
        _networkManager.TrySetMatchData(_mapName);
        _localHeartbeatSimulator.OnStartServer(_mapName, _weatherConditions);
    }

    protected override void OnDisable()
    {
        if (_matchmakerAllocator is null) return;

        _matchmakerAllocator.OnAllocated -= OnAllocated;
        _matchmakerAllocator.OnError -= OnAllocError;
    }

    private static void OnAllocError(string error) => Log.Error("[MM] allocate failed: " + error);

    private void StartSearch()
    {
        if (_matchmakerAllocator is null)
        {
            Log.Error("There is no mm allocator!!!");
        }
        else if (!_allocInProgress)
        {
            _allocInProgress = true;
            StartRoutine(StartClient(_matchmakerAllocator));
        }
    }

    private IEnumerator<Wait> StartClient(MatchmakerAllocator matchmaker)
    {
        yield return Wait.EndOfFrame;

        if (IsLocalAllocation)
        {
            _networkManager.TrySetMatchData(_mapName);
            SessionInfoStorage.SetMapName(_mapName.ToString());
            SessionInfoStorage.SetGameMode(_gameMode.ToString());
            _networkManager.StartClient();
            yield break;
        }

        matchmaker.OnAllocated += OnAllocated;
        matchmaker.OnError += OnAllocError;
        matchmaker.StartFindAndAllocate(SessionInfoStorage.GameMode, isTestRegion: _clientMode == ClientMode.TestClient);
    }

    /// <summary>An unknown map or weather throws, which the matchmaking flow reports as a failed attempt and tries again.</summary>
    private void OnAllocated(AllocateReply reply)
    {
        if (!_networkManager.TrySetMatchData(Utility.StringToEnum<MapName>(reply.mapName)))
        {
            Log.Error("SetMatchData Failed");
            Log.Error("Error to setup match!");
            _allocInProgress = false;
            return;
        }

        SessionInfoStorage.Region = reply.region;
        SessionInfoStorage.SetMapName(reply.mapName);
        SessionInfoStorage.SetWeather(reply.weatherCondition);
        _transport.Port = (ushort)reply.port;
        _networkManager.Address = reply.ip;
        _networkManager.StartClient();
        _allocInProgress = false;
        _matchmakerAllocator!.StopFindAndAllocate();
    }
}
