namespace Firestep.Game.Session;

/// <summary>
/// Serves one match: it loads the map's scene on top of the game-mode scene, and removes itself when its client disconnects.
/// </summary>
public sealed partial class CustomNetworkManager : NetworkManager
{
    /// <summary>A process that goes straight into a match has none.</summary>
    [Authored] internal LoadingScreenManager? _loadingScreen;

    /// <summary>A host with a window says there that it cannot serve; any other process ends.</summary>
    [Authored] internal HostFailureWindow? _hostFailureWindow;

    [Authored] internal string _passchendaele = null!;
    [Authored] internal string _somme = null!;
    [Authored] internal string _messines = null!;
    [Authored] internal string? _lobbySceneName;

    private Dictionary<MapName, string> _maps = [];

    private string? _sceneName;
    private MapName _map;

    public static CustomNetworkManager? singleton => Running as CustomNetworkManager;

    [Authored] public NetworkConnection NetworkConnection { get; internal set; } = null!;

    /// <summary>Selects the scene that will be loaded on top of the game-mode scene. False for a map that has none.</summary>
    public bool TrySetMatchData(MapName map)
    {
        _map = map;
        if (_maps.TryGetValue(map, out _sceneName)) return true;

        Log.Error("Scene not exists");
        return false;
    }

    /// <summary>For an input field in test scenes.</summary>
    public void SetLocalIp(TextField field) => Address = field.Text;

    protected override void OnCreate()
    {
        base.OnCreate();
        _maps = new() { [MapName.Somme] = _somme, [MapName.Passchendaele] = _passchendaele, [MapName.Messines] = _messines };
    }

    protected override void OnStart()
    {
        base.OnStart();
        SceneLoader.SceneLoaded += OnSceneLoaded;
        Network.HandleOnClient<MatchSetting>(Adopt);
    }

    protected override void OnDestroy()
    {
        SceneLoader.SceneLoaded -= OnSceneLoaded;
        base.OnDestroy();
    }

    // In the lobby the mode is still open, and the client is about to ask for its own.
    protected override void OnSendingScene(Connection client, string? sceneName)
    {
        if (sceneName != _lobbySceneName)
        {
            client.Send(new MatchSetting(_map, SessionInfoStorage.GameModeEnum, SessionInfoStorage.WeatherEnum));
        }
    }

    protected override void OnClientSceneChanging(string sceneName)
    {
        if (!_loadingScreen.Exists()) return;

        _loadingScreen.Initailze(SessionInfoStorage.MapNameEnum, SessionInfoStorage.GameModeEnum);
        _loadingScreen.StartAnimation();
    }

    protected override void OnClientDisconnected()
    {
        Log.Error("OnClientDisconnect !!!");
        SceneObject.Destroy();
    }

    protected override void OnCannotListen(string reason)
    {
        if (_hostFailureWindow.Exists()) _hostFailureWindow.Show(reason);
        else base.OnCannotListen(reason);
    }

    /// <summary>A client may have asked for another mode than was locked, or dialled a server without knowing its map.</summary>
    private void Adopt(MatchSetting setting)
    {
        if (!Enum.IsDefined(setting.Map) || !Enum.IsDefined(setting.Mode) || !Enum.IsDefined(setting.Weather))
        {
            throw new WireException($"there is no such match as {setting}");
        }

        TrySetMatchData(setting.Map);
        SessionInfoStorage.SetMapName(setting.Map.ToString());
        SessionInfoStorage.SetGameMode(setting.Mode.ToString());
        SessionInfoStorage.SetWeather(setting.Weather.ToString());
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
        {
            if (scene.Name != _lobbySceneName && _sceneName is not null) SceneLoader.Load(_sceneName, SceneLoadMode.Additive);
        }
        else if (scene.Name == _sceneName)
        {
            SceneLoader.Active = scene;
            SceneLoader.SceneLoaded -= OnSceneLoaded;
        }
    }

    [WireRecord]
    private readonly partial record struct MatchSetting(MapName Map, MatchGameMode Mode, WeatherCondition Weather);
}
