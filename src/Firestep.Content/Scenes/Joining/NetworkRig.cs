namespace Firestep.Content.Scenes.Joining;

/// <summary>
/// The network object that goes from the first scene through the lobby into the match, set up by command line and settings.
/// </summary>
public static class NetworkRig
{
    /// <summary>A server that is being replaced is back within a few seconds.</summary>
    private const float SearchRetrySeconds = 2;

    public static CustomNetworkManager Add()
    {
        var localMode = CommandLine.Choice<MatchGameMode>("--local");
        var role = CommandLine.Choice<ClientMode>("--mode") ??
            (!App.HasDisplay ? ClientMode.Server : localMode is null ? ClientMode.Client : ClientMode.Host);
        var address = (CommandLine.Text("--address") ?? "localhost").Split(':', 2);
        var portText = address.ElementAtOrDefault(1) ?? App.Setting("FIRESTEP_PORT");

        var root = new SceneObject("Network");
        var transport = root.Add(new NetworkTransport
        {
            Port = ushort.TryParse(portText, out var port) ? port : NetworkTransport.DefaultPort,
            BindAddress = App.Setting("FIRESTEP_BIND") ?? "127.0.0.1",
        });

        var manager = root.Add(new CustomNetworkManager
        {
            Transport = transport,
            Address = address[0],
            OnlineScene = SceneNames.Lobby,
            ServerScenes = [SceneNames.Conquest, SceneNames.Deathmatch],
            PlayerTemplate = NetworkTemplates.Player,
            SpawnableTemplates = NetworkTemplates.Spawnable,
            StartsServerWithoutDisplay = role == ClientMode.Server,
            _lobbySceneName = SceneNames.Lobby,
            _somme = Battlefields.Scenes[MapName.Somme],
            _passchendaele = Battlefields.Scenes[MapName.Passchendaele],
            _messines = Battlefields.Scenes[MapName.Messines],
        });

        manager.NetworkConnection = root.Add(new NetworkConnection
        {
            IsLocalAllocation = localMode is not null,
            _clientMode = role,
            _gameMode = localMode ?? MatchGameMode.TeamDeathMatch,
            _mapName = CommandLine.Choice<MapName>("--map") ?? MapName.Somme,
            _weatherConditions = CommandLine.Choice<WeatherCondition>("--weather") ?? WeatherCondition.Day,
            _transport = transport,
            _matchmakerAllocator = root.Add(new MatchmakerAllocator { _retryDelaySeconds = SearchRetrySeconds }),
            _localHeartbeatSimulator = root.Add(new LocalHeartbeatSimulator
            {
                _transport = transport,
                // A host's backend setting is for its player's account; it does not offer the host to strangers.
                _shouldAllocate = App.Setting("MATCHMAKER_URL") is not null || (Deployment.HasBackend && role == ClientMode.Server),
            }),
        });
        return manager;
    }
}
