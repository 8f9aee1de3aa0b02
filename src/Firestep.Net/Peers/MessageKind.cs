namespace Firestep.Net.Peers;

/// <summary>
/// A packet is a run of messages, each led by its length, so one bad message does not spoil those after it. A message's first
/// byte is its kind. Those addressed to a component go on with the object's id and the component's index.
/// </summary>
internal enum MessageKind : byte
{
    Call = 1,
    State,
    Pose,
    Record,
    Ping,

    /// <summary>From a client: it has loaded the scene of that serial number.</summary>
    Ready,

    Scene,
    Spawn,
    Despawn,
    Ownership,

    /// <summary>Around the spawns for a client that has become ready, whose initial states may refer to each other.</summary>
    SnapshotBegin,
    SnapshotEnd,
}

[Flags]
internal enum SpawnFlags : byte
{
    InScene = 1,
    Owned = 2,
    Player = 4,
}
