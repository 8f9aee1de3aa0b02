/*
 * Makes the leg and hip motion for standing, crouching, moving, jumping and sitting, plus additive
 * clips for aiming and flinching. Fixed stances become idles through Breathing, and gaits become
 * eight-way blends with a stance at the centre. The public motions are built once, when the type
 * loads, and shared by all who read them, so the stances and gaits must stay written above them.
 * The internal methods instead build anew on each call, joining legs and arms in one clip.
 */
using Firestep.Content.Models.Soldiers;

namespace Firestep.Content.Clips;

/// <summary>What a soldier does from the chest down.</summary>
public static class LegClips
{
    private const float Ground = Stance.AnkleHeight;

    private static readonly Stance s_standing = new(
        new Vector3(0, -0.035f, -0.01f), HipYaw: 24, Lean: 5, new(new(-0.13f, Ground, 0.15f), Yaw: 4),
        new(new(0.16f, Ground, -0.15f), Yaw: 42));

    /// <summary>
    /// The right foot is up on its toes behind him: ankle at 0.2, pitched 68 degrees.
    /// </summary>
    private static readonly Stance s_kneeling = new(
        new Vector3(0, -0.46f, -0.12f), HipYaw: 22, Lean: 16, new(new(-0.14f, Ground, 0.26f), Yaw: -2),
        new(new(0.04f, 0.2f, -0.4f), 68, 26));

    private static readonly Stance s_squatting = new(
        new Vector3(0, -0.36f, -0.08f), HipYaw: 15, Lean: 26, new(new(-0.14f, Ground, 0.14f)), new(new(0.15f, Ground, -0.14f), Yaw: 28));

    /// <summary>
    /// Stride over seconds gives a gait's natural speed: 1.55 / 0.95 is about 1.6 m/s here, 3.3 for
    /// the jog, 5 for the sprint and 2 for the creep. Changing one number alone shifts that speed.
    /// </summary>
    private static readonly Gait s_walk = new("Walk", Seconds: 0.95f, Stride: 1.55f, Planted: 0.54f, Lift: 0.07f, Sink: 0.055f, Lean: 8);
    private static readonly Gait s_jog = new("Jog", Seconds: 0.72f, Stride: 2.35f, Planted: 0.35f, Lift: 0.19f, Sink: 0.06f, Lean: 13);
    private static readonly Gait s_sprint = new("Sprint", Seconds: 0.64f, Stride: 3.2f, Planted: 0.27f, Lift: 0.33f, Sink: 0.08f, Lean: 25);
    private static readonly Gait s_creep = new("Creep", Seconds: 0.85f, Stride: 1.7f, Planted: 0.52f, Lift: 0.07f, Sink: 0.34f, Lean: 34);

    public static AnimationClip Idle { get; } = Breathing("Idle", s_standing);

    public static AnimationClip CrouchIdle { get; } = Breathing("Crouch Idle", s_kneeling);

    /// <summary>A walk that breaks into a jog with the speed over the ground.</summary>
    public static Motion Move { get; } =
        new Blend1D(AnimationPlayer.GroundSpeed, (1.9f, s_walk.InAllDirections(s_standing)), (3f, s_jog.InAllDirections(s_standing)));

    public static Motion Sprint { get; } = s_sprint.InAllDirections(s_standing);

    /// <summary>
    /// Centred on the squat, not the kneeling idle: its hips, at -0.36, nearly match the creep's
    /// sink of 0.34, so blending hardly lifts him.
    /// </summary>
    public static Motion CrouchMove { get; } = s_creep.InAllDirections(s_squatting);

    /// <summary>The legs tuck up, reach for the ground again and give on landing.</summary>
    public static AnimationClip Jump { get; } = Stance.Animate(new AnimationClip("Jump", 0.75f), t =>
    {
        // Here t is progress, not seconds: the tuck is over at three quarters of the clip, about
        // 0.56 s.
        var tuck = MathF.Sin(MathF.PI * MathX.Clamp01(t / 0.75f));
        // Peaks at 0.875 and is still about 0.43 when the clip ends, so the hips finish some 0.08
        // m low and the next motion raises them.
        var give = MathF.Sin(MathF.PI * MathX.InverseLerp(0.7f, 1.05f, t));
        return new Stance(
            new Vector3(0, -0.02f - 0.13f * give, 0),
            HipYaw: 10,
            Lean: 5 + 9 * tuck + 9 * give,
            new Footing(new Vector3(-0.11f, Ground + 0.34f * tuck, 0.1f + 0.1f * tuck), 20 * tuck),
            new Footing(new Vector3(0.12f, Ground + 0.26f * tuck, -0.1f - 0.2f * tuck), 55 * tuck, 15));
    });

    /// <summary>On a seat 0.42 m above his feet.</summary>
    public static AnimationClip Seated { get; } = Breathing(
        "Seated",
        new Stance(new Vector3(0, -0.44f, 0), 0, Lean: 6, new(new(-0.16f, Ground, 0.44f), Yaw: -10),
            new(new(0.16f, Ground, 0.4f), Yaw: 10)));

    /// <summary>Added to any pose: the back bends part of the way, the head and arms do the rest.</summary>
    public static Motion Aim { get; } = new Blend1D(SoldierParameters.LookAngle, (-80, Looking(-80)), (0, Looking(0)), (80, Looking(80)));

    /// <summary>Added to any pose.</summary>
    public static AnimationClip Flinch { get; } = new AnimationClip("Hit", 0.4f)
        .Turn(nameof(Bone.Spine1), (0, default), (0.07f, new Vector3(-9, 7, 3)), (0.4f, default))
        .Turn(nameof(Bone.Head), (0, default), (0.1f, new Vector3(12, -8, 0)), (0.4f, default));

    internal static Motion Walking(ArmPose arms) => s_walk.InAllDirections(s_standing, arms);

    internal static Motion Sprinting(ArmPose arms) => s_sprint.InAllDirections(s_standing, arms);

    /// <summary>
    /// The legs go onto the given arm clip, whose length and looping therefore rule. Pass a new
    /// clip, not a shared one.
    /// </summary>
    internal static AnimationClip Standing(AnimationClip arms) => Stance.Animate(arms, _ => s_standing);

    /// <summary>
    /// One full circle of sine and cosine per clip, so the loop closes without a jump. Only hips
    /// and lean sway; the feet stay put.
    /// </summary>
    private static AnimationClip Breathing(string name, Stance stance) => Stance.Animate(new AnimationClip(name, 3.6f, loop: true), t =>
    {
        var (sin, cos) = float.SinCosPi(2 * t);
        return stance with { Hips = stance.Hips + new Vector3(0.008f * sin, 0.004f * cos, 0), Lean = stance.Lean - cos };
    });

    /// <summary>
    /// Back and aim pivot add up to the whole angle: looking up 80 gives -16, -28 and -36 degrees.
    /// The head adds -32 to the back's -44, ending just short of it.
    /// </summary>
    private static AnimationClip Looking(float up) => new AnimationClip($"Look {up}", 1f, loop: true)
        .Turn(nameof(Bone.Spine), (0, Vector3.Right * (-0.2f * up)))
        .Turn(nameof(Bone.Spine1), (0, Vector3.Right * (-0.35f * up)))
        .Turn(nameof(Bone.Head), (0, Vector3.Right * (-0.4f * up)))
        .Turn(SoldierFigure.AimPivot, (0, Vector3.Right * (-0.45f * up)));
}
