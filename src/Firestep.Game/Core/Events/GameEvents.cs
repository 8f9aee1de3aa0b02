namespace Firestep.Game.Core.Events;

/// <summary>
/// An event that components share without knowing each other. It outlives scenes, so each registration needs its unregistration.
/// Listeners are called in order; one that throws, or that changes this event's listeners, ends the raise with an exception.
/// </summary>
public sealed class BaseGameEvent : Record
{
    private readonly List<Action?> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void RegisterListener(Action? listener) => _listeners.Add(listener);

    public void UnregisterListener(Action? listener) => _listeners.Remove(listener);

    public void Raise()
    {
        foreach (var listener in _listeners) listener?.Invoke();
    }
}

/// <summary>A <see cref="BaseGameEvent"/> that carries a value.</summary>
public abstract class GameEventBase<T> : Record
{
    private readonly List<Action<T>?> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void RegisterListener(Action<T>? listener) => _listeners.Add(listener);

    public void UnregisterListener(Action<T>? listener) => _listeners.Remove(listener);

    public void Raise(T value)
    {
        foreach (var listener in _listeners) listener?.Invoke(value);
    }
}

public sealed class BoolGameEvent : GameEventBase<bool>;

public sealed class IntGameEvent : GameEventBase<int>;

public sealed class FloatGameEvent : GameEventBase<float>;

public sealed class MatchOutcomeGameEvent : GameEventBase<MatchOutcome>;

public sealed class PlayerGameplayEvent : GameEventBase<PlayerGameplayEventType>;

public sealed class PlayerTeamGameEvent : GameEventBase<PlayerTeam>;
