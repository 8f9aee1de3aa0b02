/*
 * Maps listing, allocation and heartbeats onto the shared Matchmaker, which holds the state.
 * Handlers check the body first, then turn the matchmaker's answer into an HTTP reply. Listing and
 * allocating take the client key, reporting the heartbeat key.
 */
namespace Firestep.Backend.Matchmaking;

/// <summary>The matchmaker over HTTP. Clients and servers use the same header with different keys.</summary>
internal static class MatchmakerRoutes
{
    private const string KeyHeader = "X-Api-Key";

    public static void MapMatchmaker(this IEndpointRouteBuilder app, Matchmaker matchmaker, BackendOptions options)
    {
        app.MapGet("/list", matchmaker.List).RequireKey(KeyHeader, options.ClientKey);

        app.MapPost("/allocate", (AllocateBody body) =>
        {
            // Admits indexes this dictionary by mode, so an unknown mode would throw there. The
            // match is case-sensitive: "teamdeathmatch" is refused.
            if (!ListedServer.CapacityByMode.ContainsKey(body.GameMode)) return Requests.BadBody("Unknown game mode.");

            return matchmaker.Allocate(body.Region, body.GameMode) is { } reply
                ? Results.Ok(reply)
                : Requests.Refuse(StatusCodes.Status404NotFound, "No server has room for that mode.");
        }).RequireKey(KeyHeader, options.ClientKey);

        app.MapPost("/heartbeat", (Heartbeat report) =>
        {
            if (!report.IsValid) return Requests.BadBody("Not a heartbeat.");

            matchmaker.Hear(report);
            return Results.Ok(new { ok = true });
        }).RequireKey(KeyHeader, options.HeartbeatKey);
    }
}
