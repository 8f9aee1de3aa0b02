using Firestep.Content.Clips;

namespace Firestep.Content.Models.Soldiers;

/// <summary>
/// A soldier as others see him, built onto one object with his feet at its origin: skeleton, animator, renderers, a socket for what
/// he holds and the rig that keeps his hands on it. Templates add the game's components to these parts.
/// </summary>
public sealed class SoldierFigure
{
    /// <summary>The number of the near body's blend shape, which closes the eyes.</summary>
    public const int ClosedEyes = 8;

    // The objects that the upper-body clips move.
    internal const string AimPivot = "AimPivot";
    internal const string Socket = "WeaponSocket";
    internal const string LeftGrip = "LeftGrip";
    internal const string LeftPalm = "LeftPalm";
    internal const string RightPalm = "RightPalm";
    internal const string LeftElbow = "LeftElbow";
    internal const string RightElbow = "RightElbow";
    internal const string LeftHandParentName = "LeftHandParent";
    internal const string LeftReach = "LeftReach";

    private const float ShoulderHeight = 1.45f;

    private static readonly ImmutableArray<float> s_detailDistances = [10, 28, float.PositiveInfinity];

    /// <param name="player">What animates him; by default an <see cref="Engine.Animation.Controllers.Animator"/> for a long gun.</param>
    public SoldierFigure(SceneObject body, AnimationPlayer? player = null)
    {
        Skeleton = new SoldierSkeleton(body);
        Player = body.Add(player ?? new Animator { Controller = SoldierController.For(Hold.LongGun), FollowsGround = true });
        Player.Skeleton = Skeleton.Root;

        var chest = Skeleton[Bone.Spine1].SceneObject;
        var aim = chest.Child(AimPivot, new Vector3(0, ShoulderHeight - SoldierSkeleton.RestPosition(Bone.Spine1).Y, 0));
        var socket = aim.Child(Socket);
        GunParent = socket.Child("GunParent").Transform;

        var hands = body.Child("Hands Rig");
        LeftHandParent = Arm("Left", Bone.LeftHand, SoldierSkeleton.RightPalm * new Vector3(-1, 1, 1));
        RightHandParent = Arm("Right", Bone.RightHand, SoldierSkeleton.RightPalm);
        RigBuilder = body.Add(new RigBuilder { Layers = { new RigLayer(hands.Add<Rig>()) } });

        BodyLods = [.. SoldierModel.Details.Select(detail => Renderer($"Body {detail}"))];
        HelmetLods = [.. SoldierModel.Details.Select(detail => Renderer($"Helmet {detail}"))];
        BodyLods[0].SceneObject.Add(new BlendShapes().With(ClosedEyes, Skeleton[Bone.Eyelids], SoldierHead.EyelidTravel));
        body.Add(new LodGroup { Levels = [.. s_detailDistances.Select((upTo, i) => new LodLevel(upTo, BodyLods[i], HelmetLods[i]))] });

        MultiParentConstraint Arm(string side, Bone hand, Vector3 palm)
        {
            var grip = socket.Child(side + "Grip");
            var wrist = grip.Child(side + "Palm").Child(side + "Wrist", -palm);
            var parent = hands.Child(side + "HandParent").Add(new MultiParentConstraint { Constrained = grip.Transform });
            hands.Child(side + "Reach").Add(
                new TwoBoneReach { Tip = Skeleton[hand], Target = wrist.Transform, Hint = aim.Child(side + "Elbow").Transform });
            return parent;
        }

        SkinnedMeshRenderer Renderer(string name) => body.Child(name).Add(
            new SkinnedMeshRenderer { Bones = Skeleton.Bones, InverseBindPoses = SoldierSkeleton.InverseBindPoses, Material = Material });
    }

    /// <summary>The material of every skin: the colours are in the meshes.</summary>
    public static Material Material { get; } = new() { Gloss = 0.05f };

    public SoldierSkeleton Skeleton { get; }

    public AnimationPlayer Player { get; }

    public Animator Animator => (Animator)Player;

    /// <summary>Empty at first. An item goes here unturned, pointing along +z, with its origin where the right fist closes on it.</summary>
    public Transform GunParent { get; }

    public RigBuilder RigBuilder { get; }

    /// <summary>
    /// Its source is the point of the item that the fist closes on, turned like the item. Without one the hold's own is used.
    /// </summary>
    public MultiParentConstraint LeftHandParent { get; }

    /// <inheritdoc cref="LeftHandParent"/>
    public MultiParentConstraint RightHandParent { get; }

    /// <summary>One renderer for each of <see cref="SoldierModel.Details"/>, without a mesh until he is dressed.</summary>
    public SkinnedMeshRenderer[] BodyLods { get; }

    /// <inheritdoc cref="BodyLods"/>
    public SkinnedMeshRenderer[] HelmetLods { get; }

    public SoldierFigure Dress(PlayerTeam team, SoldierClasses soldierClass)
    {
        var skin = SoldierModel.Skin(team, soldierClass);
        for (var i = 0; i < BodyLods.Length; i++) (BodyLods[i].Mesh, HelmetLods[i].Mesh) = (skin.Body[i], skin.Helmet[i]);

        // Every detail, for he may come nearer or go further off before he is first drawn.
        foreach (var mesh in skin.Body) mesh.Prepare();
        foreach (var mesh in skin.Helmet) mesh.Prepare();
        return this;
    }

    /// <summary>
    /// Gives the bones of <see cref="Limb.All"/> their colliders, kinematic rigid bodies and joints, on the ragdoll layer and behind one
    /// bounding sphere. To let him fall, disable the animator and make the rigid bodies free.
    /// </summary>
    public List<(Limb Limb, SceneObject Bone)> AddLimbs()
    {
        Player.SceneObject.Add(new ColliderGroup { Radius = 1.25f, Pose = Player.Pose });
        List<(Limb, SceneObject)> added = [];
        foreach (var limb in Limb.All)
        {
            var bone = Skeleton[limb.Bone].SceneObject;
            bone.Layer = Layers.Ragdoll;
            bone.Add(new Rigidbody { Mass = limb.Mass, IsKinematic = true });
            bone.Add(new CapsuleCollider { Center = limb.Center, Radius = limb.Radius, Height = limb.Height });
            added.Add((limb, bone));
            if (limb.HangsFrom is not { } parent) continue;

            bone.Add(new RagdollJoint
            {
                ConnectedBody = Skeleton[parent].SceneObject.Require<Rigidbody>(),
                Axis = limb.Direction,
                SwingLimit = limb.Swing,
                TwistLimit = limb.Twist,
                HingeAxis = limb.Hinge is null ? null : Vector3.Right,
                MinAngle = limb.Hinge?.Min ?? 0,
                MaxAngle = limb.Hinge?.Max ?? 0,
            });
        }

        return added;
    }
}
