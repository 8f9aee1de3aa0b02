using System.Collections;

namespace Firestep.Engine.Scenes;

/// <summary>What content binds to a component's occasion: <c>_onOpened = [door.Swing, () => lamp.SetActive(true)]</c>.</summary>
public sealed class ActionList : IEnumerable<Action>
{
    private Action[] _actions = [];

    public int Count => _actions.Length;

    public void Add(Action action) => _actions = [.. _actions, action];

    public void Remove(Action action) => _actions = Array.FindAll(_actions, other => other != action);

    public void Clear() => _actions = [];

    /// <summary>Runs the actions in order, as the list stood when the call began.</summary>
    public void Invoke()
    {
        foreach (var action in _actions) action();
    }

    public IEnumerator<Action> GetEnumerator() => _actions.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>An <see cref="ActionList"/> whose actions are handed a value.</summary>
public sealed class ActionList<T> : IEnumerable<Action<T>>
{
    private Action<T>[] _actions = [];

    public int Count => _actions.Length;

    public void Add(Action<T> action) => _actions = [.. _actions, action];

    public void Remove(Action<T> action) => _actions = Array.FindAll(_actions, other => other != action);

    public void Clear() => _actions = [];

    public void Invoke(T value)
    {
        foreach (var action in _actions) action(value);
    }

    public IEnumerator<Action<T>> GetEnumerator() => _actions.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
