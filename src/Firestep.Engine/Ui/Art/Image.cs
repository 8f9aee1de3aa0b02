namespace Firestep.Engine.Ui;

/// <summary>What a rectangle shows; an object has one at most. Disabling it hides it, but not the object's children.</summary>
public abstract class Graphic : Widget
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A soft dark copy under a text or drawing, which keeps it readable over the bright sky.</summary>
    public bool HasShadow { get; set; }

    /// <summary>The pointer stops here although nothing answers it, as on a window's background.</summary>
    public bool BlocksPointer { get; set; }
}

/// <summary>From where an image is revealed as its fill amount rises. The two turning ways start at the top.</summary>
public enum FillMethod { FromLeft, FromRight, FromBottom, FromTop, Clockwise, Anticlockwise }

/// <summary>The way in which an image's colour runs into its second one.</summary>
public enum GradientWay { None, Down, Right, Outward }

/// <summary>A sprite, or without one a plain shape: a rectangle with corners as round as wanted, solid or as an outline.</summary>
public sealed class Image : Graphic
{
    /// <summary>A corner radius that makes a circle or a pill at any size.</summary>
    public const float Round = 1e5f;

    public Sprite? Sprite { get; set; }

    /// <summary>The sprite keeps its proportions, in the middle of the rectangle.</summary>
    public bool KeepsAspect { get; set; }

    public float CornerRadius { get; set; }

    /// <summary>Above 0, only an outline of this width is drawn.</summary>
    public float Stroke { get; set; }

    /// <summary>The width over which the edge fades, for shadows and glows.</summary>
    public float Softness { get; set; }

    /// <summary>A line just inside the edge, over the fill.</summary>
    public (Color Color, float Width) Border { get; set; }

    /// <summary>The image's colour is multiplied by a tint that runs from the first to the second.</summary>
    public (GradientWay Way, Color From, Color To) Gradient { get; set; }

    public FillMethod FillMethod { get; set; }
    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : MathX.Clamp01(value); } = 1;

    /// <summary>
    /// The part of a texture that is shown: the point in the middle and the span across, both in fractions of the texture,
    /// and the degrees by which the picture is turned anticlockwise. A minimap scrolls and turns with it.
    /// </summary>
    public (Vector2 Center, float Span, float Angle) View { get; set; } = (new Vector2(0.5f), 1, 0);
}
