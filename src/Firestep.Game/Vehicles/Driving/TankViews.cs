/*
 * Smooths what the pilot sees of a tank: its hull, its camera anchor and the shake when it is hit.
 * The hull and the anchor each close a share of the gap to their target every frame, so they trail
 * it. The hull stays a child and overwrites its pose, while the anchor leaves its parent and has
 * to clean itself up. The shake is driven by the health manager's damage event and keeps no state.
 */
namespace Firestep.Game.Vehicles.Driving;

/// <summary>Lets the visible hull lag a little behind the simulated one, which takes the edge off every bump.</summary>
public sealed class TransportAmortization : Component
{
    private const float Rate = 10;

    /// <summary>
    /// The pose is kept in world space between frames, since the transform itself is carried along
    /// by its parent and would show no lag.
    /// </summary>
    private Vector3 _position;
    private Quaternion _rotation;

    protected override void OnStart() => (_position, _rotation) = (Transform.Position, Transform.Rotation);

    protected override void OnLateFrame()
    {
        var parent = Transform.Parent!;
        // At 60 frames a second this closes a sixth of the gap each frame.
        _position = Vector3.Blend(_position, parent.Position, Rate * Time.Delta);
        _rotation = Quaternion.Blend(_rotation, parent.Rotation, Rate * Time.Delta);
        Transform.SetPose(_position, _rotation);
    }
}

/// <summary>The camera's anchor, which trails the tank without taking on its tilt or its turn.</summary>
public sealed class TankCameraFollow : Component
{
    private const float Rate = 5;

    [Authored] internal ControllerData _controllerData = null!;

    private Transform? _followParent;

    protected override void OnCreate() => _controllerData.SetAction(ControllerDataEventType.Die, ControllerDataActionType.Single, Remove);

    protected override void OnStart()
    {
        // The parent has to be remembered before the anchor is detached, as it is the target from
        // then on.
        _followParent = Transform.Parent;
        Transform.SetParent(null);
        Transform.Rotation = Quaternion.Identity;
    }

    protected override void OnFrame()
    {
        // Once detached, the anchor is not destroyed along with the tank, so it removes itself
        // when its target is gone.
        if (_followParent.Exists()) Transform.Position = Vector3.Blend(Transform.Position, _followParent.Position, Rate * Time.Delta);
        else Remove();
    }

    private void Remove()
    {
        // A camera still under the anchor would be destroyed with it, so it is let go first.
        if (Camera.Main is { } camera && camera.Transform.IsWithin(Transform)) camera.Transform.SetParent(null);
        SceneObject.Destroy();
    }
}

/// <summary>Shakes the pilot's camera by how hard his vehicle was hit.</summary>
public sealed class CameraTankDamageShaking : Component
{
    [Authored] internal TransportHealthManager _healthComponent = null!;
    [Authored] internal Vector3 _shakeOffset;
    [Authored] internal float _shakeForce = 1;

    public void OnOwnerDamageTaked(float damage)
    {
        if (damage == 0 || Camera.Main is not { } camera) return;

        var from = camera.Transform.Position;
        // A hit for half of MaxHealth, at a force of 1, moves the shake's end point by half the
        // offset.
        CameraShootShaking.Instance?.EnemyHitShake(from,
            from + (_shakeOffset * (damage / HealthComponentAbstract.MaxHealth) * _shakeForce));
    }

    protected override void OnEnable() => _healthComponent.OnOwnerDamageTaked += OnOwnerDamageTaked;

    protected override void OnDisable() => _healthComponent.OnOwnerDamageTaked -= OnOwnerDamageTaked;
}
