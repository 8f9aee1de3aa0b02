/*
 * Models a pair of first-person arms as one skinned mesh per army, and the two loose rounds as
 * plain meshes. Arms goes through both hands and, for each, opens a scope per bone in which the
 * matching method draws that part, so the geometry follows the bone it was drawn under. The bone
 * numbers, lengths and joint places come from Hand, which the skeleton that moves the mesh must
 * share. One set of shapes serves both sides by mirroring.
 */
using Firestep.Content.Models.Kit;
using static Firestep.Content.FirstPerson.Hand;

namespace Firestep.Content.FirstPerson;

/// <summary>
/// The player's own sleeves and gloved hands, and the loose rounds that they load. The right arm's bones come first. The upper arm
/// and the forearm are each modelled from their own joint along +Z, and the hand lies flat about the middle of its fist.
/// </summary>
public static class ArmModels
{
    private static readonly Color s_skin = Color.Hex(0xa67c5f);
    private static readonly Color s_knuckle = Color.Hex(0x9c6e55);
    private static readonly Color s_nail = Color.Hex(0xb8957e);

    public static Material Material { get; } = new() { Gloss = 0.05f };

    public static Mesh British { get; } =
        Arms("British arms", Color.Hex(0x675c3f), piping: Palette.Khaki.Shaded(0.6f), Palette.Brass.Shaded(0.7f),
            wool: Color.Hex(0x484232));

    public static Mesh German { get; } =
        Arms("German arms", Palette.FieldGrey.Shaded(0.95f), piping: Color.Hex(0x692c24), Palette.Steel, wool: Color.Hex(0x4a4843));

    public static Mesh Cartridge { get; } = Model.Mesh("Cartridge", m =>
    {
        // The case's last ring and the bullet's first are the same, at 0.016 with radius 0.004, so
        // a change to one must be made to the other.
        m.Loft(Palette.Brass, 8, ((0, 0, -0.038f), 0.006f, 0.006f), ((0, 0, 0.008f), 0.0055f, 0.0055f), ((0, 0, 0.016f), 0.004f, 0.004f));
        m.Loft(Palette.Brick, 8, ((0, 0, 0.016f), 0.004f, 0.004f), ((0, 0, 0.03f), 0.0032f, 0.0032f), ((0, 0, 0.042f), 0.0005f, 0.0005f));
    });

    public static Mesh Shell { get; } = Model.Mesh("Shell", m =>
    {
        m.Cylinder(Palette.Brass, (0, 0, -0.03f), (0, 0, -0.014f), 0.0105f);
        m.Cylinder(Palette.Poppy.Shaded(0.8f), (0, 0, -0.014f), (0, 0, 0.034f), 0.0098f);
    });

    // Bones that overlap as they are modelled would darken each other.
    private static Mesh Arms(string name, Color cloth, Color piping, Color buttons, Color wool) => Model.Mesh(name, m =>
    {
        foreach (var (index, hand) in Both.Index())
        {
            // The second arm's bones follow the first's complete set, so each bone number below is
            // counted from here.
            var first = index * BoneCount;
            using var side = m.At(Matrix4x4.CreateScale(hand.Mirror(Vector3.One)));
            using (m.OnBone(first + UpperArmBone)) UpperArm(m, cloth);
            using (m.OnBone(first + ForearmBone)) Forearm(m, cloth, piping, buttons, wool);
            using (m.OnBone(first + PalmBone)) Palm(m, wool);
            for (var digit = 0; digit < Digits; digit++)
            {
                for (var joint = 0; joint < Joints; joint++)
                {
                    using (m.OnBone(first + BoneOf(digit, joint))) Phalanx(m, digit, joint, wool);
                }
            }
        }
    }, creases: 0, skinned: true);

    private static void UpperArm(Model m, Color cloth)
    {
        m.Cylinder(cloth, default, (0, 0, UpperArmLength), 0.062f, 0.056f, sides: 10).Mottle(0.05f);
        // The ball at the elbow is a little wider than the sleeve's end, 0.058 against 0.056, and
        // fills the gap when the arm bends.
        m.Sphere(cloth, (0, 0, UpperArmLength), 0.058f, sides: 10);
    }

    private static void Forearm(Model m, Color cloth, Color piping, Color buttons, Color wool)
    {
        const int sides = 10;
        // From here z is measured from the wrist, negative towards the elbow. The first sleeve
        // ring lies at -ForearmLength and the next at -0.25, so the forearm must stay longer than
        // 0.25 for the rings to keep their order.
        using var fromWrist = m.At((0, 0, ForearmLength));

        // Rings that lean this way and that make the folds.
        m.Loft(cloth, sides,
                Ring(-ForearmLength, 0.056f), Ring(-0.25f, 0.057f), Ring(-0.22f, 0.05f), Ring(-0.195f, 0.054f), Ring(-0.165f, 0.046f),
                Ring(-0.14f, 0.05f), Ring(-0.115f, 0.042f), Ring(-0.09f, 0.041f))
            .Deform(p => p with { Z = p.Z + (0.2f * ((p.X * MathF.Sin(p.Z * 70)) + (p.Y * MathF.Cos(p.Z * 45)))) })
            .Jitter(0.002f).Mottle(0.06f);
        // Each layer starts inside the one before, so no open end shows: the sleeve stops at -0.09
        // under a cuff that begins at -0.1, the lining starts at -0.03 within the cuff, and the
        // glove at -0.02 within the lining.
        m.Loft(cloth.Shaded(0.88f), sides, Ring(-0.1f, 0.0445f), Ring(-0.06f, 0.042f), Ring(-0.026f, 0.039f), Ring(-0.021f, 0.035f))
            .Mottle(0.05f);
        m.Loft(piping, sides, Ring(-0.104f, 0.044f), Ring(-0.101f, 0.0462f), Ring(-0.097f, 0.0445f));
        m.Loft(Palette.Canvas.Shaded(0.7f), sides, Ring(-0.03f, 0.032f), Ring(-0.013f, 0.031f));
        m.Loft(wool, 16, Ring(-0.02f, 0.028f), Ring(0, 0.0265f)).Mottle(0.14f);
        // The height follows the cuff's taper: 0.0402 for the button at -0.045 and 0.0426 for the
        // one at -0.075, both close to the cloth's radius there.
        foreach (var z in (float[])[-0.045f, -0.075f]) m.Sphere(buttons, (0, 0.039f - ((z + 0.03f) * 0.08f), z), (0.007f, 0.003f, 0.007f));

        static (Xyz, float, float) Ring(float z, float radius) => ((0, 0, z), radius, radius);
    }

    /// <summary>
    /// The group lets one mottle run over all the pieces of the palm.
    /// </summary>
    private static void Palm(Model m, Color wool) => m.Group(() =>
    {
        m.Sphere(wool, Wrist, 0.0255f, sides: 10);
        m.Loft(wool, 10,
            (Wrist, 0.023f, 0.026f),
            ((0.031f, 0.002f, -0.064f), 0.021f, 0.036f),
            ((0.031f, 0.002f, -0.034f), 0.019f, 0.044f),
            ((0.032f, 0.001f, -0.008f), 0.0145f, 0.043f),
            ((0.031f, 0.003f, 0.003f), 0.009f, 0.037f));

        // The heel of the hand, and the web of the thumb.
        m.Sphere(wool, (0.024f, -0.021f, -0.05f), (0.015f, 0.016f, 0.034f));
        m.Sphere(wool, (0.018f, 0.027f, -0.04f), (0.02f, 0.015f, 0.03f));
    }).Mottle(0.07f);

    private static void Phalanx(Model m, int digit, int joint, Color wool)
    {
        var (length, isLast) = (LengthOf(digit, joint), joint == Joints - 1);
        // A bone tapers from its own entry to the next, which is also the root of the following
        // bone, so neighbours meet at the same width. The list needs one entry more than there are
        // joints.
        ReadOnlySpan<float> radii = digit == Thumb ? [0.0165f, 0.0118f, 0.011f, 0.009f] : [0.011f, 0.01f, 0.009f, 0.0078f];
        var slimness = digit == 3 ? 0.88f : 1;
        var (root, tip) = (radii[joint] * slimness, radii[joint + 1] * slimness);
        // The last bone stops short to make room for the round tip. With a tip of 0.0078 it ends
        // 0.0047 early, and the ball then reaches 0.0031 past the full length.
        var end = isLast ? length - (tip * 0.6f) : length;

        using var fromJoint = m.At(PlaceOf(digit, joint));
        m.Cylinder(s_skin, default, (0, 0, end), root, tip, capped: false).Smooth().Tint((p, color) => p.Z < end / 2 ? s_knuckle : color);
        // The thumb is gloved one bone further than the fingers: its first bone is covered whole,
        // and its hem lies halfway along the second.
        if (joint == 0 || (joint == 1 && digit == Thumb))
        {
            // The glove ends in a rolled hem, halfway along each finger's first bone.
            var (hem, girth) = (joint == 0 && digit == Thumb ? length : length * 0.5f, root + 0.0013f);
            m.Sphere(wool, default, girth).Mottle(0.07f);
            // The wool keeps 0.0013 above the skin all along, by following the finger's own taper
            // up to the hem.
            m.Cylinder(wool, default, (0, 0, hem), girth, float.Lerp(root, tip, hem / length) + 0.0013f).Mottle(0.07f);
            // Where the wool covers the whole bone it carries on over the next, so there is no hem
            // to draw.
            if (hem < length) m.Cylinder(wool.Shaded(1.2f), (0, 0, hem - 0.004f), (0, 0, hem + 0.001f), girth + 0.0005f);
            return;
        }

        // This ball closes the open ends of the two cylinders that meet at the joint, however it
        // bends.
        m.Sphere(s_knuckle, default, root).Smooth();
        if (!isLast) return;

        m.Sphere(s_skin, (0, 0, end), tip).Smooth();
        // The thumb's nail faces another way than the fingers'. Set out by half the tip's radius
        // and 0.62 of it thick, the nail rises 0.12 of that radius above the skin.
        var back = digit == Thumb ? Vector3.Normalize(new Vector3(-0.6f, 1, 0)) : Vector3.Right;
        m.Sphere(s_nail, (back * tip * 0.5f) + new Vector3(0, 0, end - 0.002f), (tip * 0.62f, tip * 0.62f, tip * 0.95f)).Smooth();
    }
}
