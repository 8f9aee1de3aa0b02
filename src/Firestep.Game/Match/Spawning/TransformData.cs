namespace Firestep.Game.Match.Spawning;

/// <summary>A place and an orientation.</summary>
[WireRecord]
public partial record struct TransformData(Vector3 Position, Quaternion Rotation);
