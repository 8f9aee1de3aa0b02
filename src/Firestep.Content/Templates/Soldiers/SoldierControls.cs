/*
 * Adds a soldier's own buttons to the touch layer that the base constructor has already built, and
 * ties them to his input, aim and team pointer. It needs a furnished soldier, as RequireHud throws
 * for one without a HUD.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Templates.Soldiers;

/// <summary>What a soldier is steered with: on top of a vehicle's controls, buttons to jump, crouch, reload, aim and point.</summary>
public sealed class SoldierControls : PlayerControls
{
    public SoldierControls(SoldierAssembly soldier) : base(soldier.Owner, soldier.RequireHud(), soldier.State)
    {
        // These three are handed to the mobile input and get no click handler; the aim button
        // calls the aim manager directly instead.
        Jump = Mobile._jumpButton = AddButton(TouchLayout.Jump, HideElements.JumpButton);
        Crouch = Mobile._sitButton = AddButton(TouchLayout.Crouch, HideElements.CrouchButton);
        Reload = Mobile._reloadButton = AddButton(TouchLayout.Reload, HideElements.ReloadButton);
        Aim = AddButton(TouchLayout.Aim, HideElements.AimButton, soldier.Aim.SwitchLockAimState);
        Touch.Add(new MobileButtonsVisual
        {
            _controllerData = soldier.State,
            _colors = IconColors,
            _jumpImage = IconOf(Jump),
            _sitImage = IconOf(Crouch),
            _reloadImage = IconOf(Reload),
            _adsImage = IconOf(Aim),
            _stickImage = Knob,
            _adsCancelSprite = Icons.Close,
            _standSprite = Icons.Person,
        });

        RoundControl(88, Icon(Icons.Pin, 44)).Named("Point").At(Anchor.TopRight, 32, 200).Clicked(soldier.Sync.SetTeamPointer).Under(Touch);
        // Lies on the HUD and not on the touch layer, which the desktop input switches off while
        // mouse and keyboard are in use.
        Box().Named("Point key").Clicked(soldier.Sync.SetTeamPointer).Keyed(MouseButton.Middle, cap: null).Under(soldier.RequireHud());
    }

    public Button Jump { get; }
    public Button Crouch { get; }
    public Button Reload { get; }
    public Button Aim { get; }

    /// <summary>
    /// Relies on Face putting the picture in as the button's first child.
    /// </summary>
    private static Image IconOf(Button button) => button.Transform.Children[0].SceneObject.Require<Image>();

    private Button AddButton(TouchPlace place, HideElements element, Action? onClick = null)
    {
        var button = Face(place).Clicked(onClick);
        CombatHud.Hideable(element, place.Hold(button)).Under(Touch);
        return button;
    }
}
