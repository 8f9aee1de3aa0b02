/*
 * Handles tuning rows whose values are typed into text fields. When an edit ends,
 * OnParameterChanged parses the text through TryRead, and Send stores the result and passes on the
 * section's values. If parsing fails, nothing is sent and ShowValue puts the kept value back.
 * Numbers are read and written in the invariant culture, so the decimal sign is a point on any
 * machine.
 */
using System.Globalization;

namespace Firestep.Game.Tools.Tuning;

/// <summary>A row whose value is typed. Given nonsense it logs that, and shows the value that it keeps.</summary>
public class VisualEditorInputFieldParameterBase : VisualEditorParameterBase
{
    [Authored] internal TextField _inputField = null!;

    public override void Initialize(VisualEditorScript section, string name, object? value)
    {
        base.Initialize(section, name, value);
        _inputField.OnEndEdit.Add(OnParameterChanged);
        ShowValue();
    }

    public virtual void OnParameterChanged(string text) => Send(Value);

    protected static string Format(object? number) => Convert.ToString(number, CultureInfo.InvariantCulture) ?? "";

    protected virtual void ShowValue() => _inputField.SetQuietly(Format(Value));

    protected bool TryRead<T>(string text, NumberStyles styles, out T number) where T : struct, INumber<T>
    {
        // A float also parses from "NaN" or "Infinity", so the finite check turns those away.
        if (T.TryParse(text, styles, CultureInfo.InvariantCulture, out number) && T.IsFinite(number)) return true;

        Log.Error($"\"{text}\" is not a number that {_name.Text} can take.");
        ShowValue();
        return false;
    }
}

/// <summary>A row with a whole number.</summary>
public sealed class VisualEditorInt : VisualEditorInputFieldParameterBase
{
    public override void OnParameterChanged(string text)
    {
        // Sent as an int, so the registrant gets back the type that it registered.
        if (TryRead(text, NumberStyles.Integer, out int number)) Send(number);
    }
}

/// <summary>A row with a real number.</summary>
public sealed class VisualEditorFloat : VisualEditorInputFieldParameterBase
{
    public override void OnParameterChanged(string text)
    {
        if (TryRead(text, NumberStyles.Float, out float number)) Send(number);
    }
}

/// <summary>A row with three numbers, handed back as a vector.</summary>
public sealed class VisualEditorVector3 : VisualEditorInputFieldParameterBase
{
    [Authored] internal TextField _inputFieldY = null!;
    [Authored] internal TextField _inputFieldZ = null!;

    private Vector3 _vector3;

    public override void Initialize(VisualEditorScript section, string name, object? value)
    {
        // Must come before the base call, which runs the ShowValue below and so reads this vector.
        // The base also hooks up the first field, which serves X.
        _vector3 = (Vector3)value!;
        base.Initialize(section, name, value);
        _inputFieldY.OnEndEdit.Add(text => Edit(axis: 1, text));
        _inputFieldZ.OnEndEdit.Add(text => Edit(axis: 2, text));
    }

    public override void OnParameterChanged(string text) => Edit(axis: 0, text);

    protected override void ShowValue()
    {
        _inputField.SetQuietly(Format(_vector3.X));
        _inputFieldY.SetQuietly(Format(_vector3.Y));
        _inputFieldZ.SetQuietly(Format(_vector3.Z));
    }

    private void Edit(int axis, string text)
    {
        if (!TryRead(text, NumberStyles.Float, out float number)) return;

        _vector3[axis] = number;
        // Boxing copies the vector, so a list handed out earlier keeps its old numbers.
        Send(_vector3);
    }
}
