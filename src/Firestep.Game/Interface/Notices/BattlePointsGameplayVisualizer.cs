/*
 * Sums the point changes that arrive while the player is spawned, and counts the label up to the
 * sum. The listeners only change the totals; the Count routine, started once in OnStart, sees that
 * _currentBP has left _lastBP and runs the number up through Show. Meanwhile OnFrame fades the
 * group in or out by _textActive. A spawn puts both totals back to 0 and switches the label on.
 */
namespace Firestep.Game.Interface.Notices;

/// <summary>The small counter of the battle points earned in this life, which shows itself while it has counting to do.</summary>
public sealed class BattlePointsGameplayVisualizer : Component
{
    private const float FadePerSecond = 3;

    [Authored] internal Label _text = null!;
    [Authored] internal CanvasGroup _textCanvasGroup = null!;

    private int _lastBP;
    private int _currentBP;
    private bool _textActive;
    /// <summary>
    /// Null until the first Show, so that even a 0 is written then.
    /// </summary>
    private int? _shownBP;

    private static EventsLocatorSO Events => SingletonManager.EventsLocator;

    protected override void OnEnable()
    {
        Events.OnSetBattlePoints.RegisterListener(OnSetBattlePoints);
        Events.OnLocalPlayerSpawned.RegisterListener(OnLocalPlayerSpawned);
        Events.OnEndGameLoopEvent.RegisterListener(Hide);
    }

    protected override void OnStart()
    {
        Hide();
        _textCanvasGroup.Alpha = 0;
        StartRoutine(Count());
    }

    protected override void OnFrame() =>
        _textCanvasGroup.Alpha = MathX.MoveTowards(_textCanvasGroup.Alpha, _textActive ? 1 : 0, FadePerSecond * Time.Delta);

    protected override void OnDisable()
    {
        Events.OnSetBattlePoints.UnregisterListener(OnSetBattlePoints);
        Events.OnLocalPlayerSpawned.UnregisterListener(OnLocalPlayerSpawned);
        Events.OnEndGameLoopEvent.UnregisterListener(Hide);
    }

    private void OnSetBattlePoints(int change)
    {
        if (SingletonManager.Instance.GameLaunchManager.IsPlayerSpawned) _currentBP += change;
    }

    private void OnLocalPlayerSpawned()
    {
        Show(_lastBP = _currentBP = 0);
        _text.SceneObject.SetActive(true);
    }

    private void Hide() => _text.SceneObject.SetActive(false);

    /// <summary>The count calls it in every frame; the text is made only when the number changes.</summary>
    private void Show(float points)
    {
        // Rounding up shows +1 as soon as a count leaves 0.
        var shown = (int)MathF.Ceiling(points);
        if (shown == _shownBP) return;

        _shownBP = shown;
        _text.Text = $"+{shown}";
    }

    private IEnumerator<Wait> Count()
    {
        while (true)
        {
            _textActive = _lastBP != _currentBP;
            if (_textActive)
            {
                // Changes within this second join one count, because the target is read after it:
                // 10 and then 15 run straight to +25. Changes during the count itself wait for the
                // next round.
                yield return Wait.Seconds(1);
                (var from, _lastBP) = (_lastBP, _currentBP);
                yield return Wait.For(Utility.ScoreTransition(this, from, _lastBP, 1, Show));
            }

            yield return Wait.Frame;
        }
    }
}
