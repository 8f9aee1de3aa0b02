using Firestep.Engine.Audio.Synthesis;

namespace Firestep.Content.Sounds.Recipes;

/// <summary>Strings, a horn and drums, playing from a score written as text, four beats to the bar.</summary>
internal sealed class Band(Synth synth, float beatsPerMinute)
{
    private const int BeatsPerBar = 4;
    private const string Scale = "C D EF G A B";

    private static readonly ImmutableArray<(float Beat, float Level)> March =
        [(0f, 1f), (1f, 0.6f), (1.75f, 0.45f), (2f, 0.8f), (3f, 0.55f), (3.5f, 0.35f), (3.625f, 0.35f), (3.75f, 0.45f), (3.875f, 0.5f)];

    private readonly Waveform _mix = new();
    private readonly float _beat = 60f / beatsPerMinute;

    private float Bar => _beat * BeatsPerBar;

    public static Waveform Snare(Synth s) => s.Burst(900f, 7000f, 0.045f).Add(Synth.Thump(240f, 185f, 0.025f), 0.7f);

    public static Waveform Kettledrum(Synth s, float note) =>
        Synth.Ring(Synth.Note(note), 0.4f, 1f, 1.5f, 1.98f, 2.44f).Add(s.Burst(60f, 700f, 0.04f), 0.6f);

    /// <param name="chords">One chord to a bar, such as "Dm Bb F".</param>
    public Band Strings(string chords)
    {
        foreach (var (bar, chord) in Words(chords).Index())
        {
            var root = Semitone(chord);
            var third = root + (chord.EndsWith('m') ? 3 : 4);

            // Each voice keeps to its own octave, so that it moves by small steps from chord to chord.
            var section = Bowed(Within(root, 36)).Level(1f);
            int[] upperVoices = [Within(root, 50), Within(third, 53), Within(root + 7, 53)];
            foreach (var note in upperVoices) section.Add(Bowed(note), 0.6f);
            _mix.Add(section.LowPass(1300f).LowPass(3200f).Fade(0.6f, 0.9f), 0.5f, bar * Bar);
        }

        return this;
    }

    /// <param name="tune">Notes with their lengths in beats, such as "D4:2 F#4:.5"; "-:1" is a rest.</param>
    /// <param name="brightness">The highest harmonic that sounds fully: a horn at 4, a bugle at 9.</param>
    public Band Horn(string tune, float brightness = 4f)
    {
        var time = 0f;
        foreach (var word in Words(tune))
        {
            var parts = word.Split(':');
            var seconds = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) * _beat;
            if (parts[0] != "-") _mix.Add(Blown(Semitone(parts[0]) + 12 * (parts[0][^1] - '0' + 1), seconds, brightness), 0.34f, time);
            time += seconds;
        }

        return this;
    }

    public Band Drums(int fromBar, int toBar)
    {
        for (var bar = fromBar; bar < toBar; bar++)
        {
            _mix.Add(Kettledrum(synth, bar % 2 == 0 ? 38f : 33f), 0.3f, bar * Bar);
            foreach (var (beat, level) in March) _mix.Add(Snare(synth).LowPass(4500f), level * 0.11f, bar * Bar + beat * _beat);
        }

        return this;
    }

    public Waveform Finish(float hall = 2.6f) => _mix.HighPass(30f).Reverb(hall, 0.45f).Level(1f);

    public Waveform Loop(int bars) => Finish().Loop(bars * Bar);

    private static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static int Semitone(string name) => Scale.IndexOf(name[0]) + (name.Contains('#') ? 1 : name.Contains('b') ? -1 : 0);

    private static int Within(int semitone, int lowest) => lowest + (semitone - lowest + 120) % 12;

    private Waveform Bowed(int note)
    {
        var players = new Waveform();
        foreach (var detune in (ReadOnlySpan<float>)[-0.07f, 0f, 0.08f])
        {
            var (hertz, vibrato) = (Synth.Note(note + detune), synth.Range(28f, 36f));
            players.Add(synth.Saw(Bar + 0.8f, time => hertz * (1f + 0.003f * MathF.Sin(time * vibrato))));
        }

        return players;
    }

    /// <summary>Brass starts a little flat and dull, and opens up as the breath takes hold.</summary>
    private Waveform Blown(int note, float seconds, float brightness)
    {
        var hertz = Synth.Note(note);
        var attack = MathF.Min(0.08f, seconds * 0.2f);
        return synth.Saw(seconds + attack, time => hertz * (1f - 0.02f * MathF.Exp(-time * 35f) + Vibrato(time)))
            .LowPass(time => hertz * (1f + (brightness - 1f) * (1f - MathF.Exp(-time / attack)) * MathF.Exp(-time * 0.3f)), 0.9f)
            .Fade(attack, MathF.Max(attack * 1.5f, seconds * 0.3f));

        static float Vibrato(float time) => 0.004f * MathF.Min(time, 1f) * MathF.Sin(time * 31f);
    }
}
