namespace Firestep.Game.Core.Maps;

/// <summary>The places that belong to a capture point, as plain data.</summary>
public sealed class CapturePointMapData : Component
{
    [Authored] internal Transform[] _spawnPoints = [];
    [Authored] internal Transform _cameraPreviewPosition = null!;

    public Vector3 position => Transform.Position;
    public Quaternion rotation => Transform.Rotation;
}
