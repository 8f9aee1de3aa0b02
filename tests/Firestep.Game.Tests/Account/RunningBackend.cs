using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using Firestep.Backend;

namespace Firestep.Game.Tests.Account;

/// <summary>The real backend on a free loopback port, and devices that start the game against it.</summary>
internal sealed class RunningBackend : IDisposable
{
    private const string Key = "key";

    private readonly string _folder = Directory.CreateTempSubdirectory("firestep-").FullName;
    private readonly BackendHost _host;

    public RunningBackend()
    {
        var options = new BackendOptions(_folder) { ClientKey = Key, HeartbeatKey = Key, AnalyticsKey = Key, ProgressionKey = Key };
        _host = Task.Run(() => BackendHost.StartAsync(options)).Result;
        Settings = new Dictionary<string, string>
        {
            ["FIRESTEP_BACKEND_URL"] = _host.Url,
            ["FIRESTEP_SERVER_CONFIG_URL"] = _host.Url + "/config",
            ["FIRESTEP_CLIENT_KEY"] = Key,
            ["FIRESTEP_HEARTBEAT_KEY"] = Key,
            ["FIRESTEP_ANALYTICS_KEY"] = Key,
            ["PROGRESSION_INGEST_KEY"] = Key,
        };
    }

    public Dictionary<string, string> Settings { get; }

    /// <summary>Makes the current runtime's requests finish within their frame, so that fast-forwarding cannot outrun them.</summary>
    /// <param name="tamper">May answer a request in the backend's place.</param>
    public static void AnswerAtOnce(Func<HttpRequest, HttpReply?>? tamper = null)
    {
        Http.Carrier = (request, cancellation) =>
            Task.FromResult(tamper?.Invoke(request) ?? Http.OverNetwork(request, cancellation).Result);
        Pinger.Carrier = (_, _) => Task.FromResult<int?>(1);
    }

    /// <summary>A device keeps its data from one start to the next.</summary>
    [SuppressMessage("Reliability", "CA2000", Justification = "The device owns the runtime, and is disposed here if its scene fails.")]
    public Device Start(
        string device, string scene = StartUpScene.Name, Func<HttpRequest, HttpReply?>? tamper = null, string[]? arguments = null)
    {
        var player = new Device(new TestRuntime(new RuntimeOptions
        {
            Name = device,
            DataFolder = Path.Combine(_folder, device),
            Settings = Settings,
            Arguments = arguments ?? [],
            Content = GameContent.Catalog,
        }));
        try
        {
            AnswerAtOnce(tamper);
            SceneLoader.Load(scene);
        }
        catch
        {
            // Or it would stay entered on this thread, the runtime of whichever test runs next on it.
            player.Dispose();
            throw;
        }

        return player;
    }

    /// <summary>A new account, opened as a guest's first sign-in opens it.</summary>
    public (string Id, string AccessToken) SignUp()
    {
        var secret = Ask("/identity/guest", "{}")["secret"]!.ToString();
        var idToken = Ask("/identity/token", Body("secret", secret))["idToken"]!.ToString();
        var login = Ask("/auth/firebase", Body("idToken", idToken));
        return (login["accountId"]!.ToString(), login["accessToken"]!.ToString());
    }

    /// <summary>Inside a client's runtime: he plays for the account, and shows the token if he has one.</summary>
    public static void Claim(string playerId, string nickname, string? accessToken)
    {
        Preferences.Set(PlayerIdStorage.PlayerIdKey, playerId);
        PlayerIdStorage.PlayerProfileData =
            new PlayerProfileData(new PlayerProfileResponse { playerId = playerId, displayName = nickname });
        if (accessToken is not null) Credentials.Set(PlayerIdStorage.PlayerAccessToken, accessToken);
    }

    /// <summary>The account's service record.</summary>
    public JsonNode Record(string playerId) => Ask($"/progression/player/{playerId}", body: null);

    /// <summary>The ports of the servers that the matchmaker lists.</summary>
    public List<int> ListedPorts()
    {
        var reply = Http.OverNetwork(new HttpRequest(_host.Url + "/list") { Headers = { ["X-Api-Key"] = Key } }, default).Result;
        Assert.True(reply.Succeeded, reply.Failure);
        return [.. JsonNode.Parse(reply.Body)!.AsArray().Select(server => (int)server!["port"]!)];
    }

    public void Dispose()
    {
        Task.Run(() => _host.DisposeAsync().AsTask()).Wait();
        Directory.Delete(_folder, recursive: true);
    }

    private static string Body(string name, string text) =>
        Json.Write(new Dictionary<string, string> { [name] = text }, PlainJson.Default.DictionaryStringString);

    private JsonNode Ask(string path, string? body)
    {
        var reply = Http.OverNetwork(new HttpRequest(_host.Url + path) { Body = body }, default).Result;
        Assert.True(reply.Succeeded, reply.Failure);
        return JsonNode.Parse(reply.Body)!;
    }
}
