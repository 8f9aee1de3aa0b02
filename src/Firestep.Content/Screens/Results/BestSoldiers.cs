/*
 * Lays out an army's heading and three cards, and hands the cards back for the caller to fill. Of
 * creates the card components, and Card builds the widgets around each one, assigning labels and
 * pictures to its fields on the way. Names and counts are blank until then, and the MVP badge
 * starts hidden.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Results;

/// <summary>An army's three best soldiers as on a podium, the first in the middle.</summary>
internal static class BestSoldiers
{
    private const float CardWidth = 400;
    private const float PortraitHeight = 340;

    /// <summary>
    /// Indexed by a place that counts from zero, so place 1 is silver and shows the number 2.
    /// </summary>
    private static readonly ImmutableArray<Color> s_metals = [Theme.Gold, Theme.Silver, Theme.Bronze];

    /// <summary>
    /// The cards come out best first, though they are laid out second, third, first. Any team but
    /// RedTeam gets the British flag and cloth.
    /// </summary>
    public static Widget Of(PlayerTeam team, out VisualTopSoldier[] cards)
    {
        var (flag, army, cloth) = team == PlayerTeam.RedTeam
            ? (Icons.GermanFlag, "GERMAN EMPIRE", Color.Hex(0x6f7b74))
            : (Icons.BritishFlag, "BRITISH EMPIRE", Color.Hex(0x8c7d58));
        cards = [new(), new(), new()];
        // The middle card is 432 wide after scaling and the outer ones 368, so shifts of 452 leave
        // 52 between them.
        return Layer(
            Column(8, Row(20, Photo(flag, 66, 44), Title(army, 44).Shadowed()), Heading("BEST SOLDIERS", 20).Shadowed())
                .Shift(0, 348).Playing(ResultsScreen.Arrive()),
            Card(cards[1], place: 1, cloth).Shift(-452, -72).Scaled(0.92f),
            Card(cards[2], place: 2, cloth).Shift(452, -72).Scaled(0.92f),
            Card(cards[0], place: 0, cloth).Shift(0, -48).Scaled(1.08f));
    }

    /// <summary>
    /// Tint must follow Panel, which adds the ground image that it recolours. Places 0, 1 and 2
    /// pass 0.1, 0.25 and 0.4 to Arrive, so the cards do not come in together.
    /// </summary>
    private static LayoutGroup Card(VisualTopSoldier card, int place, Color cloth) =>
        Column(0,
            Box(
                Fade(GradientWay.Down, cloth, cloth.Shaded(0.3f)),
                Glow(420, 420, Theme.Bone.WithAlpha(0.22f)),
                card._soldierUnitIcon = Photo(null, 500, 400).At(Anchor.Top, 0, -8),
                Disc(56, s_metals[place], Number($"{place + 1}", 32).Tint(Theme.Charcoal)).At(Anchor.TopLeft, 16, 16),
                Row(8, Icon(Icons.Star, 22).Tint(Theme.Charcoal), Heading("MVP", 22).Tint(Theme.Charcoal)).Padded(14, 6)
                    .Backed(Theme.Amber).At(Anchor.TopRight, 16, 24).Hidden().Into(out card._mvpActiveObj)
            ).Size(CardWidth, PortraitHeight).Masked(Theme.Corner),
            Block(s_metals[place]).Size(CardWidth, 4),
            card._nickName = Text("", 34, FontWeight.Bold).Size(CardWidth - 48, 72),
            Row(12, card._scores = Number("", 44).Tint(Theme.Amber), Caption("POINTS", 16)).Height(48),
            Gap(16),
            Rule(),
            Row(0, Deed("KILLS", out card._kills), Deed("DEATHS", out card._death), Deed("ASSISTS", out card._assists)).Height(96)
        ).Width(CardWidth).Panel(0).Tint(Theme.Charcoal.WithAlpha(0.94f)).Playing(ResultsScreen.Arrive(0.1f + place * 0.15f)).With(card);

    private static LayoutGroup Deed(string name, out Label count) => Column(0, count = Number("", 32), Caption(name, 15)).Width(120);
}
