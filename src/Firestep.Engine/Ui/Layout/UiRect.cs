namespace Firestep.Engine.Ui;

/// <summary>
/// An object's rectangle on a canvas, in canvas units with Y up. The transform's local position is the pivot's distance from the
/// anchor, and its local scale and turn about Z apply; its world position means nothing here: use <see cref="ScreenPosition"/>.
/// </summary>
public sealed class UiRect : Component
{
    /// <summary>The corners of the part of the parent that it hangs on, from 0 to 1. Where they differ, it stretches.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>The size beyond the span of the anchors: for a rectangle that does not stretch, its size.</summary>
    public Vector2 SizeDelta { get; set; }

    /// <summary>As wide as its label's text, or as its row or column; a positive <see cref="SizeDelta"/> is then the least.</summary>
    public bool FitsWidth { get; set; }

    public bool FitsHeight { get; set; }

    /// <summary>Its share of the room that is left over in a row or column.</summary>
    public float Grow { get; set; }

    /// <summary>Placed by its anchors although its parent is a row or column.</summary>
    public bool IgnoresLayout { get; set; }

    /// <summary>A shift on top of its position; clips move it.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 AnchoredPosition
    {
        get => Transform.LocalPosition.XY;
        set => Transform.LocalPosition = new Vector3(value, 0);
    }

    /// <summary>Degrees anticlockwise.</summary>
    public float Angle
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalEulerAngles = new Vector3(0, 0, value);
    }

    public float Scale
    {
        get => Transform.LocalScale.X;
        set => Transform.LocalScale = new Vector3(value, value, 1);
    }

    /// <summary>The pivot, in pixels from the bottom left of the screen.</summary>
    public Vector2 ScreenPosition
    {
        get => Pose.ToScreen.Translation;
        set
        {
            var parent = ParentPose();
            AnchoredPosition = parent.ToLocal(value) - Box(parent).Origin - Offset;
        }
    }

    /// <summary>As laid out, in canvas units.</summary>
    public Vector2 Size => Pose.Box.Size;

    public Rect ScreenRect => Pose.ScreenRect;

    public RectPose Pose => Get<Canvas>()?.Place() ?? Place(ParentPose());

    /// <summary>Active, on an enabled canvas, and not faded out by a group.</summary>
    public bool IsVisible =>
        SceneObject.IsActiveInHierarchy && GetInParent<Canvas>() is { Enabled: true } && GroupState.Of(Transform).Alpha > 0;

    /// <summary>Where the parent's arranger last put it, from the parent's bottom left corner.</summary>
    internal Rect Slot { get; set; }

    /// <summary>The object's rectangle, which is added if it has none.</summary>
    public static UiRect Of(SceneObject sceneObject) => sceneObject.Get<UiRect>() ?? sceneObject.Add<UiRect>();

    internal float WidthIn(float parentWidth) => FitsWidth
        ? Math.Max(SizeDelta.X, Get<IHasPreferredSize>()?.PreferredWidth ?? 0)
        : Math.Max(0, (AnchorMax.X - AnchorMin.X) * parentWidth + SizeDelta.X);

    internal float HeightIn(float parentHeight, float ownWidth) => FitsHeight
        ? Math.Max(SizeDelta.Y, Get<IHasPreferredSize>()?.HeightFor(ownWidth) ?? 0)
        : Math.Max(0, (AnchorMax.Y - AnchorMin.Y) * parentHeight + SizeDelta.Y);

    /// <summary>The parent's arranger, if there is one, must have run.</summary>
    internal RectPose Place(in RectPose parent)
    {
        var (origin, size) = Box(parent);
        var (rotation, scale) = (Transform.LocalRotation, Transform.LocalScale);
        var right = (rotation * Vector3.UnitX).XY * scale.X;
        var up = (rotation * Vector3.UnitY).XY * scale.Y;
        var at = origin + AnchoredPosition + Offset;
        return new RectPose(new Matrix3x2(right.X, right.Y, up.X, up.Y, at.X, at.Y) * parent.ToScreen, BoxOf(size));
    }

    internal Rect BoxOf(Vector2 size) => Rect.Between(-size * Pivot, size * (Vector2.One - Pivot));

    private (Vector2 Origin, Vector2 Size) Box(in RectPose parent)
    {
        if (!IgnoresLayout && Transform.Parent?.SceneObject.Get<Arranger>() is { Enabled: true })
        {
            return (parent.Box.Min + Slot.Min + Slot.Size * Pivot, Slot.Size);
        }

        var width = WidthIn(parent.Box.Width);
        return (parent.Box.Min + parent.Box.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot),
            new(width, HeightIn(parent.Box.Height, width)));
    }

    private RectPose ParentPose()
    {
        if (Transform.Parent?.SceneObject.GetInParent<UiRect>() is not { } parent) return Canvas.WholeScreen;

        var pose = parent.Pose;
        if (parent.Get<Arranger>() is { Enabled: true } arranger) arranger.Arrange(pose.Box.Size);
        return pose;
    }
}

/// <summary>Content that a rectangle can fit itself to.</summary>
public interface IHasPreferredSize
{
    float PreferredWidth { get; }

    float HeightFor(float width);
}
