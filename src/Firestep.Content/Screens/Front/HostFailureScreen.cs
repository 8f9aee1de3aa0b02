using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Front;

/// <summary>What a host sees that cannot listen for its players: why, and the way out.</summary>
public static class HostFailureScreen
{
    /// <param name="hasMenu">The player goes back to the menu to try again; otherwise he can only quit.</param>
    /// <returns>It starts hidden.</returns>
    public static HostFailureWindow Build(bool hasMenu)
    {
        var window = new HostFailureWindow();
        Screen("Host failure window", ScreenOrder.Loading + 10,
            FrontParts.Popup("CANNOT HOST THE BATTLE", 760,
                window._reason = Paragraph(""),
                Paragraph("Free that port, or name another in FIRESTEP_PORT. Without it, the game takes any port that is free.", 22)
                    .Tint(Theme.Muted),
                FrontParts.Buttons(hasMenu
                    ? PrimaryButton("BACK TO THE MENU", () => window.SceneObject.SetActive(false))
                    : PrimaryButton("QUIT", () => App.Quit()))
            ).Hidden(false)).With(window).Hidden();
        return window;
    }
}
