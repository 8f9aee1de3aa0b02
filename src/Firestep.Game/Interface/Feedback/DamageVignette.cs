namespace Firestep.Game.Interface.Feedback;

/// <summary>Reddens the edges of the view as the local soldier's health falls.</summary>
public sealed class DamageVignette : Component
{
    [Authored] internal HealthComponentAbstract _healthComponent = null!;
    [Authored] internal Image _vignetteImage = null!;

    /// <summary>From the share of health that is missing to the alpha.</summary>
    [Authored] internal Curve _curve = null!;

    [Authored] internal Color _color = Color.White;

    public void OnHealthChange(float health)
    {
        _vignetteImage.Color = _color.WithAlpha(_curve.Evaluate(1 - health / 100));
        _vignetteImage.Enabled = _vignetteImage.Color.A > 0;
    }

    protected override void OnEnable()
    {
        _healthComponent.OnHealthChange += OnHealthChange;
        OnHealthChange(_healthComponent.Health);
    }

    protected override void OnDisable() => _healthComponent.OnHealthChange -= OnHealthChange;
}
