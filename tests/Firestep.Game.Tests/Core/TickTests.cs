/*
 * Tests the game's periodic tick and the plain event: when actions fire, what a failing action
 * delays, and what happens when listeners are added or removed in the middle of a firing.
 * SetCounterAction with true runs the action once at once, so the expected counts include that
 * call, whereas RegisterListener only registers.
 */
namespace Firestep.Game.Tests.Core;

public sealed class TickTests : IDisposable
{
    private readonly TestRuntime _game = new(new RuntimeOptions { Content = GameContent.Catalog });
    private readonly GameEventHandlerManager _tick = SceneBasics.Tick();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void PeriodsThatAFailedStepMissedFireAtTheNextAndKeepThatBeat()
    {
        var step = -1;
        List<int> halves = [], seconds = [];
        // Registering runs this at once, so step is 0 before the first frame. Step 10 is counted
        // and then throws, so the half and the full second due there come at 11. The next half
        // comes five steps later, at 16, and the next second ten later, at 21.
        _tick.SetCounterAction(Counters.OnAction01, () => Assert.NotEqual(10, ++step), true);
        _tick.SetCounterAction(Counters.OnAction10, () => seconds.Add(step), true);
        SingletonManager.EventsLocator.OnUpdate05Event.RegisterListener(() => halves.Add(step));

        // The extra 0.05 s keeps the end of the run away from the moment when step 21 falls due.
        _game.Run(2.15f);

        Assert.Equal([5, 11, 16, 21], halves);
        Assert.Equal([0, 11, 21], seconds);
        Assert.StartsWith("Exception: ", Assert.Single(_game.Log).Message);
    }

    [Fact]
    public void ASecondTickIsRefusedAndOneRemovalLeavesOneCopy()
    {
        var calls = 0;
        var second = SceneBasics.Tick();
        // Each of the two additions calls Count at once, the removal takes away one copy, and the
        // frame calls the one that is left: 2 + 1 = 3.
        foreach (var add in new[] { true, true, false }) _tick.SetCounterAction(Counters.OnAction01, Count, add);

        _game.Step();

        Assert.Equal(3, calls);
        Assert.True(_game.HasLogged("Duplicate Instance"));
        Assert.False(second.Exists());
        Assert.Same(_tick, GameEventHandlerManager.Instance);

        void Count() => calls++;
    }

    [Fact]
    public void ActionsAddedOrRemovedDuringAFiringCountFromTheNext()
    {
        // With hasChanged true, the call that registering makes does not let First change the list
        // yet.
        var (heard, hasChanged) = ("", true);
        _tick.SetCounterAction(Counters.OnAction01, First, true);
        _tick.SetCounterAction(Counters.OnAction01, Second, true);
        (heard, hasChanged) = ("", false);

        _tick.ActionInvoke(Counters.OnAction01);
        _tick.ActionInvoke(Counters.OnAction01);

        // In the first firing the first takes the second away and brings a third, which runs once as it is added.
        Assert.Equal("A3B" + "A3", heard);

        void First()
        {
            heard += "A";
            if (hasChanged) return;

            hasChanged = true;
            _tick.SetCounterAction(Counters.OnAction01, Second, false);
            _tick.SetCounterAction(Counters.OnAction01, Third, true);
        }

        void Second() => heard += "B";
        void Third() => heard += "3";
    }

    [Fact]
    public void AListenerThatLeavesDuringARaiseEndsItWithAnError()
    {
        var heard = "";
        var bell = new BaseGameEvent();
        // The first raise hears "A" and breaks off after Leave has changed the list, before "C".
        // The second runs without Leave and hears "AC". The null listener disturbs neither.
        foreach (var listener in new Action?[] { () => heard += "A", null, Leave, () => heard += "C" }) bell.RegisterListener(listener);

        Assert.Throws<InvalidOperationException>(bell.Raise);
        bell.Raise();

        Assert.Equal("AAC", heard);

        void Leave() => bell.UnregisterListener(Leave);
    }
}
