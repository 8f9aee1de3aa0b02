namespace Firestep.Testing;

// The player's own soldier.
public sealed partial class TestPeer
{
    /// <summary>Null while he has none.</summary>
    public PlayerSync? Soldier => Ask(() =>
        PlayerSpawner.Instance.TryGetSpawnedPlayer(out var soldier) && soldier.Require<PlayerSync>() is { IsSpawned: true } sync
            ? sync
            : null);

    /// <summary>Where his soldier stands.</summary>
    public Vector3 Feet => Ask(() => Soldier!.Position + Vector3.Down);

    /// <summary>A component on or below his soldier.</summary>
    public T Own<T>() where T : class => Soldier!.GetInChildren<T>(includeInactive: true)!;

    /// <summary>
    /// Puts his soldier there as the server puts somebody, for it refuses such a leap from his own client. His client has him there at
    /// once, before the server's word arrives; what it says of him until then the server takes for stale.
    /// </summary>
    public void MoveTo(Vector3 feet)
    {
        var pose = Own<NetworkTransform>();
        ServerSide.Do(() => ServerSide.CopyOf(pose).Teleport(feet + Vector3.Up));
        if (ServerSide != this) Do(() => pose.Transform.Position = feet + Vector3.Up);
    }

    /// <summary>Turns his soldier's view along a direction, from the next frame on.</summary>
    public void Face(Vector3 direction) => Do(() =>
    {
        var view = Own<CameraControl>();
        var (now, wanted) = (view.Transform.EulerAngles, Quaternion.LookRotation(direction).EulerAngles);
        view.OnDrag(Vector2.UnitX);
        var step = view.GetStep.X;
        view.OnDrag(new Vector2(MathX.DeltaAngle(now.Y, wanted.Y) - step, MathX.DeltaAngle(wanted.X, now.X)) / step);
    });
}
