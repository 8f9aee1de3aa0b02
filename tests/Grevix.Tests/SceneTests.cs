/*
 * Checks the scene helpers: walking the tree of transforms, resetting one of them, and singletons
 * that live in a scene. Each test holds a TestRuntime while it builds objects and reads its log or
 * steps it where needed. The three nested singleton types differ in how they begin and in whether
 * they outlive a scene load.
 */
using Grevix.Extensions;

namespace Grevix.Tests;

public class SceneTests
{
    [Fact]
    public void DescendantsComeDepthFirst()
    {
        using var test = new TestRuntime();
        var root = new SceneObject("Root");
        var a = root.Child("A");
        root.Child("B");
        // Made after B, so a list in order of creation would differ from the depth-first one
        // expected below.
        a.Child("A1");
        var a2 = a.Child("A2").Transform;

        Assert.Equal(["A", "A1", "A2", "B"], root.Transform.GetAllChildren().Select(node => node.Name));
        Assert.Equal(["A", "B"], root.Transform.GetChildren().Select(node => node.Name));
        Assert.Equal((4, 2), (root.Transform.RecursiveChildCount(), a2.ParentCount()));
        // GetParent counts levels upwards: 0 is the node itself, 2 the root, and past the root it
        // gives null.
        Assert.Equal([a2, root.Transform, null], new[] { 0, 2, 3 }.Select(a2.GetParent));
    }

    [Theory]
    [InlineData(Space.Self, 10)]
    [InlineData(Space.World, 0)]
    [InlineData((Space)7, 11)]
    public void ResetHonoursTheSpaceAndAlwaysResetsTheScale(Space space, float worldX)
    {
        using var test = new TestRuntime();
        // The child begins at 10 + 1 = 11 in the world. Self clears its local position and leaves
        // it at the parent's 10, World puts it at 0, and an undefined space leaves it at 11; the
        // scale goes back to one in all three.
        var child = new SceneObject("Root").Child("Parent", at: new Vector3(10, 0, 0)).Child("Child", at: Vector3.UnitX).Transform;
        child.SetScaleY(3);

        child.Reset(space);

        Assert.Equal((new Vector3(worldX, 0, 0), Vector3.One), (child.Position, child.LocalScale));
    }

    [Fact]
    public void SingletonIsMadeOnDemandAndASecondOneDestroysItsObject()
    {
        using var test = new TestRuntime();
        var first = Lookout.Instance;
        var second = new SceneObject("Second").Add<Lookout>();
        // The second object is checked after a step, and it is the whole object that must be gone,
        // not just its component.
        test.Step();

        Assert.Equal(nameof(Lookout), first?.Name);
        Assert.Same(first, Lookout.Instance);
        Assert.False(second.SceneObject.Exists());
    }

    [Fact]
    public void TwoUnchosenSingletonsAreAnError()
    {
        using var test = new TestRuntime();
        new SceneObject("One").Add<Unannounced>();
        new SceneObject("Two").Add<Unannounced>();

        Assert.Null(Unannounced.Instance);
        Assert.True(test.HasLogged("You must have at most one Unannounced in the scene."));
    }

    [Fact]
    public void OnlyTheKeptSingletonSurvivesASceneLoad()
    {
        using var test = new TestRuntime();
        // Both must be fetched before the load, since the first access is what creates them.
        var (lookout, quartermaster) = (Lookout.Instance, Quartermaster.Instance);

        SceneLoader.Load(new SceneDefinition("Next", () => { }));
        test.Step();

        Assert.NotSame(lookout, Lookout.Instance);
        Assert.Same(quartermaster, Quartermaster.Instance);
    }

    private sealed class Lookout : SceneSingleton<Lookout>;

    private sealed class Quartermaster : SceneSingletonKeepOnLoad<Quartermaster>;

    private sealed class Unannounced : SceneSingleton<Unannounced>
    {
        /// <summary>
        /// Overridden without calling the base, so neither instance is settled on as it is created
        /// and the lookup meets two.
        /// </summary>
        protected override void OnCreate() { }
    }
}
