using System.Buffers;

namespace Firestep.Game.Core;

/// <summary>The periods of the shared tick: 0.1, 0.2, 0.5 and 1 second.</summary>
public enum Counters { OnAction01, OnAction02, OnAction05, OnAction10 }

/// <summary>The shared tick, on which periodic work hangs so that it need not poll in every frame.</summary>
public sealed class GameEventHandlerManager : Component
{
    private const float StepSeconds = 0.1f;

    private static readonly Slot<GameEventHandlerManager?> s_instance = new();

    [Authored] internal EventsLocatorSO _eventsLocator = null!;

    /// <summary>
    /// Lists rather than combined delegates: every soldier joins and leaves some of them in each life, and combining copies them whole.
    /// </summary>
    private readonly List<Action>[] _counters = [.. Enum.GetValues<Counters>().Select(_ => new List<Action>())];

    /// <summary>Null before the tick is created and after it is destroyed.</summary>
    public static GameEventHandlerManager? Instance => s_instance.Value;

    /// <summary>Adds an action to a period and runs it once at once, or removes its last copy.</summary>
    public void SetCounterAction(Counters counter, Action? action, bool add)
    {
        if (action is null) return;

        var actions = _counters[(int)counter];
        if (add)
        {
            action();
            actions.Add(action);
        }
        else if (actions.LastIndexOf(action) is >= 0 and var last)
        {
            actions.RemoveAt(last);
        }
    }

    /// <summary>Runs the period's actions as they stood when it began; what they add or remove counts from the next time.</summary>
    public void ActionInvoke(Counters counter)
    {
        var actions = _counters[(int)counter];
        var count = actions.Count;
        var standing = ArrayPool<Action>.Shared.Rent(count);
        actions.CopyTo(standing);
        try
        {
            for (var i = 0; i < count; i++) standing[i]();
        }
        finally
        {
            Array.Clear(standing, 0, count);
            ArrayPool<Action>.Shared.Return(standing);
        }
    }

    protected override void OnCreate()
    {
        if (Instance.Exists())
        {
            Log.Error("Duplicate Instance");
            Enabled = false;
            SceneObject.Destroy();
            return;
        }

        s_instance.Value = this;
    }

    protected override void OnStart() => StartRoutine(Tick());

    protected override void OnDestroy()
    {
        if (Instance == this) s_instance.Value = null;
    }

    private IEnumerator<Wait> Tick()
    {
        int steps02 = 0, steps05 = 0, steps10 = 0;
        while (true)
        {
            (steps02, steps05, steps10) = (steps02 + 1, steps05 + 1, steps10 + 1);
            try
            {
                Fire(Counters.OnAction01, _eventsLocator.OnUpdate01Event);
                FireIfDue(ref steps02, 2, Counters.OnAction02, _eventsLocator.OnUpdate02Event);
                FireIfDue(ref steps05, 5, Counters.OnAction05, _eventsLocator.OnUpdate05Event);
                FireIfDue(ref steps10, 10, Counters.OnAction10, _eventsLocator.OnUpdate10Event);
            }
            catch (Exception exception)
            {
                Log.Error($"Exception: {exception}");
            }

            yield return Wait.Seconds(StepSeconds);
        }
    }

    /// <summary>The count starts again only after a whole firing, so a period that failed is due at the next step.</summary>
    private void FireIfDue(ref int steps, int stepsPerPeriod, Counters counter, BaseGameEvent periodEvent)
    {
        if (steps < stepsPerPeriod) return;

        Fire(counter, periodEvent);
        steps = 0;
    }

    private void Fire(Counters counter, BaseGameEvent periodEvent)
    {
        ActionInvoke(counter);
        periodEvent.Raise();
    }
}
