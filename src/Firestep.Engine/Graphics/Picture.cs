namespace Firestep.Engine.Graphics;

/// <summary>
/// A texture that is a photograph of a little scene of its own: an icon of a model, a map from above, a backdrop. It is taken once,
/// when the window first needs it, so never on a server. It may be static.
/// </summary>
/// <param name="stage">Builds the scene and its camera, in a runtime of its own whose display is the size of the picture.</param>
public sealed class Picture(string name, int width, int height, Action stage) : Texture(name, width, height)
{
    public Action Stage => stage;

    /// <summary>How long the scene runs before the picture is taken.</summary>
    public float SettleSeconds { get; init; } = 0.05f;

    /// <summary>A model on a clear ground, filling the picture.</summary>
    /// <param name="build">Puts the model on the object that it is given.</param>
    /// <param name="angles">How the model is turned; the camera looks along +Z, so (0, 90, 0) points a gun to the right.</param>
    public static Picture Of(string name, int width, int height, Action<SceneObject> build, Vector3 angles = default) =>
        new(name, width, height, () =>
        {
            var model = new SceneObject(name);
            model.Transform.LocalEulerAngles = angles;
            build(model.Child("Model"));
            Frame(Measure(model), margin: 1.04f).Background = Color.Clear;
        });

    /// <summary>The box in the world around the meshes on and below an object, as they were modelled.</summary>
    public static Bounds Measure(SceneObject root)
    {
        var bounds = Bounds.Empty;
        foreach (var renderer in root.GetAllInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is null || !renderer.Enabled) continue;

            var matrix = renderer.Transform.LocalToWorld;
            foreach (var position in renderer.Mesh.Data.Positions) bounds = bounds.Including(Vector3.Transform(position, matrix));
        }

        return bounds == Bounds.Empty ? Bounds.Around(Vector3.Zero, Vector3.One) : bounds;
    }

    /// <summary>Makes a camera without perspective that looks along +Z at a box, in clear air and before a plain ground.</summary>
    public static Camera Frame(Bounds subject, float margin)
    {
        var reach = subject.Size.Length();
        var eye = new SceneObject("Camera") { Tag = Camera.MainTag };
        eye.Transform.Position = subject.Center with { Z = subject.Min.Z - reach * 0.05f };
        Lighting.Current.HasFog = false;
        Lighting.Current.ShadowDistance = reach * 1.6f;
        return eye.Add(new Camera
        {
            OrthographicSize = margin * MathF.Max(subject.Extents.Y, subject.Extents.X * Display.Height / Display.Width),
            Near = reach * 0.01f,
            Far = reach * 2,
            Clear = CameraClear.Color,
        });
    }
}
