/*
 * Builds a window of buttons that try out sign-in and networking by hand. One "Account lab" object
 * carries the services, and the window is then laid out over the components made before it,
 * writing widgets such as the region list and the map dropdown into their fields. That is why the
 * components have to exist before the Screen call. The sign-in panel and the first trial share a
 * single older controller.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens.Front;

/// <summary>A development scene: the older sign-in, the smoke tests of the identity service, the region pings and a host's map.</summary>
public static class AccountLabScene
{
    public const string Name = "AccountLab";

    private const int PingTimeoutMs = 1000;

    public static void Build()
    {
        SoundParts.ButtonSounds();
        var lab = new SceneObject("Account lab");
        var setup = lab.Add<IdentityServiceSetup>();
        lab.Add<GooglePlayServicesUpdateChecker>();
        lab.Add<GooglePlayGamesExampleScript>();
        lab.Add<IdentityDatabase>();
        lab.Add<IdentityEmailAuth>();
        lab.Add<UniversalLoader>();
        lab.Add<MatchmakerMatchEndReporter>();

        // The ping component needs the region list at construction, so the list comes first; its
        // container follows only when the dialog below is laid out.
        var regions = lab.Add(new MenuNetworkInfoManager { _spawnedElement = WidgetTemplate("Region", () => Text("").Rich()) });
        var pings = lab.Add(new RttGetter { _menuNetworkInfo = regions });
        var legacy = new AuthControllerLegacy { _menuScene = MenuScene.Name };
        var maps = new DebugMapController();
        NetworkRig.Add();

        Screen("Account lab screen", ScreenOrder.Window,
            FrontParts.MenuBackdrop().Window(),
            FrontParts.Masthead(),
            FrontParts.SignInPanel(legacy.ContinueAsGuest, legacy.SignInWithGoogle).Into(out legacy._authUIRoot),
            Dialog("ACCOUNT LAB", 640,
                Paragraph("Each trial runs once, and reports to the log.", 22).Tint(Theme.Muted),
                Button("CHECK THE SERVICE", setup.Setup).Wide(),
                Trial("OLDER SIGN-IN", legacy),
                Trial("GUEST SMOKE TEST", new IdentitySignInSmokeTest()),
                Trial("GOOGLE SMOKE TEST", new GoogleSignInSmoke()),
                Trial("IS THE USER AUTHENTICATED", new IdentityGoogleAuth()),
                Button("PING THE BACKEND", PingBackend).Wide(),
                Column(4).Into(out regions._container),
                FormRow("Map to host", maps._debugMapDropdown = Dropdown(Enum.GetNames<MapName>())).With(maps)
            ).At(Anchor.Right, FrontParts.Margin));
        FrontParts.AccountPicker();

        // These components act as soon as they come to life, so each waits on an inactive object for its button.
        Button Trial(string name, Component component)
        {
            // Nothing here switches the holder off again, so a second press finds it already
            // active and does not start the trial anew.
            var holder = lab.Child(name).Inactive();
            holder.Add(component);
            return Button(name, () => holder.SetActive(true)).Wide();
        }

        // Pings the bare host name, without scheme, port or path, so the backend's address must be
        // absolute when the button is pressed. The callback ignores its argument and has the list
        // redrawn.
        void PingBackend() => pings.StartRoutine(pings.PingHost(
            new Uri(Deployment.BackendUrl).Host, PingTimeoutMs, new ServerInfo(0, 0, "Backend", ""), _ => pings.UpdateUI()));
    }
}
