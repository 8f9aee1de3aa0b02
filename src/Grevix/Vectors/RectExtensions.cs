namespace Grevix.Extensions;

/// <summary>Parts of a rectangle.</summary>
public static class Extensions_Rect_GetValues
{
    /// <summary>The first two lie one unit inside the near edge.</summary>
    public static Vector2[] GetCorners(this Rect rect) =>
        [new(rect.X, rect.Y + 1), new(rect.Max.X, rect.Y + 1), rect.Max, new(rect.X, rect.Max.Y)];

    /// <summary>A strip of no height along the far edge.</summary>
    public static Rect BottomRect(this Rect rect) => new(rect.X, rect.Max.Y, rect.Width, 0);

    /// <summary>The part that is given in shares of the rectangle's size.</summary>
    public static Rect Percentage(this Rect rect, float x, float y, float width, float height) =>
        new(rect.X + rect.Width * x, rect.Y + rect.Height * y, rect.Width * width, rect.Height * height);
}

/// <summary>A moved or resized copy of a rectangle.</summary>
public static class Extensions_Rect_Modify
{
    public static Rect Reduce(this Rect rect, float by) => new(rect.X + by, rect.Y + by, rect.Width - 2 * by, rect.Height - 2 * by);
    public static Rect WithPos(this Rect rect, Vector2 position) => rect.WithPos(position.X, position.Y);
    public static Rect WithPos(this Rect rect, float x, float y) => rect with { X = x, Y = y };
    public static Rect WithHeight(this Rect rect, float height) => rect with { Height = height };
    public static Rect IncrPos(this Rect rect, Vector2 offset) => rect.WithPos(rect.Min + offset);
    public static Rect IncrPos(this Rect rect, float x, float y) => rect.IncrPos(new Vector2(x, y));
}
