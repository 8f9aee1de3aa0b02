namespace Firestep.Game.Interface.Feedback;

/// <summary>A vehicle's health, as its driver's view knows it.</summary>
public interface IDamagedVehicle
{
    /// <summary>On the owner's client, with the damage of each hit.</summary>
    event Action<float>? OnOwnerDamageTaked;
}

/// <summary>Throws dirt over the driver's view when his vehicle is hurt, and lets it clear.</summary>
public sealed class DirtVignette : Component
{
    [Authored] internal IDamagedVehicle _healthComponent = null!;
    [Authored] internal Image _vignetteImage = null!;
    [Authored] internal float _maxAlphaValue;
    [Authored] internal float _startHidingDelay;
    [Authored] internal float _hideSpeed;

    private Routine? _hideRoutine;

    public void OnTakeDamage(float damage)
    {
        if (damage == 0) return;

        _vignetteImage.Color = _vignetteImage.Color.WithAlpha(_maxAlphaValue);
        _vignetteImage.Enabled = true;
        _hideRoutine?.Stop();
        _hideRoutine = StartRoutine(Clear());
    }

    protected override void OnEnable()
    {
        _vignetteImage.Enabled = false;
        _healthComponent.OnOwnerDamageTaked += OnTakeDamage;
    }

    protected override void OnDisable() => _healthComponent.OnOwnerDamageTaked -= OnTakeDamage;

    private IEnumerator<Wait> Clear()
    {
        yield return Wait.Seconds(_startHidingDelay);
        while (_vignetteImage.Color is { A: > 0 } color)
        {
            _vignetteImage.Color = color.WithAlpha(MathX.MoveTowards(color.A, 0, _hideSpeed * Time.Delta));
            yield return Wait.Frame;
        }

        _vignetteImage.Enabled = false;
    }
}
