/*
 * Checks that a destroyed copy of a renewable template can be handed out again by a later Create,
 * in the state its build left it in. Tally gathers the kinds of state a copy may carry (a value,
 * an object of its own, a list, a counter in a closure, a shared object) and logs its lifecycle
 * calls, while Backlog carries a queue that rules renewal out. Both tests destroy a copy, let
 * Template.RetiredSeconds go by, and read RenewableCount before they create again.
 */
namespace Firestep.Engine.Tests.Scenes;

public sealed class RenewalTests : IDisposable
{
    private static readonly Gauge s_shared = new();

    private readonly TestRuntime _game = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_destroyed_copy_lives_again_as_it_was_built_but_only_once_it_has_been_gone_a_while()
    {
        var template = new Template("a", root =>
        {
            var counter = 0;
            root.Child("b").Add(new Tally(_calls) { Marks = [7], Count = () => ++counter, Shared = s_shared });
        })
        { IsRenewable = true };
        var first = template.Create(Vector3.One, Quaternion.Identity);
        var tally = first.GetInChildren<Tally>()!;
        // Lets the first life run its start, so that the start logged at the end shows a renewed
        // copy starting again.
        _game.Step();
        (tally.Score, tally.Own.Level, s_shared.Level) = (3, 0.5f, 0.25f);
        tally.Marks.Add(8);
        tally.Count();
        tally.SceneObject.SetActive(false);
        new SceneObject("stray", first.Transform);
        first.Transform.Position = Vector3.UnitX * 9;
        first.Destroy();
        _game.Step();

        Assert.False(first.Exists() || tally.Exists());
        // The copy was destroyed only a step ago, so this Create has to build another. That one
        // stays alive, which leaves just the first to be counted as renewable below.
        Assert.NotSame(first, template.Create());
        _game.Run(Template.RetiredSeconds + 0.1f);
        Assert.Equal(1, template.RenewableCount);
        _calls.Clear();

        var again = template.Create(Vector3.UnitZ, Quaternion.Identity);
        Assert.Same(first, again);
        Assert.True(again.Exists() && tally.Exists() && tally.IsRunning);
        Assert.Equal(["b create", "b enable"], _calls);
        // Count gives 1 because the captured counter, which stood at 1 before the destroy, is back
        // at 0. The shared gauge keeps its 0.25, as it was made outside the build and others may
        // hold it.
        Assert.Equal((0, 0f, 1, 0.25f), (tally.Score, tally.Own.Level, tally.Count(), s_shared.Level));
        Assert.Equal([7], tally.Marks);
        Assert.Equal(["b"], again.Transform.Children.Select(child => child.Name));
        Assert.Equal(Vector3.UnitZ, again.Transform.Position);
        _game.Step();
        Assert.Equal(["b create", "b enable", "b start"], _calls);
    }

    [Fact]
    public void A_copy_that_holds_what_cannot_be_put_back_is_built_anew()
    {
        var template = new Template("a", root => root.Add(new Backlog())) { IsRenewable = true };
        var first = template.Create();
        first.Destroy();
        _game.Run(Template.RetiredSeconds + 0.1f);

        // The time has passed here too, so the count of 0 comes from what the copy holds and not
        // from its age.
        Assert.Equal(0, template.RenewableCount);
        var again = template.Create();
        Assert.NotSame(first, again);
        Assert.Equal([1], again.Get<Backlog>()!.Waiting);
    }

    /// <summary>A queue with something in it when built, which a renewal can neither empty and refill nor leave as it is.</summary>
    private sealed class Backlog : Component
    {
        public Queue<int> Waiting { get; } = new([1]);
    }

    private sealed class Gauge
    {
        public float Level { get; set; }
    }

    private sealed class Tally(List<string> calls) : Component
    {
        public int Score { get; set; }
        public Gauge Own { get; } = new();
        public required List<int> Marks { get; init; }
        public required Func<int> Count { get; init; }
        public required Gauge Shared { get; init; }

        protected override void OnCreate() => calls.Add($"{Name} create");

        protected override void OnEnable() => calls.Add($"{Name} enable");

        protected override void OnStart() => calls.Add($"{Name} start");
    }
}
