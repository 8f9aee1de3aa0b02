/*
 * Builds a soldier's neck, collar and head. Build lays down the skull first, colours its hair by
 * position, then adds either a gas mask or as much of a face as the detail deserves. The features
 * are placed by asking Skull for points on its front, so they follow a change in its shape, while
 * the eyes' parts also share EyeX and EyeY. The eyelids belong to a bone of their own and stay
 * hidden until it moves by EyelidTravel.
 */
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Soldiers;

/// <summary>Collar, neck and face.</summary>
internal static class SoldierHead
{
    private const float EyeX = 0.032f;
    private const float EyeY = 1.7f;

    /// <summary>The lids lie just inside the skull, and come out over the eyes when their bone moves this far.</summary>
    public static Vector3 EyelidTravel => new(0, -0.004f, 0.009f);

    /// <summary>
    /// Rings from the chin up: height, half width, then reach to the front and to the back. The
    /// front draws in to 0.092 at eye height, between 0.097 below and 0.1 at the brow, which makes
    /// the sockets.
    /// </summary>
    public static Hull Skull { get; } = new(
        (1.578f, 0.034f, 0.084f, 0.0f),
        (1.605f, 0.06f, 0.094f, 0.045f),
        (1.645f, 0.07f, 0.097f, 0.075f),
        (1.678f, 0.077f, 0.097f, 0.09f),
        (1.7f, 0.076f, 0.092f, 0.095f),
        (1.722f, 0.077f, 0.1f, 0.097f),
        (1.765f, 0.07f, 0.085f, 0.088f),
        (1.797f, 0.04f, 0.045f, 0.05f));

    public static void Build(Model m, Outfit o)
    {
        if (!o.IsFar)
        {
            // The lower ring follows the neck and the upper one the head, so the skin between them
            // stretches when he turns his head.
            m.Cylinder(o.Skin.Shaded(0.9f), (0, 1.5f, -0.01f), (0, 1.63f, 0), 0.058f, 0.055f, o.Sides(8), capped: false)
                .Bone(p => (int)(p.Y > 1.56f ? Bone.Head : Bone.Neck));
        }

        var collar = o.IsGerman ? Color.Hex(0x3f4f42) : o.Tunic.Shaded(0.88f);
        // Far off there is no neck, so the collar rises to 1.6, past the bottom of the skull at
        // 1.578, and closes the gap.
        m.Loft(collar, o.Sides(10), ((0, 1.505f, 0), 0.08f, 0.08f), ((0, o.IsFar ? 1.6f : 1.575f, -0.012f), 0.066f, 0.068f))
            .Bone(p => p.Y > 1.535f ? SoldierModel.Joint(Bone.Neck) : (int)Bone.Spine2);

        using var head = m.OnBone((int)Bone.Head);
        var skull = o.IsFar ? Skull.Band(m, o.Skin, 0, coarse: true, 1.578f, 1.645f, 1.765f) : Skull.Build(m, o.Skin, coarse: !o.IsNear);
        // Hair covers the crown, the back of the head and the temples. At height 1.72 a point at z
        // 0 is hair, but one at 0.08 is forehead and keeps its skin.
        skull.Paint((p, _, skin) => p.Y > 1.765f || (p.Z < -0.02f && p.Y > 1.645f) || (p.Z < 0.04f && p.Y > 1.7f) ? o.Hair : skin);
        if (o.IsNear) skull.Tint((p, skin) => p.Y < 1.62f ? Color.Blend(skin, o.Hair, 0.18f) : skin).Smooth();

        // The mask takes the place of the face at any detail. For the others, middle detail gets
        // just a dark bar over each eye, and far gets nothing.
        if (o.Class == SoldierClasses.Flamethrower) GasMask(m, o);
        else if (o.IsNear) Face(m, o);
        else if (!o.IsFar) m.Box(o.Hair, (EyeX, 1.705f, 0.088f), (0.026f, 0.012f, 0.01f)).Mirror();
    }

    private static void Face(Model m, Outfit o)
    {
        // One half is modelled and mirrored, so the nose, mouth and moustache must begin at x 0 to
        // meet their other half.
        using var both = m.Mirrored();

        Vector3 bridge = Skull.Front(0, 1.716f), tip = new(0, 1.664f, 0.12f), wing = Skull.Front(0.018f, 1.658f, -0.001f);
        m.Quad(o.Skin, bridge, tip, wing, Skull.Front(0.008f, 1.705f, -0.001f), outward: (1, 0, 1));
        m.Quad(o.Skin.Shaded(0.75f), tip, wing, Skull.Front(0.008f, 1.653f), Skull.Front(0, 1.653f), outward: (0, -1, 0.2f));

        // The layers of the eye stand out by 0.002, 0.003 and 0.0032, so that the later ones are
        // not lost in those beneath.
        Patch(Palette.Linen, EyeX, EyeY, 0.0115f, 0.0045f, 0.002f);
        Patch(Color.Hex(o.IsGerman ? 0x2c3c4a : 0x33261a), EyeX - 0.001f, EyeY, 0.0052f, 0.0048f, 0.003f);
        Patch(o.Skin.Shaded(0.55f), EyeX, EyeY + 0.0055f, 0.0125f, 0.0012f, 0.0032f);
        m.Tube(o.Hair, 0.003f, 4, Skull.Front(0.014f, 1.713f), Skull.Front(0.041f, 1.718f), Skull.Front(0.052f, 1.714f));
        // The lid is shaped where it lies when closed, 0.0045 out and thus in front of the eye,
        // then moved back by EyelidTravel. That leaves it 0.0045 inside the skull, and the bone's
        // travel brings it out again.
        Patch(o.Skin.Shaded(0.82f), EyeX, EyeY, 0.013f, 0.006f, 0.0045f).Move(0, -EyelidTravel.Y, -EyelidTravel.Z).Bone((int)Bone.Eyelids);
        Patch(Color.Hex(0x8a5444), 0.011f, 1.628f, 0.011f, 0.0022f, 0.0015f, slant: -0.001f);
        if (o.HasMoustache)
        {
            var end = Skull.Front(0.031f, o.IsGerman ? 1.641f : 1.634f);
            m.Loft(o.Hair, 4, (Skull.Front(0, 1.644f), 0.006f, 0.0065f), (end, 0.003f, 0.003f));
        }

        m.Sphere(o.Skin.Shaded(0.95f), (0.078f, 1.685f, -0.004f), (0.009f, 0.027f, 0.017f), sides: 5);

        // Each corner is set on the skull by itself, so the patch bends with the face. Slant
        // lowers the inner edge and raises the outer; the mouth's negative value turns its corners
        // down.
        Shape Patch(Color color, float x, float y, float halfWidth, float halfHeight, float proud, float slant = 0) => m.Quad(
            color,
            Skull.Front(x - halfWidth, y - halfHeight - slant, proud),
            Skull.Front(x - halfWidth, y + halfHeight - slant, proud),
            Skull.Front(x + halfWidth, y + halfHeight + slant, proud),
            Skull.Front(x + halfWidth, y - halfHeight + slant, proud),
            outward: (0, 0, 1));
    }

    private static void GasMask(Model m, Outfit o)
    {
        var cloth = o.IsGerman ? Color.Hex(0x6a5a44) : Palette.Canvas;
        // The mask starts at 1.574, below the chin, and stands 0.005 off the skull, so no skin
        // shows through.
        Skull.Band(m, cloth, 0.005f, !o.IsNear, 1.574f, 1.605f, 1.645f, 1.678f, 1.735f).Smooth();
        m.Cylinder(cloth, (0, 1.645f, 0.06f), (0, 1.615f, 0.13f), 0.052f, 0.026f, o.Sides(8));
        m.Cylinder(Palette.Iron, (0, 1.617f, 0.126f), (0, 1.598f, 0.168f), o.IsGerman ? 0.042f : 0.026f, sides: o.Sides(8));
        if (o.IsFar) return;

        using var both = m.Mirrored();
        m.Cylinder(Palette.Steel, (0.033f, EyeY, 0.08f), (0.039f, EyeY, 0.107f), 0.025f, sides: o.Sides(8));
        // The glass is narrower than its steel rim and ends 0.002 in front of it, so the rim shows
        // as a ring round it.
        m.Cylinder(Color.Hex(0x1d2a2c), (0.038f, EyeY, 0.103f), (0.0394f, EyeY, 0.109f), 0.019f, sides: o.Sides(8));
    }
}
