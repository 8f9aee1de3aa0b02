namespace Firestep.Game.Weapons.Special;

/// <summary>The heat of a flamethrower, and its gauge. Once past the limit it has to cool down all the way.</summary>
public sealed class FlamethrowerOverheat
{
    public const float Limit = 100;

    private const float GaugeRate = 5;

    [Authored] internal Slider _filler = null!;
    [Authored] internal Image _fill = null!;

    /// <summary>For each step of the jet.</summary>
    [Authored] internal float _addSpeed;

    // Per second.
    [Authored] internal float _subtractSpeed;
    [Authored] internal float _overheatSubtractSpeed;

    [Authored] internal ActionList _onStartOverheat = [];
    [Authored] internal ActionList _onStopOverheat = [];

    private float _totalOverheat;
    private float _interpolatedOverheat;

    public bool _isOverheat { get; private set; }

    public void AddHeat() => _totalOverheat += _addSpeed;

    public void Tick()
    {
        _totalOverheat = MathX.MoveTowards(_totalOverheat, 0, (_isOverheat ? _overheatSubtractSpeed : _subtractSpeed) * Time.Delta);
        _interpolatedOverheat = MathX.Blend(_interpolatedOverheat, _totalOverheat, GaugeRate * Time.Delta);
        _filler.SetQuietly(_interpolatedOverheat);
        if (_isOverheat ? _totalOverheat > 0 : _totalOverheat <= Limit) return;

        _isOverheat = !_isOverheat;
        _fill.Color = _isOverheat ? new Color(1, 0, 0, 1) : Color.White;
        (_isOverheat ? _onStartOverheat : _onStopOverheat).Invoke();
    }
}
