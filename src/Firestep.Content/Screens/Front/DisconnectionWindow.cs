using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Front;

/// <summary>Tells a player that he has lost the server, and leads him back to the menu, or out of the game where there is none.</summary>
public static class DisconnectionWindow
{
    /// <summary>It starts hidden.</summary>
    public static Canvas Build()
    {
        var scenes = new SceneLoadManager();
        return Screen("Disconnection window", ScreenOrder.Loading + 10,
            FrontParts.Popup("CONNECTION LOST", 680,
                Row(24, Icon(Icons.Signal, 56).Tint(Theme.Enemy), Text("The line to the server has been cut.")).Wide().Padded(0, 16),
                FrontParts.Buttons(Deployment.HasBackend
                    ? PrimaryButton("BACK TO THE MENU", () => scenes.LoadSceneByName(MenuScene.Name))
                    : PrimaryButton("QUIT", () => App.Quit()))
            ).Hidden(false)).With(scenes).Hidden();
    }
}
