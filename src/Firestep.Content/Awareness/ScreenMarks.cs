using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Awareness;

/// <summary>The markers that hang on the screen over things in the world. Each function marks the object that it is given.</summary>
public static class ScreenMarks
{
    /// <summary>Names fade away toward this distance.</summary>
    private const float NameMetres = 22;

    private static readonly Color s_shade = Color.Black.WithAlpha(0.2f);

    /// <summary>A marker's scale stays below 1, where it would fade out, so each is drawn at about twice its size on the screen.</summary>
    private static readonly IReadOnlyDictionary<Markers.Type, Template> s_templates = new Dictionary<Markers.Type, Template>()
    {
        [Markers.Type.Sprite] = Picture("Sprite marker", 56),
        [Markers.Type.Transport] = Picture("Vehicle marker", 88),
        [Markers.Type.Grenade] = Picture("Grenade marker", 72),
        [Markers.Type.TeamPointer] = Picture("Team pointer", 80, Anchor.Bottom),
        [Markers.Type.Text] = WidgetTemplate("Text marker", () =>
        {
            var marker = new TextMarker();
            return (marker._text = Heading("", 22).Shadowed()).With(marker);
        }),
        [Markers.Type.SpawnPoint] = WidgetTemplate("Point marker", () =>
        {
            var marker = new SpawnPointMarker();
            var layout = Box(
                marker._backgroundImage = Glow(120, 120, Color.White).Set(shade => shade.Gradient = (GradientWay.Down, s_shade, s_shade)),
                CapturePointIcon.Make(100, out marker._capturePointSharedVisual),
                marker._distText = Number("", 38).Shift(0, -72).Shadowed());
            marker._text = marker._capturePointSharedVisual._name;
            return layout.With(marker);
        }),
    };

    /// <param name="keepOut">The strip at the top of the HUD, over which no marker is drawn.</param>
    public static MarkerManager Manager(Camera camera, UiRect? keepOut)
    {
        var screen = Screen("Markers", ScreenOrder.Markers).SceneObject;
        return screen.Add(new MarkerManager
        {
            _camera = camera, _marksParent = screen.Transform, _templates = new(s_templates), _keepOut = keepOut,
        });
    }

    public static MarkSpawnPointSetter CapturePoint(SceneObject place, CapturePoint point) =>
        place.Add(new MarkSpawnPointSetter { _capturePoint = point, _sizeMin = 0.4f, _sizeMax = 0.4f });

    public static MarkSpriteSetter Vehicle(SceneObject vehicle, Color color) => Mark(vehicle, Markers.Type.Transport, Icons.Tank, color);

    /// <summary>It can be seen through walls at any distance: enable it only where the grenade is a danger.</summary>
    public static MarkSpriteSetter Grenade(SceneObject grenade) => Mark(grenade, Markers.Type.Grenade, Icons.Grenade, Theme.Enemy);

    public static MarkSpriteSetter TeamPointer(SceneObject pointer) => Mark(pointer, Markers.Type.TeamPointer, Icons.Pin, Theme.Amber);

    /// <summary>For a kit, or anything else that is worth walking to.</summary>
    public static MarkSpriteSetter Supply(SceneObject supply, Sprite icon) => Mark(supply, Markers.Type.Sprite, icon, Theme.Good);

    /// <summary>The name of a place, which is read only from nearby.</summary>
    public static MarkTextSetter Place(SceneObject place, string name) => place.Add(new MarkTextSetter
    {
        _name = name,
        _text = name,
        _color = Theme.Bone,
        _sizeMax = 0.8f,
        _sizeMin = 1,
        _distMultipler = 1 / NameMetres,
    });

    /// <summary>The name of a thing, which is read only from a few steps away.</summary>
    public static MarkSetter Sign(SceneObject thing, string name) => thing.Add(new MarkSetter
    {
        _name = name,
        _text = name,
        _type = Markers.Type.Text,
        _sizeMax = 0.75f,
        _sizeMin = 1,
        _distMultipler = 2 / NameMetres,
    });

    private static MarkSpriteSetter Mark(SceneObject target, Markers.Type type, Sprite sprite, Color color) =>
        target.Add(new MarkSpriteSetter
        {
            _name = sprite.Name,
            _type = type,
            _sprite = sprite,
            _color = color,
            _sizeMin = 0.4f,
            _sizeMax = 0.6f
        });

    private static Template Picture(string name, float size, Anchor pivot = Anchor.Center) => WidgetTemplate(name, () =>
    {
        var marker = new SpriteMarker();
        return (marker._image = Icon(Icons.Diamond, size).Pivot(pivot).Shadowed()).With(marker);
    });
}
