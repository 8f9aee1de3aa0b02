/*
 * Ties two number settings to sliders. A slider's movement is rounded and goes to the inherited
 * Change, and each class hands the base its Apply, which puts the number on the slider and the
 * label.
 */
namespace Firestep.Game.Interface.Settings;

/// <summary>The setting of one named volume, in percent.</summary>
public sealed class SettingsAudioDependence : CountInterpritatorDependence
{
    [Authored] internal Label? _text;
    [Authored] internal string _mixerName = null!;

    private Slider _slider = null!;

    protected override Action<int> AdditionalDependence => Apply;

    protected override void AbstractSetup()
    {
        _slider = GetInChildren<Slider>()!;
        _slider.OnChanged.Add(value => Change(RoundUp(value)));
    }

    private void Apply(int percent)
    {
        var shown = ShowClamped(_slider, percent);
        _text?.Text = shown.ToString("N0");
        // The label shows the percentage, the manager gets a share: 80 is sent as 0.8.
        GraphycSettingsManager.Instance.AudioVolume(_mixerName, shown / 100f);
    }
}

/// <summary>The setting of how fast the view turns, in twentieths. Its subscribers give it its effect.</summary>
public sealed class SettingsCameraSensivityDependence : CountInterpritatorDependence
{
    private const float ShownPerStep = 0.05f;

    [Authored] internal Label _valueText = null!;
    [Authored] internal Slider _sensitivitySlider = null!;

    protected override Action<int> AdditionalDependence => Apply;

    protected override void AbstractSetup() => _sensitivitySlider.OnChanged.Add(value => Change(RoundUp(value)));

    private void Apply(int steps)
    {
        // The number that ShowClamped returns replaces the stored one, so that label and setting
        // agree. At 0.05 a step, 30 steps read as 1.5.
        _currentValue = ShowClamped(_sensitivitySlider, steps);
        _valueText.Text = (_currentValue * ShownPerStep).ToString("G7");
    }
}
