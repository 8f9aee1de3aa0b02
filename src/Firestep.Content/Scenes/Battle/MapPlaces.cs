/*
 * Turns the poses of a map's plan into marked transforms below one "Map Data" object, grouped by
 * mode and team. BattlefieldScene's constructor calls Add right after the map is built, because
 * the parts added later look up their mode's data in the result. What belongs to one mode waits
 * for that mode's _onGameModeSelection, to which those parts add their own actions.
 */
using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Scenes.Battle;

/// <summary>Marks a map's planned places in its scene and hands them, with the weather, to its <see cref="MapDataTransmitter"/>.</summary>
public static class MapPlaces
{
    public static MapDataTransmitter Add(MapScene map)
    {
        var plan = map.Plan;
        var root = new SceneObject("Map Data");
        // Held in a variable so that the fence can be tied to this mode: only the choice of
        // deathmatch switches it on here.
        var deathmatch = Mode(root, MatchGameMode.TeamDeathMatch, plan.Deathmatch);
        deathmatch._onGameModeSelection.Add(() => map.Fence.SetActive(true));

        root.Add<NetworkObject>();
        // The initializer runs in full before root.Add, so every marker exists by the time the
        // transmitter is attached.
        return root.Add(new MapDataTransmitter
        {
            MapName = plan.Name,
            SharedSpawns = Marks(root, "Shared Spawns", plan.SharedSpawns),
            _capturePointsParent = root.Child("Capture Points").Transform,
            _redTeamPreviewSoldierPosition = plan.Conquest.Red.PreviewSoldier.Mark("Red Preview", root.Transform).Transform,
            _blueTeamPreviewSoldierPosition = plan.Conquest.Blue.PreviewSoldier.Mark("Blue Preview", root.Transform).Transform,
            _gameModesMapData = [Mode(root, MatchGameMode.UltimateConquest, plan.Conquest), deathmatch],
            _weather = Hooks(map.Weather),
        });
    }

    /// <summary>
    /// Each mode gets a subtree of its own. Move targets are bare positions, so they are given a
    /// heading of 0, and transport detection is on for Conquest alone.
    /// </summary>
    private static GameModeMapData Mode(SceneObject parent, MatchGameMode mode, ModePlan plan)
    {
        var root = parent.Child(mode.ToString());
        return new GameModeMapData
        {
            GameMode = mode,
            _redTeamMapData = Team(root.Child("Red"), plan.Red),
            _blueTeamMapData = Team(root.Child("Blue"), plan.Blue),
            BotsRandomMoveTargetsParent = Marks(root, "Move Targets", plan.MoveTargets.Select(target => Pose.Facing(target, 0))),
            ListenerObject = root.Child("Listener", plan.CinematicFocus),
            PrepareToBattleLine = root.Child("Battle Line").Inactive(),
            _tranposrtDetection = mode == MatchGameMode.UltimateConquest,
        };
    }

    /// <summary>
    /// Used for both modes, so a deathmatch plan must supply a tank spawn and a deploy view too.
    /// </summary>
    private static TeamMapData Team(SceneObject root, TeamPlan plan) => new(
        Marks(root, "Spawns", plan.Spawns),
        plan.DeployView.Mark("Deploy View", root.Transform).Transform,
        plan.TankSpawn.Mark("Tank Spawn", root.Transform).Transform);

    /// <summary>
    /// Makes one child per pose, in the order given. All share the name "Place", so they are to be
    /// reached through the group's children and not by name. No poses give an empty group, not
    /// null.
    /// </summary>
    internal static Transform Marks(SceneObject parent, string name, IEnumerable<Pose> poses)
    {
        var group = parent.Child(name).Transform;
        foreach (var pose in poses) pose.Mark("Place", group);
        return group;
    }

    /// <summary>
    /// Three conditions get a preset: Day, Cloudy and Rain. Each action captures its own weather
    /// value, so the Rain preset applies Rain whenever it is run.
    /// </summary>
    private static MapWeather Hooks(WeatherRig rig) => new()
    {
        _lightmapSwitcher = rig.Switcher,
        _natureShaderAssigner = rig.Nature,
        _weatherPresets =
        [
            .. new[] { WeatherCondition.Day, WeatherCondition.Cloudy, WeatherCondition.Rain }.Select(weather =>
                new WeatherPreset { _weatherType = weather, _onSetWeather = [() => rig.Binding.Apply(weather)] }),
        ],
    };
}
