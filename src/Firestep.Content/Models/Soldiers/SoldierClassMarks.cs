/*
 * Adds to a soldier's model the gear that sets his class apart, from the spade of Assault to the
 * grenades of Grenadier. Build opens a scope on the Spine2 bone and hands over to one private
 * method, and shapes that name no bone of their own stay with that scope. The gear is placed by
 * fixed heights and depths that must agree with what SoldierEquipment puts on the same body: some
 * of it lies just behind the pack, and some fills a place where pack or pouches are left out for
 * that class. The outfit's detail decides how many sides round things get and which small pieces
 * are dropped.
 */
using Firestep.Content.Models.Kit;
using static Firestep.Content.Models.Soldiers.SoldierEquipment;
using static Firestep.Content.Models.Soldiers.SoldierUniform;

namespace Firestep.Content.Models.Soldiers;

/// <summary>The one thing by which each class is known.</summary>
internal static class SoldierClassMarks
{
    public static void Build(Model m, Outfit o)
    {
        // The scope lasts for the whole switch. Parts that bend with the body or hang from another
        // bone override it with Bone or a nested OnBone. A class without a case, such as Tank,
        // gets nothing here.
        using var chest = m.OnBone((int)Bone.Spine2);
        switch (o.Class)
        {
            case SoldierClasses.Assault: Spade(m, o); break;
            case SoldierClasses.Heavy: Ammunition(m, o); break;
            case SoldierClasses.Medic: ArmbandsAndSatchel(m, o); break;
            case SoldierClasses.Sniper: Cape(m, o); break;
            case SoldierClasses.Flamethrower: FuelTanks(m, o); break;
            case SoldierClasses.Grenadier: Bombs(m, o); break;
        }
    }

    public static Color Hessian(Outfit o) => Color.Hex(o.IsGerman ? 0x505c4c : 0x857748);

    /// <summary>A cross at the origin of the present frame, facing +z.</summary>
    public static void RedCross(Model m, float size)
    {
        // The second bar is 0.0002 deeper than the first, so that their faces do not coincide in
        // the middle square and flicker.
        m.Box(Palette.Poppy, default, (size, size / 3, 0.006f));
        m.Box(Palette.Poppy, default, (size / 3, size, 0.0062f));
    }

    private static void Spade(Model m, Outfit o)
    {
        // The depth follows the pack, which for the German reaches back to about -0.293 with his
        // mess tin, and for the Briton to about -0.248 with his buckles. Move the pack and this
        // must move too.
        using var frame = m.At((0, 1.29f, o.IsGerman ? -0.3f : -0.252f), (0, 0, 24));
        m.Cylinder(Palette.Plank, (0, -0.24f, 0), (0, 0.21f, 0), 0.016f, sides: o.Sides(6));
        // The blade starts at 0.16 while the shaft runs on to 0.21, so they overlap and no gap
        // shows between them.
        using var blade = m.At((0, 0.16f, 0), (0, 90, 0), scale: 0.9f);
        m.Extrude(Palette.Iron.Shaded(1.2f), 0.02f, 0, (-0.075f, 0), (0.075f, 0), (0.075f, 0.14f), (0, 0.21f), (-0.075f, 0.14f));
    }

    private static void Ammunition(Model m, Outfit o)
    {
        // Trench armour for the German, a leather jerkin for the Briton.
        var vest = o.IsGerman ? Color.Hex(0x454b4c) : Color.Hex(0x6a4526);
        // The vest begins at 1.11, just above the belt's top edge at 1.1. At 0.014 it stands
        // farther out than the braces, which reach 0.012 at most with half their thickness
        // counted, so it covers them.
        Trunk.Band(m, vest, 0.014f, o.IsFar, 1.11f, 1.2f, 1.34f, 1.45f, 1.495f).Mottle(0.05f).Bone(TrunkBone);

        // Two deep pouches of magazines on the belt, big enough to change his outline from the front and the side.
        using (m.OnBone(Waist))
        using (m.Mirrored())
        using (m.At((0.12f, 1.03f, 0.15f), (0, 24, 0)))
        {
            // SoldierEquipment gives this class no ordinary pouches, which leaves the front of the
            // belt free for these.
            Bag(m, o, o.Bags, new Vector3(0.17f, 0.22f, 0.11f));
        }

        // In place of a pack, a box of belted rounds rides low on the back.
        using (m.At((0, 1.16f, o.IsGerman ? -0.165f : -0.15f)))
        {
            // The box names TrunkBone itself, because it sits too low on the back to go stiffly
            // with the chest scope that Build opened.
            m.Box(o.IsGerman ? Color.Hex(0x484e48) : Color.Hex(0x5a5638), default, (0.26f, 0.15f, 0.12f), o.Bevel(0.01f)).Mottle(0.05f)
                .Bone(TrunkBone);
            if (!o.IsFar) m.Box(Palette.Iron, (0, 0.085f, 0), (0.1f, 0.02f, 0.03f)).Bone(TrunkBone);
        }

        // Bandoliers crossed over the chest and the back, so that the cross reads at thirty metres. Near to, the rounds show in
        // their loops; farther off the strap takes on their brass, which the dark vest would otherwise swallow.
        var bandolier = o.IsGerman ? Palette.Leather.Shaded(1.15f) : Palette.Canvas;
        // Only the near model gets separate rounds, so the others carry half the brass colour in
        // the strap itself.
        if (!o.IsNear) bandolier = Color.Blend(bandolier, Palette.Brass, 0.5f);
        for (var side = -1; side <= 1; side += 2)
        {
            // One strap lies 0.006 farther out than the other, so that their outer faces do not
            // coincide where they cross.
            var proud = side < 0 ? 0.03f : 0.036f;
            // Each strap starts on one shoulder and ends at the opposite hip. For side -1, x runs
            // -0.12, -0.1, -0.02, 0.07, 0.15, passing the middle between heights 1.32 and 1.2. The
            // first point is set by hand, since it lies on top of the shoulder and not on the
            // front of the trunk.
            Vector3[] front = [new(side * 0.12f, 1.525f, 0.02f), Trunk.Front(side * 0.1f, 1.45f, proud),
                Trunk.Front(side * 0.02f, 1.32f, proud), Trunk.Front(-side * 0.07f, 1.2f, proud), Trunk.Front(-side * 0.15f, 1.09f, proud)];
            Vector3[] back = [new(side * 0.12f, 1.525f, -0.03f), Trunk.Back(side * 0.1f, 1.45f, proud),
                Trunk.Back(side * 0.02f, 1.32f, proud), Trunk.Back(-side * 0.07f, 1.2f, proud), Trunk.Back(-side * 0.15f, 1.09f, proud)];
            Strap(m, bandolier, o.IsFar ? 0.075f : 0.06f, front).Bone(TrunkBone);
            Strap(m, bandolier, o.IsFar ? 0.075f : 0.06f, back).Bone(TrunkBone);
            for (var round = 0; round < 9 && o.IsNear; round++)
            {
                // Nine rounds fill three legs of the path, three to a leg, and skip the first leg
                // over the shoulder. Round 4 is on leg 1, a third of the way from front[2] to
                // front[3]. The fraction stops at two thirds, so a leg's end is not filled twice.
                // The path needs at least five points for this.
                var leg = round / 3;
                var at = Vector3.Lerp(front[leg + 1], front[leg + 2], round % 3 / 3f) + new Vector3(0, 0, 0.006f);
                m.Cylinder(Palette.Brass, at + new Vector3(0, 0.022f, 0), at - new Vector3(0, 0.022f, 0), 0.0065f, 0.004f, sides: 4)
                    .Bone(TrunkBone);
            }
        }
    }

    private static void ArmbandsAndSatchel(Model m, Outfit o)
    {
        // The band is built once for the right arm and the mirrored copy goes to the left arm's
        // bone. The quarter turn about y points the cross away from the body.
        m.Group(() =>
        {
            m.Cylinder(Palette.Linen, OnArm(1.27f), OnArm(1.38f), o.IsFar ? 0.056f : 0.068f, o.IsFar ? 0.058f : 0.074f, o.Sides(8));
            using var outside = m.At(OnArm(1.325f) + new Vector3(0.064f, 0.016f, 0), (-11, 90, 0));
            if (!o.IsFar) RedCross(m, 0.06f);
        }).Bone((int)Bone.RightArm).Mirror((int)Bone.LeftArm);

        if (!o.IsFar)
        {
            // The strap climbs from the satchel's side, at negative x, across the chest to the
            // other shoulder.
            Strap(m, Palette.Linen, 0.05f, Trunk.Front(-0.13f, 1.05f, 0.03f), Trunk.Front(-0.06f, 1.2f, 0.012f),
                Trunk.Front(0.03f, 1.34f, 0.012f), Trunk.Front(0.1f, 1.45f, 0.014f), new Vector3(0.12f, 1.522f, 0.03f)).Bone(TrunkBone);
        }

        // Like the spade, this patch has a depth for each army's pack. The half turn makes it face
        // backwards, and the cross is moved 0.003 so that it stands 0.002 out of the linen.
        using (m.At((0, 1.31f, o.IsGerman ? -0.296f : -0.246f), (0, 180, 0)))
        {
            m.Box(Palette.Linen, default, (0.13f, 0.13f, 0.008f));
            using (m.At((0, 0, 0.003f))) RedCross(m, 0.1f);
        }

        // This scope replaces the chest bone until the method ends, so the satchel swings with the
        // hips. Anything meant for the chest has to come before it.
        using var hips = m.OnBone((int)Bone.Hips);
        using var frame = m.At((-0.19f, 0.97f, 0.085f), (-6, -55, 0));
        m.Box(Palette.Linen.Shaded(0.92f), default, (0.22f, 0.18f, 0.09f), o.Bevel(0.02f));
        using (m.At((0, 0, 0.045f))) RedCross(m, 0.11f);
    }

    private static void Cape(Model m, Outfit o)
    {
        // The cloth and its darker blotches are mixed by position in space, so mantle and back
        // share one pattern without a seam in colour.
        var cloth = Hessian(o);
        var dark = o.IsGerman ? Color.Hex(0x39443a) : Color.Hex(0x5c5632);

        // The blotches are broad and blended corner by corner: a colour per face, or a blotch smaller than a face, turns the folds
        // into a chequer that reads as a fault rather than as cloth.
        Color Blotched(Vector3 p, Color color) =>
            Color.Blend(color, dark, MathX.SmoothStep(0.4f, 0.6f, Noise.Smooth((p.X * 7) + (p.Z * 5), p.Y * 6, seed: 11)));

        // A mantle over the shoulders, and below it the long ragged back, open in front so that the arms are free.
        new Hull((1.37f, 0.262f, 0.155f, 0.165f), (1.47f, 0.245f, 0.125f, 0.145f), (1.525f, 0.17f, 0.09f, 0.115f),
            (1.57f, 0.07f, 0.055f, 0.08f))
            .Build(m, cloth, o.IsFar).Jitter(0.008f).Tint(Blotched).Smooth();
        if (!o.IsFar) m.Sphere(dark, (0, 1.52f, -0.135f), (0.11f, 0.075f, 0.065f), o.Sides(7)).Jitter(0.008f).Smooth();

        // Sides(8) gives 8 panels near, 5 at middle detail and 4 far off. There is one more column
        // of points than there are panels.
        var panels = o.Sides(8);
        (float Y, float Width, float Depth)[] rows =
            [(1.42f, 0.23f, 0.145f), (1.22f, 0.225f, 0.18f), (0.98f, 0.27f, 0.225f), (0.72f, 0.3f, 0.27f)];
        Vector3 At(int row, int column)
        {
            // The angle runs from -79.2 to 79.2 degrees about straight back, which leaves the
            // front open. With 8 panels, column 4 gives an angle of zero and lies on the middle of
            // the back.
            var (sin, cos) = float.SinCosPi(0.88f * column / panels - 0.44f);
            // The folds grow with the row: none at the top, which tucks smoothly under the mantle,
            // and up to 6 percent at the hem.
            var fold = 1 - (0.02f * row * MathF.Sin(column * 2.1f));
            // Only the hem is ragged: its columns are raised by 0, 0.05 and 0.1 in turn, so it
            // ends at 0.72, 0.77 or 0.82.
            var tatter = row == rows.Length - 1 ? column * 7 % 3 * 0.05f : 0;
            return new Vector3(sin * rows[row].Width * fold, rows[row].Y + tatter, -cos * rows[row].Depth * fold);
        }

        // Neighbouring panels ask At for the same points, so no cracks open between them. The
        // cloth below height 1 follows the hips and the rest follows the trunk. It is a single
        // open sheet, so it must be two-sided to be seen from within.
        m.Group(() =>
        {
            for (var row = 1; row < rows.Length; row++)
            {
                for (var i = 0; i < panels; i++)
                    m.Quad(cloth, At(row - 1, i), At(row - 1, i + 1), At(row, i + 1), At(row, i), outward: (0, 0, -1));
            }
        }).Tint(Blotched).Smooth().Bone(p => p.Y < 1 ? (int)Bone.Hips : TrunkBone(p)).TwoSided();
    }

    private static void FuelTanks(Model m, Outfit o)
    {
        var paint = o.IsGerman ? Color.Hex(0x3f4644) : Color.Hex(0x55512f);
        using (m.Mirrored())
        {
            // The distance from the middle equals the tank's greatest radius, 0.098, so the
            // mirrored pair just touch. Profiles are pairs of radius and height above this foot,
            // and the bands use slightly larger radii to lie outside the paint.
            Xyz foot = (0.098f, 1.04f, -0.225f);
            m.Lathe(paint, foot, o.Sides(10), (0.05f, 0), (0.098f, 0.04f), (0.098f, 0.46f), (0.07f, 0.515f), (0, 0.535f)).Smooth();
            m.Lathe(Palette.Poppy.Shaded(0.8f), foot, o.Sides(10), (0.101f, 0.34f), (0.101f, 0.41f));
            if (o.IsNear) m.Lathe(Palette.Steel, foot, 10, (0.102f, 0.11f), (0.102f, 0.135f));
            if (o.IsNear) m.Lathe(Palette.Brass, foot, 6, (0.014f, 0.53f), (0.014f, 0.57f), (0.032f, 0.572f), (0.032f, 0.584f));
        }

        if (o.IsFar) return;

        m.Lathe(Palette.Steel, (0, 1.13f, -0.325f), o.Sides(8), (0.02f, 0), (0.048f, 0.03f), (0.048f, 0.25f), (0.012f, 0.3f)).Smooth();
        // The hose leaves the foot of one tank and comes round the hip to the front. Its start
        // keeps to the tanks' own bone, so that it does not pull away from them, and the rest
        // takes the joint below.
        m.Tube(Palette.BlackLeather, 0.017f, o.Sides(6), (0.1f, 1.05f, -0.225f), (0.17f, 0.95f, -0.2f), (0.25f, 0.93f, -0.06f),
            (0.235f, 1f, 0.07f), (0.17f, 1.1f, 0.16f))
            .Bone(p => p.Z < -0.19f ? (int)Bone.Spine2 : SoldierModel.Joint(Bone.Spine2));
    }

    private static void Bombs(Model m, Outfit o)
    {
        // A sack of bombs under each arm, and a quiver of rifle grenades that stands above the pack.
        using (m.Mirrored())
        using (m.OnBone(SoldierModel.Joint(Bone.Spine2)))
        using (m.At((0.1f, 1.235f, 0.165f), (6, 14, 0)))
        {
            m.Box(Palette.Sandbag, default, (0.17f, 0.14f, 0.075f), o.Bevel(0.02f)).Jitter(0.004f);
            // The bombs start inside the sack, whose top is at 0.07, and show above it to about
            // 0.12. Far off the loop makes no pass.
            for (var i = -1; i <= 1 && !o.IsFar; i++)
            {
                if (o.IsGerman) m.Cylinder(Palette.GunMetal, (i * 0.05f, 0.05f, 0), (i * 0.053f, 0.125f, 0), 0.023f, sides: o.Sides(7));
                else m.Sphere(Palette.Rust, (i * 0.052f, 0.085f, 0), (0.025f, 0.036f, 0.025f), o.Sides(6));
            }
        }

        for (var i = -1; i <= 1; i++)
        {
            // The three lean outwards in a fan, 13 degrees apart. Their sticks start inside the
            // pack, whose top is above 1.42, and end inside the heads, so they need no caps.
            using var frame = m.At((i * 0.06f, 1.42f, -0.2f), (-6, 0, -i * 13));
            if (!o.IsFar) m.Cylinder(Palette.Splinter, default, (0, 0.2f, 0), 0.012f, sides: 5, capped: false);
            m.Lathe(Palette.GunMetal, (0, 0.17f, 0), o.Sides(7), (0.014f, 0), (0.036f, 0.03f), (0.036f, 0.11f), (0, 0.15f));
            if (!o.IsFar) m.Lathe(Palette.Brass, (0, 0.17f, 0), o.Sides(7), (0.038f, 0.06f), (0.038f, 0.08f));
        }
    }
}
