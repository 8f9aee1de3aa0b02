namespace Firestep.Game.Tools.Level;

/// <summary>Strips the scenery below it down to its middle level of detail, so that it can be merged.</summary>
public sealed class TrenchesBakeManager : Component
{
    private List<MeshRenderer> _renderers = [];

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public void FindeLods() => _renderers = GetAllInChildren<MeshRenderer>(includeInactive: true);

    public void RemoveExcessLods()
    {
        FindeLods();
        foreach (var renderer in _renderers)
        {
            var isExcess = renderer.Name.Split('_').Any(part => part is "LOD0" or "LOD2");
            if (isExcess || !renderer.SceneObject.IsActive) renderer.SceneObject.DestroyNow();
        }

        FindeLods();
    }
}
