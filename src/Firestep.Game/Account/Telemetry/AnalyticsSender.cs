using System.Text.Json.Serialization.Metadata;

namespace Firestep.Game.Account.Telemetry;

/// <summary>Posts metrics and feedback to the backend, once each; the outcome goes to the log only.</summary>
public sealed class AnalyticsSender : Component
{
    /// <summary>The match results and the server's exit wait for the bulk upload, so it too must end.</summary>
    private const float TimeoutSeconds = 10;

    public IEnumerator<Wait> SendBulk(List<ClientMetricsDto>? metrics)
    {
        if (metrics is not { Count: > 0 })
        {
            Log.Warning("[Analytics] SendBulk called with empty list");
            yield break;
        }

        var body = new BulkWrapper { items = metrics };
        yield return Wait.For(Post("BULK", "/analytics/client-metrics/bulk", body, GameJson.Default.BulkWrapper));
    }

    public IEnumerator<Wait> SendFeedbackRequest(MatchFeedbackDto dto) =>
        Post("FEEDBACK", "/analytics/match-feedback", dto, GameJson.Default.MatchFeedbackDto);

    public IEnumerator<Wait> SendSingleRequest(ClientMetricsDto dto) =>
        Post("SINGLE", "/analytics/client-metrics", dto, GameJson.Default.ClientMetricsDto);

    public void SendMetrics(ClientMetricsDto dto) => StartRoutine(SendSingleRequest(dto));

    /// <summary>
    /// Without a key the backend would refuse, so nothing is sent. A server shows its own key and may write for its players; a player
    /// shows his access token, and writes only his own records.
    /// </summary>
    private static IEnumerator<Wait> Post<T>(string kind, string path, T body, JsonTypeInfo<T> shape)
    {
        if (Deployment.AnalyticsKey is not { } key) yield break;

        var token = Credentials.Get(PlayerIdStorage.PlayerAccessToken);
        var call = Http.Send(new HttpRequest(Deployment.BackendUrl + path)
        {
            Body = Json.Write(body, shape),
            Headers =
            {
                ["X-Analytics-Key"] = key,
                ["X-Progression-Key"] = Deployment.ProgressionKey,
                ["Authorization"] = token is null ? null : $"Bearer {token}",
            },
            TimeoutSeconds = TimeoutSeconds,
        });
        yield return Wait.For(call);

        var reply = call.Result;
        if (reply.Succeeded) Log.Info($"[Analytics] {kind} OK {reply.Code}: {reply.Body}");
        else Log.Error($"[Analytics] {kind} Error {reply.Code}: {reply.Error} {reply.Body}");
    }
}
