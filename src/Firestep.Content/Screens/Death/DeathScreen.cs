using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Death;

/// <summary>The death window, and the notices and the warning that a living player is shown.</summary>
public sealed record DeathScreen(CanvasGroup Group, Button ReturnButton)
{
    private static readonly Template s_notice = WidgetTemplate("Notice", () => Heading("", 24).Shadowed().With(new GameTaskNotificationMessage()));

    public static DeathScreen Add(MatchScene scene)
    {
        AddNotices(scene);
        var points = new DeathScreenBP { _specialClassSprite = Icons.Flamethrower, _tankClassSprite = Icons.Tank, _textSelectedColor = Theme.Amber };
        var display = scene.Managers.DeathInfoDisplay = new DeathInfoDisplay { _deathScreenBP = points, _eventsLocator = SharedEvents.Catalogue };
        var back = Button("CHANGE CLASS");
        Screen("Death Screen", ScreenOrder.Window,
            Layer(
                Column(8,
                    Caption("KILLED BY").Into(out display._deathReasonActiveWindow),
                    display._hunterName = Heading("", 40).Width(560).Aligned(Anchor.Center),
                    Row(16, display._killItem = Photo(null, 180, 60), display._itemName = Caption(""))).Panel().At(Anchor.Top, 0, 200),
                Block(Theme.Panel,
                    Column(4, points._topText = Heading("", 22), points._middleText = Number("", 48).Rich()).Into(out points._bpEarnedGroup),
                    Row(16, points._classIcon = Icon(null, 64), points._specualClassBP = Heading("", 22)).Faded().Into(out points._specialClassGroup))
                    .Size(608, 128).Rounded().At(Anchor.Bottom, 0, 160),
                Row(16, back, PrimaryButton("RESPAWN", () => scene.Managers.GameLaunchManager.LaunchGame()), display._respawnTimerText = Number("", 32))
                    .At(Anchor.Bottom, 0, 80).Hidden().Into(out display._respawnButtonsActive))
                .Named("Death Window").Window().Faded().Into(out CanvasGroup group)).With(display, points);
        return new DeathScreen(group, back);
    }

    private static void AddNotices(MatchScene scene)
    {
        var notices = scene.Managers.GameTaskNotificationManager = new GameTaskNotificationManager { _messageTemplate = s_notice };
        var warning = scene.Managers.WarningOutOfArea = new WarningOutOfArea();
        Screen("Notices", ScreenOrder.Hud + 20,
            Column(4).Pivot(Anchor.Top).Shift(0, -120).Into(out notices._parent),
            Column(8, Heading("RETURN TO THE BATTLE"), warning._timerText = Number("", 64), Icon(Icons.ArrowUp, 64).Into(out warning._arrow))
                .Panel().Shift(0, 220).Hidden().Into(out warning._warning)).With(notices, warning);
    }
}
