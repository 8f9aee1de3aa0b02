/*
 * Plays whole matches and checks the metrics that the server uploads at the end, and the feedback
 * that a player sends himself. The first two tests use Setup, which gives every request the same
 * reply and collects the bulk uploads; the last one runs against the real backend. EndMatch ends
 * the match and waits until the server has quit, so the uploads can be examined after it.
 */
namespace Firestep.Game.Tests.Account;

public class TelemetryTests
{
    /// <summary>
    /// Shared by all peers of a match. The test framework makes a new instance for each test, so it
    /// starts empty.
    /// </summary>
    private readonly List<HttpRequest> _uploads = [];

    [Fact]
    public void TheServerUploadsEachPlayersOwnMetricsWhateverAnotherClientSends()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 2,
            Setup(new HttpReply(200)) with { Loss = 0.1f, Delay = 0.05f });
        var (honest, hostile) = (match.Clients[0], match.Clients[1]);
        // Long enough for the averages and the loss rate to settle within the ranges below.
        match.Run(125);

        var (reporter, essay) = (hostile.Find<PlayerMetricsReporter>(), new string('x', 3000));
        // One client sends figures under the other's id, under an unknown id, and under his own
        // with a value that is not a number, then a text of 3000 characters.
        hostile.Do(() =>
        {
            reporter.CmdUpdateMetrics("id-Player1", 999, 999, 1, 1, 99, 0);
            reporter.CmdUpdateMetrics("somebody else", 999, 999, 1, 1, 99, 0);
            reporter.CmdUpdateMetrics("id-Player2", 1, 1, 1, 1, float.NaN, 0);
            reporter.CmdReportInitialMetrics("id-Player2", essay, 0, 0, 0, "", "", "", "", "", "", "", "");
        });
        match.Run(1);
        var sessionId = honest.Find<PlayerMetricsReporter>().SessionId;
        EndMatch(match);

        // Assert.Single also shows that no client uploaded metrics, since the requests of every
        // peer are collected.
        var records =
            Json.Read(Assert.Single(_uploads).Body!, GameJson.Default.BulkWrapper)!.items.OrderBy(record => record.PlayerId).ToList();
        // Two records and no third: the unknown id has left no trace.
        Assert.Equal([("id-Player1", sessionId), ("id-Player2", sessionId)], records.Select(record => (record.PlayerId, record.SessionId)));
        // Rounds to the nearest five, so 58 or 62 frames count as 60, while the forged 999 would
        // not.
        Assert.Equal(("Somme", 60), (records[0].MapName, MathF.Round(records[0].AvgFps / 5) * 5));
        // A delay of 0.05 seconds each way makes 100 ms for the round trip; the rest leaves room
        // for the frames in between.
        Assert.InRange(records[0].AvgPingMs, 100, 160);

        // A probe and its echo each run the risk, so a tenth lost each way is 19% of the round trips.
        Assert.InRange(records[0].PacketLossPct, 12, 26);
        // A value that is not a number would fail this range, so the one he sent for himself must
        // not have been kept.
        Assert.InRange(records[1].PacketLossPct, 0, 100);
        Assert.Equal(128, records[1].DeviceModel.Length);
    }

    [Fact]
    public void TheServerQuitsAlthoughTheUploadFails()
    {
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 1, Setup(new HttpReply(0, Error: "Request timeout")));

        EndMatch(match);

        // The timeout has to be bounded, since the server waits for the upload before it quits.
        Assert.InRange(Assert.Single(_uploads).TimeoutSeconds, 1, 30);
        Assert.True(match.Server.HasLogged("[Analytics] BULK Error 0: Request timeout"));
    }

    /// <summary>Every client holds the analytics key; on the real backend his access token lets him write his own records only.</summary>
    [Fact]
    public void OnTheBackendAPlayerWritesOnlyHisOwnFeedbackAndTheServerItsPlayersMetrics()
    {
        using var backend = new RunningBackend();
        var (tommy, fritz) = (backend.SignUp(), backend.SignUp());
        using var match = TestMatch.Start(MatchGameMode.TeamDeathMatch, clients: 1, new MatchSetup
        {
            Settings = new(backend.Settings) { ["FIRESTEP_SERVER_CONFIG_URL"] = "" },
            ClientSettings =
            {
                ["FIRESTEP_BACKEND_URL"] = backend.Settings["FIRESTEP_BACKEND_URL"],
                ["FIRESTEP_ANALYTICS_KEY"] = backend.Settings["FIRESTEP_ANALYTICS_KEY"],
            },
            Prepare = peer =>
            {
                RunningBackend.AnswerAtOnce();
                // Prepare runs for the server as well, so the account is claimed by name for the
                // one client.
                if (peer.Name == "Player1") RunningBackend.Claim(tommy.Id, peer.Name, tommy.AccessToken);
            },
        });
        var player = match.Clients[0];
        var sender = player.Find<AnalyticsSender>();
        match.Run(5);

        // The same sender reports first about Fritz and then about Tommy, whose token it holds,
        // which must give one refusal and one success.
        foreach (var about in new[] { fritz.Id, tommy.Id })
        {
            var feedback = new MatchFeedbackDto { SessionId = "session", PlayerId = about, FeedbackRating = 5 };
            player.Do(() => sender.StartRoutine(sender.SendFeedbackRequest(feedback)));
            match.Run(1);
        }

        EndMatch(match);
        Assert.True(player.HasLogged("[Analytics] FEEDBACK Error 403") && player.HasLogged("[Analytics] FEEDBACK OK"));
        Assert.True(match.Server.HasLogged("[Analytics] BULK OK"));
    }

    private static void EndMatch(TestMatch match)
    {
        match.Server.Do(() => MatchState.Instance.EndMatch());
        match.RunUntil(() => match.Server.HasQuit);
    }

    private MatchSetup Setup(HttpReply reply) => new()
    {
        Settings = { ["FIRESTEP_ANALYTICS_KEY"] = "key" },
        Prepare = _ => Http.Carrier = (request, _) =>
        {
            if (request.Url.EndsWith("/analytics/client-metrics/bulk")) _uploads.Add(request);
            return Task.FromResult(reply);
        },
    };
}
