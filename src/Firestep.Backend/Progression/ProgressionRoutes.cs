using Firestep.Backend.Identity;

namespace Firestep.Backend.Progression;

/// <summary>Accounts over HTTP: the token exchange, profiles, nicknames and match results.</summary>
internal static class ProgressionRoutes
{
    private const string Bearer = "Bearer ";

    public static void MapProgression(this IEndpointRouteBuilder app, ProfileStore profiles, Tokens tokens, BackendOptions options)
    {
        app.MapPost("/auth/firebase", async (TokenBody body) =>
        {
            if (await tokens.SubjectOf(TokenKind.Id, body.IdToken) is not { } uid) return NotSignedIn();

            var accountId = profiles.AccountOf(uid);
            return Results.Ok(new { accountId, accessToken = tokens.Issue(TokenKind.Access, accountId) });
        });

        app.MapGet("/progression/player/{id}", (string id) =>
            profiles.Find(id) is { } profile ? Results.Ok(profile) : Requests.Refuse(StatusCodes.Status404NotFound, "No such player."));

        app.MapGet("/progression/nickname/available", (string? value) =>
            new { ok = true, available = profiles.IsAvailable(value?.Trim() ?? ""), error = "" });

        app.MapPost("/progression/player/nickname", async (NicknameBody body, HttpRequest request) =>
        {
            var credential = request.Headers.Authorization.ToString();
            if (!credential.StartsWith(Bearer, StringComparison.OrdinalIgnoreCase)) return NotSignedIn();
            if (await tokens.SubjectOf(TokenKind.Access, credential[Bearer.Length..]) is not { } accountId) return NotSignedIn();
            if (accountId != body.PlayerId) return Requests.Refuse(StatusCodes.Status403Forbidden, "That is another player's profile.");

            var nickname = body.Nickname.Trim();
            if (!ProfileStore.IsWellFormed(nickname)) return Requests.BadBody("A nickname is 1 to 13 Latin letters, digits, _ or spaces.");

            return profiles.TryRename(accountId, nickname)
                ? Results.Ok(new { ok = true, error = "", playerId = accountId, nickname })
                : Requests.Refuse(StatusCodes.Status409Conflict, "That nickname is taken.");
        });

        // A repeat is a success: the server retries when our first answer is lost.
        app.MapPost("/progression/match-result", (MatchResult match) =>
                match.IsValid ? Results.Ok(new { ok = true, applied = profiles.TryApply(match) }) : Requests.BadBody("Not a match result."))
            .RequireKey("X-Progression-Key", options.ProgressionKey);

        // A game server asks before it books a joining player's row and results under the account that the player claims.
        app.MapPost("/progression/player/verify", async (VerifyBody body) =>
                Results.Ok(new { ok = true, verified = await tokens.SubjectOf(TokenKind.Access, body.AccessToken) == body.PlayerId }))
            .RequireKey("X-Progression-Key", options.ProgressionKey);
    }

    private static IResult NotSignedIn() => Requests.Refuse(StatusCodes.Status401Unauthorized, "The token is missing or not valid.");

    private sealed record NicknameBody(string PlayerId, string Nickname);

    private sealed record VerifyBody(string PlayerId, string AccessToken);
}
