/*
 * Gives three stored whole-number settings their effect: quality level, frame cap and render
 * scale. A new value passes through the inherited Change, which stores it and then runs the
 * class's Apply; a loaded text does the same once Accepts has passed it. Apply also moves the
 * controls, so they follow values that did not come from a click.
 */
namespace Firestep.Game.Interface.Settings;

/// <summary>The setting of the engine's quality level.</summary>
public sealed class SettingsQualityDependence : ToggleInterpritatorDependence
{
    [Authored] internal QualitySelectionData[] _selections = [];

    protected override Action<int> AdditionalDependence => Apply;

    protected override void AbstractSetup()
    {
        base.AbstractSetup();
        if (_selections is []) _selections = [.. GetAllInChildren<QualitySelectionData>(includeInactive: true)];
        // Called directly rather than through Change, so the present level takes effect without
        // being stored or saved.
        Apply(_currentValue);
    }

    private void Apply(int level)
    {
        MoveToggle(level);
        Quality.Level = level;
        Log.Info("SettingsQualityDependence");
    }
}

/// <summary>A button that stands for one quality level.</summary>
public sealed class QualitySelectionData : Component
{
    [Authored] internal int _qualityLevel;
    [Authored] internal Image _image = null!;
    [Authored] internal Color _selectedColor = new(1, 0.73f, 0.34f);

    /// <summary>
    /// Each call adds another handler, so a second Setup would run the action twice per click.
    /// </summary>
    public void Setup(Action<int> action) => Require<Button>().OnClick.Add(() => action(_qualityLevel));

    public void CheckSelection(int level) => _image.Color = level == _qualityLevel ? _selectedColor : Color.White;
}

/// <summary>The setting of the most frames a second.</summary>
public sealed class SettingsFPSLockDependence : ToggleInterpritatorDependence
{
    protected override Action<int> AdditionalDependence => Apply;

    private void Apply(int framesPerSecond)
    {
        MoveToggle(framesPerSecond);
        GraphycSettingsManager.Instance.FPS(framesPerSecond);
    }
}

/// <summary>The setting of the render scale, in tenths: a slider if it has one, else a row of buttons.</summary>
public sealed class SettingsResolutionDependence : ToggleInterpritatorDependence
{
    [Authored] internal Label? _text;
    [Authored] internal Slider? _slider;

    protected override Action<int> AdditionalDependence => Apply;

    /// <summary>
    /// Rounds up to whole tenths, so a slider at 7.2 gives 8, a scale of 0.8.
    /// </summary>
    public void ApplyValue() => Change(RoundUp(_slider!.Value));

    public void ApplyValue(int value) => Change(value);

    protected override void AbstractSetup()
    {
        if (_slider is null) base.AbstractSetup();
        else _slider = GetInChildren<Slider>();
    }

    /// <summary>
    /// Both ends of the slider's range are allowed; a saved number outside it is replaced by the
    /// default.
    /// </summary>
    protected override bool Accepts(int value) =>
        _slider is null ? base.Accepts(value) : value >= _slider.MinValue && value <= _slider.MaxValue;

    private void Apply(int tenths)
    {
        // The float divisor keeps the fraction: 7 gives 0.7, where integer division would give 0.
        GraphycSettingsManager.Instance.ResolutionMultipler(tenths / 10f);
        _slider?.SetQuietly(tenths);
        _text?.Text = $"{tenths * 10}%";
        MoveToggle(tenths);
    }
}
