/*
 * Shows the warning while any health component is registered, and for a short delay after the last
 * one goes. Registering, unregistering and the OnAction01 counter all lead to CheckActiveHealths,
 * which starts or stops it. The same counter samples the target's movement, from which
 * StartWarning works out the entry point for the arrow. UpdateVelocityTarget has to name the
 * target first, or there is no movement to sample and the arrow does not turn.
 */
namespace Firestep.Game.Interface.Notices;

/// <summary>
/// Warns a player who has left the play area, points the way back, and counts down to the death that the server deals him when the
/// count runs out.
/// </summary>
public sealed class WarningOutOfArea : Component
{
    /// <summary>
    /// Taken off the exit delay at each check, so it must match the counter's interval for that
    /// delay to be in seconds.
    /// </summary>
    private const float CheckSeconds = 0.1f;
    private const float EntryDepth = 2;

    [Authored] internal SceneObject _warning = null!;
    [Authored] internal Label _timerText = null!;
    [Authored] internal UiRect _arrow = null!;
    [Authored] internal int _secondsToDie = OutGameZoneEffector.SecondsToDie;
    [Authored] internal float _exitDelay = OutGameZoneEffector.ExitDelay;

    private readonly List<HealthComponentAbstract> _healthComponents = [];
    private Transform? _velocityObservedTarget;
    private Routine? _routine;
    private Vector3 _lastFrameTargetPosition;
    private Vector3 _velocity;
    private Vector3 _enterPoint;
    private int _currentTime;
    private float _currentExitDelay;

    public void RegisterHealthComponent(HealthComponentAbstract health)
    {
        // Held once however often it registers, so a single unregister removes it.
        if (_healthComponents.Contains(health)) return;

        _healthComponents.Add(health);
        CheckActiveHealths();
    }

    public void UnregisterHealthComponent(HealthComponentAbstract health)
    {
        if (_healthComponents.Remove(health)) CheckActiveHealths();
    }

    public void UpdateVelocityTarget(Transform target) => _velocityObservedTarget = target;

    public void SetTimer(int seconds) => _timerText.Text = $"{_currentTime = seconds}";

    public void CheckActiveHealths()
    {
        if (_healthComponents.Count > 0)
        {
            // Refilled at each check while a component is registered. Going out again before it
            // runs down therefore continues the same countdown.
            _currentExitDelay = _exitDelay;
            if (!_warning.IsActive) StartWarning();
        }
        else if (_warning.IsActive && (_currentExitDelay -= CheckSeconds) <= 0)
        {
            StopWarning();
        }
    }

    public void StartWarning()
    {
        // Steps back from the target against its flat movement: at x = 50, moving along +X, the
        // entry point is at x = 48.
        if (_velocityObservedTarget.Exists()) _enterPoint = _velocityObservedTarget.Position - EntryDepth * _velocity.Flat.Normalized;
        WarningScreenActive(true);
        _routine = StartRoutine(CountDown());
    }

    public void StopWarning()
    {
        // StartWarning does not set the time, so it is refilled here for the next warning.
        SetTimer(_secondsToDie);
        WarningScreenActive(false);
        _routine?.Stop();
    }

    public void WarningScreenActive(bool active)
    {
        _warning.SetActive(active);
        SingletonManager.EventsLocator.OnOutOfGameAreaActiveChanged.Raise(active);
        SetArrowActive(active);
    }

    public void SetArrowActive(bool active) => GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction01, UpdateArrow, active);

    public void UpdateArrow()
    {
        if (!_velocityObservedTarget.Exists() || Camera.Main is not { } camera) return;

        var toEntry = (_enterPoint - _velocityObservedTarget.Position).Flat.Normalized;
        // Both directions are laid flat, so the arrow is at 0 when the camera faces the entry
        // point, whatever its pitch.
        _arrow.Angle = Vector3.SignedAngle(toEntry, camera.Transform.Forward.Flat, Vector3.Up);
    }

    /// <summary>At nought it waits for the server's word of his death.</summary>
    public void UpdateTimer()
    {
        if (_currentTime > 0) SetTimer(_currentTime - 1);
    }

    public void UpdateTargetVelocity()
    {
        if (!_velocityObservedTarget.Exists()) return;

        // Movement per sample, not per second; StartWarning uses only its direction.
        _velocity = _velocityObservedTarget.Position - _lastFrameTargetPosition;
        _lastFrameTargetPosition = _velocityObservedTarget.Position;
    }

    protected override void OnCreate() => _currentTime = _secondsToDie;

    protected override void OnStart()
    {
        GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction01, CheckActiveHealths, add: true);
        GameEventHandlerManager.Instance.SetCounterAction(Counters.OnAction01, UpdateTargetVelocity, add: true);
    }

    private IEnumerator<Wait> CountDown()
    {
        while (true)
        {
            // Counts before the first wait, so a start from 10 shows 9 first.
            UpdateTimer();
            yield return Wait.Seconds(1);
        }
    }
}
