/*
 * Takes a device through start-up: the version check, signing in as a guest or with Google,
 * choosing a nickname and reaching the menu. The device's name selects its data folder, so
 * starting the same name again after disposal is a restart, and another name is a new player on
 * the same backend. Failures come from the tamper function given to Start, often steered by a
 * captured flag that a test switches while the game runs.
 */
namespace Firestep.Game.Tests.Account;

public sealed class StartUpTests
{
    private const string Refused = "Error: Could not pass version verification: ";
    private const string Failed = "Loading Error. Check internet connection!";

    [Fact]
    public void AGuestChoosesANameAndIsKnownByItAtTheNextStart()
    {
        using var backend = new RunningBackend();
        // The inner scope disposes the first run before the second starts on the same data.
        using (var first = backend.Start("desk"))
        {
            first.Enlist("Old Bill");
            // The access token must not appear in the log. It is read here, while this device's
            // credentials are still the current ones.
            Assert.False(first.Game.HasLogged(Credentials.Get(PlayerIdStorage.PlayerAccessToken)!));
        }

        using var second = backend.Start("desk");
        second.WaitForMenu();
        second.WaitFor("Old Bill");
    }

    /// <summary>
    /// Each row breaks one step by its path and names the text the player must see. A version's own
    /// error is shown without the general prefix, and a list without this version is quoted back to
    /// him.
    /// </summary>
    [Theory]
    [InlineData("/config", 0, "", Refused + "Network Error: down")]
    [InlineData("/config", 200, "{}", Refused + "Config JSON parsed but required fields missing")]
    [InlineData("/config", 200, """{"AvailableVersions":[{"VersionId":"0.1","Error":"Too old."}]}""", "Too old.")]
    [InlineData("/config", 200, """{"AvailableVersions":[{"VersionId":"0.1"},{"VersionId":"0.2"}]}""", "; the backend lets 0.1, 0.2 play.")]
    [InlineData("/config", 200, """{"AvailableVersions":[]}""", Refused + "the backend lists no version that may play.")]
    [InlineData("/auth/firebase", 0, "", Failed)]
    [InlineData("/auth/firebase", 200, """{"accountId":"someone else"}""", Failed)]
    [InlineData("/progression/player/", 500, "", Failed)]
    public void AFailedStepStopsOnItsTextAndKeepsTheAccount(string path, int code, string body, string shown)
    {
        using var backend = new RunningBackend();
        // Enlists first, so that the failing start has an account to keep.
        using (var first = backend.Start("desk")) first.Enlist("Bill");

        var isBroken = true;
        // Every broken reply carries the error "down", which the first row expects to see in its
        // text.
        using var player =
            backend.Start("desk", tamper: request => isBroken && request.Url.Contains(path) ? new HttpReply(code, body, "down") : null);
        var id = PlayerIdStorage.GetPlayerId();
        player.WaitFor(shown);
        // Runs on after the text has appeared, to show that the game stays in the loading scene
        // and does not drop the account later.
        player.Game.Run(8);
        Assert.Equal(("Loading", id), (SceneLoader.Active.Name, PlayerIdStorage.GetPlayerId()));

        // The retry works within the same run, without a restart.
        isBroken = false;
        player.Click("TRY AGAIN");
        player.WaitForMenu();
    }

    [Fact]
    public void AGuestWhoseBackendIsGoneIsToldSoAndMayTryAgain()
    {
        using var backend = new RunningBackend();
        var isGone = false;
        using var player = backend.Start("desk", tamper: _ => isGone ? new HttpReply(0, Error: "Connection refused") : null);
        player.WaitFor("CONTINUE AS GUEST");
        // Switched on only after the button shows, so the earlier requests succeed and the sign-in
        // itself is what fails.
        isGone = true;
        player.Click("CONTINUE AS GUEST");
        player.WaitFor(Failed);
        // The sign-in choice must be gone while the failure is shown; trying again brings it back
        // for Enlist.
        Assert.False(Widgets.Shows("CONTINUE AS GUEST"));

        isGone = false;
        player.Click("TRY AGAIN");
        player.Enlist("Bill");
    }

    [Fact]
    public void ALinkThatThePlayerCancelsOrTheBackendRefusesIsSaidPlainly()
    {
        const string Refusal = """{"ok":false,"error":"The stand-in works on loopback only."}""";
        using var backend = new RunningBackend();
        // Refuses this one address and lets other requests through. The refusal has a message in
        // its body as well as a status line, and the player must see the body's.
        using var player = backend.Start("desk", tamper: request =>
            request.Url.EndsWith("/stand-in/google", StringComparison.Ordinal) && request.Body!.Contains("far@example.org")
                ? new HttpReply(403, Refusal, "HTTP/1.1 403 Forbidden")
                : null);
        player.Enlist("Bill");
        player.Click("PROFILE");
        player.Click("LINK GOOGLE");
        player.WaitFor("CHOOSE AN ACCOUNT");
        // Marks the end of the log, so that the check below covers only what the cancelling adds.
        // Cancelling is the player's choice and must not be logged as an error.
        var linesBefore = player.Game.Log.Count;
        player.Click("CANCEL");
        player.WaitFor("Guest account. You can link google.");
        Assert.DoesNotContain(player.Game.Log.Skip(linesBefore), entry => entry.Kind is LogKind.Error or LogKind.Exception);

        player.Click("LINK GOOGLE");
        player.PickGoogleAccount("far@example.org");
        player.WaitFor("The backend answered 403: The stand-in works on loopback only.");
        player.Click("CANCEL");
        player.WaitFor("Guest account. You can link google.");
    }

    [Fact]
    public void ABadNicknameIsRefusedWithItsReason()
    {
        using var backend = new RunningBackend();
        using (var other = backend.Start("other")) other.Enlist("Taken");

        using var player = backend.Start("desk");
        player.Click("CONTINUE AS GUEST");
        // The rows also fix the order and manner of the checks. "fourteen-chars" has 14 characters
        // and a hyphen, yet the length is what is reported; "taken" clashes with "Taken", so case
        // does not count; and three spaces are not treated as an empty name.
        foreach (var (nickname, reason) in new[]
                 {
                     ("", "PLEASE ENTER A NICKNAME."), ("fourteen-chars", "CHARACTER LIMIT EXCEED."), ("a-b", "INVALID CHARACTERS."),
                     ("Иван", "UNSUPPORTED LANGUAGE."), ("taken", "THE NAME ALREADY EXISTS."), ("   ", "THE NAME ALREADY EXISTS."),
                 })
        {
            player.Click("Clear");
            player.Type(nickname);
            player.Click("CONFIRM");
            Assert.True(Widgets.Shows(reason), $"\"{nickname}\" should give {reason}");
        }
    }

    [Fact]
    public void ALateAnswerForAnEarlierTextDoesNotCount()
    {
        using var backend = new RunningBackend();
        using var player = backend.Start("desk");
        player.Click("CONTINUE AS GUEST");
        player.WaitFor("YOUR NAME");
        // Holds each request open, so the test decides when and in what order the replies arrive.
        var answers = new List<TaskCompletionSource<HttpReply>>();
        Http.Carrier = (_, _) =>
        {
            answers.Add(new TaskCompletionSource<HttpReply>());
            return answers[^1].Task;
        };

        player.Type("A");
        player.Type("B");
        // The reply for the later text comes first and says the name is taken. The reply for the
        // earlier text then says it is free; if that one counted, CONFIRM would accept the name.
        answers[1].SetResult(ScriptedWeb.Ok("""{"ok":true,"available":false}"""));
        answers[0].SetResult(ScriptedWeb.Ok("""{"ok":true,"available":true}"""));
        player.Click("CONFIRM");

        Assert.True(Widgets.Shows("THE NAME ALREADY EXISTS."));
    }

    [Fact]
    public void ASecondGuestWhoLinksTheSameAccountMaySwitchToTheFirst()
    {
        using var backend = new RunningBackend();
        // Stops once the account is picked, because what follows differs: the first guest is
        // linked, while the second is offered a choice.
        static void Link(Device guest, string nickname)
        {
            guest.Enlist(nickname);
            guest.Click("PROFILE");
            guest.Click("LINK GOOGLE");
            guest.PickGoogleAccount("tommy@example.org");
        }

        using (var first = backend.Start("desk"))
        {
            Link(first, "Tommy");
            first.WaitFor("Google already linked.");
        }

        using (var second = backend.Start("laptop"))
        {
            Link(second, "Fritz");
            // Declining must leave the guest able to link again, which the next lines do before
            // switching.
            second.Click("STAY A GUEST");
            second.WaitFor("Ok, staying on guest.");
            second.Click("LINK GOOGLE");
            second.Click("USE THIS ACCOUNT");
            second.Click("SWITCH");
            second.WaitFor("Google already linked.");
        }

        // The laptop now starts as Tommy and not as Fritz, so the switch was stored on the device.
        using (var restarted = backend.Start("laptop")) restarted.WaitFor("Tommy");

        using var third = backend.Start("phone");
        third.Click("SIGN IN WITH GOOGLE");
        // A cancelled sign-in is logged and leaves the button usable for the second attempt.
        third.Click("CANCEL");
        Assert.True(third.Game.HasLogged("GOOGLE FAIL: "));
        third.Click("SIGN IN WITH GOOGLE");
        third.PickGoogleAccount("tommy@example.org");
        third.WaitFor("Tommy");
    }
}
