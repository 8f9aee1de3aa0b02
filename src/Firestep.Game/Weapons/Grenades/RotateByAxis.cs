namespace Firestep.Game.Weapons.Grenades;

/// <summary>Spins its object, as a grenade tumbles in flight.</summary>
public sealed class RotateByAxis : Component
{
    [Authored] internal Vector3 _axis;

    /// <summary>Degrees a second.</summary>
    [Authored] internal float _speed;

    protected override void OnFrame() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(_axis.Normalized, _speed * Time.Delta * MathX.DegToRad);
}
