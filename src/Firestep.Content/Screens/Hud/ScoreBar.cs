/*
 * Lays out the score strip of a match and exposes the parts that others update. The constructor
 * calls Side once for each team; Side builds a panel, mirrored for the enemy, and fills the given
 * TeamVisualScore with its slider, number and animation. Flags and names are not set here: their
 * assigners listen for the local team.
 */
using Firestep.Content.Screens.Kit;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Hud;

/// <summary>The top of the screen: the clock between the two teams' scores, the local team on the left.</summary>
public sealed class ScoreBar
{
    public readonly TeamVisualScore Allies = new();
    public readonly TeamVisualScore Enemies = new();
    public readonly Label Clock;
    public readonly Label Status;
    public readonly SceneObject ClockBacklight;

    /// <summary>The teams' scores and the clock, which the markers keep clear of.</summary>
    public readonly UiRect Strip;

    /// <summary>
    /// The field initialisers have run before this body, so Allies and Enemies exist when Side
    /// fills them. The whole bar is disabled when the match ends, and enabled again if the switch
    /// goes back to false.
    /// </summary>
    public ScoreBar() => Screen("Score Bar", ScreenOrder.Hud + 10,
        Row(8,
            Side(Allies, isAllies: true),
            Block(Theme.Panel,
                Block(Theme.Enemy.WithAlpha(0.55f)).Stretch().Rounded().Hidden().Into(out ClockBacklight),
                Clock = Number("0:00", 34).Stretch().Aligned(Anchor.Center)).Size(120, 56).Rounded(),
            Side(Enemies, isAllies: false)).Named("Score strip").At(Anchor.Top, 0, 16).Into(out Strip),
        Status = Heading("", 22).Aligned(Anchor.Center).Shadowed().At(Anchor.Top, 0, 152))
        .Set(bar => bar.With(new EventBindings().On(SharedEvents.Catalogue.OnMatchEndSwitch, hasEnded => bar.Enabled = !hasEnded)));

    /// <summary>Makes an image show the local team's flag, or the other team's.</summary>
    public static TeamFlagUIAssigner FlagOf(bool isAllies) => new()
    {
        _onAlliesTeam = SharedEvents.LocalTeamChanged,
        _isAlliesFlag = isAllies,
        _redTeamFlagSprite = Icons.GermanFlag,
        _blueTeamFlagSprite = Icons.BritishFlag,
    };

    public static TeamTextUIAssigner NameOf(bool isAllies) =>
        new() { _onAlliesTeam = SharedEvents.LocalTeamChanged, _isAlliesFlag = isAllies };

    private static Image Side(TeamVisualScore score, bool isAllies)
    {
        var (colour, outer, inner) = isAllies ? (Theme.Ally, Anchor.Left, Anchor.Right) : (Theme.Enemy, Anchor.Right, Anchor.Left);
        // Shift sets the position outright and, unlike At, does not turn distances inward, so the
        // enemy side needs its own minus sign.
        var bar = Bar(160, 8, colour, out var fill).At(outer, 68).Shift(isAllies ? 68 : -68, -11);
        // Each bar fills from its outer end, so both grow towards the clock.
        fill.FillMethod = isAllies ? FillMethod.FromLeft : FillMethod.FromRight;
        score._slider = bar.SceneObject.Add(new Slider { Fill = fill, Interactable = false });
        score._text = Number("0", 32).Tint(colour).Size(72, 56).Aligned(Anchor.Center).At(inner)
            .Animated(new WidgetClip("Pulse").Scale((0, 1.35f), (0.25f, 1)))
            .Into(out score._animation);

        // Measured from the outer edge, the flag takes 10 to 58, the name and the bar start at 68,
        // the bar ends at 228, and the number fills the last 72 of 304.
        return Block(Theme.Panel,
            Photo(null, 48, 48).At(outer, 10).With(FlagOf(isAllies)),
            Caption("", 14).Tint(Theme.Bone).Aligned(outer).At(outer).Shift(isAllies ? 68 : -68, 9).With(NameOf(isAllies)),
            bar,
            score._text).Size(304, 56).Rounded();
    }
}
