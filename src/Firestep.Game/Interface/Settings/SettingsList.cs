namespace Firestep.Game.Interface.Settings;

/// <summary>The root of one tab's entries.</summary>
public sealed class SettingsList : Component
{
    private ISettingsInterpritator[] _parameters = [];

    public IReadOnlyList<ISettingsInterpritator> Parameters => _parameters;

    protected override void OnEnable()
    {
        if (_parameters is []) _parameters = [.. GetAllInChildren<ISettingsInterpritator>(includeInactive: true)];
    }
}

/// <summary>Lets a button outside the settings window open it.</summary>
public sealed class SettingsUIProvider : Component
{
    public void SwitchSettingsWindowActive() => GraphycSettingsManager.Instance.SwitchSettingsWindowActive();
}
