namespace Firestep.Game.Match.Deploy;

/// <summary>Counts the seconds until the battle, in the place where the deploy button will be.</summary>
public sealed class DeployCountdown : Component
{
    [Authored] internal Label _text = null!;

    private int _shownSeconds = -1;

    protected override void OnFrame()
    {
        var match = MatchState.Instance;
        var seconds = match.GetTime();
        if (match.GetMatchState() != MatchStates.WaitingStartMatch) seconds += SingletonManager.GlobalParams.StartMatchDelay;
        if (seconds != _shownSeconds) _text.Text = $"{_shownSeconds = seconds}";
        if (match.IsStartMatch) SceneObject.SetActive(false);
    }
}
