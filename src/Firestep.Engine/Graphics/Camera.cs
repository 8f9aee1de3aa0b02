namespace Firestep.Engine.Graphics;

/// <summary>What a camera's picture starts from.</summary>
public enum CameraClear
{
    Sky,
    Color,

    /// <summary>Draws over the cameras before it, in front of all they saw: for the weapon in the player's hands.</summary>
    DepthOnly,
}

/// <summary>
/// A view along its transform's forward axis. Viewport points run from (0, 0) at the bottom left to (1, 1); their Z is the depth in
/// metres.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly Slot<List<Camera>> s_running = new(() => []);

    /// <summary>The cameras that are enabled, in the order in which they were.</summary>
    public static IReadOnlyList<Camera> All => s_running.Value;

    /// <summary>The most recently enabled camera that is tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => s_running.Value.FindLast(static camera => camera.SceneObject.Tag == MainTag);

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Half the height of the view in metres, for a camera without perspective.</summary>
    public float? OrthographicSize { get; set; }

    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 1000;
    public LayerMask Layers { get; set; } = LayerMask.All;

    /// <summary>Cameras are drawn from the lowest number up.</summary>
    public int Depth { get; set; }

    public CameraClear Clear { get; set; }

    /// <summary>For <see cref="CameraClear.Color"/>.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>The post pass runs on this camera's picture, together with what depth-only cameras have drawn over it.</summary>
    public bool HasPostProcessing { get; set; } = true;

    /// <summary>What is on these layers gets a bright rim and shows through walls.</summary>
    public LayerMask OutlinedLayers { get; set; }

    /// <summary>The post pass says here how far it bends the picture, so that screen points and rays still match what is seen.</summary>
    public float PaniniDistance { get; set; }

    public float Aspect => Display.Width / Display.Height;

    /// <summary>From the world to clip space, with depth from -1 to 1.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var view = Matrix4x4.CreateLookToLeftHanded(Transform.Position, Transform.Forward, Transform.Up);
            var projection = OrthographicSize is { } size
                ? Matrix4x4.CreateOrthographicLeftHanded(size * 2 * Aspect, size * 2, Near, Far)
                : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Math.Clamp(FieldOfView, 1, 179) * MathX.DegToRad, Aspect, Near, Far);
            return view * projection * Frustum.DepthToClip;
        }
    }

    /// <summary>Worked out anew each time: keep it for a loop.</summary>
    public Frustum Frustum => new(ViewProjection);

    private PaniniLens Lens => new(FieldOfView, Aspect, OrthographicSize is null ? PaniniDistance : 0);

    /// <summary>For a point behind the camera the depth is negative, and X and Y are mirrored.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Transform.InverseTransformDirection(point - Transform.Position);
        var depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        return new Vector3(Lens.Bend(local.XY / HalfViewAt(depth)) / 2 + new Vector2(0.5f), local.Z);
    }

    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * new Vector3(Display.Size, 1);

    public Vector3 ViewportToWorld(Vector3 point)
    {
        var across = Lens.Unbend(point.XY * 2 - Vector2.One) * HalfViewAt(point.Z);
        return Transform.Position + Transform.TransformDirection(new Vector3(across, point.Z));
    }

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(point / new Vector3(Display.Size, 1));

    /// <summary>The ray starts on the near plane.</summary>
    public Ray ViewportToRay(Vector2 point)
    {
        var origin = ViewportToWorld(new Vector3(point, Near));
        return new Ray(origin, ViewportToWorld(new Vector3(point, Near + 100)) - origin);
    }

    public Ray ScreenToRay(Vector2 point) => ViewportToRay(point / Display.Size);

    protected override void OnEnable() => s_running.Value.Add(this);

    protected override void OnDisable() => s_running.Value.Remove(this);

    private Vector2 HalfViewAt(float depth) =>
        new Vector2(Aspect, 1) * (OrthographicSize ?? depth * MathF.Tan(FieldOfView / 2 * MathX.DegToRad));
}
