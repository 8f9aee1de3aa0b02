namespace Firestep.Game.Rendering.Passes;

/// <summary>
/// Draws the sky on a mesh around the camera, for scenes that have no skybox, so that each quality level can have its own.
/// </summary>
public sealed class SkyPyramidRenderFeature : RenderFeature
{
    [Authored] internal Mesh? skyMesh;

    private Material? _skyMaterial;

    public override RenderPassEvent Event => RenderPassEvent.AfterSkybox;

    public void UpdateParams(Material? skyMaterial) => _skyMaterial = skyMaterial;

    public void ClearParams() => _skyMaterial = null;

    public override void Execute(Camera camera, IRenderCommands commands)
    {
        if (Lighting.Current.Skybox is not null || camera.Clear != CameraClear.Sky || skyMesh is null || _skyMaterial is null) return;

        commands.DrawMesh(skyMesh, _skyMaterial, Matrix4x4.CreateTranslation(camera.Transform.Position));
    }
}
