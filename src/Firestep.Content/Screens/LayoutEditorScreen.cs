/*
 * Builds the screen on which touch controls are chosen, moved, resized and faded. The layout store
 * and the edit manager sit on the canvas itself, and each touch place gets a handle to drag. The
 * dialog's sliders and buttons are assigned to the manager's fields as the tree is built; saving
 * goes through the store, and closing only hides the screen.
 */
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Screens;

/// <summary>The editor of the touch controls' layout, which the settings window opens.</summary>
internal static class LayoutEditorScreen
{
    private static readonly Sprite s_roundFrame = new("Round frame", p => p.Ring(50, 50, 48, 3));
    private static readonly Sprite s_boxFrame = new("Box frame", p => p.Stroke("M2 2 H98 V98 H2 Z", 3));

    /// <summary>Returns the editor's object, which starts inactive.</summary>
    public static SceneObject Add()
    {
        var store = TouchLayout.Store();
        // The selection is created here but joins an object only below, on the amber frame, so
        // that manager and frame share one instance.
        var editor = new UIPlaceEditManager { _selection = new Selection { _circle = s_roundFrame, _box = s_boxFrame }, _offsetStep = 8 };
        var screen = Screen("Layout editor", ScreenOrder.Popup + 20).With(store, editor).Hidden();
        // Later children lie over earlier ones: backdrop, handles, selection frame, then the
        // dialog.
        return screen.Holding(
            Block(Theme.Charcoal).Stretch().Window(),
            Layer([.. TouchLayout.All.Select(Handle)]),
            Photo(s_roundFrame, 0, 0).Tint(Theme.Amber).With(editor._selection),
            Dialog("Touch controls", 720,
                Caption("Touch a control to choose it, and drag it to move it"),
                FormRow("Size", editor._scale = Slider(0.6f, 1.8f, 1).Width(400).Named("Control size")),
                FormRow("Opacity", editor._transparency = Slider(0.2f, 1, 1).Width(400).Named("Control opacity")),
                FormRow("Nudge",
                    editor._offsetLeft = IconButton(Icons.ArrowLeft),
                    editor._offsetUp = IconButton(Icons.ArrowUp),
                    editor._offsetDown = IconButton(Icons.ArrowDown),
                    editor._offsetRight = IconButton(Icons.ArrowRight)),
                Row(16,
                    editor._reset = QuietButton("RESET LAYOUT"),
                    Spring(),
                    Button("CLOSE", () => screen.Hidden()),
                    PrimaryButton("SAVE", () => store.Save(closeAfterSave: true))).Wide()
            ).At(Anchor.Top, -80, 32)
        ).SceneObject;
    }

    /// <summary>
    /// The icon takes half the diameter, up to 88: a control of 120 gets 60, one of 200 gets 88.
    /// </summary>
    private static Widget Handle(TouchPlace place) =>
        place.Place(RoundControl(place.Diameter, Icon(place.Icon, MathF.Min(place.Diameter / 2, 88))))
            .With(new UIEditElement { _isCircleForm = true });
}
