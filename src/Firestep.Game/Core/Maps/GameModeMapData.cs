namespace Firestep.Game.Core.Maps;

/// <summary>One team's places in one game mode.</summary>
public sealed record TeamMapData(Transform TeamSpawnPointsParent, Transform spawnView, Transform transportPosition);

/// <summary>How one game mode uses a map.</summary>
public sealed class GameModeMapData
{
    [Authored] public MatchGameMode GameMode;
    [Authored] public Sprite? MinimapSprite;

    /// <summary>The square that <see cref="MinimapSprite"/> shows, as (x, z).</summary>
    [Authored] public Rect MinimapArea;

    [Authored] public Transform BotsRandomMoveTargetsParent = null!;

    /// <summary>Holds the audio listener that hears the match while the player has no soldier.</summary>
    [Authored] public SceneObject ListenerObject = null!;

    [Authored] public SceneObject PrepareToBattleLine = null!;
    [Authored] public PostBattleCinematicCamera PostBattleCinematicCamera = null!;
    [Authored] internal TeamMapData _redTeamMapData = null!;
    [Authored] internal TeamMapData _blueTeamMapData = null!;
    [Authored] internal ActionList _onGameModeSelection = [];

    /// <summary>Enemy vehicles are detected in this mode.</summary>
    [Authored] internal bool _tranposrtDetection;

    public void Init() => _onGameModeSelection.Invoke();

    public void TeamSpawnPoints(out Transform red, out Transform blue) =>
        (red, blue) = (_redTeamMapData.TeamSpawnPointsParent, _blueTeamMapData.TeamSpawnPointsParent);

    public void BotInstanceManager(out Transform moveTargets) => moveTargets = BotsRandomMoveTargetsParent;

    public void TeamSpawnViews(out Transform red, out Transform blue) =>
        (red, blue) = (_redTeamMapData.spawnView, _blueTeamMapData.spawnView);

    public void TeamTrasportPositions(out Transform red, out Transform blue) =>
        (red, blue) = (_redTeamMapData.transportPosition, _blueTeamMapData.transportPosition);
}
