/*
 * Builds the meshes of two tanks and pairs them with the places where their guns sit. Assemble
 * does this for both: it runs a tank's hull function once for the sound hull and once for the
 * wreck, lays the belts along a side outline, and adds guns and wheel, which are modelled about
 * their own origins. The outlines and gun mounts are shared data, read by the hull functions as
 * well, so changing one moves armour along with belt or gun. Sides are mostly modelled at positive
 * X and mirrored.
 */
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Models.Vehicles;

/// <summary>A tank's meshes, standing on the origin and facing +Z, and the mounts from which its guns fire.</summary>
/// <param name="Cannon">Like <paramref name="MachineGun"/>, a barrel that ends a metre along +Z from its pivot.</param>
public sealed record TankModel(
    Mesh Hull, Mesh Tracks, Mesh Wreck, Mesh Cannon, Mesh MachineGun, Mesh Wheel, float TrackX, GunMount[] Cannons, GunMount[] MachineGuns);

/// <summary>Where a gun sits on the hull, the way it faces, and how many degrees it turns to either side of that.</summary>
public sealed record GunMount(string Name, Vector3 At, float Facing, float Arc);

/// <summary>The British rhomboid with its side guns, and the tall German box.</summary>
public static class TankModels
{
    /// <summary>
    /// Turns metres along the belt into the links that the shader counts, so a run of 3.4 metres
    /// covers 13.6 in v.
    /// </summary>
    private const float LinksPerMetre = 4;

    private static readonly Color s_olive = Color.Hex(0x6f6744);
    private static readonly Color s_grey = Color.Hex(0x636c6a);

    /// <summary>
    /// Runs forward along the ground, up the nose and back over the top, and the last point joins
    /// the first. Belts takes its winding from this order, so a reversed outline would turn the
    /// faces inwards. The British side plates are cut from the same points.
    /// </summary>
    private static readonly ImmutableArray<(float Z, float Y)> s_rhomboid =
        [(-1.9f, 0), (1.5f, 0), (2.6f, 0.45f), (3.55f, 1.5f), (3.6f, 1.95f), (3.25f, 2.3f), (0.5f, 2.25f), (-2.6f, 1.85f), (-3.55f, 1.35f),
            (-3.6f, 0.9f), (-3.2f, 0.45f)];

    private static readonly ImmutableArray<(float Z, float Y)> s_lowTrack =
        [(-2.3f, 0), (2.3f, 0), (2.85f, 0.3f), (2.85f, 0.65f), (2.5f, 0.85f), (-2.5f, 0.85f), (-2.85f, 0.65f), (-2.85f, 0.3f)];

    /// <summary>Both side guns bear straight ahead.</summary>
    private static readonly ImmutableArray<GunMount> s_sponsonGuns =
        [new("Left gun", new(-1.78f, 1.35f, 0.75f), -45, 62), new("Right gun", new(1.78f, 1.35f, 0.75f), 45, 62)];

    /// <summary>
    /// Together these cover the full circle: the left gun sweeps -180 to -60 degrees, the bow -65
    /// to 65 and the right 60 to 180, which leaves 5 degrees of overlap at either seam.
    /// </summary>
    private static readonly ImmutableArray<GunMount> s_britishMachineGuns =
    [
        new("Bow machine gun", new(0, 2.3f, 2.2f), 0, 65), new("Left machine gun", new(-1.85f, 1.4f, -0.5f), -120, 60),
        new("Right machine gun", new(1.85f, 1.4f, -0.5f), 120, 60),
    ];

    /// <summary>
    /// ArmouredBox takes the height of the nose frame from this mount, but the frame's Z is fixed
    /// there and must be changed by hand if the gun moves forward or back.
    /// </summary>
    private static readonly ImmutableArray<GunMount> s_bowGun = [new("Bow gun", new(0, 1.75f, 3.45f), 0, 55)];

    /// <summary>
    /// The front pair sweeps -100 to 10 and -10 to 100 degrees, so both bear ahead; the rear pair
    /// covers the rest. The flank frames are placed from these heights and Z values.
    /// </summary>
    private static readonly ImmutableArray<GunMount> s_germanMachineGuns =
    [
        new("Left front machine gun", new(-1.45f, 1.95f, 2.5f), -45, 55), new("Right front machine gun", new(1.45f, 1.95f, 2.5f), 45, 55),
        new("Left rear machine gun", new(-1.48f, 1.95f, -2), -135, 45), new("Right rear machine gun", new(1.48f, 1.95f, -2), 135, 45),
    ];

    /// <summary>
    /// Must stay below the fields it reads, because static initialisers run in the order they are
    /// written. The spreads copy the shared points and mounts into arrays of the model's own.
    /// </summary>
    public static TankModel British { get; } =
        Assemble("British tank", Rhomboid, [.. s_rhomboid], trackX: 1.2f, s_olive, [.. s_sponsonGuns], [.. s_britishMachineGuns]);

    public static TankModel German { get; } =
        Assemble("German tank", ArmouredBox, [.. s_lowTrack], trackX: 1.1f, s_grey, [.. s_bowGun], [.. s_germanMachineGuns]);

    private static TankModel Assemble(string name, Action<Model> hull, (float Z, float Y)[] belt, float trackX, Color paint,
        GunMount[] cannons, GunMount[] machineGuns) => new(
        Model.Mesh(name, m =>
        {
            hull(m);
            // The share of paint against mud grows with height: 0.25 on the ground and 0.8 at one
            // metre, before noise breaks up the edge. It comes after the hull call because it
            // works on the shapes already built.
            m.All.Tint((p, color) => Color.Blend(Palette.Mud, color, 0.25f + (p.Y * 0.55f) + (Noise.Smooth(p.Z * 1.5f, p.X) * 0.3f)));
        }),
        new Mesh($"{name} tracks", () => Belts(belt, trackX)),
        Model.Mesh($"{name} wreck", m =>
        {
            hull(m);
            // Paint sets the colours anew instead of tinting them, so nothing of the army's paint
            // is left. The hull is then tilted by a few degrees and sunk by 0.15, to lie broken in
            // the ground.
            m.All.Paint((p, _, color) => Color.Blend(Palette.Charred, Palette.Rust, Noise.Smooth(p.Z + p.X, p.Y * 2) * 0.6f)).Jitter(0.03f)
                .Rotate(2, 0, 4).Move(0, -0.15f, 0);
        }),
        Model.Mesh($"{name} cannon", m =>
        {
            m.Sphere(paint.Shaded(0.85f), (0, 0, -0.15f), (0.4f, 0.42f, 0.4f), sides: 10);
            m.Cylinder(Palette.Iron, (0, 0, 0), (0, 0, 0.5f), 0.14f, 0.12f, sides: 10);
            m.Cylinder(Palette.GunMetal, (0, 0, 0.5f), (0, 0, 1.15f), 0.085f, 0.075f, sides: 10);
            m.Cylinder(Palette.Soot, (0, 0, 1.15f), (0, 0, 1.152f), 0.05f);
        }),
        Model.Mesh($"{name} machine gun", m =>
        {
            m.Sphere(Palette.Iron, default, 0.19f);
            m.Cylinder(Palette.GunMetal, (0, 0, 0), (0, 0, 0.6f), 0.055f);
            m.Cylinder(Palette.Soot, (0, 0, 0.6f), (0, 0, 0.8f), 0.022f, sides: 6);
        }),
        Model.Mesh($"{name} wheel", m =>
        {
            m.Cylinder(Palette.Iron, (-0.3f, 0, 0), (0.3f, 0, 0), 0.27f, sides: 10);
            // Each bar passes through the middle and makes two arms, so three bars at 60 degrees
            // give six. They are 0.63 long against the drum's 0.6 and stand 0.015 out of either
            // face.
            for (var spoke = 0; spoke < 3; spoke++) m.Box(Palette.Steel, default, (0.63f, 0.48f, 0.06f)).Rotate(spoke * 60, 0, 0);
        }),
        trackX, cannons, machineGuns);

    private static void Rhomboid(Model m)
    {
        m.Extrude(s_olive.Shaded(0.9f), 1.9f, 0.03f, (-2.3f, 0.5f), (1.9f, 0.5f), (2.7f, 1.3f), (2.2f, 2.05f), (-1.9f, 2f), (-2.6f, 1.3f));
        m.Box(s_olive, (0, 2.25f, 1.7f), (1.35f, 0.65f, 1.1f), 0.04f).Taper(0.95f, 0.85f);
        m.Box(Palette.Soot, (0.4f, 2.36f, 2.21f), (0.3f, 0.05f, 0.04f)).Mirror();
        m.Box(s_olive, (0, 2.2f, -0.9f), (0.95f, 0.5f, 1), 0.04f);
        m.Cylinder(Palette.Rust, (-0.55f, 2.15f, 0.5f), (0.55f, 2.15f, 0.5f), 0.14f);
        m.Tube(Palette.Rust, 0.055f, 6, (0.62f, 2.15f, 0.5f), (0.68f, 2.12f, -1.9f), (0.68f, 1.5f, -2.6f));
        m.Box(Palette.Timber, (0, 2.72f, -1.7f), (3, 0.24f, 0.26f), 0.03f).Mottle();
        m.Box(s_olive.Shaded(0.8f), (0, 1.25f, -2.75f), (1.5f, 0.65f, 0.5f), 0.04f);

        using var sides = m.Mirrored();
        // Shrinks the outline towards height 1.15 so that the plates stay inside the belt: a point
        // at 0 rises to about 0.08 and one at 2.3 drops to about 2.22. The move of 1.2 has to
        // match the trackX given for this tank.
        m.Extrude(s_olive, 0.5f, 0.02f, [.. s_rhomboid.Select(p => (p.Z * 0.975f, 1.15f + ((p.Y - 1.15f) * 0.93f)))]).Move(1.2f, 0, 0)
            .Mottle(0.04f);
        m.Tube(Palette.Iron, 0.035f, 4, (0.82f, 2.05f, 2.6f), (0.82f, 2.62f, 2.1f), (0.82f, 2.58f, -1.9f), (0.82f, 1.4f, -3.1f));
        // Behind Z -0.2 the outer wall is drawn in towards X 1.4, the more the further back: at Z
        // -0.9 an X of 2.05 becomes about 1.73. The front, where the gun sits, keeps its full
        // width.
        m.Box(s_olive, (1.72f, 1.3f, -0.05f), (0.66f, 1.25f, 1.7f), 0.1f)
            .Deform(p => p with { X = p.X - (MathF.Max(0, -p.Z - 0.2f) * (p.X - 1.4f) * 0.7f) });
        m.Box(Palette.Soot, (2.05f, 1.62f, 0.1f), (0.02f, 0.04f, 0.3f));

        // The white, red and white by which the army knew its own from captured ones.
        foreach (var (z, color) in ((float, Color)[])[(2.3f, Palette.Linen), (2.58f, Palette.Poppy), (2.86f, Palette.Linen)])
        {
            m.Box(color, (1.455f, 1.62f, z), (0.012f, 1.05f, 0.28f));
        }

        foreach (var z in (float[])[-2.5f, -1.75f, -1.05f, 1.15f, 1.9f])
        {
            // The side plates end at X 1.45, so strips centred on 1.455 and 0.012 thick sink
            // slightly into them and still show outside.
            m.Box(s_olive.Shaded(0.62f), (1.455f, 1.1f, z), (0.012f, 1.25f, 0.03f));
            Rivets(m, (1.46f, 0.55f, z + 0.09f), (0, 0.22f, 0), count: 6);
        }

        Rivets(m, (1.46f, 0.25f, -1.8f), (0, 0, 0.3f), count: 12);
    }

    private static void ArmouredBox(Model m)
    {
        // From above the ends are pointed, and the roof slopes down to them.
        m.Loft(s_grey, 4, ((0, 1.6f, -3.5f), 0.55f, 0.75f), ((0, 1.62f, -2.6f), 1.5f, 0.98f), ((0, 1.62f, 2.6f), 1.5f, 0.98f),
            ((0, 1.6f, 3.5f), 0.55f, 0.75f)).Mottle(0.04f);
        m.Box(s_grey.Shaded(0.92f), (0, 2.68f, 0), (2.9f, 0.18f, 5.1f)).Taper(0.7f, 0.9f);
        m.Box(s_grey, (0, 3.02f, 0.1f), (1.35f, 0.62f, 1.5f), 0.03f).Taper(0.85f, 0.85f);
        m.Box(Palette.Iron, (0, 3.36f, 0.1f), (0.7f, 0.06f, 0.7f), 0.02f);
        foreach (var z in (float[])[1.2f, -2.1f]) m.Box(Palette.Soot, (0, 2.775f, z), (1.3f, 0.02f, 0.08f)).Repeat(6, (0, 0, 0.17f));

        // The guns stand out of armoured frames: the cannon's in the blunt nose, the machine guns' in the flanks.
        var bow = s_bowGun[0].At;
        m.Box(Palette.Iron.Shaded(1.15f), (0, bow.Y, 3.5f), (0.86f, 0.72f, 0.1f), 0.03f);
        m.Box(Palette.Soot, (0, bow.Y, 3.55f), (0.5f, 0.5f, 0.02f));
        // The mounts already list both sides, so this loop must run before the mirrored scope
        // below, which would build each frame twice. The sign of X picks the flank, and the frame
        // is set against the wall at 1.5, not at the gun's own X.
        foreach (var (_, at, _, _) in s_germanMachineGuns)
        {
            var side = MathF.Sign(at.X);
            m.Box(Palette.Iron.Shaded(1.15f), (side * 1.515f, at.Y, at.Z), (0.06f, 0.46f, 0.5f), 0.02f);
            m.Box(Palette.Soot, (side * 1.55f, at.Y, at.Z), (0.02f, 0.3f, 0.34f));
        }

        using var sides = m.Mirrored();
        m.Box(Palette.Soot, (0.28f, 3.1f, 0.79f), (0.32f, 0.06f, 0.04f));
        m.Box(Palette.Iron, (1.1f, 0.45f, 0), (0.4f, 0.55f, 4.9f));
        m.Tube(Palette.Rust, 0.07f, 6, (1.55f, 0.8f, 0.9f), (1.58f, 0.85f, 1.5f), (1.58f, 1.2f, 1.6f));
        m.Box(s_grey.Shaded(0.85f), (1.51f, 1.45f, -0.95f), (0.03f, 1.3f, 0.62f));
        foreach (var (color, size, x) in ((Color, float, float)[])[(Palette.Linen, 1, 1.506f), (Palette.Soot, 0.84f, 1.512f)])
        {
            for (var arm = 0; arm < 4; arm++)
            {
                using var turned = m.At((x, 1.75f, 0.25f), (arm * 90, 0, 0));
                m.Extrude(color, 0.006f, 0, (size - 0.92f, 0), (0.92f - size, 0), (-0.26f * size, 0.52f * size),
                    (0.26f * size, 0.52f * size));
            }
        }

        foreach (var z in (float[])[-2.5f, -1.45f, 1.05f, 2.5f]) Rivets(m, (1.505f, 0.8f, z), (0, 0.24f, 0), count: 8);
        foreach (var y in (float[])[0.74f, 2.5f]) Rivets(m, (1.505f, y, -2.25f), (0, 0, 0.3f), count: 16);
    }

    /// <summary>
    /// A four-sided cone pointing along +X, open at the base that lies against the plate. The other
    /// flank gets its rivets from the caller's mirrored scope. The count includes the first: 16 at
    /// steps of 0.3 from -2.25 end at 2.25.
    /// </summary>
    private static void Rivets(Model m, Xyz first, Xyz step, int count) =>
        m.Cylinder(Palette.Iron, first, first.Vector + new Vector3(0.03f, 0, 0), 0.032f, 0, sides: 4, capped: false).Repeat(count, step);

    /// <summary>The tracks' shader takes u from 0 to 1 as the left belt and from 2 to 3 as the right, and v as a count of links.</summary>
    private static MeshData Belts((float Z, float Y)[] outline, float trackX)
    {
        const float halfWidth = 0.29f;
        List<Vector3> positions = [];
        List<Vector2> uvs = [];
        foreach (var (x, u) in ((float, float)[])[(-trackX, 0), (trackX, 2)])
        {
            var along = 0f;
            for (var i = 0; i < outline.Length; i++)
            {
                // The remainder brings the last point back to the first and closes the loop.
                var (from, to) = (outline[i], outline[(i + 1) % outline.Length]);
                var next = along + (float.Hypot(to.Z - from.Z, to.Y - from.Y) * LinksPerMetre);
                // Each stretch gets four corners of its own, shared with no neighbour. The indices
                // below depend on this, since they take the number of quads as positions divided
                // by 4.
                positions.AddRange(new(x - halfWidth, from.Y, from.Z), new(x + halfWidth, from.Y, from.Z), new(x + halfWidth, to.Y, to.Z),
                    new(x - halfWidth, to.Y, to.Z));
                uvs.AddRange(new(u, along), new(u + 1, along), new(u + 1, next), new(u, next));
                along = next;
            }
        }

        // Every quad becomes two triangles over its four corners, so quad 1 gives 4, 5, 6 and 4,
        // 6, 7. Normals are worked out last because they need both positions and indices.
        var belts = new MeshData
        {
            Positions = [.. positions],
            Uvs = [.. uvs],
            Colors = [.. positions.Select(_ => Color.Blend(Palette.Iron, Palette.Mud, 0.5f))],
            Indices = [.. Enumerable.Range(0, positions.Count / 4)
                .SelectMany(quad => ((int[])[0, 1, 2, 0, 2, 3]).Select(corner => (quad * 4) + corner))],
        };
        belts.RecalculateNormals();
        return belts;
    }
}
