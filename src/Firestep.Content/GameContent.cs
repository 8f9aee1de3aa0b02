namespace Firestep.Content;

/// <summary>Everything that the game can load by name.</summary>
public static class GameContent
{
    public static ContentCatalog Catalog { get; } = new()
    {
        Scenes =
        [
            CrowdScene.Definition,
            EffectsScene.Definition,
            WalkScene.Definition,
            TankSoundScene.Definition,
        ],
        PhysicsRules = CollisionRules.Apply,
        Sounds = Sfx.Bank,
        Resources = new Dictionary<string, Func<object>>
        {
            [EventsLocatorSO.ResourcePath] = () => SharedEvents.Catalogue,
        },
    };
}
