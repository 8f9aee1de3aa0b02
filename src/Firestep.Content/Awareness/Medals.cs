/*
 * Draws the medals into an atlas and builds the row in which they pop up. Display gives a
 * MedalManager the atlas, the popup template and the row as parent. Each popup plays the award
 * clip, which fades it, animates its width and makes its picture bounce.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Awareness;

/// <summary>The medals, and the row above the crosshair in which they appear.</summary>
public static class Medals
{
    /// <summary>
    /// The kill medals climb in pairs from bronze through silver to gold, and change from the round
    /// shape to the burst at four.
    /// </summary>
    public static readonly SpriteAtlas Atlas = new(
        Icons.Medal("1killed", Icons.MedalRound, Icons.Skull, Theme.Bronze, Theme.Enemy),
        Icons.Medal("2killed", Icons.MedalRound, Numeral("2"), Theme.Bronze, Theme.Enemy),
        Icons.Medal("3killed", Icons.MedalRound, Numeral("3"), Theme.Silver, Theme.Enemy),
        Icons.Medal("4killed", Icons.MedalBurst, Numeral("4"), Theme.Silver, Theme.Enemy),
        Icons.Medal("5killed", Icons.MedalBurst, Numeral("5"), Theme.Gold, Theme.Enemy),
        Icons.Medal("6killed", Icons.MedalBurst, Icons.Skull, Theme.Gold, Theme.Charcoal),
        Icons.Medal("flagcaptured", Icons.Shield, Icons.Flag, Theme.Silver, Theme.Ally),
        Icons.Medal("headshot", Icons.MedalRound, Icons.Sniper, Theme.Gold, Theme.Amber),
        Icons.Medal("killassistant", Icons.Diamond, Icons.Star, Theme.Bronze, Theme.Ally),
        Icons.Medal("heavymedal", Icons.Shield, Icons.Ammunition, Theme.Bronze, Theme.Amber),
        Icons.Medal("medicmedal", Icons.Shield, Icons.MedicalCross, Theme.Silver, Theme.Good));

    /// <summary>
    /// The row has no gap, so this width alone spaces the popups. It is held until the fade ends,
    /// 0.3 before the popup's time is up, and then closes within 0.25.
    /// </summary>
    private const float Width = 208;

    /// <summary>Its place in the row opens and closes, so that its neighbours glide aside.</summary>
    private static readonly WidgetClip s_award = new WidgetClip("Award")
        .Alpha((0, 0), (0.18f, 1), (MedalPopup.Seconds - 0.7f, 1), (MedalPopup.Seconds - 0.3f, 0))
        .Track(
            (popup, width) => UiRect.Of(popup).SizeDelta = new Vector2(width, 0),
            (0, 0), (0.18f, Width), (MedalPopup.Seconds - 0.3f, Width), (MedalPopup.Seconds - 0.05f, 0))
        .On("Medal").Scale((0, 1.9f), (0.2f, 0.94f), (0.3f, 1));

    private static readonly Template s_popup = WidgetTemplate("Medal popup", () =>
    {
        // A fresh MedalPopup for each widget keeps its icon and text its own. The picture starts
        // empty, and its name must match the one in the award clip.
        var popup = new MedalPopup();
        return Box(
                popup._icon = Photo(null, 80, 80).Named("Medal").Shift(0, 12),
                Row(0, popup._text = Heading("", 16)).Padded(12, 4).Backed(Theme.Panel).Shift(0, -48))
            .Playing(s_award).With(popup, SoundParts.Emitter(Sfx.Feedback.Medal));
    });

    public static Widget Display(out MedalManager manager)
    {
        // Created first because Into below writes the row into its _medalParent.
        manager = new MedalManager { _spriteAtlas = Atlas, _medalTemplate = s_popup };
        return Row(0).Named("Medals").Shift(0, 232).Into(out manager._medalParent).With(manager);
    }

    /// <summary>
    /// The digit is both the sprite's name and the text drawn.
    /// </summary>
    private static Sprite Numeral(string digit) => new(digit, p => p.Text(digit, 50, 50, 125));
}
