namespace Firestep.Game.Interface.Settings;

/// <summary>A choice whose effects are authored: one list of actions for any change, then one for the value chosen.</summary>
public sealed class SettingsCounterDependence : CountInterpritatorDependence
{
    [Authored] internal ActionList _sharedReset = [];
    [Authored] internal ActionList[] _events = [];

    protected override Action<int> AdditionalDependence => Apply;

    public void SetValue(int value) => Change(value);

    protected override void AbstractSetup() { }

    protected override bool Accepts(int value) => value >= 0 && value < _events.Length;

    private void Apply(int value)
    {
        _sharedReset.Invoke();
        _events.ElementAtOrDefault(value)?.Invoke();
    }
}
