namespace Firestep.Game.Weapons.FirstPerson;

/// <summary>The place of the main camera on a soldier or vehicle. It takes the camera whenever it is enabled.</summary>
public sealed class CameraSetup : Component
{
    [Authored] internal Vector3 _localOffset;

    private Transform _cameraTransform = null!;
    private Transform _parent = null!;

    /// <summary>False on a vehicle's rig.</summary>
    [Authored] public bool IsSoldier { get; internal set; }

    public void AttachCameraToPlayer()
    {
        _cameraTransform.SetLocalPose(_localOffset, Quaternion.Identity);
        Transform.Position = _parent.Position;
    }

    /// <summary>A view over the shoulder, for looking at the soldier.</summary>
    public void CameraTHDMode() => _cameraTransform.SetLocalPose(new Vector3(0.5f, 0, -2), Quaternion.Euler(3, -5, 0));

    protected override void OnCreate() => (_parent, _cameraTransform) = (Transform.Parent!, Camera.Main!.Transform);

    protected override void OnEnable()
    {
        _cameraTransform.SetParent(Transform);
        SingletonManager.Instance.GameLaunchManager.OnLocalPlayerCameraInitialize(this);
    }
}
