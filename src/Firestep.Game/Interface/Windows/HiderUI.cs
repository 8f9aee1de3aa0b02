namespace Firestep.Game.Interface.Windows;

/// <summary>Hides some parts of a window while something else takes their place.</summary>
public sealed class HiderUI : Component
{
    [Authored] internal SceneObject[] _elementsHideGroups = [];

    private CanvasGroup[] _canvasGroups = [];

    public void SetActiveGroups(bool active)
    {
        if (_canvasGroups.Length == 0) Log.Error("UI Hider is not init");
        foreach (var group in _canvasGroups) group.Alpha = active ? 1 : 0;
    }

    protected override void OnCreate() => _canvasGroups = Array.ConvertAll(_elementsHideGroups, CanvasGroup.Of);
}
