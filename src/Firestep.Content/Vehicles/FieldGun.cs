/*
 * Assembles a field gun on a given root: a neutral vehicle that a player can man, aim by moving a
 * marker over the ground, and fire. Build makes the VehicleAssembly, then the carriage, cradle and
 * barrel, and hands their transforms to ArtilleryMove, which AddControls ties to the pilot's
 * input, camera and HUD. The seat's pilot object is moved onto the carriage, and where there is a
 * display AddGunner fills it with a hidden sitting skeleton and a dressed figure that copies it.
 */
using Firestep.Content.Models.Soldiers;
using Firestep.Content.Models.Vehicles;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Vehicles;

/// <summary>The howitzer in each army's camp. It is part of the map: free at the start, never abandoned, and never destroyed.</summary>
internal static class FieldGun
{
    private const string Recoil = "Recoil";

    /// <summary>
    /// Serves both as the assembly's hull and as the navigation obstacle, so a change here moves
    /// the two together. As centre and size it stands on the ground: 0.9 less half of 1.8 is 0.
    /// </summary>
    private static readonly Bounds s_hull = Bounds.Around(new Vector3(0, 0.9f, -0.4f), new Vector3(2, 1.8f, 2.4f));
    private static readonly Material s_light =
        new() { Shader = Shader.Unlit, Blend = BlendMode.Alpha, IsTwoSided = true, Color = Theme.Amber };

    /// <summary>
    /// The barrel jumps back 0.45 in 0.08 seconds and creeps home by 1.2. The clip finds its target
    /// by name: it plays on the cradle, so the cradle's child must carry this same name.
    /// </summary>
    private static readonly AnimationClip s_recoil =
        new AnimationClip("Shot", 1.2f).Move(Recoil, (0, default), (0.08f, Vector3.Back * 0.45f), (1.2f, default));

    /// <summary>
    /// Both the sitting skeleton and the gunner's constraints are listed from this array, so that
    /// one index means the same bone in both. The hips are missing because they are passed on
    /// separately.
    /// </summary>
    private static readonly ImmutableArray<Bone> s_seatBones =
    [
        Bone.LeftUpLeg, Bone.LeftLeg, Bone.RightUpLeg, Bone.RightLeg, Bone.Spine, Bone.Spine1, Bone.Spine2,
        Bone.LeftArm, Bone.LeftForeArm, Bone.LeftHand, Bone.RightArm, Bone.RightForeArm, Bone.RightHand, Bone.Neck, Bone.Head,
    ];

    /// <param name="camp">The side whose camp it stands in, and whose uniform its gunner wears.</param>
    public static void Build(SceneObject root, PlayerTeam camp)
    {
        var gun = new VehicleAssembly(root, new ArtilleryPilotManaget { IsPilot = false }, PlayerTeam.NeutralTeam, s_hull);
        // Damage is divided by this, so a finite hit of, say, 1800 comes to 0.
        gun.Health._protect = float.PositiveInfinity;
        gun.Seat._networkTransform.Direction = SyncDirection.ServerToClient;
        root.Add(new NavigationObstacle { Center = s_hull.Center, Size = s_hull.Size, Carving = true });

        var carriage = root.Child("Carriage");
        carriage.Add(new MeshRenderer { Mesh = FieldGunModel.Carriage });
        var cradle = carriage.Child("Cradle", Vector3.Up * 1.2f, Vector3.Right * -20);
        var barrel = cradle.Child(Recoil);
        barrel.Add(new MeshRenderer { Mesh = FieldGunModel.Barrel, Material = TankArmament.Plate });

        // One transform is both the area that the controls move and the hit area of the attack, so
        // the sight and the strike cannot drift apart.
        var marker = root.Child("Aim marker", Vector3.Forward * 40);
        var light = marker.Add(new MeshRenderer { Mesh = FieldGunModel.Marker, Material = s_light, CastsShadows = false, Enabled = false });
        var artillery = root.Add(new ArtilleryMove
        {
            _moveArea = marker.Transform,
            _horizontalRotatePivot = carriage.Transform,
            _verticalRotatePivot = cradle.Transform,
            _wheelController = new WheelController
            {
                _center = carriage.Transform,
                _wheelsSpeed = 48,
                _wheels = [Wheel(-0.9f), Wheel(0.9f)]
            },
            _artilleryAttack = new ArtilleryAttack
            {
                _hitArea = marker.Transform,
                _shotEffect = barrel.Child("Muzzle", Vector3.Forward * 1.8f).Add(new ParticleEmitter(Effects.CannonBlast)),
                _animation = cradle.Add(new ClipPlayer { Clips = { s_recoil } }),
                _audioSource = barrel.Add(SoundParts.Source(Sfx.Vehicles.FieldGun)),
                _layerMaskHit = Layers.Ground,
            },
        });
        root.Add(new AtStart { _actions = [artillery.Spawned] });
        AddControls(gun, artillery, light);

        // The seat's pilot object starts switched off and hangs from the carriage, so whatever is
        // put in it turns with the gun.
        var manned = gun.Seat._pilotAvailabilityActiveObject.Inactive();
        manned.Transform.SetParent(carriage.Transform);
        if (App.HasDisplay) AddGunner(manned, camp);

        Transform Wheel(float x) =>
            carriage.Child("Wheel", new Vector3(x, FieldGunModel.WheelRadius, 0), Vector3.Up * 90)
                .Add(new MeshRenderer { Mesh = FieldGunModel.Wheel }).Transform;
    }

    private static void AddControls(VehicleAssembly gun, ArtilleryMove artillery, Renderer marker)
    {
        gun.View.Child("Camera place", new Vector3(2.5f, 5, -11), Vector3.Right * 17).Child("Camera mount").Add<CameraSetup>();
        gun.Controls.Input.OnMovementDirectionChanged += artillery.OnMoveDirectionChange;
        foreach (var button in gun.Controls.FireButtons) button.SetAction(TouchType.Down, artillery.Shot);

        gun.Seat.OnTransportEnter = gun.View.Add<FollowPlayerSetter>().SetTransformAsFollowTarget;
        gun.Seat._onTransportEnter.Add(() => marker.Enabled = true);
        gun.Seat._onTransportExit.Add(() => marker.Enabled = false);
        // A zero direction on leaving cancels the last one held; otherwise the empty gun would be
        // left with a stale order to move its aim.
        gun.Seat._onTransportExit.Add(() => artillery.OnMoveDirectionChange(default));
        Row(24, KeyHint("AIM", KeyCap("W"), KeyCap("A"), KeyCap("S"), KeyCap("D")), KeyHint("FIRE", Icon(Icons.MouseLeft)))
            .Padded(16, 12).Backed(Theme.Panel).At(Anchor.BottomRight, 32, 32).Hidden(Touchscreen.IsPresent).Under(gun.Hud);
    }

    /// <summary>The seat holds a bare skeleton that sits; the gunner's body is made to follow it.</summary>
    private static void AddGunner(SceneObject manned, PlayerTeam camp)
    {
        var place = new Vector3(-0.55f, 0, -1);
        var pose = new SoldierFigure(manned.Child("Seat", place));
        foreach (var renderer in pose.BodyLods.Concat(pose.HelmetLods)) renderer.Enabled = false;
        var seat = manned.Add(new TransportBodyTransmitter
        {
            _hips = pose.Skeleton[Bone.Hips],
            _bones = [.. s_seatBones.Select(bone => pose.Skeleton[bone])]
        });

        var body = manned.Child("Gunner", place);
        var gunner = new SoldierFigure(body).Dress(camp, SoldierClasses.Tank);
        var rig = body.Child("Seat rig").Add<Rig>();
        gunner.RigBuilder.Layers.Add(new RigLayer(rig, active: false));
        var hips = rig.SceneObject.Child("Hips pose");
        // The source is the constraint's own object, so moving that object moves the gunner's
        // hips.
        hips.Add(new MultiParentConstraint { Constrained = gunner.Skeleton[Bone.Hips] }).SetSource(hips.Transform);
        var setup = body.Add(new TransportBodySetup
        {
            _rigBuilder = gunner.RigBuilder,
            _transportBodyRig = rig,
            _hipsConstraintParent = hips.Transform,
            _constraints = [.. s_seatBones.Select(bone =>
                rig.SceneObject.Child($"{bone} pose").Add(new MultiRotationConstraint { Constrained = gunner.Skeleton[bone] }))],
        });
        // Sit must come first, so that the skeleton already has its seated pose when the gunner's
        // body is set up to follow it.
        manned.Add(new AtStart { _actions = [Sit, () => setup.Setup(seat), setup.UpdateHipsPose] });

        void Sit()
        {
            pose.Animator.SetBool(Clips.SoldierParameters.Seated, true);
            // Stepping the animator by hand applies the pose at once, without waiting for its next
            // frame.
            pose.Animator.Advance(0.1f);
        }
    }
}
