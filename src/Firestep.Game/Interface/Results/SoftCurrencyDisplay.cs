namespace Firestep.Game.Interface.Results;

/// <summary>What the match has paid the player, and what his account holds.</summary>
public sealed class SoftCurrencyDisplay
{
    /// <summary>The server saves the match a few seconds after its end, once it has told everybody; a slow backend takes longer.</summary>
    private const int SaveChecks = 15;

    private const float SaveCheckSeconds = 1;

    [Authored] internal Label _matchCurrencyText = null!;
    [Authored] internal Label _currentCurrency = null!;

    /// <summary>The account's holding is shown as the profile had it before the match, until the backend has the match.</summary>
    public void DisplayCurrency(int earned)
    {
        OnTextUpdate(earned);
        _currentCurrency.Text = PlayerIdStorage.TryGetPlayerProfileData(out var profile) ? $"{profile.SoftCurrency}" : "";
    }

    public void OnTextUpdate(float amount) => _matchCurrencyText.Text = $"+{amount}";

    /// <summary>
    /// Asks for the profile, as the menu does, until it counts one match more than <paramref name="matchesBefore"/>, and shows what
    /// it holds then: the figure that the menu will show.
    /// </summary>
    public IEnumerator<Wait> ShowWhenSaved(ProgressionProfileApi profiles, int matchesBefore)
    {
        for (var check = 0; check < SaveChecks; check++)
        {
            yield return Wait.Seconds(SaveCheckSeconds);

            var call = profiles.GetPlayerProfileAsync(PlayerIdStorage.GetPlayerId());
            yield return Wait.For(call);

            if (!call.IsCompletedSuccessfully || call.Result.Profile is not { } reply || reply.matchesPlayed <= matchesBefore) continue;

            try
            {
                PlayerIdStorage.PlayerProfileData = new PlayerProfileData(reply);
            }
            catch (KeyNotFoundException failure)
            {
                Log.Error($"[Progression] The profile names an unknown class: {failure.Message}");
                yield break;
            }

            _currentCurrency.Text = $"{reply.softCurrency}";
            yield break;
        }
    }
}
