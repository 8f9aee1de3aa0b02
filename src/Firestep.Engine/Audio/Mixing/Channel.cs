/*
 * Carries one play from start to finish and adds it to the mix block by block. Start sets up the
 * state, and each call to Mix moves the fade, the cursor and the two gains on by one block. The
 * gains carry over between blocks, so a change of place or volume is ramped and does not click.
 * The play ends when Mix sets Id to 0, which frees the channel. There is no lock here: SoundMixer
 * calls Start, Stop, Worth and Mix while it holds its own gate.
 */
using Firestep.Engine.Audio.Synthesis;

namespace Firestep.Engine.Audio.Mixing;

/// <summary>One of the mixer's places for a playing clip.</summary>
internal sealed class Channel
{
    /// <summary>A sound effect whose clip is still being made after this long is dropped: late, it would only mislead.</summary>
    private const float PatienceSeconds = 0.3f;

    private const float Inaudible = 1e-4f;

    private AudioClip _clip = null!;
    private Filter _filter;
    /// <summary>
    /// Counted in samples, with a fraction because the pitch need not be a whole number.
    /// </summary>
    private double _cursor;
    private float _fade, _fadePerSecond, _waited, _left, _right;

    /// <summary>Names the current play; 0 while the channel is free.</summary>
    public long Id { get; private set; }

    public SoundEvent Sound { get; private set; } = null!;
    public Vector3 Position { get; set; }
    public float Volume { get; set; }
    public float Pitch { get; set; }
    public bool IsStopping => _fadePerSecond < 0f;

    public void Start(long id, SoundEvent sound, AudioClip clip)
    {
        (Id, Sound, _clip) = (id, sound, clip);
        (_cursor, _waited, _filter) = (0, 0f, default);
        (_fade, _fadePerSecond) = sound.FadeIn > 0f ? (0f, 1f / sound.FadeIn) : (1f, 0f);
    }

    /// <summary>
    /// The floor of 5 ms avoids a division by zero. Stop(0.03) gives about -33 a second, so a fade
    /// that stands at 0.5 reaches 0 after 0.015 seconds.
    /// </summary>
    public void Stop(float seconds) => _fadePerSecond = -1f / MathF.Max(seconds, 0.005f);

    /// <summary>How much would be lost by cutting this channel off. Nothing restarts a loop, so it always counts most.</summary>
    public float Worth(in Ears ears)
    {
        if (Sound.Loops && !IsStopping) return float.MaxValue;

        var left = _clip.Samples is { Length: > 0 } samples ? 1f - (float)(_cursor / samples.Length) : 1f;
        // The square makes a sound near its end cheap to cut: half played, it counts for a quarter
        // of its loudness.
        return Loudness(Sound, Position, Volume, ears) * left * left * (IsStopping ? _fade : 1f);
    }

    public static float Loudness(SoundEvent sound, Vector3 position, float volume, in Ears ears) =>
        sound.Volume * volume * (sound.Range?.GainAt(Vector3.Distance(position, ears.Position)) ?? 1f);

    /// <summary>Adds the next stretch to the interleaved stereo buffer and to the mono feed of the echo.</summary>
    public void Mix(Span<float> stereo, Span<float> echo, in Ears ears, float busVolume)
    {
        var seconds = echo.Length * Waveform.Step;
        if (_clip.Samples is not { Length: > 0 } samples)
        {
            _waited += seconds;
            // Loops and music wait for as long as the clip takes, while a play that was stopped
            // gives up at once.
            if (IsStopping || (_waited > PatienceSeconds && !Sound.Loops && Sound.Bus != SoundBus.Music)) Id = 0;
            return;
        }

        var placement = Placement.Of(Sound, Position, ears);
        var gain = Sound.Volume * Volume * busVolume / short.MaxValue;
        // A new play begins at its own gains, not at those that the channel's previous play left
        // behind.
        if (_cursor == 0) (_left, _right) = (placement.Left * gain * _fade, placement.Right * gain * _fade);
        _fade = Math.Clamp(_fade + _fadePerSecond * seconds, 0f, 1f);
        var (left, right) = (placement.Left * gain * _fade, placement.Right * gain * _fade);

        // The gains include the division by short.MaxValue, which is undone for the comparison. A
        // silent block is skipped, but the cursor still moves on, so the sound keeps its timing
        // until it can be heard again.
        if ((left + right + _left + _right) * short.MaxValue > Inaudible) Play(samples, stereo, echo, placement, left, right);
        else _cursor += (double)Pitch * echo.Length;

        (_left, _right) = (left, right);
        if (Sound.Loops) _cursor %= samples.Length;
        if (_cursor >= samples.Length || (IsStopping && _fade == 0f)) Id = 0;
    }

    private void Play(short[] samples, Span<float> stereo, Span<float> echo, in Placement placement, float toLeft, float toRight)
    {
        var (left, right) = (_left, _right);
        var (leftStep, rightStep) = ((toLeft - left) / echo.Length, (toRight - right) / echo.Length);
        var (placed, wide) = (Sound.Range is not null, Sound.Wide);
        if (placed) _filter.Tune(placement.CutoffHertz);

        for (var i = 0; i < echo.Length; i++)
        {
            if (_cursor >= samples.Length)
            {
                if (!Sound.Loops) return;
                _cursor %= samples.Length;
            }

            var sample = Read(samples, _cursor);
            if (placed) sample = _filter.Process(sample).Low;
            stereo[2 * i] += sample * left;
            // With 1000 samples and the cursor at 700, a wide sound's right ear reads at 200.
            stereo[2 * i + 1] += (wide ? Read(samples, (_cursor + samples.Length / 2) % samples.Length) : sample) * right;
            echo[i] += sample * (left + right) * placement.Echo;
            left += leftStep;
            right += rightStep;
            _cursor += Pitch;
        }
    }

    private static float Read(short[] samples, double cursor)
    {
        // Blends two neighbours by the fraction: at 2.25, between 100 and 200, the result is 125.
        // The last sample is followed by the first, which joins the ends of a loop. The cursor
        // must be below the length.
        var index = (int)cursor;
        var next = index + 1 < samples.Length ? index + 1 : 0;
        return samples[index] + (samples[next] - samples[index]) * (float)(cursor - index);
    }
}
