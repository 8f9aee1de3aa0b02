/*
 * Builds the minimap and the components that put marks on it. Minimap creates the MinimapManager,
 * gives it the camera, the scale and the templates, and fills in the parts of its layout. Unit,
 * CapturePoint and Name only add a setter to an object in the world; a setter's type corresponds
 * to a key in the templates. Its maximum distance decides whether a far mark is dropped or kept on
 * the rim.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Awareness;

/// <summary>The minimap in the top left corner, and the marks on it. Each function marks the object that it is given.</summary>
public static class MinimapMarks
{
    /// <summary>
    /// Leaves 4 beyond the radius on each side. Half of it is therefore Radius + 4, which puts
    /// Range 8 inside the edge.
    /// </summary>
    private const float Diameter = 2 * MinimapManager.Radius + 8;
    /// <summary>
    /// At this scale something 10 metres away lies 24 units from the middle.
    /// </summary>
    private const float UnitsPerMetre = 2.4f;
    /// <summary>
    /// Used for the drawn badge and for the size told to the manager, so that the two agree.
    /// </summary>
    private const float NorthSize = 22;

    /// <summary>Short of the rim, where the capture points gather.</summary>
    private const float Range = MinimapManager.Radius - 4;

    /// <summary>
    /// Vehicle, grenade and team pointer types have no entry here, unlike on the screen, so marks
    /// for this map should keep to these three.
    /// </summary>
    private static readonly IReadOnlyDictionary<Markers.Type, Template> s_templates = new Dictionary<Markers.Type, Template>()
    {
        [Markers.Type.Sprite] = WidgetTemplate("Mark", () => Icon(Icons.Disc, 14).Shadowed()),
        [Markers.Type.Text] = WidgetTemplate("Name", () => Heading("", 15).Shadowed()),
        [Markers.Type.SpawnPoint] = WidgetTemplate("Point", () => CapturePointIcon.Make(30, out _)),
    };

    private static readonly Template s_deathMark = WidgetTemplate("Death mark", () =>
    {
        // The one icon is both the marker's only part and its rectangle. It lands by 0.2, stays
        // opaque until 1.2 and is gone at 2.
        var cross = Icon(Icons.Close, 16).Shadowed();
        return cross.Playing(new WidgetClip("Fall").Scale((0, 1.6f), (0.2f, 1)).Alpha((1.2f, 1), (2, 0)))
            .With(new MinimapDeathMarker { _parts = [cross], _rectTransform = cross.Rect });
    });

    public static Widget Minimap(Camera camera)
    {
        var map = new MinimapManager
        {
            _cameraTransform = camera.Transform,
            _scaleMultipler = UnitsPerMetre,
            _templates = new(s_templates),
            _deathMarkTemplate = s_deathMark,
            _northRadius = Diameter / 2,
            _northSize = new Vector2(NorthSize),
        };
        // The scoreboard covers the corner where the map is.
        var scoreboardHider = new OnWindowActiveUI { _onTabWindowActiveChanged = SharedEvents.TabWindowActiveChanged };
        // Two separate groups can hide the map, the outer one for HideElements.Minimap and the
        // inner one for the scoreboard, so neither overwrites the other's opacity. The disc starts
        // hidden and goes to the manager as _activeObject; the manager itself sits on the outer
        // layer, not on the disc it controls.
        return CombatHud.Hideable(HideElements.Minimap, Layer(
            Disc(Diameter + 10, Theme.Panel,
                Box(map._image = Block(Color.White.WithAlpha(0.92f)).Size(Diameter)).Size(Diameter).Masked(Image.Round),
                Icon(AwarenessArt.ViewCone, Diameter).Tint(Theme.Bone.WithAlpha(0.17f)),
                Ring(Diameter + 2, 1.5f, Theme.Bone.WithAlpha(0.5f)),
                Box(Disc(NorthSize, Theme.Charcoal, Text("N", 14, FontWeight.Black)).Shift(0, Diameter / 2)).Into(out map._markersRotateParent),
                Box().Named("Marks").Into(out map._spawnParent),
                Icon(Icons.Heading, 18).Tint(Theme.Amber).Shadowed()
            ).Named("Minimap").At(Anchor.TopLeft, 32, 32).Hidden().Into(out map._activeObject)
        ).Into(out scoreboardHider._canvasGroup).With(scoreboardHider)).With(map);
    }

    /// <param name="facing">With it the mark turns, so the sprite should point up.</param>
    public static MinimapMarkSetter Unit(SceneObject unit, Sprite sprite, Color color, float size, Transform? facing = null) =>
        unit.Add(new MinimapMarkSetter { _sprite = sprite, _color = color, _size = size, _rotationPivot = facing, _maxDistance = Range });

    /// <summary>A point beyond the minimap's range stays on its rim.</summary>
    public static MinimapMarkSetter CapturePoint(SceneObject place, CapturePoint point) =>
        place.Add(new MinimapCapturePointMarkSetter { _type = Markers.Type.SpawnPoint, _capturePoint = point, _maxDistance = 0 });

    /// <summary>
    /// Has a distance limit, where a capture point has 0, so a far name does not cling to the rim.
    /// </summary>
    public static MinimapMarkSetter Name(SceneObject place, string name) =>
        place.Add(new MinimapMarkSetter { _type = Markers.Type.Text, _text = name, _color = Theme.Bone, _maxDistance = Range });
}
