/*
 * Turns each pointer callback into an EventTriggerType and passes it to Raise, which runs the
 * callbacks of the matching entries in list order.
 */
namespace Firestep.Engine.Ui;

public enum EventTriggerType { PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick, BeginDrag, Drag, EndDrag }

/// <summary>Lets content bind actions to what a pointer does on a rectangle, with no component of its own.</summary>
public sealed class EventTrigger : Widget, IPressHandler, IClickHandler, IDragHandler, IHoverHandler
{
    public List<Entry> Entries { get; } = [];

    public EventTrigger On(EventTriggerType type, Action action)
    {
        // Adds a new entry even if the type already has one, so both actions run; the action does
        // not get the pointer event.
        Entries.Add(new Entry(type, [_ => action()]));
        return this;
    }

    void IPressHandler.OnPointerDown(PointerEvent pointer) => Raise(EventTriggerType.PointerDown, pointer);

    void IPressHandler.OnPointerUp(PointerEvent pointer) => Raise(EventTriggerType.PointerUp, pointer);

    void IClickHandler.OnPointerClick(PointerEvent pointer) => Raise(EventTriggerType.PointerClick, pointer);

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => Raise(EventTriggerType.BeginDrag, pointer);

    void IDragHandler.OnDrag(PointerEvent pointer) => Raise(EventTriggerType.Drag, pointer);

    void IDragHandler.OnEndDrag(PointerEvent pointer) => Raise(EventTriggerType.EndDrag, pointer);

    /// <summary>
    /// Hovering brings no event, so one is built from the mouse's current position, with no delta.
    /// </summary>
    void IHoverHandler.OnHover(bool isOver) => Raise(
        isOver ? EventTriggerType.PointerEnter : EventTriggerType.PointerExit,
        new PointerEvent(PointerEvent.MouseId, Mouse.Position, Vector2.Zero, Mouse.Position));

    private void Raise(EventTriggerType type, PointerEvent pointer)
    {
        // Counts by index because a callback may add entries meanwhile, which would make a foreach
        // over the list throw; an added entry of the same type runs in this pass.
        for (var i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].Type == type) Entries[i].Callbacks.Invoke(pointer);
        }
    }

    public sealed record Entry(EventTriggerType Type, ActionList<PointerEvent> Callbacks);
}
