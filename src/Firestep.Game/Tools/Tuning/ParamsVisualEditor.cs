namespace Firestep.Game.Tools.Tuning;

/// <summary>A row's label and first value: an int, float, bool, action or vector. With anything else the row is a header.</summary>
public readonly record struct VisualEditorParameterStruct(string Name, object? Value = null);

/// <summary>A section's name, and who is handed the values of all its rows but the headers after every edit.</summary>
public readonly record struct VisualEditorScriptStruct(string ScriptName, Action<List<object>> Action);

/// <summary>The panel in which a tester changes tuning values in the running game. Only some scenes have one.</summary>
public sealed class ParamsVisualEditor : Component
{
    private static readonly Slot<ParamsVisualEditor?> s_instance = new();

    [Authored] internal Template _sectionTemplate = null!;
    [Authored] internal Transform _parent = null!;

    public static ParamsVisualEditor? Instance => s_instance.Value.Exists() ? s_instance.Value : null;

    public List<VisualEditorScript> VisualEditorScripts { get; } = [];

    public void RegisterScript(
        string name, Action<List<object>> callback, IEnumerable<VisualEditorParameterStruct> parameters, out VisualEditorScript section)
    {
        section = _sectionTemplate.Create(_parent).Require<VisualEditorScript>();
        section.Initialize(new VisualEditorScriptStruct(name, callback), parameters);
        VisualEditorScripts.Add(section);
    }

    public void UnregisterScript(VisualEditorScript section)
    {
        VisualEditorScripts.Remove(section);
        section.SceneObject.Destroy();
    }

    protected override void OnCreate() => s_instance.Value = this;
}
