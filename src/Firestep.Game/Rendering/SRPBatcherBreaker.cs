namespace Firestep.Game.Rendering;

/// <summary>Keeps renderers from being merged with others, by giving them properties of their own.</summary>
public sealed class SRPBatcherBreaker : Component
{
    [Authored] internal MeshRenderer?[]? renderers;

    protected override void OnCreate()
    {
        var block = new ShaderValues();
        foreach (var renderer in renderers ?? [])
        {
            if (!renderer.Exists()) return;

            renderer.Properties = block;
        }
    }
}
