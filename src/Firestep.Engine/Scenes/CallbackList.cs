/*
 * Calls one per-frame callback on the running components that override it. Offer only queues a
 * component; CallAll merges the queue into the ordered members, then calls those running and drops
 * the rest. A set bit in Unlisted means overridden but not listed, so nothing is listed twice.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Firestep.Engine.Scenes;

[Flags]
internal enum Callbacks { None = 0, FixedStep = 1, Frame = 2, LateFrame = 4 }

/// <summary>The running components that override one per-frame callback, by call order and then by arrival.</summary>
internal sealed class CallbackList(Callbacks callback)
{
    private static readonly ConcurrentDictionary<Type, Callbacks> s_overridden = new();

    private readonly List<Component> _members = [];
    private readonly List<Component> _arrivals = [];

    public static Callbacks OverriddenBy(Type type) => s_overridden.GetOrAdd(type, static type =>
        IfOverridden(type, "OnFixedStep", Callbacks.FixedStep)
        | IfOverridden(type, "OnFrame", Callbacks.Frame)
        | IfOverridden(type, "OnLateFrame", Callbacks.LateFrame));

    public void Offer(Component component)
    {
        if ((component.Unlisted & callback) == 0) return;

        component.Unlisted &= ~callback;
        _arrivals.Add(component);
    }

    public void CallAll()
    {
        AdmitArrivals();
        var kept = 0;
        for (var i = 0; i < _members.Count; i++)
        {
            var component = _members[i];
            if (component.IsRunning)
            {
                // With the second of three stopped, the third moves to index 1 and kept ends at 2.
                if (kept != i) _members[kept] = component;
                kept++;
                component.Call(callback);
            }
            else
            {
                // Giving the bit back lets a later Offer list the component again.
                component.Unlisted |= callback;
            }
        }

        _members.RemoveRange(kept, _members.Count - kept);
    }

    /// <summary>
    /// GetMethod finds the most derived version, so Component as its declaring type means no
    /// override.
    /// </summary>
    private static Callbacks IfOverridden(Type type, string method, Callbacks callback) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType == typeof(Component)
            ? Callbacks.None
            : callback;

    private void AdmitArrivals()
    {
        foreach (var component in _arrivals)
        {
            // Equal orders keep their arrival order: a 0 joining 0, 0, 5 goes in at index 2.
            var place = _members.Count;
            while (place > 0 && _members[place - 1].Order > component.Order) place--;
            _members.Insert(place, component);
        }

        _arrivals.Clear();
    }
}
