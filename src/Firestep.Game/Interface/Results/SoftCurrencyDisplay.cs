namespace Firestep.Game.Interface.Results;

/// <summary>What the match has paid the player, beside what he had before it.</summary>
public sealed class SoftCurrencyDisplay
{
    [Authored] internal Label _matchCurrencyText = null!;
    [Authored] internal Label _currentCurrency = null!;

    public int GetSoftCurrency(MatchOutcome outcome)
    {
        var share = outcome switch { MatchOutcome.Win => 0.15f, MatchOutcome.Loss => 0.12f, _ => 0.10f };
        return Math.Max(0, (int)MathF.Ceiling(share * BattlePointsManager.Instance.TotalBattlePoints));
    }

    public void DisplayCurrency(MatchOutcome outcome)
    {
        OnTextUpdate(GetSoftCurrency(outcome));
        _currentCurrency.Text = PlayerIdStorage.TryGetPlayerProfileData(out var profile) ? $"{profile.SoftCurrency}" : "";
    }

    public void OnTextUpdate(float amount) => _matchCurrencyText.Text = $"+{amount}";
}
