namespace Firestep.Content.Models.Soldiers;

/// <summary>
/// The bones of one soldier. At rest he stands on the origin, 1.8 m tall, facing +z with his arms hanging, and no bone is turned:
/// a bone's axes are the body's.
/// </summary>
public sealed class SoldierSkeleton
{
    /// <summary>From the right wrist to the middle of what the fist closes on.</summary>
    public static readonly Vector3 RightPalm = new(-0.022f, -0.082f, 0);

    private static readonly ImmutableArray<(Bone? Parent, Vector3 At)> s_joints =
    [
        (null, new(0, 0.98f, 0)),
        (Bone.Hips, new(0, 1.07f, 0)),
        (Bone.Spine, new(0, 1.18f, 0)),
        (Bone.Spine1, new(0, 1.32f, 0)),
        (Bone.Spine2, new(0, 1.51f, -0.01f)),
        (Bone.Neck, new(0, 1.61f, 0)),
        (Bone.Head, new(0, 1.7f, 0.08f)),
        (Bone.Spine2, new(-0.185f, 1.45f, 0)),
        (Bone.LeftArm, new(-0.255f, 1.17f, 0)),
        (Bone.LeftForeArm, new(-0.31f, 0.9f, 0)),
        (Bone.Spine2, new(0.185f, 1.45f, 0)),
        (Bone.RightArm, new(0.255f, 1.17f, 0)),
        (Bone.RightForeArm, new(0.31f, 0.9f, 0)),
        (Bone.Hips, new(-0.095f, 0.93f, 0)),
        (Bone.LeftUpLeg, new(-0.095f, 0.51f, 0)),
        (Bone.LeftLeg, new(-0.095f, 0.09f, 0)),
        (Bone.Hips, new(0.095f, 0.93f, 0)),
        (Bone.RightUpLeg, new(0.095f, 0.51f, 0)),
        (Bone.RightLeg, new(0.095f, 0.09f, 0)),
    ];

    /// <summary>Builds the bones below a new child "Skeleton" of <paramref name="body"/>.</summary>
    public SoldierSkeleton(SceneObject body)
    {
        Root = body.Child("Skeleton").Transform;
        foreach (var bone in Enum.GetValues<Bone>())
        {
            var (parent, origin) = ParentOf(bone) is { } above ? (this[above], RestPosition(above)) : (Root, Vector3.Zero);
            Bones[(int)bone] = parent.SceneObject.Child(bone.ToString(), RestPosition(bone) - origin).Transform;
        }
    }

    public static ImmutableArray<Matrix4x4> InverseBindPoses { get; } =
        [.. s_joints.Select(joint => Matrix4x4.CreateTranslation(-joint.At))];

    public Transform Root { get; }

    public Transform[] Bones { get; } = new Transform[s_joints.Length];

    public Transform this[Bone bone] => Bones[(int)bone];

    public static Bone? ParentOf(Bone bone) => s_joints[(int)bone].Parent;

    public static Vector3 RestPosition(Bone bone) => s_joints[(int)bone].At;
}
