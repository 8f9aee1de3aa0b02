namespace Firestep.Content.Shots;

/// <summary>Shots that show models from several sides, or several models side by side, before a plain ground.</summary>
public static class Turntable
{
    private const float Gap = 1.12f;

    /// <summary>Yaw, and how far the camera looks down, for a model that faces +Z.</summary>
    private static readonly ImmutableArray<(float Yaw, float Pitch)> s_views = [(145, 12), (90, 0), (180, 0), (-35, 25)];

    /// <summary>Four views: three-quarter front, side, front, and from behind and above.</summary>
    /// <param name="build">Puts the model on the object that it is given; it is called once for each view.</param>
    public static Shot Of(string name, Action<SceneObject> build, float afterSeconds = 0.1f) =>
        Shot.Of(name, () => Arrange([.. s_views.Select(view => Place(build, view.Yaw, view.Pitch))]), afterSeconds);

    /// <summary>One view of each of several models, to the same scale.</summary>
    public static Shot Lineup(
        string name, IEnumerable<Action<SceneObject>> builds, float yaw = 145, float pitch = 12, float afterSeconds = 0.1f) =>
        Shot.Of(name, () => Arrange([.. builds.Select(build => Place(build, yaw, pitch))]), afterSeconds);

    public static Shot Lineup(string name, IEnumerable<Mesh> meshes, float yaw = 145, float pitch = 12) =>
        Lineup(name, meshes.Select(mesh => (Action<SceneObject>)(root => Show(root, mesh))), yaw, pitch);

    private static void Show(SceneObject root, Mesh mesh) => root.Add(new MeshRenderer { Mesh = mesh, Material = Material.Default });

    private static SceneObject Place(Action<SceneObject> build, float yaw, float pitch)
    {
        var stand = new SceneObject("Stand");
        stand.Transform.Rotation = Quaternion.Euler(-pitch, 0, 0) * Quaternion.Euler(0, yaw, 0);
        build(stand.Child("Model"));
        return stand;
    }

    /// <summary>In the grid that shows them largest.</summary>
    private static void Arrange(SceneObject[] stands)
    {
        var boxes = Array.ConvertAll(stands, Picture.Measure);
        var cell = boxes.Aggregate(Vector3.Zero, (largest, box) => Vector3.Max(largest, box.Size)) * Gap;
        var columns = Enumerable.Range(1, stands.Length)
            .MinBy(count => MathF.Max(
                count * cell.X / Display.Width, MathF.Ceiling(stands.Length / (float)count) * cell.Y / Display.Height));

        var whole = Bounds.Empty;
        for (var i = 0; i < stands.Length; i++)
        {
            // Those nearer the sun stand further back, so that none shades another.
            var center = new Vector3(i % columns * cell.X, -(i / columns) * cell.Y, -(i % columns + i / columns) * cell.Z * 0.5f);
            stands[i].Transform.Position = center - boxes[i].Center;
            whole = whole.Including(Bounds.Around(center, cell));
        }

        Picture.Frame(whole, margin: 1.02f).Background = Color.Hex(0x8d9499);
    }
}
