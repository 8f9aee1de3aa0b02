using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Awareness;

/// <summary>The part of a soldier's display that answers the fight: hit and kill markers, his health, and the red of his wounds.</summary>
public sealed record CombatHud(EnemyHitUI HitUI, CharacterCanvasManager CanvasManager)
{
    public static CombatHud Add(SceneObject hud, HealthComponentAbstract health)
    {
        var vignette = new DamageVignette
        {
            _healthComponent = health,
            _color = Color.Hex(0x6e0c05),
            // Nothing until he has lost half his health: a scratch is told by the bar and the pointer to the shooter.
            _curve = Curve.Linear((0.5f, 0), (0.6f, 0.25f), (1, 0.8f)),
        };
        vignette._vignetteImage = Rim().Named("Wounds").With(vignette).Under(hud);
        vignette.Transform.SiblingIndex = 0;

        var manager = new CharacterCanvasManager();
        Health(health, out manager._healthBar).Under(hud);
        HitMarkers.ForSoldier(out var hitUI).Under(hud);
        return new CombatHud(hitUI, hud.Add(manager));
    }

    /// <summary>The view's rim, stretched over the screen, in the colour that it is given.</summary>
    public static Image Rim() => Photo(AwarenessArt.Wounds, 0, 0).Stretch().Set(image => image.KeepsAspect = false);

    /// <summary>A bar for the bottom left corner.</summary>
    public static Widget Health(HealthComponentAbstract health, out HealthBar bar)
    {
        bar = new HealthBar { _healthManager = health, _hpDamageLineChangeSpeed = 0.45f, _hpSliderChangeSpeed = 5 };
        var fill = Part(Theme.Bone);
        var track = Block(Theme.Bone.WithAlpha(0.14f), bar._hpDamageLine = Part(Theme.Enemy), bar._targetHP = Part(Theme.Good), fill)
            .Size(216, 10).Rounded(2);
        bar._hpDamageLine.Enabled = bar._targetHP.Enabled = false;
        bar._slider = track.SceneObject.Add(new Slider { MaxValue = 100, Fill = fill, Enabled = false });
        bar._slider.SetQuietly(100);
        return Row(12, Icon(Icons.MedicalCross, 20), track, bar._text = Number("100", 30).Width(56).Aligned(Anchor.Right))
            .Named("Health").Padded(16, 8).Backed(Theme.Panel).At(Anchor.BottomLeft, 32, 32);

        static Image Part(Color color) => Block(color).Stretch().Rounded(2);
    }

    /// <summary>Gives a crosshair its eye for enemies and, if it has a control to offer them with, for free vehicles.</summary>
    public static VisualEnemyDetector Detector(SceneObject crosshair, SceneObject? enterVehicle) => crosshair.Add(new VisualEnemyDetector
    {
        _checkEnemies = true,
        _checkTransports = enterVehicle is not null,
        _transportEnterDetector = enterVehicle,
        _layerMask = MatchAwareness.Sight,
    });

    /// <summary>The dirt over the view from a vehicle that is being hit.</summary>
    public static Widget Dirt(IDamagedVehicle vehicle)
    {
        var dirt = Photo(AwarenessArt.Dirt, 0, 0).Stretch().Set(image => image.KeepsAspect = false);
        return dirt.With(new DirtVignette
        {
            _healthComponent = vehicle,
            _vignetteImage = dirt,
            _maxAlphaValue = 0.9f,
            _startHidingDelay = 0.8f,
            _hideSpeed = 0.6f,
        });
    }

    /// <summary>A layer that is unseen while its element of the display is hidden.</summary>
    public static EmptyWidget Hideable(HideElements element, params Widget[] children) =>
        Layer(children).Named(element.ToString()).Set(layer => layer.With(new HideUISetter
        {
            _hideElement = element,
            _canvasGroup = layer.SceneObject.Add(new CanvasGroup { Alpha = 0, Enabled = false })
        }));
}
