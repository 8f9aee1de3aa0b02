using Firestep.Content.Models.Soldiers;

namespace Firestep.Content.Clips;

/// <summary>Where an ankle is, and how the foot is turned there (positive pitch points the toes down).</summary>
internal readonly record struct Footing(Vector3 Ankle, float Pitch = 0, float Yaw = 0);

/// <summary>
/// A soldier's lower body at one moment, told by where the hips and feet are; the joints follow from that. However the hips turn and
/// the back leans, the head and what he holds face straight ahead.
/// </summary>
/// <param name="Hips">The offset of the hips from rest.</param>
/// <param name="Lean">Degrees that the back leans forward.</param>
internal readonly record struct Stance(Vector3 Hips, float HipYaw, float Lean, Footing Left, Footing Right, float HipRoll = 0)
{
    public const float AnkleHeight = 0.09f;

    private const float LimbLength = 0.42f;

    private Quaternion Pelvis => Quaternion.Euler(Lean * 0.6f, HipYaw, HipRoll);

    private Quaternion Waist => Quaternion.Euler(0, HipYaw * 0.4f, 0) * Quaternion.Euler(Lean, 0, 0);

    private Quaternion Chest => Quaternion.Euler(Lean * 0.8f, 0, 0);

    /// <summary>Gives a clip the tracks of the whole lower body, from the stance at each point of its progress.</summary>
    public static AnimationClip Animate(AnimationClip clip, Func<float, Stance> at)
    {
        clip.Move(nameof(Bone.Hips), t => at(t).Hips)
            .Turn(nameof(Bone.Hips), t => at(t).Pelvis)
            .Turn(nameof(Bone.Spine), t => Between(at(t).Pelvis, at(t).Waist))
            .Turn(nameof(Bone.Spine1), t => Between(at(t).Waist, at(t).Chest))
            .Turn(nameof(Bone.Head), t => Quaternion.Conjugate(at(t).Chest))
            .Turn(SoldierFigure.AimPivot, t => Quaternion.Conjugate(at(t).Chest));
        foreach (var thigh in (Bone[])[Bone.LeftUpLeg, Bone.RightUpLeg])
        {
            clip.Turn(thigh.ToString(), t => at(t).Leg(thigh).Thigh)
                .Turn((thigh + 1).ToString(), t => at(t).Leg(thigh).Shin)
                .Turn((thigh + 2).ToString(), t => at(t).Leg(thigh).Foot);
        }

        return clip;
    }

    private static Quaternion Between(Quaternion parent, Quaternion child) => Quaternion.Conjugate(parent) * child;

    private (Quaternion Thigh, Quaternion Shin, Quaternion Foot) Leg(Bone thighBone)
    {
        var foot = thighBone == Bone.LeftUpLeg ? Left : Right;
        var centre = SoldierSkeleton.RestPosition(Bone.Hips);
        var hip = centre + Hips + Pelvis * (SoldierSkeleton.RestPosition(thighBone) - centre);
        var ahead = Quaternion.Euler(0, foot.Yaw, 0) * Vector3.Forward;
        var knee = TwoBoneReach.JointPosition(hip, foot.Ankle, hip + ahead, LimbLength, LimbLength);

        var hinge = Vector3.Cross(hip - foot.Ankle, ahead).Normalized;
        var thigh = Quaternion.LookRotation(Vector3.Cross(hinge, hip - knee), hip - knee);
        var shin = Quaternion.LookRotation(Vector3.Cross(hinge, knee - foot.Ankle), knee - foot.Ankle);
        return (Between(Pelvis, thigh), Between(thigh, shin), Between(shin, Quaternion.Euler(foot.Pitch, foot.Yaw, 0)));
    }
}
