/*
 * Registers the bullet with the object pool and, where there is a display, the impact effects,
 * bullet holes and tracers too. Effects come in two kinds: Pooled ones are handed to the pool for
 * reuse, while Fleeting ones destroy themselves when their particles are done.
 */
namespace Firestep.Content.Weapons;

/// <summary>Bullets, their streaks, and what they do to whatever they strike.</summary>
public static class Bullets
{
    private const int TracerCount = 48, HoleCount = 96;

    /// <summary>Scenery, hit zones and vehicles.</summary>
    public static readonly LayerMask Targets = Layers.Ground.With(Layers.Destructible, Layers.Ragdoll, Layers.Transport);

    /// <summary>
    /// The pool flag here goes with the entry that Add makes for this template; change them
    /// together.
    /// </summary>
    private static readonly Template s_bullet = new("Bullet", root =>
        root.Add(new TrajectoryBullet { _layerMask = Targets, _isPoolObject = true, _flyBySound = Sfx.Soldier.FlyBy }));

    private static readonly Template s_ricochet = Fleeting("Ricochet", Effects.MetalImpact, () => Sfx.Impacts.Bullet[Tags.Metal]);
    public static readonly Template Explosion = Fleeting("Explosion", Effects.Explosion, () => Sfx.Impacts.Grenade);

    private static readonly ImmutableArray<PoolObject> s_effects =
    [
        Pooled(PooledObjectType.VFXDirt, 32, Effects.DirtImpact, () => Sfx.Impacts.Bullet[Tags.Dirt]),
        Pooled(PooledObjectType.VFXWood, 24, Effects.WoodImpact, () => Sfx.Impacts.Bullet[Tags.Wood]),
        Pooled(PooledObjectType.VFXSand, 24, Effects.SandImpact, () => Sfx.Impacts.Bullet[Tags.Sand]),
        Pooled(PooledObjectType.VFXConcreate, 24, Effects.ConcreteImpact, () => Sfx.Impacts.Bullet[Tags.Concrete]),
        Pooled(PooledObjectType.VFXMetal, 16, Effects.MetalImpact, () => Sfx.Impacts.Bullet[Tags.Metal]),
        Pooled(PooledObjectType.Blood, 16, Effects.Blood, () => Sfx.Impacts.Flesh, scale: 1.2f),
        Pooled(PooledObjectType.VFXExplosionMine, 6, Effects.Explosion, () => Sfx.Impacts.Shell),
    ];

    /// <summary>
    /// Every call appends to the pool's list, so a second call on the same pool would enter
    /// everything twice.
    /// </summary>
    public static void Add(SimplePool pool)
    {
        pool.ObjectsList.Add(new PoolObject(PooledObjectType.TrajectoryBullet, s_bullet, 48, IsDynamicList: true));
        // Without a display only the bullet entry above is made, and no effect, hole or tracer is
        // built.
        if (!App.HasDisplay) return;

        pool.ObjectsList.AddRange(s_effects);
        var marks = new SceneObject("Shot effects");
        // Each hole gets a child object of its own, so that it can be placed apart from the
        // others; the tracers below share a single object. Both start disabled.
        marks.Add(new SurfaceManager
        {
            _bulletHit = s_ricochet,
            _explosionHit = Explosion,
            _holes = [.. Enumerable.Range(0, HoleCount).Select(_ => marks.Child("Hole").Add(Hole()))],
        });
        marks.Add(new Tracers { _lines = [.. Enumerable.Range(0, TracerCount).Select(_ => marks.Add(Streak()))] });
    }

    private static Decal Hole() => new() { Size = 0.11f, Seconds = 20, DrawDistance = 40, Enabled = false };

    private static LineRenderer Streak() => new()
    {
        Points = [default, default],
        Width = 0.022f,
        Color = Color.Hex(0xffe2a8),
        StartColor = Color.Hex(0xff9a3c, 0),
        Glow = 0.7f,
        Enabled = false,
    };

    /// <summary>
    /// The sound comes as a function so that it is fetched only when the builder runs, not while
    /// the static table is being filled. The emitter is given to PooledEffect instead of being set
    /// to play and destroy itself, as a pooled object has to outlast one use.
    /// </summary>
    private static PoolObject Pooled(PooledObjectType type, int count, ParticleEffect effect, Func<SoundsSO> sound, float scale = 1.6f) =>
        new(type, new Template($"{type}", root =>
        {
            root.Transform.LocalScale = new Vector3(scale);
            root.Add(new PooledEffect { _particles = root.Add(new ParticleEmitter(effect)), _sound = sound() });
            // The shaker follows from the effect, not from the pool type, so any entry that uses
            // the explosion gets one.
            if (effect == Effects.Explosion) root.Add<ExplosionShaker>();
        }), count);

    private static Template Fleeting(string name, ParticleEffect effect, Func<SoundsSO> sound) => new(name, root =>
    {
        root.Add(new ParticleEmitter(effect) { PlaysOnEnable = true, DestroysWhenDone = true });
        root.Add(SoundParts.Emitter(sound()));
        if (effect == Effects.Explosion) root.Add<ExplosionShaker>();
    });
}
