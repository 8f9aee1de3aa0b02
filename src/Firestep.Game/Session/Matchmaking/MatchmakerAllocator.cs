/*
 * Runs one search task at a time, started by StartFindAndAllocate and cancelled by
 * StopFindAndAllocate or destruction. Each round takes the test region or lets FindNearestRegion
 * fetch the server list and ping its addresses, then asks /allocate for a seat. Success raises
 * OnAllocated and ends the search; a failure raises OnError and leads to another round after a
 * pause. The game mode is read anew at each allocation, so it can change between rounds.
 */
using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Session.Matchmaking;

/// <summary>Finds a server: picks the region with the lowest ping and asks for a seat there, again and again until it has one.</summary>
[SuppressMessage("Design", "CA1001", Justification = "A component lets go of what it owns as it is disabled or destroyed.")]
public sealed class MatchmakerAllocator : Component
{
    public const string TEST_REGION_NAME = "TEST";

    /// <summary>
    /// The largest int, so that any real ping beats it when the minimum is taken.
    /// </summary>
    private const int NoAnswer = int.MaxValue;
    private const float RequestTimeoutSeconds = 10;
    private const float PauseBetweenPings = 0.05f;
    private const int TokenCharactersLogged = 6;

    [Authored] internal string _baseUrl = Deployment.BackendUrl;
    [Authored] internal int _pingTimeoutMs = 1000;
    [Authored] internal int _pingTries = 2;
    [Authored] internal float _retryDelaySeconds = 15;
    [Authored] internal Label? debugText;
    [Authored] internal string? _clientApiKey = Deployment.ClientKey;

    private bool _stopRequested;
    private string _gameMode = "";
    private CancellationTokenSource? _cts;
    private Task? _flowTask;

    public event Action<string>? OnLog;
    public event Action<AllocateReply>? OnAllocated;
    public event Action<string>? OnError;

    /// <summary>While a search runs, this only changes the mode that it asks for next.</summary>
    public void StartFindAndAllocate(string gameMode, bool isTestRegion)
    {
        _gameMode = gameMode;

        // A stopped search takes a frame to notice, and must not swallow a new one meanwhile.
        if (_flowTask is { IsCompleted: false } && !_stopRequested) return;

        _stopRequested = false;
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        _flowTask = Search(isTestRegion, _cts.Token);
        _flowTask.Forget();
    }

    public void StopFindAndAllocate()
    {
        // Lets StartFindAndAllocate begin anew although the cancelled task may not have completed
        // yet.
        _stopRequested = true;
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }

    protected override void OnDestroy() => StopFindAndAllocate();

    private async Task Search(bool isTestRegion, CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            try
            {
                var reply = await Allocate(isTestRegion ? TEST_REGION_NAME : await FindNearestRegion(token), token);
                Log($"allocated {reply.ip}:{reply.port} token={Trunc(reply.token, TokenCharactersLogged)} exp={reply.expiresAtUtc}");
                // Raised inside the try, so an exception from a subscriber counts as a failed
                // round and is retried.
                OnAllocated?.Invoke(reply);
                return;
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                // Only a requested stop ends here; a cancellation with the token still live, such
                // as a timeout, goes to the general catch and is retried.
                return;
            }
            catch (Exception failure)
            {
                Fail(failure.ToString());
                // The pause does not take the token, so a stop during it is noticed by the loop
                // condition once the pause is over.
                await Frames.Delay(_retryDelaySeconds);
            }
        }
    }

    private async Task<string> FindNearestRegion(CancellationToken token)
    {
        var list = await Request("/list", null, token);
        // The matchmaker sends a bare array, which is wrapped to fit ServerListWrap: [] becomes
        // {"items":[]}. OfType then drops null entries.
        var regions = (Json.Read($"{{\"items\":{list}}}", GameJson.Default.ServerListWrap)?.items ?? []).OfType<ServerItem>()
            .Where(server => !string.IsNullOrWhiteSpace(server.ip) && !string.IsNullOrWhiteSpace(server.region))
            .Where(server => !server.region.Equals(TEST_REGION_NAME, StringComparison.OrdinalIgnoreCase))
            .GroupBy(server => server.region, server => server.ip)
            .ToList();
        if (regions.Count == 0) throw new InvalidOperationException("no valid servers (missing ip/region)");

        // An address listed under several regions is pinged once. A region counts by its best
        // address: one with 40 and 90 ms beats one with 55.
        var addresses = regions.SelectMany(region => region).Distinct().ToList();
        var pings = new Dictionary<string, int>();
        foreach (var address in addresses)
        {
            var best = await Ping(address, token);
            // Zero or less is no usable measurement and would otherwise win the minimum, so it
            // ranks as no answer.
            var ping = pings[address] = best <= 0 ? NoAnswer : best;
            Log($"ping [{pings.Count}/{addresses.Count}] {address} = {(ping == NoAnswer ? "timeout" : $"{ping} ms")}");
        }

        // Of equals the first wins, which also settles it when nobody answered.
        return regions.MinBy(region => region.Min(address => pings[address]))!.Key;
    }

    private async Task<int> Ping(string address, CancellationToken token)
    {
        var best = NoAnswer;
        // At least one try is made, even if the setting is zero or negative.
        for (var tries = Math.Max(1, _pingTries); tries > 0; tries--)
        {
            token.ThrowIfCancellationRequested();
            // Keeps the fastest try: 80 and then 60 ms give 60, and a lost try changes nothing.
            best = Math.Min(best, await Pinger.Send(address, _pingTimeoutMs) ?? NoAnswer);
            await Frames.Delay(PauseBetweenPings);
        }

        token.ThrowIfCancellationRequested();
        return best;
    }

    private async Task<AllocateReply> Allocate(string region, CancellationToken token) =>
        Json.Read(await Request("/allocate", Json.Write(new AllocateBody(region, _gameMode), GameJson.Default.AllocateBody), token),
            GameJson.Default.AllocateReply)
        ?? throw new InvalidOperationException("AllocateReply parse failed");

    private async Task<string> Request(string path, string? body, CancellationToken token)
    {
        var request = new HttpRequest(_baseUrl.TrimEnd('/') + path)
        {
            Body = body,
            Headers = { ["X-Api-Key"] = _clientApiKey },
            TimeoutSeconds = RequestTimeoutSeconds,
        };
        var reply = await Http.Send(request, token);
        token.ThrowIfCancellationRequested();
        // Anything but 200 throws, which sends the search into its retry.
        return reply.Code == 200 ? reply.Body : throw new HttpRequestException($"{(body is null ? "GET" : "POST")} {path} {reply.Failure}");
    }

    /// <summary>
    /// With keep at 6, up to 12 characters come back whole, while 20 become the first 6, an
    /// ellipsis and the last 6.
    /// </summary>
    private static string Trunc(string text, int keep) => 2 * keep >= text.Length ? text : $"{text[..keep]}…{text[^keep..]}";

    private void Log(string text)
    {
        OnLog?.Invoke(text);
        // The newest line goes on top; the engine's log gets the text only when there is no label.
        if (debugText.Exists()) debugText.Text = $"{text}\n{debugText.Text}";
        else Engine.Log.Info("[MM] " + text);
    }

    private void Fail(string text) => OnError?.Invoke(text);
}
