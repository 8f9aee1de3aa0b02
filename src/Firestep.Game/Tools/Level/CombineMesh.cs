namespace Firestep.Game.Tools.Level;

/// <summary>Hands the meshes below it to the renderer's static batches. They must not move afterwards.</summary>
public sealed class CombineMesh : Component
{
    public void Bake()
    {
        foreach (var renderer in GetAllInChildren<MeshRenderer>()) renderer.IsStatic = true;
        Log.Info("Bake");
    }
}
