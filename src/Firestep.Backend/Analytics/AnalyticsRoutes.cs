using System.Text.Json;
using Firestep.Backend.Identity;

namespace Firestep.Backend.Analytics;

/// <summary>
/// The analytics uploads over HTTP. Every client holds the analytics key, so it admits a caller and no more: a player writes only his
/// own records, shown by his access token, and a game server, shown by its progression key, writes those of the players of its match.
/// </summary>
internal static class AnalyticsRoutes
{
    public static void MapAnalytics(this IEndpointRouteBuilder app, AnalyticsStore store, Tokens tokens, BackendOptions options)
    {
        var routes = app.MapGroup("/analytics").RequireKey("X-Analytics-Key", options.AnalyticsKey);
        routes.MapPost("/client-metrics", (JsonDocument record, HttpRequest request) => Store(request, "metrics", [record.RootElement]));
        routes.MapPost("/client-metrics/bulk", (Bulk bulk, HttpRequest request) => Store(request, "metrics", bulk.Items));
        routes.MapPost("/match-feedback", (JsonDocument record, HttpRequest request) => Store(request, "feedback", [record.RootElement]));

        async Task<IResult> Store(HttpRequest request, string kind, List<JsonElement> records)
        {
            if (!request.HasKey("X-Progression-Key", options.ProgressionKey))
            {
                if (await request.AccountOf(tokens) is not { } account) return Requests.NotSignedIn();
                if (records.Exists(record => AnalyticsStore.PlayerOf(record) is { } player && player != account))
                    return Requests.Refuse(StatusCodes.Status403Forbidden, "A player writes only his own records.");
            }

            var stored = store.Store(kind, records);
            return stored > 0 ? Results.Ok(new { ok = true, stored }) : Requests.BadBody("No record names a session and a player.");
        }
    }

    private sealed record Bulk(List<JsonElement> Items);
}
