namespace Firestep.Game.Interface.Settings;

/// <summary>A setting that is a whole number. A change is stored and saved, then applied, then told to the subscribers.</summary>
public abstract class CountInterpritatorDependence : Component, ISettingsInterpritator
{
    [Authored] internal int _defaultValue;
    [Authored] internal int _currentValue;

    private Action<int>? _onChangeValue;

    public virtual string Value
    {
        get => _currentValue.ToString();
        set => Change(int.TryParse(value, out var saved) && Accepts(saved) ? saved : _defaultValue);
    }

    /// <summary>What gives a value its effect.</summary>
    protected abstract Action<int> AdditionalDependence { get; }

    public virtual void Setup()
    {
        _onChangeValue = Store + AdditionalDependence;
        AbstractSetup();
    }

    public virtual void SetDefaultValue() => Change(_defaultValue);

    /// <summary>Subscribing runs the whole chain with the present value.</summary>
    public void Dependence(Action<int> action, bool isSubscribe)
    {
        if (isSubscribe)
        {
            _onChangeValue += action;
            Change(_currentValue);
        }
        else
        {
            _onChangeValue -= action;
        }
    }

    public void IncreaseValue() => Change(_currentValue + 1);

    public void DecreaseValue() => Change(_currentValue - 1);

    protected static int RoundUp(float sliderValue) => (int)MathF.Ceiling(sliderValue);

    /// <summary>Shows the value on the slider, as far as its range goes, and returns what is shown.</summary>
    protected static int ShowClamped(Slider slider, int value)
    {
        var shown = Math.Clamp(value, (int)slider.MinValue, (int)slider.MaxValue);
        slider.SetQuietly(shown);
        return shown;
    }

    protected abstract void AbstractSetup();

    /// <summary>Whether a saved number can be meant; one that cannot is taken as damage.</summary>
    protected virtual bool Accepts(int value) => true;

    protected void Change(int value) => _onChangeValue?.Invoke(value);

    private void Store(int value)
    {
        _currentValue = value;
        GraphycSettingsManager.Instance.SaveSettings();
    }
}
