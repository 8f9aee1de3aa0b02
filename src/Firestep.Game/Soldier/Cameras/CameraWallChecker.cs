namespace Firestep.Game.Soldier.Cameras;

/// <summary>A camera boom: it holds a child out towards its end point, and pulls it in when something is in the way.</summary>
public sealed class CameraWallChecker : Component
{
    private const float OutRate = 3;
    private const float InRate = 15;

    private static readonly LayerMask Obstacles = Layers.Ground.With(Layers.Transport, Layers.TransportCollision);

    [Authored] internal Transform _cameraTarget = null!;
    [Authored] internal Transform _EndPosition = null!;
    [Authored] internal float _startOffsetZ = 2.5f;

    private Vector3 _localDir;

    /// <summary>Tests the line to a point a metre past the boom's end and aside of it.</summary>
    public bool TryLinecast(Vector3 offset, out float distance)
    {
        var end = _EndPosition.Position + Transform.TransformDirection(_localDir) + offset;
        var carrier = GetInParent<NetworkObject>()?.Transform;
        var isBlocked = PhysicsQuery.Linecast(Transform.Position, end, out var hit, Obstacles, ignore: carrier);
        distance = isBlocked ? hit.Distance : 0;
        return isBlocked;
    }

    protected override void OnCreate() => _localDir = _EndPosition.LocalPosition.Normalized;

    protected override void OnLateFrame()
    {
        var length = _startOffsetZ;
        foreach (var offset in (ReadOnlySpan<Vector3>)[Transform.Up, -Transform.Up, Transform.Right, -Transform.Right])
        {
            if (TryLinecast(offset, out var distance)) length = MathF.Min(length, distance);
        }

        var rate = length == _startOffsetZ ? OutRate : InRate;
        _cameraTarget.LocalPosition = Vector3.Blend(_cameraTarget.LocalPosition, _localDir * length, rate * Time.Delta);
    }
}
