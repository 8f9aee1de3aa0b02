/*
 * Assembles the lobby on one networked object, after the console, screen mode key and search
 * timer. The match state is added last and receives what it needs at once: rules, scene names, the
 * current connection and a config loader created on the same object.
 */
namespace Firestep.Content.Scenes.Joining;

/// <summary>Where players gather. On a client the loading screen covers all but its timer.</summary>
public static class LobbyScene
{
    public static void Build()
    {
        DeveloperTools.AddConsole();
        ScreenModeKey.AddOnce();
        SearchTimer.AddToLobby();
        var lobby = new SceneObject("Lobby");
        lobby.Add<NetworkObject>();
        lobby.Add<ClientsManager>();
        lobby.Add<LobbySceneHeartbeatProvider>();
        // The connection is null if no network manager exists; the exclamation mark only quiets
        // the compiler.
        lobby.Add(new LobbyMatchState
        {
            _globalParamsSO = MatchRecords.Rules,
            _networkConnection = CustomNetworkManager.singleton?.NetworkConnection!,
            _UC_GM = SceneNames.Conquest,
            _TDM_GM = SceneNames.Deathmatch,
            _serverConfigLoader = lobby.Add(new ServerConfigLoader
            {
                _globalParamsSO = MatchRecords.Rules,
                _ucmBotParameters = MatchRecords.ConquestBots,
                _tdmBotParameters = MatchRecords.DeathmatchBots,
            }),
        });
    }
}
