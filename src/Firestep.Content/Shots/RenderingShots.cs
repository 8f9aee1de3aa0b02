using Firestep.Content.Models.Kit;

namespace Firestep.Content.Shots;

/// <summary>A corner of a field that shows each kind of surface, light and effect.</summary>
public static class RenderingShots
{
    private static readonly Mesh s_ground = Model.Mesh("Field", m => m.Box(Palette.Mud, (0, -0.5f, 0), (900, 1, 900)), creases: 0);
    private static readonly Mesh s_pond = Model.Mesh("Pond", m => m.Cylinder(Palette.Water, (5, -0.1f, 0), (5, 0.02f, 0), 3), creases: 0);

    private static readonly Mesh s_ruin = Model.Mesh("Ruin", m =>
    {
        m.Box(Palette.Brick, (-4, 1.5f, 6), (6, 3, 0.5f), 0.05f);
        m.Box(Palette.Plaster, (-7, 1, 3.5f), (0.5f, 2, 5), 0.05f);
        m.Cylinder(Palette.Timber, (3, 0, 7), (3.4f, 6, 7), 0.3f, 0.12f);
    });

    private static readonly Mesh s_crate = Model.Mesh("Crate", m => m.Box(Palette.Plank, (0, 0.5f, 0), (1, 1, 1), 0.06f));

    public static IEnumerable<Shot> All =>
    [
        Shot.Of("render-surfaces", Field),
        Turntable.Of("render-turntable", s_ruin),
    ];

    private static void Field()
    {
        Scenery(s_ground, new Material { Shader = Shader.Ground });
        Scenery(s_pond, new Material { Shader = Shader.Water });
        Scenery(s_ruin, new Material { Shader = Shader.Weathered });
        new SceneObject("Crate").Add(new MeshRenderer { Mesh = s_crate });
        Shot.Look(from: new(1, 1.8f, -8), at: new(0, 2, 4));
    }

    private static void Scenery(Mesh mesh, Material material) =>
        new SceneObject(mesh.Name).Add(new MeshRenderer { Mesh = mesh, Material = material, IsStatic = true });
}
