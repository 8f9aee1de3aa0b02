using Firestep.Backend.Identity;

namespace Firestep.Backend.Progression;

/// <summary>Accounts over HTTP: the token exchange, profiles, nicknames and match results.</summary>
internal static class ProgressionRoutes
{
    public static void MapProgression(this IEndpointRouteBuilder app, ProfileStore profiles, Tokens tokens, BackendOptions options)
    {
        app.MapPost("/auth/firebase", async (TokenBody body) =>
        {
            if (await tokens.SubjectOf(TokenKind.Id, body.IdToken) is not { } uid) return Requests.NotSignedIn();

            var accountId = profiles.AccountOf(uid);
            return Results.Ok(new { accountId, accessToken = tokens.Issue(TokenKind.Access, accountId) });
        });

        app.MapGet("/progression/player/{id}", (string id) =>
            profiles.Find(id) is { } profile ? Results.Ok(profile) : Requests.Refuse(StatusCodes.Status404NotFound, "No such player."));

        app.MapGet("/progression/nickname/available", (string? value) =>
            new { ok = true, available = profiles.IsAvailable(value?.Trim() ?? ""), error = "" });

        app.MapPost("/progression/player/nickname", async (NicknameBody body, HttpRequest request) =>
        {
            if (await request.AccountOf(tokens) is not { } accountId) return Requests.NotSignedIn();
            if (accountId != body.PlayerId) return Requests.Refuse(StatusCodes.Status403Forbidden, "That is another player's profile.");

            var nickname = body.Nickname.Trim();
            if (!ProfileStore.IsWellFormed(nickname)) return Requests.BadBody("A nickname is 1 to 13 Latin letters, digits, _ or spaces.");

            return profiles.TryRename(accountId, nickname)
                ? Results.Ok(new { ok = true, error = "", playerId = accountId, nickname })
                : Requests.Refuse(StatusCodes.Status409Conflict, "That nickname is taken.");
        });

        // A repeat is a success: the server retries when our first answer is lost. A result that no match can give is refused whole,
        // not trimmed: it comes from a server that is broken or not ours, and none of its figures can be believed.
        var log = app.ServiceProvider.GetRequiredService<ILoggerFactory>().CreateLogger("Progression");
        app.MapPost("/progression/match-result", (MatchResult match) =>
            {
                if (!match.IsValid) return Requests.BadBody("Not a match result.");
                if (match.Impossible is { } player)
                {
                    log.LogWarning(
                        "Refused the result of match {Session}: {Player} has {Kills} kills, {Deaths} deaths and {Currency} currency",
                        match.SessionId, player.PlayerId, player.Kills, player.Deaths, player.SoftCurrencyEarned);
                    return Requests.Refuse(StatusCodes.Status422UnprocessableEntity, "No single match gives that.");
                }

                return Results.Ok(new { ok = true, applied = profiles.TryApply(match) });
            })
            .RequireKey("X-Progression-Key", options.ProgressionKey);

        // A game server asks before it books a joining player's row and results under the account that the player claims.
        app.MapPost("/progression/player/verify", async (VerifyBody body) =>
                Results.Ok(new { ok = true, verified = await tokens.SubjectOf(TokenKind.Access, body.AccessToken) == body.PlayerId }))
            .RequireKey("X-Progression-Key", options.ProgressionKey);
    }

    private sealed record NicknameBody(string PlayerId, string Nickname);

    private sealed record VerifyBody(string PlayerId, string AccessToken);
}
