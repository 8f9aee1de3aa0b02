using Firestep.Content.Maps;

namespace Firestep.Game.Tests;

/// <summary>
/// Loads every scene and makes every template, as server and as client. An unknown animator parameter, state or clip is an error
/// in the log, which fails this test and every match that is played in the others.
/// </summary>
public class ContentCheck
{
    private const string Experiment = "an experiment in driving that the tanks do not use";
    private const string AuthoringAid = "put on the first-person rig by hand while a gun is being posed";

    /// <summary>The components that no scene or template holds as it is built, and why.</summary>
    private static readonly Dictionary<Type, string> s_notInAnyScene = new()
    {
        [typeof(GoogleFormSender)] = "kept for a deployment that has a report form; nothing in the game sends one",
        [typeof(TreeFade)] = "added to a tree's top as it falls",
        [typeof(TransportRespawnData)] = "tanks are counted by the class limits instead",
        [typeof(TankSuspension)] = Experiment,
        [typeof(TrackPhysicTorque)] = Experiment,
        [typeof(TestInterpolation)] = Experiment,
        [typeof(TracksGenerator)] = Experiment,
        [typeof(AnimationCurveGenerator)] = AuthoringAid,
        [typeof(ShotTest)] = AuthoringAid,
        [typeof(WeaponCreator)] = AuthoringAid,
    };

    [Fact]
    public void EverythingIsWiredAndEveryComponentIsUsed()
    {
        var inventory = new ContentInventory();
        foreach (var map in Battlefields.Names)
        {
            foreach (var mode in Enum.GetValues<MatchGameMode>()) Play(mode, map, inventory);
        }

        string[] played = [SceneNames.Direct, SceneNames.Lobby, SceneNames.Conquest, SceneNames.Deathmatch,
            .. Battlefields.Names.Select(SceneNames.Of)];
        foreach (var scene in GameContent.Catalog.Scenes.ExceptBy(played, scene => scene.Name)) Open(scene, inventory);

        var components = typeof(Tags).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract);
        foreach (var type in components.Where(type => inventory.UsedComponents.Contains(type) == s_notInAnyScene.ContainsKey(type)))
        {
            inventory.Faults.Add(s_notInAnyScene.ContainsKey(type) ? $"{type.Name} is used after all." : $"Nothing uses {type.Name}.");
        }

        Assert.True(inventory.Faults.Count == 0, string.Join('\n', inventory.Faults));
    }

    /// <summary>One client has the touch controls and one has not.</summary>
    private static void Play(MatchGameMode mode, MapName map, ContentInventory inventory)
    {
        using var match = TestMatch.Start(mode, clients: 2, new MatchSetup
        {
            Map = map,
            Bots = true,
            Prepare = peer =>
            {
                peer.Input.HasTouchscreen = peer.Name == "Player2";
                inventory.Watch();
            },
        });
        match.Run(3);
    }

    private static void Open(SceneDefinition scene, ContentInventory inventory)
    {
        using var game = new TestRuntime(new RuntimeOptions { Name = scene.Name, Content = GameContent.Catalog });
        Http.Carrier = (_, _) => new TaskCompletionSource<HttpReply>().Task;
        inventory.Watch();
        SceneLoader.Load(scene);
        game.Run(1);
        Assert.DoesNotContain(game.Log, entry => entry is { Kind: LogKind.Error, Message: not "Load client configs..." });
    }
}
