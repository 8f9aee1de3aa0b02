namespace Firestep.Game.Tools.Tuning;

/// <summary>A row of the tuning panel. By itself it is a header: a label without a value.</summary>
public class VisualEditorParameterBase : Component
{
    [Authored] internal Label _name = null!;

    private VisualEditorScript _visualEditorScript = null!;
    private object? _parameterObjectValue;

    public object? Value => _parameterObjectValue;
    public float ElementHeight => Require<UiRect>().SizeDelta.Y;

    public virtual void Initialize(VisualEditorScript section, string name, object? value)
    {
        _visualEditorScript = section;
        _name.Text = name;
        _parameterObjectValue = value;
    }

    /// <summary>Keeps the value and hands the section's values to its registrant.</summary>
    protected void Send(object? value)
    {
        _parameterObjectValue = value;
        _visualEditorScript.UpdateScriptParameters();
    }
}

/// <summary>A row whose button runs its action.</summary>
public sealed class VisualEditorAction : VisualEditorParameterBase
{
    [Authored] internal Button _button = null!;

    public override void Initialize(VisualEditorScript section, string name, object? value)
    {
        base.Initialize(section, name, value);
        _button.OnClick.Add((Action)value!);
    }
}

/// <summary>A row with a check box.</summary>
public sealed class VisualEditorBool : VisualEditorParameterBase
{
    [Authored] internal Toggle _toggle = null!;

    public override void Initialize(VisualEditorScript section, string name, object? value)
    {
        base.Initialize(section, name, value);
        _toggle.SetQuietly((bool)value!);
        _toggle.OnChanged.Add(isOn => Send(isOn));
    }
}
