/*
 * Keeps one set of labels and a wreath as fields, which Announcement and Summary place in their
 * layouts and Say fills. The assigner ties each outcome of the match to a call of Say, so one call
 * updates both places. As the widgets exist once per instance, build each layout once and take all
 * three parts from the same instance.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Results;

/// <summary>Says how the match has ended: large at first, then for good in the top bar with the final score.</summary>
internal sealed class OutcomeWords
{
    private readonly Image _wreath = Icon(Icons.Laurel, 200);
    private readonly Label _large = Title("", 168);
    private readonly Label _small = Title("", 44);
    private readonly Label _remark = Heading("", 26);
    private readonly Label _alliesScore = Number("", 38).Tint(Theme.Ally);
    private readonly Label _enemiesScore = Number("", 38).Tint(Theme.Enemy);

    /// <summary>
    /// The clip starts at 1.25 times the size, drops to 1.02 by 0.7 and eases to 1 by 3.5.
    /// </summary>
    public Widget Announcement() => Block(Theme.Charcoal.WithAlpha(0.6f),
        Glow(1700, 620, Color.Black.WithAlpha(0.55f)),
        Column(16,
            _wreath.Holding(Photo(null, 96, 64).Shift(0, 4).With(ScoreBar.FlagOf(isAllies: true))),
            _large,
            Block(Theme.Amber).Size(160, 4),
            Gap(8),
            _remark).Shift(0, 32).Playing(new WidgetClip("Settle").Scale((0, 1.25f), (0.7f, 1.02f), (3.5f, 1)))).Stretch();

    public Widget Summary() => Row(16,
        _small,
        Gap(24),
        Photo(null, 48, 32).With(ScoreBar.FlagOf(isAllies: true)),
        _alliesScore,
        Text(":", 32).Tint(Theme.Muted),
        _enemiesScore,
        Photo(null, 48, 32).With(ScoreBar.FlagOf(isAllies: false)));

    public MatchOutcomeAssigner Assigner() => new()
    {
        _matchOutcomeGameEvent = SharedEvents.Catalogue.MatchOutcomeGameEvent,
        _onVictory = [() => Say("VICTORY", "The field is ours", Theme.Amber)],
        _onDeffeat = [() => Say("DEFEAT", "The line has broken", Theme.Enemy)],
        _onDraw = [() => Say("DRAW", "Neither side has given way", Theme.Bone)],
    };

    private void Say(string outcome, string remark, Color colour)
    {
        (_large.Text, _small.Text, _remark.Text) = (outcome, outcome, remark);
        _large.Color = _small.Color = colour;
        // The colour doubles as the sign of victory: only amber turns the wreath gold, so a new
        // victory colour must be changed here too.
        _wreath.Color = colour == Theme.Amber ? Theme.Gold : Theme.Muted;

        TeamsScoreCounter.Instance.GetTeamScores(out var red, out var blue);
        // Red and blue become own and other from the player's side: with red 120, blue 95 and red
        // not allied, own is 95.
        var (own, other) = TeamsManager.Instance.IsAlliesTeam(PlayerTeam.RedTeam) ? (red, blue) : (blue, red);
        (_alliesScore.Text, _enemiesScore.Text) = ($"{own:0}", $"{other:0}");
    }
}
