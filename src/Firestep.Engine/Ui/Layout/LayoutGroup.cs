namespace Firestep.Engine.Ui;

/// <summary>A widget that decides where its children go.</summary>
public abstract class Arranger : Widget
{
    /// <summary>Gives every child its <see cref="UiRect.Slot"/> within this size.</summary>
    internal abstract void Arrange(Vector2 size);
}

/// <summary>
/// Puts its active children side by side or under each other. Along the line a child has its own size, or its share of the
/// rest if it grows; across it a child that stretches fills the line. A child's anchored position shifts it from its place.
/// </summary>
public sealed class LayoutGroup : Arranger, IHasPreferredSize
{
    public bool IsRow { get; set; }
    public float Gap { get; set; }

    /// <summary>Left and right, top and bottom.</summary>
    public Vector2 Padding { get; set; }

    /// <summary>Where the children gather when there is more room than they take.</summary>
    public Anchor Align { get; set; } = Anchor.TopLeft;

    public float PreferredWidth
    {
        get
        {
            var width = 0f;
            var count = 0;
            foreach (var child in Transform.ChildSpan)
            {
                if (Member(child) is not { } rect) continue;

                width = IsRow ? width + rect.WidthIn(0) + (count++ > 0 ? Gap : 0) : Math.Max(width, rect.WidthIn(0));
            }

            return width + 2 * Padding.X;
        }
    }

    public float HeightFor(float width)
    {
        var taken = Measure(new Vector2(width - 2 * Padding.X, 0));
        return taken.Y + 2 * Padding.Y;
    }

    internal override void Arrange(Vector2 size)
    {
        var room = size - 2 * Padding;
        var align = Align.Point;
        var spare = room - Measure(room);
        var pen = IsRow ? spare.X * align.X : room.Y - spare.Y * (1 - align.Y);
        foreach (var child in Transform.ChildSpan)
        {
            if (Member(child) is not { } rect) continue;

            var own = rect.Slot.Size;
            var at = Padding + (IsRow
                ? new Vector2(pen, (room.Y - own.Y) * align.Y)
                : new Vector2((room.X - own.X) * align.X, pen - own.Y));
            rect.Slot = new Rect(at.X, at.Y, own.X, own.Y);
            pen += IsRow ? own.X + Gap : -own.Y - Gap;
        }
    }

    private static UiRect? Member(Transform child) =>
        child.SceneObject.IsActive && child.SceneObject.Get<UiRect>() is { IgnoresLayout: false } rect ? rect : null;

    /// <summary>Sizes the children's slots and returns the room that they take together.</summary>
    private Vector2 Measure(Vector2 room)
    {
        var (along, shares) = (-Gap, 0f);
        foreach (var child in Transform.ChildSpan)
        {
            if (Member(child) is not { } rect) continue;

            var width = IsRow ? (rect.Grow > 0 ? 0 : rect.WidthIn(0)) : rect.WidthIn(room.X);
            var height = IsRow || rect.Grow > 0 ? 0 : rect.HeightIn(0, width);
            rect.Slot = new Rect(0, 0, width, height);
            along += (IsRow ? width : height) + Gap;
            shares += rect.Grow;
        }

        var spare = shares > 0 ? Math.Max(0, (IsRow ? room.X : room.Y) - along) : 0;
        var across = 0f;
        foreach (var child in Transform.ChildSpan)
        {
            if (Member(child) is not { } rect) continue;

            var slot = rect.Slot;
            if (rect.Grow > 0)
            {
                slot = IsRow ? slot with { Width = spare * rect.Grow / shares } : slot with { Height = spare * rect.Grow / shares };
            }

            if (IsRow) slot.Height = rect.HeightIn(room.Y, slot.Width);
            rect.Slot = slot;
            across = Math.Max(across, IsRow ? slot.Height : slot.Width);
        }

        along = Math.Max(0, along + spare);
        return IsRow ? new Vector2(along, across) : new Vector2(across, along);
    }
}
