/*
 * Assembles the menu in an order that its parts depend on. The loading and host failure screens
 * come first, because the network manager's template passes them on; then the service components,
 * the network manager, and last the widgets, many of which are stored in the fields of one
 * MainMenuProviderUI. That component is added to its object at the very end, when its fields are
 * filled. Links, ModeCard and PlayerBadge build the smaller pieces.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Front;

/// <summary>The main menu, with the network manager and the loading screen that the next match will use.</summary>
public static class MenuScene
{
    /// <summary>
    /// Other screens load the menu by this name, among them the disconnection window.
    /// </summary>
    public const string Name = "Menu";

    /// <summary>
    /// Shared by the mode cards, the search panel and the failure notice. The last two take the
    /// same place at the bottom left and both start hidden, so whatever shows one should hide the
    /// other.
    /// </summary>
    private const float CardWidth = 720;

    public static void Build()
    {
        DeveloperTools.AddConsole();
        ScreenModeKey.AddOnce();
        SoundParts.ButtonSounds();
        SoundParts.MenuMusic();
        // Both are made before the network manager's template, whose closure captures them, so
        // every manager built from it reports to these same two windows.
        var loadingScreen = MatchLoadingScreen.Build();
        var hostFailure = HostFailureScreen.Build(hasMenu: true);
        var services = new SceneObject("Menu");

        // For the search timer, which is a network component because it also runs in the lobby.
        services.Add<NetworkObject>();
        // The inner Add runs first, so the profile service is already on the object when the
        // updater that needs it is added.
        var updater = services.Add(new MenuCurrencyUpdater { _profileApi = services.Add<ProgressionProfileApi>() });
        var access = services.Add<MenuAccessVerification>();
        // Only constructed here, not yet added to an object, which leaves time to fill its
        // buttons, notices and windows below.
        var menu = new MainMenuProviderUI
        {
            _menuCurrencyUpdater = updater,
            _searchTimer = services.Add<MatchFindingTimer>(),
            _networkManager = Template.From("Network", () =>
            {
                var manager = NetworkRig.Add();
                manager._loadingScreen = loadingScreen;
                manager._hostFailureWindow = hostFailure;
                return manager.SceneObject;
            }),
        };
        // Makes the first network manager from the template. The menu keeps the template itself,
        // so it can make another one later.
        menu._networkManager.Create();

        Screen("Menu screen", ScreenOrder.Window,
            FrontParts.MenuBackdrop().Window(),
            FrontParts.Masthead(),
            Layer(
                Column(24,
                    Caption("Choose your battle", 22).Tint(Theme.Bone),
                    menu._ultimateConquestButton = ModeCard(GameModes.Conquest, Icons.Flag, "10 v 10  ·  Five points  ·  Tanks"),
                    menu._teamDeathMatchButton = ModeCard(GameModes.Deathmatch, Icons.Assault, "6 v 6  ·  Close quarters")
                ).Aligned(Anchor.TopLeft).At(Anchor.Left, FrontParts.Margin, -16),
                Row(16,
                    menu._openProfileButton = PlayerBadge(updater),
                    IconButton(Icons.Gear, size: 80).Named("Open settings").Into(out Button openSettings),
                    IconButton(Icons.Exit, () => App.Quit(), 80).Named("Quit")
                ).Named("Corner buttons").At(Anchor.TopRight, FrontParts.Margin, FrontParts.Margin)
            ).Into(out menu._canvasGroup),
            Caption($"Version {App.Version}").At(Anchor.BottomRight, FrontParts.Margin, 64),
            Links().At(Anchor.BottomRight, FrontParts.Margin, 96),
            SearchTimer.Panel("FINDING A BATTLE", menu._searchTimer, Spring(), Button("CANCEL", menu.CancelSearch))
                .Width(CardWidth).At(Anchor.BottomLeft, FrontParts.Margin, 96),
            Row(16, Icon(Icons.Warning).Tint(Theme.Enemy), Text("The server could not be reached. Please try again."))
                .Panel().Width(CardWidth).At(Anchor.BottomLeft, FrontParts.Margin, 96).Hidden().Into(out menu._searchFailedNotice),
            ProfileWindow.Build(menu),
            FrontParts.VersionNotice(out access._notValidVersionTextObject, out access._notValidVersionButtonObject)
                .Into(out access._notValidVersionRootObject));
        FrontParts.AccountPicker();
        // The pattern also tests for null: where SettingsScreen.Add returns nothing, the body is
        // skipped and no activator is set.
        if (SettingsScreen.Add() is var (settings, done)) menu._settingsActivator = new(settings, openSettings, done);

        // These buttons exist only once the screen above has been laid out, so the list cannot be
        // filled where access is made.
        access._objectsToActivate = [menu._ultimateConquestButton, menu._teamDeathMatchButton];
        // Comes last because a component may act as soon as it is on an active object, and would
        // then meet fields that are still empty.
        services.Add(menu);
    }

    /// <summary>The pages that this deployment has an address for.</summary>
    private static LayoutGroup Links()
    {
        (string Name, string? Address)[] pages = [("Terms of service", Deployment.TermsUrl), ("Privacy policy", Deployment.PrivacyUrl)];
        // Pages with a null address are dropped before any button is made, which is why the
        // address can be taken as present in the next step. With no addresses at all the row is
        // simply empty.
        var links = pages.Where(page => page.Address is not null)
            .Select(page => new MenuLinks.LinkButton(page.Name, page.Address!, QuietButton(page.Name))).ToArray();
        return Row(0, [.. links.Select(link => link._button)]).With(new MenuLinks { _links = links });
    }

    /// <summary>
    /// The parts are placed by hand across the card's 720. The emblem covers 44 to 132, the texts
    /// 168 to 648, and the chevron, 32 wide and 24 from the right edge, 664 to 696. A wider text
    /// column would run under the chevron.
    /// </summary>
    private static Button ModeCard(GameModeSO mode, Sprite emblem, string facts) => Clickable(Theme.Panel, null,
            Block(Theme.Amber).Width(6).Tall().At(Anchor.Left),
            Icon(emblem, 88).Tint(Theme.Amber).At(Anchor.Left, 44),
            Column(8,
                Title(mode.GameModeName, 34),
                Paragraph(mode.GameModeDescription, 21),
                Caption(facts, 17).Tint(Theme.Amber)
            ).Aligned(Anchor.TopLeft).Width(480).At(Anchor.Left, 168),
            Icon(Icons.ChevronRight, 32).At(Anchor.Right, 24))
        .Bordered(Theme.Hairline).Size(CardWidth, 192);

    /// <summary>
    /// Returns the badge as a button without an action; the menu keeps it as its open-profile
    /// button.
    /// </summary>
    private static Button PlayerBadge(MenuCurrencyUpdater updater)
    {
        var nickname = Text("", 26, FontWeight.Bold).Size(216, 32).Aligned(Anchor.Left);
        var currency = Number("", 26).Tint(Theme.Amber);
        // Subscribes for later changes, then shows the stored profile at once, since the badge
        // would otherwise stay blank until the next update.
        updater.OnUpdate += Show;
        Show(PlayerIdStorage.PlayerProfileData);

        return Row(16,
                Icon(Icons.Helmet, 44),
                Column(0, Caption("PROFILE", 15), nickname).Aligned(Anchor.TopLeft),
                Row(8, Icon(Icons.MedalRound, 22).Tint(Theme.Amber), currency))
            .Padded(24, 0).Height(80).Backed(Theme.Panel).Bordered(Theme.Hairline).Clicked();

        // With no profile yet, the badge shows an empty name and a currency of 0.
        void Show(PlayerProfileData? profile) =>
            (nickname.Text, currency.Text) = (profile?.Nickname ?? "", $"{profile?.SoftCurrency ?? 0}");
    }
}
