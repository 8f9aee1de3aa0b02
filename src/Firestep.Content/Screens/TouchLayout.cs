using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens;

/// <summary>
/// The touch controls that a player may move, and where each lies until then. The HUD and the layout editor are both built from it.
/// </summary>
public static class TouchLayout
{
    public const string Key = "ControlLayout";

    public static readonly TouchPlace Move = new("Move", Icons.Run, Anchor.BottomLeft, 170, 190, 280);
    public static readonly TouchPlace LeftFire = new("Left fire", Icons.Fire, Anchor.BottomLeft, 90, 560, 128);
    public static readonly TouchPlace Fire = new("Fire", Icons.Fire, Anchor.BottomRight, 250, 330, 184);
    public static readonly TouchPlace Aim = new("Aim", Icons.Aim, Anchor.BottomRight, 130, 560, 128);
    public static readonly TouchPlace Jump = new("Jump", Icons.Jump, Anchor.BottomRight, 48, 380, 120);
    public static readonly TouchPlace Crouch = new("Crouch", Icons.Crouch, Anchor.BottomRight, 80, 220, 120);
    public static readonly TouchPlace Reload = new("Reload", Icons.Reload, Anchor.BottomRight, 450, 220, 104);
    public static readonly TouchPlace Equipment = new("Equipment", Icons.Grenade, Anchor.BottomRight, 500, 400, 104);
    public static readonly TouchPlace Ability = new("Ability", Icons.MedicalCross, Anchor.BottomRight, 350, 570, 104);

    public static IReadOnlyList<TouchPlace> All { get; } = [Move, LeftFire, Fire, Aim, Jump, Crouch, Reload, Equipment, Ability];

    /// <summary>What applies the saved layout to the controls on and below its object.</summary>
    public static UIPositionDataPlaceManager Store() => new()
    {
        _layoutName = Key,
        _onInputButtonsChanged = SharedEvents.InputButtonsChanged
    };
}

/// <summary>A round control's name in the saved layout, and its distances from a corner of the screen.</summary>
public sealed record TouchPlace(string Name, Sprite Icon, Anchor Corner, float X, float Y, float Diameter)
{
    /// <summary>Puts a control of the HUD where the player wants this one. Give the result a parent that fills the screen.</summary>
    public EmptyWidget Hold(Widget control) => Place(control).With(TouchLayout.Store());

    /// <summary>The control is stretched over the place, so that it grows and shrinks with it.</summary>
    internal EmptyWidget Place(Widget control)
    {
        var radius = Diameter / 2;
        return Box(control.Stretch()).Named(Name).Size(Diameter).At(Corner, X + radius, Y + radius).Pivot(Anchor.Center)
            .With(new UIElementData());
    }
}
