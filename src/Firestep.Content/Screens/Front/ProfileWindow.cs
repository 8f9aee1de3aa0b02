/*
 * Lays out the profile popup and fills the fields of two components: ProfileScreenController,
 * which gets the portrait, texts and figures, and ProvidersLink, which gets the account controls.
 * FavouriteClass and Record build the two halves of the upper row and Figure a single tile. A
 * second popup, nested in the first, asks before the device changes to another player's account.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Front;

/// <summary>The menu's service record, with the controls that link a guest to an account.</summary>
internal static class ProfileWindow
{
    /// <summary>
    /// Besides returning the popup, which starts hidden, this sets the controller and the close
    /// button on the menu, so the menu object must exist already. Both components are put on the
    /// popup itself and so share its hidden start.
    /// </summary>
    public static Image Build(MainMenuProviderUI menu)
    {
        // Pairs each class with its icon and portrait, so that the controller can look up the
        // favourite. A new class needs an entry here as well as a portrait in FrontPictures.
        var profile = menu._profileScreenController = new ProfileScreenController
        {
            _classImages =
            [
                new(SoldierClasses.Assault, Icons.Assault, FrontPictures.Assault),
                new(SoldierClasses.Heavy, Icons.Heavy, FrontPictures.Heavy),
                new(SoldierClasses.Medic, Icons.Medic, FrontPictures.Medic),
                new(SoldierClasses.Sniper, Icons.Sniper, FrontPictures.Sniper),
            ],
        };
        // Receives the spinner, the "LINKED" mark and the link button, all hidden at first, so
        // that none of them claims a state before the component has found out which one holds.
        var link = new ProvidersLink();

        return FrontParts.Popup("SERVICE RECORD", 1200,
                Row(32, FavouriteClass(profile), Record(profile)).Wide().Padded(0, 8),
                Rule(),
                Row(16,
                    link.statusText = Text("", 22).Height(Theme.ControlHeight).Grow().Aligned(Anchor.Left).Tint(Theme.Muted),
                    FrontParts.TurningSpinner(36).Hidden().Into(out link.loadingRoot),
                    Row(12, Icon(Icons.Check, 24).Tint(Theme.Good), Heading("LINKED", 22).Tint(Theme.Good)).Padded(16, 0).Hidden()
                        .Into(out link.googleLinkedRoot),
                    Button("LINK GOOGLE", link.OnLinkGoogleClicked, Icons.Person).Hidden().Into(out link.linkGoogleButtonRoot),
                    menu._closeProfileButton = PrimaryButton("CLOSE")).Wide())
            .Holding(FrontParts.Popup("ALREADY IN USE", 720,
                Paragraph("That account belongs to another player. If you switch, this device signs in as that player from the next start, "
                          + "and this guest's record can no longer be reached."),
                FrontParts.Buttons(Button("STAY A GUEST", link.PopupCancel), PrimaryButton("SWITCH", link.PopupSwitchToGoogle))
            ).Into(out link._switchAccountPopupRoot))
            .With(profile, link);
    }

    /// <summary>
    /// Starts with the Assault portrait and icon and an empty name, which the controller can
    /// replace through the three fields set here. The picture keeps the 4 to 5 shape of the
    /// portraits, and the mask cuts it to the card's rounded corners.
    /// </summary>
    private static Image FavouriteClass(ProfileScreenController profile) => Block(Color.Hex(0x2b2a27),
            Glow(520, 520, Theme.Amber.WithAlpha(0.3f)).Shift(0, 40),
            profile._favoriteClassPicture = Photo(FrontPictures.Assault, 352, 440),
            Row(16,
                profile._favoriteClassIcon = Icon(Icons.Assault, 44).Tint(Theme.Amber),
                Column(0, Caption("Favourite class", 15), profile._favoriteClassText = Heading("", 26)).Aligned(Anchor.TopLeft)
            ).Padded(24, 16).Wide().At(Anchor.Bottom).Backed(Theme.Panel))
        .Size(352, 440).Rounded().Masked(Theme.Corner);

    /// <summary>
    /// As tall as the portrait card, and 752 wide: with the card's 352 and the gap of 32 that makes
    /// 1136 of the window's 1200. The spring takes up the spare height and presses the tiles to the
    /// bottom. Four tiles share the first row and three the second, so those below come out wider,
    /// about 240 against 176.
    /// </summary>
    private static LayoutGroup Record(ProfileScreenController profile) => Column(16,
            profile._nickname = Text("", 60, FontWeight.Black),
            Row(12, Caption("Enlisted"), profile._createdDate = Caption("").Tint(Theme.Bone)),
            Spring(),
            Row(16, Figure("Battles", out profile._numberOfBattles), Figure("Victories", out profile._victories),
                Figure("Defeats", out profile._defeats), Figure("Win rate", out profile._winrate, Theme.Amber)).Wide(),
            Row(16, Figure("Kills", out profile._kills), Figure("Deaths", out profile._deaths),
                Figure("Kills / deaths", out profile._kd, Theme.Amber)).Wide())
        .Aligned(Anchor.TopLeft).Size(752, 440);

    /// <summary>
    /// Hands out the number's label for the controller to write to, and shows a dash until then.
    /// The label has a fixed size, so a longer number does not shift the tile. Without a colour the
    /// number is drawn in Bone; the two ratios pass Amber to stand out.
    /// </summary>
    private static Image Figure(string name, out Label value, Color? color = null) =>
        Block(Theme.Bone.WithAlpha(0.06f), Column(0, value = Number("-", 48).Size(160, 60).Tint(color ?? Theme.Bone), Caption(name, 16)))
            .Height(136).Grow().Rounded();
}
