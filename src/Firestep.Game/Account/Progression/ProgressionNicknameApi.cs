/*
 * Posts a nickname change under the player's access token and boils every handled outcome down to
 * a flag and an error text. Blank input is turned away before anything is sent. The stored profile
 * is not touched here, so showing the new name is up to the caller.
 */
using System.Text.Json;

namespace Firestep.Game.Account.Progression;

/// <summary>Asks the backend to change the signed-in player's nickname.</summary>
public sealed class ProgressionNicknameApi : Component
{
    private const float TimeoutSeconds = 10;

    public async Task<(bool Ok, string? Error)> ChangeNicknameAsync(string? playerId, string? nickname)
    {
        if (string.IsNullOrWhiteSpace(playerId)) return (false, "PlayerId is required!");
        if (string.IsNullOrWhiteSpace(nickname)) return (false, "Nickname is required!");

        var reply = await Http.Send(new HttpRequest(Deployment.BackendUrl + "/progression/player/nickname")
        {
            Body = Json.Write(new ChangeNicknameRequest(playerId.Trim(), nickname.Trim()), GameJson.Default.ChangeNicknameRequest),
            Headers = { ["Authorization"] = Credentials.Get(PlayerIdStorage.PlayerAccessToken) is { } token ? $"Bearer {token}" : null },
            TimeoutSeconds = TimeoutSeconds,
        });
        if (!reply.Succeeded)
        {
            Log.Error($"[Progression] Change nickname failed: {reply.Failure}");
            // The caller gets the reply's body, while the log gets the failure description.
            return (false, reply.Body);
        }

        try
        {
            // A successful HTTP status is not yet a yes: the body must also say ok. The null case
            // comes first, so the last arm can read the error of a real refusal.
            return Json.Read(reply.Body, GameJson.Default.ChangeNicknameResponse) switch
            {
                null => (false, "Empty response!"),
                { ok: true } => (true, null),
                var refusal => (false, string.IsNullOrWhiteSpace(refusal.error) ? "Unknown error!" : refusal.error),
            };
        }
        catch (JsonException failure)
        {
            Log.Error($"[Progression] Change nickname parse failed: {failure}");
            return (false, "Not correct json file!");
        }
    }
}
