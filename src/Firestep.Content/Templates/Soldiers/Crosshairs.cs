/*
 * Makes the crosshair's square and the marks that fill it. Each look is a template whose parts are
 * anchored to the edges or the centre of the square, so ticks move outward when the square grows,
 * while the spot stays in the middle. Add builds the square itself, with the components that read
 * the controller state and the aim.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Templates.Soldiers;

/// <summary>The crosshair, and the looks that weapons give it. A look fills the crosshair, whose edges are the spread.</summary>
public static class Crosshairs
{
    private const float Thickness = 4.5f;
    /// <summary>
    /// Between a tick and the edge it belongs to; the ring's stretch is a multiple of it and
    /// changes along.
    /// </summary>
    private const float Gap = 4;

    /// <summary>Keeps white marks readable on chalk and sandbags.</summary>
    private static readonly Color Edge = Color.Black.WithAlpha(0.6f);

    public static readonly Template Cross = Look("Cross", () => [Spot(), .. Ticks(Anchor.Left, Anchor.Right, Anchor.Top, Anchor.Bottom)]);
    public static readonly Template Dot = Look("Dot", () => [Spot(), .. Ticks(Anchor.Left, Anchor.Right)]);
    public static readonly Template Ring = Look("Ring", () => [Spot(), ScreenKit.Ring(0, 2.5f, Color.White).Stretch(-3 * Gap)]);

    /// <summary>With marks below the centre, for what is lobbed.</summary>
    public static readonly Template Arc = Look("Arc", () =>
    [
        Spot(), .. Ticks(Anchor.Left, Anchor.Right),
        Dash(26, Thickness).Shift(0, -24), Dash(18, Thickness).Shift(0, -48), Dash(10, Thickness).Shift(0, -72),
    ]);

    public static VisualAimScaler Add(SceneObject hud, ControllerData state, AimManager aim)
    {
        var crosshair = new VisualAimScaler { _controllerData = state, _aimManager = aim };
        var square = Box().Named("Crosshair").Faded(1).With(crosshair, new VisualAim { _controllerData = state, _aimManager = aim });
        CombatHud.Hideable(HideElements.VisualAim, square).Under(hud);
        return crosshair;
    }

    /// <summary>
    /// Takes a function and not finished widgets, so that every build of the template gets marks of
    /// its own.
    /// </summary>
    private static Template Look(string name, Func<Widget[]> parts) => WidgetTemplate(name, () => Layer(parts()).Shadowed());

    private static Image Spot() => Disc(6, Color.White).Bordered(Edge, 1);

    private static Image Dash(float width, float height) => Block(Color.White).Size(width, height).Bordered(Edge, 1);

    private static IEnumerable<Widget> Ticks(params Anchor[] sides) => sides.Select(side =>
    {
        // Turns an anchor point into a direction: left, at (0, 0.5), gives (-1, 0). The pivot then
        // becomes (1, 0.5), the tick's inner end, and the shift of -4 leaves the gap outside the
        // edge.
        var outward = side.Point * 2 - Vector2.One;
        var tick = outward.X == 0 ? Dash(Thickness, 13) : Dash(13, Thickness);
        return tick.At(side).Set(w => w.Rect.Pivot = Vector2.One - side.Point).Shift(outward.X * Gap, outward.Y * Gap);
    });
}
