/*
 * Builds the gear that a soldier wears over his uniform: belt, pouches, braces, hip gear and pack.
 * Build works from the waist outwards, and opens a bone scope for each region so that the pieces
 * follow the right part of the body. It leaves out pieces by class, often where SoldierClassMarks
 * puts something else in the same place, so the two must be changed together. Bag and Strap are
 * shared with that class, and so is Waist.
 */
using Firestep.Content.Models.Kit;
using static Firestep.Content.Models.Soldiers.SoldierUniform;

namespace Firestep.Content.Models.Soldiers;

/// <summary>What every man of an army carries: British webbing, German leather.</summary>
internal static class SoldierEquipment
{
    public static int Waist { get; } = SoldierModel.Joint(Bone.Spine);

    public static void Build(Model m, Outfit o)
    {
        using (m.OnBone(Waist))
        {
            Trunk.Band(m, o.Straps, 0.008f, o.IsFar, 1.04f, 1.1f);
            if (o.IsNear) m.Box(o.Buttons, Trunk.Front(0, 1.07f, 0.009f), (0.05f, 0.045f, 0.008f));
            // The Heavy wears his own deep pouches on the belt, and the Medic and Flamethrower go
            // without.
            if (o.Class is not (SoldierClasses.Medic or SoldierClasses.Heavy or SoldierClasses.Flamethrower)) Pouches(m, o);
        }

        if (!o.IsFar)
        {
            // The braces run from belt to shoulder, past several bones, so the group picks its
            // bone by position.
            m.Group(() => Braces(m, o)).Bone(TrunkBone);
            using var hips = m.OnBone((int)Bone.Hips);
            if (o.Class != SoldierClasses.Sniper) HipGear(m, o);
        }

        using var back = m.OnBone((int)Bone.Spine2);
        // The Sniper's cape, the Flamethrower's tanks and the Heavy's box of rounds need the room
        // on the back. Tank goes without a pack too.
        if (o.Class is not (SoldierClasses.Sniper or SoldierClasses.Flamethrower or SoldierClasses.Tank or SoldierClasses.Heavy))
        {
            Pack(m, o);
        }
    }

    /// <summary>A bag with a flap, facing +z in the present frame.</summary>
    public static void Bag(Model m, Outfit o, Color color, Vector3 size)
    {
        // The bevel is a quarter of the depth but at most 0.022: a hip bag 0.06 deep gets 0.015, a
        // pack 0.12 deep gets 0.022. Bags no wider than 0.1, such as the belt pouches, stay sharp,
        // and so does anything not near.
        m.Box(color, default, size, size.X > 0.1f ? o.Bevel(MathF.Min(size.Z * 0.25f, 0.022f)) : 0);
        // The flap is a second box that rises 2 percent of the height above the bag and stands 6
        // percent of the depth out in front. Its sides stay within the bag.
        if (o.IsNear) m.Box(color.Shaded(0.86f), (0, size.Y * 0.3f, size.Z * 0.12f), (size.X * 0.96f, size.Y * 0.44f, size.Z * 0.88f));
    }

    /// <summary>A flat strap through points on the body, its width lying across.</summary>
    public static Shape Strap(Model m, Color color, float width, params Vector3[] path) =>
        m.Loft(color, 4, [.. path.Select(point => ((Xyz)point, width / 2, 0.004f))]);

    private static void Braces(Model m, Outfit o)
    {
        using var both = m.Mirrored();
        // One strap goes up the chest, over the shoulder by two points set by hand, and down the
        // back, where the mirrored pair draw together to 0.03 from the middle at height 1.2.
        Strap(
            m, o.Straps, o.IsGerman ? 0.03f : 0.046f, Trunk.Front(0.085f, 1.09f, 0.003f), Trunk.Front(0.095f, 1.2f, 0.003f),
            Trunk.Front(0.105f, 1.34f, 0.008f), Trunk.Front(0.11f, 1.45f, 0.005f), new Vector3(0.11f, 1.513f, 0.04f),
            new Vector3(0.105f, 1.52f, -0.045f), Trunk.Back(0.09f, 1.45f, 0.004f), Trunk.Back(0.05f, 1.34f, 0.003f),
            Trunk.Back(0.03f, 1.2f, 0.003f), Trunk.Back(0.05f, 1.09f, 0.003f));
    }

    private static void Pouches(Model m, Outfit o)
    {
        using var both = m.Mirrored();
        var color = o.IsGerman ? Palette.Leather.Shaded(0.8f) : Palette.Webbing;
        // Farther off, one block on each side stands for the whole set. The British block is
        // taller because it replaces two rows of pouches.
        if (!o.IsNear)
        {
            m.Box(color, (0.1f, o.IsGerman ? 1.06f : 1.1f, 0.115f), (0.13f, o.IsGerman ? 0.09f : 0.16f, 0.05f)).Rotate(0, 22, 0);
            return;
        }

        for (var i = 0; i < 3; i++)
        {
            // The pouches follow the curve of the waist: yaws of 6, 23 and 40 degrees, set farther
            // out by 0.024, 0.027 and 0.036 as they go round.
            using var frame = m.At(Trunk.Front(0.055f + i * 0.046f, 1.055f, 0.024f + i * i * 0.003f), (0, 6 + i * 17, 0));
            Bag(m, o, color, new Vector3(0.046f, 0.09f, 0.042f));
        }

        // The upper row is British only; for a German the condition fails at once.
        for (var i = 0; i < 2 && !o.IsGerman; i++)
        {
            using var frame = m.At(Trunk.Front(0.07f + i * 0.048f, 1.155f, 0.022f), (4, 8 + i * 17, 0));
            Bag(m, o, color, new Vector3(0.046f, 0.085f, 0.038f));
        }
    }

    private static void HipGear(Model m, Outfit o)
    {
        using (m.At((0.185f, 0.95f, -0.085f), (-4, 118, 0)))
        {
            // The water bottle.
            m.Loft(o.IsGerman ? Color.Hex(0x6b5840) : o.Tunic.Shaded(0.8f), o.Sides(8), ((0, -0.09f, 0.01f), 0.05f, 0.028f),
                ((0, -0.06f, 0.01f), 0.062f, 0.036f), ((0, 0.05f, 0.01f), 0.06f, 0.036f), ((0, 0.085f, 0.01f), 0.016f, 0.016f));
            if (o.IsNear) m.Box(o.Straps, (0, -0.005f, 0.01f), (0.02f, 0.165f, 0.072f));
        }

        using (m.At((-0.02f, 0.95f, -0.155f), (-8, 180, 0))) Bag(m, o, o.Bags, new Vector3(0.21f, 0.15f, 0.06f));
        if (!o.IsNear) return;

        // The leather and the walnut piece share the point (-0.2, 0.98, -0.04), so they join. Move
        // one and the other must follow.
        m.Beam(Palette.BlackLeather, (-0.2f, 0.98f, -0.04f), (-0.226f, 0.66f, -0.13f), 0.014f, 0.03f);
        m.Beam(Palette.Walnut, (-0.19f, 1.08f, -0.012f), (-0.2f, 0.98f, -0.04f), 0.02f, 0.028f);
        if (o.IsGerman) m.Cylinder(Color.Hex(0x48524a), (-0.14f, 0.88f, -0.175f), (-0.15f, 1.03f, -0.14f), 0.048f);
    }

    private static void Pack(Model m, Outfit o)
    {
        // The half turn makes +z point away from his back, so that Bag's flap faces outwards.
        using var frame = m.At((0, 1.32f, -0.175f), (0, 180, 0));
        if (o.IsGerman)
        {
            // A cowhide knapsack, with the greatcoat rolled over it in a horseshoe and the mess tin on the flap.
            Bag(m, o, Color.Hex(0x6e4a2c), new Vector3(0.25f, 0.26f, 0.1f));
            var coat = Color.Hex(0x6f7670);
            // A plain bar across the top keeps the roll's outline at a distance without the cost
            // of a bent tube.
            if (o.IsFar) m.Box(coat, (0, 0.15f, 0), (0.34f, 0.08f, 0.08f));
            else
                m.Tube(coat, 0.045f, o.Sides(7), (-0.165f, -0.13f, 0), (-0.16f, 0.1f, 0), (-0.1f, 0.165f, 0), (0.1f, 0.165f, 0),
                    (0.16f, 0.1f, 0), (0.165f, -0.13f, 0));
            if (!o.IsFar) m.Loft(Palette.GunMetal, o.Sides(8), ((0, -0.07f, 0.075f), 0.078f, 0.042f), ((0, 0.06f, 0.075f), 0.078f, 0.042f));
            if (o.IsNear) m.Box(Palette.Leather, (0, -0.005f, 0.075f), (0.018f, 0.138f, 0.086f));
            if (o.IsNear) m.Cylinder(Palette.BlackLeather, (0.163f, -0.04f, 0), (0.163f, -0.02f, 0), 0.049f, sides: 7).Mirror();
            return;
        }

        Bag(m, o, o.Bags, new Vector3(0.29f, 0.28f, 0.12f));
        if (o.IsFar) return;

        // The roll's top is at -0.132 and the bag's bottom at -0.14, so it presses into the bag
        // and does not float below it.
        m.Cylinder(Color.Hex(0x5a5440), (-0.17f, -0.18f, -0.005f), (0.17f, -0.18f, -0.005f), 0.048f, sides: o.Sides(8));
        if (!o.IsNear) return;

        using var both = m.Mirrored();
        // The strap is a box slightly taller and deeper than the bag, so it shows on the top, the
        // bottom and the outer face. The ring round the roll below is centred on the same x,
        // 0.075, to carry the line on.
        m.Box(o.Straps.Shaded(0.78f), (0.075f, 0, 0.006f), (0.024f, 0.292f, 0.128f));
        m.Box(Palette.Brass, (0.075f, -0.02f, 0.07f), (0.028f, 0.016f, 0.006f));
        m.Cylinder(o.Straps, (0.064f, -0.18f, -0.005f), (0.086f, -0.18f, -0.005f), 0.052f);
    }
}
