using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Templates.Soldiers;

/// <summary>
/// The input of a soldier or vehicle: keyboard and mouse, or on a touch screen a stick, a look area and fire buttons.
/// Build it first into its HUD, so that the look area lies under everything else.
/// </summary>
public class PlayerControls
{
    /// <param name="owner">An object that is active only while the player controls the unit.</param>
    public PlayerControls(SceneObject owner, SceneObject hud, ControllerData state)
    {
        Mobile = owner.Child("Touch input").Inactive().Add<MobileInput>();
        Touch = Layer(Layer().Named("Look area").With(LookArea())).Named("Touch controls").Under(hud).SceneObject;
        var desktop = AddDesktop(owner, state, switchOff: Touch);
        Input = state.Input = Touchscreen.IsPresent ? Mobile : desktop;

        Stick = AddStick(state);
        var trigger = new TouchHandler { _controllerData = state };
        Box().Named("Trigger").With(trigger).Keyed(MouseButton.Left, cap: null).Under(hud);
        Mobile._shootButtons = [AddFireButton(TouchLayout.Fire, state), AddFireButton(TouchLayout.LeftFire, state), trigger];
    }

    /// <summary>For a button's ground.</summary>
    public static ActivateUIColor Colors => Record.Shared(() => new ActivateUIColor
    {
        DefaultColor = Theme.Charcoal.WithAlpha(0.55f),
        ActiveColor = Theme.Amber.Shaded(0.7f).WithAlpha(0.8f),
    });

    /// <summary>For a button's picture and the stick's knob.</summary>
    public static ActivateUIColor IconColors => Record.Shared(() => new ActivateUIColor
    {
        DefaultColor = Theme.Bone,
        ActiveColor = Theme.Amber,
        IdleColor = Theme.Bone.WithAlpha(0.6f),
        WalkColor = Theme.Bone.WithAlpha(0.9f),
        RunColor = Theme.Amber,
    });

    /// <summary>The source that this peer uses.</summary>
    public InputBase Input { get; }

    public MobileInput Mobile { get; }

    /// <summary>A layer of the HUD that a desktop does not show.</summary>
    public SceneObject Touch { get; }

    /// <summary>Where the thumb comes down to steer.</summary>
    public Widget Stick { get; }

    public Image Knob { get; private set; } = null!;

    /// <summary>Those of the touch screen, and last an unseen one that the left mouse button presses.</summary>
    public TouchHandler[] FireButtons => Mobile._shootButtons;

    /// <summary>Each fire button's two pictures: for a gun, and for an item that is thrown or put down.</summary>
    public List<(SceneObject Gun, SceneObject Item)> FireLooks { get; } = [];

    /// <summary>The keyboard and mouse, which switch off a layer of touch controls while they are used.</summary>
    public static DesktopInput AddDesktop(SceneObject owner, ControllerData state, SceneObject? switchOff = null) =>
        owner.Child("Desktop input").Inactive()
            .Add(new DesktopInput { _controllerData = state, _uiObjectsToSwitchOff = switchOff is null ? [] : [switchOff] });

    /// <summary>A round control whose picture grows with it.</summary>
    protected static Image Face(TouchPlace place) => RoundControl(place.Diameter, Picture(place.Icon)).Named(place.Name);

    private static Image Picture(Sprite icon) =>
        Icon(icon, 0).Set(image => (image.Rect.AnchorMin, image.Rect.AnchorMax) = (new(0.24f), new(0.76f)));

    private MobileCameraInput LookArea() => new() { _mobileInput = Mobile };

    /// <summary>A finger that stays on it turns the view as well.</summary>
    private TouchHandler AddFireButton(TouchPlace place, ControllerData state)
    {
        var handler = new TouchHandler { _controllerData = state, _acitvationColors = Colors };
        var (gun, item) = (Picture(place.Icon), Picture(Icons.PickUp).Hidden());
        var button = RoundControl(place.Diameter, gun, item).Named(place.Name).With(handler, LookArea());
        CombatHud.Hideable(HideElements.ShootButton, place.Hold(button)).Under(Touch);
        FireLooks.Add((gun.SceneObject, item.SceneObject));
        return handler;
    }

    private EmptyWidget AddStick(ControllerData state)
    {
        var visual = new StickVisual();
        var rest = RoundControl(0, Picture(Icons.Run).Tint(Theme.Bone.WithAlpha(0.5f))).Stretch(56).Faded(0.5f);

        // The marker stops the pointer, so that a press on it reaches the stick although it lies outside its area.
        var marker = RoundControl(96, Icon(Icons.Lock, 44)).Set(image => image.BlocksPointer = true).Hidden().Into(out visual._lockArea);
        Knob = Disc(84, IconColors.IdleColor).Into(out visual._stick);
        var stick = Box(rest, marker, RoundControl(200, Knob).Hidden().Into(out visual._visual)).Named("Stick")
            .With(visual, new MobileMoveInput { _mobileInput = Mobile, _controllerData = state, _stickVisual = visual });
        CombatHud.Hideable(HideElements.JoyStick, TouchLayout.Move.Hold(stick)).Under(Touch);
        return stick;
    }
}
