namespace Firestep.Game.Weapons.FirstPerson.Aids;

/// <summary>For lining up sights: puts a marker where the sights, or the middle of the screen, point.</summary>
public sealed class ShotTest : Component
{
    [Authored] internal Transform _firstPoint = null!;
    [Authored] internal Transform _secondPoint = null!;
    [Authored] internal bool _inADS;
    [Authored] internal Transform _hitTarget = null!;

    private Camera _camera = null!;

    public void Shot()
    {
        var ray =
            _inADS ? new Ray(_firstPoint.Position, _secondPoint.Position - _firstPoint.Position) : _camera.ViewportToRay(new Vector2(0.5f));
        if (PhysicsQuery.Raycast(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity)) _hitTarget.Position = hit.Point;
    }

    protected override void OnCreate()
    {
        _camera = Camera.Main!;
        _hitTarget.SetParent(null);
    }
}

/// <summary>A trigger that puts an item's poses on whichever rig walks into it.</summary>
public sealed class WeaponCreator : Component, ITriggerListener
{
    [Authored] internal WeaponBaseFPSTest _weaponItem = null!;

    public void OnTriggerEnter(Collider other) => other.Get<WeaponController>()?.SelectWeapon(_weaponItem);
}
