namespace Firestep.Engine.Ui;

/// <summary>Keeps its object's graphic and everything below it inside its upright rectangle.</summary>
public sealed class Mask : Widget
{
    /// <summary><see cref="Image.Round"/> makes a circle of a square.</summary>
    public float CornerRadius { get; set; }
}

/// <summary>The pixels that a widget may show in.</summary>
public readonly record struct ClipArea(Rect Rect, float CornerRadius)
{
    internal ClipArea Within(Mask mask, in RectPose pose)
    {
        var own = pose.ScreenRect;
        var min = Vector2.Max(Rect.Min, own.Min);
        var radius = Math.Min(mask.CornerRadius * pose.Scale, Math.Min(own.Width, own.Height) / 2);
        return new ClipArea(Rect.Between(min, Vector2.Max(min, Vector2.Min(Rect.Max, own.Max))), radius);
    }
}
