using Firestep.Content.Models.Kit;

namespace Firestep.Content.Scenes;

public static class CrowdScene
{
    private static readonly Mesh s_ground = Model.Mesh("Parade ground", m => m.Box(Palette.Mud, (0, -0.5f, 0), (900, 1, 900)), creases: 0);

    internal static void Field()
    {
        var ground = new SceneObject("Ground") { Layer = Layers.Terrain };
        ground.Add(new MeshRenderer { Mesh = s_ground, Material = new Material { Shader = Shader.Ground }, IsStatic = true });
        ground.Add(new BoxCollider { Center = Vector3.Down, Size = new Vector3(200, 2, 200) });
    }
}
