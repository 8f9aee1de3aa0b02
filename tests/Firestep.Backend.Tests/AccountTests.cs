/*
 * Checks accounts, nicknames, match results and sign-up limits through the backend's HTTP answers.
 * Most tests start a TestBackend of their own, make guests on it and move its clock through Now,
 * so that expiry and refill need no waiting. Two go another way: one calls IdentityRoutes directly
 * with a made-up request, and one has RunAndKill start the built program twice on the same folder.
 * Row supplies the ordinary line of a match report, whose fixed figures the expected totals are
 * built from.
 */
using System.Diagnostics;
using System.Net;
using Firestep.Backend.Identity;
using Microsoft.AspNetCore.Http;

namespace Firestep.Backend.Tests;

public sealed class AccountTests
{
    [Fact]
    public async Task NicknamesAreUniqueAndOnlyTheirOwnerChangesThem()
    {
        await using var backend = await TestBackend.Start();
        var (tommy, fritz) = (await backend.NewGuest(), await backend.NewGuest());
        // The value goes into the query string as it is, so callers must write it URL-encoded; a
        // plus sign stands for a space.
        async Task<string> Available(string value) => (await backend.Get($"/progression/nickname/available?value={value}"))["available"];

        Assert.Equal("true", await Available("Old+Bill"));
        // The spaces around the name are dropped when it is stored, as the profile read at the end
        // shows.
        Assert.Equal(HttpStatusCode.OK, (await backend.Rename(tommy.Id, " Old Bill ", tommy.AccessToken)).Status);
        // The first two are the taken name in another case and with a trailing space. The last
        // decodes to a quote, a semicolon and two dashes, which is refused for its characters, not
        // for being taken.
        foreach (var value in new[] { "old+bill", "Old+Bill+", "", "+++", "x%27%3b--" }) Assert.Equal("false", await Available(value));

        // This token comes from the same secret as the access token, yet must not pass for one
        // below.
        var idToken = (await backend.Post("/identity/token", new { secret = tommy.Secret }))["idToken"];
        Assert.Equal(HttpStatusCode.Conflict, (await backend.Rename(fritz.Id, "OLD BILL", fritz.AccessToken)).Status);
        // The token is valid but belongs to someone else, hence Forbidden; the tokens below prove
        // nobody's identity and get Unauthorized.
        Assert.Equal(HttpStatusCode.Forbidden, (await backend.Rename(tommy.Id, "Stolen", fritz.AccessToken)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.Rename(tommy.Id, "Stolen", idToken)).Status);
        // Overwriting the last four characters keeps the length but spoils the token.
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.Rename(tommy.Id, "Stolen", tommy.AccessToken[..^4] + "AAAA")).Status);
        // Two days outlast an access token, so whatever needs a valid one has to come before this
        // step.
        backend.Now += TimeSpan.FromDays(2);
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.Rename(tommy.Id, "Expired", tommy.AccessToken)).Status);

        // The name is still the first one, so none of the refused attempts took effect.
        Assert.Equal("Old Bill", (await backend.Profile(tommy))["nickname"]);
        Assert.Equal("", (await backend.Profile(fritz))["nickname"]);
    }

    [Fact]
    public async Task AResultCountsOnceAndOnlyWithTheKey()
    {
        await using var backend = await TestBackend.Start();
        var player = await backend.NewGuest();
        // Each report also has a row for an id without an account, which must not keep the real
        // player's row from counting.
        Task<Reply> Report(string session, string result, int classId, string key = TestBackend.ProgressionKey) => backend.Post(
            "/progression/match-result",
            new { SessionId = session, Players = new[] { Row("no account", result, classId), Row(player.Id, result, classId) } },
            ("X-Progression-Key", key));

        Assert.Equal("true", (await Report("first", "Win", 1))["applied"]);
        // A repeated session id is answered normally but adds nothing, so a sender can safely
        // repeat a report.
        Assert.Equal("false", (await Report("first", "Win", 1))["applied"]);
        await Report("second", "Draw", 1);
        // The key that clients hold is not enough to report a result.
        Assert.Equal(HttpStatusCode.Unauthorized, (await Report("third", "Win", 1, TestBackend.ClientKey)).Status);
        // Class 4 is refused as malformed. Like the report before it, it must leave no trace in
        // the figures below.
        Assert.Equal(HttpStatusCode.BadRequest, (await Report("fourth", "Win", 4)).Status);

        var profile = await backend.Profile(player);
        string[] figures = ["matchesPlayed", "wins", "draws", "losses", "kills", "deaths", "kd", "softCurrency", "createdAt"];
        // Two reports counted, each with 5 kills, 2 deaths and 16 currency: 10 kills, 4 deaths, 10
        // / 4 = 2.5 and 32 currency.
        Assert.Equal(["2", "1", "1", "0", "10", "4", "2.5", "32", "2030-07-01"], figures.Select(key => profile[key]));
        // The raw JSON is compared, so the order of the properties matters as well as their
        // values.
        Assert.Equal("""[{"classId":1,"className":"Sniper","matchesPlayed":2}]""", profile.Body!["classes"]!.ToJsonString());
    }

    [Fact]
    public async Task AResultThatNoMatchCanGiveIsRefusedWholeAndAnHonestOneIsCredited()
    {
        await using var backend = await TestBackend.Start();
        var (honest, cheat) = (await backend.NewGuest(), await backend.NewGuest());
        // The honest row travels with the cheat's in every report, which shows whether a refusal
        // drops the whole report or just the bad row.
        Task<Reply> Report(string session, object cheatsRow) => backend.Post("/progression/match-result",
            new { SessionId = session, Players = new[] { Row(honest.Id, "Win", 1), cheatsRow } },
            ("X-Progression-Key", TestBackend.ProgressionKey));
        object Cheat(int kills, int deaths, long currency) => new
        {
            PlayerId = cheat.Id,
            ClassId = 0,
            ClassName = "Assault",
            Result = "Draw",
            Kills = kills,
            Deaths = deaths,
            SoftCurrencyEarned = currency,
        };

        // The first is what one call of a modified client made of a drawn match; the last is a very good match indeed.
        (object Row, HttpStatusCode Answer)[] results =
        [
            (Cheat(kills: 1, deaths: 0, currency: 214_748_368), HttpStatusCode.UnprocessableEntity),
            (Cheat(kills: 5_000, deaths: 0, currency: 10), HttpStatusCode.UnprocessableEntity),
            (Cheat(kills: 0, deaths: 5_000, currency: 10), HttpStatusCode.UnprocessableEntity),
            (Cheat(kills: 120, deaths: 40, currency: 2_500), HttpStatusCode.OK),
        ];
        // Every report gets its own session id, so the last one cannot be taken for a repeat of a
        // refused one.
        for (var match = 0; match < results.Length; match++)
        {
            Assert.Equal(results[match].Answer, (await Report($"match {match}", results[match].Row)).Status);
        }

        // The honest player was in four reports but has one match, 5 kills and 16 currency: only
        // the accepted report counted.
        Assert.Equal(("1", "5", "16"), Figures(await backend.Profile(honest)));
        Assert.Equal(("1", "120", "2500"), Figures(await backend.Profile(cheat)));

        static (string, string, string) Figures(Reply profile) => (profile["matchesPlayed"], profile["kills"], profile["softCurrency"]);
    }

    [Fact]
    public async Task SignUpsFromOneAddressAreCutOffAfterABurstAndComeBackAFewAMinute()
    {
        await using var backend = await TestBackend.Start();
        // Fetched before the burst, so that the Google sign-in below has a token ready.
        var googleToken = (await backend.Post("/stand-in/google", new { email = "tommy@example.org" }))["idToken"];
        // Counts the sign-ups that succeed. Any answer besides OK and TooManyRequests fails the
        // test, so an unrelated error cannot pass for the limit.
        async Task<int> SignUps(int tries)
        {
            var made = 0;
            for (var attempt = 0; attempt < tries; attempt++)
            {
                var reply = await backend.Post("/identity/guest", "{}");
                if (reply.Status == HttpStatusCode.OK) made++;
                else Assert.Equal(HttpStatusCode.TooManyRequests, reply.Status);
            }

            return made;
        }

        // Far more tries than the allowance show that it stops at exactly 20.
        Assert.Equal(20, await SignUps(200));
        // Google sign-ins draw on the same allowance as guests, so changing the route does not
        // help.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await backend.Post("/identity/google", new { idToken = googleToken })).Status);

        backend.Now += TimeSpan.FromMinutes(1);
        // One minute gives back ten.
        Assert.Equal(10, await SignUps(50));
        backend.Now += TimeSpan.FromMinutes(5);
        Assert.Equal(HttpStatusCode.OK, (await backend.Post("/identity/google", new { idToken = googleToken })).Status);
        // Five minutes at ten each would give 50, but the allowance is capped at 20; the Google
        // sign-in took one, which leaves 19.
        Assert.Equal(19, await SignUps(50));
    }

    [Fact]
    public async Task AServerWithTheKeyLearnsWhetherAnAccessTokenBelongsToThePlayer()
    {
        await using var backend = await TestBackend.Start();
        var (tommy, fritz) = (await backend.NewGuest(), await backend.NewGuest());
        var idToken = (await backend.Post("/identity/token", new { secret = tommy.Secret }))["idToken"];
        // The player is Tommy in each call; only the token and the key vary.
        Task<Reply> Verify(string token, string key = TestBackend.ProgressionKey) => backend.Post(
            "/progression/player/verify", new { playerId = tommy.Id, accessToken = token }, ("X-Progression-Key", key));

        Assert.Equal("true", (await Verify(tommy.AccessToken))["verified"]);
        // A token that does not fit is a normal answer of false, not an error status. Fritz's
        // token is valid in itself and fails only because it is not Tommy's.
        foreach (var token in new[] { fritz.AccessToken, idToken, tommy.AccessToken[..^4] + "AAAA", "", "not a token" })
        {
            Assert.Equal("false", (await Verify(token))["verified"]);
        }

        // Here the token is good and the key is not, so the refusal is about the caller and comes
        // as a status.
        foreach (var key in new[] { TestBackend.ClientKey, "" })
        {
            Assert.Equal(HttpStatusCode.Unauthorized, (await Verify(tommy.AccessToken, key)).Status);
        }

        backend.Now += TimeSpan.FromDays(2);
        // The same token that passed above fails once it has expired.
        Assert.Equal("false", (await Verify(tommy.AccessToken))["verified"]);
    }

    [Fact]
    public async Task AGoogleAccountLeadsToTheFirstGuestWhoLinkedIt()
    {
        await using var backend = await TestBackend.Start();
        var (first, second) = (await backend.NewGuest(), await backend.NewGuest());
        var idToken = (await backend.Post("/stand-in/google", new { email = "tommy@example.org" }))["idToken"];

        // Linking turns the guest into a lasting account, so it no longer counts as anonymous.
        Assert.Equal("false", (await backend.Post("/identity/link", new { secret = first.Secret, idToken }))["isAnonymous"]);
        // The Google account already leads to the first guest, and a second link must not move it.
        Assert.Equal(HttpStatusCode.Conflict, (await backend.Post("/identity/link", new { secret = second.Secret, idToken })).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.Post("/identity/link", new { secret = "guess", idToken })).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.Post("/auth/firebase", new { idToken })).Status);

        // Signing in with Google hands back a secret, and that secret opens the first guest's
        // account instead of a new one.
        var secondDevice = await backend.SignIn((await backend.Post("/identity/google", new { idToken }))["secret"]);
        Assert.Equal(first.Id, secondDevice.Id);
    }

    /// <summary>
    /// An answer needs a loopback caller, a local host name and no forwarding header. Each refused
    /// row breaks just one of these, so a failure points to the check concerned.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", "127.0.0.1:8787", null, true)]
    [InlineData("::1", "localhost", null, true)]
    [InlineData("192.168.1.9", "127.0.0.1", null, false)]
    [InlineData("127.0.0.1", "play.example.org", null, false)]
    [InlineData("127.0.0.1", "127.0.0.1", "203.0.113.7", false)]
    public void TheStandInAnswersOnlyThisMachine(string caller, string host, string? forwardedFor, bool answers)
    {
        var http = new DefaultHttpContext { Connection = { RemoteIpAddress = IPAddress.Parse(caller) }, Request = { Host = new(host) } };
        // Null leaves the header out altogether, which is different from sending it empty.
        if (forwardedFor != null) http.Request.Headers["X-Forwarded-For"] = forwardedFor;

        Assert.Equal(answers, IdentityRoutes.IsFromThisMachine(http));
    }

    [Fact]
    public async Task TheStandInAnswersNoRequestThatAProxyHasPassedOn()
    {
        await using var backend = await TestBackend.Start();
        string[] forwarding =
        [
            "X-Forwarded-For", "X-Forwarded-Host", "X-Forwarded-Proto", "X-Forwarded-Port", "X-Forwarded-Server", "Forwarded",
            "X-Original-Forwarded-For", "X-Real-IP", "X-Client-IP", "True-Client-IP", "CF-Connecting-IP", "X-Cluster-Client-IP",
            "Fastly-Client-IP", "X-Originating-IP", "X-Remote-IP", "X-Remote-Addr", "Client-IP", "Via",
        ];
        // Called without headers it is the control: its OK shows that the refusals in the loop
        // come from the added header.
        Task<Reply> Ask(params (string, string)[] headers) => backend.Post("/stand-in/google", new { email = "tommy@example.org" }, headers);

        Assert.Equal(HttpStatusCode.OK, (await Ask()).Status);
        foreach (var header in forwarding)
        {
            // Via carries a protocol version and a proxy's name; the other headers get an address.
            var status = (await Ask((header, header == "Via" ? "1.1 proxy" : "203.0.113.7"))).Status;
            // Assert.True is used for its message, which names the header that got through.
            Assert.True(status == HttpStatusCode.Forbidden, $"With {header} the stand-in answered {status}");
        }
    }

    [Fact]
    public async Task ProfilesSurviveAKill()
    {
        // Made with the constructor instead of Start, because the server is a separate process
        // here; RunAndKill fills in the Url.
        await using var backend = new TestBackend();
        Player player = null!;

        // The second run shares nothing with the first but the folder and the player's secret, so
        // the name can only come from what was stored.
        await RunAndKill(backend, async () =>
        {
            player = await backend.NewGuest();
            await backend.Rename(player.Id, "Survivor", player.AccessToken);
        });
        await RunAndKill(backend, async () =>
        {
            Assert.Equal("Survivor", (await backend.Profile(await backend.SignIn(player.Secret)))["displayName"]);
            Assert.Equal(HttpStatusCode.Unauthorized, (await backend.Get("/list", ("X-Api-Key", ""))).Status);
        });
    }

    /// <summary>
    /// Starts the built program on the backend's folder, runs the visit against it and then ends it
    /// abruptly. Port 0 lets the system pick a free port, so the address must be read from the
    /// program's output.
    /// </summary>
    private static async Task RunAndKill(TestBackend backend, Func<Task> visit)
    {
        using var process = Process.Start(new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Firestep.Backend"))
        {
            RedirectStandardOutput = true,
            Environment = { ["FIRESTEP_HOME"] = backend.Folder, ["FIRESTEP_BACKEND_PORT"] = "0", ["FIRESTEP_CLIENT_KEY"] = "" },
        })!;
        try
        {
            // The last word of the first output line is taken as the address. Waiting for that
            // line also keeps the visit from starting too early.
            backend.Url = (await process.StandardOutput.ReadLineAsync())!.Split(' ')[^1];
            await visit();
        }
        finally
        {
            // Kill gives the program no chance to save on the way out. Being in the finally block,
            // it also runs when the visit fails, so no process is left behind.
            process.Kill();
            // The next run uses the same folder, so this one must be gone first.
            await process.WaitForExitAsync();
        }
    }

    /// <summary>
    /// The class name stays the same whatever the class id, and the figures are fixed; changing
    /// them changes the totals that the tests expect.
    /// </summary>
    private static object Row(string id, string result, int classId) =>
        new { PlayerId = id, ClassId = classId, ClassName = "Sniper", Result = result, Kills = 5, Deaths = 2, SoftCurrencyEarned = 16 };
}
