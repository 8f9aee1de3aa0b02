/*
 * Builds the scene in which the client starts. Build makes the service components first, because
 * the loading flow and the callbacks of the sign-in panel need them. A single Screen call then
 * creates the widgets and, along the way, fills the fields through which the flow, the sign-in and
 * the access check reach them. The intro comes after that, and the flow joins the scene last. Both
 * TRY AGAIN buttons load this same scene afresh.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Front;

/// <summary>The client's first scene: the intro, and behind it the loading bar, the sign-in and the nickname.</summary>
public static class StartUpScene
{
    public const string Name = "Loading";

    public static void Build()
    {
        DeveloperTools.AddConsole();
        ScreenModeKey.AddOnce();
        SoundParts.ButtonSounds();
        var services = new SceneObject("Start-up");
        var (auth, access) = (services.Add<AuthController>(), services.Add<AccessVerification>());
        // Only created here; it is added to the scene at the end of Build, when its widget fields
        // have been filled.
        var flow = new AuthLoadingFlow
        {
            configLoader = services.Add<ClientConfigLoader>(),
            authController = auth,
            _accessVerification = access,
            _progressionProfileApi = services.Add<ProgressionProfileApi>(),
            _progressionNicknameApi = services.Add<ProgressionNicknameApi>(),
            menuScene = MenuScene.Name,
        };
        var scenes = services.Add<SceneLoadManager>();
        services.Add(new StartSceneSettings { _audioMixer = SoundParts.Mixer, _audioCurve = SoundParts.VolumeCurve });

        // The fields are assigned while these arguments are evaluated, from left to right, so
        // backdrop, wayOut and the rest can be used once the call returns.
        Screen("Start-up screen", ScreenOrder.Window,
            FrontParts.MenuBackdrop().Window().Hidden().Into(out SceneObject backdrop),
            FrontParts.Masthead(),
            FrontParts.SignInPanel(auth.ContinueAsGuest, auth.SignInWithGoogle, LegalLinks()).Into(out auth._authUIRoot),
            NicknamePanel(flow._enterNicknamePopupController = new EnterNicknamePopupController()),
            Row(16, PrimaryButton("TRY AGAIN", Restart), Button("QUIT", () => App.Quit()))
                .At(Anchor.BottomLeft, FrontParts.Margin, 192).Hidden().Into(out SceneObject wayOut),
            Progress(flow),
            FrontParts.VersionNotice(out access._errorTextField, out access._buttonObj, Button("TRY AGAIN", Restart))
                .Into(out access._uiRoot));
        FrontParts.AccountPicker();

        // The access notice has a TRY AGAIN button of its own, so the general way out appears only
        // while that notice is not showing.
        flow._onStopped = [() => wayOut.SetActive(!access._uiRoot.IsActive), () => flow._statusText!.Color = Theme.Amber];

        // Taking the backdrop's picture holds up a frame, which would put the intro out of step with its music.
        flow._gameIntroObject = IntroFilm.Build(onEnded: () => backdrop.SetActive(true));
        FrontPictures.PrepareMenu();
        services.Add(flow);

        void Restart() => scenes.LoadSceneByName(Name);
    }

    /// <summary>
    /// Wide stretches the column between the side margins, and At leaves a stretched side alone, so
    /// only the height above the bottom edge is fixed, at 80.
    /// </summary>
    private static LayoutGroup Progress(AuthLoadingFlow flow) => Column(16,
            Row(32, flow._statusText = Text("", 26).Height(40).Grow().Aligned(Anchor.Left), flow._percentsText = Number("", 36)).Wide(),
            Bar(0, 8, Theme.Amber, out var fill).Tint(Theme.Bone.WithAlpha(0.2f)).Wide()
                .With(flow._progressBar = new Slider { Fill = fill, Enabled = false }))
        .Wide(FrontParts.Margin).At(Anchor.Bottom, 0, 80);

    /// <summary>A deployment that has no such page shows no link to it.</summary>
    private static LayoutGroup LegalLinks()
    {
        // Both buttons are made even without an address, so the opener's fields are set either
        // way. With only one address the row still shows, holding that one link.
        var opener = new LinkOpener();
        return Row(0,
                opener._tosButton = QuietButton("Terms of service").Hidden(Deployment.TermsUrl is null),
                opener._ppButton = QuietButton("Privacy policy").Hidden(Deployment.PrivacyUrl is null))
            .Scaled(0.8f).With(opener).Hidden(Deployment.TermsUrl is null && Deployment.PrivacyUrl is null);
    }

    private static LayoutGroup NicknamePanel(EnterNicknamePopupController popup)
    {
        // The field takes 24 characters, more than the 13 that the panel asks for, so it does not
        // enforce that rule by itself.
        var field = popup._nicknameInputField = TextField("Nickname", maxLength: 24, fontSize: 30).Height(72).Grow();
        field.OnChanged.Add(popup.OnInputFieldValueChanged);
        field.OnSubmit.Add(popup.OnInputFieldSubmitted);

        // The error line sits in a box with a fixed height of 24, so that the confirm button stays
        // in place when the error appears.
        return Dialog("YOUR NAME", 600,
                Paragraph("Up to 13 Latin letters, digits, spaces or underscores.", 22).Tint(Theme.Muted),
                Row(8, field, IconButton(Icons.Close, popup.OnClearButtonPressed, 72).Named("Clear")).Wide(),
                Box(Row(12, Icon(Icons.Warning, 24).Tint(Theme.Enemy), popup._errorText = Heading("", 20).Tint(Theme.Enemy))
                    .At(Anchor.Left).Hidden().Into(out popup._errorPopUp)).Wide().Height(24),
                popup._confirmButton = PrimaryButton("CONFIRM", popup.OnConfirmButtonPressed, Icons.Check).Wide().Height(72))
            .At(Anchor.Left, FrontParts.Margin, -24).Playing(FrontParts.Appear).With(popup).Hidden();
    }
}
