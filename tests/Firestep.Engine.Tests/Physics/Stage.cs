namespace Firestep.Engine.Tests.Physics;

/// <summary>Scenery for the physics and navigation tests.</summary>
internal static class Stage
{
    public static T Place<T>(T component, Vector3 at, Vector3 angles = default, int layer = 0) where T : Component
    {
        var sceneObject = new SceneObject(typeof(T).Name) { Layer = layer };
        sceneObject.Transform.SetPose(at, Quaternion.Euler(angles));
        return sceneObject.Add(component);
    }

    public static BoxCollider Box(Vector3 at, Vector3 size, Vector3 angles = default, int layer = 0) =>
        Place(new BoxCollider { Size = size }, at, angles, layer);

    /// <summary>Its top is at height 0.</summary>
    public static BoxCollider Floor() => Box(new(0, -0.5f, 0), new(100, 1, 100));

    /// <summary>A square of terrain around the origin, in half-metre cells.</summary>
    public static TerrainCollider Terrain(int metres, Func<float, float, float> height)
    {
        var (count, half) = (metres * 2 + 1, metres / 2f);
        float[] heights = [.. Enumerable.Range(0, count * count).Select(i => height(i % count * 0.5f - half, i / count * 0.5f - half))];
        return Place(new TerrainCollider { Field = new HeightField(count, count, 0.5f, heights) }, new(-half, 0, -half));
    }

    public static float Rough(float x, float z) =>
        MathF.Sin(x * 0.4f) * MathF.Cos(z * 0.3f) * 0.7f + MathF.Sin(x * 1.7f + z * 2.1f) * 0.12f;

    /// <summary>Level ground cut by a zig-zag trench 2 m deep along X, which ramps up to the surface at either end.</summary>
    public static float Trench(float x, float z) =>
        -2 * MathX.Clamp01((1.6f - MathF.Abs(z - TrenchLine(x))) / 0.5f) * MathX.Clamp01((18 - MathF.Abs(x)) / 5);

    public static float TrenchLine(float x) => MathX.PingPong(x + 100, 5) * 0.6f;

    public static void AssertNear(Vector3 expected, Vector3 actual, float within = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"Expected {expected}, found {actual}.");
}
