using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Scenes.Joining;

/// <summary>The first scene of a process that has no use for the menu: a dedicated server, or a local match.</summary>
public static class DirectScene
{
    public static void Build()
    {
        DeveloperTools.AddConsole();
        ScreenModeKey.AddOnce();
        var manager = NetworkRig.Add();
        var connection = manager.NetworkConnection;
        if (connection.ClientMode == ClientMode.Server) return;

        new SceneObject("Direct Start").Add(new DirectStart { _connection = connection });
        if (App.HasDisplay) manager._hostFailureWindow = HostFailureScreen.Build(hasMenu: false);

        // A player back from a match may wait here a little for the server.
        if (App.HasDisplay)
        {
            Screen("Joining", ScreenOrder.Window,
                Block(Theme.Charcoal).Stretch(),
                Column(24, Heading("JOINING THE BATTLE", 28).Tint(Theme.Bone), QuietButton("QUIT", () => App.Quit(), Icons.Exit)));
        }
    }
}
