/*
 * Assembles the player's side of deploying under one "Deploy" object and enters the managers it
 * makes in scene.Managers, where other parts find them. MatchScene.Build calls Add once, after
 * MatchSession has supplied the UnitTypeControlManager that the lockers need. Within Add the order
 * counts: the windows controller goes into the launch manager, and the finished
 * PreparingToBattleWindow provides the markers that DeployViews reads. Deathmatch gets the same
 * flow without vehicles and without the row of view buttons.
 */
using Firestep.Content.Screens.Deploy;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Scenes.Battle.Deploying;

/// <summary>The player's way into the battle and back: the deploy screen, the windows, the purse and the camera's flights.</summary>
public static class DeployFlow
{
    public static void Add(MatchScene scene)
    {
        var (managers, flow, screen) = (scene.Managers, new SceneObject("Deploy"), new DeployScreen(scene.IsTDM));
        // Made this early because its group becomes one of the windows and its return button goes
        // to the launch manager below.
        var death = DeathScreen.Add(scene);
        // One selection instance serves both the launch manager and the preparation window, so the
        // two read the same chosen class.
        var classes = flow.Add(screen.Cards.Selection(screen.Loadout.ClassName));

        // Replaces the mask that MatchScene gave the camera, so FirstPerson has to be left out
        // again here or the camera would draw it.
        scene.Camera.Layers = LayerMask.All.Without(Layers.FirstPerson, Layers.IgnoreRendering);
        managers.CameraScenePreview = flow.Add(new CameraScenePreview { _cameraTransitionCurve = Curve.EaseInOut((0, 0), (1, 1)) });
        managers.ObserveTeammateManager = flow.Add<ObserveTeammateManager>();
        managers.SpawnDataCollector = flow.Add(screen.Loadout.Collector());
        managers.ButtonsProvider = flow.Add(new ButtonsProvider { _deployButtons = [screen.DeployButton.SceneObject] });
        managers.GameplayWindowsController = flow.Add(Windows(screen.Window, death.Group));
        managers.GameLaunchManager = flow.Add(new GameLaunchManager
        {
            GameMode = scene.Mode,
            _gameplayWindowsController = managers.GameplayWindowsController,
            _soldierClassButtonsSelection = classes,
            _returnToPTB_Button = death.ReturnButton,
        });
        screen.DeployButton.OnClick.Add(managers.GameLaunchManager.LaunchGame);

        managers.PreparingToBattleWindow = flow.Add(Window(scene, screen, classes));
        AddPurse(scene, flow, screen.Cards);
        // The place name on the screen follows the selected marker and goes blank when the
        // selection is lost, so it never names a place that is no longer chosen.
        var selection = flow.Add(new UCGM_PTB_SpawnSelection
        {
            _onSelected = [marker => screen.PlaceName.Text = marker.Title],
            _onSelectionLost = [() => screen.PlaceName.Text = ""],
        });
        // Has to come last: it reads the preparation window, the teammate observer and the launch
        // manager from scene.Managers.
        if (!scene.IsTDM) DeployViews.Add(scene, screen, selection);
    }

    /// <summary>
    /// The order of _windows matters: deploy at 0, the spawn point at 1, death at 2. The empty
    /// group in the middle keeps death at its index. The controller exists before the screen is
    /// built because the fade block is written straight into its field.
    /// </summary>
    private static GameplayWindowsController Windows(CanvasGroup deploy, CanvasGroup death)
    {
        var windows = new GameplayWindowsController();
        Screen("Black Fade", ScreenOrder.Popup - 1,
            Layer().Named("Spawn Point Window").Faded().Into(out CanvasGroup spawnPoint),
            Block(Color.Black).Stretch().Hidden().Into(out windows._fadeTransition));

        // The place is chosen on the deploy screen itself, so the window of that id is empty.
        windows._windows = [deploy, spawnPoint, death];
        return windows;
    }

    private static PreparingToBattleWindow Window(MatchScene scene, DeployScreen screen, SoldierClassButtonsSelection classes)
    {
        // The flamethrower and the grenadier share one briefing, opened under Flamethrower, while
        // the tank has its own.
        var window = new PreparingToBattleWindow
        {
            PepareToBattleMarkers = DeployMarkers.Set(screen.Markers, scene.Camera),
            _soldierClassButtonsSelection = classes,
            _preparingToBattleSpecialClassSelection =
                screen.Loadout.Briefing(screen.Cards.SpecialBriefingButton, SoldierClasses.Flamethrower,
                "The flamethrower and the grenadier are bought with battle points, for one life. Each team fields one of each."),
            _preparingToBattleTransportClassSelection = screen.Loadout.Briefing(screen.Cards.TankBriefingButton, SoldierClasses.Tank,
                "The tank is bought with battle points and starts from your base, with you inside. Each team fields one."),
        };

        // Bound first, so that a briefing that is open has closed by the time the click does its own work.
        Button[] closers =
            [screen.Cards.SpecialBriefingButton, screen.Cards.TankBriefingButton, .. screen.Cards.Buttons.Select(card => card._button)];
        foreach (var button in closers) button.OnClick.Add(window.CloseSubWindows);
        return window;
    }

    private static void AddPurse(MatchScene scene, SceneObject flow, ClassCards cards)
    {
        // Hides the vehicles from view only as far as the lockers allow: the Tank entry is read
        // just below in both modes, so it must still be in cards.Lockers.
        if (scene.IsTDM) cards.HideVehicles();

        flow.Add(new UnitSelectionLockers
        {
            _flamethrowerUnitLocker = cards.Lockers[SoldierClasses.Flamethrower],
            _grenadierUnitLocker = cards.Lockers[SoldierClasses.Grenadier],
            _tankUnitLocker = cards.Lockers[SoldierClasses.Tank],
            _unitTypeControlManager = scene.Managers.UnitTypeControlManager,
        });
        // One purchase per locker, priced from SoldierKits: 600 for Flamethrower, 1200 for Tank. A
        // class without a locker gets no entry here. Each purchase also receives its locker's own
        // price label.
        flow.Add(new BattlePointsManager
        {
            _onAddMatchScores = SharedEvents.MatchScoresAdded,
            _purchases = [.. cards.Lockers.Select(card =>
                new BattlePointsManager.Prices(card.Key, SoldierKits.Of(card.Key).Price, true, card.Value._priceText))],
        });
    }
}
