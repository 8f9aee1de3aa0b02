/*
 * Gathers scenes, collision rules, sounds and named resources into one catalogue, mostly as
 * delegates, so that listing a battlefield does not work out its plan.
 */
namespace Firestep.Content;

/// <summary>Everything that the game can load by name.</summary>
public static class GameContent
{
    /// <summary>
    /// Built once, so every reader shares this instance. The last scene entry adds one scene for
    /// each of the three maps in Battlefields.Names, in that order; a map left out of Names gets
    /// none, as with TestGroundMap, though Battlefields.Plan accepts it.
    /// </summary>
    public static ContentCatalog Catalog { get; } = new()
    {
        Scenes =
        [
            // The menu's music and the results screen count on these two being first.
            new(StartUpScene.Name, StartUpScene.Build),
            new(MenuScene.Name, MenuScene.Build),
            new(AccountLabScene.Name, AccountLabScene.Build),
            CrowdScene.Definition,
            EffectsScene.Definition,
            WalkScene.Definition,
            TankSoundScene.Definition,
            LevelToolsScene.Definition,
            LightmapScene.Definition,
            new(SceneNames.Direct, DirectScene.Build),
            new(SceneNames.Lobby, LobbyScene.Build),
            new(SceneNames.Conquest, () => MatchScene.Build(MatchGameMode.UltimateConquest)),
            new(SceneNames.Deathmatch, () => MatchScene.Build(MatchGameMode.TeamDeathMatch)),
            .. Battlefields.Names.Select(map => new SceneDefinition(SceneNames.Of(map), () => BattlefieldScene.Build(map))),
        ],
        PhysicsRules = CollisionRules.Apply,
        Sounds = Sfx.Bank,
        Resources = new Dictionary<string, Func<object>>
        {
            [EventsLocatorSO.ResourcePath] = () => SharedEvents.Catalogue,
        },
    };
}
