namespace Firestep.Engine.Audio.Synthesis;

/// <summary>A mono sound being built. Each operation changes it in place and returns it, so a recipe reads as a chain.</summary>
public sealed class Waveform
{
    /// <summary>Seconds from one sample to the next.</summary>
    public const float Step = 1f / AudioClip.SampleRate;

    private float[] _samples;

    public Waveform(float seconds = 0f) => _samples = new float[Count(seconds)];

    public Waveform(ReadOnlySpan<float> samples) => _samples = samples.ToArray();

    public Span<float> Samples => _samples;
    public float Seconds => _samples.Length * Step;

    public float Peak
    {
        get
        {
            var peak = 0f;
            foreach (var sample in _samples) peak = MathF.Max(peak, MathF.Abs(sample));
            return peak;
        }
    }

    /// <summary>Lays another sound over this one, its peak at <paramref name="level"/>, growing to fit it.</summary>
    public Waveform Add(Waveform layer, float level = 1f, float at = 0f)
    {
        var start = Count(at);
        var gain = level / MathF.Max(layer.Peak, 1e-9f);
        if (start + layer._samples.Length > _samples.Length) Array.Resize(ref _samples, start + layer._samples.Length);
        for (var i = 0; i < layer._samples.Length; i++) _samples[start + i] += layer._samples[i] * gain;
        return this;
    }

    /// <summary>Scales the sound so that its peak is the given one.</summary>
    public Waveform Level(float peak)
    {
        var gain = peak / MathF.Max(Peak, 1e-9f);
        foreach (ref var sample in Samples) sample *= gain;
        return this;
    }

    /// <summary>Multiplies by a gain that is a function of the time in seconds.</summary>
    public Waveform Shape(Func<float, float> gain)
    {
        var from = gain(0f);
        for (var start = 0; start < _samples.Length; start += Filter.RetuneInterval)
        {
            var to = gain((start + Filter.RetuneInterval) * Step);
            var count = Math.Min(Filter.RetuneInterval, _samples.Length - start);
            for (var i = 0; i < count; i++) _samples[start + i] *= float.Lerp(from, to, (float)i / Filter.RetuneInterval);
            from = to;
        }

        return this;
    }

    /// <summary>A straight rise, then an exponential fall with the time constant <paramref name="decay"/>.</summary>
    public Waveform Envelope(float attack, float decay) =>
        Shape(time => time < attack ? time / attack : MathF.Exp((attack - time) / decay));

    /// <summary>Fades the two ends over the given times.</summary>
    public Waveform Fade(float rise, float fall)
    {
        var end = Seconds;
        return Shape(time => Math.Clamp(MathF.Min(time / MathF.Max(rise, Step), (end - time) / MathF.Max(fall, Step)), 0f, 1f));
    }

    public Waveform LowPass(float hertz) => Filtered(_ => hertz, Filter.Flat, 1f, 0f, 0f);

    public Waveform LowPass(Func<float, float> hertz, float resonance = Filter.Flat) => Filtered(hertz, resonance, 1f, 0f, 0f);

    public Waveform HighPass(float hertz) => Filtered(_ => hertz, Filter.Flat, 0f, 0f, 1f);

    public Waveform Band(float low, float high) => HighPass(low).LowPass(high);

    /// <summary>Keeps a narrow band, the narrower the higher the resonance.</summary>
    public Waveform Resonate(float hertz, float resonance) => Resonate(_ => hertz, resonance);

    public Waveform Resonate(Func<float, float> hertz, float resonance) => Filtered(hertz, resonance, 0f, 1f, 0f);

    /// <summary>Overloads the sound softly, which makes it denser and louder at the same peak.</summary>
    public Waveform Drive(float amount)
    {
        Level(amount);
        foreach (ref var sample in Samples) sample = MathF.Tanh(sample);
        return this;
    }

    /// <summary>Adds an echo that dies away over <paramref name="seconds"/>.</summary>
    public Waveform Reverb(float seconds, float share)
    {
        var reverberator = new Reverberator(seconds);
        Array.Resize(ref _samples, _samples.Length + Count(seconds * 0.8f));
        foreach (ref var sample in Samples)
        {
            var (left, right) = reverberator.Process(sample);
            sample += (left + right) * share;
        }

        return this;
    }

    /// <summary>
    /// Makes a loop of exactly this length by laying whatever overhangs it over the start. A steady layer that is
    /// longer by some time and has been given <see cref="CrossFade"/> over that time joins without a seam.
    /// </summary>
    public Waveform Loop(float seconds)
    {
        var loop = new float[Count(seconds)];
        for (var i = 0; i < _samples.Length; i++) loop[i % loop.Length] += _samples[i];
        _samples = loop;
        return this;
    }

    /// <summary>Fades both ends so that noise keeps its power where the two overlap in a <see cref="Loop"/>.</summary>
    public Waveform CrossFade(float seconds)
    {
        var end = Seconds;
        return Shape(time => MathF.Sin(Math.Clamp(MathF.Min(time, end - time) / seconds, 0f, 1f) * MathF.PI / 2f));
    }

    /// <summary>Cuts off the inaudible end of a one-shot and closes it without a click.</summary>
    public Waveform Trim()
    {
        var floor = Peak * 0.002f;
        Array.Resize(ref _samples, Array.FindLastIndex(_samples, sample => MathF.Abs(sample) >= floor) + 1);
        return Fade(0f, MathF.Min(0.05f, Seconds * 0.2f));
    }

    internal short[] ToSixteenBit() => Array.ConvertAll(_samples, sample => (short)(sample * short.MaxValue));

    private static int Count(float seconds) => (int)MathF.Round(seconds * AudioClip.SampleRate);

    private Waveform Filtered(Func<float, float> hertz, float resonance, float lowShare, float bandShare, float highShare)
    {
        var filter = new Filter();
        var tuned = float.NaN;
        for (var i = 0; i < _samples.Length; i++)
        {
            if (i % Filter.RetuneInterval == 0 && hertz(i * Step) is var wanted && wanted != tuned) filter.Tune(tuned = wanted, resonance);
            var (low, band, high) = filter.Process(_samples[i]);
            _samples[i] = low * lowShare + band * bandShare + high * highShare;
        }

        return this;
    }
}
