/*
 * Feeds each touch and the mouse, once per Route, to Begin when a press starts and to Continue
 * otherwise. Begin stores a Contact with the object pressed and the one that may be dragged, so
 * later movement and the release go to those and not to whatever lies under the pointer by then.
 * Hover and wheel take a separate path, from the mouse alone. Press and Release also work from
 * code, without a contact.
 */
namespace Firestep.Engine.Ui;

/// <summary>Turns the mouse and the fingers into events on widgets. A captured mouse points at nothing.</summary>
internal sealed class PointerRouter(UiSystem ui)
{
    /// <summary>How far, in canvas units, a pointer moves before a list takes it from the button in it.</summary>
    private const float DragThreshold = 12;

    private readonly List<Contact> _contacts = [];
    private SceneObject? _hovered;
    private Vector2 _mousePosition;

    public event Action<SceneObject>? Pressed;

    public SceneObject? LastPressed { get; private set; }
    public TextField? Focus { get; set; }

    public static bool Has<T>(SceneObject sceneObject)
    {
        for (var i = 0; i < sceneObject.Components.Count; i++)
        {
            if (sceneObject.Components[i] is T and Component { IsRunning: true }) return true;
        }

        return false;
    }

    /// <summary>
    /// OnPointerUp reaches stopped components too, so one that stopped while held can still let go.
    /// Answers is asked after those handlers have run, since they may have shut the target off, and
    /// then no click follows.
    /// </summary>
    public static void Release(SceneObject target, PointerEvent pointer, bool click)
    {
        Send<IPressHandler, PointerEvent>(target, pointer, static (handler, pointer) => handler.OnPointerUp(pointer), evenIfStopped: true);
        if (click && Answers(target))
        {
            Send<IClickHandler, PointerEvent>(target, pointer, static (handler, pointer) => handler.OnPointerClick(pointer));
        }
    }

    public bool Press(SceneObject target, PointerEvent pointer)
    {
        if (!Answers(target)) return false;

        LastPressed = target;
        Pressed?.Invoke(target);
        Send<IPressHandler, PointerEvent>(target, pointer, static (handler, pointer) => handler.OnPointerDown(pointer));
        return true;
    }

    public void Route()
    {
        foreach (var touch in Touchscreen.Touches)
        {
            if (touch.Phase == TouchPhase.Began) Begin(touch.FingerId, touch.Position);
            else Continue(touch.FingerId, touch.Position, isDown: touch.Phase != TouchPhase.Ended);
        }

        var isFree = !Mouse.IsCaptured && Touchscreen.Touches.IsEmpty;
        // Finding the object under the mouse lays out the canvases, so a free mouse that did
        // nothing this time keeps its old hover.
        var hasActed = Mouse.Position != _mousePosition || Mouse.WasReleased(MouseButton.Left) || Mouse.Wheel != 0;
        _mousePosition = Mouse.Position;
        // Losing the mouse to capture or a touch makes isDown false, which ends a held contact at
        // once, and mayClick keeps that release from counting as a click.
        if (isFree && Mouse.WasPressed(MouseButton.Left)) Begin(PointerEvent.MouseId, _mousePosition);
        else Continue(PointerEvent.MouseId, _mousePosition, isDown: isFree && Mouse.IsDown(MouseButton.Left), mayClick: isFree);

        if (!isFree) Hover(null);
        else if (hasActed) PointAt(ui.ObjectAt(_mousePosition));
    }

    /// <summary>
    /// An object without a Control passes the last test; only a Control that is not interactable
    /// fails it.
    /// </summary>
    private static bool Answers(SceneObject target) =>
        target.IsActiveInHierarchy && GroupState.Of(target.Transform).Interactable && target.Get<Control>() is not { Interactable: false };

    private static SceneObject? Nearest<T>(SceneObject? from) =>
        from is null || Has<T>(from) ? from : Nearest<T>(from.Transform.Parent?.SceneObject);

    private static SceneObject? NearestPressable(SceneObject? from) =>
        from is null || Has<IPressHandler>(from) || Has<IClickHandler>(from) ? from : NearestPressable(from.Transform.Parent?.SceneObject);

    /// <summary>
    /// Existence and count are checked again on each turn because a handler may destroy the target
    /// or change its components. An exception is logged and the remaining handlers still get the
    /// value.
    /// </summary>
    private static void Send<T, TValue>(SceneObject? target, TValue value, Action<T, TValue> deliver, bool evenIfStopped = false)
    {
        for (var i = 0; target.Exists() && i < target.Components.Count; i++)
        {
            if (target.Components[i] is not T handler || !(evenIfStopped || target.Components[i].IsRunning)) continue;

            try
            {
                deliver(handler, value);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void Begin(int pointerId, Vector2 position)
    {
        var hit = ui.ObjectAt(position);
        var pressed = NearestPressable(hit);
        if (Focus is { } field && field.SceneObject != pressed) field.EndEditing();

        LastPressed = null;
        var pointer = new PointerEvent(pointerId, position, Vector2.Zero, position);
        // Sought from the hit object, not from the pressed one, so a button in a list gives two
        // targets: the button pressed and the list dragged.
        var dragged = Nearest<IDragHandler>(hit) is { } draggable && Answers(draggable) ? draggable : null;
        _contacts.Add(new Contact(pointer, pressed is not null && Press(pressed, pointer) ? pressed : null, dragged, IsDragging: false));
    }

    private void Continue(int pointerId, Vector2 position, bool isDown, bool mayClick = true)
    {
        for (var i = 0; i < _contacts.Count; i++)
        {
            if (_contacts[i].Pointer.PointerId != pointerId) continue;

            var contact = _contacts[i] = Move(_contacts[i], position);
            if (isDown) return;

            _contacts.RemoveAt(i);
            if (contact.Pressed is { } pressed)
            {
                // A click needs the release to land on the same pressable object, though perhaps
                // on another child of it.
                Release(pressed, contact.Pointer, mayClick && NearestPressable(ui.ObjectAt(position)) == pressed);
            }

            if (contact.IsDragging)
            {
                Send<IDragHandler, PointerEvent>(contact.Dragged, contact.Pointer, static (h, pointer) => h.OnEndDrag(pointer));
            }

            return;
        }
    }

    /// <summary>
    /// Contact is a struct, so the changes made here last only because Continue stores the result.
    /// </summary>
    private static Contact Move(Contact contact, Vector2 position)
    {
        if (position == contact.Pointer.Position) return contact;

        var pointer = contact.Pointer = contact.Pointer with { Position = position, Delta = position - contact.Pointer.Position };
        if (contact.Dragged is null) return contact;

        if (!contact.IsDragging)
        {
            // Only a press on another object must pass the threshold: at a ScreenScale of 2 that
            // is 24 from the press position. Where one object is both pressed and dragged, or
            // nothing is pressed, dragging starts with the first movement.
            if (contact.Pressed is { } pressed && pressed != contact.Dragged)
            {
                if (Vector2.Distance(position, pointer.PressPosition) < DragThreshold * Canvas.ScreenScale) return contact;

                Release(pressed, pointer, click: false);
                // Forgotten, so the end of the contact does not release the object a second time.
                contact.Pressed = null;
            }

            contact.IsDragging = true;
            Send<IDragHandler, PointerEvent>(contact.Dragged, pointer, static (handler, pointer) => handler.OnBeginDrag(pointer));
        }

        Send<IDragHandler, PointerEvent>(contact.Dragged, pointer, static (handler, pointer) => handler.OnDrag(pointer));
        return contact;
    }

    private void PointAt(SceneObject? hit)
    {
        Hover(Nearest<IHoverHandler>(hit));
        if (Mouse.Wheel != 0 && Nearest<IWheelHandler>(hit) is { } list && Answers(list))
        {
            Send<IWheelHandler, float>(list, Mouse.Wheel, static (handler, notches) => handler.OnWheel(notches));
        }
    }

    private void Hover(SceneObject? target)
    {
        if (target == _hovered) return;

        // The old object is told before _hovered changes, and even its stopped components hear
        // that the pointer has left.
        Send<IHoverHandler, bool>(_hovered, false, static (handler, isOver) => handler.OnHover(isOver), evenIfStopped: true);
        Send<IHoverHandler, bool>(_hovered = target, true, static (handler, isOver) => handler.OnHover(isOver));
    }

    private record struct Contact(PointerEvent Pointer, SceneObject? Pressed, SceneObject? Dragged, bool IsDragging);
}
