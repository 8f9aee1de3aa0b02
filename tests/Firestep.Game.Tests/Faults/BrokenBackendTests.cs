/*
 * Spoils the answers of the web backend and checks that neither a new player nor a match server
 * gets stuck. Both tests replace Http.Carrier, through which requests pass, and let Spoil turn a
 * true answer into the chosen fault. For the player, Walk goes from first start to dialling a
 * server, once untouched to count the requests and then once for each request with that one
 * broken. For the server every request is broken throughout a match.
 */
using System.Text.RegularExpressions;
using Firestep.Game.Tests.Account;

namespace Firestep.Game.Tests.Faults;

public sealed partial class BrokenBackendTests
{
    /// <summary>
    /// Nothing answers on the walk's memory link, so this message proves that the client got as far
    /// as dialling. It marks success.
    /// </summary>
    private const string Dialled = "The server could not be reached.";

    /// <summary>A list of versions without this one cannot be told from a true refusal.</summary>
    private const string Outdated = "UPDATE REQUIRED";

    /// <summary>
    /// Each value becomes a test case through Faults. Spoil handles the last one in its default
    /// arm, where a value added here without an arm of its own would land too.
    /// </summary>
    public enum Fault { Down, Slow, Refusing, WebPage, Blank, NullBody, EmptyRecord, NullValues, NegativeNumbers }

    public static TheoryData<Fault> Faults => [.. Enum.GetValues<Fault>()];

    /// <summary>The first walk meets no fault, and learns how many requests lie between a first start and a seat on a server.</summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void WhicheverRequestFailsAPlayerIsLeftAWayOn(Fault fault)
    {
        using var backend = new RunningBackend();
        // Requests are numbered from zero, so -1 matches none.
        var requests = Walk(backend, fault, brokenRequest: -1);

        Assert.InRange(requests, 10, 30);
        for (var broken = 0; broken < requests; broken++) Walk(backend, fault, broken);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AServerWhoseEveryRequestFailsPlaysItsMatchAndQuits(Fault fault)
    {
        using var backend = new RunningBackend();
        var asked = new HashSet<string>();
        using var match = new TestMatch(MatchGameMode.TeamDeathMatch, new MatchSetup
        {
            Bots = true,
            Settings = backend.Settings,
            Prepare = peer =>
            {
                // Peers with a display are the clients; they keep their own carrier, and the
                // server's requests alone are spoiled.
                if (App.HasDisplay) return;

                Http.Carrier = (request, _) =>
                {
                    asked.Add(new Uri(request.Url).AbsolutePath);
                    return Spoil(request, fault);
                };
            },
        });
        Array.ForEach(["[ServerConfigLoader] ", "Heartbeat"], match.ExpectError);

        var player = match.Connect();
        match.RunUntil(() => player.IsInBattle, withinSeconds: 130);
        match.Deploy(player);
        match.Server.Do(() => MatchState.Instance.EndMatch());
        match.RunUntil(() => match.Server.HasQuit, withinSeconds: 70);

        Assert.Equal(0, match.Server.Runtime.ExitCode);
        // The set drops repeats, so this checks which paths were asked for, not how often. A
        // missing path fails it as surely as a new one.
        Assert.Equal(["/analytics/client-metrics/bulk", "/config", "/heartbeat", "/progression/match-result"], asked.Order());
    }

    /// <summary>A new player presses whatever he is offered until his client dials a server. Returns the number of requests made.</summary>
    private static int Walk(RunningBackend backend, Fault fault, int brokenRequest)
    {
        using var player = backend.Start($"desk {brokenRequest}");
        var (requests, broken, attempts) = (0, "", 0);
        Network.TransportFactory = new MemoryLink(seed: 1).CreateTransport;
        Http.Carrier = (request, _) =>
        {
            // Compares the number before it is raised: with brokenRequest 2, the third request is
            // spoiled.
            if (requests++ != brokenRequest) return Task.FromResult(TrueAnswer(request));

            broken = request.Url;
            return Spoil(request, fault);
        };

        // Presses one offer, runs half a second and looks again. With null values the update
        // notice ends the walk as well.
        for (; !Widgets.Shows(Dialled) && !(fault == Fault.NullValues && Widgets.Shows(Outdated)); player.Game.Run(0.5f))
        {
            Assert.True(Time.Now < 90, $"After {broken} he is stuck at: {string.Join(" | ", Widgets.VisibleTexts())}");
            if (player.CanClick("CONFIRM"))
            {
                player.Click("Clear");
                // The walks of one case share a backend, so names must differ between walks and
                // between attempts: B0_0, then B0_1, in the first walk.
                player.Type($"B{brokenRequest + 1}_{attempts++}");
            }

            // The order is the priority: when several can be clicked, a retry comes first.
            string[] offers = ["TRY AGAIN", "CONFIRM", "CONTINUE AS GUEST", "TEAM DEATH MATCH"];
            if (Array.Find(offers, player.CanClick) is { } offer) player.Click(offer);
        }

        // A broken answer must not leave the stored id and the loaded profile belonging to
        // different players.
        if (Widgets.Shows(Dialled)) Assert.Equal(PlayerIdStorage.GetPlayerId(), PlayerIdStorage.PlayerProfileData!.PlayerId);
        return requests;
    }

    private static HttpReply TrueAnswer(HttpRequest request) =>
        CannedMatchmaker.Answer(request) ?? Http.OverNetwork(request, default).Result;

    private static async Task<HttpReply> Spoil(HttpRequest request, Fault fault)
    {
        // A slow request uses up its own time limit before it reports a timeout; the other faults
        // answer after a tenth of a second.
        await Frames.Delay(fault == Fault.Slow ? request.TimeoutSeconds : 0.1f);

        return fault switch
        {
            Fault.Down => ScriptedWeb.Offline,
            Fault.Slow => new HttpReply(0, Error: "Request timeout"),
            Fault.Refusing => new HttpReply(503, "Busy", "HTTP/1.1 503 Service Unavailable"),
            Fault.WebPage => ScriptedWeb.Ok("<html><b>Sign in to use this network</b></html>"),
            Fault.Blank => ScriptedWeb.Ok(""),
            Fault.NullBody => ScriptedWeb.Ok("null"),
            Fault.EmptyRecord => ScriptedWeb.Ok("{}"),
            Fault.NullValues => ScriptedWeb.Ok(TextOrEmptyList().Replace(TrueBody(), value => value.Value == "[]" ? "[null]" : "null")),
            _ => ScriptedWeb.Ok(Number().Replace(TrueBody(), "-7").Replace("\"classes\":[]", "\"classes\":[{\"classId\":-7}]")),
        };

        // Called for the two faults that alter a real body. There the backend does carry out the
        // request, though the client gets a spoiled answer; with the others it hears nothing.
        string TrueBody() => TrueAnswer(request).Body;
    }

    /// <summary>
    /// Matches a string or an empty list that follows a key. {"name":"Ann","items":[]} becomes
    /// {"name":null,"items":[null]}.
    /// </summary>
    [GeneratedRegex("""(?<=":\s*)("[^"]*"|\[\])""")]
    private static partial Regex TextOrEmptyList();

    /// <summary>
    /// Matches an unquoted number that follows a key, so {"level":12,"rate":0.5} gets -7 twice,
    /// while digits within strings stay.
    /// </summary>
    [GeneratedRegex("""(?<=":\s*)[0-9.]+""")]
    private static partial Regex Number();
}
