/*
 * Builds one soldier's helmet on the head bone. Build lays the near strap in body coordinates
 * first, then opens a tilted frame at the crown, in which the army's shell is turned on a lathe
 * and the medic's band fitted around it. Frames opened with using last until the method ends, so
 * their order decides what each shape is measured from.
 */
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Soldiers;

/// <summary>The two helmets, which tell the armies apart at any distance: a flat brim against a deep flared skirt.</summary>
internal static class SoldierHelmets
{
    public static void Build(Model m, Outfit o)
    {
        using var head = m.OnBone((int)Bone.Head);
        // The strap's points are heights above the ground, 1.745 at the top, so it must come
        // before the seat frame, which would lift them by another 1.748.
        if (o.IsNear && o.Class != SoldierClasses.Flamethrower) ChinStrap(m);

        using var seat = m.At((0, 1.748f, 0), o.IsGerman ? (-3, 0, 0) : (-4, 0, 4));
        var shell = o.IsGerman ? Deep(m, o) : Brimmed(m, o);
        if (o.Class == SoldierClasses.Sniper) shell.Paint((_, _, _) => SoldierClassMarks.Hessian(o)).Mottle(0.22f).Jitter(0.004f);
        else shell.Mottle(0.03f).Smooth();

        if (o.Class == SoldierClasses.Medic) MedicBand(m, o);
    }

    private static Shape Brimmed(Model m, Outfit o)
    {
        var paint = Color.Hex(0x6a6238);
        var shell = o.IsNear
            ? m.Lathe(
                paint, default, 16, (0.08f, 0.004f), (0.166f, -0.024f), (0.168f, -0.018f), (0.108f, 0.006f), (0.1f, 0.03f), (0.08f, 0.056f),
                (0.045f, 0.075f), (0, 0.081f))
            : m.Lathe(paint, default, o.Sides(14), (0, 0), (0.172f, -0.022f), (0.108f, 0.006f), (0.08f, 0.058f), (0, 0.081f));
        return shell.Scale(0.95f, 1, 1.05f, pivot: Vector3.Zero);
    }

    private static Shape Deep(Model m, Outfit o)
    {
        // Points below this height rise towards it as Z goes from 0.025, where the share is 0, to
        // 0.07, where it is 1 and the rim at -0.096 reaches -0.022.
        const float Visor = -0.022f;
        var paint = Color.Hex(0x4c564f);
        var shell = o.IsNear
            ? m.Lathe(
                paint, default, 20, (0.09f, -0.008f), (0.13f, -0.096f), (0.136f, -0.094f), (0.108f, -0.014f), (0.104f, 0.024f),
                (0.092f, 0.056f), (0.056f, 0.08f), (0, 0.088f))
            : m.Lathe(paint, default, o.Sides(16), (0.06f, -0.008f), (0.138f, -0.096f), (0.11f, -0.012f), (0.094f, 0.056f), (0, 0.09f));

        // The skirt steps up in front of the ears and runs on as a short visor.
        shell.Deform(p => new Vector3(p.X * 0.95f, p.Y < Visor ? MathX.Blend(p.Y, Visor, (p.Z - 0.025f) / 0.045f) : p.Y, p.Z * 1.08f));
        if (o.IsNear) m.Cylinder(Palette.Iron, (0.09f, 0.024f, 0.022f), (0.114f, 0.024f, 0.024f), 0.009f, 0.007f, sides: 6).Mirror();
        return shell;
    }

    private static void ChinStrap(Model m)
    {
        using var both = m.Mirrored();
        m.Loft(
            Palette.Leather, 4, ((0.082f, 1.745f, 0.018f), 0.002f, 0.007f), ((0.077f, 1.67f, 0.026f), 0.002f, 0.007f),
            ((0.059f, 1.603f, 0.042f), 0.002f, 0.007f), ((0.03f, 1.575f, 0.055f), 0.002f, 0.007f), ((0, 1.573f, 0.058f), 0.002f, 0.007f));
    }

    private static void MedicBand(Model m, Outfit o)
    {
        // Radii of the band's lower and upper edges, just clear of the shell: at height 0.006 the
        // British shell has 0.108 and the band 0.111.
        var (low, high) = o.IsGerman ? (0.111f, 0.098f) : (0.111f, 0.089f);
        m.Lathe(Palette.Linen, default, o.Sides(16), (low, 0.006f), ((low + high) / 2 + 0.003f, 0.028f), (high, 0.052f))
            .Scale(0.95f, 1, 1.08f, pivot: Vector3.Zero);
        if (o.IsFar) return;

        using var front = m.At((0, 0.029f, ((low + high) / 2 + 0.003f) * 1.07f), (o.IsGerman ? -16 : -26, 0, 0));
        SoldierClassMarks.RedCross(m, 0.04f);
    }
}
