using Firestep.Engine.Audio.Mixing;

namespace Firestep.Testing;

/// <summary>Connects a mixer to a test's runtime, and steps the two together to record what the player would hear.</summary>
public sealed class MixRecorder
{
    private const int SamplesPerFrame = 2 * AudioClip.SampleRate / 60;

    private readonly Action _step;

    /// <param name="step">Runs one frame of 1/60 s.</param>
    public MixRecorder(Runtime runtime, Action step, AudioDecoder? decoder = null)
    {
        _step = step;
        Mixer = SoundMixer.Offline(decoder);
        using var scope = runtime.Enter();
        SoundEngine.Current.Connect(Mixer);
    }

    public MixRecorder(TestRuntime test, AudioDecoder? decoder = null) : this(test.Runtime, () => test.Step(), decoder) { }

    public SoundMixer Mixer { get; }

    public Recording Record(float seconds)
    {
        var stereo = new float[(int)MathF.Round(seconds * 60) * SamplesPerFrame];
        for (var start = 0; start < stereo.Length; start += SamplesPerFrame)
        {
            _step();
            Mixer.Render(stereo.AsSpan(start, SamplesPerFrame));
        }

        return new Recording(stereo);
    }
}

/// <summary>A stretch of the mix, left and right samples in turn. Levels are root mean squares.</summary>
public sealed record Recording(float[] Stereo)
{
    public float Peak => Stereo.Max(MathF.Abs);
    public float Level => Rms(Stereo);
    public float Left => Rms(Stereo.Where((_, index) => index % 2 == 0));
    public float Right => Rms(Stereo.Where((_, index) => index % 2 == 1));

    /// <summary>How fast the signal changes for its level: the more treble, the higher.</summary>
    public float Brightness => Rms(Stereo.Zip(Stereo.Skip(2), (earlier, later) => later - earlier)) / Level;

    private static float Rms(IEnumerable<float> samples) => MathF.Sqrt(samples.Average(sample => sample * sample));
}
