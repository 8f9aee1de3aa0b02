namespace Firestep.Game.Core.Maps;

public sealed class OnMapDataReceiveGameEvent : GameEventBase<MapDataTransmitter>;

/// <summary>
/// A map's authored places. It announces itself once on each peer, having chosen the data of the session's game mode; what depends
/// on the mode can be read only after that, and a listener that registers later never hears of it.
/// </summary>
public sealed class MapDataTransmitter : NetworkComponent
{
    private static readonly Slot<MapDataTransmitter?> s_announced = new();

    [Authored] public MapName MapName;

    /// <summary>Everything below it is a spawn point for either team.</summary>
    [Authored] public Transform SharedSpawns = null!;

    [Authored] internal Transform _capturePointsParent = null!;
    [Authored] internal Transform _redTeamPreviewSoldierPosition = null!;
    [Authored] internal Transform _blueTeamPreviewSoldierPosition = null!;
    [Authored] internal GameModeMapData[] _gameModesMapData = [];
    [Authored] internal MapWeather _weather = new();

    private GameModeMapData? _currentGameMode;
    private bool _isStart;

    /// <summary>The map once it has announced its game mode, for those who come after the announcement.</summary>
    public static MapDataTransmitter? Announced => s_announced.Value;

    public Transform CapturePointsParent => _capturePointsParent;
    public SceneObject GameModePTBLine => Current.PrepareToBattleLine;
    public Sprite? GameModeMinimapSprite => Current.MinimapSprite;
    public PostBattleCinematicCamera PostBattleCinematicCamera => Current.PostBattleCinematicCamera;
    public Rect GameModeMinimapArea => Current.MinimapArea;
    public bool TransportDetection => Current._tranposrtDetection;

    private GameModeMapData Current => _currentGameMode ?? throw new InvalidOperationException("The map has not announced a game mode.");

    public SceneObject GetAudioListener() => Current.ListenerObject;

    public void PlayerSpawnManagerData(out Transform red, out Transform blue) => Current.TeamSpawnPoints(out red, out blue);

    public void BotInstanceManagerData(out Transform moveTargets) => Current.BotInstanceManager(out moveTargets);

    public void GetCameraScenePreviewData(out Transform red, out Transform blue) => Current.TeamSpawnViews(out red, out blue);

    public void TransportRespawnManagerData(out Transform red, out Transform blue) => Current.TeamTrasportPositions(out red, out blue);

    public void GetSoldierSkinsManagerData(out Transform red, out Transform blue) =>
        (red, blue) = (_redTeamPreviewSoldierPosition, _blueTeamPreviewSoldierPosition);

    protected override void OnStart() => _isStart = true;

    protected override void OnStartServer() => StartRoutine(AnnounceOnceStarted());

    protected override void OnDestroy()
    {
        if (s_announced.Value == this) s_announced.Value = null;
    }

    protected override void OnStartClient()
    {
        if (!IsServer) StartRoutine(AnnounceOnceStarted());
    }

    private IEnumerator<Wait> AnnounceOnceStarted()
    {
        while (!_isStart) yield return Wait.Frame;

        _currentGameMode = Array.Find(_gameModesMapData, entry => entry.GameMode == SessionInfoStorage.GameModeEnum);
        if (_currentGameMode is not null)
        {
            _currentGameMode.Init();
            s_announced.Value = this;
            SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.Raise(this);
        }

        _weather.SetWeather(SessionInfoStorage.WeatherEnum);
    }
}
