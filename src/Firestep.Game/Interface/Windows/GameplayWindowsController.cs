namespace Firestep.Game.Interface.Windows;

/// <summary>Shows at most one of the match's full-screen windows, fades between them, and covers the camera's jumps with black.</summary>
public sealed class GameplayWindowsController : Component
{
    public const int NoWindow = -1;
    public const int PrepareToBattleWindow = 0;
    public const int SpawnPointWindow = 1;
    public const int DeathWindow = 2;

    // Alpha per second.
    private const float WindowFadeSpeed = 2;
    private const float _transitionSpeed = 6;

    /// <summary>By window id.</summary>
    [Authored] internal CanvasGroup[] _windows = [];
    [Authored] internal CanvasGroup _fadeTransition = null!;

    private int _currentWindow = PrepareToBattleWindow;

    public bool IsOnPrepareToBattleWindow => _currentWindow == PrepareToBattleWindow;

    public void SetWindow(int id)
    {
        if (id == _currentWindow) return;

        SingletonManager.EventsLocator.OnPrepareToBattleScreenActiveChanged.Raise(id == PrepareToBattleWindow);
        SingletonManager.EventsLocator.OnDeathScreenActiveChanged.Raise(id == DeathWindow);
        _currentWindow = id;
    }

    public void SetSoldierClassWindow()
    {
        SetWindow(PrepareToBattleWindow);
        FadeTransition(SingletonManager.Instance.CameraScenePreview.SelectSoldier);
    }

    public void SetSpawnPointWindow()
    {
        SetWindow(SpawnPointWindow);
        FadeTransition(SingletonManager.Instance.CameraScenePreview.CameraToTeamSpawnHard);
    }

    public void SetDeathWindow() => SetWindow(DeathWindow);

    /// <summary>Hides every window at once, with no fade.</summary>
    public void DisableWindows()
    {
        SetWindow(NoWindow);
        foreach (var window in _windows) window.Alpha = 0;
    }

    public void OnEndMatch(bool hasEnded) => DisableWindows();

    /// <summary>Fades to black and back, and runs an action in the dark unless the predicate says no.</summary>
    public Routine FadeTransition(Action? middleAction, Func<bool>? predicate = null) =>
        StartRoutine(FadeTransitionRoutine(middleAction, null, predicate));

    public IEnumerator<Wait> FadeTransitionRoutine(Action? middleAction, Action? endAction, Func<bool>? predicate)
    {
        _fadeTransition.Alpha = 0;
        _fadeTransition.SceneObject.SetActive(true);
        yield return Wait.For(InterpolationAlpha(1));

        if (predicate?.Invoke() ?? true) middleAction?.Invoke();
        yield return Wait.For(InterpolationAlpha(0));

        endAction?.Invoke();
        _fadeTransition.Alpha = 0;
        _fadeTransition.SceneObject.SetActive(false);
        yield return Wait.Frame;
    }

    public IEnumerator<Wait> InterpolationAlpha(float target)
    {
        // Its own copy of the alpha, so that two fades at once cannot hold each other up for ever.
        for (var alpha = _fadeTransition.Alpha; alpha != target;)
        {
            _fadeTransition.Alpha = alpha = MathX.MoveTowards(alpha, target, _transitionSpeed * Time.Delta);
            yield return Wait.Frame;
        }

        yield return Wait.Frame;
    }

    protected override void OnEnable() => SingletonManager.EventsLocator.OnMatchEndSwitch.RegisterListener(OnEndMatch);

    protected override void OnFrame()
    {
        for (var id = 0; id < _windows.Length; id++)
        {
            var (window, isCurrent) = (_windows[id], id == _currentWindow);
            var wasShown = window.Alpha > 0;
            window.Alpha = MathX.MoveTowards(window.Alpha, isCurrent ? 1 : 0, WindowFadeSpeed * Time.Delta);
            window.SceneObject.SetActive(wasShown);
            window.Interactable = isCurrent;
        }
    }

    protected override void OnDisable() => SingletonManager.EventsLocator.OnMatchEndSwitch.UnregisterListener(OnEndMatch);
}
