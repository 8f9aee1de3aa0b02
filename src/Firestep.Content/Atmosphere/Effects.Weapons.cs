/*
 * Builds the particle effects of gunfire, flamethrowers, bullet hits, grenades and gas, each one
 * once, when the class is initialised. An effect is a list of layers, written out directly or made
 * by shared helpers such as Smoke and Flare and then adjusted by a with expression, whose values
 * replace the helper's. One-shot layers emit through Burst; lasting ones use Rate, and their
 * effect sets a Duration, which is Endless or, for the ground fire, 3. Smoke sets neither Burst
 * nor Rate, so each use of it here adds one. CannonBlast and Explosion also carry a Flash.
 */
using Firestep.Content.Models.Kit;

namespace Firestep.Content.Atmosphere;

public static partial class Effects
{
    /// <summary>
    /// Must stay above the Casing property: static initialisers run in the order they are written
    /// within a file, so below it the effect would be built with a null mesh. For the same reason
    /// it belongs in this file, since the order between the files of a partial class is not
    /// defined. The cylinder is one unit long, from -0.5 to 0.5 on Z, which leaves the real size to
    /// the layer's Size of 0.045.
    /// </summary>
    private static readonly Mesh s_casing =
        Model.Mesh("Casing", m => m.Cylinder(Palette.Brass, (0, 0, -0.5f), (0, 0, 0.5f), 0.13f, 0.1f, sides: 5));

    /// <summary>It carries no light: a gun has a lamp of its own for that.</summary>
    public static ParticleEffect MuzzleFlash { get; } = new(
        Flare(0.26f, 0.06f) with { IsAttached = true },
        Flare(0.2f, 0.05f) with { Shape = SpriteShape.Star, Colors = Burning(), Glow = 0.6f, IsAttached = true, Offset = new(0, 0, 0.04f) },
        Flare(0.1f, 0.05f) with
        {
            Shape = SpriteShape.Flame,
            Colors = Burning(),
            Glow = 0.7f,
            IsAttached = true,
            Stretch = 4,
            Offset = new(0, 0, 0.17f),
        },
        Smoke(0xc8c4bc, 0.16f, 0.1f, (0.4f, 0.7f), growth: 4.5f) with { Burst = 2, Speed = (1.5f, 3.5f), Cone = 10, Drag = 5 });

    /// <summary>For a tank's or field gun's muzzle.</summary>
    public static ParticleEffect CannonBlast { get; } = new(
        Flare(4, 0.12f),
        Flare(0.7f, 0.18f) with
        {
            Shape = SpriteShape.Flame,
            Colors = Burning(),
            Glow = 0.6f,
            Burst = 7,
            Speed = (3, 22),
            Cone = 9,
            Drag = 9,
            Growth = 2,
        },
        Smoke(0xb4afa4, 0.45f, (0.5f, 0.9f), (1.2f, 2.4f), growth: 3.5f) with { Burst = 9, Speed = (2, 15), Cone = 20, Drag = 4 })
    { Flash = Firelight(5, 12, 0.15f) };

    /// <summary>Point it the way the case is thrown.</summary>
    public static ParticleEffect Casing { get; } = new(
        new ParticleLayer
        {
            Mesh = s_casing,
            Burst = 1,
            Size = 0.045f,
            Speed = (1.8f, 2.6f),
            Cone = 14,
            Gravity = 1,
            Life = 0.8f,
            Spin = (500, 1100),
        });

    /// <summary>A jet of about ten metres, for as long as it is played.</summary>
    public static ParticleEffect FlameJet { get; } = new(
        new ParticleLayer
        {
            Shape = SpriteShape.Flame,
            Colors = Burning(),
            Glow = 0.18f,
            Rate = 140,
            Size = (0.12f, 0.2f),
            Growth = 10,
            Speed = (17, 21),
            Drag = 1.3f,
            Gravity = -0.12f,
            Cone = 2.5f,
            Life = (0.55f, 0.8f),
            Spin = (-160, 160),
        },
        Smoke(0x24201c, 0.4f, 0.8f, (1, 1.6f)) with
        {
            Rate = 9,
            Offset = new(0, 0.4f, 6),
            Spread = new(0.3f, 0.2f, 2),
            Speed = 4,
            Gravity = -0.5f,
        })
    { Duration = Endless };

    /// <summary>What burns at a flamethrower's nozzle between jets.</summary>
    public static ParticleEffect PilotFlame { get; } = new(
        new ParticleLayer
        {
            Shape = SpriteShape.Flame,
            Colors = Burning(),
            Glow = 0.6f,
            Rate = 30,
            Size = (0.035f, 0.055f),
            Growth = 0.5f,
            Speed = (0.2f, 0.35f),
            Cone = 12,
            Life = (0.18f, 0.3f),
            Spin = (-120, 120),
            Wind = 0,
            IsUpright = true,
            IsAttached = true,
        })
    { Duration = Endless };

    /// <summary>Spilt fuel, which burns out in a few seconds.</summary>
    public static ParticleEffect GroundFire { get; } = new(
        new ParticleLayer
        {
            Shape = SpriteShape.Flame,
            Colors = Burning(0.9f),
            Glow = 0.5f,
            Rate = 11,
            Size = (0.35f, 0.6f),
            Growth = 0.4f,
            Speed = (0.6f, 1.2f),
            Cone = 12,
            Life = (0.45f, 0.75f),
            Spin = (-90, 90),
            Spread = new(0.22f, 0, 0.22f),
            Offset = new(0, 0.1f, 0),
            IsUpright = true,
        },
        Smoke(0x2e2a26, 0.22f, 0.5f, (1, 1.5f)) with { Rate = 1, Speed = 1.4f, Offset = new(0, 0.6f, 0), IsUpright = true })
    { Duration = 3 };

    /// <summary>Marks the flight of a launched grenade.</summary>
    public static ParticleEffect FuseSmoke { get; } =
        new(Smoke(0xd8d2c4, 0.35f, (0.08f, 0.14f), (0.5f, 0.8f), growth: 4) with { Rate = 70 }) { Duration = Endless };

    /// <summary>
    /// These four differ in colour alone; amounts, speeds and lifetimes come from Impact, so a
    /// change there alters them together. The dust colour serves both the spray and the lingering
    /// smoke, while bits colours the solid clods, here a darker brown than the dust.
    /// </summary>
    public static ParticleEffect DirtImpact { get; } = Impact(dust: 0x8a765a, bits: 0x4a3c2c);
    public static ParticleEffect SandImpact { get; } = Impact(dust: 0xc0ae84, bits: 0x9a8a66);
    public static ParticleEffect WoodImpact { get; } = Impact(dust: 0x94805e, bits: 0xb89b6c);
    public static ParticleEffect ConcreteImpact { get; } = Impact(dust: 0xc4c0b4, bits: 0x8c8b82);

    /// <summary>
    /// Does not go through Impact, because metal gives a glow and burning streaks in place of spray
    /// and clods. The flare lasts 0.07, less than the shortest spark at 0.15, and the two puffs of
    /// smoke stay until 0.6, so the parts vanish in that order.
    /// </summary>
    public static ParticleEffect MetalImpact { get; } = new(
        Flare(0.5f, 0.07f),
        Sparks(10, 0.02f, (3, 9), (0.15f, 0.4f)),
        Smoke(0x8c8c88, 0.3f, 0.15f, 0.6f) with { Burst = 2, Speed = 1 });

    /// <summary>
    /// The mist takes its opacity from Haze: it reaches 0.75 at 6% of a particle's life, is down to
    /// 0.525 (0.75 * 0.7) at 45% and ends at zero. The drops come from Clods, which gives them
    /// gravity and a cone of 38. Its three ranges are size, speed and life in that order; they
    /// share one type, so swapping them would still compile.
    /// </summary>
    public static ParticleEffect Blood { get; } = new(
        Smoke(0x7a120c, 0.75f, (0.15f, 0.25f), (0.25f, 0.45f), growth: 2.6f) with { Burst = 3, Speed = (0.5f, 2), Cone = 40 },
        Clods(0x6a0e0a, 8, (0.02f, 0.045f), (1, 3.5f), (0.3f, 0.55f)));

    /// <summary>A hand grenade. Scale it by 1.5 to 2 for a shell, by 2.5 for a tank's end, by 5 on the horizon.</summary>
    public static ParticleEffect Explosion { get; } = new(
        Flare(9, 0.16f) with { IsUpright = true, Offset = new(0, 0.6f, 0) },
        new ParticleLayer
        {
            Shape = SpriteShape.Flame,
            Colors = Burning(),
            Glow = 0.5f,
            Burst = 8,
            Size = (0.9f, 1.4f),
            Growth = 2,
            Speed = (3, 11),
            Drag = 7,
            Cone = 60,
            Life = (0.2f, 0.42f),
            Spin = (-90, 90),
            IsUpright = true,
        },
        Spout(0x3a2f24, 7, size: 2.6f, life: 1.3f) with { IsUpright = true, Cone = 34 },
        Clods(0x33291f, 26, (0.07f, 0.24f), (5, 14), (1.1f, 2)) with { IsUpright = true, Cone = 48 },
        Sparks(12, 0.05f, (10, 24), (0.2f, 0.55f)) with { IsUpright = true },
        Smoke(0x48423a, 0.7f, (1.1f, 1.7f), (2.2f, 4), growth: 2.8f) with
        {
            Burst = 7,
            Speed = (2, 11),
            Cone = 28,
            Gravity = -0.1f,
            IsUpright = true,
        },
        Smoke(0x94826a, 0.4f, (0.9f, 1.3f), (1.4f, 2.6f)) with { Burst = 7, Speed = (5, 9), Cone = 90, IsUpright = true })
    { Flash = Firelight(9, 16, 0.3f) };

    /// <summary>A cloud about ten metres across, for as long as it is played.</summary>
    public static ParticleEffect Gas { get; } = new(
        Smoke(0xb9b85a, 0.5f, (1.4f, 2), (3.5f, 5), growth: 2.8f) with
        {
            Colors = Haze(0xb9b85a, 0.5f, fadeIn: 0.15f),
            Rate = 5,
            Speed = (1.5f, 3.6f),
            Drag = 0.9f,
            Wind = 0.08f,
            Gravity = 0.02f,
            Cone = 88,
            Offset = new(0, 0.5f, 0),
            IsUpright = true,
        })
    { Duration = Endless };

    /// <summary>
    /// Makes twelve particles in three layers: 2 of spray, 7 clods and 3 puffs of smoke. Spout
    /// derives its motion from size and life: 0.34 and 0.4 give speeds from 2.04 (0.34 * 2.4 / 0.4)
    /// to 3.57, a drag of 7.5 and lives from 0.28 to 0.4, so a shorter life also makes the spray
    /// faster. The smoke lives 0.6 to 1.1 and is what remains once the spray has gone. Its Drag of
    /// 4 replaces the 2.5 that Smoke sets.
    /// </summary>
    private static ParticleEffect Impact(int dust, int bits) => new(
        Spout(dust, 2, size: 0.34f, life: 0.4f),
        Clods(bits, 7, (0.025f, 0.06f), (2, 5), (0.35f, 0.7f)),
        Smoke(dust, 0.45f, (0.18f, 0.28f), (0.6f, 1.1f)) with { Burst = 3, Speed = (0.6f, 2.6f), Cone = 25, Drag = 4, Wind = 0.4f });
}
