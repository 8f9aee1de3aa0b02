/*
 * Walks the authored table of events, phases and action lists and registers each list with a
 * ControllerData. This happens on creation if controllerData is authored; otherwise nothing is
 * bound until Setup is called with a unit.
 */
namespace Firestep.Game.Soldier.Body;

public sealed record BindAction(ControllerDataActionType actionType, ActionList Actions);

public sealed record BindingEvent(ControllerDataEventType _eventType, params BindAction[] bindActions);

/// <summary>Hangs authored actions on a unit's action events.</summary>
public sealed class BindingActionToEvent : Component
{
    [Authored] internal ControllerData? controllerData;
    [Authored] internal BindingEvent[] _bindEvents = [];

    public void Setup(ControllerData state)
    {
        foreach (var (type, bindings) in _bindEvents)
        {
            // The unit receives the list's own Invoke, so disabling this component does not hold
            // the actions back.
            foreach (var (phase, actions) in bindings) state.SetAction(type, phase, actions.Invoke);
        }
    }

    protected override void OnCreate()
    {
        if (controllerData is not null) Setup(controllerData);
    }
}
