namespace Firestep.Game.Interface.Settings;

/// <summary>One entry of the settings window. It is saved under its object's name.</summary>
public interface ISettingsInterpritator
{
    string Name { get; }

    /// <summary>The value as it is saved. Writing a text that is no value of this setting gives the default.</summary>
    string Value { get; set; }

    void Setup();

    void SetDefaultValue();
}

/// <summary>One tab of the settings window.</summary>
public sealed class ListSettings
{
    [Authored] internal Transform parent = null!;
    internal ISettingsInterpritator[] parameters = [];
}

/// <summary>Loads, applies and saves the entries of the settings window, and lets the soldier's controls follow theirs.</summary>
public sealed class GraphycSettingsManager : Component
{
    public const string SettingsKey = "GraphycSettings";

    private const float QuietestVolume = 0.4f;

    private static readonly Slot<GraphycSettingsManager?> s_instance = new();

    [Authored] internal SceneObject _settingsWindow = null!;
    [Authored] internal CountInterpritatorDependence _baseSensitivityParameter = null!;
    [Authored] internal CountInterpritatorDependence _aimSensitivityParameter = null!;
    [Authored] internal SettingsSwitchInterpritator _aimAssistParameter = null!;
    [Authored] internal ListSettings[] _settingLists = [];
    [Authored] internal UiRect _selectionRectTransform = null!;
    [Authored] internal RenderPipeline[] _renderPipelineAssets = [];
    [Authored] internal string _settingsKey = SettingsKey;

    private bool _isLoading;

    /// <summary>Absent on a dedicated server.</summary>
    public static GraphycSettingsManager Instance => s_instance.Value!;

    private IEnumerable<ISettingsInterpritator> Entries => _settingLists.SelectMany(list => list.parameters);

    /// <summary>A subscriber is called at once, and then on every change.</summary>
    public void DependenceToCameraSensitivity(Action<int> baseSensitivityAction, Action<int> aimSensitivityAction, bool isSubscribe)
    {
        _baseSensitivityParameter.Dependence(baseSensitivityAction, isSubscribe);
        _aimSensitivityParameter.Dependence(aimSensitivityAction, isSubscribe);
    }

    /// <inheritdoc cref="DependenceToCameraSensitivity"/>
    public void DependenceToAimAssist(Action<bool> aimAssistAction, bool isSubscribe) =>
        _aimAssistParameter.Dependence(aimAssistAction, isSubscribe);

    public void SwitchSettingsWindowActive() => _settingsWindow.SetActive(!_settingsWindow.IsActive);

    public void UpdateSelectionPosition(UiRect rectTransform) => _selectionRectTransform.ScreenPosition = rectTransform.ScreenPosition;

    public void UpdateActiveWindow(Transform window)
    {
        foreach (var list in _settingLists) list.parent.SceneObject.SetActive(list.parent == window);
    }

    public void ResetListSettings(string name)
    {
        foreach (var entry in Array.Find(_settingLists, list => list.parent.Name == name)?.parameters ?? []) entry.SetDefaultValue();
    }

    public void FPS(int count) => App.TargetFrameRate = count;

    public void ResolutionMultipler(float multipler)
    {
        foreach (var pipeline in _renderPipelineAssets) pipeline.RenderScale = multipler;
    }

    public void AudioVolume(string mixerName, float volume) =>
        SoundEngine.Current.TrySetVolume(mixerName, MathF.Max(volume, QuietestVolume));

    public void Quality(int value) => Engine.Graphics.Pipeline.Quality.Level = value;

    internal void SaveSettings()
    {
        // Halfway through a load the later entries still hold their defaults, which must not reach the file.
        if (!_isLoading) SavedTexts.Write(_settingsKey, Entries.ToDictionary(entry => entry.Name, entry => entry.Value));
    }

    protected override void OnCreate()
    {
        s_instance.Value = this;
        foreach (var list in _settingLists)
        {
            list.parameters = [.. list.parent.SceneObject.GetAllInChildren<ISettingsInterpritator>(includeInactive: true)];
            foreach (var entry in list.parameters) entry.Setup();
        }

        LoadSettings();
    }

    protected override void OnDestroy() => s_instance.Value = null;

    private void LoadSettings()
    {
        Log.Info("LoadSettings");
        var saved = SavedTexts.Read(_settingsKey);
        _isLoading = true;
        foreach (var entry in Entries)
        {
            if (saved is null) entry.SetDefaultValue();
            else if (saved.TryGetValue(entry.Name, out var value)) entry.Value = value;
        }

        _isLoading = false;
        SaveSettings();
    }
}
