/*
 * Stores an on/off setting and sends text loads, resets and direct sets through ChangeValue, which
 * keeps the value, saves the settings, runs the subclass's effect and then calls the subscribers.
 * The sealed subclass gives the effect by running one of two authored action lists.
 */
namespace Firestep.Game.Interface.Settings;

/// <summary>A setting that is on or off.</summary>
public abstract class SettingsSwitchInterpritator : Component, ISettingsInterpritator
{
    [Authored] internal bool _defaultValue;
    [Authored] internal bool _currentValue;

    private Action<bool>? _onChangeValueDependence;

    public virtual string Value
    {
        get => _currentValue.ToString();
        // Text that does not parse as a bool, null included, falls back to the default.
        set => ChangeValue(bool.TryParse(value, out var saved) ? saved : _defaultValue);
    }

    public virtual void Setup() => AbstractSetup();

    public virtual void SetDefaultValue() => ChangeValue(_defaultValue);

    public void SetValue(bool value) => ChangeValue(value);

    /// <summary>Subscribing calls every subscriber with the present value.</summary>
    public void Dependence(Action<bool> action, bool isSubscribe)
    {
        if (isSubscribe)
        {
            _onChangeValueDependence += action;
            _onChangeValueDependence(_currentValue);
        }
        else
        {
            _onChangeValueDependence -= action;
        }
    }

    protected abstract void OnChangeValue();

    protected virtual void AbstractSetup() { }

    private void ChangeValue(bool value)
    {
        // Stored first, because OnChangeValue takes no argument and subclasses read this field. An
        // equal value is not filtered out, so it saves and notifies again.
        _currentValue = value;
        GraphycSettingsManager.Instance.SaveSettings();
        OnChangeValue();
        _onChangeValueDependence?.Invoke(value);
    }
}

/// <summary>A switch whose effects are authored.</summary>
public sealed class SettingsBaseSwitchDependence : SettingsSwitchInterpritator
{
    [Authored] internal ActionList _isTrue = [];
    [Authored] internal ActionList _isFalse = [];

    protected override void OnChangeValue() => (_currentValue ? _isTrue : _isFalse).Invoke();
}
