using Firestep.Content.Models.Kit;

namespace Firestep.Content.Scenes;

public static class CrowdScene
{
    private static readonly Mesh s_ground = Model.Mesh("Parade ground", m => m.Box(Palette.Mud, (0, -0.5f, 0), (900, 1, 900)), creases: 0);

    internal static void Field() =>
        new SceneObject("Ground").Add(new MeshRenderer { Mesh = s_ground, Material = new Material { Shader = Shader.Ground }, IsStatic = true });
}
