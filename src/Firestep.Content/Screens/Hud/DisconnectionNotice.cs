using Firestep.Content.Screens.Kit;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Hud;

/// <summary>Shown when the server is lost before the match has ended.</summary>
public static class DisconnectionNotice
{
    public static SceneObject Build()
    {
        Screen("Disconnection", ScreenOrder.Popup,
            Modal(Dialog("Connection lost", 640,
                Paragraph("The line to the server has been cut."),
                PrimaryButton("Quit", () => App.Quit()))).Hidden().Into(out SceneObject window));
        return window;
    }
}
