using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Items;

/// <summary>The pieces that most guns have in common.</summary>
internal static class GunFittings
{
    // The steel is a plain grey, a hair cool: the low sun warms it and the open sky cools it, and either tint in the steel itself
    // reads as paint (blue) or rust (brown) once the light adds its own. Its shine is left to the glint of the sun and to the worn edges.
    public static readonly Color Blued = Color.Hex(0x45464a);
    public static readonly Color Machined = Color.Hex(0x75767a);
    public static readonly Color Worn = Color.Hex(0x8f9195);
    public static readonly Color Beech = Color.Hex(0x66503a);

    /// <summary>A tube along the gun's axis, at a height.</summary>
    public static Shape Along(this Model m, Color color, float y, float fromZ, float toZ, float radius, float? endRadius = null,
        int sides = 10) =>
        m.Cylinder(color, (0, y, fromZ), (0, y, toZ), radius, endRadius, sides);

    /// <summary>The dark mouth of a barrel.</summary>
    public static void Bore(this Model m, Vector3 muzzle, float radius) =>
        m.Along(Palette.Soot, muzzle.Y, muzzle.Z - 0.002f, muzzle.Z + 0.001f, radius, sides: 8);

    /// <summary>A trigger and its guard, hanging from a point.</summary>
    public static void Trigger(this Model m, float y, float z)
    {
        using var hanging = m.At((0, y, z));
        m.Tube(Blued, 0.0035f, 4, (0, 0.004f, -0.026f), (0, -0.022f, -0.022f), (0, -0.032f, 0), (0, -0.024f, 0.026f), (0, 0.004f, 0.034f));
        m.Tube(Worn, 0.0025f, 4, (0, 0.004f, -0.004f), (0, -0.012f, -0.005f), (0, -0.022f, 0.004f));
    }

    /// <summary>A leaf with a notch in its top edge. The notch is wider than life, so that the target can be seen through it.</summary>
    public static void RearNotch(this Model m, Vector3 top, float baseY)
    {
        const float notchDepth = 0.005f;
        m.Box(Blued, (top.X, (baseY + top.Y - notchDepth) / 2, top.Z), (0.019f, top.Y - notchDepth - baseY, 0.004f));
        using var leaf = m.At(top);
        m.Box(Blued, (0.0067f, -notchDepth / 2, 0), (0.0056f, notchDepth, 0.003f)).Mirror();
    }

    /// <summary>A blade with a brass tip on the line of sight.</summary>
    public static void FrontBlade(this Model m, Vector3 rearSight, float z, float baseY)
    {
        var (x, top) = (rearSight.X, rearSight.Y);
        m.Box(Blued, (x, baseY + 0.002f, z), (0.011f, 0.008f, 0.02f), 0.001f);
        m.Box(Blued, (x, (baseY + top - 0.003f) / 2, z), (0.0045f, top - 0.003f - baseY, 0.012f)).Taper(0.8f, 0.6f);
        m.Box(Palette.Brass.Shaded(1.3f), (x, top - 0.0015f, z), (0.0036f, 0.003f, 0.007f));
    }

    /// <summary>A stock from the butt plate to the wrist, where the right hand lies.</summary>
    public static void Buttstock(this Model m, Color wood, float butt)
    {
        m.Loft(wood, 8,
            ((0, -0.058f, butt + 0.008f), 0.021f, 0.064f),
            ((0, -0.045f, butt * 0.6f), 0.021f, 0.05f),
            ((0, -0.026f, -0.085f), 0.019f, 0.034f),
            ((0, -0.016f, -0.05f), 0.017f, 0.023f),
            ((0, 0, 0), 0.017f, 0.022f),
            ((0, 0.012f, 0.05f), 0.021f, 0.026f)).Mottle(0.07f);
        m.Loft(Palette.Iron, 8, ((0, -0.059f, butt), 0.02f, 0.063f), ((0, -0.058f, butt + 0.009f), 0.022f, 0.066f));
        m.SlingLoop(-0.098f, butt + 0.09f);
    }

    public static void SlingLoop(this Model m, float y, float z) =>
        m.Tube(Blued, 0.002f, 4, (-0.004f, y + 0.006f, z), (-0.012f, y - 0.012f, z), (0.012f, y - 0.012f, z), (0.004f, y + 0.006f, z));

    /// <summary>A screw head on both flanks.</summary>
    public static void Screw(this Model m, float halfWidth, float y, float z, float radius = 0.004f) =>
        m.Cylinder(Worn, (-halfWidth - 0.001f, y, z), (halfWidth + 0.001f, y, z), radius, sides: 6);

    /// <summary>Rows of cooling holes round a jacket.</summary>
    public static void Perforate(this Model m, float y, float radius, float fromZ, int holes, float pitch)
    {
        const int rows = 6;
        var size = radius * 0.3f;
        for (var row = 0; row < rows; row++)
        {
            using var turned = m.At((0, y, fromZ + (row % 2 * pitch / 2)), (0, 0, row * 360f / rows));
            var (face, slant) = (radius + 0.0003f, size / 2);
            m.Group(() =>
            {
                m.Quad(Palette.Soot, (0, face, -size), (size, face, -slant), (size, face, slant), (0, face, size), Vector3.Up);
                m.Quad(Palette.Soot, (0, face, -size), (-size, face, -slant), (-size, face, slant), (0, face, size), Vector3.Up);
            }).Repeat(holes, (0, 0, pitch));
        }
    }
}
