using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Scenes.Battle;

/// <summary>A map's scene: its ground and scenery, and on top of them what the rules need there. Each part has a file of its own.</summary>
public sealed class BattlefieldScene : SceneAssembly
{
    private BattlefieldScene(MapName map)
    {
        Map = MapScene.Build(map, SessionInfoStorage.WeatherEnum);
        Data = MapPlaces.Add(Map);
    }

    public MapScene Map { get; }
    public MapPlan Plan => Map.Plan;
    public MapDataTransmitter Data { get; }

    public static void Build(MapName map)
    {
        var scene = new BattlefieldScene(map);
        CapturePoints.Add(scene);
        DeployMarks.Add(scene);
        MatchAwareness.Add(scene);
        MapZones.Add(scene);
        BotArmies.Add(scene);
        MatchVehicles.Add(scene);
        scene.Finish();
    }

    /// <summary>Its <c>_onGameModeSelection</c> is where a part switches on what only that mode has.</summary>
    public GameModeMapData For(MatchGameMode mode) => Data._gameModesMapData.First(entry => entry.GameMode == mode);
}
