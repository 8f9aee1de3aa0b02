namespace Firestep.Game.Account.Menus;

/// <summary>
/// The match loading screen. It outlives the scene changes from the menu to the map, and waits there for the player to enter.
/// </summary>
public sealed class LoadingScreenManager : Component
{
    private static readonly Slot<LoadingScreenManager?> s_instance = new();

    [Authored] internal List<MapInfoItem> _mapsInfo = [];
    [Authored] internal List<GameModeItem> _gameMods = [];
    [Authored] internal Image _fill = null!;
    [Authored] internal SceneObject _activeLayer = null!;
    [Authored] internal Button _enterButton = null!;
    [Authored] internal SceneObject _destroyParent = null!;
    [Authored] internal WidgetAnimation _animation = null!;
    [Authored] internal LoadingScreen _loadingScreen = null!;
    [Authored] internal OnMapDataReceiveGameEvent _onMapDataReceiveGameEvent = null!;
    [Authored] internal float _secondPerCicle = 3;

    private Routine? _spinning;

    public static LoadingScreenManager? Instance => s_instance.Value;

    /// <summary>It covers everything else, so the player needs the cursor and must not control a soldier.</summary>
    public bool IsShowing => _activeLayer.IsActiveInHierarchy;

    public void Initailze(MapName mapName, MatchGameMode gameMode) => _loadingScreen.Initialize(
        _mapsInfo.Find(item => item.MapName == mapName)?.MapInfoSO, _gameMods.Find(item => item.GameModeName == gameMode)?.GameModeSO);

    public void StartAnimation()
    {
        _activeLayer.SetActive(true);
        _spinning?.Stop();
        _spinning = StartRoutine(Spin());
    }

    /// <summary>How long the screen takes to appear, in seconds.</summary>
    public float GetAnimationTime() => _animation.Clips[0].Duration;

    public void SetActiveButton(bool isGameStarted)
    {
        _enterButton.SceneObject.SetActive(isGameStarted);
        _fill.SceneObject.SetActive(!isGameStarted);
    }

    public void StopAnimation()
    {
        SetActiveButton(false);
        _activeLayer.SetActive(false);
    }

    public void CloseScreen() => _destroyParent.Destroy();

    protected override void OnCreate()
    {
        // A match that ended before its player entered has left its screen standing.
        if (Instance.Exists()) Instance.CloseScreen();

        s_instance.Value = this;
        _destroyParent.KeepAcrossScenes();
    }

    protected override void OnEnable() => _onMapDataReceiveGameEvent.RegisterListener(OnEndSceneLoad);

    protected override void OnDisable() => _onMapDataReceiveGameEvent.UnregisterListener(OnEndSceneLoad);

    protected override void OnDestroy()
    {
        if (Instance == this) s_instance.Value = null;
    }

    private void OnEndSceneLoad(MapDataTransmitter map)
    {
        _spinning?.Stop();
        SetActiveButton(true);
    }

    private IEnumerator<Wait> Spin()
    {
        while (true)
        {
            _fill.Rect.Angle = (_fill.Rect.Angle - 360 / _secondPerCicle * Time.Delta) % 360;
            yield return Wait.Frame;
        }
    }

    public sealed record MapInfoItem(MapName MapName, MapInfoSO MapInfoSO);

    public sealed record GameModeItem(MatchGameMode GameModeName, GameModeSO GameModeSO);
}
