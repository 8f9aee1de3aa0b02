/*
 * Makes ground whose look and solidity come from one height formula. HeightAt feeds the mesh, its
 * colours, the collider and callers who place objects, so a change there moves them all together.
 * Add builds the object tree, with weather and a camera aimed at the origin.
 */
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Scenes;

/// <summary>A patch of rolling, shelled ground in daylight, for test scenes that need no battlefield.</summary>
internal static class ProvingGround
{
    private const int Samples = 121;
    /// <summary>
    /// 121 samples make 120 cells, so the ground runs from -60 to 60.
    /// </summary>
    private const float Reach = (Samples - 1) / 2f;

    private static readonly Mesh s_mesh = Model.Mesh("Proving ground", m =>
    {
        static Vector3 Corner(float x, float z) => new(x, HeightAt(x, z), z);

        for (var z = -Reach; z < Reach; z++)
        {
            for (var x = -Reach; x < Reach; x++)
            {
                var color = Color.Blend(Palette.Mud, Palette.DeadGrass, MathX.SmoothStep(-0.6f, 0.8f, HeightAt(x, z)));
                m.Quad(color, Corner(x, z), Corner(x, z + 1), Corner(x + 1, z + 1), Corner(x + 1, z)).Mottle(0.05f);
            }
        }
    }, creases: 0);

    /// <summary>
    /// Rolling noise less one crater at (1, -4): 1.6 deep in the middle, fading to nothing 4 away.
    /// </summary>
    public static float HeightAt(float x, float z) =>
        ((Noise.Fractal(x / 9, z / 9, octaves: 2, seed: 3) - 0.4f) * 4)
            - (1.6f * MathX.SmoothStep(4, 0, Vector2.Distance(new(x, z), new(1, -4))));

    /// <summary>Returns the ground's renderer.</summary>
    public static MeshRenderer Add(Vector3 eye)
    {
        var root = new SceneObject("Proving Ground");
        var ground = root.Child("Ground").Add(new MeshRenderer
        {
            Mesh = s_mesh,
            Material = new Material { Shader = Shader.Ground },
            LightmapIndex = 0,
            IsStatic = true,
        });
        Weather.Add(root, WeatherCondition.Day, ground.SceneObject);

        // Rows run along x: sample 122 is x = -59, z = -59. The collider's object is shifted to
        // the low corner to match.
        float[] heights = [.. Enumerable.Range(0, Samples * Samples).Select(i => HeightAt((i % Samples) - Reach, (i / Samples) - Reach))];
        var solid = root.Child("Solid", new Vector3(-Reach, 0, -Reach));
        solid.Layer = Layers.Terrain;
        solid.Add(new TerrainCollider { Field = new HeightField(Samples, Samples, 1, heights) });

        var camera = root.Child("Camera", eye);
        camera.Tag = Tags.MainCamera;
        camera.Add(new Camera { FieldOfView = 45 }).Transform.LookAt(Vector3.Zero);
        return ground;
    }
}
