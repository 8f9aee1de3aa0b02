/*
 * Copies local poses from one rig onto another in each frame while switched on.
 * HandsAnimationAssigner handles the hand roots and elbow hints, and passes its switch on to two
 * finger assigners, which handle the bones below their own transforms. Each component needs its
 * own Initialize to learn its sources; until then its list is empty and a frame copies nothing.
 */
using Grevix.Extensions;

namespace Firestep.Game.Weapons.FirstPerson.Aids;

/// <summary>Has a hand's fingers copy those of another rig with the same bones.</summary>
public sealed class HandFingerAssigner : Component
{
    private (Transform Source, Transform Finger)[] _pairs = [];
    private bool _isActive;

    public void Initialize(Transform sourceParent)
    {
        // Bones are matched by their place in the two child lists, not by name, so both
        // hierarchies need the same order. Zip drops whatever the longer list has beyond the
        // shorter.
        _pairs = [.. sourceParent.GetAllChildren().Zip(Transform.GetAllChildren())];
        foreach (var (source, finger) in _pairs) finger.SetLocalPose(source.LocalPosition, source.LocalRotation);
    }

    public void UpdateActiveState(bool isActive) => _isActive = isActive;

    protected override void OnFrame()
    {
        if (!_isActive) return;

        // Initialize has already set the positions, so only the turn is followed here.
        foreach (var (source, finger) in _pairs) finger.LocalRotation = source.LocalRotation;
    }
}

/// <summary>Has a rig's hands and elbows copy those of another.</summary>
public sealed class HandsAnimationAssigner : Component
{
    [Authored] internal Transform _lhRoot = null!;
    [Authored] internal Transform _rhRoot = null!;
    [Authored] internal Transform _lhHint = null!;
    [Authored] internal Transform _rhHint = null!;
    [Authored] internal HandFingerAssigner _lhFingerAssigner = null!;
    [Authored] internal HandFingerAssigner _rhFingerAssigner = null!;

    private (Transform Own, Transform Source)[] _targets = [];
    private bool _isActive;

    public void Initialize(Transform leftRoot, Transform rightRoot, Transform leftHint, Transform rightHint) =>
        _targets = [(_lhRoot, leftRoot), (_rhRoot, rightRoot), (_lhHint, leftHint), (_rhHint, rightHint)];

    public void UpdateActiveState(bool isActive)
    {
        _isActive = isActive;
        _lhFingerAssigner.UpdateActiveState(isActive);
        _rhFingerAssigner.UpdateActiveState(isActive);
    }

    protected override void OnFrame()
    {
        if (!_isActive) return;

        foreach (var (own, source) in _targets) own.SetLocalPose(source.LocalPosition, source.LocalRotation);
    }
}
