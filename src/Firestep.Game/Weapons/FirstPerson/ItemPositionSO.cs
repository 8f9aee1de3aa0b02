namespace Firestep.Game.Weapons.FirstPerson;

/// <summary>The poses between which the first-person rig blends.</summary>
public enum ItemTargetType { Idle, Run, Wall, Ads, Hands }

/// <summary>The local pose of one of the rig's targets.</summary>
public sealed record StateData(ItemTargetType TargetType, Vector3 ItemPosition, Quaternion ItemRotation);

/// <summary>Where an item is held in each pose.</summary>
public sealed class ItemPositionSO : Record
{
    [Authored] public StateData[] StateDatas { get; set; } = [];

    /// <summary>For authoring: takes a pose over from a target that was moved by hand.</summary>
    public void UpdateState(ItemTargetType type, Transform target) => StateDatas =
        [.. StateDatas.Select(data => data.TargetType == type ? new StateData(type, target.LocalPosition, target.LocalRotation) : data)];
}
