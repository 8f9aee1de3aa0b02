/*
 * Tests the soldier's animated body alone, without a match. The constructor builds one figure in a
 * bare game and collects the texts of its animation events; each test then sets animator
 * parameters, steps the game and measures bones, hands, limbs or rays. No movement code runs, so a
 * test that needs the body to travel moves it itself.
 */
using Firestep.Content.Clips;
using Firestep.Content.Models.Soldiers;

namespace Firestep.Game.Tests.Soldier;

public sealed class SoldierFigureTests : IDisposable
{
    private readonly TestRuntime _game = new();
    private readonly List<string> _heard = [];
    private readonly SceneObject _body;
    /// <summary>
    /// Filled in by the template's builder while the constructor runs; the Animator property cannot
    /// be used before that.
    /// </summary>
    private SoldierFigure _figure = null!;

    public SoldierFigureTests()
    {
        _body = new Template("Body", body => (_figure = new SoldierFigure(body)).AddLimbs()).Create();
        Animator.EventFired += fired => _heard.Add(fired.Text);
    }

    private Animator Animator => _figure.Animator;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, 0, 1.8f, 0, "Move")]
    [InlineData(1, 0, 3.4f, 90, "Move")]
    [InlineData(1, 0, 2.1f, 200, "Move")]
    [InlineData(2, 0, 5.5f, 0, "Sprint")]
    [InlineData(1, 1, 2f, -45, "Crounch Move")]
    public void APlantedFootStaysWhereItIs(int movement, int posture, float speed, float heading, string state)
    {
        // The way the body covers in one step. The animation has to move the foot back by as much
        // for it to stay in place.
        var step = Quaternion.Euler(0, heading, 0) * Vector3.Forward * speed * Time.FixedDelta;
        var foot = _figure.Skeleton[Bone.LeftFoot];
        Animator.SetInteger("MovementState", movement);
        Animator.SetInteger("PostureState", posture);
        List<(float Height, float Slip)> frames = [];
        for (var frame = 0; frame < 180; frame++)
        {
            var before = foot.Position;
            _body.Transform.Position += step;
            _game.Step();
            // The first 61 frames are left out while the animation gets under way. Slip is the
            // foot's share of the body's step: 0 is planted, 1 is dragged along.
            if (frame > 60) frames.Add((foot.Position.Y, (foot.Position - before).Flat.Length() / step.Length()));
        }

        Assert.Equal(state, Animator.StateName());
        // In its lowest 12 of 119 frames the foot is taken to be on the ground; only there must it
        // stay still.
        var lowest = frames.OrderBy(frame => frame.Height).Take(12).ToList();
        Assert.InRange(lowest.Average(frame => frame.Height), 0.07f, 0.13f);
        Assert.InRange(lowest.Average(frame => frame.Slip), 0, 0.2f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 45)]
    [InlineData(1, 0, -60)]
    public void TheGunFollowsTheAimWithBothHandsOnIt(int movement, int posture, float lookAngle)
    {
        var grip = _figure.GunParent.SceneObject.Child("Gun").Child("Fore-end", new Vector3(0, 0, 0.23f)).Transform;
        // The left hand is to follow this point on the gun, 0.23 m ahead of the gun's origin.
        _figure.LeftHandParent.SetSource(grip);
        Animator.SetInteger("MovementState", movement);
        Animator.SetInteger("PostureState", posture);
        Animator.SetFloat("lookAngle", lookAngle);

        _game.Run(1);

        // Pitch about X is positive downwards, so a lookAngle of 45 turns into -45 and the gun
        // must point up.
        Assert.InRange(Vector3.Angle(Quaternion.Euler(-lookAngle, 0, 0) * Vector3.Forward, _figure.GunParent.Forward), 0, 5);
        Assert.InRange(Vector3.Distance(Palm(Bone.RightHand, 1), _figure.GunParent.Position), 0, 0.02f);
        Assert.InRange(Vector3.Distance(Palm(Bone.LeftHand, -1), grip.Position), 0, 0.02f);
    }

    [Fact]
    public void UnseenHeReloadsAndThrowsWithoutBeingPosedUntilARayComes()
    {
        _game.Step();
        var posedAtFirst = Animator.PoseCount;
        Animator.SetInteger("PostureState", 1);
        Animator.SetBool("OnReload", true);
        _game.RunUntil(() => _heard.Count > 0);
        Animator.SetBool("OnReload", false);
        Animator.SetTrigger("ThrowGrenade");
        _game.Run(3);

        Assert.Equal(["EndReload", "ThrowGrenade", "EndAnimation"], _heard);
        // Has to come before the rays below, as a ray is what may bring the pose up to date.
        Assert.Equal(posedAtFirst, Animator.PoseCount);
        // He is crouched by now: a ray at 1.7 m passes over him, and one at 1.22 m meets his head.
        Assert.Equal((null, "Head"), (HitAt(1.7f), HitAt(1.22f)));

        string? HitAt(float height) =>
            PhysicsQuery.Raycast(new Vector3(0, height, 9), Vector3.Back, out var hit, 20, LayerMask.Of(Layers.Ragdoll))
                ? hit.Collider.Name : null;
    }

    [Fact]
    public void LetGoHeFallsToTheGroundInOnePiece()
    {
        // The top of this block is at height 0.
        new SceneObject("Ground").Add(new BoxCollider { Center = Vector3.Down, Size = new Vector3(40, 2, 40) });
        _game.Run(0.5f);

        // Stops the animator before the limbs are released, so that physics alone moves them.
        Animator.Enabled = false;
        foreach (var limb in _body.GetAllInChildren<Rigidbody>()) limb.IsKinematic = false;
        _game.Run(4);

        Assert.All(Limb.All, limb => Assert.InRange(_figure.Skeleton[limb.Bone].Position.Y, 0, 0.6f));
        // The distance from hip to knee must keep the length of a thigh, or the joints have come
        // apart.
        Assert.InRange(Vector3.Distance(_figure.Skeleton[Bone.LeftLeg].Position, _figure.Skeleton[Bone.LeftUpLeg].Position), 0.39f, 0.45f);
    }

    [Fact]
    public void EveryTrackOfEveryHoldFindsItsObject()
    {
        var targets = Enum.GetValues<Hold>().SelectMany(hold => SoldierController.For(hold).Clips).SelectMany(clip => clip.TargetNames);

        // Tracks name their objects, so a renamed or missing bone would show here as null.
        Assert.All(targets.Distinct(), name => Assert.NotNull(_body.Transform.Find(name)));
    }

    private Vector3 Palm(Bone hand, float side) =>
        _figure.Skeleton[hand].TransformPoint(SoldierSkeleton.RightPalm * new Vector3(side, 1, 1));
}
