/*
 * Checks which places CullingManager calls visible, and what an ObjectCullingManager tells its
 * callbacks as its object moves. Each test gets a new runtime, with the tick, the camera and the
 * singletons set up by the constructor.
 */
namespace Firestep.Game.Tests.Core;

public sealed class CullingTests : IDisposable
{
    private readonly TestRuntime _game = new();
    private readonly CullingManager _culling;

    public CullingTests()
    {
        SceneBasics.Tick();
        var scene = new SceneObject("Scene") { Tag = Tags.MainCamera };
        _culling = scene.Add(new CullingManager { _camera = scene.Add<Camera>() });
        scene.Add(new SingletonManager { CullingManager = _culling });
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// At 5 m even a place behind the camera is visible, and at 40 m not even one straight ahead.
    /// At about 20 m the view decides: (16, 15) lies some 47 degrees off the axis.
    /// </summary>
    [Theory]
    [InlineData(0, -5, true)]
    [InlineData(0, 20, true)]
    [InlineData(0, -20, false)]
    [InlineData(16, 15, false)]
    [InlineData(0, 40, false)]
    public void NearIsVisibleFarIsNotAndBetweenThemTheViewDecides(float x, float z, bool visible) =>
        Assert.Equal(visible, _culling.IsVisible(new Vector3(x, 0, z)));

    [Fact]
    public void AnObjectHearsOnlyOfChangesAndNothingOnceDisabled()
    {
        List<bool> told = [];
        var prop = new SceneObject("Prop");
        prop.Add(new ObjectCullingManager { _onVisible = [() => told.Add(true)], _onInvisible = [() => told.Add(false)] });

        // Moving to 50 tells false, 60 nothing new, and 5 true.
        foreach (var z in (float[])[5, 50, 60, 5]) MoveTo(z);
        prop.SetActive(false);
        prop.SetActive(true);
        MoveTo(50);

        Assert.Equal([false, true], told);

        void MoveTo(float z)
        {
            prop.Transform.Position = Vector3.Forward * z;
            _game.Run(1);
        }
    }
}
