/*
 * Builds the widgets that several front screens put together: backdrops, title, spinners, button
 * rows, popups and the sign-in panel. Popup is the base that VersionNotice and AccountPicker fill
 * with their own rows. Most methods return a fresh widget for the caller to place, while
 * AccountPicker opens a screen of its own. Widgets that must change later go out through an out
 * parameter or straight into a component's field.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Front;

/// <summary>Pieces that the screens around a match have in common.</summary>
internal static class FrontParts
{
    /// <summary>The distance of everything from the window's edges.</summary>
    public const float Margin = 96;

    /// <summary>
    /// Makes a new clip at every read, so a caller that adds further tracks to its own does not
    /// change another screen's.
    /// </summary>
    public static WidgetClip Appear => new WidgetClip("Appear").Alpha((0, 0), (0.25f, 1));

    /// <summary>A picture that fills the window and slowly breathes, shaded where the texts stand.</summary>
    public static Widget Backdrop(Image picture) => Layer(
        Block(Theme.Charcoal).Stretch(),
        Make("Cover", new ScreenCover(),
            picture.Size(1920, 1080).Playing(new WidgetClip("Drift").Looping().Scale((0, 1.01f), (30, 1.08f), (60, 1.01f)))),
        Fade(GradientWay.Right, Theme.Charcoal.WithAlpha(0.88f), Theme.Charcoal.WithAlpha(0))
            .Set(shade => shade.Rect.AnchorMax = new(0.7f, 1)),
        Fade(GradientWay.Down, Theme.Charcoal.WithAlpha(0), Theme.Charcoal.WithAlpha(0.8f))
            .Set(shade => shade.Rect.AnchorMax = new(1, 0.36f)));

    /// <summary>
    /// The first use of FrontPictures also sets up its map views and portraits, because they are
    /// static members of the same class.
    /// </summary>
    public static Widget MenuBackdrop() => Backdrop(Photo(FrontPictures.Menu, 1920, 1080));

    /// <summary>The game's name over its subject.</summary>
    public static LayoutGroup Masthead() => Column(8,
            Title("FIRESTEP", 104),
            Row(16, Block(Theme.Amber).Size(64, 4), Caption("The Western Front  1916 – 1918", 22).Tint(Theme.Bone)))
        .Aligned(Anchor.TopLeft).At(Anchor.TopLeft, Margin, Margin - 16);

    /// <summary>Three quarters of a ring, for something else to turn.</summary>
    public static Image Spinner(float size) => Ring(size, size / 10, Theme.Amber).Filled(FillMethod.Clockwise, 0.75f).Named("Spinner");

    /// <summary>
    /// A full turn ends at the angle where it began, and linear keys hold the speed even, so the
    /// loop shows no jump or pause.
    /// </summary>
    public static Image TurningSpinner(float size) =>
        Spinner(size).Playing(new WidgetClip("Turn").Looping().Linear().Turn((0, 0), (1.2f, -360)));

    /// <summary>
    /// The row keeps the order of its arguments and is pushed to the right, so the last argument
    /// ends up in the corner. Callers put the main button there.
    /// </summary>
    public static LayoutGroup Buttons(params Widget[] buttons) => Row(16, buttons).Wide().Aligned(Anchor.Right);

    /// <summary>A dialog over a dimmed screen. It starts hidden.</summary>
    public static Image Popup(string title, float width, params Widget[] rows) =>
        Modal(Dialog(title, width, rows).Tint(Theme.Charcoal.WithAlpha(0.96f))).Named($"{title} window").Hidden();

    /// <summary>What a player reads whose version may not play.</summary>
    public static Image VersionNotice(out Label text, out Button link, params Widget[] otherButtons) => Popup("UPDATE REQUIRED", 720,
        text = Paragraph("This version of the game can no longer play."),
        Buttons([.. otherButtons, Button("QUIT", () => App.Quit()), link = PrimaryButton("GET THE UPDATE").Hidden()]));

    /// <summary>
    /// Only the popup starts hidden, not the canvas: the picker sits on the canvas and can
    /// therefore be alive while its window is closed. It receives the window as _window, to show
    /// and hide it.
    /// </summary>
    public static Canvas AccountPicker()
    {
        // Made before the widgets, since Enter in the field and both buttons call methods of this
        // one instance, and the field, the problem text and the window are written into it.
        var picker = new StandInAccountPicker();
        return Screen("Account picker", ScreenOrder.Popup + 10,
            Popup("CHOOSE AN ACCOUNT", 680,
                Paragraph("This stands in for Google on this machine. Any address will do, and no password is asked.", 22)
                    .Tint(Theme.Muted),
                picker._emailField =
                    TextField("you@example.org", maxLength: 96).Wide().Set(field => field.OnSubmit.Add(_ => picker.Confirm())),
                picker._problemText = Text("", 20).Wide().Height(24).Aligned(Anchor.Left).Tint(Theme.Enemy),
                Buttons(Button("CANCEL", picker.Cancel), PrimaryButton("USE THIS ACCOUNT", picker.Confirm))
            ).Into(out picker._window)).With(picker);
    }

    /// <summary>
    /// Starts hidden, so the caller has to keep the returned panel, or pass it to a component, for
    /// it ever to be seen. The small print follows the two buttons in the order given, and may be
    /// empty.
    /// </summary>
    public static LayoutGroup SignInPanel(Action asGuest, Action withGoogle, params Widget[] smallPrint) => Dialog("REPORT FOR DUTY", 600,
    [
        Paragraph("A guest's record stays on this device. You can link it to an account later.", 22).Tint(Theme.Muted),
        PrimaryButton("CONTINUE AS GUEST", asGuest, Icons.Helmet).Wide().Height(72),
        Button("SIGN IN WITH GOOGLE", withGoogle, Icons.Person).Wide().Height(72),
        .. smallPrint,
    ]).At(Anchor.Left, Margin, -24).Playing(Appear).Hidden();
}
