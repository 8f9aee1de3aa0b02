namespace Firestep.Content.FirstPerson;

/// <summary>
/// What the player sees of himself: the camera's mount, and the rig that carries the item in hand before a camera of its own.
/// </summary>
public static class FirstPersonRig
{
    private const string Pose = "Pose", StateId = "StateID", ShotDelay = "OnShotDelay";

    /// <summary>As wide as the view at the hip, so that a tracer starts at the muzzle.</summary>
    public const float FieldOfView = 57;

    /// <summary>About where an item is at the hip.</summary>
    private static readonly Vector3 s_hip = new(0.14f, -0.14f, 0.34f);

    private static readonly AnimatorController s_poses = Poses();

    public static void Add(SoldierAssembly soldier)
    {
        if (!soldier.IsFurnished) return;

        var eye = soldier.FirstPerson;
        eye.Add(CameraShakes.Make());
        soldier.State._wallDetector = eye.Add(new WallDetector
        {
            _rayLenght = 0.55f,
            _ignoreMask = LayerMask.All.Without(Layers.Default, Layers.Terrain, Layers.Destructible),
        });

        // The rig kicks and bobs with the camera, or the sights would leave the middle of the screen.
        var pivot = eye.Child("Camera pivot");
        pivot.Child("Camera mount").Add(new CameraSetup { IsSoldier = true });
        var cameraRecoil = eye.Add(new CameraRecoil
        {
            _cameraRecoilPivot = pivot.Transform,
            _additionalOffsetTarget = eye.Child("Camera offset").Transform,
            _startJumpShake = new Vector3(-0.8f, 0, 0),
            _endJumpShake = new Vector3(2, 0, 0.5f),
        });

        var rig = pivot.Child("Rig");
        rig.Layer = Layers.FirstPerson;
        AddWeaponCamera(soldier, rig);
        AddCarriage(soldier, rig, cameraRecoil);
    }

    /// <summary>Puts each side's sleeves in the match's wardrobe.</summary>
    public static void AddSleeves(SoldierSkinsManager skins)
    {
        (skins._germanHandsMesh, skins._britishHandsMesh) = (ArmModels.German, ArmModels.British);
        skins._germanHandsMaterial = skins._britishHandMaterial = ArmModels.Material;
    }

    private static void AddWeaponCamera(SoldierAssembly soldier, SceneObject rig)
    {
        var camera = rig.Child("Weapon camera").Add(new Camera
        {
            Depth = 1,
            Clear = CameraClear.DepthOnly,
            Layers = LayerMask.Of(Layers.FirstPerson),
            FieldOfView = FieldOfView,
            Near = 0.02f,
            Far = 5,
            Enabled = false,
        });

        // The camera arrives again elsewhere, on the dead man's body and on the views after the match, where the gun has no place.
        var isOver = false;
        soldier.OnCameraArrived.Add(() => camera.Enabled = !isOver);
        soldier.State.SetAction(ControllerDataEventType.Die, ControllerDataActionType.Single, Stop);
        rig.Add(new EventBindings().On(SharedEvents.Catalogue.OnMatchEndSwitch, hasEnded =>
        {
            if (hasEnded) Stop();
        }));

        void Stop() => (isOver, camera.Enabled) = (true, false);
    }

    private static void AddCarriage(SoldierAssembly soldier, SceneObject rig, CameraRecoil cameraRecoil)
    {
        // The aimed pose alone does not swing with a turn, so that the sights stay on the middle of the screen.
        var swing = rig.Child("Swing", s_hip);
        var swinging = swing.Child("Swinging poses", -s_hip);
        rig.Add(new GunToCameraFollow
        {
            _aimManager = soldier.Aim, _weaponRotateTarget = swing.Transform, _baseFollowSpeed = 10,
            _aimFollowSpeed = 20
        });
        AnimationStateTransform[] targets =
        [
            .. Enum.GetValues<ItemTargetType>().Select(type =>
                new AnimationStateTransform(type, (type == ItemTargetType.Ads ? rig : swinging).Child($"{type} pose").Transform)),
        ];
        var constraints = rig.Child("Constraints");
        var pose = constraints.Child(Pose);
        var blend = pose.Add<MultiParentConstraint>();
        blend.Sources.AddRange(targets.Select(target => new WeightedSource(target.TargetTransform, 0)));
        pose.Add(new StatesWeightController { MultiParentConstraint = blend });
        rig.Add(new RigBuilder { Layers = { new RigLayer(constraints.Add<Rig>()) } });

        var procedural = pose.Child("Procedural root");
        var recoil = procedural.Child("Recoil");
        var hands = recoil.Child("Hands");
        var arms = new FirstPersonArms(rig, hands);
        soldier.Sync._fpsBodySetup = rig.Add(new BodySetup { _hands = arms.Skin });
        rig.Add(new CopyAnimCamLocalRot { _from = arms.ViewBone, _to = cameraRecoil._additionalOffsetTarget });
        var controller = rig.Add(new WeaponController
        {
            _stateTargets = targets,
            _constraintsAnimator = rig.Add(new Animator { Controller = s_poses }),
            _handsAnimator = arms.Animator,
            _weaponParent = arms.ItemParent,
            _wallDetector = soldier.State._wallDetector!,
            _recoilTarget = recoil.Transform,
            _cameraRecoil = cameraRecoil,
            _proceduaralAnimationsRoot = procedural.Transform,
            _cameraControl = soldier.View,
            _aimManager = soldier.Aim,
            _networkObject = soldier.Root.Require<NetworkObject>(),
            _controllerData = soldier.State,
            _playerMovement = soldier.Move,
        });
        hands.Add<AnimationTrigger>();

        var animator = soldier.Hub._handAnim = controller._handsAnimator;
        hands.Add(new BindingActionToEvent
        {
            controllerData = soldier.State,
            _bindEvents =
            [
                new(ControllerDataEventType.Reload,
                    new BindAction(ControllerDataActionType.Start, [() => animator.SetBool(HandsParameters.IsReloading, true)]),
                    new BindAction(ControllerDataActionType.Stop, [() => animator.SetBool(HandsParameters.IsReloading, false)])),
                new(ControllerDataEventType.Boring,
                    new BindAction(ControllerDataActionType.Start, [() => Idling(animator, true)]),
                    new BindAction(ControllerDataActionType.Stop, [() => Idling(animator, false)])),
            ],
        });
    }

    /// <summary>A spell of idling starts the look-over once; anything he does ends it.</summary>
    private static void Idling(Animator hands, bool isIdle)
    {
        hands.SetBool(HandsParameters.IsBoring, isIdle);
        if (isIdle) hands.SetTrigger(HandsParameters.Boring);
        else hands.ResetTrigger(HandsParameters.Boring);
    }

    /// <summary>Goes by the state's number: a trigger that is left over would pick a pose much later.</summary>
    private static AnimatorController Poses()
    {
        var controller = new AnimatorController("Poses").Accepts("OnWalk", "OnRun", "OnWall", "OnAds", "OnReload", "SpeedRatio");
        var layer = controller.Layer("Poses");
        var hip = State(ItemTargetType.Idle);
        layer.FromAny(State(ItemTargetType.Ads), 0.16f, Is(AnimationState.Ads))
            .FromAny(State(ItemTargetType.Wall), 0.2f, Is(AnimationState.Wall))
            .FromAny(State(ItemTargetType.Run), 0.25f, Is(AnimationState.Run), When.False(ShotDelay))
            .FromAny(State(ItemTargetType.Hands), 0.2f, Is(AnimationState.Reload))
            .FromAny(hip, 0.08f, Is(AnimationState.Run), When.True(ShotDelay));
        foreach (var state in (AnimationState[])[AnimationState.Idle, AnimationState.Walk, AnimationState.Jump])
            layer.FromAny(hip, 0.18f, Is(state));
        return controller;

        static When Is(AnimationState state) => When.Equal(StateId, (int)state);

        MotionState State(ItemTargetType type) =>
            layer.State($"{type}", new AnimationClip($"{type}", 1).Drive(Pose, AnimatedValue.SourceWeight((int)type), (0, 1)));
    }
}
