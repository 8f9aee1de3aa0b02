/*
 * Checks that runtimes keep separate state and that fixed steps keep pace with time at different
 * frame rates. The isolation test nests one runtime in another, then looks at the first again once
 * the second is gone.
 */
namespace Firestep.Engine.Tests;

public class RuntimeTests
{
    private static readonly Slot<int> s_score = new(() => 7);

    [Fact]
    public void TwoRuntimesShareNothing()
    {
        using var first = new TestRuntime();
        s_score.Value = 1;
        Preferences.Set("name", "first");
        new SceneObject("Eye") { Tag = Camera.MainTag }.Add<Camera>();
        first.Run(1);
        var firstDraw = Rng.Shared.Value();

        using (var second = new TestRuntime())
        {
            Assert.Equal((7, 0f, false, null), (s_score.Value, Time.Now, Preferences.Has("name"), Camera.Main));
            // Equal first draws show that each runtime starts its own generator from the same
            // state, untouched by draws made elsewhere.
            Assert.Equal(firstDraw, Rng.Shared.Value());
            s_score.Value = 2;
            Log.Info("second");
        }

        Assert.Equal(1, s_score.Value);
        Assert.NotNull(Camera.Main);
        Assert.Empty(first.Log);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(25)]
    public void TenMinutesHoldThirtySixThousandFixedStepsAtAnyFrameRate(int framesPerSecond)
    {
        using var game = new TestRuntime(new RuntimeOptions { HasDisplay = false });
        var steps = 0;
        game.Runtime.Every(FramePhase.Physics, () => steps++);

        game.Step(600 * framesPerSecond, 1f / framesPerSecond);

        // Sixty steps a second for 600 s makes 36,000. At 144 frames a second many frames have no
        // step, and at 25 some have three; one step either way allows for rounding.
        Assert.InRange(steps, 35_999, 36_001);
        Assert.Equal(600, Time.Now, 0.01);
    }
}
