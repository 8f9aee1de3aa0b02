/*
 * Fetches the server's settings over HTTP and copies them into the shared game and bot parameter
 * records. `LoadConfigAsync` runs `DownloadWithRetry`, which has `ProblemWith` judge each reply,
 * and calls `ApplyConfigs` only after a reply has passed. The parsed reply travels between these
 * steps in `ServerDB` rather than as a result, and `_lastParseFailure` carries the parser's
 * message to the log. Nothing is written to the parameter records before that, so a failed load
 * leaves them untouched.
 */
using System.Text.Json;

namespace Firestep.Game.Account.Configuration;

/// <summary>Downloads the server's configuration into the match's records. When that fails they keep their authored values.</summary>
public sealed class ServerConfigLoader : Component
{
    private const string Prefix = "[ServerConfigLoader] ";
    private const float MaxJitterSeconds = 0.5f;

    [Authored] internal GlobalParamsSO _globalParamsSO = null!;
    [Authored] internal BotParametersSO _ucmBotParameters = null!;
    [Authored] internal BotParametersSO _tdmBotParameters = null!;
    [Authored] internal string? baseUrl = Deployment.ServerConfigUrl;
    /// <summary>
    /// At zero or below no request is sent, and the load counts as failed.
    /// </summary>
    [Authored] internal int _maxAttempts = 5;
    [Authored] internal float _baseDelaySeconds = 1.5f;
    [Authored] internal int _requestTimeoutSeconds = 15;

    private string? _lastParseFailure;

    public ServerGameDatabase? ServerDB { get; private set; }

    /// <summary>
    /// Demands a first settings entry that is not null, since that one is applied. The bot list may
    /// be empty: `ApplyBots` copes with a missing mode.
    /// </summary>
    private bool IsDbValid => ServerDB is { GamePlaySettings: [not null, ..], BotsConfig: not null };

    /// <summary>Always ends: at once without an address, and after about 100 s at worst.</summary>
    public IEnumerator<Wait> LoadConfigAsync()
    {
        if (string.IsNullOrWhiteSpace(baseUrl)) yield break;

        var isLoaded = false;
        yield return Wait.For(DownloadWithRetry(ok => isLoaded = ok));

        if (isLoaded) ApplyConfigs();
        else Log.Error(Prefix + "Config load failed after retries. Using defaults.");
    }

    private IEnumerator<Wait> DownloadWithRetry(Action<bool> done)
    {
        var (lastCode, lastError) = (0, "");
        _lastParseFailure = null;
        for (var attempt = 1; attempt <= _maxAttempts; attempt++)
        {
            Log.Error($"{Prefix}Load server configs... attempt {attempt}/{_maxAttempts}");
            var call = Http.Send(new HttpRequest(baseUrl + "?mode=server") { TimeoutSeconds = _requestTimeoutSeconds });
            yield return Wait.For(call);

            var reply = call.Result;
            lastCode = reply.Code;
            // Kept from the latest attempt that failed in transport, so the final log line can
            // pair it with the code of a later attempt.
            if (!reply.Succeeded) lastError = reply.Error;
            if (ProblemWith(reply) is not { } problem)
            {
                Log.Info(Prefix + "Config loaded successfully.");
                done(true);
                yield break;
            }

            Log.Error(Prefix + problem);
            if (attempt < _maxAttempts)
            {
                // The wait doubles from attempt to attempt: 1.5, 3, 6 and 12 s with the defaults,
                // each plus up to 0.5 s of jitter. With five timeouts of 15 s that makes 75 + 22.5
                // + 2 = 99.5 s at most, so changing any of these values moves the limit promised
                // on `LoadConfigAsync`.
                yield return Wait.Seconds(_baseDelaySeconds * MathF.Pow(2, attempt - 1) + Rng.Shared.Range(0, MaxJitterSeconds));
            }
        }

        Log.Error($"{Prefix}Final failure. lastCode={lastCode}, lastErr={lastError}, lastParse={_lastParseFailure}");
        done(false);
    }

    private string? ProblemWith(HttpReply reply)
    {
        if (!reply.Succeeded) return $"Network error: {reply.Error}, code={reply.Code}";
        if (string.IsNullOrWhiteSpace(reply.Body)) return "Empty response body";
        // Tested before parsing, so that the log shows the script's own words; an error object
        // could otherwise parse and be reported merely as invalid data.
        if (ConfigDownload.IsErrorPayload(reply.Body)) return "Google Script returned error payload: " + reply.Body;

        // The order matters: parsing fills `ServerDB`, which `IsDbValid` then reads. A body that
        // parses but fails validation leaves no parser message, hence the fallback text.
        return TryParseJson(reply.Body) && IsDbValid ? null : "Parse/validate failed: " + (_lastParseFailure ?? "invalid data");
    }

    private bool TryParseJson(string body)
    {
        _lastParseFailure = null;
        try
        {
            ServerDB = Json.Read(body, GameJson.Default.ServerGameDatabase);
            return true;
        }
        catch (JsonException failure)
        {
            _lastParseFailure = failure.Message;
            return false;
        }
    }

    private void ApplyConfigs()
    {
        if (ServerDB is not { GamePlaySettings: [{ } play, ..], BotsConfig: { } bots })
        {
            Log.Error(Prefix + "Config DB invalid, skipping ApplyConfigs (defaults will remain).");
            return;
        }

        _globalParamsSO.SetUpData(play.AreBotsActive ? 1 : 0, play.TimeDelayInLobby, play.MinPlayersToStart, play.MatchmakingCollectTime,
            play.PreMatchCountdown, play.DeployDelayTime, play.AutoSpawnTime);
        ApplyBots(bots, "UCM", _ucmBotParameters);
        ApplyBots(bots, "TDM", _tdmBotParameters);
        Log.Error("Apply Configs");
    }

    private static void ApplyBots(List<BotConfig?> entries, string mode, BotParametersSO parameters)
    {
        // The first entry with exactly this mode wins, and null entries are skipped. Each mode is
        // looked up separately, so one can be updated while the other keeps its values.
        if (entries.Find(entry => entry?.GameMode == mode) is not { } bots)
        {
            Log.Warning($"{Prefix}No bot entry for {mode}: its built-in values remain.");
            return;
        }

        parameters.SetUpData(bots.TeamSoldiersCount, bots.HeavyCount, bots.MedicCount, bots.SniperCount, bots.LookDistance, bots.LookAngle,
            bots.BotDamageCoefficient);
    }
}
