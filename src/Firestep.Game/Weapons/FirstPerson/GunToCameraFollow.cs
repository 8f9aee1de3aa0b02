/*
 * Turns the camera's change of direction between frames into a yaw and roll of the weapon, and
 * separately copies one bone's local rotation to another. OnStart takes the first direction and
 * subscribes to the aim value, which sets how fast the weapon follows. OnFrame then measures each
 * direction against the one stored in the frame before.
 */
namespace Firestep.Game.Weapons.FirstPerson;

/// <summary>Turns and rolls the weapon with the camera's turn, and lets it settle when the camera stops.</summary>
public sealed class GunToCameraFollow : Component
{
    private const float SettleRate = 5;

    [Authored] internal AimManager _aimManager = null!;
    [Authored] internal float _baseFollowSpeed;
    [Authored] internal float _aimFollowSpeed;
    [Authored] internal Transform _weaponRotateTarget = null!;

    private float _currentFollowSpeed;
    private float _weaponRotateAngle;
    private Transform _camera = null!;
    private Vector3 _lastCamDir;

    /// <summary>
    /// A value of 0 gives the base speed and 1 the aimed one.
    /// </summary>
    public void UpdateAimShakeMultipler(float value) => _currentFollowSpeed = MathX.Blend(_baseFollowSpeed, _aimFollowSpeed, value);

    protected override void OnStart()
    {
        _camera = Camera.Main!.Transform;
        _lastCamDir = _camera.Forward.Flat.Normalized;
        _aimManager.SubscribeToUpdates(UpdateAimShakeMultipler);
        _currentFollowSpeed = _baseFollowSpeed;
    }

    protected override void OnFrame()
    {
        var direction = Vector3.ProjectOnPlane(_camera.Forward, Transform.Up).Normalized;
        var turn = Vector3.SignedAngle(_lastCamDir, direction, Vector3.Up);
        _lastCamDir = direction;
        // Blends toward twice the frame's turn, so a still camera brings the angle back to zero. A
        // steady 2 degrees a frame tends to 4, which gives a yaw of 2 and a roll of -4.
        _weaponRotateAngle = MathX.Blend(_weaponRotateAngle, 2 * turn, SettleRate * Time.Delta);

        var target = Quaternion.Euler(0, _weaponRotateAngle / 2, -_weaponRotateAngle);
        _weaponRotateTarget.LocalRotation = Quaternion.Blend(_weaponRotateTarget.LocalRotation, target, _currentFollowSpeed * Time.Delta);
    }
}

/// <summary>Lets a bone that the hands' clips turn drive the camera.</summary>
public sealed class CopyAnimCamLocalRot : Component
{
    [Authored] internal Transform _from = null!;
    [Authored] internal Transform _to = null!;

    protected override void OnFrame() => _to.LocalRotation = _from.LocalRotation;
}
