using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Front;

/// <summary>The panel that counts the seconds of a wait for a match.</summary>
public static class SearchTimer
{
    /// <summary>The lobby's, which lies over the loading screen and starts with the connection.</summary>
    public static void AddToLobby()
    {
        var timer = new MatchFindingTimer();
        Screen("Lobby timer", ScreenOrder.Loading + 1,
                Panel("GATHERING THE COMPANY", timer).At(Anchor.TopRight, FrontParts.Margin, FrontParts.Margin))
            .With(new NetworkObject(), timer);
    }

    /// <summary>It starts hidden, so the timer belongs on another object.</summary>
    internal static LayoutGroup Panel(string title, MatchFindingTimer timer, params Widget[] more) => Row(24,
    [
        FrontParts.TurningSpinner(48),
        timer._mainTimerText = Number("00:00", 44).Width(128),
        Column(4, Heading(title, 20), timer._estimatedTimeText = Text("", 20).Tint(Theme.Muted)).Aligned(Anchor.TopLeft),
        .. more,
    ]).Panel().Hidden().Into(out timer._visualObjects);
}
