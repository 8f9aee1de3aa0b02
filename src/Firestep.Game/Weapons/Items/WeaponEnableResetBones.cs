namespace Firestep.Game.Weapons.Items;

/// <summary>Puts a model's moving parts back at rest when it is put away in the middle of a clip.</summary>
public sealed class WeaponEnableResetBones : Component
{
    private readonly List<BoneData> _boneDatas = [];

    protected override void OnCreate() => Remember(Transform);

    protected override void OnDisable()
    {
        foreach (var (bone, position, rotation) in _boneDatas) bone.SetLocalPose(position, rotation);
    }

    private void Remember(Transform bone)
    {
        _boneDatas.Add(new BoneData(bone, bone.LocalPosition, bone.LocalRotation));
        foreach (var child in bone.ChildSpan) Remember(child);
    }

    private readonly record struct BoneData(Transform Bone, Vector3 bonePosition, Quaternion boneRotation);
}
