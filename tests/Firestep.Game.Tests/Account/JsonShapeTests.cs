/*
 * Compares the JSON that the generated shapes write with what the reflection serializer writes for
 * the same data. Each entry of s_records pairs a sample with its shape under a name, and the
 * theories pick entries by that name. Case.Of closes over the sample's type, so records of
 * unrelated types fit in one dictionary behind two delegates. Run puts the sample through both
 * serializers and a round trip, while Rewrite does the same with a JSON text that the test
 * supplies.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Firestep.Launching;

namespace Firestep.Game.Tests.Account;

/// <summary>
/// The published game writes and reads JSON only through the shapes generated for it. What the backend and the data folder see must
/// be what the serializer made of the same records, or of the anonymous bodies that some of them replace, by reflection.
/// </summary>
public sealed class JsonShapeTests
{
    /// <summary>
    /// The reflection side must follow the same rules as the shapes, or the comparison says
    /// nothing. Without IncludeFields the serializer would leave public fields out, and without the
    /// converter a null text would be written as null instead of as an empty one.
    /// </summary>
    private static readonly JsonSerializerOptions s_byReflection =
        new() { IncludeFields = true, Converters = { new Json.TextNeverNull() } };

    /// <summary>
    /// A new entry is picked up by the first theory through its key; the second theory names keys
    /// as literals, so renaming one here means renaming it there. Where before is given, its
    /// members must stand in the order in which the record writes its own, since the results are
    /// compared as text. The samples carry awkward values on purpose to keep: a null among list
    /// items, quotes inside texts and keys, letters outside ASCII, and a softCurrency of
    /// 5,000,000,000, which doesn't fit in 32 bits. Two entries use the serializer's default
    /// options, because their shapes belong to other contexts than GameJson.
    /// </summary>
    private static readonly Dictionary<string, Case> s_records = new()
    {
        ["allocation"] = Case.Of(new AllocateBody("EU", "TeamDeathMatch"), GameJson.Default.AllocateBody),
        ["seat"] = Case.Of(
            new AllocateReply { ip = "10.0.0.2", port = 7001, token = "t\"ok\"", expiresAtUtc = "2026-12-29", weatherCondition = "Rain" },
            GameJson.Default.AllocateReply),
        ["server list"] = Case.Of(
            new ServerListWrap { items = [new ServerItem { ip = "a", port = 1, status = "In match" }, null] },
            GameJson.Default.ServerListWrap),
        ["heartbeat"] = Case.Of(
            new HeartbeatReport("srv1", "127.0.0.1", 7001, 20, 3, "EU", "In match", "Somme", "Rain", 120), GameJson.Default.HeartbeatReport,
            before: new
            {
                serverId = "srv1",
                ip = "127.0.0.1",
                port = 7001,
                capacity = 20,
                online = 3,
                region = "EU",
                status = "In match",
                mapName = "Somme",
                weatherCondition = "Rain",
                secondsLeft = 120,
            }),
        ["last heartbeat"] = Case.Of(
            new ServerRotation.EndReport("127.0.0.1", 7001, 12, "EU", "Messines", 0, "Match end", "None", 0),
            ServerRotation.ListingJson.Default.EndReport,
            before: new
            {
                ip = "127.0.0.1",
                port = 7001,
                capacity = 12,
                region = "EU",
                mapName = "Messines",
                online = 0,
                status = "Match end",
                weatherCondition = "None",
                secondsLeft = 0,
            }),
        ["id token"] = Case.Of(new IdTokenRequest("eyJ"), GameJson.Default.IdTokenRequest, before: new { idToken = "eyJ" }),
        ["e-mail"] = Case.Of(new EmailRequest("a@b.c"), GameJson.Default.EmailRequest, before: new { email = "a@b.c" }),
        ["secret of nobody"] = Case.Of(
            new IdentityService.SecretRequest(null), GameJson.Default.SecretRequest, before: new { secret = (string?)null }),
        ["link"] = Case.Of(
            new IdentityService.LinkRequest("s", "eyJ"), GameJson.Default.LinkRequest, before: new { secret = "s", idToken = "eyJ" }),
        ["identity"] = Case.Of(
            new IdentityService.Reply { realm = "r", uid = "u", secret = "s", idToken = "i", isAnonymous = true }, GameJson.Default.Reply),
        ["google account"] = Case.Of(new GoogleAccount { email = "a@b.c", idToken = "eyJ" }, GameJson.Default.GoogleAccount),
        ["login"] = Case.Of(new LoginResponse { accountId = "acc", accessToken = "tok" }, GameJson.Default.LoginResponse),
        ["nickname free"] = Case.Of(
            new NicknameAvailabilityResponse { ok = true, available = true }, GameJson.Default.NicknameAvailabilityResponse),
        ["nickname change"] = Case.Of(new ChangeNicknameRequest("p1", "Tommy"), GameJson.Default.ChangeNicknameRequest),
        ["nickname changed"] = Case.Of(
            new ChangeNicknameResponse { ok = true, playerId = "p1", nickname = "Tommy" }, GameJson.Default.ChangeNicknameResponse),
        ["claim"] = Case.Of(new VerifyPlayerRequest("p1", "tok"), GameJson.Default.VerifyPlayerRequest),
        ["claim verified"] = Case.Of(new VerifyPlayerResponse { ok = true, verified = true }, GameJson.Default.VerifyPlayerResponse),
        ["profile"] = Case.Of(
            new PlayerProfileResponse
            {
                playerId = "p1", displayName = "Player1", matchesPlayed = 3, kd = 1.5f, softCurrency = 5_000_000_000,
                classes = [new PlayerClassStatResponse { classId = 2, className = "Medic", matchesPlayed = 1 }],
            },
            GameJson.Default.PlayerProfileResponse),
        ["match result"] = Case.Of(
            new ProgressionMatchResultDto("s1", [new ProgressionPlayerResultDto("p1", 3, "Sniper", "Win", 4, 1, 16)]),
            GameJson.Default.ProgressionMatchResultDto),
        ["metrics"] = Case.Of(
            new BulkWrapper { items = [new ClientMetricsDto { SessionId = "s1", AvgFps = 59.5f, OS = "Linux", RamMb = 8192 }] },
            GameJson.Default.BulkWrapper),
        ["feedback"] = Case.Of(
            new MatchFeedbackDto { SessionId = "s1", FeedbackRating = 4, FeedbackText = "Ça va, \u2014 mud" },
            GameJson.Default.MatchFeedbackDto),
        ["client config"] = Case.Of(
            new ClientGameDatabase { AvailableVersions = [new AvailableVersionConfig { VersionId = "1.0.0", IsThereLinkButton = true }] },
            GameJson.Default.ClientGameDatabase),
        ["server config"] = Case.Of(
            new ServerGameDatabase
            {
                GamePlaySettings = [new GamePlaySettingsConfig { AreBotsActive = true, MatchDurationSecTDM = 600 }, null],
                BotsConfig = [new BotConfig { GameMode = "TDM", TeamSoldiersCount = 10, BotDamageCoefficient = 0.5f }],
            },
            GameJson.Default.ServerGameDatabase),
        ["control place"] = Case.Of(new UIPositionDataPlaceManager.SavedPlace(-10.5f, 3, 1.25f, 0.8f), GameJson.Default.SavedPlace),
        ["preferences"] = Case.Of(
            new Dictionary<string, string> { ["Volume"] = "7", ["Nick \"name\""] = "Tommy", ["Gone"] = null! },
            PlainJson.Default.DictionaryStringString, byReflection: JsonSerializerOptions.Default),
        ["window report"] = Case.Of(
            new Report.Sight(12, 0.2f, "Menu", 1280, 720, false, new Report.Pose(1, 2, 3, 90, -5),
                [new Report.Shown("PLAY", 10, 20, 100, 30)], []),
            Report.SightJson.Default.Sight, byReflection: JsonSerializerOptions.Default,
            before: new
            {
                Frame = 12,
                Time = 0.2f,
                Scene = "Menu",
                Width = 1280f,
                Height = 720f,
                IsCursorCaptured = false,
                Camera = new { X = 1f, Y = 2f, Z = 3f, Yaw = 90f, Pitch = -5f },
                Texts = new object[] { new { Name = "PLAY", X = 10f, Y = 20f, Width = 100f, Height = 30f } },
                Controls = new object[0],
            }),
    };

    /// <summary>
    /// Hands out names instead of cases, as a name is plain text that the runner can show for each
    /// test, while a Case holds only delegates.
    /// </summary>
    public static TheoryData<string> Records => [.. s_records.Keys];

    [Theory]
    [MemberData(nameof(Records))]
    public void EachRecordIsWrittenAsTheReflectionSerializerWroteItAndReadsBackTheSame(string record)
    {
        var (before, now, again) = s_records[record].Run();

        // Text is compared with text, so the names, their order, the number formats and the
        // escapes all have to agree.
        Assert.Equal(before, now);
        // The record that was read back is judged by what it writes, which needs no equality on
        // the record types. A member lost in reading would come out as its default and differ
        // here.
        Assert.Equal(now, again);
    }

    /// <summary>
    /// Each row gives a record's name, a text to read and the text expected back. The login rows
    /// show a null turning into an empty text, and an unknown member being skipped with all that is
    /// nested in it while the known ones return to their own order. Missing members come back as an
    /// empty text, 0 or false, as z does for the control place, but a null item in a list stays
    /// null. The preferences keep their null too, since they are a plain dictionary read without
    /// the converter.
    /// </summary>
    [Theory]
    [InlineData("login", """{"accountId":null,"accessToken":"tok"}""", """{"accountId":"","accessToken":"tok"}""")]
    [InlineData("login", """{"accessToken":"tok","expires":{"in":[3600]},"accountId":"acc"}""",
        """{"accountId":"acc","accessToken":"tok"}""")]
    [InlineData("server list", """{"items":[{"port":7001,"ip":"a","spare":1},null]}""",
        """{"items":[{"ip":"a","port":7001,"region":"","online":0,"capacity":0,"status":"","mapName":""},null]}""")]
    [InlineData("identity", """{"uid":"u","secret":"s"}""",
        """{"realm":"","uid":"u","secret":"s","idToken":"","isAnonymous":false}""")]
    [InlineData("match result", """{"Players":[{"PlayerId":"p1","Kills":2,"Extra":true}],"SessionId":"s1"}""",
        """{"SessionId":"s1","Players":[{"PlayerId":"p1","ClassId":0,"ClassName":"","Result":"","Kills":2,"Deaths":0,""" +
        "\"SoftCurrencyEarned\":0}]}")]
    [InlineData("control place", """{"x":1,"y":2,"w":0.5}""", """{"x":1,"y":2,"z":0,"w":0.5}""")]
    [InlineData("preferences", """{"Volume":"7","Gone":null}""", """{"Volume":"7","Gone":null}""")]
    public void ANullTextIsEmptyAMissingKeyKeepsItsDefaultAndAnUnknownOneIsIgnored(string record, string text, string written)
    {
        // Only the entry's type, shape and options matter here; its sample is not used.
        var (before, now) = s_records[record].Rewrite(text);

        // Both serializers are held to the literal text, not just to each other, so a change that
        // altered both alike would still fail.
        Assert.Equal(written, now);
        Assert.Equal(written, before);
    }

    [Fact]
    public void BlankTextReadsAsNothingAndTextOfAnotherShapeFails()
    {
        // Blank text gives null and no exception, so whoever calls Json.Read has to be ready for
        // null.
        Assert.Null(Json.Read(" ", GameJson.Default.LoginResponse));
        // A number is not converted to a text, and below, an array is not taken for an object;
        // both throw instead of giving a half-filled record.
        Assert.Throws<JsonException>(() => Json.Read("""{"accountId":7}""", GameJson.Default.LoginResponse));
        Assert.Throws<JsonException>(() => Json.Read("[]", GameJson.Default.LoginResponse));
    }

    /// <param name="Run">The record as the serializer wrote it by reflection, as its shape writes it, and that read and written again.
    /// </param>
    /// <param name="Rewrite">A text read and written again by reflection, and so with its shape.</param>
    private sealed record Case(Func<(string Before, string Now, string Again)> Run, Func<string, (string Before, string Now)> Rewrite)
    {
        /// <summary>
        /// The compiler holds record and shape to the same T here, the last place where the type is
        /// known. A before stands in for the record only in Run, as Rewrite has to deserialize into
        /// T itself.
        /// </summary>
        public static Case Of<T>(T record, JsonTypeInfo<T> shape, object? before = null, JsonSerializerOptions? byReflection = null)
            where T : class
        {
            var options = byReflection ?? s_byReflection;
            // Nothing is serialized until a test calls a delegate. A record that cannot be written
            // therefore fails its own case, and not the static table on which all the theories
            // rest.
            return new Case(
                () =>
                {
                    var now = Json.Write(record, shape);
                    // The choice between before and record is typed as object, which makes the
                    // serializer go by the runtime type; that is how the members of an anonymous
                    // body get written. The null-forgiving mark holds because now is the text of a
                    // real record and so never blank.
                    return (JsonSerializer.Serialize(before ?? record, options), now, Json.Write(Json.Read(now, shape)!, shape));
                },
                text => (JsonSerializer.Serialize(JsonSerializer.Deserialize<T>(text, options), options),
                    Json.Write(Json.Read(text, shape)!, shape)));
        }
    }
}
