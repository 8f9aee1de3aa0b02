namespace Firestep.Game.Rendering.Lights;

/// <summary>Publishes the lightmap of the terrain below it, so that grass is lit like the ground it stands on.</summary>
public sealed class GrassTerrainLightmapAssigner : Component
{
    [Authored] internal Vector4 _lightmapST = new(0.00333f, 0.00333f, 0.5f, 0.5f);

    public void AssignLightmap()
    {
        var index = GetInChildren<MeshRenderer>()?.LightmapIndex ?? -1;
        if (SceneObject.Scene.Lighting.Lightmaps.ElementAtOrDefault(index) is not { } lightmap) return;

        ShaderValues.Global.SetTexture("_mainTerrainLightmapTex", lightmap);
        ShaderValues.Global.SetVector("_mainTerrainLightmapST", _lightmapST);
    }

    protected override void OnStart() => AssignLightmap();
}
