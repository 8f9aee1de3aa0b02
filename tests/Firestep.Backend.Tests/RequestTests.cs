/*
 * Drives a running backend over HTTP and checks who may call which route, how bad bodies are
 * answered, what reaches the database and when an edited configuration is served. Each test starts
 * its own TestBackend with its own folder, so records and settings do not leak between tests.
 * Requests go out through Post and Get with credentials as pairs of header name and value. Where a
 * status cannot prove what was stored, the test opens the database file in the backend's folder
 * and compares the records themselves.
 */
using System.Net;

namespace Firestep.Backend.Tests;

public sealed class RequestTests
{
    /// <summary>
    /// Kept as text because Post sends a string unchanged. The region matches the one asked for in
    /// the allocation, and the map and weather come back with the seat.
    /// </summary>
    private const string Heartbeat = """
        {"serverId":"srv1","ip":"localhost","port":7777,"capacity":20,"online":0,"region":"EU","status":"Ready","mapName":"Messines",
         "weatherCondition":"Rain","secondsLeft":0}
        """;

    private static readonly (string, string) AsClient = ("X-Api-Key", TestBackend.ClientKey);
    private static readonly (string, string) AsServer = ("X-Api-Key", TestBackend.HeartbeatKey);
    private static readonly (string, string) AsAnalyst = ("X-Analytics-Key", TestBackend.AnalyticsKey);
    /// <summary>
    /// Marks the sender as a match server, which may write records about several players at once,
    /// where a player's token is limited to his own.
    /// </summary>
    private static readonly (string, string) AsServerOfTheMatch = ("X-Progression-Key", TestBackend.ProgressionKey);

    [Fact]
    public async Task OnlyAServersKeyListsAServerAndOnlyAClientsKeyFindsIt()
    {
        await using var backend = await TestBackend.Start();
        var ask = new { region = "EU", gameMode = "TeamDeathMatch" };

        // A refusal by status alone would not show that the server stayed off the list, so the
        // list is read straight afterwards and must be empty.
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.Post("/heartbeat", Heartbeat, AsClient)).Status);
        Assert.Empty((await backend.Get("/list", AsClient)).Body!.AsArray());

        // Now the same body goes in with the right key. The next two requests show that a listed
        // server is still hidden without a key and that a server's key cannot take a seat.
        await backend.Post("/heartbeat", Heartbeat, AsServer);
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.Get("/list")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await backend.Post("/allocate", ask, AsServer)).Status);

        var seat = await backend.Post("/allocate", ask, AsClient);
        // The port is a number in the heartbeat but is compared as text, because the reply's
        // indexer turns each value into a string.
        Assert.Equal(("localhost", "7777", "Messines", "Rain"), (seat["ip"], seat["port"], seat["mapName"], seat["weatherCondition"]));
    }

    [Fact]
    public async Task EveryBadBodyIsAnsweredWithAClientError()
    {
        await using var backend = await TestBackend.Start();
        string[] paths =
        [
            "/heartbeat", "/allocate", "/identity/token", "/identity/google", "/identity/link", "/stand-in/google", "/auth/firebase",
            "/auth/google", "/progression/player/nickname", "/progression/match-result", "/analytics/client-metrics",
            "/analytics/client-metrics/bulk", "/analytics/match-feedback",
        ];
        string[] bodies =
        [
            "", "{", "null", "[]", "7", "{}", """{"idToken":null,"secret":null,"items":null}""", """{"idToken":"a.b.c","email":"?"}""",
            """{"SessionId":"s","Players":[null],"items":[null,7]}""", """{"SessionId":"\ud800","PlayerId":"p","idToken":""}""",
        ];

        foreach (var path in paths)
        {
            foreach (var body in bodies)
            {
                // The keys go along so that a body is not turned away merely for want of one. Both
                // server and client keys use the X-Api-Key header, so the one that fits the path
                // has to be chosen.
                var reply = await backend.Post(
                    path, body, path == "/allocate" ? AsClient : AsServer, AsAnalyst, ("X-Progression-Key", TestBackend.ProgressionKey));
                Assert.True((int)reply.Status is >= 400 and < 500, $"{path} answered {body} with {reply.Status}");
            }
        }
    }

    [Fact]
    public async Task AnalyticsAreStoredAndOneBadRecordDoesNotSpoilTheRest()
    {
        await using var backend = await TestBackend.Start();
        const string Metrics = """{"SessionId":"s","PlayerId":"p","AvgFps":58}""";
        // The quote and bracket would end a string in SQL put together from text. The record must
        // come back exactly as it was sent.
        const string Feedback = """{"SessionId":"s","PlayerId":"p","FeedbackText":"'); DROP TABLE analytics; --"}""";

        // The first item has neither session nor player and is dropped, while the second is kept.
        // With two dollar signs single braces are plain JSON and double ones insert the constant.
        await backend.Post("/analytics/client-metrics/bulk", $$"""{"items":[{"AvgFps":1},{{Metrics}}]}""", AsAnalyst, AsServerOfTheMatch);
        await backend.Post("/analytics/match-feedback", Feedback, AsAnalyst, AsServerOfTheMatch);
        // The changed frame rate would make this record stand out if the wrong key were let
        // through: 1 in place of 58.
        await backend.Post("/analytics/client-metrics", Metrics.Replace("58", "1"), ("X-Analytics-Key", "wrong"), AsServerOfTheMatch);

        var stored = new Database(Path.Combine(backend.Folder, "firestep.db"))
            .Transact(sql => sql.Rows($"SELECT record FROM analytics ORDER BY kind", row => row.GetString(0)));
        // Sorting by kind makes the order independent of the order of writing: feedback comes
        // first although the metrics were sent before it.
        Assert.Equal([Feedback, Metrics], stored);
    }

    /// <summary>Every client holds the analytics key; only his access token says whose records he may write.</summary>
    [Fact]
    public async Task APlayerWritesOnlyHisOwnAnalyticsAndTheServerThoseOfItsPlayers()
    {
        await using var backend = await TestBackend.Start();
        var (tommy, fritz) = (await backend.NewGuest(), await backend.NewGuest());
        // These helpers build the exact JSON text, so the same call that makes a request also
        // gives the record expected in the database.
        string Feedback(Player about, string text) => $$"""{"SessionId":"s","PlayerId":"{{about.Id}}","FeedbackText":"{{text}}"}""";
        string Metrics(Player about) => $$"""{"SessionId":"s","PlayerId":"{{about.Id}}","AvgFps":58}""";
        string Bulk(params Player[] about) => $$"""{"items":[{{string.Join(",", about.Select(Metrics))}}]}""";
        (string, string) TokenOf(Player player) => ("Authorization", $"Bearer {player.AccessToken}");

        (string Path, string Body, (string, string)[] Credentials, HttpStatusCode Answer)[] writes =
        [
            ("/analytics/match-feedback", Feedback(tommy, "Tommy's own"), [TokenOf(tommy)], HttpStatusCode.OK),
            ("/analytics/match-feedback", Feedback(tommy, "Fritz's words"), [TokenOf(fritz)], HttpStatusCode.Forbidden),
            ("/analytics/match-feedback", Feedback(tommy, "Nobody's words"), [], HttpStatusCode.Unauthorized),
            ("/analytics/match-feedback", Feedback(tommy, "A forged token"), [("Authorization", "Bearer a.b.c")], HttpStatusCode.Unauthorized),
            ("/analytics/client-metrics/bulk", Bulk(fritz, tommy), [TokenOf(fritz)], HttpStatusCode.Forbidden),
            ("/analytics/client-metrics", Metrics(tommy), [TokenOf(fritz)], HttpStatusCode.Forbidden),
            ("/analytics/client-metrics/bulk", Bulk(fritz, tommy), [AsServerOfTheMatch], HttpStatusCode.OK),
            ("/analytics/match-feedback", Feedback(fritz, "Fritz's own"), [TokenOf(fritz)], HttpStatusCode.OK),
        ];
        foreach (var (path, body, credentials, answer) in writes)
        {
            // The analytics key goes with each request, so the answers differ by the other
            // credentials: 401 for none or a forged token, 403 for a valid token of someone else,
            // and 200 for the player himself or the match server.
            Assert.Equal(answer, (await backend.Post(path, body, [AsAnalyst, .. credentials])).Status);
        }

        // The ids are made by the backend, so sorting by them would give no fixed order. Comparing
        // with Tommy's id gives false or true, and false sorts first, which puts Fritz before
        // Tommy within a kind.
        var stored = new Database(Path.Combine(backend.Folder, "firestep.db")).Transact(sql =>
            sql.Rows($"SELECT kind, player_id = {tommy.Id}, record FROM analytics ORDER BY kind, player_id = {tommy.Id}",
                row => (row.GetString(0), row.GetBoolean(1), row.GetString(2))));
        Assert.Equal(
            [("feedback", false, Feedback(fritz, "Fritz's own")), ("feedback", true, Feedback(tommy, "Tommy's own"))],
            stored.Take(2));
        // Two accepted feedbacks and the two records of the server's bulk make four. Fritz's own
        // bulk was refused as a whole: not even his own record in it was stored, or there would be
        // five.
        Assert.Equal(4, stored.Count);
    }

    [Fact]
    public async Task AnEditOfTheConfigurationIsServedAtOnce()
    {
        await using var backend = await TestBackend.Start();
        var file = Path.Combine(backend.Folder, "config.json");
        // The test has written no configuration yet, so this first answer comes from what the
        // backend itself provides.
        Assert.True((bool)(await backend.Get("/config?mode=server")).Body!["GamePlaySettings"]![0]!["AreBotsActive"]!);

        // The trailing comma and the comment are not strict JSON, but a person editing by hand
        // leaves such things, and they must be accepted. The new text has no server section, which
        // is why the last request has to fail while the client's succeeds.
        await File.WriteAllTextAsync(file, """{ "client": { "AvailableVersions": [ { "VersionId": "9.9" }, ] } } // edited by hand""");
        Assert.Equal("9.9", (string?)(await backend.Get("/config?mode=client")).Body!["AvailableVersions"]![0]!["VersionId"]);
        Assert.Equal(HttpStatusCode.InternalServerError, (await backend.Get("/config?mode=server")).Status);
    }
}
