using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Conquest;

/// <summary>The row of points under the score bar. A click on one signals it to everybody.</summary>
public static class CaptureHud
{
    private const float IconSize = 48;

    /// <summary>Between badges, so that a signalled point's ring stays clear of its neighbours' even at the top of its beat.</summary>
    private const float Gap = 24;

    /// <summary>A little wider than a badge. Even at <see cref="RingBeat"/> times this, it is narrower than a badge and a gap.</summary>
    private const float RingSize = 56;

    private const float RingBeat = 1.25f;

    private static readonly Color s_shade = Color.Black.WithAlpha(0.2f);

    private static readonly WidgetClip s_ping = new WidgetClip("Ping")
        .Event(0, _ => Utility.PlayOneShotAudio(Sfx.Feedback.Ping, Vector3.Zero))
        .Alpha((0, 1), (2.1f, 1), (2.5f, 0))
        .On("Ripple").Scale((0, RingBeat), (0.3f, 1), (0.7f, 1.2f), (1.1f, 1), (1.5f, 1.2f), (1.9f, 1))
        .On("Arrow").Move((0, 0, -20), (0.3f, 0, 0), (0.7f, 0, -10), (1.1f, 0, 0), (1.5f, 0, -10), (1.9f, 0, 0));

    private static readonly Template s_item = WidgetTemplate("Point", Item);

    public static VisualCapturePointManager Add(CapturePointManager manager)
    {
        var hud = new VisualCapturePointManager { _template = s_item };
        var screen = Screen("Capture Points", ScreenOrder.Hud + 9,
            Row(Gap).At(Anchor.Top, 0, 84).Into(out hud._parent),
            Box().At(Anchor.Top, 0, 184).Into(out hud._center));

        var (events, group) = (SharedEvents.Catalogue, CanvasGroup.Of(screen.SceneObject));
        screen.With(
            new OnWindowActiveUI { _onTabWindowActiveChanged = SharedEvents.TabWindowActiveChanged, _canvasGroup = group },
            new EventBindings()
                .On(events.OnStartMatchRpcEvent, manager.StartPointsTargetArrow)
                .On(events.OnMatchEndSwitch, hasEnded => screen.Enabled = !hasEnded));
        return hud;
    }

    private static Widget Item()
    {
        var (item, ping) = (new CapturePointData { _capturePointSoundEvent = Sfx.Feedback.Capturing.SoundPath }, new MoveTargetUI());
        var badge = Box(
            item._image = Glow(72, 72, Color.White).Set(shade => shade.Gradient = (GradientWay.Down, s_shade, s_shade)),
            Layer(
                Ring(92, 2, Theme.Bone.WithAlpha(0.7f)),
                Block(Theme.Enemy, item._alliesBalanceFiller = Block(Theme.Ally).Stretch().Rounded(2).Filled(FillMethod.FromLeft))
                    .Size(160, 8).Rounded(2).Shift(0, -64).Hidden().Into(out item._balanceIndicatorActive)
            ).Hidden().Into(out item._selectionActiveObject),
            CapturePointIcon.Make(IconSize, out item._visual).Into(out item._rectTransform),
            Layer(
                Ring(RingSize, 3, Theme.Amber).Named("Ripple"),
                Icon(Icons.ChevronUp, 28).Named("Arrow").Tint(Theme.Amber).Shift(0, -42).Shadowed()).Faded().Animated(s_ping));
        item._text = item._visual._name;

        // The empty place keeps the row in order while the badge is away at the centre.
        return Box(Disc(10, Theme.Bone.WithAlpha(0.6f)), badge.Into(out item._movePivot)).Size(IconSize)
            .Backed(Color.Clear).Rounded(Image.Round).Into(out ping._nameObject).Clicked().With(item, ping);
    }
}
