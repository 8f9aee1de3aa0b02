/*
 * Builds the sender of the match result, on the server alone, from a shared catalog of class ids
 * and names.
 */
namespace Firestep.Content.Scenes.Battle;

/// <summary>The server's upload of the match result.</summary>
public static class MatchProgression
{
    private static ClassCatalog Catalog => Record.Shared(() => new ClassCatalog
    {
        Classes = [.. PlayerIdStorage.ClassIdToEnum.Select(entry => new ClassDefinition(entry.Key, entry.Value.ToString()))],
    });

    public static void Add(MatchScene scene)
    {
        if (!Network.IsServer) return;

        // Find looks the reporter up at once, so it must already be in the scene.
        new SceneObject("Progression").Add(new ProgressionSender
        {
            _classCatalog = Catalog,
            _playerMetricsReporter = scene.Find<PlayerMetricsReporter>(),
        });
    }
}
