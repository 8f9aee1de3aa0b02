namespace Firestep.Engine.Ui;

/// <summary>
/// The root of some widgets. A screen canvas covers the screen wherever its object is, and is scaled so that it is at least
/// 1920 by 1080 units. A world canvas hangs at its object's place, faces the main camera and is drawn under every screen canvas.
/// </summary>
public sealed class Canvas : Widget
{
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    /// <summary>Higher numbers are drawn later and get the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Set for a world canvas: how large one of its units is.</summary>
    public float? MetresPerUnit { get; set; }

    /// <summary>How small and how large a world canvas may appear, as factors of its size on a screen canvas.</summary>
    public (float Least, float Most) ScaleRange { get; set; } = (0, 2);

    /// <summary>A world canvas is not shown while something on these layers stands between it and the camera.</summary>
    public LayerMask HiddenBy { get; set; }

    /// <summary>Pixels to a unit of a screen canvas.</summary>
    public static float ScreenScale => Math.Max(0.01f, Math.Min(Display.Width / ReferenceSize.X, Display.Height / ReferenceSize.Y));

    internal static RectPose WholeScreen => new(
        Matrix3x2.CreateScale(ScreenScale) * Matrix3x2.CreateTranslation(Display.Center),
        Maths.Rect.Around(Vector2.Zero, Display.Size / ScreenScale));

    /// <summary>A world canvas that the camera does not see is scaled to nothing.</summary>
    internal RectPose Place()
    {
        if (MetresPerUnit is not { } metres) return WholeScreen;

        var box = Rect.BoxOf(Rect.SizeDelta);
        if (Camera.Main is not { } camera || !camera.Layers.Contains(SceneObject.Layer)) return new RectPose(default, box);

        var at = camera.WorldToScreen(Transform.Position);
        if (at.Z < camera.Near) return new RectPose(default, box);
        if (HiddenBy != LayerMask.None && PhysicsQuery.Linecast(camera.Transform.Position, Transform.Position, out _, HiddenBy))
        {
            return new RectPose(default, box);
        }

        var scale = camera.WorldToScreen(Transform.Position + camera.Transform.Up).Y - at.Y;
        scale = Math.Clamp(scale * metres, ScaleRange.Least * ScreenScale, ScaleRange.Most * ScreenScale);
        return new RectPose(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(at.XY), box);
    }

    protected override void OnEnable() => UiSystem.Current.Canvases.Add(this);

    protected override void OnDisable() => UiSystem.Current.Canvases.Remove(this);
}
