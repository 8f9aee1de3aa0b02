/*
 * Shows health with three graphics: the slider, the target fill, which holds the real health, and
 * the damage line. OnHealthChange sets them up, and the owner must call Initialize once, then
 * MoveDamageLine and HealAnimation every frame, since this is no component.
 */
namespace Firestep.Game.Interface.Feedback;

/// <summary>The local soldier's health: what he has just lost trails behind the bar, and what he regains runs ahead of it.</summary>
public sealed class HealthBar
{
    private const float Full = 100;
    private const float LowHealth = 45;

    [Authored] internal HealthComponentAbstract _healthManager = null!;
    [Authored] internal Slider _slider = null!;
    [Authored] internal Image _targetHP = null!;
    [Authored] internal Image _hpDamageLine = null!;
    [Authored] internal Label _text = null!;

    /// <summary>In whole bars a second.</summary>
    [Authored] internal float _hpDamageLineChangeSpeed;

    /// <summary>
    /// A share of the missing health per second, or points per second once less than one point is
    /// missing.
    /// </summary>
    [Authored] internal float _hpSliderChangeSpeed;

    private bool _isDamaged;

    public void Initialize()
    {
        _healthManager.OnHealthChange += OnHealthChange;
        OnHealthChange(_healthManager.Health);
    }

    public void OnHealthChange(float health)
    {
        var fraction = health / Full;
        if (health < _slider.Value)
        {
            // Read before the slider drops, so the trail starts where the bar stood.
            _hpDamageLine.FillAmount = _slider.Fraction;
            _slider.Value = health;
            _isDamaged = _hpDamageLine.Enabled = true;
            _targetHP.Enabled = false;
        }
        else if (_targetHP.FillAmount < fraction)
        {
            _hpDamageLine.FillAmount = fraction;
            _isDamaged = _hpDamageLine.Enabled = false;
            _targetHP.Enabled = true;
        }

        // With the slider at 50 on its way to 80, a fall to 70 enters neither branch; the bar just
        // heals to 70 instead.
        _targetHP.FillAmount = fraction;
        // Rounded up, so that 0.3 reads 1 and not 0.
        _text.Text = $"{MathF.Ceiling(health):0}";
        _text.Color = health > LowHealth ? Color.Grey : Color.White;
    }

    public void MoveDamageLine()
    {
        if (!_isDamaged) return;

        _hpDamageLine.FillAmount = MathX.MoveTowards(_hpDamageLine.FillAmount, _slider.Fraction, _hpDamageLineChangeSpeed * Time.Delta);
        _isDamaged = _hpDamageLine.Enabled = _hpDamageLine.FillAmount > _slider.Fraction;
    }

    public void HealAnimation()
    {
        var missing = _targetHP.FillAmount * Full - _slider.Value;
        if (missing > 0) _slider.Value += MathF.Min(missing, _hpSliderChangeSpeed * MathF.Max(1, missing) * Time.Delta);
    }
}
