/*
 * Builds the loading screen and connects it to the components that run it. LoadingScreen holds the
 * labels and the map picture, LoadingScreenManager holds the data, the spinner and the enter
 * button, and LoadingConnectionWatch links the manager to the disconnection window. The three sit
 * on the canvas while only the layer inside starts hidden, so they can work before anything shows.
 * Build returns the manager, which is how the menu hands the screen to its network manager.
 */
using Firestep.Content.Maps;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Front;

/// <summary>What a player sees from the moment he has a server until he enters the battle.</summary>
public static class MatchLoadingScreen
{
    public static LoadingScreenManager Build()
    {
        // The layout below fills the fields of both objects, so neither is complete until the
        // Screen call has returned.
        var view = new LoadingScreen();
        var screen = new LoadingScreenManager
        {
            _mapsInfo = [.. Battlefields.Names.Select(map => new LoadingScreenManager.MapInfoItem(map, InfoOf(map)))],
            _gameMods = [new(MatchGameMode.UltimateConquest, GameModes.Conquest), new(MatchGameMode.TeamDeathMatch, GameModes.Deathmatch)],
            _loadingScreen = view,
            _onMapDataReceiveGameEvent = SharedEvents.Catalogue.OnMapDataReceiveGameEvent,
        };
        // Built first because it is used twice below: as a child of the screen, and as the object
        // that the connection watch is given.
        var disconnected = DisconnectionWindow.Build();

        Screen("Match loading screen", ScreenOrder.Loading,
                Block(Theme.Charcoal,
                    FrontParts.Backdrop(view._mapImage = Photo(null, 1920, 1080)),
                    Layer(
                        Column(16,
                            Row(12, Icon(Icons.Pin, 26).Tint(Theme.Amber), view._mapLocation = Caption("", 24).Tint(Theme.Amber)),
                            view._mapName = Text("", 88, FontWeight.Black).Size(1120, 104).Aligned(Anchor.Left),
                            Column(0, view._mapHistory = Paragraph("", 26)).Width(760)
                        ).Aligned(Anchor.TopLeft).Shadowed().At(Anchor.TopLeft, FrontParts.Margin, FrontParts.Margin),
                        Column(16, view._gameModeName = Title("", 40), Underline(), view._gameModeDiscription = Paragraph("", 26))
                            .Aligned(Anchor.TopLeft).Width(760).At(Anchor.BottomLeft, FrontParts.Margin, FrontParts.Margin)
                    ).Playing(FrontParts.Appear).Into(out screen._animation),
                    Box(screen._fill = FrontParts.Spinner(80)).Size(80).At(Anchor.BottomRight, FrontParts.Margin, FrontParts.Margin),
                    screen._enterButton = PrimaryButton("ENTER THE BATTLE", Enter, Icons.Enter).Size(400, 88)
                        .At(Anchor.BottomRight, FrontParts.Margin, FrontParts.Margin).Keyed(Key.Enter).Hidden()
                ).Named("Loading layer").Stretch().Window().Hidden().Into(out screen._activeLayer),
                disconnected)
            .With(view, screen, new LoadingConnectionWatch { _screen = screen, _disconnectedWindow = disconnected.SceneObject })
            .Into(out screen._destroyParent);
        // By now _destroyParent is the whole canvas, so the manager can remove the screen together
        // with its disconnection window.
        return screen;

        void Enter()
        {
            // The sound is optional: without a manager for button sounds the click stays silent
            // and the screen still closes. The animation is stopped before the screen that it
            // plays on is closed.
            ButtonsSoundManager.Instance?.PlaySoundByType(UISoundType.Game_Start);
            screen.StopAnimation();
            screen.CloseScreen();
        }
    }

    /// <summary>
    /// Copies the battlefield's story into the record type that the manager reads, under the map's
    /// name as the record's name. Build calls it for Battlefields.Names only, the same list that
    /// ViewOf was filled from, so the picture is always found.
    /// </summary>
    private static MapInfoSO InfoOf(MapName map) => Record.Shared(() =>
    {
        var story = Battlefields.Story(map);
        return new MapInfoSO
        {
            MapName = story.Title,
            MapLocation = story.Location,
            MapHistory = story.History,
            MapSprite = FrontPictures.ViewOf(map),
        };
    }, name: map.ToString());
}
