namespace Firestep.Content.Atmosphere;

/// <summary>
/// The particle effects of the battle. Each flies along its emitter's +Z (a muzzle's direction, a surface's normal) or straight up,
/// and grows with its object's scale.
/// </summary>
public static partial class Effects
{
    private const float Endless = float.PositiveInfinity;

    /// <summary>An effect that plays whenever its object is enabled: scenery, or a pooled object.</summary>
    public static SceneObject Place(SceneObject parent, ParticleEffect effect, Vector3 at = default, float scale = 1)
    {
        var place = parent.Child("Effect", at);
        place.Transform.LocalScale = new Vector3(scale);
        place.Add(new ParticleEmitter(effect) { PlaysOnEnable = true });
        return place;
    }

    /// <summary>Matter of one colour that appears quickly and thins away.</summary>
    private static Gradient Haze(int rgb, float alpha, float fadeIn = 0.06f) =>
        new((0, Color.Hex(rgb, 0)), (fadeIn, Color.Hex(rgb, alpha)), (0.45f, Color.Hex(rgb, alpha * 0.7f)), (1, Color.Hex(rgb, 0)));

    /// <summary>Matter that stays solid nearly to the end.</summary>
    private static Gradient Solid(int rgb, float alpha = 1) => new((0.75f, Color.Hex(rgb, alpha)), (1, Color.Hex(rgb, 0)));

    /// <summary>From white heat through orange to a dull red.</summary>
    private static Gradient Burning(float alpha = 1) => new(
        (0, Color.Hex(0xfff2c4, alpha)), (0.25f, Color.Hex(0xffb53e, alpha)), (0.6f, Color.Hex(0xe05a16, alpha * 0.8f)),
        (1, Color.Hex(0x501808, 0)));

    private static ParticleLayer Smoke(int rgb, float alpha, Between size, Between life, float growth = 3) =>
        new() { Colors = Haze(rgb, alpha), Size = size, Life = life, Growth = growth, Spin = (-18, 18), Drag = 2.5f };

    private static ParticleLayer Clods(int rgb, int count, Between size, Between speed, Between life) => new()
    {
        Shape = SpriteShape.Clod,
        Colors = Solid(rgb),
        Burst = count,
        Size = size,
        Speed = speed,
        Life = life,
        Cone = 38,
        Gravity = 1,
        Spin = (-400, 400),
    };

    private static ParticleLayer Sparks(int count, float width, Between speed, Between life) => new()
    {
        Shape = SpriteShape.Streak,
        Colors = Burning(),
        Glow = 0.7f,
        Burst = count,
        Size = width,
        Stretch = 9,
        Speed = speed,
        Life = life,
        Cone = 65,
        Gravity = 0.6f,
    };

    /// <summary>Fans of earth or water thrown out from a point.</summary>
    private static ParticleLayer Spout(int rgb, int count, float size, float life) => new()
    {
        Shape = SpriteShape.Spray,
        Colors = new Gradient((0.4f, Color.Hex(rgb)), (1, Color.Hex(rgb, 0))),
        Burst = count,
        Size = (size * 0.2f, size * 0.3f),
        Growth = 4,
        Stretch = 2,
        Speed = (size * 2.4f / life, size * 4.2f / life),
        Drag = 3 / life,
        Wind = 0,
        Life = (life * 0.7f, life),
        Cone = 24,
    };

    private static ParticleLayer Flare(float size, float life) => new()
    {
        Shape = SpriteShape.Glow,
        Colors = new Gradient((0, Color.Hex(0xffc878)), (1, Color.Hex(0xff8030, 0))),
        Glow = 1,
        Burst = 1,
        Size = size,
        Life = life,
    };

    private static LightFlash Firelight(float intensity, float range, float seconds) => new(Color.Hex(0xffb870), intensity, range, seconds);
}
