/*
 * Requests one player's profile by id and checks that the reply really is a profile before handing
 * it on; HTTP and parse failures are logged and returned as an error text, not thrown.
 */
using System.Text.Json;

namespace Firestep.Game.Account.Progression;

/// <summary>Fetches a player's profile.</summary>
public sealed class ProgressionProfileApi : Component
{
    private const float TimeoutSeconds = 10;

    /// <summary>
    /// Profile is set exactly when Ok is true. MenuCurrencyUpdater relies on this: it tests only
    /// Profile and logs Error when that is null.
    /// </summary>
    public async Task<(bool Ok, PlayerProfileResponse? Profile, string? Error)> GetPlayerProfileAsync(string? playerId)
    {
        if (string.IsNullOrWhiteSpace(playerId)) return (false, null, "playerId is required");

        // Escaping keeps the id within one path segment: "a/b" becomes "a%2Fb".
        var url = $"{Deployment.BackendUrl}/progression/player/{Uri.EscapeDataString(playerId.Trim())}";
        var reply = await Http.Send(new HttpRequest(url) { TimeoutSeconds = TimeoutSeconds });
        if (!reply.Succeeded)
        {
            Log.Error($"[Progression] PROFILE GET failed: {reply.Failure}");
            return (false, null, reply.Error);
        }

        try
        {
            // Taken for a profile, any other record would cost the player his name and the credit for his next match.
            return Json.Read(reply.Body, GameJson.Default.PlayerProfileResponse) is { playerId.Length: > 0 } profile
                ? (true, profile, null)
                : (false, null, "Empty profile respnse");
        }
        catch (JsonException failure)
        {
            Log.Error($"[Progression] PROFILE parse failed: {failure}");
            return (false, null, "not correct json");
        }
    }
}
