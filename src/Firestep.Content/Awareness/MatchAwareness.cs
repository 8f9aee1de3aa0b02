/*
 * Sets up what tells players about the battle, in two steps. Add for a match scene puts the
 * managers on one networked object, builds the marker screen and the overlay, and binds both to
 * the events that show and hide them. Add for a battlefield gives each mode its minimap and hangs
 * names over the headquarters and field guns. The private methods build single parts for the first
 * step, and the two masks are shared with the spotting.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Awareness;

/// <summary>What a match scene needs for its players to know the battle: markers, minimap, spotting, medals and voices.</summary>
public static class MatchAwareness
{
    /// <summary>What stops a line of sight, and what it looks for. Capsules will do: hit zones would have to be posed.</summary>
    public static LayerMask Sight => Cover.With(Layers.Player).With(Layers.Transport);

    /// <summary>
    /// Sight is built on this mask, so a layer added here also reaches the spotting and the
    /// crosshair detectors.
    /// </summary>
    public static LayerMask Cover => Layers.Ground.With(Layers.Destructible);

    public static void Add(MatchScene scene)
    {
        // The managers are stored in the scene's own record as they are made, so that other code
        // can reach them through it.
        var (managers, camera) = (scene.Managers, scene.Camera);
        var shared = scene.Networked("Awareness");
        managers.KillStrikeManager = shared.Add<KillStrikeManager>();
        managers.TotalVoiceManager = shared.Add(new TotalVoiceManager { _voices = Sfx.Voices.Lines });
        managers.PointCaptureVoice = shared.Add(new PointCaptureVoice { _gameplayEvent = SharedEvents.Catalogue.PlayerGameplayEvent });
        shared.Add(Spotting(camera));
        shared.Add(new EmblemeManager { _cameraTr = camera.Transform });
        shared.Add(Hiding());

        var markers = ScreenMarks.Manager(camera, scene.ScoreStrip);
        // The pointers and medals come out of calls in this argument list, so they can be stored
        // only after it. The overlay's order is one above that of the HUD.
        var overlay = Screen("Awareness", ScreenOrder.Hud + 1,
            MinimapMarks.Minimap(camera),
            DamagePointers(out var pointers),
            Medals.Display(out var medals));
        (managers.VisualEnemyDirection, managers.MedalManager) = (pointers, medals);

        var events = SharedEvents.Catalogue;
        // Two switches act on the markers. This group's opacity is 0 until the camera reaches its
        // target and 0 again after the game loop; the match end switch turns the whole canvas on
        // or off, together with the overlay. If that event brings false, the canvas returns but
        // the opacity stays as it was.
        var markerGroup = CanvasGroup.Of(markers.SceneObject);
        markerGroup.Alpha = 0;
        shared.Add(new EventBindings()
            .On(events.OnCameraTargetReached, () => markerGroup.Alpha = 1)
            .On(events.OnEndGameLoopEvent, () => markerGroup.Alpha = 0)
            .On(events.OnMatchEndSwitch, hasEnded => markers.Require<Canvas>().Enabled = overlay.Enabled = !hasEnded)
            .On(events.OnStartMatchRpcEvent, () => Utility.PlayOneShotAudio(Sfx.Music.MatchStart, Vector3.Zero)));
        shared.Add(new MatchAudioListenersSwitcher { _baseListener = camera.SceneObject.Add<AudioListener>() });
    }

    /// <summary>Gives each mode its minimap, and names the headquarters.</summary>
    public static void Add(BattlefieldScene scene)
    {
        // Goes through the whole enum, so the scene, the plan and the charts are asked about every
        // mode, a newly added one included.
        foreach (var mode in Enum.GetValues<MatchGameMode>())
        {
            var chart = MapCharts.Minimap(scene.Plan.Name, mode);
            scene.For(mode).MinimapSprite = new Sprite("Minimap", chart);

            // Painted on another core while the battle is being joined, not in the first frame that shows the map.
            if (chart is PixelTexture paint) scene.For(mode)._onGameModeSelection.Add(paint.Prepare);
            scene.For(mode).MinimapArea = scene.Plan.For(mode).Minimap;
        }

        // The names hang under one object that starts inactive. Choosing Ultimate Conquest
        // switches it on, and HasDisplay is read at that moment, not while the scene is being
        // built.
        var places = new SceneObject("Named places").Inactive();
        scene.For(MatchGameMode.UltimateConquest)._onGameModeSelection.Add(() => places.SetActive(App.HasDisplay));
        foreach (var team in new[] { scene.Plan.Conquest.Red, scene.Plan.Conquest.Blue })
        {
            // One child, 4 above the mark, carries both names: the full word on the screen and the
            // short one on the minimap.
            var headquarters = team.Headquarters.Mark("Headquarters", places.Transform).Child("Name", Vector3.Up * 4);
            ScreenMarks.Place(headquarters, "Headquarters");
            MinimapMarks.Name(headquarters, "HQ");
        }

        // Guns get a screen sign but no minimap name. Sign has twice the distance multiplier of
        // Place, so it fades toward 11 metres instead of 22.
        foreach (var gun in scene.Plan.FieldGuns)
        {
            ScreenMarks.Sign(gun.Mark("Field gun", places.Transform).Child("Name", Vector3.Up * 2.4f), "Field gun");
        }
    }

    /// <summary>
    /// The mask holds the targets as well as the cover, so a check can end on a soldier or vehicle
    /// or on what hides it. The screen for the aim areas is made at once, while their template is
    /// only a function for later.
    /// </summary>
    private static GlobalPlayersVisibleDetector Spotting(Camera camera) => new()
    {
        _camera = camera,
        _layerMask = Sight,
        _cameraDetectionWidth = 0.9f,
        _cameraMinDetectionWidth = 0.25f,
        _widthFalloffStrength = 1.5f,
        _debugAutoAimScaler = WidgetTemplate("Aim areas", () =>
        {
            // Created inside the function, so each widget built from the template has a visualizer
            // with its own two areas.
            var areas = new AimAssistDebugVisualizer();
            return Layer(
                Block(Color.Clear).Bordered(Theme.Amber).Into(out areas._baseArea),
                Block(Color.Clear).Bordered(Theme.Good).Into(out areas._ignoreArea)).With(areas);
        }),
        _debugElementsParent = Screen("Aim assist areas", ScreenOrder.Tools).SceneObject,
    };

    private static HideManagerUI Hiding()
    {
        // Shared by both layers, so an element added here is hidden by both. With the additions
        // below, the binocular hides seven elements and the start hides nine.
        HideElements[] handsOn =
        [
            HideElements.Equipment, HideElements.VisualAim, HideElements.AimButton, HideElements.ShootButton, HideElements.ReloadButton,
            HideElements.TransportEnter,
        ];
        return new HideManagerUI
        {
            _hideLayers =
            [
                new(HideLayers.Binocular, [.. handsOn, HideElements.WeaponsPanel]),
                new(HideLayers.StartHide, [.. handsOn, HideElements.JoyStick, HideElements.Ability, HideElements.CrouchButton]),
            ],
        };
    }

    private static Widget DamagePointers(out VisualEnemyDirection pointers)
    {
        // Must exist before the box below, which writes its own place into _parent. At the default
        // height of 50 the pivot lies 180 below the picture, at the spawn height of 42 about 151,
        // so the arc drifts out by some 29 as it grows.
        pointers = new VisualEnemyDirection
        {
            // The pivot lies far below the picture, so that it swings around the crosshair and drifts outward as it grows.
            _attackPointerTemplate = WidgetTemplate("Damage pointer", () =>
                Photo(AwarenessArt.DamageArc, 0, 0).Set(arc => arc.Rect.Pivot = new Vector2(0.5f, -3.6f))),
            _spawnSize = new Vector2(168, 42),
            _defaultSize = new Vector2(200, 50),
        };
        return Box().Named("Damage pointers").Into(out pointers._parent).With(pointers);
    }
}
