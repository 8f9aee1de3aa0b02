using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Awareness;

/// <summary>What others know of a player's soldier or a bot: the badge over his head, his mark on the minimap, and his voice.</summary>
public sealed record SoldierAwareness(PlayerMarker Marker, VoiceEmitter Voice, KillStrikeCounter KillCounter)
{
    /// <summary>Spotting markers start shown; this long they stay under wraps, so that a new soldier does not give himself away.</summary>
    private const float UnspottedSeconds = 0.3f;

    private const float BadgeSize = 32;

    /// <summary>From the middle of a soldier to just over his helmet.</summary>
    private static readonly Vector3 Overhead = Vector3.Up * 1.02f;

    private static readonly Material s_emblem = new() { Shader = Shader.Emblem, Blend = BlendMode.Alpha, IsTwoSided = true };
    private static readonly WidgetClip s_appear = new WidgetClip("Appear").Alpha((0, 0), (0.12f, 1));
    private static readonly SpriteAtlas s_classes = new(AwarenessArt.Classes);

    /// <param name="root">The middle of the soldier, which has his network object, state, team, health and hand items already.</param>
    /// <param name="facing">Turns with him on every peer.</param>
    public static SoldierAwareness Add(SceneObject root, Transform facing)
    {
        var (info, sync, health) = (root.Require<SoldierInfo>(), root.Get<PlayerSync>(), root.Require<HealthComponentAbstract>());
        var markers = root.Child("Markers");
        var (asAlly, asEnemy) = (markers.Child("As an ally").Inactive(), markers.Child("As an enemy").Inactive());
        var marker = markers.Add(new PlayerMarker
        {
            _playerSync = sync,
            _controllerData = root.Require<ControllerData>(),
            _healthManager = health,
            _soldierInfo = info,
            _startTeamCheck = true,
            _applyClassIconId = true,
        });

        // An ally is never without a sign: the pip stands until the badge is drawn over it.
        Overlay(asAlly, "Pip", Icon(AwarenessArt.Pip, 14).Tint(Theme.Ally).Shadowed().At(Anchor.Bottom));
        marker._allyVisibleRegistrator = View(markers, asAlly, Theme.Ally, out marker._alliesTeamIcon);
        marker._playerVisibleRegistrator = View(markers, asEnemy, Theme.Enemy, out marker._enemysTeamIcon);
        MinimapMarks.Unit(marker._allyVisibleRegistrator._minimapEnemyMarker, Icons.Heading, Theme.Ally, 15, facing);
        MinimapMarks.Unit(marker._playerVisibleRegistrator._minimapEnemyMarker, Icons.Diamond, Theme.Enemy, 15);
        AddEmblem(asAlly, root);
        AddHealthBar(asEnemy, health);

        marker._isAlliesTeam.Add(() => Show(asAlly, instead: asEnemy));
        marker._isEnemysTeam.Add(() => Show(asEnemy, instead: asAlly));

        var (voice, killCounter) = AddVoice(root);
        return new SoldierAwareness(marker, voice, killCounter);

        void Show(SceneObject side, SceneObject instead)
        {
            instead.SetActive(false);
            if (marker.IsRunning && sync is not { IsOwned: true }) Utility.Invoke(marker, () => side.SetActive(true), UnspottedSeconds);
        }
    }

    /// <summary>Only his voice and his count of kills, for a peer on which nobody ever sees him: a dedicated server.</summary>
    public static (VoiceEmitter Voice, KillStrikeCounter KillCounter) AddVoice(SceneObject root)
    {
        var sync = root.Get<PlayerSync>();
        var voice = root.Add(new VoiceEmitter
        {
            _playerSync = sync,
            _soldierInfo = root.Require<SoldierInfo>(),
            _isPlayer = sync is not null,
            _isAmbience = true,
            _ambienceDelay = 8,
        });
        return (voice, root.Get<KillStrikeCounter>() ?? root.Add<KillStrikeCounter>());
    }

    private static PlayerVisibleRegistrator View(SceneObject markers, SceneObject side, Color color, out HeadIcon icon)
    {
        var view = new PlayerVisibleRegistrator
        {
            _detectionIdentity = markers.GetInParent<NetworkObject>()!,
            _minimapEnemyMarker = side.Child("On the minimap"),
            _emblemeEnemyMarker = side.Child("Spotted"),
        };

        icon = new HeadIcon { _classSprites = AwarenessArt.Classes };
        Overlay(view._emblemeEnemyMarker, "Badge",
            Icon(AwarenessArt.Pip, 14).Tint(color).Shadowed().At(Anchor.Bottom),
            Disc(BadgeSize, Theme.Charcoal.WithAlpha(0.7f),
                icon._health = Ring(BadgeSize, 3, color),
                icon._classIcon = Icon(Icons.Assault, 18).Tint(Color.Blend(color, Color.White, 0.45f))
            ).At(Anchor.Bottom, 0, 13)
        ).Playing(s_appear).With(icon, new AtlasUI { _atlas = s_classes, _images = [icon._classIcon] });

        var plate = new TextBackgroundScaler { _padding = new Vector2(16, 4) };
        var ink = new UITextColorSetter();
        Overlay(view._emblemeEnemyMarker, "Nickname",
            Block(Theme.Charcoal.WithAlpha(0.6f)).Rounded().Into(out plate._background),
            view._nickNameMarker = plate._text = Text("", 19, FontWeight.Medium).Shift(0, 72).With(ink)
        ).With(plate, new SharedContainerElement { _containerType = ContainerType.Nicknames });
        ink.SetHtmlColor(color == Theme.Ally ? "#b5d9f5" : "#f5b0a5");
        return markers.Add(view);
    }

    private static void AddEmblem(SceneObject ally, SceneObject root)
    {
        var emblem = ally.Child("Emblem", Vector3.Up * 1.62f).Inactive();
        emblem.Transform.LocalScale = new Vector3(0.42f);
        emblem.Add<EmblemeRotator>();
        ally.Add(new EmblemeRegistrator
        {
            _handItemsManager = root.Require<AbstractHandItemsManager>(),
            _healthManager = root.Require<HealthComponentAbstract>(),
            _embleme = new(
                emblem.Add(new MeshRenderer { Mesh = BasicMeshes.Quad, Material = s_emblem, CastsShadows = false }),
                Heavy: new(Theme.Amber, AwarenessArt.AmmunitionSign),
                Medic: new(Theme.Good, AwarenessArt.MedicalSign)),
        });
    }

    private static void AddHealthBar(SceneObject enemy, HealthComponentAbstract health)
    {
        var track = Bar(52, 5, Theme.Enemy, out var fill).At(Anchor.Bottom, 0, 49);
        var bar = track.SceneObject.Add(new Slider { MaxValue = 100, Fill = fill, Enabled = false });
        Overlay(enemy, "Health bar", track);
        enemy.Add(new THDHealthBar { _healthComponent = health, _healthMarker = bar, _healthBarHideDelay = 2.5f });
    }

    /// <summary>All of a soldier's overlays share a place and a scale, so that they stack. Cover hides them.</summary>
    private static Canvas Overlay(SceneObject parent, string name, params Widget[] children) =>
        WorldScreen(name, metresPerUnit: 0.011f, children).Under(parent, Overhead)
            .Set(canvas => (canvas.ScaleRange, canvas.HiddenBy) = ((0.72f, 1.05f), MatchAwareness.Cover));
}
