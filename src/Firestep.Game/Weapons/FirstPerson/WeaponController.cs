namespace Firestep.Game.Weapons.FirstPerson;

/// <summary>The object on the rig that stands for one pose.</summary>
public sealed record AnimationStateTransform(ItemTargetType TargetType, Transform TargetTransform);

/// <summary>What an item's animation needs of the soldier who holds it.</summary>
public sealed record WeaponAnimationContext(
    PlayerMove PlayerMovement,
    Animator ConstraintsAnimator,
    WallDetector WallDetector,
    Transform RecoilTarget,
    WeaponController WeaponController,
    CameraRecoil CameraRecoil,
    Transform ProceduaralAnimationsRoot,
    Animator HandsAnimator,
    CameraControl CameraControl,
    AimManager AimManager,
    NetworkObject NetworkObject,
    ControllerData ControllerData);

/// <summary>The root of the first-person rig: it connects each item to the rig, and places the rig's poses for the one in hand.</summary>
public sealed class WeaponController : Component
{
    [Authored] internal AnimationStateTransform[] _stateTargets = [];
    [Authored] internal Animator _constraintsAnimator = null!;
    [Authored] internal Transform _weaponParent = null!;
    [Authored] internal WallDetector _wallDetector = null!;
    [Authored] internal Transform _recoilTarget = null!;
    [Authored] internal CameraRecoil _cameraRecoil = null!;
    [Authored] internal Transform _proceduaralAnimationsRoot = null!;
    [Authored] internal Animator _handsAnimator = null!;
    [Authored] internal CameraControl _cameraControl = null!;
    [Authored] internal AimManager _aimManager = null!;
    [Authored] internal NetworkObject _networkObject = null!;
    [Authored] internal ControllerData _controllerData = null!;
    [Authored] internal PlayerMove _playerMovement = null!;

    private WeaponAnimationContext? _animationContext;

    /// <summary>On another player's soldier the rig is never active, and so never created; his items are connected all the same.</summary>
    public void InitializeNewItem(WeaponBaseFPSTest item) => item.Initialize(_animationContext ??= new WeaponAnimationContext(
        _playerMovement, _constraintsAnimator, _wallDetector, _recoilTarget, this, _cameraRecoil, _proceduaralAnimationsRoot,
        _handsAnimator, _cameraControl, _aimManager, _networkObject, _controllerData));

    public void SelectWeapon(WeaponBaseFPSTest item) => item.OnSwap();

    public void InitializeAnimation(ItemPositionSO poses) => InitializeStates(poses.StateDatas);

    private void InitializeStates(StateData[] datas)
    {
        foreach (var data in datas)
        {
            Array.Find(_stateTargets, target => target.TargetType == data.TargetType)?.TargetTransform.SetLocalPose(data.ItemPosition,
                data.ItemRotation);
        }
    }
}

/// <summary>Marks the constraint whose weights the constraints animator blends between the poses.</summary>
public sealed class StatesWeightController : Component
{
    [Authored] internal MultiParentConstraint MultiParentConstraint = null!;
}
