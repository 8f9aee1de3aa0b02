/*
 * Checks the order of component callbacks, the loading of scenes and the parenting of transforms.
 * Witness components write each callback into one shared list, and Expect compares that list and
 * then empties it, so each check covers only what has happened since the last. xUnit creates the
 * class anew for each test, which gives each its own runtime and list.
 */
namespace Firestep.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestRuntime _game = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ATemplateIsBuiltWholeThenCreatedThenEnabledThenStarted()
    {
        var template = new Template("a", root =>
        {
            // The child is given its witness before the root, yet the root's callbacks are
            // expected first: the order follows the hierarchy, not the order of adding. The
            // inactive child is expected to report nothing.
            Watch(root.Child("b"));
            Watch(root);
            Watch(root.Child("hidden").Inactive());
            _calls.Add("built");
        });

        var copy = template.Create(new Vector3(1, 2, 3), Quaternion.Identity);
        Expect("built", "a create", "b create", "a enable", "b enable");

        _game.Step();
        Expect("a start", "b start", "a frame", "b frame");

        copy.Destroy();
        // Destruction is put off: the object lives through one more frame, and its disable and
        // destroy calls come before the second.
        Assert.True(copy.Exists());
        _game.Step(2);
        Expect("a frame", "b frame", "a disable", "b disable", "a destroy", "b destroy");
        Assert.False(copy.Exists() || copy.Transform.Exists() || copy.Get<Witness>().Exists());

        // Sample runs the builder again, but what it builds never comes to life, so the list gains
        // only "built".
        Assert.NotNull(template.Sample.Get<Witness>());
        _game.Step();
        Expect("built");
    }

    [Fact]
    public void SwitchingOffAndOnWithinAFrameNeitherRestartsNorDoublesAComponent()
    {
        var witness = Watch(new SceneObject("a"));
        _game.Step();
        _calls.Clear();

        witness.SceneObject.SetActive(false);
        witness.SceneObject.SetActive(true);
        _game.Step();
        // Both switches take effect at once, but there is no second start, and one frame call
        // rather than two.
        Expect("a disable", "a enable", "a frame");

        // An inactive parent switches the component off just as its own switch does, so the first
        // step adds no frame call and only the second one does.
        witness.Transform.SetParent(new SceneObject("shelf").Inactive().Transform);
        _game.Step();
        witness.Transform.SetParent(null);
        _game.Step();
        Expect("a disable", "a enable", "a frame");
    }

    [Fact]
    public void AComponentThatThrowsIsLoggedAndTheOthersRunInCallOrder()
    {
        // Added first but with order 5, it must run last; the two others share order 0 and run as
        // they were added.
        new SceneObject("late").Add(new Witness(_calls, order: 5));
        Watch(new SceneObject("broken")).Throws = true;
        Watch(new SceneObject("sound"));

        _game.Step();

        Assert.Equal(["broken frame", "sound frame", "late frame"], _calls.Where(call => call.EndsWith("frame")));
        Assert.Single(_game.TakeExceptions());
    }

    [Fact]
    public void ASingleLoadRemovesEverySceneButNotTheSurvivors()
    {
        SceneObject? match = null, map = null, survivor = null;
        SceneLoader.Load(new SceneDefinition("Match", () => (match, survivor) = (new SceneObject("match"), new SceneObject("survivor"))));
        var mapLoad = SceneLoader.Load(new SceneDefinition("Map", () => map = new SceneObject("map")), SceneLoadMode.Additive);
        _game.Step();
        // The scenes' builders have run by now, so the captured objects are set. An additive load
        // leaves the active scene as it was.
        Assert.Equal(("Match", "Map"), (SceneLoader.Active.Name, map!.Scene.Name));

        survivor!.KeepAcrossScenes();
        // New objects join the active scene, so changing it decides where "shell" goes, and the
        // single load must then clear both scenes.
        SceneLoader.Active = mapLoad.Scene!;
        Assert.Equal("Map", new SceneObject("shell").Scene.Name);

        SceneLoader.Load(new SceneDefinition("Menu", () => { }));
        _game.Step();
        Assert.Equal((false, false, true, "Menu"), (match.Exists(), map.Exists(), survivor.Exists(), SceneLoader.Active.Name));
    }

    [Fact]
    public void AChildFollowsItsParentAndKeepsItsPlaceWhenSetFree()
    {
        var parent = new SceneObject("parent").Transform;
        var child = parent.SceneObject.Child("child", at: new Vector3(0, 0, 1)).Transform;
        Assert.Equal(Vector3.Forward, child.Position);

        parent.SetPose(new Vector3(10, 0, 0), Quaternion.Euler(0, 90, 0));
        parent.LocalScale = new Vector3(2);
        child.SetParent(null);
        parent.Position = Vector3.Zero;

        // With the parent turned by 90 degrees and scaled by 2, the child's (0, 0, 1) becomes (2,
        // 0, 0), and adding 10 gives (12, 0, 0). Moving the parent afterwards must not carry the
        // freed child along.
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Position) < 1e-4f);
        Assert.Equal((90, 2), (MathF.Round(child.EulerAngles.Y), child.LocalScale.X));
    }

    private Witness Watch(SceneObject sceneObject) => sceneObject.Add(new Witness(_calls));

    private void Expect(params string[] calls)
    {
        Assert.Equal(calls, _calls);
        _calls.Clear();
    }

    private sealed class Witness(List<string> calls, int order = 0) : Component
    {
        public bool Throws { get; set; }

        protected override int CallOrder => order;

        protected override void OnCreate() => calls.Add($"{Name} create");

        protected override void OnEnable() => calls.Add($"{Name} enable");

        protected override void OnStart() => calls.Add($"{Name} start");

        protected override void OnDisable() => calls.Add($"{Name} disable");

        protected override void OnDestroy() => calls.Add($"{Name} destroy");

        protected override void OnFrame()
        {
            calls.Add($"{Name} frame");
            // Throws only after recording the call, so the list shows that the failing component
            // did run.
            if (Throws) throw new InvalidOperationException();
        }
    }
}
