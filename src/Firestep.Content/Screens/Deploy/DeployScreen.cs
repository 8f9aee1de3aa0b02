/*
 * Lays out the deploy screen and exposes the parts that other code must drive: the window group,
 * the marker layer, the deploy button, the place labels and the row of view buttons. The
 * constructor builds the whole tree in one expression and fills the readonly fields as it goes,
 * taking the side columns from ClassCards and LoadoutPanel. Its one parameter hides or rewords
 * what a deathmatch has no use for, since places are chosen only in conquest. Header and Countdown
 * attach their own components, which update their texts later.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Deploy;

/// <summary>
/// The first screen of a battle: classes on the left, the soldier and the deploy button on the right, the battlefield between.
/// </summary>
public sealed class DeployScreen
{
    /// <summary>
    /// Both columns are raised by KeyStripHeight + 24, which is 80, so that they clear the strip of
    /// keys at the foot. They keep that height on a touchscreen, where the strip is hidden.
    /// </summary>
    private const float Margin = 32, KeyStripHeight = 56, ButtonHeight = 88;

    public readonly CanvasGroup Window;
    public readonly Transform Markers;
    public readonly Button DeployButton;

    /// <summary>Over the name of the chosen place.</summary>
    public readonly Label PlaceCaption;

    public readonly Label PlaceName;

    /// <summary>In conquest, a row for the buttons that move the camera.</summary>
    public readonly LayoutGroup Views;

    public DeployScreen(bool isDeathmatch)
    {
        // Created ahead of the tree because it receives the inner layer's canvas group, while
        // Window is the outer one's. The two groups can therefore be changed independently, and
        // the Tab window does not disturb the state of Window.
        var scoreboardHider = new OnWindowActiveUI { _onTabWindowActiveChanged = SharedEvents.TabWindowActiveChanged };
        Screen("Deploy Screen", ScreenOrder.Hud + 5,
            Layer(
                Layer(
                    Layer().Named("Markers").Into(out Markers),
                    Fade(GradientWay.Right, Shade, Shade.WithAlpha(0)).Width(560).At(Anchor.Left),
                    Fade(GradientWay.Right, Shade.WithAlpha(0), Shade).Width(520).At(Anchor.Right),
                    Glow(900, 440, Shade).At(Anchor.TopLeft, -280, -150),
                    Header(isDeathmatch).At(Anchor.TopLeft, Margin, 24),
                    Cards.Root.At(Anchor.BottomLeft, Margin, KeyStripHeight + 24),
                    Column(8,
                        Views = Row(4).Wide().Hidden(isDeathmatch),
                        Loadout.Root,
                        Box(
                            Icon(Icons.Pin, 32).Tint(Theme.Amber).At(Anchor.Left, 16),
                            PlaceCaption = Caption("YOU WILL ENTER", 14).At(Anchor.Left, 60, 13),
                            PlaceName = Heading(isDeathmatch ? "NEAR YOUR TEAM" : "", 22).At(Anchor.Left, 60, -10)
                        ).Wide().Height(64).Panel(),
                        Box(Countdown(), DeployButton = Deploy()).Wide().Height(ButtonHeight)
                    ).Width(LoadoutPanel.Width).At(Anchor.BottomRight, Margin, KeyStripHeight + 24),
                    Row(0, Text("Choose where to deploy: your headquarters, a point that you hold, or a teammate", 20))
                        .Padded(20, 8).Backed(Theme.Panel).At(Anchor.Bottom, 0, KeyStripHeight + 24).Hidden(isDeathmatch),
                    KeyStrip().At(Anchor.Bottom).Hidden(Touchscreen.IsPresent)
                ).Into(out scoreboardHider._canvasGroup)
            ).Window().Into(out Window)
        ).With(scoreboardHider, new BattlePointsTextAssigner { _texts = [Cards.BattlePoints] });
    }

    /// <summary>
    /// These initializers run before the constructor's body, which is why it can already use
    /// Cards.Root and Loadout.Root.
    /// </summary>
    public ClassCards Cards { get; } = new();
    public LoadoutPanel Loadout { get; } = new();

    private static Color Shade => Theme.Charcoal.WithAlpha(0.6f);

    private static LayoutGroup Header(bool isDeathmatch)
    {
        var army = Heading("", 18);
        var map = Title("", 44);
        // Army and map stay empty until the local team is known. Introduce reads the map's name
        // when the event arrives, not when the screen is built.
        var joined = new CustomVisualAlliesTeamEvent
        {
            _onAlliesTeam = SharedEvents.LocalTeamChanged,
            _onJoinedRedTeam = [() => Introduce("YOU FIGHT FOR THE GERMAN EMPIRE")],
            _onJoinedBlueTeam = [() => Introduce("YOU FIGHT FOR THE BRITISH EMPIRE")],
        };
        return Column(4,
            Caption(isDeathmatch ? "TEAM DEATH MATCH" : "ULTIMATE CONQUEST").Tint(Theme.Amber),
            map,
            army,
            Text(isDeathmatch ? "Every kill scores. First to the limit wins." : "Take and hold the points. First to the limit wins.", 20)
        ).Aligned(Anchor.TopLeft).Shadowed().With(joined);

        void Introduce(string side) => (army.Text, map.Text) = (side, SessionInfoStorage.MapNameEnum.ToString());
    }

    private static Button Deploy()
    {
        // Two key components, because each takes a single key. Both act only while the button is
        // uncovered, so Space and Enter do not deploy from behind another window.
        var button = PrimaryButton("DEPLOY").Size(LoadoutPanel.Width, ButtonHeight)
            .With(new ControlKey { Key = Key.Space, _onlyUncovered = true }, new ControlKey { Key = Key.Enter, _onlyUncovered = true });
        button.Caption.FontSize = 38;
        button.Caption.Weight = FontWeight.Black;
        return button.Holding(Caption("ENTER", 14).Tint(Theme.Charcoal).At(Anchor.BottomRight, 12, 8).Hidden(Touchscreen.IsPresent));
    }

    private static LayoutGroup KeyStrip() => Row(26,
        Hint("MOVE", "W", "A", "S", "D"),
        Hint("RUN", "SHIFT"),
        Hint("CROUCH", "CTRL"),
        Hint("JUMP", "SPACE"),
        Hint("FIRE", Icons.MouseLeft),
        Hint("AIM", Icons.MouseRight),
        Hint("SWITCH", Icons.MouseWheel),
        Hint("RELOAD", "R"),
        Hint("GRENADE", "G"),
        Hint("KIT", "Q"),
        Hint("PICK UP", "E"),
        Hint("VEHICLE", "F"),
        Hint("SCORES", "TAB"),
        Hint("MENU", "ESC")
    ).Named("Keys").Aligned(Anchor.Center).Wide().Height(KeyStripHeight).Backed(Theme.Panel).Rounded(0);

    /// <summary>
    /// The first two overloads turn key names or a mouse picture into a widget, and the third puts
    /// the caption beside it. MOVE, for example, becomes four caps in a row followed by its label.
    /// </summary>
    private static LayoutGroup Hint(string action, params string[] keys) => Hint(action, Row(3, [.. keys.Select(key => KeyCap(key, 28))]));

    private static LayoutGroup Hint(string action, Sprite mouse) => Hint(action, Icon(mouse, 28));

    private static LayoutGroup Hint(string action, Widget keys) => Row(8, keys, Caption(action, 15).Tint(Theme.Bone));

    /// <summary>
    /// Has the same size as the deploy button and shares its box, so the two occupy one place and
    /// the column keeps its height whichever is showing.
    /// </summary>
    private static LayoutGroup Countdown()
    {
        var seconds = Number("", 52).Tint(Theme.Amber).Size(72, 64);
        return Row(16, Heading("BATTLE BEGINS IN", 22), seconds).Aligned(Anchor.Center).Size(LoadoutPanel.Width, ButtonHeight)
            .Backed(Theme.Panel).Bordered(Theme.Amber, 2).With(new DeployCountdown { _text = seconds });
    }
}
