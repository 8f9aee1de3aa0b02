/*
 * Checks the Animator on a small puppet with two bones: its events, transitions, layers and
 * blends, and how it shares bones with constraints and other players. The constructor builds the
 * puppet and notes each event in a list; tests then give the animator a controller, often through
 * Play, and pass time with the game's steps or with Advance. Most clips hold one bone at a fixed
 * X, so the weight of each clip can be read from the bone's position. Poses are worked out when a
 * bone is read, so reading is itself a part of some tests.
 */
namespace Firestep.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Declared before the scene objects because fields are initialised in this order, and the
    /// objects are made within this runtime.
    /// </summary>
    private readonly TestRuntime _game = new();
    private readonly SceneObject _root = new("Puppet");
    private readonly List<string> _heard = [];
    private readonly Transform _arm;
    private readonly Transform _leg;
    private readonly Animator _animator;

    public AnimatorTests()
    {
        var skeleton = _root.Child("Skeleton");
        // The arm rests one metre up and the leg at the origin. Clips move a bone relative to its
        // rest, so a move of 1 along X puts the arm at (1, 1, 0).
        _arm = skeleton.Child("Arm", at: new Vector3(0, 1, 0)).Transform;
        _leg = skeleton.Child("Leg").Transform;
        _animator = _root.Add(new Animator { Skeleton = skeleton.Transform });
        _animator.EventFired += fired => _heard.Add(fired.Name + fired.Text);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EventsFireWithoutPosingAndReadingABonePosesOnce()
    {
        Play(new AnimationClip("Wave", 1f).Move("Arm", (0f, default), (1f, Vector3.UnitX)).Event(0f, "A").Event(1f, "B", "!"));

        _game.Run(2f);
        // The root is not a bone of the skeleton, so reading it must not cause a pose; the count
        // stays at zero.
        _ = _root.Transform.Position;
        Assert.Equal(["A", "B!"], _heard);
        Assert.Equal(0, _animator.PoseCount);

        // The first read of a bone poses the whole skeleton, with the clip held at its end. The
        // leg read next is served by that same pose.
        Assert.Equal(new Vector3(1, 1, 0), _arm.Position);
        _ = _leg.Position;
        Assert.Equal(1, _animator.PoseCount);
    }

    [Fact]
    public void ALongStepFiresEveryPassOfALoopInOrder()
    {
        Play(new AnimationClip("Walk", 1f, loop: true).Event(0.75f, "Right").Event(0f, "Left"));

        // The step covers 0, 0.75, 1, 1.75 and 2 seconds, which gives five events. They were added
        // to the clip in the wrong order, so they also have to be sorted by time.
        _animator.Advance(2.1f);

        Assert.Equal(["Left", "Right", "Left", "Right", "Left"], _heard);
    }

    [Fact]
    public void ATriggerWaitsForItsTransitionAndIsUsedUp()
    {
        var controller = new AnimatorController("Gun");
        var layer = controller.Layer("Base");
        var draw = layer.State("Draw", new AnimationClip("Draw", 0.5f));
        var idle = layer.State("Idle");
        var shot = layer.State("Shot", Offset("Arm", 1f).Event(0.95f, "Done"));
        draw.Then(idle, 0f);
        idle.To(shot, 0.2f, When.Trigger("shot"));
        shot.ToAfter(0.9f, idle, 0.2f);
        _animator.Controller = controller;

        // Set while Draw is still playing, where no transition asks for it. It has to be kept
        // until Idle is reached, whose way to Shot uses it.
        _animator.SetTrigger("shot");
        _game.RunUntil(() => _animator.StateName() == "Shot");
        _game.Step(5);
        // Half of the 0.2 second fade is done, so the arm is halfway between rest and the 1 of
        // Shot.
        Assert.Equal(0.5f, _arm.Position.X, 0.01f);

        _game.Run(3f);
        // The event at 0.95 lies after the way out at 0.9, so it fires while Shot is fading away.
        // A trigger that was not used up would start a second shot and a second event.
        Assert.Equal(["Done"], _heard);
        Assert.Equal(0f, _arm.Position.X);
    }

    [Fact]
    public void AWayOutOpensOnTheStepThatItsProgressOrATestedValueAllowsHoweverLongItWasShut()
    {
        // No transition tests "look", so setting it later must leave the state as it is.
        var controller = new AnimatorController("Steps").Accepts("look");
        var layer = controller.Layer("Base");
        var wait = layer.State("Wait", new AnimationClip("Wait", 1f));
        var walk = layer.State("Walk", new AnimationClip("Walk", 1f, loop: true));
        var (run, fall) = (layer.State("Run"), layer.State("Fall"));
        wait.ToAfter(0.5f, walk, 0f, When.True("go"));
        walk.To(run, 0f, When.Above("speed", 2f));
        layer.FromAny(fall, 0f, When.Trigger("trip"));
        _animator.IsManual = true;
        _animator.Controller = controller;

        // A transition is tried before the step's time passes, so it is taken on the step after its progress is reached.
        _animator.SetBool("go", true);
        // The times add up to 0.3, 0.4 and 0.55, so half of the clip is passed during the third
        // step and the fourth takes the transition.
        Assert.Equal(["Wait", "Wait", "Wait", "Walk"], [.. new[] { 0.3f, 0.1f, 0.15f, 0.01f }.Select(StateAfter)]);

        _animator.SetFloat("speed", 1f);
        // A speed of 1 is below the threshold of 2 through long steps. Once it is 3, a single
        // short step must be enough.
        Assert.Equal("Walk", StateAfter(3f));
        _animator.SetFloat("look", 5f);
        Assert.Equal("Walk", StateAfter(3f));
        _animator.SetFloat("speed", 3f);
        Assert.Equal("Run", StateAfter(0.01f));

        _animator.SetTrigger("trip");
        // The second step shows that Fall is kept, and the trigger then reads as 0 because it was
        // used up.
        Assert.Equal(["Fall", "Fall"], [StateAfter(0.01f), StateAfter(1f)]);
        Assert.Equal(0f, _animator.GetFloat("trip"));

        // Starting afresh clears the values, and the first state waits again for them.
        _animator.Rebind();
        Assert.Equal(["Wait", "Wait"], [StateAfter(1f), StateAfter(1f)]);
        _animator.SetBool("go", true);
        // The clip is already past its half, so the returning value opens the way at once, even in
        // a step of no time.
        Assert.Equal("Walk", StateAfter(0f));

        string StateAfter(float seconds)
        {
            _animator.Advance(seconds);
            return _animator.StateName() ?? "";
        }
    }

    [Fact]
    public void LayersReplaceWithinTheirMaskOrAdd()
    {
        var controller = new AnimatorController("Body");
        // The upper layer replaces the arm's 1 with 5, and the added blend, halfway from 0 to 10,
        // contributes half of 2, making 6. The leg is not in the upper mask and keeps the base
        // layer's move.
        controller.Layer("Base").State("A", Offset("Arm", 1f).Move("Leg", (0f, Vector3.UnitX)));
        controller.Layer("Upper", mask: ["Arm"]).State("B", Offset("Arm", 5f).Move("Leg", (0f, Vector3.UnitZ)));
        controller.Layer("Aim", additive: true).State("C", new Blend1D("look", (0f, Offset("Arm", 0f)), (10f, Offset("Arm", 2f))));
        _animator.Controller = controller;

        _animator.SetFloat("look", 5f);
        _game.Step();

        Assert.Equal(6f, _arm.Position.X, 0.001f);
        Assert.Equal(Vector3.UnitX, _leg.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0.5f, 5f)]
    [InlineData(170f, 170f, 15f)]
    [InlineData(-1f, 1f, 25f)]
    [InlineData(float.NaN, -1f, 30f)]
    public void ADirectionalBlendMixesTheNeighboursOfAPoint(float x, float y, float expected)
    {
        // The clips are centre, +y, +x, -y and -x. Halfway up gives 5 from 0 and 10; far out on
        // the diagonal gives 15 from 10 and 20, so distance beyond the rim does not matter; up and
        // left gives 25 from 10 and 40. NaN counts as 0, which leaves the 30 of -y.
        Play(new Blend2D("x", "y", Offset("Arm", 0f), Offset("Arm", 10f), Offset("Arm", 20f), Offset("Arm", 30f), Offset("Arm", 40f)));

        _animator.SetFloat("x", x);
        _animator.SetFloat("y", y);
        _game.Step();

        Assert.Equal(expected, _arm.Position.X, 0.001f);
    }

    [Fact]
    public void AnEventMaySwapTheControllerWhichPutsBonesBackToRest()
    {
        Play(Offset("Arm", 1f).Event(0.5f, "Swap"));
        // The controller is replaced from within its own event, in the midst of an advance. The
        // new clip moves the leg alone, so the arm has to return to its rest by itself.
        _animator.EventFired += _ => Play(Offset("Leg", 2f));
        _game.Step();
        Assert.Equal(1f, _arm.Position.X);

        _game.Run(1f);

        Assert.Equal((0f, 2f), (_arm.Position.X, _leg.Position.X));
    }

    [Fact]
    public void ADisabledAnimatorLeavesItsLastPoseToOthers()
    {
        Play(Offset("Arm", 1f));
        _game.Step();

        _animator.Enabled = false;
        // The bone is first read after the animator was disabled, so the pose of the last step
        // must still arrive. What others write afterwards must then stay.
        Assert.Equal(1f, _arm.LocalPosition.X);

        _arm.LocalPosition = Vector3.UnitZ;
        _game.Step();
        Assert.Equal(Vector3.UnitZ, _arm.Position);
    }

    [Fact]
    public void AHandReachesTheGripItIsGivenAndHalfWeightDoesNotCreep()
    {
        // Two lengths of 0.3 reach 0.6 from the shoulder, and the grip is about 0.41 away, so the
        // hand can get there.
        var hand = _arm.SceneObject.Child("Elbow", at: new Vector3(0, -0.3f, 0)).Child("Hand", at: new Vector3(0, -0.3f, 0)).Transform;
        var grip = new SceneObject("Gun").Child("Grip", at: new Vector3(0.1f, 1f, 0.4f), angles: new Vector3(0, 40, 0)).Transform;
        var rest = hand.Position;
        var rig = _root.Child("Rig");
        var parent = rig.Add<MultiParentConstraint>();
        // The reach aims at the rig's own transform, which the constraint carries to the grip.
        var reach = rig.Add(new TwoBoneReach { Tip = hand, Target = rig.Transform });
        _root.Add(new RigBuilder { Layers = { new RigLayer(rig.Add<Rig>()) } });

        parent.SetSource(grip);
        _game.Step();
        Assert.True(Vector3.Distance(grip.Position, hand.Position) < 0.001f);
        Assert.True(Quaternion.Angle(grip.Rotation, hand.Rotation) < 0.1f);

        reach.Weight = 0.5f;
        for (var frame = 0; frame < 10; frame++)
        {
            _game.Step();
            // The hand must be blended from its rest in each frame. Starting from the last result
            // would bring it to three quarters in the second frame and ever closer after that.
            Assert.True(Vector3.Distance((rest + grip.Position) / 2, hand.Position) < 0.001f);
        }
    }

    [Fact]
    public void PlaybackReturnsFromAnActionAndAClipPlayerKeepsItsLastPose()
    {
        // Switched off so that the playback and the clip player alone move the bones.
        _animator.Enabled = false;
        var playback = _root.Add<Playback>();
        var player =
            _root.Add(new ClipPlayer { Clips = { new AnimationClip("Kick", 0.2f).Move("Leg", (0f, default), (0.2f, Vector3.One)) } });
        var idle = new PlaybackTransition(Offset("Arm", 1f));

        playback.Play(new PlaybackTransition(Offset("Arm", 3f))).OnEnd = () => playback.Play(idle);
        player.Play("Kick");
        _game.Run(0.9f);
        // At 0.9 seconds the one-second action still runs, while the kick ended at 0.2 and holds
        // its last pose. The next half second passes the action's end, where the callback starts
        // the idle clip.
        Assert.Equal((3f, Vector3.One, false), (_arm.Position.X, _leg.Position, player.IsPlaying));

        _game.Run(0.5f);
        Assert.Equal(1f, _arm.Position.X);
    }

    /// <summary>
    /// A single key holds for the whole second, so the bone's X shows how much of this clip is in
    /// the pose.
    /// </summary>
    private static AnimationClip Offset(string target, float x) => new AnimationClip("Still", 1f).Move(target, (0f, Vector3.UnitX * x));

    private void Play(Motion motion)
    {
        var controller = new AnimatorController("Test");
        controller.Layer("Base").State("Only", motion);
        _animator.Controller = controller;
    }
}
