namespace Firestep.Game.Interface.Settings;

/// <summary>One choice of a row of buttons.</summary>
public readonly record struct TogglePair(int Key, Button Text);

/// <summary>A number setting that is shown as a row of buttons, one for each value.</summary>
public class ToggleInterpritatorDependence : CountInterpritatorDependence
{
    [Authored] internal Color _selectedColor;
    [Authored] internal Color _unselectedColor = new(0.8705882f, 0.8705882f, 0.8705882f);

    private readonly Dictionary<int, Button> _toggleDictValues = [];

    [Authored] internal List<TogglePair> ToggleValues { get; } = [];

    protected override Action<int> AdditionalDependence => static _ => { };

    public void SetValue(int value) => Change(value);

    protected override void AbstractSetup()
    {
        foreach (var (key, button) in ToggleValues) _toggleDictValues[key] = button;
        MoveToggle(_currentValue);
    }

    protected override bool Accepts(int value) => _toggleDictValues.ContainsKey(value);

    protected void MoveToggle(int value)
    {
        foreach (var (key, button) in _toggleDictValues)
        {
            button.GetInChildren<UIToggleSetter>(includeInactive: true)?.SceneObject.SetActive(key == value);
            button.Caption.Color = key == value ? _selectedColor : _unselectedColor;
        }
    }
}

/// <summary>The mark in a row's chosen button.</summary>
public sealed class UIToggleSetter : Widget
{
    public void SetTogglePosition(Transform transform) => Rect.ScreenPosition = UiRect.Of(transform.SceneObject).ScreenPosition;
}
