namespace Firestep.Content.Screens.Kit;

/// <summary>Where a widget goes and what goes with it. Each returns the widget, so that they chain.</summary>
public static class Placing
{
    /// <summary>
    /// Hangs it on a point of its parent, also within a row or column. From an edge the distances lead inward; from the middle,
    /// right and up. A side that is stretched stays so.
    /// </summary>
    public static T At<T>(this T widget, Anchor anchor, float x = 0, float y = 0) where T : Widget
    {
        var (rect, point) = (widget.Rect, anchor.Point);
        var isFixed = Vector2.Equals(rect.AnchorMin, rect.AnchorMax);
        rect.AnchorMin = Vector2.ConditionalSelect(isFixed, point, rect.AnchorMin);
        rect.AnchorMax = Vector2.ConditionalSelect(isFixed, point, rect.AnchorMax);
        rect.Pivot = point;
        rect.IgnoresLayout = true;
        return widget.Shift(point.X == 1 ? -x : x, point.Y == 1 ? -y : y);
    }

    /// <summary>Right and up from where it would be.</summary>
    public static T Shift<T>(this T widget, float x, float y) where T : Widget =>
        widget.Set(w => w.Rect.AnchoredPosition = new Vector2(x, y));

    /// <summary>Its own point that is placed, and about which it turns and scales. Say it after <see cref="At"/>.</summary>
    public static T Pivot<T>(this T widget, Anchor pivot) where T : Widget => widget.Set(w => w.Rect.Pivot = pivot.Point);

    public static T Size<T>(this T widget, float width, float? height = null) where T : Widget =>
        widget.Width(width).Height(height ?? width);

    public static T Width<T>(this T widget, float width) where T : Widget
    {
        widget.Rect.FitsWidth = false;
        return widget.Fixed(axis: 0, width);
    }

    public static T Height<T>(this T widget, float height) where T : Widget
    {
        widget.Rect.FitsHeight = false;
        return widget.Fixed(axis: 1, height);
    }

    /// <summary>As large as its text or children, and at least the size that it has been given.</summary>
    public static T Fit<T>(this T widget, bool width = true, bool height = true) where T : Widget =>
        widget.Set(w => (w.Rect.FitsWidth, w.Rect.FitsHeight) = (width, height));

    /// <summary>As wide as its parent or column.</summary>
    public static T Wide<T>(this T widget, float margin = 0) where T : Widget => widget.Width(-2 * margin)
        .Set(w => (w.Rect.AnchorMin, w.Rect.AnchorMax) = (w.Rect.AnchorMin with { X = 0 }, w.Rect.AnchorMax with { X = 1 }));

    /// <summary>As high as its parent or row.</summary>
    public static T Tall<T>(this T widget, float margin = 0) where T : Widget => widget.Height(-2 * margin)
        .Set(w => (w.Rect.AnchorMin, w.Rect.AnchorMax) = (w.Rect.AnchorMin with { Y = 0 }, w.Rect.AnchorMax with { Y = 1 }));

    /// <summary>Covers its parent, also within a row or column.</summary>
    public static T Stretch<T>(this T widget, float margin = 0, float? marginY = null) where T : Widget =>
        widget.Wide(margin).Tall(marginY ?? margin).Set(w => w.Rect.IgnoresLayout = true);

    /// <summary>Takes a share of the room that is left along its row or column, which must have a size.</summary>
    public static T Grow<T>(this T widget, float share = 1) where T : Widget => widget.Set(w => w.Rect.Grow = share);

    /// <summary>Degrees anticlockwise.</summary>
    public static T Turned<T>(this T widget, float degrees) where T : Widget => widget.Set(w => w.Rect.Angle = degrees);

    public static T Scaled<T>(this T widget, float scale) where T : Widget => widget.Set(w => w.Rect.Scale = scale);

    public static T Named<T>(this T widget, string name) where T : Widget => widget.Set(w => w.SceneObject.Name = name);

    /// <summary>Its object starts inactive.</summary>
    public static T Hidden<T>(this T widget, bool hidden = true) where T : Widget => widget.Set(w => w.SceneObject.SetActive(!hidden));

    public static T Under<T>(this T widget, SceneObject parent, Vector3? at = null) where T : Widget
    {
        widget.Transform.SetParent(parent.Transform, keepWorldPose: false);
        if (at is { } position) widget.Transform.LocalPosition = position;
        return widget;
    }

    public static T Holding<T>(this T widget, params Widget[] children) where T : Widget
    {
        foreach (var child in children) child.Under(widget.SceneObject);
        return widget;
    }

    /// <summary>Adds components to its object.</summary>
    public static T With<T>(this T widget, params Component[] components) where T : Widget
    {
        foreach (var component in components) widget.SceneObject.Add(component);
        return widget;
    }

    /// <summary>For whatever has no word of its own.</summary>
    public static T Set<T>(this T widget, Action<T> change) where T : Widget
    {
        change(widget);
        return widget;
    }

    /// <summary>Hands out its object, for an authored field.</summary>
    public static T Into<T>(this T widget, out SceneObject field) where T : Widget
    {
        field = widget.SceneObject;
        return widget;
    }

    public static T Into<T>(this T widget, out Transform field) where T : Widget
    {
        field = widget.Transform;
        return widget;
    }

    /// <summary>
    /// Hands out a component of its object, such as the rectangle, the image or a group, which is added if it is missing.
    /// </summary>
    public static T Into<T, TField>(this T widget, out TField field) where T : Widget where TField : Component, new()
    {
        field = widget.Get<TField>() ?? widget.SceneObject.Add<TField>();
        return widget;
    }

    /// <summary>Gives it a group with this alpha.</summary>
    public static T Faded<T>(this T widget, float alpha = 0) where T : Widget =>
        widget.Set(w => CanvasGroup.Of(w.SceneObject).Alpha = alpha);

    /// <summary>Cuts off whatever reaches beyond it.</summary>
    public static T Masked<T>(this T widget, float cornerRadius = 0) where T : Widget =>
        widget.With(new Mask { CornerRadius = cornerRadius });

    /// <summary>Gives it clips for the game to play by name.</summary>
    public static T Animated<T>(this T widget, params WidgetClip[] clips) where T : Widget =>
        widget.Into(out WidgetAnimation animation).Set(_ => animation.Clips.AddRange(clips));

    /// <summary>Plays a clip whenever it is shown.</summary>
    public static T Playing<T>(this T widget, WidgetClip clip) where T : Widget =>
        widget.With(new WidgetAnimation { Clips = { clip }, PlaysOnEnable = true });

    /// <summary>Makes a button of it.</summary>
    public static Button Clicked(this Widget widget, Action? onClick = null)
    {
        var button = widget.SceneObject.Add(new Button());
        if (onClick is not null) button.OnClick.Add(onClick);
        return button;
    }

    /// <summary>The cursor is free while it shows, and the pointer does not pass through its ground.</summary>
    public static T Window<T>(this T widget) where T : Widget =>
        widget.With(new CursorClaim { _use = CursorUse.Window }).Set(w => w.Get<Graphic>()?.BlocksPointer = true);

    /// <summary>Lets a key press it, and shows the key on one of its corners or edges; on none if <paramref name="cap"/> is null.</summary>
    public static T Keyed<T>(this T widget, Key key, bool onlyInPlay = false, Anchor? cap = Anchor.Bottom) where T : Widget
    {
        var keyCap = cap is { } anchor ? ScreenKit.KeyCap("", 26).At(anchor).Pivot(Anchor.Center).Under(widget.SceneObject) : null;
        var text = keyCap?.GetInChildren<Label>();
        return widget.With(new ControlKey { _onlyInPlay = onlyInPlay, _cap = keyCap?.SceneObject, _capText = text, Key = key });
    }

    /// <summary>Lets a button of the captured mouse press it.</summary>
    public static T Keyed<T>(this T widget, MouseButton button, Anchor? cap = Anchor.Bottom) where T : Widget
    {
        var icon = button switch { MouseButton.Left => Icons.MouseLeft, MouseButton.Right => Icons.MouseRight, _ => Icons.MouseWheel };
        var keyCap = cap is { } anchor
            ? ScreenKit.Disc(34, Theme.Charcoal, ScreenKit.Icon(icon, 24)).At(anchor).Pivot(Anchor.Center)
            : null;
        return widget.With(new ControlKey { _mouseButton = button, _cap = keyCap?.Under(widget.SceneObject).SceneObject });
    }

    /// <summary>Gives one side a length, and ends any stretching of it.</summary>
    private static T Fixed<T>(this T widget, int axis, float length) where T : Widget
    {
        var rect = widget.Rect;
        var (min, max, size) = (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta);
        if (min[axis] != max[axis]) min[axis] = max[axis] = rect.Pivot[axis];
        size[axis] = length;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (min, max, size);
        return widget;
    }
}
