/*
 * Runs the crowd scene and works it through its own buttons and text fields. The constructor loads
 * the scene and waits until all 50 dummies stand before it takes the spawner from the camera's
 * root, so each test begins with a full crowd. One test counts how often dummies are posed at two
 * distances, the other clears the crowd and spawns a smaller one.
 */
using Firestep.Game.Tools.Crowd;

namespace Firestep.Game.Tests.Tools;

public sealed class CrowdTests : IDisposable
{
    private readonly TestRuntime _game = new(new RuntimeOptions { Content = GameContent.Catalog });
    private readonly DummySpawner _spawner;

    public CrowdTests()
    {
        SceneLoader.Load(CrowdScene.Definition);
        _game.RunUntil(() => Widgets.Shows("SPAWNING DONE: 50/50"));
        _spawner = Camera.Main!.Transform.Root.SceneObject.GetInChildren<DummySpawner>()!;
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void BothKindsOfDummyAnimateLessOftenFromAfar()
    {
        var players = _spawner.SpawnedDummys.Select(dummy => dummy.Require<AnimationPlayer>()).ToList();
        // One dummy of each animation type is enough, but both types must be in the crowd or First
        // throws.
        AnimationPlayer[] both = [players.First(player => player is Animator), players.First(player => player is Playback)];

        Assert.All(PosesInASecond(distance: 10), poses => Assert.InRange(poses, 19, 30));
        Assert.All(PosesInASecond(distance: 50), poses => Assert.InRange(poses, 8, 10));
        Assert.DoesNotContain(_game.Log, entry => entry.Kind == LogKind.Warning);

        // Asks for a pose in each of 60 frames and returns how many were carried out, per player.
        // The run and the first Pose come before the count is taken, so that work left over from
        // the previous distance is not included.
        int[] PosesInASecond(float distance)
        {
            Camera.Main!.Transform.LocalPosition = Vector3.Back * distance;
            _game.Run(1.5f);
            foreach (var player in both) player.Pose();
            var before = Array.ConvertAll(both, player => player.PoseCount);
            for (var frame = 0; frame < 60; frame++)
            {
                _game.Step();
                foreach (var player in both) player.Pose();
            }

            return [.. both.Select((player, i) => player.PoseCount - before[i])];
        }
    }

    [Fact]
    public void AnotherGroupComesOnlyAfterClearingAndNonsenseKeepsItsSize()
    {
        // With the first crowd still standing, the click must leave group 0 selected.
        Click("Scripted");
        Assert.True(Widgets.Shows("SELECTED GROUP: 0"));

        Click("Clear");
        _game.RunUntil(() => Widgets.Shows("DESTROYING DONE"));
        Enter(_spawner._rows, "1");
        // The letter is no number, so the columns stay at 10, and one row of them makes the 10
        // dummies awaited below.
        Enter(_spawner._columns, "x");
        Click("Scripted");
        _game.RunUntil(() => Widgets.Shows("SPAWNING DONE: 10/10"));

        var playback = _spawner.SpawnedDummys[0].Require<Playback>();
        var walk = playback.Current;
        // Reloading replaces the current clip at once, and the walk must return by itself.
        Click("Reload");
        Assert.NotSame(walk, playback.Current);
        _game.RunUntil(() => playback.Current == walk, withinSeconds: 4);
    }

    private static void Click(string button) => Widgets.Click(Widgets.Find("Crowd controls")!.Transform.Find(button)!.SceneObject);

    private static void Enter(TextField field, string text)
    {
        field.Focus();
        field.Text = text;
        field.EndEditing();
    }
}
