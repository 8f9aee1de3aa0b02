using System.Text.Json;

namespace Firestep.Game.Account.Progression;

/// <summary>
/// On a server, whether a joining client holds the account that it names: the client shows the access token of its sign-in, and the
/// backend says whether that token is the account's. The token is passed on and never kept or written to the log.
/// </summary>
public static class AccountClaims
{
    private const float TimeoutSeconds = 5;

    /// <summary>Without a backend there is nobody to ask, and nothing of an account's to take: a player is whom he says.</summary>
    public static bool AreChecked => Deployment.HasBackend;

    /// <summary>Null when the answer could only be no: there is no token, or no key to ask with.</summary>
    public static HttpRequest? Question(string playerId, string? accessToken) =>
        string.IsNullOrWhiteSpace(accessToken) || Deployment.ProgressionKey is not { Length: > 0 } key
            ? null
            : new HttpRequest(Deployment.BackendUrl + "/progression/player/verify")
            {
                Body = Json.Write(new VerifyPlayerRequest(playerId, accessToken), GameJson.Default.VerifyPlayerRequest),
                Headers = { ["X-Progression-Key"] = key },
                TimeoutSeconds = TimeoutSeconds,
            };

    /// <summary>Only a plain yes from the backend confirms; a refusal, a failure or a reply that does not parse does not.</summary>
    public static bool Confirms(HttpReply reply)
    {
        if (!reply.Succeeded) return false;

        try
        {
            return Json.Read(reply.Body, GameJson.Default.VerifyPlayerResponse) is { ok: true, verified: true };
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
