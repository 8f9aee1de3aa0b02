namespace Firestep.Game.Match.Deploy;

/// <summary>Writes the deploy screen's changing figures: the seconds until the battle, and the player's battle points.</summary>
public sealed class DeployStatus : Component
{
    /// <summary>Stands in for the deploy button until the match starts.</summary>
    [Authored] internal SceneObject _countdown = null!;
    [Authored] internal Label _countdownText = null!;
    [Authored] internal Label _battlePointsText = null!;

    private int _shownSeconds = -1;

    protected override void OnEnable() => SingletonManager.EventsLocator.OnBattlePointsChanged.RegisterListener(ShowBattlePoints);

    protected override void OnFrame()
    {
        if (!_countdown.IsActive) return;

        var match = MatchState.Instance;
        _countdown.SetActive(!match.IsStartMatch);
        var seconds = match.GetTime();
        if (match.GetMatchState() != MatchStates.WaitingStartMatch) seconds += SingletonManager.GlobalParams.StartMatchDelay;
        if (seconds != _shownSeconds) _countdownText.Text = $"{_shownSeconds = seconds}";
    }

    protected override void OnDisable() => SingletonManager.EventsLocator.OnBattlePointsChanged.UnregisterListener(ShowBattlePoints);

    private void ShowBattlePoints(int total) => _battlePointsText.Text = $"{total}";
}
