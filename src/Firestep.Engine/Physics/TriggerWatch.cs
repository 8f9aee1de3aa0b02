namespace Firestep.Engine.Physics;

/// <summary>A component on a trigger's object, or on that of the trigger's rigid body, that wants to know what is inside.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }

    /// <summary>In every fixed step after the one in which it entered.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>Also when either has been switched off; <paramref name="other"/> may have been destroyed.</summary>
    void OnTriggerExit(Collider other) { }
}

/// <summary>
/// Looks into the triggers that somebody listens to, once per fixed step; the rest cost nothing. A trigger sees the colliders on the
/// layers that its own meets, moving or not, but neither terrain, other triggers, nor those of its own body.
/// </summary>
internal sealed class TriggerWatch(PhysicsWorld world)
{
    private readonly List<Collider> _offered = [];
    private readonly List<Watched> _watched = [];

    private enum Visit { Enter, Stay, Exit }

    public void Offer(Collider trigger) => _offered.Add(trigger);

    public void Withdraw(Collider trigger)
    {
        if (Find(trigger) is not { } watched) return;

        // It stays listed until the next step, as this may be a listener's doing in the middle of one.
        watched.IsOver = true;
        while (watched.Inside.Count > 0) Leave(watched, watched.Inside.Count - 1);
    }

    public void Step()
    {
        _watched.RemoveAll(static watched => watched.IsOver);
        foreach (var trigger in _offered) Admit(trigger);
        _offered.Clear();
        foreach (var watched in _watched)
        {
            if (!watched.Trigger.IsTrigger) Withdraw(watched.Trigger);
            if (!watched.IsOver) LookInto(watched);
        }
    }

    private static void Leave(Watched watched, int index)
    {
        var other = watched.Inside[index];
        watched.Inside.RemoveAt(index);
        Tell(watched, Visit.Exit, other);
    }

    private static void Tell(Watched watched, Visit visit, Collider other)
    {
        foreach (var listener in watched.Listeners)
        {
            try
            {
                if (visit == Visit.Exit && listener.Exists()) listener.OnTriggerExit(other);
                else if (visit == Visit.Enter && ((Component)listener).IsRunning) listener.OnTriggerEnter(other);
                else if (visit == Visit.Stay && ((Component)listener).IsRunning) listener.OnTriggerStay(other);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private Watched? Find(Collider trigger)
    {
        foreach (var watched in _watched)
        {
            if (watched.Trigger == trigger && !watched.IsOver) return watched;
        }

        return null;
    }

    private void Admit(Collider trigger)
    {
        if (!trigger.IsRunning || Find(trigger) is not null) return;

        var listeners = trigger.SceneObject.GetAll<ITriggerListener>();
        if (trigger.AttachedBody is { } body && body.SceneObject != trigger.SceneObject)
        {
            listeners.AddRange(body.SceneObject.GetAll<ITriggerListener>());
        }

        if (listeners.Count > 0) _watched.Add(new Watched(trigger, listeners));
    }

    private void LookInto(Watched watched)
    {
        var trigger = watched.Trigger;
        using var scratch = world.Borrow();
        var filter = new ColliderFilter(world.CollisionsOf(trigger.SceneObject.Layer), SkipsTerrain: true);
        PhysicsQuery.FindTouching(world, trigger.Solid, filter, scratch);
        for (var i = watched.Inside.Count - 1; i >= 0 && !watched.IsOver; i--)
        {
            if (!scratch.Colliders.Contains(watched.Inside[i])) Leave(watched, i);
        }

        foreach (var other in scratch.Colliders)
        {
            if (watched.IsOver || !other.IsRunning || (other.AttachedBody is { } body && body == trigger.AttachedBody)) continue;

            var isNew = !watched.Inside.Contains(other);
            if (isNew) watched.Inside.Add(other);
            Tell(watched, isNew ? Visit.Enter : Visit.Stay, other);
        }
    }

    private sealed class Watched(Collider trigger, List<ITriggerListener> listeners)
    {
        public Collider Trigger { get; } = trigger;
        public List<ITriggerListener> Listeners { get; } = listeners;
        public List<Collider> Inside { get; } = [];
        public bool IsOver { get; set; }
    }
}
