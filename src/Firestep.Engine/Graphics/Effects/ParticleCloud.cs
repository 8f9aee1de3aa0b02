using System.Runtime.InteropServices;
using Firestep.Engine.Physics;

namespace Firestep.Engine.Graphics.Effects;

/// <summary>A live particle. Position and velocity are in the world, or for an attached layer in the emitter's space.</summary>
public record struct Particle(ParticleLayer Layer, Vector3 Position, Vector3 Velocity, Vector3 Axis, float Size, float Life)
{
    public float Age { get; set; }
    public float Angle { get; set; }
    public float Spin { get; init; }

    /// <summary>The height at which it meets its layer's cover and ends.</summary>
    public float Floor { get; init; } = float.NegativeInfinity;
}

/// <summary>The particles of one emitter, and how they are born, fly and die.</summary>
public sealed class ParticleCloud
{
    private const int MostParticles = 1500;
    private const float PrewarmStep = 0.2f;

    /// <summary>How far above a particle's birthplace the search for its cover starts: above any roof over a soldier's head.</summary>
    private const float SkyHeight = 30;

    /// <summary>How far below its birthplace that search goes; a drop that falls further dies of age first.</summary>
    private const float FallDepth = 15;

    private readonly ParticleEmitter _emitter;
    private readonly ParticleWorld _world = Runtime.Current.Service<ParticleWorld>();
    private readonly List<Particle> _particles = [];
    private readonly float[] _owed;
    private bool _isBurstDue;
    private bool _isListed;

    internal ParticleCloud(ParticleEmitter emitter)
    {
        _emitter = emitter;
        _owed = new float[emitter.Effect.Layers.Length];
    }

    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    /// <summary>The burst waits for the end of the frame, when the emitter has been put in its place.</summary>
    internal void Begin()
    {
        _isBurstDue = true;
        if (!_isListed) _world.Add(this);
        _isListed = true;
    }

    internal void Clear()
    {
        _isBurstDue = false;
        _particles.Clear();
    }

    /// <summary>False once there is nothing more to do.</summary>
    internal bool Advance(float seconds, Vector3 wind)
    {
        var effect = _emitter.Effect;
        if (_isBurstDue && effect.IsPrewarmed)
        {
            for (var time = 0f; time < effect.LongestLife; time += PrewarmStep) Step(PrewarmStep, wind);
        }

        Step(seconds, wind);
        if (_isBurstDue)
        {
            _isBurstDue = false;
            foreach (var layer in effect.Layers)
            {
                for (var i = 0; i < layer.Burst; i++) Spawn(layer, 0);
            }
        }

        return _isListed = _particles.Count > 0 || _emitter.IsEmitting;
    }

    private void Step(float seconds, Vector3 wind)
    {
        var particles = CollectionsMarshal.AsSpan(_particles);
        var alive = 0;
        foreach (ref var particle in particles)
        {
            particle.Age += seconds;
            if (particle.Age >= particle.Life || particle.Position.Y < particle.Floor) continue;

            var layer = particle.Layer;
            var air = layer.IsAttached ? Vector3.Zero : wind * layer.Wind;
            particle.Velocity = Vector3.Blend(particle.Velocity, air, layer.Drag * seconds);
            particle.Velocity += Vector3.Down * (9.81f * layer.Gravity * seconds);
            particle.Position += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
            particles[alive++] = particle;
        }

        CollectionsMarshal.SetCount(_particles, alive);
        if (!_emitter.IsEmitting) return;

        var layers = _emitter.Effect.Layers;
        for (var i = 0; i < layers.Length; i++)
        {
            var rate = i == 0 ? _emitter.EmissionRate : layers[i].Rate * (layers[0].Rate > 0 ? _emitter.EmissionRate / layers[0].Rate : 1);
            _owed[i] = MathF.Min(_owed[i] + rate * seconds, MostParticles);
            for (; _owed[i] >= 1; _owed[i]--) Spawn(layers[i], _world.Random.Value() * seconds);
        }
    }

    /// <summary>A particle of a steady stream is born at some moment within the frame, or a fast jet would come in clumps.</summary>
    private void Spawn(ParticleLayer layer, float age)
    {
        if (_particles.Count >= MostParticles) return;

        var (random, transform) = (_world.Random, _emitter.Transform);
        var along = random.Range(MathF.Cos(layer.Cone * MathX.DegToRad), 1f);
        var across = random.OnUnitCircle() * MathF.Sqrt(MathF.Max(0, 1 - along * along));
        var direction = layer.IsUpright ? across.AtHeight(along) : new Vector3(across, along);
        var position = layer.Offset + layer.Spread * new Vector3(random.Spread(1), random.Spread(1), random.Spread(1));
        var scale = layer.IsAttached ? 1 : transform.WorldScale.X;
        if (!layer.IsAttached)
        {
            var turn = layer.IsUpright ? Quaternion.Identity : transform.Rotation;
            position = transform.Position + turn * position * scale;
            direction = turn * direction;
        }

        var velocity = direction * (layer.Speed.Draw(random) * scale);
        var size = layer.Size.Draw(random) * scale;
        var floor = float.NegativeInfinity;
        if (layer.Cover is { } cover && !layer.IsAttached)
        {
            var sky = position + Vector3.Up * SkyHeight;
            if (PhysicsQuery.Raycast(sky, Vector3.Down, out var hit, SkyHeight + FallDepth, cover))
            {
                if (hit.Point.Y >= position.Y) return;

                floor = hit.Point.Y;
            }
        }

        _particles.Add(new Particle(layer, position + velocity * age, velocity, direction, size, layer.Life.Draw(random))
        {
            Age = age,
            Angle = random.Range(0f, 360f),
            Spin = layer.Spin.Draw(random),
            Floor = floor,
        });
    }
}

/// <summary>Advances the clouds that have anything to do. It has its own random source, so that a window never changes a match.</summary>
internal sealed class ParticleWorld
{
    private readonly List<ParticleCloud> _clouds = [];

    public ParticleWorld() => Runtime.Current.Every(FramePhase.Presentation, Advance);

    public Rng Random { get; } = new(1916);

    public void Add(ParticleCloud cloud) => _clouds.Add(cloud);

    private void Advance()
    {
        var wind = Lighting.Current.Daylight.Wind;
        for (var i = _clouds.Count - 1; i >= 0; i--)
        {
            if (!_clouds[i].Advance(Time.Delta, wind)) _clouds.RemoveAt(i);
        }
    }
}
