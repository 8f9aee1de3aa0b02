/*
 * Builds the window shown after a death and returns its canvas group and return button. Add first
 * creates DeathInfoDisplay and DeathScreenBP, then passes them to Killer, Points and Choices,
 * which store the widgets they make in those components' fields. The finished screen carries both
 * components, which fill in the texts left empty here. Which buttons Choices offers depends on
 * whether the match is a team deathmatch.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Death;

/// <summary>The death window. It keeps to the foot of the screen, so that the middle is left to the killer.</summary>
public sealed record DeathScreen(CanvasGroup Group, Button ReturnButton)
{
    /// <summary>
    /// Shared by both cards and the weapon box, so they stay level. The cards stand 144 above the
    /// foot, so their top edge is at 312, within the 440 of the charcoal fade.
    /// </summary>
    private const float CardHeight = 168;

    private static readonly Color Blood = Color.Hex(0x2a0503);

    private static readonly WidgetClip Rise = new WidgetClip("Rise").Alpha((0, 0), (0.35f, 1)).Scale((0, 0.94f), (0.35f, 1));
    private static readonly WidgetClip Appear = new WidgetClip("Appear").Alpha((0, 0), (0.25f, 1));

    public static DeathScreen Add(MatchScene scene)
    {
        var points = new DeathScreenBP
        {
            _specialClassSprite = Icons.Flamethrower,
            _tankClassSprite = Icons.Tank,
            _textSelectedColor = Theme.Amber,
        };
        // Both components must exist before the Screen call, because their fields are filled while
        // its arguments are evaluated.
        var display = scene.Managers.DeathInfoDisplay = new() { _deathScreenBP = points, _eventsLocator = SharedEvents.Catalogue };
        scene.Camera.OutlinedLayers = LayerMask.Of(Layers.KillerSelection);

        Screen("Death Screen", ScreenOrder.Window,
            Layer(
                Fade(GradientWay.Outward, Blood.WithAlpha(0), Blood.WithAlpha(0.8f)),
                Fade(GradientWay.Down, Theme.Charcoal.WithAlpha(0), Theme.Charcoal.WithAlpha(0.9f)).Height(440).At(Anchor.Bottom),
                Row(16, Killer(display), Points(points)).At(Anchor.Bottom, 0, 144).Playing(Rise),
                Choices(scene, display, out var back).At(Anchor.Bottom, 0, 56).Playing(Appear)
            ).Named("Death Window").Window().Faded().Into(out CanvasGroup group)
        ).With(display, points);
        return new DeathScreen(group, back);
    }

    /// <summary>
    /// The name starts at 128 and is 344 wide, ending at 472; the weapon box fills the right 272 of
    /// 760, from 488. Widening either eats into that gap of 16.
    /// </summary>
    private static Widget Killer(DeathInfoDisplay display) => Card(760, Theme.Enemy,
        Icon(Icons.Skull, 72).Tint(Theme.Enemy).At(Anchor.Left, 32),
        Caption("KILLED BY", 20).Tint(Theme.Enemy).At(Anchor.TopLeft, 128, 40),

        // Not a title: a nickname keeps its own case.
        display._hunterName = Text("", 52, FontWeight.Black).Size(344, 64).Aligned(Anchor.Left).At(Anchor.TopLeft, 128, 68),
        Box(
            Block(Theme.Hairline).Width(1.5f).Tall(24).At(Anchor.Left),
            Glow(250, 110, Theme.Bone.WithAlpha(0.16f)).Shift(0, 16),
            display._killItem = Photo(null, 232, 88).Shift(0, 16),
            display._itemName = Caption("").Tint(Theme.Bone).Size(232, 24).At(Anchor.Bottom, 0, 24)
        ).Named("Weapon").Size(272, CardHeight).At(Anchor.Right).Into(out display._deathReasonActiveWindow));

    /// <summary>
    /// The two layers share one area of the card and are handed over as separate groups, so either
    /// can be faded without the other.
    /// </summary>
    private static Widget Points(DeathScreenBP points) => Card(464, Theme.Amber,
        Layer(
            points._topText = Heading("", 20).At(Anchor.Top, 0, 40),
            points._middleText = Text("", 56, FontWeight.Black).Rich().Size(400, 64).At(Anchor.Top, 0, 68)
        ).Into(out points._bpEarnedGroup),
        Layer(
            points._classIcon = Icon(null, 64).Tint(Theme.Amber).At(Anchor.Top, 0, 28),
            points._specualClassBP = Heading("", 20).Size(416, 28).At(Anchor.Bottom, 0, 32)
        ).Faded().Into(out points._specialClassGroup));

    /// <summary>The amber button does at once what the countdown would: in conquest the place has to be chosen anew.</summary>
    private static Widget Choices(MatchScene scene, DeathInfoDisplay display, out Button back)
    {
        var respawn = scene.IsTDM
            ? PrimaryButton("RESPAWN", () => scene.Managers.GameLaunchManager.LaunchGame())
            : PrimaryButton("REDEPLOY");
        // In conquest this is the same button as respawn, so the row below lists it once and the
        // caller receives it with no click action attached here. In team deathmatch it is a second
        // button, and Enter stays with RESPAWN.
        back = scene.IsTDM ? Button("CHANGE CLASS").Width(280) : respawn;
        respawn.Width(320).Keyed(Key.Enter);

        var clock = Row(10, Icon(Icons.Clock, 28).Tint(Theme.Muted), display._respawnTimerText = Number("", 32).Width(40))
            .Padded(20, 0).Height(Theme.ControlHeight).Backed(Theme.Panel).Bordered(Theme.Hairline);
        return Row(16, scene.IsTDM ? [back, respawn, clock] : [respawn, clock]).Hidden().Into(out display._respawnButtonsActive);
    }

    private static Widget Card(float width, Color accent, params Widget[] children) =>
        Box([Block(accent).Wide().Height(4).At(Anchor.Top), .. children]).Size(width, CardHeight).Panel();
}
