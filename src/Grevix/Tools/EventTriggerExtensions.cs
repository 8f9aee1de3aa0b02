namespace Grevix.Extensions;

/// <summary>Binds callbacks to an event trigger.</summary>
public static class EventTriggerExtensions
{
    public static void AddDelegate(this EventTrigger trigger, EventTriggerType type, Action<PointerEvent> callback) =>
        trigger.Entries.Add(new EventTrigger.Entry(type, [callback]));
}
