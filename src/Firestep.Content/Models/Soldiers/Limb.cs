namespace Firestep.Content.Models.Soldiers;

/// <summary>
/// One piece of a soldier as bullets and physics know him: an upright capsule in its bone's space, its mass in kilograms, and how far
/// it turns against the piece it hangs from, in degrees from rest.
/// </summary>
/// <param name="Hinge">For a knee: the least and greatest angle about the bone's x axis, in place of swing and twist.</param>
public sealed record Limb(
    Bone Bone, Bone? HangsFrom, Vector3 Center, float Radius, float Height, float Mass, float Swing, float Twist,
    (float Min, float Max)? Hinge = null)
{
    /// <summary>
    /// Parents first. He is light, so that a blast carries him, and stiff, so that he sprawls and does not fold into a heap.
    /// </summary>
    public static IReadOnlyList<Limb> All { get; } =
    [
        new(Bone.Hips, null, new(0, 0.01f, 0), Radius: 0.18f, Height: 0.38f, Mass: 5, Swing: 0, Twist: 0),
        new(Bone.Spine1, Bone.Hips, new(0, 0.13f, 0), Radius: 0.19f, Height: 0.46f, Mass: 6, Swing: 25, Twist: 30),
        new(Bone.Head, Bone.Spine1, new(0, 0.08f, 0.01f), Radius: 0.125f, Height: 0.3f, Mass: 2, Swing: 40, Twist: 50),
        .. Side(-1, Bone.LeftArm, Bone.LeftUpLeg),
        .. Side(1, Bone.RightArm, Bone.RightUpLeg),
    ];

    /// <summary>The way it points from its joint, in its bone's space.</summary>
    public Vector3 Direction => Center.Y < 0 ? Vector3.Down : Vector3.Up;

    /// <summary>Elbows are ball joints: an arm that reaches for a gun may be bent about any axis when its owner falls.</summary>
    private static Limb[] Side(float side, Bone arm, Bone thigh) =>
    [
        new(arm, Bone.Spine1, new(side * 0.035f, -0.13f, 0), Radius: 0.07f, Height: 0.34f, Mass: 1.5f, Swing: 110, Twist: 60),
        new(arm + 1, arm, new(side * 0.035f, -0.18f, 0), Radius: 0.06f, Height: 0.4f, Mass: 1.5f, Swing: 125, Twist: 30),
        new(thigh, Bone.Hips, new(0, -0.22f, 0), Radius: 0.1f, Height: 0.48f, Mass: 3, Swing: 50, Twist: 25),
        new(thigh + 1, thigh, new(0, -0.25f, 0.01f), Radius: 0.075f, Height: 0.52f, Mass: 2, Swing: 0, Twist: 0, Hinge: (0, 75)),
    ];
}
