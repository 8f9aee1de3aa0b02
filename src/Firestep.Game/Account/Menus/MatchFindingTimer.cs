namespace Firestep.Game.Account.Menus;

/// <summary>Counts the seconds of a wait for a match, beside an estimate that doubles whenever half of it has passed.</summary>
public sealed class MatchFindingTimer : NetworkComponent
{
    private const int FirstEstimate = 20;

    [Authored] internal Label _mainTimerText = null!;
    [Authored] internal Label _estimatedTimeText = null!;
    [Authored] internal SceneObject _visualObjects = null!;
    [Authored] internal int _estimatedFactor = 2;

    private readonly Wait _delay = Wait.Seconds(1);
    private float _timer;
    private int _estimatedTime = FirstEstimate;
    private Routine? _ticking;

    /// <summary>In the lobby the timer starts by itself; the menu, which has no connection yet, calls this.</summary>
    public void StartTimer()
    {
        ResetTimer();
        _ticking?.Stop();
        _ticking = StartRoutine(Tick());
        _visualObjects.SetActive(true);
    }

    public void StopTimer()
    {
        _ticking?.Stop();
        _visualObjects.SetActive(false);
    }

    public void ResetTimer() => (_timer, _estimatedTime) = (0, FirstEstimate);

    protected override void OnStartClient() => StartTimer();

    protected override void OnDisable() => _ticking?.Stop();

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            if (++_timer > _estimatedTime / 2) _estimatedTime *= _estimatedFactor;
            _mainTimerText.Text = AsClock((int)_timer);
            _estimatedTimeText.Text = "Expected time: " + (_estimatedTime >= 60 ? AsClock(_estimatedTime) : $"{_estimatedTime} s.");
            yield return _delay;
        }
    }

    private static string AsClock(int seconds) => $"{seconds / 60:00}:{seconds % 60:00}";
}
