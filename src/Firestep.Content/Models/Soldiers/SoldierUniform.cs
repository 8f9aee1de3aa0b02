/*
 * Dresses one soldier from the hem of his tunic to his soles, and binds each piece to the
 * skeleton. Build models the limbs on the right side, at rest and in body coordinates, gives them
 * bones by height and then mirrors them to the left. The same heights tie shape to skeleton: rings
 * of the lofts must fall in the bands that the bone functions test, or elbows and knees will not
 * bend cleanly. A bone passed through Joint is later split by halves between that bone and its
 * parent.
 */
using Firestep.Content.Models.Kit;
using static Firestep.Content.Models.Soldiers.SoldierModel;

namespace Firestep.Content.Models.Soldiers;

/// <summary>Tunic, sleeves, hands, trousers and footwear.</summary>
internal static class SoldierUniform
{
    private const float LegX = 0.095f;

    /// <summary>
    /// The first number of each ring is its height, rising from the hem to the neck. Seam, buttons
    /// and pockets take their places from this hull through Front, so they follow when its shape is
    /// changed.
    /// </summary>
    public static Hull Trunk { get; } = new(
        (0.80f, 0.205f, 0.128f, 0.14f),
        (0.93f, 0.19f, 0.118f, 0.136f),
        (1.07f, 0.158f, 0.11f, 0.105f),
        (1.2f, 0.17f, 0.126f, 0.112f),
        (1.34f, 0.184f, 0.134f, 0.122f),
        (1.45f, 0.192f, 0.102f, 0.112f),
        (1.5f, 0.15f, 0.07f, 0.088f),
        (1.535f, 0.066f, 0.05f, 0.068f));

    /// <summary>The bone of a point on the tunic or on what lies against it. The skirt is drawn along by the thighs.</summary>
    public static int TrunkBone(Vector3 p) => p.Y switch
    {
        < 0.87f when MathF.Abs(p.X) > 0.01f => Joint(p.X < 0 ? Bone.LeftUpLeg : Bone.RightUpLeg),
        < 1f => (int)Bone.Hips,
        < 1.13f => Joint(Bone.Spine),
        < 1.27f => Joint(Bone.Spine2),
        _ => (int)Bone.Spine2,
    };

    /// <summary>A point on the line from the right shoulder to the wrist.</summary>
    public static Vector3 OnArm(float y) => new(y > 1.17f ? 0.185f + (1.45f - y) * 0.25f : 0.255f + (1.17f - y) * 0.2037f, y, 0);

    public static void Build(Model m, Outfit o)
    {
        Trunk.Build(m, o.Tunic, o.IsFar).Mottle(0.035f).Tint(Muddy).Bone(TrunkBone);
        // Bound by the same function as the cloth beneath, so that pockets and seam move with the
        // tunic instead of sinking into it or coming away.
        if (o.IsNear) m.Group(() => Tailoring(m, o)).Bone(TrunkBone);

        // The bones are set again after Mirror because the copy would otherwise follow the right
        // arm. ArmBone and LegBone look at height alone, so one set of limits serves both sides.
        m.Group(() => Arm(m, o)).Bone(p => ArmBone(p, Bone.RightArm)).Mirror().Bone(p => ArmBone(p, Bone.LeftArm));
        m.Group(() => Hand(m, o)).Bone((int)Bone.RightHand).Mirror((int)Bone.LeftHand);
        m.Group(() => Leg(m, o)).Tint(Muddy).Bone(p => LegBone(p, Bone.RightUpLeg)).Mirror().Bone(p => LegBone(p, Bone.LeftUpLeg));
        m.Group(() => Boot(m, o)).Tint(Muddy).Bone((int)Bone.RightFoot).Mirror((int)Bone.LeftFoot);
    }

    /// <summary>
    /// The share of mud grows downwards: none at 0.9, 0.2 at 0.45 and 0.4 on the ground.
    /// </summary>
    private static Color Muddy(Vector3 p, Color color) => Color.Blend(color, Palette.Mud, 0.4f * MathX.InverseLerp(0.9f, 0, p.Y));

    /// <summary>
    /// Relies on the forearm coming directly after the upper arm in Bone. The elbow rests at 1.17,
    /// so a ring there gives Joint(upper + 1) and follows both halves of the arm equally, while one
    /// at 1.09 follows the forearm alone.
    /// </summary>
    private static int ArmBone(Vector3 p, Bone upper) => p.Y switch
    {
        > 1.47f => Joint(upper),
        > 1.2f => (int)upper,
        > 1.14f => Joint(upper + 1),
        _ => (int)(upper + 1),
    };

    /// <summary>
    /// Works like ArmBone, with the shin directly after the thigh in Bone: the knee ring at 0.51 is
    /// shared by both, and points above 0.9 are shared by thigh and hips.
    /// </summary>
    private static int LegBone(Vector3 p, Bone upper) => p.Y switch
    {
        > 0.9f => Joint(upper),
        > 0.54f => (int)upper,
        > 0.48f => Joint(upper + 1),
        _ => (int)(upper + 1),
    };

    private static void Tailoring(Model m, Outfit o)
    {
        var seam = o.IsGerman ? Palette.Poppy.Shaded(0.75f) : o.Tunic.Shaded(0.75f);
        // These are the hull's own ring heights up to 1.5, so the strip bends where the cloth
        // bends. If a ring is moved, its height here must move too.
        m.Loft(seam, 4, [.. new[] { 0.8f, 0.93f, 1.07f, 1.2f, 1.34f, 1.45f, 1.5f }.Select(y => ((Xyz)Trunk.Front(0, y), 0.0025f, 0.002f))]);
        foreach (var y in new[] { 1.16f, 1.24f, 1.32f, 1.39f, 1.455f })
            m.Cylinder(o.Buttons, Trunk.Front(0.012f, y, -0.004f), Trunk.Front(0.012f, y, 0.005f), 0.009f, 0.006f, sides: 5);

        using (m.Mirrored())
        {
            Pocket(0.1f, 0.945f, 0.1f, turn: 16, slope: -5);
            if (!o.IsGerman) Pocket(0.075f, 1.345f, 0.09f, turn: 7, slope: -5);
            m.Beam(o.Tunic.Shaded(0.85f), (0.075f, 1.532f, -0.005f), (0.18f, 1.493f, -0.005f), 0.04f, 0.008f);
        }

        void Pocket(float x, float y, float width, float turn, float slope)
        {
            using var frame = m.At(Trunk.Front(x, y), (slope, turn, 0));
            m.Box(o.Tunic.Shaded(0.96f), (0, -0.01f, 0), (width, 0.09f, 0.012f));
            m.Box(o.Tunic.Shaded(0.84f), (0, 0.028f, 0.003f), (width + 0.006f, 0.032f, 0.014f));
        }
    }

    private static void Arm(Model m, Outfit o)
    {
        (Xyz, float, float) At(float y, float radius) => (OnArm(y), radius, radius * 1.06f);

        if (o.IsFar)
        {
            // Three rings are the least that still bend: 0.91 goes to the forearm, 1.17 to the
            // elbow joint and 1.46 to the upper arm.
            m.Loft(o.Tunic, 4, At(0.91f, 0.036f), At(1.17f, 0.046f), At(1.46f, 0.054f));
            return;
        }

        m.Loft(
            o.Tunic, o.Sides(8), At(0.915f, 0.04f), At(1.09f, 0.054f), At(1.17f, 0.058f), At(1.24f, 0.058f), At(1.38f, 0.066f),
            At(1.445f, 0.068f), ((0.165f, 1.497f, 0), 0.036f, 0.048f)).Mottle(0.04f);
        if (o.IsNear) m.Loft(o.Tunic.Shaded(0.85f), 8, At(0.912f, 0.044f), At(0.975f, 0.049f));
    }

    /// <summary>A fist around <see cref="SoldierSkeleton.RightPalm"/>, thumb forward.</summary>
    private static void Hand(Model m, Outfit o)
    {
        var skin = o.Class == SoldierClasses.Flamethrower ? Palette.Leather : o.Skin;
        // From here on, points are measured from the wrist, as RightPalm is.
        using var wrist = m.At(SoldierSkeleton.RestPosition(Bone.RightHand));
        if (!o.IsNear)
        {
            m.Box(skin, (-0.008f, -0.055f, 0), (0.062f, 0.12f, 0.08f));
            return;
        }

        m.Loft(skin, 6, ((0.01f, -0.092f, 0), 0.016f, 0.046f), ((0.006f, -0.04f, 0.003f), 0.023f, 0.046f), ((0, 0.02f, 0), 0.025f, 0.03f));
        // The fingers lie at Z -0.031, -0.01, 0.011 and 0.032. Each runs down the outer side,
        // under the palm point and up again on the side of the body, leaving room for a grip;
        // alternate shades keep them apart.
        for (var finger = 0; finger < 4; finger++)
        {
            var z = -0.031f + finger * 0.021f;
            m.Tube(
                skin.Shaded(finger % 2 == 0 ? 0.93f : 1), 0.0092f, 4,
                (0.012f, -0.082f, z), (0, -0.114f, z), (-0.034f, -0.114f, z), (-0.05f, -0.09f, z));
        }

        m.Tube(skin, 0.0125f, 5, (-0.002f, -0.02f, 0.024f), (-0.026f, -0.044f, 0.046f), (-0.048f, -0.07f, 0.046f));
    }

    private static void Leg(Model m, Outfit o)
    {
        static (Xyz, float, float) At(float y, float radius, float z = 0) => ((LegX, y, z), radius, radius * 1.08f);

        var shin = o.IsGerman ? o.Boots : Color.Hex(0x8c7c52);
        if (o.IsFar)
        {
            m.Loft(o.Trousers, 4, At(0.42f, 0.056f), At(0.51f, 0.06f), At(0.92f, 0.08f));
            m.Loft(shin, 4, At(0.08f, 0.04f), At(0.42f, 0.054f));
            return;
        }

        m.Loft(
            o.Trousers, o.Sides(8), At(0.4f, 0.056f), At(0.44f, 0.072f), At(0.51f, 0.074f, 0.005f), At(0.59f, 0.082f), At(0.78f, 0.096f),
            At(0.95f, 0.084f)).Mottle(0.04f);
        // Far legs have already returned, so what goes on past this block is the near British leg
        // with its wound cloth.
        if (o.IsGerman || !o.IsNear)
        {
            m.Loft(shin, o.Sides(8), At(0.08f, 0.05f), At(0.16f, 0.048f), At(0.31f, 0.064f, -0.006f), At(0.405f, 0.066f, -0.003f));
            return;
        }

        // Puttees: each turn of cloth laps over the one below, at a slant.
        float[] calf = [0.044f, 0.046f, 0.051f, 0.057f, 0.062f, 0.063f, 0.06f];
        // Seven radii make six turns, since each turn also reads the radius above its own.
        for (var turn = 0; turn < calf.Length - 1; turn++)
        {
            // Turns start 0.047 apart but are 0.055 tall, so each laps 0.008 over the last. Its
            // lower edge is widened by 0.004 to stay outside: turn 1 starts at 0.05 over a top of
            // 0.046.
            var y = 0.125f + turn * 0.047f;
            m.Loft(shin.Shaded(turn % 2 == 0 ? 1 : 0.88f), 8, At(y, calf[turn] + 0.004f, -0.004f), At(y + 0.055f, calf[turn + 1], -0.004f))
                .Deform(p => p with { Y = p.Y + (p.X - LegX) * 0.16f });
        }

        m.Loft(o.Boots, 8, At(0.07f, 0.046f, -0.004f), At(0.14f, 0.043f, -0.004f));
    }

    private static void Boot(Model m, Outfit o)
    {
        using var foot = m.At((LegX, 0, 0));
        if (!o.IsNear)
        {
            m.Extrude(o.Boots, 0.095f, 0, (-0.06f, 0), (-0.055f, 0.11f), (0.04f, 0.11f), (0.19f, 0.05f), (0.195f, 0));
            return;
        }

        m.Loft(
            o.Boots, 8, ((0, 0.058f, -0.066f), 0.03f, 0.04f), ((0, 0.066f, -0.035f), 0.048f, 0.056f), ((0, 0.066f, 0.035f), 0.05f, 0.056f),
            ((0, 0.048f, 0.105f), 0.055f, 0.037f), ((0, 0.044f, 0.165f), 0.048f, 0.032f), ((0, 0.036f, 0.196f), 0.028f, 0.02f));
        // The sole reaches from Z 0.034 to 0.2, so the test at 0.15 narrows just its front end,
        // from a half width of 0.052 to about 0.037.
        m.Box(Palette.Charred, (0, 0.012f, 0.117f), (0.104f, 0.022f, 0.166f)).Deform(p => p with { X = p.X * (p.Z > 0.15f ? 0.72f : 1) });
        m.Box(Palette.Charred, (0, 0.015f, -0.028f), (0.082f, 0.03f, 0.078f));
    }
}
