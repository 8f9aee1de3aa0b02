/*
 * Carries a camera mount along a spline: Play starts a routine that snaps MoveTarget to the start,
 * then each frame samples a point further on and eases the mount towards it.
 */
namespace Firestep.Game.Match.Deploy.Cameras;

/// <summary>Flies a mount for the camera along a path over the map when the match has ended.</summary>
public sealed class PostBattleCinematicCamera : Component
{
    private const float FollowRate = 2;

    [Authored] public Transform MoveTarget = null!;
    [Authored] internal SplinePath _spline = null!;

    /// <summary>Metres per second.</summary>
    [Authored] internal float _moveSpeed = 1;

    public Routine Play() => StartRoutine(Fly());

    private IEnumerator<Wait> Fly()
    {
        var start = _spline.Evaluate(0);
        MoveTarget.SetPose(start.Position, start.Rotation);
        yield return Wait.Frame;

        for (var progress = 0f; progress < 1;)
        {
            // Dividing by the length turns metres into a share of the path: at 2 metres per second
            // a 40 metre spline takes 20 seconds.
            progress += _moveSpeed * Time.Delta / _spline.Length;
            var (pose, follow) = (_spline.Evaluate(progress), FollowRate * Time.Delta);
            MoveTarget.SetPose(Vector3.Blend(MoveTarget.Position, pose.Position, follow),
                Quaternion.Blend(MoveTarget.Rotation, pose.Rotation, follow));
            yield return Wait.Frame;
        }
    }
}
