/*
 * Links the camera's view and the chosen spawn place in both directions. Choosing a point or
 * watching a teammate selects the matching marker, and selecting a marker elsewhere sends the
 * camera back to the overview. DeployFlow.Add calls this in Conquest only, once the managers it
 * reads are entered.
 */
using Firestep.Content.Screens.Deploy;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Scenes.Battle.Deploying;

/// <summary>
/// Conquest's row of buttons for a closer look before deploying: at a point that the team holds, or over a teammate's shoulder.
/// What the camera is sent to also becomes the place to spawn.
/// </summary>
public static class DeployViews
{
    private const float ButtonSize = 48;

    /// <summary>
    /// The view component is created first, since its button, image and label are stored in its
    /// fields while the widget is being put together; With then attaches it to the finished block.
    /// The fill starts at 0, so a new button looks empty.
    /// </summary>
    private static readonly Template s_pointButton = WidgetTemplate("Point View", () =>
    {
        var view = new VisualSelectCapturePoint();
        view._button = Clickable(Color.Clear, null,
            view._image = Block(Color.Grey).Stretch(3).Rounded(2).Filled(FillMethod.FromBottom, 0),
            view._visualName = Number("", 24).Shadowed()).Stretch().With(new AudioSoundButton());
        return Block(Theme.Panel, view._button).Size(ButtonSize).Rounded().Bordered(Theme.Hairline).With(view);
    });

    public static void Add(MatchScene scene, DeployScreen screen, UCGM_PTB_SpawnSelection selection)
    {
        var (managers, observer) = (scene.Managers, scene.Managers.ObserveTeammateManager);
        var markers = managers.PreparingToBattleWindow.PepareToBattleMarkers;
        var chooser = managers.CapturePointsListener = new CapturePointsListener
        {
            _buttonTemplate = s_pointButton,
            alliesColor = Theme.Ally.Shaded(0.8f),
            enemysColor = Theme.Enemy,
            _startButton = screen.DeployButton,
            _startButtonText = screen.PlaceCaption,
            _onPointSelected = [markers.SelectMarkerOf],
        };
        // The chooser is attached to an empty row, which its button template is there to fill.
        screen.Views.Holding(
            IconButton(Icons.Binoculars, ShowField, ButtonSize).Named("Overview"),
            IconButton(Icons.Person, WatchTeammate, ButtonSize).Named("Watch a teammate").Into(out SceneObject watchButton),
            Spring(),
            Row(4).Named("Point views").With(chooser));

        // Wired only now because watchButton gets its value while the row above is built.
        observer._observeButton = watchButton;
        observer._onTeammateObserved.Add(markers.SelectMarkerOf);
        selection._onSelected.Add(marker =>
        {
            // A current point of 0 or more means that a point is being viewed. For a teammate the
            // marker's target is compared with the watched soldier: his own marker leaves the view
            // alone, another's, or one without a target, counts as elsewhere.
            var isLookingElsewhere = chooser._currentSelectPoint >= 0 ||
                (observer.ObservedSoldier is { } watched && watched != marker.SpawnTarget?.SceneObject);
            // Once the player has spawned, a change of marker must not pull the camera away.
            if (isLookingElsewhere && !managers.GameLaunchManager.IsPlayerSpawned) ShowField();
        });

        void WatchTeammate()
        {
            chooser.OnTeammateSelected();
            observer.ObserveToTeammateButton();
            observer.ObserveState(true);
        }

        // Runs for the overview button and for a marker chosen elsewhere. Both kinds of closer
        // view are ended before the camera flies back.
        void ShowField()
        {
            chooser._currentSelectPoint = CapturePointsListener.TeamBase;
            observer.ObserveState(false);
            managers.CameraScenePreview.CameraToTeamSpawnSmooth();
        }
    }
}
