/*
 * Builds two screens for a match and connects them to the components that drive them. Add creates
 * the components, stores two of them in the scene's managers, and lets the widgets fill their
 * fields.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Hud;

/// <summary>What a living player is told: the points that he earns, below the centre, and that he has left the battle, above it.</summary>
public static class Notices
{
    private static readonly WidgetClip Pop = new WidgetClip("Pop").Scale((0, 1.25f), (0.18f, 1));
    private static readonly WidgetClip FadeIn = new WidgetClip("Fade in").Alpha((0, 0), (0.25f, 1));
    /// <summary>
    /// Ends at the value it starts from, so the loop repeats without a jump.
    /// </summary>
    private static readonly WidgetClip Throb = new WidgetClip("Throb").Alpha((0, 1), (0.5f, 0.55f), (1, 1)).Looping();

    private static readonly Template Line = WidgetTemplate("Notice", () => Row(0, Heading("", 20)).Padded(14, 4)
        .Backed(Theme.Charcoal.WithAlpha(0.7f)).Playing(Pop).With(new GameTaskNotificationMessage()));

    public static void Add(MatchScene scene)
    {
        var notices = scene.Managers.GameTaskNotificationManager = new() { _messageTemplate = Line };
        var warning = scene.Managers.WarningOutOfArea = new();
        var counter = new BattlePointsGameplayVisualizer();

        // The warning lies under the rest of the HUD, which it would otherwise dim.
        Screen("Out of area", ScreenOrder.Hud - 1, Warning(warning)).With(warning);
        // Positive shifts lead up, so both lie below the centre. The column hangs by its top edge
        // at -164, 28 under the points, and therefore grows downward, away from them.
        Screen("Notices", ScreenOrder.Hud + 20,
            counter._text = Text("", 36, FontWeight.Black).Tint(Theme.Amber).Shadowed().Shift(0, -136).Into(out counter._textCanvasGroup),
            Column(4).Pivot(Anchor.Top).Shift(0, -164).Into(out notices._parent)
        ).With(notices, counter);
    }

    /// <summary>
    /// The driving component sits on the screen and not on this layer, which starts inactive; it
    /// can thus show the layer through _warning. Only the red rim throbs, while the text stays
    /// steady.
    /// </summary>
    private static Widget Warning(WarningOutOfArea warning) => Layer(
        Block(Theme.Charcoal.WithAlpha(0.3f)).Stretch(),
        Fade(GradientWay.Outward, Theme.Enemy.WithAlpha(0), Theme.Enemy.Shaded(0.35f).WithAlpha(0.85f)).Playing(Throb),
        Row(24,
            Disc(88, Theme.Enemy, Icon(Icons.ArrowUp, 52).Into(out warning._arrow)),
            Column(2, Heading("RETURN TO THE BATTLE", 34), Caption("DESERTERS ARE SHOT", 20)).Aligned(Anchor.Left),
            warning._timerText = Text("", 80, FontWeight.Black).Tint(Theme.Enemy).Width(72)
        ).Panel().Bordered(Theme.Enemy).Shift(0, 200)
    ).Playing(FadeIn).Hidden().Into(out warning._warning);
}
