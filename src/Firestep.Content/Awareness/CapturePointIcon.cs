using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Awareness;

/// <summary>
/// A capture point wherever it is shown: its letter on a badge that fills with the colour of the side that leads there.
/// The badge is round once the point is ours and a diamond otherwise, so that it reads without colour too.
/// </summary>
public static class CapturePointIcon
{
    private static readonly Sprite s_ours = new("Our point", p => p.Circle(50, 50, 42));
    private static readonly Sprite s_theirs =
        new("Point", p => p.Fill("M46 2 Q50 -2 54 2 L98 46 Q102 50 98 54 L54 98 Q50 102 46 98 L2 54 Q-2 50 2 46 Z"));

    /// <summary>Its parts follow its size, but for the letter.</summary>
    public static EmptyWidget Make(float size, out CapturePointSharedVisual visual)
    {
        visual = new CapturePointSharedVisual
        {
            _defaultSprite = s_theirs,
            _alliesSprite = s_ours,
            _neutralColor = Theme.Muted,
            _alliesColor = Theme.Ally.Shaded(0.86f),
            _enemysColor = Theme.Enemy.Shaded(0.92f),
        };
        return Box(
            visual._background = Icon(s_theirs).Tint(Theme.Charcoal.WithAlpha(0.8f)).Stretch(),
            visual._image = Icon(s_theirs).Stretch(size * 0.07f).Filled(FillMethod.FromBottom, 0),
            visual._name = Text("", size * 0.48f, FontWeight.Black).Tint(Color.White)).Named("Point icon").Size(size).With(visual);
    }
}
