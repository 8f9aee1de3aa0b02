using Firestep.Content.Models.Soldiers;

namespace Firestep.Content.Clips;

/// <summary>
/// A soldier's upper body at one moment, told by where the thing he holds is; the arms reach for it. Places are measured from the
/// point between his shoulders, along his line of aim.
/// </summary>
internal sealed record ArmPose
{
    /// <summary>Where the right fist is.</summary>
    public Vector3 Item { get; init; }

    public Vector3 ItemAngles { get; init; }

    /// <summary>Degrees that the shoulders turn to the right; the head stays straight.</summary>
    public float Twist { get; init; }

    public Vector3 NeckAngles { get; init; }

    /// <summary>Where on the item the left fist is, unless the item says so itself.</summary>
    public Vector3 LeftGrip { get; init; }

    /// <summary>How far the item's own left grip counts against <see cref="LeftGrip"/>.</summary>
    public float ItemGripWeight { get; init; } = 1;

    /// <summary>0 takes the left hand off the item and lets the arm hang as <see cref="FreeArm"/> says.</summary>
    public float LeftReach { get; init; } = 1;

    public Vector3 FreeArm { get; init; } = new(-8, 0, 2);

    /// <summary>The turn of each fist from hanging at rest, relative to the item.</summary>
    public Vector3 LeftFist { get; init; }

    /// <inheritdoc cref="LeftFist"/>
    public Vector3 RightFist { get; init; } = new(-65, -10, 0);

    /// <summary>A point that the elbow bends toward.</summary>
    public Vector3 LeftElbow { get; init; } = new(-0.3f, -0.6f, 0.1f);

    /// <inheritdoc cref="LeftElbow"/>
    public Vector3 RightElbow { get; init; } = new(0.55f, -0.5f, -0.15f);

    public AnimationClip Held(string name) => Animate(new AnimationClip(name, 1f, loop: true), (0, this));

    /// <summary>Gives a clip the tracks of the whole upper body, eased through poses at points of its progress (0 to 1).</summary>
    public static AnimationClip Animate(AnimationClip clip, params (float Progress, ArmPose Pose)[] poses)
    {
        (float, T)[] Keys<T>(Func<ArmPose, T> read) => [.. poses.Select(key => (key.Progress * clip.Length, read(key.Pose)))];

        return clip
            .Turn(nameof(Bone.Spine2), Keys(pose => Vector3.Up * pose.Twist))
            .Turn(nameof(Bone.Neck), Keys(pose => pose.NeckAngles - Vector3.Up * pose.Twist))
            .Turn(nameof(Bone.LeftArm), Keys(pose => pose.FreeArm))
            .Turn(nameof(Bone.LeftForeArm), Keys(_ => new Vector3(-35, 0, 0)))
            .Move(SoldierFigure.Socket, Keys(pose => pose.Item))
            .Turn(SoldierFigure.Socket, Keys(pose => pose.ItemAngles))
            .Move(SoldierFigure.LeftGrip, Keys(pose => pose.LeftGrip))
            .Turn(SoldierFigure.LeftPalm, Keys(pose => pose.LeftFist))
            .Turn(SoldierFigure.RightPalm, Keys(pose => pose.RightFist))
            .Move(SoldierFigure.LeftElbow, Keys(pose => pose.LeftElbow))
            .Move(SoldierFigure.RightElbow, Keys(pose => pose.RightElbow))
            .Drive(SoldierFigure.LeftHandParentName, AnimatedValue.ConstraintWeight, Keys(pose => pose.ItemGripWeight))
            .Drive(SoldierFigure.LeftReach, AnimatedValue.ConstraintWeight, Keys(pose => pose.LeftReach));
    }
}
