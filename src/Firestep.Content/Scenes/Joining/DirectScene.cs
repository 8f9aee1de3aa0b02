namespace Firestep.Content.Scenes.Joining;

/// <summary>The first scene of a process that has no use for the menu: a dedicated server, or a local match.</summary>
public static class DirectScene
{
    public static void Build()
    {
        DeveloperTools.AddConsole();
        var connection = NetworkRig.Add().NetworkConnection;
        if (connection.ClientMode != ClientMode.Server) new SceneObject("Direct Start").Add(new DirectStart { _connection = connection });
    }
}
