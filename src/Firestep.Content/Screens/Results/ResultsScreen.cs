/*
 * Builds the screen that closes a match and wires it to the components that drive it. Add creates
 * the results component and five page objects, then a widget tree in which Page ties a hidden
 * layer to each page object, with a top and a bottom bar over the first four. Building the tree
 * also fills the components' fields, through out parameters and assignments inside the
 * expressions, so the components are attached to the screen after that. The flow component holds
 * the pages in order and the button that BottomBar makes for it.
 */
using Firestep.Content.Screens.Deploy;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Results;

/// <summary>The end of a match, between two black bars: outcome, best soldiers, scoreboard, at times a rating, the way out.</summary>
public static class ResultsScreen
{
    private const float BarHeight = 112;
    private const float Margin = 64;

    /// <summary>A page or a card rises into its place.</summary>
    internal static WidgetClip Arrive(float delay = 0) =>
        new WidgetClip("Arrive").Alpha((delay, 0), (delay + 0.3f, 1)).Move((delay, 0, -32), (delay + 0.4f, 0, 0));

    public static void Add(MatchScene scene)
    {
        if (!App.HasDisplay) return;

        // One portrait entry is made for each soldier kit, in the order of SoldierKits.All, with a
        // picture for either team.
        var results = new MatchResultsScreen
        {
            _unitSprites = [.. SoldierKits.All.Select(kit => Portraits(kit.Class))],
            _endMatchOutcomeSound = new() { _winSound = Sfx.Music.Victory, _loseSound = Sfx.Music.Defeat, _drawSound = Sfx.Music.Draw },
            _cameraMoveManager = scene.Find<CameraMoveManager>(),
            _profileApi = new ProgressionProfileApi(),
        };
        var (flow, words) = (results._endMatchFlowUI, new OutcomeWords());
        var (outcomePage, topsPage) = (new EndMatchFlowPageBase(), new EndMatchFlowPageBase());
        var tablePage = new EndMatchFlowUsersTabPage { _matchResultsScreen = results };
        var ratingPage = new EndMatchFlowUsersRateUsPage { _matchResultsScreen = results };
        var menuPage = new EndMatchFlowUsersLoadingMenuPage
        {
            _sceneLoadManager = new SceneLoadManager(),
            _sceneId = GameContent.Catalog.IndexOf(MenuScene.Name),
            _offlineSceneId = GameContent.Catalog.IndexOf(SceneNames.Direct),
        };
        // This is the order in which the flow holds its pages. The widgets below are matched to
        // the page objects by Page, not by their position in the tree, so a new page needs an
        // entry in both places.
        flow._pages = [outcomePage, topsPage, tablePage, ratingPage, menuPage];

        // The table, the pop-up and the CONTINUE button come into being while this expression
        // runs, so the statements that use them have to follow it. The menu page stands after the
        // bars so that its stretched block covers them too.
        var screen = Screen("Results", ScreenOrder.Window + 30,
            Page(outcomePage, words.Announcement().Into(out results._canvasGroup)),
            Page(topsPage,
                Fade(GradientWay.Down, Color.Black.WithAlpha(0.55f), Color.Black.WithAlpha(0.2f)),
                BestSoldiers.Of(PlayerTeam.RedTeam, out results._redTeamTops).Hidden().Into(out results._redTeamTopsContainer),
                BestSoldiers.Of(PlayerTeam.BlueTeam, out results._blueTeamTops).Hidden().Into(out results._blueTeamTopsContainer)),
            Page(tablePage, Scoreboards.FinalTable(out var table).Playing(Arrive())),
            Page(ratingPage, RatingPopup.Make(out flow._popUpRateUs)),
            Layer(TopBar(words), BottomBar(results)).Window().Playing(new WidgetClip("Appear").Alpha((0, 0), (1, 1)))
                .Hidden().Into(out SceneObject bars),
            Page(menuPage, Block(Theme.Charcoal, Heading("RETURNING TO THE MENU", 26)).Stretch()));

        tablePage._usersDisplay = table;
        // The button is read when the event fires, not here. CONTINUE goes away while the pop-up
        // is up, which leaves the pop-up's own SKIP and SEND as the way on.
        flow._popUpRateUs.OnEnableEvent.Add(() => flow._switchWindowButton.SceneObject.SetActive(false));
        screen.With([results, results._profileApi, table, menuPage._sceneLoadManager, .. flow._pages, words.Assigner()]);
        // The bars were built hidden and appear with the event of the match's end, apart from the
        // pages, so they stay in place while pages change between them.
        screen.With(new EventBindings().On(SharedEvents.Catalogue.OnMatchEndSwitch, _ => bars.SetActive(true)));
    }

    private static MatchResultsScreen.VisualUserClass Portraits(SoldierClasses unit) =>
        new(unit, ClassPortraits.Of(PlayerTeam.RedTeam, unit), ClassPortraits.Of(PlayerTeam.BlueTeam, unit));

    /// <summary>
    /// The layer starts hidden and is stored as the page's _activeLayer, which is the handle by
    /// which the page can be shown.
    /// </summary>
    private static EmptyWidget Page(EndMatchFlowPageBase page, params Widget[] content) =>
        Layer(content).Named("Page").Hidden().Into(out page._activeLayer);

    /// <remarks>
    /// The map's name sits low in the bar: the top right corner above it is the frame counter's and the ping's, which stay on.
    /// </remarks>
    private static Image TopBar(OutcomeWords words)
    {
        // The two labels are assigned while the arguments are evaluated, so the component has them
        // by the time With attaches it to the bar.
        var match = new MatchDataUI { _mapNames = Battlefields.Captions };
        return LetterBox(Anchor.Top,
            words.Summary().At(Anchor.Left, Margin),
            Column(4, match._mapNameText = Heading("", 28), match._gameModeText = Caption("")).Aligned(Anchor.TopRight)
                .At(Anchor.BottomRight, Margin, 8)).With(match);
    }

    /// <summary>
    /// Besides drawing the bar, this sets two labels of the currency display and the flow's button.
    /// The savings figure is hidden when no player profile data can be read; that is decided once,
    /// as the screen is built.
    /// </summary>
    private static Image BottomBar(MatchResultsScreen results)
    {
        var pay = results._softCurrencyDisplay;
        return LetterBox(Anchor.Bottom,
            Row(24,
                Icon(Icons.MedalRound, 48).Tint(Theme.Amber),
                Figure("EARNED", pay._matchCurrencyText = Number("", 38).Tint(Theme.Amber)),
                Row(24, Block(Theme.Hairline).Size(1.5f, 56), Figure("SAVED SO FAR", pay._currentCurrency = Number("", 38)))
                    .Hidden(!PlayerIdStorage.TryGetPlayerProfileData(out _))).At(Anchor.Left, Margin),
            results._endMatchFlowUI._switchWindowButton =
                PrimaryButton("CONTINUE").Width(280).At(Anchor.Right, Margin).Keyed(Key.Enter).Hidden());

        static LayoutGroup Figure(string caption, Label value) => Column(0, Caption(caption, 16), value).Aligned(Anchor.TopLeft);
    }

    private static Image LetterBox(Anchor edge, params Widget[] content) =>
        Block(Theme.Charcoal.Shaded(0.6f), content).Wide().Height(BarHeight).At(edge);
}
