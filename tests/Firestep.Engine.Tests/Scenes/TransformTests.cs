namespace Firestep.Engine.Tests.Scenes;

public sealed class TransformTests : IDisposable
{
    private readonly TestRuntime _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A move marks only what moved; what lies below finds out when it is read, and a handler below hears of it at once, once until
    /// it is read again, wherever in the hierarchy the move was made and after its subtree has changed hands.
    /// </summary>
    [Fact]
    public void WhatLiesBelowAMoveIsUpToDateWhenReadAndItsWatchersHearOfItOnce()
    {
        var root = new SceneObject("root").Transform;
        var arm = root.SceneObject.Child("arm", at: Vector3.Forward).Transform;
        var hand = arm.SceneObject.Child("hand", at: Vector3.Forward).Transform;
        var watched = hand.SceneObject.Child("watched", at: Vector3.Up).Transform;
        var aside = root.SceneObject.Child("aside", at: Vector3.Right).Transform;
        var heard = new List<string>();
        watched.Moved += () => heard.Add("watched");
        arm.Moved += () => heard.Add("arm");
        aside.Moved += () => heard.Add("aside");
        Read(watched, aside);

        root.Position = new Vector3(10, 0, 0);
        root.Position = new Vector3(20, 0, 0);
        Assert.Equal(["watched", "arm", "aside"], heard);
        Near(new Vector3(20, 1, 2), watched.Position);

        // Only what was read since hears of the next move, from a transform in between too.
        heard.Clear();
        arm.LocalRotation = Quaternion.Euler(0, 90, 0);
        root.Position = Vector3.Zero;
        Assert.Equal(["watched", "arm"], heard);
        Near(new Vector3(1, 1, 1), watched.Position);
        Near(Vector3.Right, aside.Position);

        // Handed to another tree, it follows that one and no longer the first.
        var other = new SceneObject("other").Transform;
        arm.SetParent(other, keepWorldPose: false);
        heard.Clear();
        Read(watched, aside);
        other.Position = new Vector3(0, 5, 0);
        root.Position = new Vector3(0, -5, 0);
        Assert.Equal(["watched", "arm", "aside"], heard);
        Near(new Vector3(1, 6, 1), watched.Position);

        // Nor does one whose object was destroyed.
        heard.Clear();
        aside.SceneObject.Destroy();
        _game.Step();
        root.Position = Vector3.Zero;
        Read(watched);
        other.Position = Vector3.Zero;
        Assert.Equal(["watched", "arm"], heard);
    }

    /// <summary>
    /// Below containers that stand still, each child counts its own changes; what lies below them still follows every move, the
    /// containers' own too, and a child handed out of them counts with its new tree.
    /// </summary>
    [Fact]
    public void WhatLiesBelowContainersThatStandStillFollowsEveryMove()
    {
        var all = new SceneObject("all").Transform;
        var team = all.SceneObject.Child("team").Transform;
        all.StandsStill = true;
        team.StandsStill = true;
        var (one, other) = (team.SceneObject.Child("one").Transform, team.SceneObject.Child("other").Transform);
        var (hand, foot) = (one.SceneObject.Child("hand", at: Vector3.Up).Transform, other.SceneObject.Child("foot").Transform);
        var heard = 0;
        foot.Moved += () => heard++;
        Read(hand, foot);

        one.Position = new Vector3(1, 0, 0);
        Near(new Vector3(1, 1, 0), hand.Position);
        Near(Vector3.Zero, foot.Position);
        Assert.Equal(0, heard);

        team.Position = new Vector3(0, 0, 5);
        all.Position = new Vector3(0, 2, 0);
        Near(new Vector3(1, 3, 5), hand.Position);
        Near(new Vector3(0, 2, 5), foot.Position);
        Assert.Equal(1, heard);

        other.Position = new Vector3(3, 0, 0);
        Near(new Vector3(3, 0, 0), foot.Position);
        one.SetParent(other, keepWorldPose: false);
        other.Position = new Vector3(4, 0, 0);
        Near(new Vector3(5, 1, 0), hand.Position);
    }

    /// <summary>A pose put off until a read is made by a read anywhere below it, even after its tree has moved since.</summary>
    [Fact]
    public void APosePutOffUntilReadIsMadeByAReadBelowIt()
    {
        var root = new SceneObject("root").Transform;
        var hips = root.SceneObject.Child("hips", at: Vector3.Up).Transform;
        var foot = hips.SceneObject.Child("foot", at: Vector3.Down).Transform;
        Read(foot);
        var poses = 0;
        hips.BeforeNextRead(() =>
        {
            poses++;
            foot.LocalPosition = new Vector3(0, -2, 0);
        });
        root.Position = new Vector3(3, 0, 0);

        Near(new Vector3(3, -1, 0), foot.Position);
        Near(new Vector3(3, -1, 0), foot.Position);
        Assert.Equal(1, poses);
    }

    private static void Read(params Transform[] transforms)
    {
        foreach (var transform in transforms) _ = transform.Position;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, found {actual}.");
}
