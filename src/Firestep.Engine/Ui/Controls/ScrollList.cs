namespace Firestep.Engine.Ui;

/// <summary>
/// A window on content that may be taller than it, moved by the wheel or by dragging. Give its object a <see cref="Mask"/>.
/// </summary>
public sealed class ScrollList : Arranger, IDragHandler, IWheelHandler
{
    private const float UnitsPerNotch = 80;
    private const float ThumbGutter = 14;
    private const float ShortestThumb = 32;

    private bool _dragsThumb;

    /// <summary>A child, usually a column that fits its height. Rows go under its transform.</summary>
    [Authored] public UiRect Content { get; set; } = null!;

    /// <summary>A child that shows, at the right edge, which part is in view.</summary>
    public UiRect? Thumb { get; set; }

    /// <summary>How far the content has been moved up. Too much means the end.</summary>
    public float Scrolled { get; set; }

    void IWheelHandler.OnWheel(float notches) => Scrolled -= notches * UnitsPerNotch;

    void IDragHandler.OnBeginDrag(PointerEvent pointer) =>
        _dragsThumb = Rect.Pose.ToLocal(pointer.PressPosition).X > Rect.Pose.Box.Max.X - ThumbGutter;

    void IDragHandler.OnDrag(PointerEvent pointer) =>
        Scrolled += pointer.Delta.Y / Rect.Pose.Scale * (_dragsThumb ? -Content.Size.Y / Rect.Size.Y : 1);

    internal override void Arrange(Vector2 size)
    {
        var overflows = Content.HeightIn(size.Y, size.X) > size.Y;
        var width = overflows && Thumb is not null ? size.X - ThumbGutter : size.X;
        var height = Content.HeightIn(size.Y, width);
        var hidden = Math.Max(0, height - size.Y);
        Scrolled = Math.Clamp(Scrolled, 0, hidden);
        Content.Slot = new Rect(0, size.Y - height + Scrolled, width, height);
        if (Thumb is null) return;

        var length = Math.Max(ShortestThumb, size.Y * size.Y / height);
        Thumb.Slot = hidden > 0
            ? new Rect(size.X - Thumb.SizeDelta.X, (size.Y - length) * (1 - Scrolled / hidden), Thumb.SizeDelta.X, length)
            : default;
    }
}
