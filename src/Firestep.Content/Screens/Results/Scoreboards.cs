/*
 * Builds two scoreboards from the same parts: the window held open during a match and the table
 * among the results. Both hand their component a line template, a colour for the local player's
 * line and a parent for either team's lines. Team makes the heading and the empty column that
 * serves as that parent, and Line makes the cells of one soldier and stores them in the line's
 * visual object. Widths are shared between Team and Line, so that the headers stand above their
 * figures.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Results;

/// <summary>The two armies' lists side by side: on a held Tab during the match, and among the results.</summary>
public static class Scoreboards
{
    /// <summary>
    /// Headings and lines share this width and a side padding of 16, which leaves 768 for the
    /// cells. Four figures take 320, so a name gets 328 beside the ping and 412 beside the place
    /// number.
    /// </summary>
    private const float TeamWidth = 800;
    private const float LineHeight = 48;
    /// <summary>
    /// It counts between lines and not after the last, so a column for n lines gets a height of n *
    /// (48 + 4) - 4: 48 for one line, 516 for ten.
    /// </summary>
    private const float LineGap = 4;
    private const float FigureWidth = 80;
    /// <summary>
    /// Used for the ping cell and again as the blank end of the live board's header row. Were the
    /// two to differ, the headers would shift sideways from their figures.
    /// </summary>
    private const float PingWidth = 120;
    private const float PlaceWidth = 36;

    /// <summary>A line's colour is seen through this, which turns the plain white of most lines into a faint band.</summary>
    private static readonly Color s_band = new(0.3f, 0.31f, 0.33f, 0.36f);

    /// <summary>Bright enough to come through the band as amber.</summary>
    private static readonly Color s_ownLine = new(2.6f, 1.6f, 0.45f, 1.6f);

    /// <summary>
    /// The visual object is created inside the builder, so that a line's cells and its component
    /// belong together.
    /// </summary>
    private static readonly Template s_battleLine = WidgetTemplate("Line", () =>
    {
        var line = new UserTABdataVisual();
        return Line(line).Holding(
            Row(8, line._pingIcon = Icon(Icons.Signal, 16), line._ping = Caption("", 14)).Width(PingWidth).Aligned(Anchor.Right));
    });

    /// <summary>
    /// The place number leads the line, and nothing follows the score, which is why FinalTeam
    /// passes a trailing width of 0.
    /// </summary>
    private static readonly Template s_finalLine = WidgetTemplate("Line", () =>
    {
        var line = new EndMatchUsersDisplayVisual();
        return Line(line, line._lineNumber = Number("", 20).Tint(Theme.Muted).Width(PlaceWidth).Aligned(Anchor.Left));
    });

    /// <summary>Shown for as long as Tab, or a finger on the score bar, is down.</summary>
    public static void AddWindow(MatchScene scene)
    {
        if (!App.HasDisplay) return;

        // The nested braces of _mapNameTextAssigner set a field on the object that RoomUsersTAB
        // already has; they do not create one. Its label is assigned later, while the window is
        // built.
        var board = new RoomUsersTAB
        {
            _lineTemplate = s_battleLine,
            _localPlayerColor = s_ownLine,
            _onMapDataReceiveGameEvent = SharedEvents.Catalogue.OnMapDataReceiveGameEvent,
            _onLocalPlayerTeamChanged = SharedEvents.LocalTeamChanged,
            _onTabWindowActiveChanged = SharedEvents.TabWindowActiveChanged,
            _germanFlagSprite = Icons.GermanFlag,
            _britishFlagSprite = Icons.BritishFlag,
            _mapNameTextAssigner = { _mapNames = Battlefields.Captions },
        };
        // Pressing shows the board and releasing hides it. The same trigger carries the Tab key
        // below, so key and finger take one path.
        var opener = new EventTrigger()
            .On(EventTriggerType.PointerDown, () => board.DisplayActive(true))
            .On(EventTriggerType.PointerUp, () => board.DisplayActive(false));
        // The bot rules of the mode give the size of a team, and the columns get the height for
        // that many lines before any soldier is listed.
        var lines = (scene.IsTDM ? MatchRecords.DeathmatchBots : MatchRecords.ConquestBots).TeamSoldiersCount;

        Screen("Scoreboard", ScreenOrder.Window + 20,
            Make("Scoreboard key", opener).Size(744, 56).At(Anchor.Top, 0, 16).Keyed(Key.Tab, cap: null),
            Column(24,
                Row(16,
                    board._mapNameTextAssigner._mapNameText = Title("", 36),
                    Spring(),
                    Caption((scene.IsTDM ? GameModes.Deathmatch : GameModes.Conquest).GameModeName, 20)).Wide().Height(40),
                Row(32,
                    Team(Theme.Ally, board._alliesFlagImage = Flag(), board._alliesSideText = Heading("", 24), lines, PingWidth,
                        out board._alliesTeamParent),
                    Team(Theme.Enemy, board._enemysFlagImage = Flag(), board._enemysSideText = Heading("", 24), lines, PingWidth,
                        out board._enemysTeamParent)).Aligned(Anchor.Top)
            ).Panel(32).Tint(Theme.Charcoal.WithAlpha(0.94f)).Hidden().Into(out board._activeScreenObject)
        ).With(board, new EventBindings().On(SharedEvents.Catalogue.OnMatchEndSwitch, _ =>
        {
            // The board is closed here and not left to the key's release, because the next
            // statement switches off the opener that would report it.
            board.DisplayActive(false);
            opener.SceneObject.SetActive(false);
        }));
    }

    /// <summary>The display must go on an object that is active at the end of the match.</summary>
    public static Widget FinalTable(out EndMatchUsers table)
    {
        table = new EndMatchUsers { _lineTemplate = s_finalLine, _localPlayerColor = s_ownLine };
        return Row(32, FinalTeam(isAllies: true, out table._alliesTeamParent), FinalTeam(isAllies: false, out table._enemysTeamParent))
            .Aligned(Anchor.Top).Panel(32).Tint(Theme.Charcoal.WithAlpha(0.92f));
    }

    /// <summary>
    /// Flag and name carry their own ScoreBar components, whereas the live board keeps its images
    /// and labels in fields and sets them itself.
    /// </summary>
    private static LayoutGroup FinalTeam(bool isAllies, out Transform lines) => Team(
        isAllies ? Theme.Ally : Theme.Enemy,
        Flag().With(ScoreBar.FlagOf(isAllies)),
        Heading("", 24).With(ScoreBar.NameOf(isAllies)),
        leastLines: 1,
        trailingWidth: 0,
        out lines);

    private static Image Flag() => Photo(Icons.BritishFlag, 54, 36);

    /// <param name="trailingWidth">Of what its lines have after the score.</param>
    private static LayoutGroup Team(Color colour, Image flag, Label name, int leastLines, float trailingWidth, out Transform lines) =>
        Column(8,
            Row(0,
                flag, Gap(16), name.Tint(colour), Spring(), Header("KILLS"), Header("DEATHS"), Header("ASSISTS"), Header("SCORE"),
                Box().Width(trailingWidth)).Padded(16, 0).Wide().Height(48),
            Block(colour).Wide().Height(3),
            Column(LineGap).Size(TeamWidth, leastLines * (LineHeight + LineGap) - LineGap).Fit(width: false).Into(out lines)
        ).Width(TeamWidth);

    private static Label Header(string text) => Caption(text, 14).Width(FigureWidth);

    /// <summary>
    /// The name starts at width 0 and grows into whatever the fixed cells leave. Into must come
    /// before Set, which reads the stored image. The gradient is multiplied with the line's colour:
    /// white comes out as the band itself, while the own line's red gives 2.6 * 0.3 = 0.78 and its
    /// blue 0.45 * 0.33 = 0.15, hence amber.
    /// </summary>
    private static LayoutGroup Line(UsersDisplayVisualBase line, params Widget[] leading) =>
        Row(0,
        [
            .. leading,
            line._username = Text("", 24, FontWeight.Medium).Width(0).Grow().Aligned(Anchor.Left),
            line._kills = Text("", 24).Width(FigureWidth),
            line._deaths = Text("", 24).Width(FigureWidth),
            line._assists = Text("", 24).Width(FigureWidth),
            line._scores = Number("", 24).Tint(Theme.Amber).Width(FigureWidth),
        ]).Padded(16, 0).Size(TeamWidth, LineHeight).Backed(Color.White).Into(out line._image)
        .Set(_ => line._image.Gradient = (GradientWay.Down, s_band, s_band)).With(line);
}
