namespace Firestep.Engine.Graphics.Effects;

/// <summary>The little pictures that particles, lines and decals are drawn with. All are white, to be coloured.</summary>
public enum SpriteShape { Puff, Glow, Star, Streak, Clod, Ring, Flame, Spray, Line, Hole, Scorch, Splat, Bolt }

/// <summary>A number that is drawn anew for each particle. Write a plain number or <c>(min, max)</c>.</summary>
public readonly record struct Between(float Min, float Max)
{
    public float Draw(Rng random) => random.Range(Min, Max);

    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Min, float Max) range) => new(range.Min, range.Max);
}

/// <summary>One kind of particle within an effect: its smoke, say, or its sparks. Units are metres, seconds and degrees.</summary>
public sealed record ParticleLayer
{
    private static readonly Gradient s_fadingWhite = new((0, Color.White), (1, Color.White.WithAlpha(0)));

    public SpriteShape Shape { get; init; }

    /// <summary>Drawn, tumbling and scaled by the size, in place of the shape.</summary>
    public Mesh? Mesh { get; init; }

    /// <summary>How many come at once when the effect is played.</summary>
    public int Burst { get; init; }

    /// <summary>How many come each second for as long as it plays.</summary>
    public float Rate { get; init; }

    public Between Life { get; init; } = 1;
    public Between Speed { get; init; }
    public Between Size { get; init; } = 1;
    public Between Spin { get; init; }

    /// <summary>The size at the end of life, as a multiple of the first.</summary>
    public float Growth { get; init; } = 1;

    /// <summary>Over the life, from 0 to 1.</summary>
    public Gradient Colors { get; init; } = s_fadingWhite;

    /// <summary>How far the direction strays from the emitter's forward axis; 180 is any way.</summary>
    public float Cone { get; init; }

    /// <summary>Takes the world's up as forward, however the emitter is turned.</summary>
    public bool IsUpright { get; init; }

    /// <summary>The half size of the box in which they start, along the emitter's axes (the world's, when upright).</summary>
    public Vector3 Spread { get; init; }

    /// <summary>The middle of that box.</summary>
    public Vector3 Offset { get; init; }

    /// <summary>1 falls like a stone; below 0 it rises.</summary>
    public float Gravity { get; init; }

    /// <summary>How fast it takes on the speed of the air, per second.</summary>
    public float Drag { get; init; }

    /// <summary>How much of the scene's wind that air has.</summary>
    public float Wind { get; init; } = 1;

    /// <summary>Above 0 it points the way it flies and is so many times as long as wide.</summary>
    public float Stretch { get; init; }

    /// <summary>0 is matter, which takes the scene's light and hides what is behind; 1 is pure light, which only adds.</summary>
    public float Glow { get; init; }

    /// <summary>It moves with the emitter, like a muzzle flash, instead of being left behind.</summary>
    public bool IsAttached { get; init; }

    /// <summary>It lies across the direction of emission instead of facing the camera, like a ring on water.</summary>
    public bool IsFlat { get; init; }

    /// <summary>
    /// What it cannot fall through, like rain: each particle ends on the first of these colliders below the sky above its birthplace,
    /// and one born beneath such a thing (under a roof, in a dugout) is never born at all.
    /// </summary>
    public LayerMask? Cover { get; init; }
}

/// <summary>A light that flares up when an effect is played and dies away.</summary>
public readonly record struct LightFlash(Color Color, float Intensity, float Range, float Seconds)
{
    /// <summary>The share of its intensity that also lights the sky, the air and the shade everywhere, as lightning does.</summary>
    public float Skyglow { get; init; }
}

/// <summary>What a <see cref="ParticleEmitter"/> shows. It holds no state and may be static.</summary>
public sealed record ParticleEffect(params ParticleLayer[] Layers)
{
    /// <summary>For how long after being played its layers keep their rates; infinity until it is stopped.</summary>
    public float Duration { get; init; }

    /// <summary>It begins as if it had been playing for a long time.</summary>
    public bool IsPrewarmed { get; init; }

    public LightFlash? Flash { get; init; }

    public float LongestLife
    {
        get
        {
            var longest = 0f;
            foreach (var layer in Layers) longest = MathF.Max(longest, layer.Life.Max);
            return longest;
        }
    }
}
