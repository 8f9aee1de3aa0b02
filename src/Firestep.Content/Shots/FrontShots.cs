/*
 * Walks the screens that come before a match, with web requests and pings answered from memory.
 * Stage installs the scripted carriers, loads a scene, waits, and then runs its steps with a pause
 * after each, so a later click finds the screen that an earlier one opened. Answer picks a reply
 * from the address and the scene, which decides whether the player is a veteran or a nameless
 * guest. Steps are plain actions, so none of them can wait for anything itself.
 */
using Firestep.Content.Maps;

namespace Firestep.Content.Shots;

/// <summary>The screens from the intro to the battlefield's gate, staged against a scripted backend.</summary>
public static class FrontShots
{
    /// <summary>
    /// The figures are kept in agreement by hand: 518 kills over 304 deaths give the 1.7 in kd.
    /// </summary>
    private const string Veteran = """
        {"playerId":"-","nickname":"Old Bill","displayName":"Old Bill","matchesPlayed":42,"wins":27,"losses":13,"kills":518,
         "deaths":304,"kd":1.7,"createdAt":"2026-07-01","softCurrency":3150,"classes":[{"classId":2,"matchesPlayed":20}]}
        """;

    /// <summary>A guest who has just signed in and has no name yet.</summary>
    private const string NewGuest = """{"playerId":"-","nickname":""}""";

    public static IEnumerable<Shot> All =>
    [
        Stage("intro-dawn", StartUpScene.Name, 2.2f),
        Stage("intro-title", StartUpScene.Name, 4.6f),
        Stage("sign-in", StartUpScene.Name, 7),
        Stage("google", StartUpScene.Name, 7, Click("SIGN IN WITH GOOGLE")),
        Stage("nickname", StartUpScene.Name, 7, Click("CONTINUE AS GUEST"), () => Runtime.Current.Input.Type("Old-Bill"), Click("CONFIRM")),
        Stage("offline", StartUpScene.Name, 7, isOffline: true),
        Stage("menu", MenuScene.Name, 1),
        Stage("menu-4x3", MenuScene.Name, 1) with { Width = 960 },
        Stage("menu-21x9", MenuScene.Name, 1) with { Width = 1680 },
        Stage("search", MenuScene.Name, 1, Click("TEAM DEATH MATCH")) with { ExpectedErrors = ["[MM] allocate failed: "] },
        Stage("profile", MenuScene.Name, 1, SignInAsGuest, Click("PROFILE")),
        Stage("switch", MenuScene.Name, 1, SignInAsGuest, Click("PROFILE"), Click("LINK GOOGLE"), Click("USE THIS ACCOUNT")),
        .. Battlefields.Names.Select(map =>
            Stage($"loading-{map.ToString().ToLowerInvariant()}", MenuScene.Name, 0.1f, () => ShowLoading(map))),
        Stage("disconnected", MenuScene.Name, 0.1f, () => ShowLoading(MapName.Somme), () => DisconnectionWindow.Build().Hidden(false)),
        Stage("account-lab", AccountLabScene.Name, 0.1f, Click("OLDER SIGN-IN"), Click("PING THE BACKEND")),
    ];

    private static Shot Stage(string name, string scene, float seconds, params Action[] steps) => Stage(name, scene, seconds, false, steps);

    private static Shot Stage(string name, string scene, float seconds, bool isOffline, params Action[] steps)
    {
        // Run is only handed over here; the carriers are replaced when the shot is played, not
        // when the list is built.
        return new Shot($"front-{name}", Run);

        IEnumerator<Wait> Run()
        {
            // Set before the scene loads, so that its first request is already answered. Offline
            // replies carry status 0 and an error, with no body.
            Http.Carrier = (request, _) =>
                Task.FromResult(isOffline ? new HttpReply(0, Error: "Connection refused") : Answer(request.Url, scene));
            Pinger.Carrier = (_, _) => Task.FromResult<int?>(48);
            SceneLoader.Load(scene);
            yield return Wait.Seconds(seconds);

            foreach (var step in steps)
            {
                step();
                // The pause also follows the last step, so two clicks after a wait of 1 second put
                // the picture at 2.2 seconds.
                yield return Wait.Seconds(0.6f);
            }
        }
    }

    /// <summary>
    /// The last segment of the path is tried first, then the player's progression by a part of the
    /// address, and whatever remains gets the sign-in reply. The 409 for a link makes the account a
    /// conflict, which brings up the choice that the "switch" picture clicks through.
    /// </summary>
    private static HttpReply Answer(string url, string scene) => new Uri(url).Segments[^1] switch
    {
        "config" => new HttpReply(200, $$"""{"AvailableVersions":[{"VersionId":"{{App.Version}}"}]}"""),
        "list" => new HttpReply(200, "[]"),
        "link" => new HttpReply(409),
        _ when url.Contains("/progression/player/") => new HttpReply(200, scene == MenuScene.Name ? Veteran : NewGuest),
        _ => new HttpReply(200, """{"isAnonymous":true,"idToken":"-","accountId":"-","accessToken":"-"}"""),
    };

    /// <summary>
    /// The text sits inside the button, so the click goes to the nearest Button above it. The
    /// search runs when the step does, not when the list is built.
    /// </summary>
    private static Action Click(string text) => () => Widgets.Click(Widgets.Find(text)!.GetInParent<Button>()!.SceneObject);

    /// <summary>
    /// Run does not await this; the sign-in has the pause after the step to finish before the next
    /// click.
    /// </summary>
    private static async void SignInAsGuest()
    {
        GoogleSignIn.Configuration = GoogleSignInConfiguration.For("");
        await IdentityService.Default.CheckDependenciesAsync();
        await IdentityService.Default.SignInAnonymouslyAsync();
    }

    private static void ShowLoading(MapName map)
    {
        var screen = LoadingScreenManager.Instance!;
        // Messines is shown as a deathmatch and the others as conquest, while only Passchendaele
        // has the button off, so the set covers both modes and both button states.
        screen.Initailze(map, map == MapName.Messines ? MatchGameMode.TeamDeathMatch : MatchGameMode.UltimateConquest);
        screen.StartAnimation();
        screen.SetActiveButton(map != MapName.Passchendaele);
    }
}
