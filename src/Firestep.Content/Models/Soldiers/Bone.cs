namespace Firestep.Content.Models.Soldiers;

/// <summary>The bones of a soldier, parents first. Each object of the skeleton carries its bone's name.</summary>
public enum Bone
{
    Hips,
    Spine,
    Spine1,
    Spine2,
    Neck,
    Head,
    Eyelids,
    LeftArm,
    LeftForeArm,
    LeftHand,
    RightArm,
    RightForeArm,
    RightHand,
    LeftUpLeg,
    LeftLeg,
    LeftFoot,
    RightUpLeg,
    RightLeg,
    RightFoot,
}
