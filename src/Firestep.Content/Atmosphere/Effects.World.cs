namespace Firestep.Content.Atmosphere;

public static partial class Effects
{
    /// <summary>Flames about a metre high.</summary>
    public static ParticleEffect Fire { get; } = new(
        new ParticleLayer
        {
            Shape = SpriteShape.Flame,
            Colors = Burning(0.9f),
            Glow = 0.55f,
            Rate = 20,
            Size = (0.45f, 0.75f),
            Growth = 0.4f,
            Speed = (0.9f, 1.7f),
            Cone = 10,
            Life = (0.5f, 0.85f),
            Spin = (-90, 90),
            Spread = new(0.25f, 0, 0.25f),
            Offset = new(0, 0.15f, 0),
            IsUpright = true,
        },
        Sparks(0, 0.012f, (1.5f, 3), (0.7f, 1.4f)) with { Rate = 5, Stretch = 3, Cone = 25, Gravity = 0, Drag = 0.6f, IsUpright = true },
        Rising(0x2e2a26, 0.4f, size: 0.6f, life: 3.5f, rate: 3.5f, speed: 1.5f) with { Offset = new(0, 0.8f, 0) })
    { Duration = Endless, IsPrewarmed = true };

    /// <summary>About sixty metres high, for the horizon.</summary>
    public static ParticleEffect SmokeColumn { get; } = new(Rising(0x2c2926, 0.75f, size: 6, life: 24, rate: 1.3f, speed: 4.6f))
    { Duration = Endless, IsPrewarmed = true };

    /// <summary>
    /// Other sectors' guns, beyond the horizon: now here, now there along a stretch of front, a flash lights the haze above it. Each is
    /// one glowing quad for a moment, so a ring of these costs a handful of quads at a time. They come often enough, and linger
    /// long enough as a dull glow, that any moment's view toward the skyline holds one or two.
    /// </summary>
    public static ParticleEffect GunfireAfar { get; } = new(
        new ParticleLayer
        {
            Shape = SpriteShape.Glow,
            Colors = new Gradient((0, Color.Hex(0xff9450)), (0.2f, Color.Hex(0xf87430, 0.8f)), (1, Color.Hex(0xa03c10, 0))),
            Glow = 1,
            Rate = 5,
            Size = (18, 38),
            Growth = 1.3f,
            Life = (0.4f, 0.9f),
            Spread = new(35, 3, 35),
            Offset = new(0, 10, 0),
            IsUpright = true,
        })
    { Duration = Endless, IsPrewarmed = true };

    /// <summary>From a damaged engine or a smouldering ruin.</summary>
    public static ParticleEffect WreckSmoke { get; } =
        new(Rising(0x302c28, 0.55f, size: 0.7f, life: 3.5f, rate: 6, speed: 2)) { Duration = Endless };

    /// <summary>Behind a track. It makes nothing until its emitter is given a rate.</summary>
    public static ParticleEffect TrackDust { get; } = new(
        Smoke(0x8a785e, 0.3f, (0.4f, 0.7f), (0.9f, 1.6f)) with { Speed = 1, Cone = 50, Spread = new(0.2f, 0, 0.3f), IsUpright = true })
    { Duration = Endless };

    /// <summary>Falls around its emitter, which should ride on the camera, and stops on roofs, vehicles and the ground.</summary>
    public static ParticleEffect Rain { get; } = new(
        new ParticleLayer
        {
            Shape = SpriteShape.Streak,
            Colors = Solid(0xe4ecf4, 0.5f),
            Rate = 1700,
            Size = (0.007f, 0.012f),
            Stretch = 70,
            Speed = -13,
            Gravity = 8,
            Drag = 6,
            Life = 0.8f,
            Spread = new(9, 2, 9),
            Offset = new(-1.2f, 5.5f, -0.5f),
            IsUpright = true,
            Cover = LayerMask.Of(Layers.Default, Layers.Terrain, Layers.Destructible, Layers.Transport, Layers.Shelter),
        })
    { Duration = Endless, IsPrewarmed = true };

    /// <summary>A bolt somewhere within 100 m of its emitter, which should stand on the horizon; it lights the whole field.</summary>
    public static ParticleEffect Lightning { get; } = new(
        Flare(60, 0.4f) with
        {
            Shape = SpriteShape.Bolt,
            Colors = new Gradient((0, Color.White), (0.3f, Color.Hex(0xc8d8ff, 0.3f)), (0.45f, Color.White), (1, Color.Hex(0xc8d8ff, 0))),
            Stretch = 2.7f,
            Offset = new(0, 70, 0),
            Spread = new(100, 0, 100),
            IsUpright = true,
        })
    { Flash = new LightFlash(Color.Hex(0xd0dcff), 5, 3000, 0.4f) { Skyglow = 0.1f } };

    private static ParticleLayer Rising(int rgb, float alpha, float size, float life, float rate, float speed) =>
        Smoke(rgb, alpha, (size * 0.8f, size * 1.2f), (life * 0.8f, life), growth: 4.5f) with
        {
            Rate = rate,
            Speed = (speed * 0.85f, speed * 1.15f),
            Spin = (-60 / life, 60 / life),
            Drag = 1.1f / life,
            Cone = 7,
            IsUpright = true,
        };
}
