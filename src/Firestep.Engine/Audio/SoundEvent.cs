namespace Firestep.Engine.Audio;

/// <summary>The named volume controls. Every sound passes through its own and then through <see cref="Master"/>.</summary>
public enum SoundBus
{
    Master,
    Effects,
    Voice,
    Interface,
    Music,
}

/// <summary>How far a sound carries, in metres: full level up to <paramref name="Near"/>, silent from <paramref name="Far"/>.</summary>
public readonly record struct SoundRange(float Near, float Far)
{
    public float GainAt(float distance)
    {
        if (distance >= Far) return 0f;

        var share = distance / Far;
        return Near / MathF.Max(distance, Near) * (1f - share * share);
    }
}

/// <summary>A value from 0 to 1 that the game sets on an instance; it moves the volume and the pitch between two ends.</summary>
public sealed record SoundParameter(string Name, float Default, (float Low, float High) Volume, (float Low, float High) Pitch);

/// <summary>What an event path sounds like: its takes and the way they are played.</summary>
public sealed record SoundEvent
{
    public string Path { get; init; } = "";

    /// <summary>One is drawn for each play, never the same twice running.</summary>
    public IReadOnlyList<AudioClip> Takes { get; init; } = [];

    /// <summary>When there are any, these replace <see cref="Takes"/> beyond <see cref="DistantFrom"/> metres.</summary>
    public IReadOnlyList<AudioClip> DistantTakes { get; init; } = [];

    public float DistantFrom { get; init; } = 45f;
    public SoundBus Bus { get; init; } = SoundBus.Effects;
    public float Volume { get; init; } = 1f;

    /// <summary>Each play is detuned by up to this share either way.</summary>
    public float PitchSpread { get; init; }

    /// <summary>Null for a sound that is heard the same wherever it is played.</summary>
    public SoundRange? Range { get; init; }

    public bool Loops { get; init; }

    /// <summary>The right ear hears the loop half a turn ahead, which spreads a bed of noise all around.</summary>
    public bool Wide { get; init; }

    public float FadeIn { get; init; }
    public float FadeOut { get; init; } = 0.1f;

    /// <summary>The share sent to the open-air echo; distance adds to it.</summary>
    public float Echo { get; init; }

    /// <summary>How many may sound at once before the faintest gives way.</summary>
    public int Limit { get; init; } = 8;

    public IReadOnlyList<SoundParameter> Parameters { get; init; } = [];
}

/// <summary>A state of the whole mix: while it runs, effects and voices are filtered and lowered.</summary>
public sealed record SoundSnapshot(string Path, float CutoffHertz, float Volume, float FadeSeconds);
