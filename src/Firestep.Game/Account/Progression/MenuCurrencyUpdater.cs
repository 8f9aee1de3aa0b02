/*
 * Loads the local player's profile when the component starts: Refresh asks the API, converts the
 * reply, stores it in PlayerIdStorage and raises OnUpdate, while a failed request or an unknown
 * class is logged and leaves the stored profile as it was.
 */
namespace Firestep.Game.Account.Progression;

/// <summary>Fetches the profile anew each time the menu opens, so that it includes the match just played.</summary>
public sealed class MenuCurrencyUpdater : Component
{
    [Authored] internal ProgressionProfileApi _profileApi = null!;

    public event Action<PlayerProfileData>? OnUpdate;

    protected override void OnStart() => Refresh().Forget();

    private async Task Refresh()
    {
        var (_, reply, error) = await _profileApi.GetPlayerProfileAsync(PlayerIdStorage.GetPlayerId());
        if (reply is null)
        {
            Log.Error(error!);
            return;
        }

        try
        {
            PlayerIdStorage.PlayerProfileData = new PlayerProfileData(reply);
        }
        catch (KeyNotFoundException failure)
        {
            Log.Error($"[Progression] The profile names an unknown class: {failure.Message}");
            return;
        }

        // Raised after the profile is stored, because the main menu's handler ignores the argument
        // and reads PlayerIdStorage.
        OnUpdate?.Invoke(PlayerIdStorage.PlayerProfileData);
    }
}
