/*
 * Defines the templates for the deploy view's markers and gathers them in Set, which adds the
 * caller's parent and camera. Teammates, headquarters and capture points go through Place, which
 * turns their pictures into a clickable disc and fills in the marker's button, position and
 * highlight fields. The cross for a fallen teammate skips Place, so it cannot be chosen.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Deploy;

/// <summary>The look of the markers that float over the deploy view.</summary>
public static class DeployMarkers
{
    /// <summary>
    /// Shared by the skull's fade and the removal of the fallen teammate's object, so that the two
    /// last equally long; change them together.
    /// </summary>
    private const float CrossSeconds = 6;

    /// <summary>
    /// Starts and ends at scale 1, so the loop has no jump at its 1.2 second seam.
    /// </summary>
    private static readonly WidgetClip s_pulse = new WidgetClip("Pulse").Scale((0, 1), (0.6f, 1.12f), (1.2f, 1)).Looping();

    /// <summary>
    /// The dark stroke is drawn first and the coloured shape over it, which leaves an outline.
    /// </summary>
    private static readonly Sprite s_teammate = new("Teammate", p => p
        .Ink(Theme.Charcoal).Stamp(Icons.Heading).Stroke("M50 8 L82 88 L50 70 L18 88 Z", 12).Ink(Theme.Ally)
            .Fill("M50 10 L80 86 L50 68 L20 86 Z"));

    private static readonly Template s_teammateMarker = WidgetTemplate("Teammate Marker", () =>
    {
        var marker = new TeammatePTBMarker { Title = "TEAMMATE", _underAttackColor = Theme.Enemy };
        var icon = marker._icon = Photo(s_teammate, 28, 28).Into(out Transform turned);
        // Listed before the icon in Place and wider than it, 38 against 28, so a rim of 5 shows
        // around the arrow. It is not part of the transform that turns.
        var alarm = Disc(38, Color.White).Faded(0.8f).Hidden().Into(out marker._underAttackIndicator);
        (marker._rotationTansform, marker._coloredImages) = (turned, [alarm]);
        return Place(marker, 40, alarm, icon);
    });

    private static readonly Template s_headquartersMarker = WidgetTemplate("Headquarters Marker", () =>
    {
        var marker = new HQ_PTB_Marker { Title = "HEADQUARTERS", _redTeamFlag = Icons.GermanFlag, _blueTeamFlag = Icons.BritishFlag };
        return Place(marker, 72,
            Disc(64, Theme.Charcoal, marker._image = Photo(Icons.BritishFlag, 42, 28)).Bordered(Theme.Ally, 3),
            Heading("HQ", 20).Shadowed().Shift(0, 62));
    });

    private static readonly Template s_pointMarker = WidgetTemplate("Point Marker", () =>
    {
        var marker = new CapturePointPTBMarker();
        return Place(marker, 56, CapturePointIcon.Make(60, out marker._capturePointVisual));
    });

    private static readonly Template s_crossMarker = WidgetTemplate("Cross Marker", () =>
    {
        var marker = new PTBMarkerBase();
        return Icon(Icons.Skull, 20).Shadowed().Playing(new WidgetClip("Fade").Alpha((0, 1), (CrossSeconds, 0)))
            .Into(out marker._positionTransform).With(marker);
    });

    /// <summary>
    /// A plain scene object rather than a widget: it asks for a marker of the Cross type and, once
    /// started, schedules its own destruction.
    /// </summary>
    private static readonly Template s_cross = new("Fallen Teammate", cross =>
    {
        cross.Add(new SetPTBMarker { _markerType = PTBMarkerType.Cross });
        cross.Add(new AtStart { _actions = [() => cross.Destroy(CrossSeconds)] });
    });

    public static PrepareToBattleMarkers Set(Transform parent, Camera camera) => new()
    {
        _teammatePTBMarker = s_teammateMarker,
        _HQSpawnTemplate = s_headquartersMarker,
        _capturePointMarkerTemplate = s_pointMarker,
        _crossMarkerTemplate = s_crossMarker,
        _crossTemplate = s_cross,
        _markersParent = parent,
        _camera = camera,
    };

    /// <summary>Makes a place to spawn of some pictures: a round button, with a ring that beats while it is chosen.</summary>
    private static Widget Place(PTBMarkerBase marker, float size, params Widget[] pictures)
    {
        // Reaches 8 beyond the disc on each side, so a headquarters marker of 72 gets a ring of
        // 88. It stays hidden until the marker switches on the object stored as its highlight.
        var ring = Ring(size + 16, 4, Theme.Amber).Playing(s_pulse).Hidden().Into(out SceneObject highlight);
        marker._selectionActiveObj = highlight;
        return marker._button = Disc(size, Color.Clear, [.. pictures, ring]).Into(out marker._positionTransform).Clicked()
            .With(marker, new AudioSoundButton());
    }
}
