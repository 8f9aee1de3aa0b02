/*
 * Models a field gun as separate meshes, so that the barrel can be raised and the wheels rolled
 * without rebuilding the carriage. The pieces share WheelRadius, which sets both the height of the
 * carriage's axle and the size of the wheel. That axle runs along X while the wheel is modelled
 * about Z, so a wheel needs a quarter turn about Y to fit it.
 */
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Vehicles;

/// <summary>
/// A howitzer in three pieces: the carriage on the origin, the barrel about its trunnions, a wheel about its axle along Z.
/// </summary>
public static class FieldGunModel
{
    public const float WheelRadius = 0.72f;

    private static readonly Color s_paint = Color.Hex(0x5f6550);

    public static Mesh Carriage { get; } = Model.Mesh("Field gun carriage", m =>
    {
        m.Cylinder(Palette.Iron, (-0.95f, WheelRadius, 0), (0.95f, WheelRadius, 0), 0.07f);
        m.Box(Palette.Iron, (0, 0.12f, -2.75f), (0.7f, 0.36f, 0.06f)).Rotate(-25, 0, 0);
        m.Box(Palette.Leather, (-0.55f, 0.4f, -1.05f), (0.38f, 0.06f, 0.36f), 0.02f);
        m.Beam(Palette.Iron, (-0.55f, 0.36f, -1.05f), (-0.2f, 0.45f, -1.05f), 0.05f, 0.05f);
        m.Cylinder(Palette.Brass, (-0.42f, 0.95f, -0.45f), (-0.42f, 0.95f, -0.48f), 0.14f, sides: 10);
        m.Box(s_paint, (0, 0.62f, 0.32f), (1.5f, 0.5f, 0.03f));

        // What follows is built on both sides until the lambda ends. The parts above stand in the
        // middle or, like the seat, on one side, and must stay outside this scope.
        using var sides = m.Mirrored();
        m.Beam(s_paint, (0.27f, 0.8f, 0.2f), (0.14f, 0.2f, -2.7f), 0.1f, 0.22f, 0.02f);
        m.Extrude(s_paint, 0.06f, 0.01f, (-0.45f, 0.7f), (0.3f, 0.7f), (0.14f, 1.3f), (-0.14f, 1.3f)).Move(0.26f, 0, 0);
        m.Box(s_paint, (0.52f, 1.32f, 0.24f), (0.5f, 0.95f, 0.03f)).Rotate(-10, 0, 0).Mottle();
    });

    public static Mesh Barrel { get; } = Model.Mesh("Field gun barrel", m =>
    {
        m.Box(Palette.Steel, (0, 0, -0.5f), (0.34f, 0.34f, 0.3f), 0.04f);
        m.Cylinder(s_paint, (0, 0, -0.4f), (0, 0, 0.7f), 0.17f, 0.15f, sides: 10);
        m.Cylinder(s_paint.Shaded(0.9f), (0, 0, 0.7f), (0, 0, 1.7f), 0.125f, 0.11f, sides: 10);
        m.Cylinder(Palette.Iron, (0, 0, 1.62f), (0, 0, 1.72f), 0.135f, sides: 10);
        // A dark disc 2 mm in front of the muzzle ring passes for the bore; flush with the ring,
        // the two faces would flicker.
        m.Cylinder(Palette.Soot, (0, 0, 1.72f), (0, 0, 1.722f), 0.085f);
        m.Cylinder(Palette.Iron, (0, -0.23f, -0.3f), (0, -0.23f, 0.95f), 0.085f);
    });

    public static Mesh Wheel { get; } = Model.Mesh("Field gun wheel", m =>
    {
        const int spokes = 12;
        m.Cylinder(Palette.Iron, (0, 0, -0.14f), (0, 0, 0.14f), 0.12f);
        for (var spoke = 0; spoke < spokes; spoke++)
        {
            // The frame closes with each pass, so turns do not add up: spoke 3 stands at 90
            // degrees.
            using var turned = m.At(default, (0, 0, spoke * 360f / spokes));
            m.Box(Palette.Plank, (0, WheelRadius / 2, 0), (0.05f, WheelRadius - 0.1f, 0.05f));
            // Twelve blocks close the rim: their outer faces lie at radius 0.69, where a side must
            // be 2 x 0.69 x tan 15°, about 0.37. Another number of spokes needs other lengths here
            // and below.
            m.Box(Palette.Timber, (0, WheelRadius - 0.07f, 0), (0.37f, 0.08f, 0.1f));
            m.Box(Palette.Iron, (0, WheelRadius - 0.02f, 0), (0.39f, 0.025f, 0.11f));
        }
    });

    /// <summary>A column of light, tall enough to show on high ground and low.</summary>
    public static Mesh Marker { get; } = Model.Mesh("Field gun marker", m =>
        m.Cylinder(Color.White, (0, -8, 0), (0, 9, 0), 3, sides: 24, capped: false).Tint((p, color) => color.WithAlpha(p.Y < 0 ? 0.7f : 0)),
        creases: 0);
}
