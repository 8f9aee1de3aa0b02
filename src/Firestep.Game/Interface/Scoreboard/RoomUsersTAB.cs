/*
 * Opens and closes the in-match scoreboard and keeps its headings current. DisplayActive shows the
 * window and starts the inherited row drawing, which follows table updates until closing
 * unsubscribes it. The headings depend on events instead: while the component is enabled, the
 * local player's team sets the army names and flags, and received map data sets the map's name.
 */
namespace Firestep.Game.Interface.Scoreboard;

/// <summary>The scoreboard that the player opens during the match, under the map's name and the two armies' flags.</summary>
public sealed class RoomUsersTAB : UsersDisplayBase
{
    [Authored] internal MapNameTextAssigner _mapNameTextAssigner = new();
    [Authored] internal OnMapDataReceiveGameEvent _onMapDataReceiveGameEvent = null!;
    [Authored] internal PlayerTeamGameEvent _onLocalPlayerTeamChanged = null!;
    [Authored] internal BoolGameEvent? _onTabWindowActiveChanged;
    [Authored] internal SceneObject _activeScreenObject = null!;
    [Authored] internal Label _alliesSideText = null!;
    [Authored] internal Label _enemysSideText = null!;
    [Authored] internal Image _alliesFlagImage = null!;
    [Authored] internal Image _enemysFlagImage = null!;
    [Authored] internal Sprite _germanFlagSprite = null!;
    [Authored] internal Sprite _britishFlagSprite = null!;

    public bool ActiveWindow { get; private set; }

    public void DisplayActive(bool active)
    {
        // Without this, a repeated request would redraw the rows or raise the event again with no
        // change of state.
        if (active == ActiveWindow) return;

        _activeScreenObject.SetActive(ActiveWindow = active);
        if (active) DisplayUsers();
        else ClearUsers();
        // Raised last, so a listener that reads ActiveWindow already gets the new state.
        _onTabWindowActiveChanged?.Raise(active);
    }

    protected override void OnEnable()
    {
        _onLocalPlayerTeamChanged.RegisterListener(OnJoinTeam);
        _onMapDataReceiveGameEvent.RegisterListener(_mapNameTextAssigner.OnMapDataReceiveGameEvent);
    }

    protected override void OnDisable()
    {
        _onLocalPlayerTeamChanged.UnregisterListener(OnJoinTeam);
        _onMapDataReceiveGameEvent.UnregisterListener(_mapNameTextAssigner.OnMapDataReceiveGameEvent);
    }

    /// <summary>
    /// The allied side is whichever army the local player has joined: on RedTeam the allied heading
    /// reads GERMAN EMPIRE.
    /// </summary>
    private void OnJoinTeam(PlayerTeam team)
    {
        (_alliesSideText.Text, _alliesFlagImage.Sprite) = Army(team);
        (_enemysSideText.Text, _enemysFlagImage.Sprite) = Army(team.Opponent);
    }

    /// <summary>
    /// A team other than RedTeam gets the British pair.
    /// </summary>
    private (string Name, Sprite Flag) Army(PlayerTeam team) =>
        team == PlayerTeam.RedTeam ? ("GERMAN EMPIRE", _germanFlagSprite) : ("BRITISH EMPIRE", _britishFlagSprite);

    /// <summary>Writes the map's name over the scoreboard; for a map without a caption the scene's text stays.</summary>
    public sealed class MapNameTextAssigner
    {
        [Authored] internal Label _mapNameText = null!;
        [Authored] internal IReadOnlyDictionary<MapName, string> _mapNames = null!;

        public void OnMapDataReceiveGameEvent(MapDataTransmitter map) =>
            _mapNameText.Text = _mapNames.GetValueOrDefault(map.MapName) ?? _mapNameText.Text;
    }
}
