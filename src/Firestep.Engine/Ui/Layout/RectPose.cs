namespace Firestep.Engine.Ui;

/// <summary>Where a rectangle is: its box around its own pivot, and the matrix from there to screen pixels.</summary>
public readonly record struct RectPose(Matrix3x2 ToScreen, Rect Box)
{
    /// <summary>Pixels to a unit.</summary>
    public float Scale => MathF.Sqrt(MathF.Abs(ToScreen.GetDeterminant()));

    /// <summary>The upright rectangle of pixels that holds the box.</summary>
    public Rect ScreenRect
    {
        get
        {
            var size = Vector2.Abs(ToScreen[0]) * Box.Width + Vector2.Abs(ToScreen[1]) * Box.Height;
            return Rect.Around(Vector2.Transform(Box.Center, ToScreen), size);
        }
    }

    /// <summary>A box that is scaled to nothing maps every point to its pivot.</summary>
    public Vector2 ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(ToScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.Zero;

    public bool Contains(Vector2 screenPoint) => Scale > 0 && Box.Contains(ToLocal(screenPoint));
}
