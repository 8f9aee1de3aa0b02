/*
 * Builds a section's rows from names and values, and reports the values back. Initialize picks a
 * template by each value's type, creates and fills the row, and adds up the heights for the hiding
 * part. An edited row calls UpdateScriptParameters, which hands the registrant a new list in the
 * order of registration.
 */
namespace Firestep.Game.Tools.Tuning;

/// <summary>One registrant's section of the tuning panel.</summary>
public sealed class VisualEditorScript : Component
{
    [Authored] internal Label _name = null!;
    [Authored] internal VisualEditorScriptHide _visualEditorScriptHide = null!;
    [Authored] internal Transform _parameterParent = null!;
    [Authored] internal Template _headerTemplate = null!;
    [Authored] internal Template _actionTemplate = null!;
    [Authored] internal Template _intTemplate = null!;
    [Authored] internal Template _floatTemplate = null!;
    [Authored] internal Template _boolTemplate = null!;
    [Authored] internal Template _vectorTemplate = null!;

    private readonly List<VisualEditorParameterBase> _visualParameterObjects = [];
    private VisualEditorScriptStruct _visualScriptData;

    public void Initialize(VisualEditorScriptStruct script, IEnumerable<VisualEditorParameterStruct> parameters)
    {
        _visualScriptData = script;
        _name.Text = $"{script.ScriptName} (Script)";

        var height = VisualEditorScriptHide.TitleHeight;
        foreach (var (name, value) in parameters)
        {
            var template = TemplateFor(value);
            var row = template.Create(_parameterParent).Require<VisualEditorParameterBase>();
            row.Initialize(this, name, value);
            // Headers add height but no value: the rows 5, header, true are reported as [5, true].
            // Actions do take a place in the list.
            if (template != _headerTemplate) _visualParameterObjects.Add(row);
            height += row.ElementHeight;
        }

        _visualEditorScriptHide.Setup(height);
    }

    public void UpdateScriptParameters() => _visualScriptData.Action(_visualParameterObjects.ConvertAll(row => row.Value!));

    public void Unregister() => ParamsVisualEditor.Instance?.UnregisterScript(this);

    /// <summary>
    /// The type must match exactly: a double or a long gets a header, as null does.
    /// </summary>
    private Template TemplateFor(object? value) => value switch
    {
        Action => _actionTemplate,
        int => _intTemplate,
        float => _floatTemplate,
        bool => _boolTemplate,
        Vector3 => _vectorTemplate,
        _ => _headerTemplate,
    };
}
