/*
 * Ties the deploy screen to three game events and to the frame loop. While enabled it listens for
 * the map's data, for the screen being shown or hidden, and for the local player's spawn, which
 * closes both briefings. The map's data brings the front line, and from then on the screen's state
 * shows or hides it together with the markers. Each late frame the markers are placed again. Both
 * briefings work on the same row of class cards and the same markers, handed to them in OnCreate.
 */
namespace Firestep.Game.Match.Deploy;

/// <summary>
/// Keeps the deploy screen's markers, its two briefings and the front line on the map. Its object stays active throughout.
/// </summary>
public sealed class PreparingToBattleWindow : Component
{
    [Authored] public PrepareToBattleMarkers PepareToBattleMarkers = null!;
    [Authored] internal PreparingToBattleSpecialClassSelection _preparingToBattleSpecialClassSelection = null!;
    [Authored] internal PreparingToBattleSpecialClassSelection _preparingToBattleTransportClassSelection = null!;
    [Authored] internal SoldierClassButtonsSelection _soldierClassButtonsSelection = null!;

    /// <summary>
    /// Null until a map's data has come; the next map's data replaces it.
    /// </summary>
    private SceneObject? _prepareToBattleLine;

    private static EventsLocatorSO Events => SingletonManager.EventsLocator;

    public void CloseSubWindows()
    {
        _preparingToBattleSpecialClassSelection.Close();
        _preparingToBattleTransportClassSelection.Close();
    }

    protected override void OnCreate()
    {
        _preparingToBattleSpecialClassSelection.Initialize(_soldierClassButtonsSelection, PepareToBattleMarkers);
        _preparingToBattleTransportClassSelection.Initialize(_soldierClassButtonsSelection, PepareToBattleMarkers);
    }

    protected override void OnEnable()
    {
        Events.OnMapDataReceiveGameEvent.RegisterListener(OnMapDataReceive);
        Events.OnPrepareToBattleScreenActiveChanged.RegisterListener(OnScreenActiveChanged);
        Events.OnLocalPlayerSpawned.RegisterListener(CloseSubWindows);
    }

    protected override void OnLateFrame() => PepareToBattleMarkers.PlaceMarkers();

    protected override void OnDisable()
    {
        // The same three methods as in OnEnable, or a disabled window would go on answering
        // events.
        Events.OnMapDataReceiveGameEvent.UnregisterListener(OnMapDataReceive);
        Events.OnPrepareToBattleScreenActiveChanged.UnregisterListener(OnScreenActiveChanged);
        Events.OnLocalPlayerSpawned.UnregisterListener(CloseSubWindows);
    }

    /// <summary>
    /// The line is shown as soon as it is known, whatever state the screen is in; the next change
    /// of the screen sets it anew.
    /// </summary>
    private void OnMapDataReceive(MapDataTransmitter map) => (_prepareToBattleLine = map.GameModePTBLine).SetActive(true);

    private void OnScreenActiveChanged(bool isShown)
    {
        // The screen may change before any map's data has come; then only the markers are told.
        if (_prepareToBattleLine.Exists()) _prepareToBattleLine.SetActive(isShown);
        PepareToBattleMarkers.OnScreenActiveChanged(isShown);
    }
}
