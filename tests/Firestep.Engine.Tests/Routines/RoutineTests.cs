/*
 * Checks when routines and tasks resume, and what ends them. The tests drive frames by hand
 * through TestRuntime, so a resumption can be tied to an exact frame.
 */
namespace Firestep.Engine.Tests.Routines;

public class RoutineTests
{
    [Fact]
    public void EachKindOfWaitResumesOnItsFrame()
    {
        using var game = new TestRuntime();
        List<int> frames = [];
        var routine = Routine.Start(Outer());

        game.Run(1);

        // At sixty frames a second, a frame's wait goes from 0 to 1, the end of frame is still 1,
        // and 0.1 s adds six frames to make 7. The paused routine adds six more of real time, and
        // the last wait holds until 20.
        Assert.Equal([0, 1, 1, 7, 13, 20], frames);
        Assert.False(routine.IsRunning);

        IEnumerator<Wait> Outer()
        {
            frames.Add(Time.FrameCount);
            // The array is built at once, but the body of Paused runs only when its wait is
            // reached; otherwise time would stop before the 0.1 s wait could pass.
            foreach (var wait in new[] { Wait.Frame, Wait.EndOfFrame, Wait.Seconds(0.1f),
                Wait.For(Paused()), Wait.Until(() => Time.FrameCount >= 20) })
            {
                yield return wait;
                frames.Add(Time.FrameCount);
            }
        }

        static IEnumerator<Wait> Paused()
        {
            Time.Scale = 0;
            yield return Wait.RealSeconds(0.1f);
        }
    }

    [Fact]
    public void ARoutineOutlastsItsComponentsSwitchButNotItsObjects()
    {
        using var game = new TestRuntime();
        var host = new SceneObject("host").Add<Camera>();
        var routine = host.StartRoutine(Enumerable.Repeat(Wait.Frame, 1000).GetEnumerator());

        host.Enabled = false;
        game.Step();
        Assert.True(routine.IsRunning);

        host.SceneObject.SetActive(false);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void ATaskComesBackToItsOwnRuntimeAndItsFailureIsLogged()
    {
        using var game = new TestRuntime();
        var elsewhere = new TaskCompletionSource();
        Runtime? resumedIn = null;
        Work().Forget();

        var worker = new Thread(elsewhere.SetResult);
        worker.Start();
        worker.Join();
        // The worker has finished, yet the continuation has not run: it waits for the runtime's
        // next frames.
        Assert.Null(resumedIn);
        game.Run(1);

        Assert.Same(game.Runtime, resumedIn);
        Assert.Contains("too late", Assert.Single(game.TakeExceptions()).Message);

        async Task Work()
        {
            await elsewhere.Task;
            resumedIn = Runtime.Current;
            await Frames.Delay(0.5f);
            throw new InvalidOperationException("too late");
        }
    }
}
