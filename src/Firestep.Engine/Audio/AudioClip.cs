using Firestep.Engine.Audio.Synthesis;

namespace Firestep.Engine.Audio;

/// <summary>Turns a compressed recording into samples; supplied by whoever owns the sound output.</summary>
public delegate Waveform AudioDecoder(byte[] encoded);

/// <summary>
/// A mono recording, or the recipe for one. It costs nothing until a mixer wants its samples, and never changes
/// afterwards, so one clip may be shared by every runtime.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;
    private const float FullLevel = 0.95f;

    private readonly Func<AudioDecoder?, Waveform?> _render;
    private readonly Lock _loading = new();
    private volatile short[]? _samples;

    private AudioClip(string name, Func<AudioDecoder?, Waveform?> render)
    {
        Name = name;
        _render = render;
    }

    public string Name { get; }

    /// <summary>Null until the clip has been loaded.</summary>
    public short[]? Samples => _samples;

    /// <summary>The name seeds the recipe: one recipe under two names gives two takes of the same sound.</summary>
    public static AudioClip Synthesised(string name, Func<Synth, Waveform> recipe) => new(name, _ => recipe(new Synth(name)));

    public static AudioClip Recorded(string name, Func<byte[]> read) => new(name, decoder => decoder?.Invoke(read()));

    /// <summary>Makes the samples on the calling thread, at full level. A recording stays unloaded without a decoder.</summary>
    public short[]? Load(AudioDecoder? decoder = null)
    {
        lock (_loading)
        {
            return _samples ??= _render(decoder)?.Level(FullLevel).ToSixteenBit();
        }
    }

    public override string ToString() => Name;
}
