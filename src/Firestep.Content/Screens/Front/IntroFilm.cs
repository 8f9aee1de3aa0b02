/*
 * Draws the intro from layered silhouettes and moves them with a single clip. Build lays out the
 * film, wraps it in a full-window button for skipping, and hands the player, the sound and the
 * callback to GameIntro. Cut writes the tracks, which find their widgets by name, so a widget and
 * its track must be renamed together. Both methods read s_line, whose index gives each man his
 * name.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Front;

/// <summary>The intro: dawn over no man's land, a shell, the title. It is cut to its music.</summary>
internal static class IntroFilm
{
    /// <summary>
    /// The flash, the jolt of the field and the title are all keyed from this moment, so moving it
    /// shifts them together. The sound does not move with it and has to be matched by hand.
    /// </summary>
    private const float Shell = 2.85f;
    /// <summary>
    /// Must leave room after Shell for the title, whose last key falls here, and for the curtain,
    /// which starts to close 0.6 earlier.
    /// </summary>
    private const float End = 6;

    private static readonly Color s_night = Color.Hex(0x0c0b0d);

    /// <summary>Where each soldier of the advancing line starts, how tall he is, and how far he gets.</summary>
    private static readonly ImmutableArray<(float X, float Height, float Way)> s_line =
        [(-420, 132, 120), (-250, 118, 150), (-60, 140, 105), (150, 112, 140), (300, 128, 115), (520, 120, 135), (690, 108, 100)];

    /// <summary>
    /// Returns the object of the skip button, which holds the film, the sound and GameIntro. The
    /// callback goes to GameIntro rather than being called here.
    /// </summary>
    public static SceneObject Build(Action onEnded)
    {
        // Inactive from the start, so that the music waits for GameIntro, which gets the object,
        // instead of playing while the film is still being built.
        var sound = new SceneObject("Intro sound").Inactive();
        sound.Add(SoundParts.Emitter(Sfx.Music.Intro));

        var film = Layer(
            Fade(GradientWay.Down, Color.Hex(0x1d2230), Color.Hex(0xc4713a)).Set(sky => sky.Rect.AnchorMin = new Vector2(0, 0.3f)),
            Box(
                Glow(2200, 900, Theme.Amber.WithAlpha(0.6f)).At(Anchor.Bottom, 330, 20),
                Disc(190, Color.Hex(0xffe7b8)).Named("Sun").At(Anchor.Bottom, 330, 330),
                Glow(1500, 1000, Color.Hex(0xfff1cf)).Named("Flash").At(Anchor.Bottom, -180, -80),
                CutOut(Silhouettes.Skyline, 520, Color.Hex(0x6e4631)).At(Anchor.Bottom, 0, 130),
                Fade(GradientWay.Down, Color.Hex(0xc4713a, 0), Color.Hex(0xc4713a, 0.55f)).Set(mist =>
                    (mist.Rect.AnchorMax, mist.Rect.SizeDelta, mist.Rect.Pivot) =
                        (new Vector2(1, 0), new Vector2(0, 200), new Vector2(0.5f, 0)))
                    .Shift(0, 230),
                Box([.. s_line.Select((man, i) => CutOut(Silhouettes.Advancing, man.Height, Color.Hex(0x2b1f1c)).Named($"Man {i}")
                    .At(Anchor.Bottom, man.X, 238))]).Stretch(),
                CutOut(Silhouettes.Wire, 600, Color.Hex(0x2b1f1c)).At(Anchor.Bottom),
                Box(
                    CutOut(Silhouettes.Sentry, 720, s_night).At(Anchor.Bottom, -660, -70),
                    CutOut(Silhouettes.Parapet, 220, s_night).At(Anchor.Bottom, 0, -40)).Named("Trench").Stretch()
            ).Named("Field").Stretch(),
            Fade(GradientWay.Outward, s_night.WithAlpha(0), s_night.WithAlpha(0.6f)),
            Column(16, Title("FIRESTEP", 150), Row(24, Dash(), Caption("The Western Front  1916 – 1918", 28).Tint(Theme.Bone), Dash()))
                .Named("Title").Shift(0, 250),
            Caption("Click to skip").Named("Hint").At(Anchor.BottomRight, 48, 40),
            Block(s_night).Named("Curtain").Stretch()).Animated(Cut());

        // Require finds the animation that Animated(Cut()) put on the film, so that call has to
        // come first.
        var video = new DrawnVideo { _film = film.Require<WidgetAnimation>() };
        // The whole window is the button, so a click anywhere skips, as does Escape; the null cap
        // leaves the key without a label.
        var skip = Block(s_night, film.With(video)).Named("Intro").Stretch().Window().Clicked().Keyed(Key.Escape, cap: null);
        // A highlight would otherwise tint the whole film whenever the pointer is over it, which
        // is all the time.
        skip.HoverHighlight = skip.PressHighlight = Color.Clear;
        // Puts the sound under the intro's object, so that it shares that object's life.
        sound.Transform.SetParent(skip.Transform);
        skip.With(new GameIntro { _player = video, _soundObject = sound, _onEnded = [onEnded] });
        Screen("Intro screen", ScreenOrder.Loading, skip);
        return skip.SceneObject;
    }

    /// <summary>
    /// Keys are a time followed by values, and moves are offsets from where Build placed the
    /// widget. The flash flickers to 0.3 at 1.36 as a distant burst, then reaches full at 2.91,
    /// just after Shell, and is gone by 4.05. In the same instant the field jumps by (5, -12) and
    /// settles at 3.35. The nearer layers drift further: the skyline by 14, the wire by 36.
    /// </summary>
    private static WidgetClip Cut()
    {
        var clip = new WidgetClip("Intro")
            .On("Curtain").Alpha((0, 1), (1.1f, 0), (End - 0.6f, 0), (End, 1))
            .On("Hint").Alpha((0, 0), (1, 0), (1.4f, 1))
            .On("Flash").Alpha((0, 0), (1.3f, 0), (1.36f, 0.3f), (1.8f, 0), (Shell, 0), (Shell + 0.06f, 1), (Shell + 1.2f, 0))
            .On("Field").Move((0, 0, 0), (Shell, 0, 0), (Shell + 0.06f, 5, -12), (Shell + 0.16f, -4, 0), (Shell + 0.3f, 2, -4),
                (Shell + 0.5f, 0, 0))
            .On("Title").Alpha((0, 0), (Shell, 0), (Shell + 0.15f, 1)).Scale((Shell, 1.12f), (Shell + 0.2f, 1), (End, 1.04f))
            .Linear()
            .On("Sun").Move((0, 0, -40), (End, 0, 50))
            .On(nameof(Silhouettes.Skyline)).Move((0, 0, 0), (End, -14, 0))
            .On(nameof(Silhouettes.Wire)).Move((0, 0, 0), (End, -36, 0))
            .On("Trench").Move((0, 30, 0), (End, -50, 0));

        foreach (var (i, man) in s_line.Index())
        {
            // Gives 16, 18 or 20 steps, so that neighbours do not march in time. The number must
            // stay even, because odd steps are lifted by 3 and the last key should be on the
            // ground. Man 0 has 16 steps over 6: his first key after the start is at 0.375, 7.5
            // along and 3 up.
            var steps = 16 + i % 3 * 2;
            clip.On($"Man {i}")
                .Move([.. Enumerable.Range(0, steps + 1).Select(step => (End * step / steps, man.Way * step / steps, step % 2 * 3f))]);
        }

        return clip;
    }

    /// <summary>
    /// The width follows from the drawing's aspect, so only a height is needed. The clip finds the
    /// skyline and the wire under their drawings' names, so giving those two another name would
    /// stop their drift.
    /// </summary>
    private static Image CutOut(Sprite drawing, float height, Color color) => Photo(drawing, height * drawing.Aspect, height).Tint(color);

    private static Image Dash() => Block(Theme.Amber).Size(96, 3);
}
