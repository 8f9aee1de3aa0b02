/*
 * Pairs each listener's registration with its later removal. Each On overload stores one closure
 * in each list; OnEnable runs the first list and OnDisable the second.
 */
namespace Firestep.Game.Core.Events;

/// <summary>Runs authored actions on shared events, for as long as it is enabled.</summary>
public sealed class EventBindings : Component
{
    private readonly ActionList _register = [];
    private readonly ActionList _unregister = [];

    public EventBindings On(BaseGameEvent occasion, Action action)
    {
        // Nothing registers yet, so a binding added while enabled waits for the next OnEnable.
        _register.Add(() => occasion.RegisterListener(action));
        _unregister.Add(() => occasion.UnregisterListener(action));
        return this;
    }

    public EventBindings On<T>(GameEventBase<T> occasion, Action<T> action)
    {
        _register.Add(() => occasion.RegisterListener(action));
        _unregister.Add(() => occasion.UnregisterListener(action));
        return this;
    }

    protected override void OnEnable() => _register.Invoke();

    protected override void OnDisable() => _unregister.Invoke();
}
