/*
 * Builds the object tree for both arms and binds one skinned mesh to it. The shoulders hang from
 * the eye and the palms from the grip, so the clips move the hands and a two-bone constraint bends
 * each arm after them. The constructor calls AddArm for the right arm and then the left, which
 * fills the bone list, and it makes the skin afterwards from that list. Bones and inverse bind
 * poses are matched by index, so their orders must change together.
 */
namespace Firestep.Content.FirstPerson;

/// <summary>Two arms that reach from the shoulders to wherever the clips put the hands, and the object that carries the item.</summary>
public sealed class FirstPersonArms
{
    /// <summary>The names by which clips find the item's carrier, the bone that nods the camera, and the loose rounds.</summary>
    public const string Grip = "Grip", View = "View", Cartridge = "Cartridge", Shell = "Shell";

    /// <summary>
    /// Holds one matrix for each entry of _bones, so Hand.Both must give the right hand first, as
    /// the constructor does.
    /// </summary>
    private static readonly ImmutableArray<Matrix4x4> s_inverseBindPoses = [.. Hand.Both.SelectMany(InverseBindPoses)];

    /// <summary>
    /// Filled by AddArm with upper arm, forearm, palm and then the joints digit by digit.
    /// </summary>
    private readonly List<Transform> _bones = [];

    /// <param name="eye">The shoulders keep their place below it.</param>
    /// <param name="hands">Somewhere below the eye; it is posed, swayed and kicked as a whole.</param>
    public FirstPersonArms(SceneObject eye, SceneObject hands)
    {
        var (grip, reach) = (hands.Child(Grip), hands.Child("Reach"));
        (Animator, ItemParent, ViewBone) = (hands.Add<Animator>(), grip.Transform, hands.Child(View).Transform);
        // The layer takes the rig on Reach before it has any constraints; AddArm adds them to that
        // same object.
        hands.Add(new RigBuilder { Layers = { new RigLayer(reach.Add<Rig>()) } });

        var right = AddArm(Hand.Right, eye.Child("Right shoulder", new Vector3(0.2f, -0.32f, -0.2f)), grip, reach);
        var left = AddArm(Hand.Left, eye.Child("Left shoulder", new Vector3(-0.2f, -0.34f, -0.02f)), grip, reach);
        hands.Add(new HandsAnimationAssigner
        {
            _rhRoot = right.Palm.Transform,
            _rhHint = right.Hint,
            _rhFingerAssigner = right.Palm.Add<HandFingerAssigner>(),
            _lhRoot = left.Palm.Transform,
            _lhHint = left.Hint,
            _lhFingerAssigner = left.Palm.Add<HandFingerAssigner>(),
        });
        // Copies the bone list, so both arms must have been added by now.
        Skin = eye.Child("Arms")
            .Add(new SkinnedMeshRenderer { Bones = [.. _bones], InverseBindPoses = s_inverseBindPoses, CastsShadows = false });

        // The loose rounds start inactive, and the reload clips show them by these names.
        AddRound(grip.Child(Cartridge), ArmModels.Cartridge);
        AddRound(grip.Child(Shell), ArmModels.Shell);
    }

    public Animator Animator { get; }
    public Transform ItemParent { get; }
    public Transform ViewBone { get; }

    /// <summary>Bare until it is given a side's mesh.</summary>
    public MeshRenderer Skin { get; }

    private static void AddRound(SceneObject round, Mesh mesh)
    {
        round.Add(new MeshRenderer { Mesh = mesh, Material = Models.Items.ItemModel.Finish, CastsShadows = false });
        round.SetActive(false);
    }

    /// <summary>
    /// The first bones take the identity because their vertices are modelled in the bone's own
    /// space. Fingers are modelled in the palm's space: a joint at (0.03, 0, 0.08) gets a shift of
    /// (-0.03, 0, -0.08), which brings it to zero. PalmBone + 1 must match the three bones that
    /// AddArm lists before the fingers.
    /// </summary>
    private static IEnumerable<Matrix4x4> InverseBindPoses(Hand hand) => Enumerable.Repeat(Matrix4x4.Identity, Hand.PalmBone + 1).Concat(
        from digit in Enumerable.Range(0, Hand.Digits)
        from joint in Enumerable.Range(0, Hand.Joints)
        select Matrix4x4.CreateTranslation(-hand.Mirror(Hand.PlaceOf(digit, joint))));

    /// <summary>
    /// The palm is no child of the forearm: the constraint pulls the cuff to the wrist instead,
    /// with the hint steering the elbow.
    /// </summary>
    private (SceneObject Palm, Transform Hint) AddArm(Hand hand, SceneObject shoulder, SceneObject grip, SceneObject reach)
    {
        var upperArm = shoulder.Child("Upper arm", default, new Vector3(50, 0, 0));
        var forearm = upperArm.Child("Forearm", Vector3.Forward * Hand.UpperArmLength, new Vector3(-70, 0, 0));
        var (palm, hint) = (grip.Child(hand.Name), shoulder.Child("Elbow hint", hand.Mirror(new Vector3(0.3f, -0.5f, 0.1f))).Transform);
        reach.Add(new TwoBoneReach
        {
            Tip = forearm.Child("Cuff", Vector3.Forward * Hand.ForearmLength).Transform,
            Target = palm.Child("Wrist", hand.Mirror(Hand.Wrist)).Transform,
            Hint = hint,
        });

        _bones.AddRange([upperArm.Transform, forearm.Transform, palm.Transform]);
        for (var digit = 0; digit < Hand.Digits; digit++)
        {
            var bone = palm;
            for (var joint = 0; joint < Hand.Joints; joint++)
            {
                // The first joint is placed from the palm and mirrored; later ones lie straight
                // ahead of the one before, so their sums must agree with PlaceOf, from which the
                // bind poses come.
                var place = joint == 0 ? hand.Mirror(Hand.PlaceOf(digit, 0)) : Vector3.Forward * Hand.LengthOf(digit, joint - 1);
                bone = bone.Child(hand.NameOf(digit, joint), place);
                _bones.Add(bone.Transform);
            }
        }

        return (palm, hint);
    }
}
