/*
 * Builds the pop-up in which a player rates a battle, and hands back its PopUpRateUs component
 * with the widgets already stored in its fields. Make lays out two dialogs in one modal, the
 * rating and the comment, after Star has filled the row of stars. The modal and the comment dialog
 * both start hidden, so whoever holds the component has to bring them up.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Results;

/// <summary>Five stars to click or drag across, and a line for a comment.</summary>
internal static class RatingPopup
{
    private const int Stars = 5;
    /// <summary>
    /// The star row has no gap, so five stars take 5 * 96 = 480, which is also the width of the box
    /// they share with the slider.
    /// </summary>
    private const float StarPitch = 96;
    private const float Width = 760;

    public static Widget Make(out PopUpRateUs popup)
    {
        var rating = popup = new PopUpRateUs();
        var (comment, stars) = (rating._comment, Row(0));
        // Star also puts its widgets into the row, and the collection expression runs at once, so
        // the row is full before it is laid out below. Thresholds run from 0 to 4.
        rating._stars = [.. Enumerable.Range(0, Stars).Select(threshold => Star(stars, threshold))];
        rating._slider = new Slider { MaxValue = Stars, HoverHighlight = Color.Clear, PressHighlight = Color.Clear };

        return Modal(
            Dialog("RATE THIS BATTLE", Width,
                Paragraph("How was it? Your answer helps to make the next one better."),
                ScreenKit.Make("Stars", rating._slider, stars).Size(Stars * StarPitch, 128),
                Box(
                    Row(16, Button("SKIP", rating.ButtonSkip)).At(Anchor.Right).Into(out rating._firstButtonsActiveKit),
                    Row(16,
                        Button("ADD A COMMENT", comment.Open),
                        Spring(),
                        Button("SKIP", rating.ButtonSkip),
                        PrimaryButton("SEND", rating.ButtonConfirm)).Stretch().Hidden().Into(out rating._secondButtonsActiveKit)
                ).Wide().Height(Theme.ControlHeight).Into(out rating._activeButtonsGroup)
            ).Playing(ResultsScreen.Arrive()).Into(out comment._rateUsWindow),
            Dialog("YOUR COMMENT", Width,
                comment._inputField = TextField("What was good, and what was not?", maxLength: 500).Wide()
                    .Set(field => field.OnSubmit.Add(_ => comment.OnClick())),
                Row(16, Spring(), comment._confirmButton = PrimaryButton("DONE")).Wide()
            ).Hidden().Into(out comment._commentWindow)
        ).Hidden().With(rating);
    }

    /// <summary>
    /// The dim star stays visible beneath the lit one; RateStar receives just the lit star's
    /// object, along with its threshold.
    /// </summary>
    private static PopUpRateUs.RateStar Star(LayoutGroup row, float threshold)
    {
        var lit = Icon(Icons.Star, 80).Tint(Theme.Amber).Hidden().Playing(new WidgetClip("Pop").Scale((0, 1.3f), (0.15f, 1)));
        row.Holding(Box(Icon(Icons.Star, 80).Tint(Theme.Bone.WithAlpha(0.2f)), lit).Size(StarPitch));
        return new PopUpRateUs.RateStar(lit.SceneObject, threshold);
    }
}
