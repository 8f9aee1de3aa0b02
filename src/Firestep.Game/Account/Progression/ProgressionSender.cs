/*
 * Builds a match result from the sorted scoreboard and posts it to the backend, with a limited
 * number of attempts. GetDto takes the rows and each player's favourite class from
 * PlayersDataManager, and ResultOf turns a row into an outcome, a backend class id and a currency
 * reward. SendMatchResult then runs as a routine on that result. OnCreate must come before it,
 * since that is where the key is read.
 */
namespace Firestep.Game.Account.Progression;

/// <summary>On the server, turns the final scoreboard into a match result and uploads it.</summary>
public sealed class ProgressionSender : Component
{
    private static readonly Slot<ProgressionSender?> s_instance = new();

    /// <summary>The backend's id of each of the four base classes.</summary>
    private static readonly ImmutableArray<int> classIdOldToNew = [0, 3, 2, 1];

    [Authored] internal int _timeoutSeconds = 10;
    [Authored] internal int _maxAttempts = 3;
    [Authored] internal float _retryDelaySeconds = 1;
    [Authored] internal ClassCatalog _classCatalog = null!;
    [Authored] internal PlayerMetricsReporter _playerMetricsReporter = null!;

    public static ProgressionSender? Instance => s_instance.Value;

    private string? ProgressionKey { get; set; }

    /// <summary>The product is rounded up in single precision, so 100 points in a won match give 16.</summary>
    public static int GetSoftCurrency(MatchOutcome outcome, int battlePoints)
    {
        var coefficient = outcome switch
        {
            MatchOutcome.Win => 0.15f,
            MatchOutcome.Loss => 0.12f,
            _ => 0.10f,
        };
        // Rounding up gives any positive score at least 1: 5 points in a draw make 0.5, so 1. A
        // negative score earns nothing: -30 in a loss makes -3.6, rounded to -3 and raised to 0.
        return Math.Max(0, (int)MathF.Ceiling(coefficient * battlePoints));
    }

    /// <param name="winnerTeam">The neutral team for a draw.</param>
    public ProgressionMatchResultDto GetDto(PlayerTeam winnerTeam)
    {
        // Bots have no account to credit. A missing scoreboard counts as an empty one, and the
        // empty player list that results is held back later by IsWorthSending.
        var players = (PlayersDataManager.Instance.LastPlayersSortedDataList ?? []).Where(row => !row.IsBot);
        return new ProgressionMatchResultDto(_playerMetricsReporter.SessionId, [.. players.Select(row => ResultOf(row, winnerTeam))]);
    }

    /// <summary>Always ends, and reports only to the log. Without a key the backend would refuse, so nothing is sent.</summary>
    public IEnumerator<Wait> SendMatchResult(ProgressionMatchResultDto? dto)
    {
        if (!IsWorthSending(dto) || string.IsNullOrWhiteSpace(ProgressionKey)) yield break;

        var request = new HttpRequest(Deployment.BackendUrl + "/progression/match-result")
        {
            Body = Json.Write(dto, GameJson.Default.ProgressionMatchResultDto),
            Headers = { ["X-Progression-Key"] = ProgressionKey },
            TimeoutSeconds = _timeoutSeconds,
        };
        // Each attempt reuses the one request, so the session id is the same in all of them.
        for (var attempt = 1; attempt <= _maxAttempts; attempt++)
        {
            var call = Http.Send(request);
            yield return Wait.For(call);

            var (code, body, error) = call.Result;
            if (call.Result.Succeeded)
            {
                Log.Error($"[Progression] MATCH RESULT OK attempt={attempt} code={code} body={body}");
                yield break;
            }

            Log.Error($"[Progression] MATCH RESULT FAIL attempt={attempt}/{_maxAttempts} code={code} error={error} body={body}");
            // The pause falls only between attempts. With the default values, three timeouts of 10
            // seconds and two pauses of 1 second take about 32 seconds.
            if (attempt < _maxAttempts) yield return Wait.Seconds(_retryDelaySeconds);
        }

        Log.Error($"[Progression] MATCH RESULT GAVE UP session={dto!.SessionId}");
    }

    protected override void OnCreate()
    {
        s_instance.Value = this;
        ProgressionKey = Deployment.ProgressionKey;
        if (string.IsNullOrWhiteSpace(ProgressionKey)) Log.Error("There is no PROGRESSION INGEST KEY!!!");
    }

    private ProgressionPlayerResultDto ResultOf(TabEntitieData row, PlayerTeam winnerTeam)
    {
        // The draw is tested first; otherwise a neutral winner would count as a loss for both
        // sides.
        var outcome =
            winnerTeam == PlayerTeam.NeutralTeam ? MatchOutcome.Draw : row.Side == winnerTeam ? MatchOutcome.Win : MatchOutcome.Loss;
        // The enum's number is the index into the table, so value 1 becomes id 3. It must lie
        // between 0 and 3, and the catalog must hold the resulting id, or building the whole
        // result throws.
        var classId = classIdOldToNew[(int)PlayersDataManager.Instance.GetFavoriteClass(row.PlayerId)];
        return new ProgressionPlayerResultDto(row.PlayerId ?? "", classId, _classCatalog.Classes.First(entry => entry.Id == classId).Name,
            outcome.ToString(), row.Kills, row.Deaths, GetSoftCurrency(outcome, row.Scores));
    }

    /// <summary>
    /// Logs the first reason against sending. An empty player list is only a warning, as a match of
    /// bots alone produces one.
    /// </summary>
    private static bool IsWorthSending(ProgressionMatchResultDto? dto)
    {
        if (dto is null) Log.Error("[Progression] DTO is null");
        else if (string.IsNullOrWhiteSpace(dto.SessionId)) Log.Error("[Progression] SessionId is empty");
        else if (dto.Players is not { Count: > 0 }) Log.Warning("[Progression] No players to send");
        else return true;

        return false;
    }
}
