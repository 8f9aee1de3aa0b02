namespace Firestep.Game.Match.Spotting;

/// <summary>Shows a bar over a soldier for a while after each change of his health.</summary>
public sealed class THDHealthBar : Component
{
    [Authored] internal HealthComponentAbstract _healthComponent = null!;
    [Authored] internal Slider _healthMarker = null!;
    [Authored] internal float _healthBarHideDelay;

    private Routine? _hiding;

    protected override void OnEnable()
    {
        _healthComponent.OnHealthChange += OnHealthChange;
        _healthMarker.SceneObject.SetActive(false);
    }

    protected override void OnDisable() => _healthComponent.OnHealthChange -= OnHealthChange;

    private void OnHealthChange(float health)
    {
        // An earlier listener may just have hidden the dead soldier's markers, this one among them.
        if (!IsRunning) return;

        _healthMarker.SceneObject.SetActive(true);
        _healthMarker.Value = health;
        _hiding?.Stop();
        _hiding = StartRoutine(HideLater());
    }

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(_healthBarHideDelay);
        _healthMarker.SceneObject.SetActive(false);
    }
}
