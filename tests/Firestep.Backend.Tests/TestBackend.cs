/*
 * Runs the backend inside the test process and talks to it over HTTP, so that tests see what a
 * real caller would see. Start creates the folder, gives the host its keys and this object as its
 * clock, and then stores the host's address, which Send needs for each request. NewGuest and
 * SignIn chain the identity and login routes into a Player whose token later calls can carry.
 * Disposal closes the client, stops the host and then deletes the folder.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Firestep.Backend.Tests;

internal sealed record Reply(HttpStatusCode Status, JsonNode? Body)
{
    /// <summary>
    /// Throws if the reply has no body or lacks the key, so a failed call ends the test here.
    /// Strings come without quotes and numbers as their digits.
    /// </summary>
    public string this[string key] => Body![key]!.ToString();
}

internal sealed record Player(string Id, string AccessToken, string Secret);

/// <summary>A real backend on a free loopback port, with its own folder and a clock that the test moves.</summary>
internal sealed class TestBackend : TimeProvider, IAsyncDisposable
{
    public const string ClientKey = "client", HeartbeatKey = "heartbeat", AnalyticsKey = "analytics", ProgressionKey = "progression";

    /// <summary>
    /// Without this a proxy set on the machine could catch requests meant for the loopback address.
    /// </summary>
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false });
    private BackendHost? _host;

    public string Folder { get; } = Directory.CreateTempSubdirectory("firestep-backend-").FullName;
    /// <summary>
    /// Stands still until a test sets it, so nothing expires merely because a test runs slowly.
    /// </summary>
    public DateTimeOffset Now { get; set; } = new(2030, 7, 1, 7, 30, 0, TimeSpan.Zero);
    public string Url { get; set; } = "";

    public static async Task<TestBackend> Start()
    {
        // The object has to exist before the host, which takes its folder and its clock from it;
        // the address is known once the host has started.
        var backend = new TestBackend();
        backend._host = await BackendHost.StartAsync(new BackendOptions(backend.Folder)
        {
            ClientKey = ClientKey,
            HeartbeatKey = HeartbeatKey,
            AnalyticsKey = AnalyticsKey,
            ProgressionKey = ProgressionKey,
            Clock = backend,
        });
        backend.Url = backend._host.Url;
        return backend;
    }

    public override DateTimeOffset GetUtcNow() => Now;

    public Task<Reply> Get(string path, params (string Name, string Value)[] headers) => Send(HttpMethod.Get, path, null, headers);

    /// <summary>
    /// A string goes out as it is, which lets a test send broken JSON; anything else is serialised
    /// first.
    /// </summary>
    public Task<Reply> Post(string path, object body, params (string Name, string Value)[] headers) =>
        Send(HttpMethod.Post, path, body as string ?? JsonSerializer.Serialize(body), headers);

    public async Task<Player> NewGuest() => await SignIn((await Post("/identity/guest", "{}"))["secret"]);

    public async Task<Player> SignIn(string secret)
    {
        // The secret is traded for an identity token, and that token for an account and its access
        // token. The names of the anonymous properties become the JSON fields.
        var idToken = (await Post("/identity/token", new { secret }))["idToken"];
        var login = await Post("/auth/firebase", new { idToken });
        return new Player(login["accountId"], login["accessToken"], secret);
    }

    public Task<Reply> Rename(string playerId, string nickname, string token) =>
        Post("/progression/player/nickname", new { playerId, nickname }, ("Authorization", $"Bearer {token}"));

    public Task<Reply> Profile(Player player) => Get($"/progression/player/{player.Id}");

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        if (_host != null) await _host.DisposeAsync();
        // Comes last, when the host has stopped and no longer works in the folder.
        Directory.Delete(Folder, recursive: true);
    }

    private async Task<Reply> Send(HttpMethod method, string path, string? json, (string Name, string Value)[] headers)
    {
        using var request = new HttpRequestMessage(method, Url + path);
        if (json != null) request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        // Skips the client's own format checks, so malformed credentials reach the backend instead
        // of throwing here.
        foreach (var (name, value) in headers) request.Headers.TryAddWithoutValidation(name, value);

        using var response = await _http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // Parsing empty text would throw, so an empty answer becomes a null body. Text that is not
        // JSON still throws and fails the test.
        return new Reply(response.StatusCode, text.Length == 0 ? null : JsonNode.Parse(text));
    }
}
