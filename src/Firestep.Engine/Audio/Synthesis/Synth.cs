namespace Firestep.Engine.Audio.Synthesis;

/// <summary>The raw materials of a sound: noise, tones, ringing and crackle, drawn from one seeded sequence.</summary>
public sealed class Synth
{
    /// <summary>An exponential decay has died away after this many time constants.</summary>
    private const float DecaysToSilence = 6.5f;

    private uint _state = 2166136261;

    public Synth(string seed)
    {
        foreach (var letter in seed) _state = (_state ^ letter) * 16777619;
        _state |= 1;
    }

    /// <summary>The frequency of a MIDI note number; 69 is the A at 440 Hz.</summary>
    public static float Note(float number) => 440f * MathF.Pow(2f, (number - 69f) / 12f);

    public float Range(float from, float to) => from + (to - from) * (Next() * 0.5f + 0.5f);

    /// <summary>The value, off by up to the given share either way.</summary>
    public float About(float value, float share = 0.1f) => value * (1f + Next() * share);

    public Waveform Noise(float seconds)
    {
        var wave = new Waveform(seconds);
        foreach (ref var sample in wave.Samples) sample = Next();
        return wave;
    }

    /// <summary>Noise between two frequencies that rises over <paramref name="attack"/> and dies away: the body of most sounds.</summary>
    public Waveform Burst(float low, float high, float decay, float attack = 0.0003f) =>
        Noise(attack + decay * DecaysToSilence).Band(low, high).Envelope(attack, decay).Level(1f);

    /// <summary>A sine whose frequency is a function of the time in seconds.</summary>
    public static Waveform Tone(float seconds, Func<float, float> hertz)
    {
        var wave = new Waveform(seconds);
        var samples = wave.Samples;
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Sin(phase * MathF.Tau);
            phase += hertz(i * Waveform.Step) * Waveform.Step;
            phase -= MathF.Floor(phase);
        }

        return wave;
    }

    /// <summary>A sawtooth with its corner rounded off, so that it does not alias.</summary>
    public Waveform Saw(float seconds, Func<float, float> hertz)
    {
        var wave = new Waveform(seconds);
        var samples = wave.Samples;
        var phase = Range(0f, 1f);
        var step = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            if (i % Filter.RetuneInterval == 0) step = hertz(i * Waveform.Step) * Waveform.Step;
            var after = MathF.Max(0f, 1f - phase / step);
            var before = MathF.Max(0f, 1f - (1f - phase) / step);
            samples[i] = 2f * phase - 1f + after * after - before * before;
            phase += step;
            phase -= MathF.Floor(phase);
        }

        return wave;
    }

    /// <summary>A sine that drops in pitch as it dies: the weight of a shot, a step or a drum.</summary>
    public static Waveform Thump(float from, float to, float decay) =>
        Tone(decay * DecaysToSilence, time => to + (from - to) * MathF.Exp(-2f * time / decay)).Envelope(0.001f, decay);

    /// <summary>A struck body. Each partial is a multiple of the pitch; the higher it is, the fainter and shorter.</summary>
    public static Waveform Ring(float hertz, float decay, params ReadOnlySpan<float> partials)
    {
        var wave = new Waveform(decay * DecaysToSilence);
        foreach (var partial in partials)
        {
            var turn = MathF.Tau * hertz * partial * Waveform.Step;
            if (turn >= MathF.PI) continue;

            var keep = MathF.Exp(-Waveform.Step * MathF.Sqrt(partial) / decay);
            var (cos, sin) = (MathF.Cos(turn) * keep, MathF.Sin(turn) * keep);
            var (x, y) = (1f / partial, 0f);
            foreach (ref var sample in wave.Samples)
            {
                sample += y;
                (x, y) = (x * cos - y * sin, x * sin + y * cos);
                if (MathF.Abs(x) + MathF.Abs(y) < 1e-6f) break;
            }
        }

        return wave.Envelope(0.0005f, float.PositiveInfinity).Level(1f);
    }

    /// <summary>Scattered ticks, mostly faint: grit, sparks, rain, splinters.</summary>
    public Waveform Crackle(float seconds, float perSecond)
    {
        var wave = new Waveform(seconds);
        for (var ticks = (int)MathF.Ceiling(seconds * perSecond); ticks > 0; ticks--)
        {
            var size = Next();
            wave.Samples[(int)Range(0f, wave.Samples.Length - 1)] += size * size * size;
        }

        return wave;
    }

    /// <summary>A gain over time that drifts at random between 1 − <paramref name="depth"/> and 1: gusts, flutter, rolling.</summary>
    public Func<float, float> Wander(float perSecond, float depth)
    {
        var knots = new float[256];
        foreach (ref var knot in knots.AsSpan()) knot = 1f - Range(0f, depth);
        return time =>
        {
            var place = time * perSecond;
            var index = (int)place;
            var blend = place - index;
            return float.Lerp(knots[index % knots.Length], knots[(index + 1) % knots.Length], blend * blend * (3f - 2f * blend));
        };
    }

    private float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (int)_state * (1f / int.MaxValue);
    }
}
