namespace Firestep.Game.Soldier.Body;

public readonly record struct AnimationTriggerStruct(string key, ActionList? Actions);

/// <summary>
/// Turns the events of its object's clips into actions: authored ones by key or number, and those that components lend it.
/// </summary>
public sealed class AnimationTrigger : Component, IClipEventReceiver
{
    [Authored] internal AnimationTriggerStruct[] _animationTriggers = [];
    [Authored] internal ActionList?[] _animationTriggerEvents = [];

    private readonly Dictionary<string, Action> _stringActions = [];

    public void OnClipEvent(in ClipEvent clipEvent)
    {
        switch (clipEvent.Name)
        {
            case nameof(CustomStringAction): CustomStringAction(clipEvent.Text); break;
            case nameof(CustomEvent): CustomEvent(clipEvent.Number); break;
            case nameof(PlayAnimationTrigger): PlayAnimationTrigger(clipEvent.Text); break;
        }
    }

    public void PlayAnimationTrigger(string key)
    {
        foreach (var trigger in _animationTriggers)
        {
            if (trigger.key != key) continue;

            trigger.Actions?.Invoke();
            return;
        }
    }

    public void CustomEvent(int id)
    {
        if (Enabled && _animationTriggerEvents.Length > 0) _animationTriggerEvents[id]?.Invoke();
    }

    public void CustomStringAction(string key)
    {
        if (Enabled) _stringActions.GetValueOrDefault(key)?.Invoke();
    }

    /// <summary>A key that is present keeps its action, unless a new table is asked for.</summary>
    public void AddStringActions(Dictionary<string, Action> actions, bool newTable = false)
    {
        if (newTable) _stringActions.Clear();
        foreach (var (key, action) in actions) _stringActions.TryAdd(key, action);
    }

    public void RemoveStringActions(string[] keys)
    {
        foreach (var key in keys) _stringActions.Remove(key);
    }
}
