/*
 * Builds signals from short ticks and chimes up to whole musical calls. Tick underlies Kill and
 * Ticking, and Chime turns notes into rings. Fanfare, ToArms and OverTheTop bring in instruments
 * from Band. Chime and Kill take note numbers, but Tick, Ticking and Whistle take hertz.
 */
using Firestep.Engine.Audio.Synthesis;

namespace Firestep.Content.Sounds.Recipes;

/// <summary>Ticks, bells and calls. Pitches are MIDI note numbers, in the key of the score.</summary>
internal static class Signals
{
    public static Waveform Tick(Synth s, float hertz) => new Waveform()
        .Add(Synth.Ring(hertz, 0.012f, 1f, 1.5f, 2.4f))
        .Add(s.Burst(hertz, 9000f, 0.003f), 0.7f)
        .Add(Synth.Thump(300f, 170f, 0.012f), 0.55f)
        .Drive(1.8f);

    /// <summary>
    /// Notes start one interval apart and may ring over each other. No notes gives an empty
    /// waveform.
    /// </summary>
    public static Waveform Chime(float interval, float ring, params ReadOnlySpan<float> notes)
    {
        var chime = new Waveform();
        for (var i = 0; i < notes.Length; i++) chime.Add(Synth.Ring(Synth.Note(notes[i]), ring, 1f, 2f, 3.01f, 4.2f), 1f, i * interval);
        return chime;
    }

    public static Waveform Kill(Synth s, params ReadOnlySpan<float> notes) => Tick(s, 1400f)
        .Add(Synth.Thump(170f, 70f, 0.05f), 0.8f)
        .Add(Chime(0.06f, 0.13f, notes), 0.7f, at: 0.03f);

    public static Waveform Ticking(Synth s, float interval, float tick, float tock)
    {
        // Must be even, or two ticks of the same kind would meet at the seam. At an interval of
        // 0.5 the loop lasts 4 seconds.
        const int ticks = 8;
        var loop = new Waveform();
        for (var i = 0; i < ticks; i++) loop.Add(Tick(s, i % 2 == 0 ? tick : tock), i % 2 == 0 ? 1f : 0.7f, i * interval);
        return loop.Loop(ticks * interval);
    }

    /// <summary>
    /// At this tempo a beat lasts about 0.115 seconds, so lengths in the tune count in very short
    /// units.
    /// </summary>
    public static Waveform Fanfare(Synth s, string tune) =>
        new Band(s, beatsPerMinute: 520f).Horn(tune, brightness: 9f).Finish(hall: 0.9f).Add(Band.Snare(s), 0.3f);

    /// <summary>
    /// The drum falls on the slap inside Rack: its seating starts at 0.135 and clicks 0.045 later,
    /// at 0.18. A change to the rack's 0.15 moves that moment.
    /// </summary>
    public static Waveform ToArms(Synth s) => Foley.Rack(s, 1250f, 0.15f).Level(0.8f).Add(Band.Kettledrum(s, 38f), 1f, at: 0.18f);

    public static Waveform OverTheTop(Synth s)
    {
        var call = new Waveform();
        // The roll grows from 0.1 to about 0.35 and its last stroke falls at 0.945 seconds, just
        // ahead of the drum and horn at 1.
        for (var beat = 0; beat < 22; beat++) call.Add(Band.Snare(s), 0.1f + beat * 0.012f, beat * 0.045f);
        return call
            .Add(Whistle(s, 1.3f, 2250f), 0.5f)
            .Add(Whistle(s, 1.1f, 2080f), 0.2f, at: 0.55f)
            .Add(Band.Kettledrum(s, 38f), 0.9f, at: 1f)
            .Add(new Band(s, 150f).Horn("D3:.5 A3:.5 D4:3", brightness: 8f).Finish(), 0.7f, at: 1f);
    }

    /// <summary>Two pipes a little apart, which beat against each other.</summary>
    private static Waveform Whistle(Synth s, float seconds, float hertz) =>
        Synth.Tone(seconds, time => hertz * (1f - 0.06f * MathF.Exp(-time * 25f)))
            .Add(Synth.Tone(seconds, time => hertz * (1.11f - 0.06f * MathF.Exp(-time * 25f))), 0.8f)
            .Add(s.Noise(seconds).Resonate(hertz, 5f), 0.5f)
            .Shape(s.Wander(30f, 0.3f))
            .Fade(0.03f, 0.15f);
}
