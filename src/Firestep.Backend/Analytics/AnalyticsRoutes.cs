using System.Text.Json;

namespace Firestep.Backend.Analytics;

/// <summary>The analytics uploads over HTTP.</summary>
internal static class AnalyticsRoutes
{
    public static void MapAnalytics(this IEndpointRouteBuilder app, AnalyticsStore store, BackendOptions options)
    {
        var routes = app.MapGroup("/analytics").RequireKey("X-Analytics-Key", options.AnalyticsKey);
        routes.MapPost("/client-metrics", (JsonDocument record) => Answer(store.Store("metrics", [record.RootElement])));
        routes.MapPost("/client-metrics/bulk", (Bulk bulk) => Answer(store.Store("metrics", bulk.Items)));
        routes.MapPost("/match-feedback", (JsonDocument record) => Answer(store.Store("feedback", [record.RootElement])));
    }

    private static IResult Answer(int stored) =>
        stored > 0 ? Results.Ok(new { ok = true, stored }) : Requests.BadBody("No record names a session and a player.");

    private sealed record Bulk(List<JsonElement> Items);
}
