/*
 * Keeps two smoothed values, one sideways and one vertical, that trail the player's input. The
 * item's animation calls Tick once a frame, before its state reads the values through GetSway or
 * GetSwayRotation. Until Initialize has run, Tick does nothing and both stay at zero.
 */
namespace Firestep.Game.Weapons.FirstPerson;

/// <summary>Lets the item in hand lag behind the look and the soldier's sideways steps.</summary>
public sealed class SwayLogic
{
    [Authored] internal float _interpolationSwaySpeed;

    /// <summary>Degrees about each axis for a unit of input.</summary>
    [Authored] internal float _swayX = 1;
    [Authored] internal float _swayY = 1;
    [Authored] internal float _swayZ = 1;

    private PlayerMove? _playerMovement;
    private CameraControl? _cameraControl;
    private float _horizontalSway;
    private float _verticalSway;

    public void Initialize(PlayerMove playerMovement, CameraControl cameraControl) =>
        (_playerMovement, _cameraControl) = (playerMovement, cameraControl);

    public void Tick()
    {
        if (_playerMovement is null || _cameraControl is null) return;

        var (look, fraction) = (_cameraControl.GetStep, Time.Delta * _interpolationSwaySpeed);
        // Steps add to the look on this axis alone; with no input the value blends back to zero.
        _horizontalSway = MathX.Blend(_horizontalSway, look.X + _playerMovement.GetRelatativeVelocityRight(), fraction);
        _verticalSway = MathX.Blend(_verticalSway, look.Y, fraction);
    }

    public float GetSway() => _horizontalSway;

    /// <summary>
    /// The sideways value drives both yaw and roll: at 2, with scales of 1 and a weight of 0.5,
    /// each is 1 degree.
    /// </summary>
    public Quaternion GetSwayRotation(float weight) =>
        Quaternion.Euler(new Vector3(_verticalSway * _swayX, _horizontalSway * _swayY, _horizontalSway * _swayZ) * weight);
}
