namespace Firestep.Engine.Ui;

/// <summary>Questions about the current runtime's interface as a whole, and a way to work its controls from code.</summary>
public static class Widgets
{
    /// <summary>Something that answers the pointer was pressed, by a pointer or from code.</summary>
    public static event Action<SceneObject>? Pressed
    {
        add => Pointers.Pressed += value;
        remove => Pointers.Pressed -= value;
    }

    /// <summary>What the latest press landed on; null when it hit nothing that answers.</summary>
    public static SceneObject? LastPressed => Pointers.LastPressed;

    /// <summary>The free cursor or a finger is over a control or a window.</summary>
    public static bool IsPointerOverControl
    {
        get
        {
            foreach (var touch in Touchscreen.Touches)
            {
                if (ObjectAt(touch.Position) is not null) return true;
            }

            return Touchscreen.Touches.IsEmpty && !Mouse.IsCaptured && ObjectAt(Mouse.Position) is not null;
        }
    }

    /// <summary>A text field has the keyboard, so keys should mean nothing else.</summary>
    public static bool IsTyping => Pointers.Focus is not null;

    private static PointerRouter Pointers => UiSystem.Current.Pointers;

    /// <summary>The foremost object at a screen point that answers the pointer or blocks it.</summary>
    public static SceneObject? ObjectAt(Vector2 point) => UiSystem.Current.ObjectAt(point);

    /// <summary>Presses a control as a pointer would, even a covered or faded one. False when it is inactive or shut off.</summary>
    public static bool Press(SceneObject control) => Pointers.Press(control, PointerEvent.FromCode(control));

    /// <summary>Ends a <see cref="Press"/>; with <paramref name="click"/> it counts as a click.</summary>
    public static void Release(SceneObject control, bool click = true) =>
        PointerRouter.Release(control, PointerEvent.FromCode(control), click);

    /// <summary>Presses and releases the control that the object is, or is a part of.</summary>
    public static void Click(SceneObject part)
    {
        var control = (part.GetInParent<IPointerHandler>() as Component)?.SceneObject ?? part;
        if (Press(control)) Release(control);
    }

    /// <summary>The labels that a player can read now, from back to front.</summary>
    public static List<Label> VisibleLabels() =>
        [.. Visible().Select(shown => shown.Graphic).OfType<Label>().Where(label => label is { Text.Length: > 0, Color.A: > 0 })];

    public static List<string> VisibleTexts() => VisibleLabels().ConvertAll(label => label.Text);

    /// <summary>Some visible label holds this text.</summary>
    public static bool Shows(string text) => VisibleTexts().Exists(shown => shown.Contains(text, StringComparison.Ordinal));

    /// <summary>
    /// The visible rectangle whose label reads, or whose object is named, exactly so: of several, the foremost that is
    /// part of a control. Pointing at the middle of its <see cref="UiRect.ScreenRect"/> works the control.
    /// </summary>
    public static UiRect? Find(string textOrName) => Visible()
        .Where(shown => (shown.Graphic as Label)?.Text == textOrName || shown.Rect.Name == textOrName)
        .Select(shown => shown.Rect)
        .OrderBy(rect => rect.GetInParent<IPressHandler>() is not null || rect.GetInParent<IClickHandler>() is not null)
        .LastOrDefault();

    private static ShownRect[] Visible() => UiSystem.Current.LayOut().ToArray();
}
