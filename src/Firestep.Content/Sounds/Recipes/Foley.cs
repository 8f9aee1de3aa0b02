/*
 * Builds short mechanical, cloth and body sounds out of a few basic ones. Click, Knock, Cloth and
 * Scrape are the building blocks; Release and Seat combine them, and Rack puts those two in
 * sequence. Pouch and Rattle lay small rings over cloth, and Fall reuses Rattle. The caller's
 * Synth is handed down through the calls, so the random draws come from that one source.
 */
using Firestep.Engine.Audio.Synthesis;

namespace Firestep.Content.Sounds.Recipes;

/// <summary>Small things: steel parts, cloth, brass and breath. A pitch in hertz stands for the size of the part.</summary>
internal static class Foley
{
    /// <summary>
    /// The layers scale with the pitch, except for the fixed 11000 Hz upper edge. At 1400 Hz the
    /// first burst starts at 1120 Hz and the low one spans 210 to 840 Hz.
    /// </summary>
    public static Waveform Click(Synth s, float pitch) => new Waveform()
        .Add(s.Burst(pitch * 0.8f, 11000f, 0.004f))
        .Add(Synth.Ring(s.About(pitch, 0.05f), 0.016f, 1f, 1.58f, 2.31f, 3.47f), 0.6f)
        .Add(s.Burst(pitch * 0.15f, pitch * 0.6f, 0.01f), 0.5f)
        .Drive(1.6f);

    public static Waveform Knock(Synth s, float pitch) => new Waveform()
        .Add(Synth.Ring(s.About(pitch, 0.05f), 0.02f, 1f, 1.47f, 2.56f))
        .Add(s.Burst(pitch * 0.3f, pitch * 4f, 0.008f), 0.8f);

    /// <summary>A catch lets go and the part slides out.</summary>
    public static Waveform Release(Synth s, float pitch, float seconds) => Click(s, pitch)
        .Add(Scrape(s, pitch, seconds), 0.3f, at: 0.02f)
        .Add(Click(s, pitch * 0.75f), 0.5f, at: seconds);

    /// <summary>The part slides in and is slapped home.</summary>
    public static Waveform Seat(Synth s, float pitch, float seconds) => Scrape(s, pitch, seconds).Level(0.25f)
        .Add(Click(s, pitch), 1f, at: seconds)
        .Add(Synth.Thump(220f, 130f, 0.016f), 0.45f, at: seconds)
        .Add(Click(s, pitch * 1.5f), 0.5f, at: seconds + 0.028f);

    /// <summary>Drawn back, and forward again after <paramref name="seconds"/>.</summary>
    public static Waveform Rack(Synth s, float pitch, float seconds) =>
        Release(s, pitch * 1.2f, seconds * 0.45f).Level(0.7f).Add(Seat(s, pitch, seconds * 0.3f), 1f, at: seconds * 0.9f);

    /// <summary>
    /// The last click is the loudest, as the part comes to rest. With no clicks the result is an
    /// empty waveform.
    /// </summary>
    public static Waveform Ratchet(Synth s, float pitch, int clicks, float interval)
    {
        var ratchet = new Waveform();
        // The interval is drawn afresh for each click and multiplied by the index, so the possible
        // drift grows along the row. Four clicks at 0.06 start near 0, 0.06, 0.12 and 0.18
        // seconds.
        for (var i = 0; i < clicks; i++) ratchet.Add(Click(s, s.About(pitch)), i == clicks - 1 ? 1f : 0.6f, at: i * s.About(interval));
        return ratchet;
    }

    /// <summary>
    /// The silence before the first bounce is the time of the fall, so a caller's own offset comes
    /// on top of it.
    /// </summary>
    public static Waveform Casing(Synth s, float pitch, float ring)
    {
        var casing = new Waveform();
        // The pitch is tuned once, outside the loop, so the bounces belong to one object and
        // differ only slightly.
        var (time, hop, tuned) = (s.Range(0.32f, 0.42f), s.Range(0.09f, 0.13f), s.About(pitch));
        // Four bounces pass the threshold, at 1, 0.58, 0.34 and 0.2; the next would be 0.11. Hops
        // shrink too: from 0.35 with a hop of 0.1, they land at 0.35, 0.45, 0.515 and 0.557.
        for (var level = 1f; level > 0.15f; level *= 0.58f)
        {
            casing.Add(Synth.Ring(s.About(tuned, 0.01f), ring, 1f, 1.83f, 2.74f).Add(s.Burst(pitch, 9000f, 0.002f), 0.5f), level, time);
            time += hop;
            hop *= 0.65f;
        }

        return casing;
    }

    /// <summary>Moving air that swells and fades while its pitch glides.</summary>
    public static Waveform Swish(Synth s, float seconds, float from, float to, float resonance = 1.6f) => s.Noise(seconds)
        .Resonate(time => from * MathF.Pow(to / from, time / seconds), resonance)
        .Shape(time => MathF.Pow(MathF.Sin(MathF.PI * time / seconds), 2f));

    /// <summary>
    /// The fades are shares of the length, 0.3 and 0.6, so they fit within it however short the
    /// cloth is.
    /// </summary>
    public static Waveform Cloth(Synth s, float seconds) =>
        s.Noise(seconds).Band(450f, 3200f).Shape(s.Wander(38f, 0.85f)).Fade(seconds * 0.3f, seconds * 0.6f);

    public static Waveform Shoulder(Synth s) => Cloth(s, 0.3f).Level(0.4f)
        .Add(Knock(s, 380f), 0.8f, at: 0.17f)
        .Add(Click(s, 1700f), 0.7f, at: 0.22f);

    public static Waveform Rattle(Synth s) => Pouch(s, rounds: 3, seconds: 0.2f);

    /// <summary>
    /// Zero rounds leaves just cloth and a knock. Rings start between a tenth and nine tenths of
    /// the way through.
    /// </summary>
    public static Waveform Pouch(Synth s, int rounds, float seconds = 0.4f)
    {
        var pouch = Cloth(s, seconds).Level(0.7f).Add(Knock(s, s.Range(240f, 420f)), 0.6f, at: seconds * 0.25f);
        for (var i = 0; i < rounds; i++)
        {
            pouch.Add(Synth.Ring(s.Range(1900f, 4200f), 0.02f, 1f, 1.7f, 2.6f), s.Range(0.3f, 0.7f), at: s.Range(0.1f, 0.9f) * seconds);
        }

        return pouch;
    }

    /// <summary>
    /// The resonance climbs from 1500 Hz to 3420 Hz over the 0.32 seconds of crackle. Level comes
    /// before the later layers, so it acts on the crackle alone.
    /// </summary>
    public static Waveform Bandage(Synth s) => s.Crackle(0.32f, 1500f).Resonate(time => 1500f + time * 6000f, 1.5f).Fade(0.04f, 0.08f)
        .Level(1f)
        .Add(Cloth(s, 0.3f), 0.5f, at: 0.25f)
        .Add(Signals.Chime(0.08f, 0.12f, 74f, 78f), 0.25f, at: 0.25f);

    public static Waveform Wire(Synth s, int strands)
    {
        var wire = Cloth(s, 0.4f).Level(0.5f).Add(Scrape(s, 2800f, 0.3f), 0.4f);
        for (var i = 0; i < strands; i++)
        {
            var twang = Synth.Ring(s.Range(380f, 1100f), 0.11f, 1f, 2.04f, 3.13f, 4.3f, 5.6f, 7.1f).Shape(s.Wander(60f, 0.8f));
            wire.Add(twang, s.Range(0.3f, 0.7f), at: s.Range(0f, 0.35f));
        }

        return wire;
    }

    /// <summary>
    /// Weight lengthens the first thud and both delays and strengthens the second: at 0.6 it comes
    /// after 84 ms, at 1.3 after 182 ms.
    /// </summary>
    public static Waveform Fall(Synth s, float weight) => new Waveform()
        .Add(Synth.Thump(130f, 58f, 0.05f * weight))
        .Add(s.Burst(90f, 900f, 0.05f * weight), 0.8f)
        .Add(Rattle(s), 0.4f, at: 0.02f)
        .Add(s.Burst(80f, 600f, 0.04f), 0.35f * weight, at: 0.14f * weight);

    /// <summary>
    /// One pair of thuds every 0.78 seconds makes about 77 beats a minute.
    /// </summary>
    public static Waveform Heartbeat(Synth s) => new Waveform()
        .Add(Synth.Thump(95f, 52f, 0.05f).Add(s.Burst(50f, 190f, 0.035f, attack: 0.006f), 0.5f))
        .Add(Synth.Thump(110f, 62f, 0.038f), 0.7f, at: 0.24f)
        .Drive(1.8f)
        .Loop(0.78f);

    /// <summary>
    /// The rising breath lasts 1 second and the falling one runs from 1.05 to 2.35, which leaves a
    /// quarter second of rest before the loop repeats.
    /// </summary>
    public static Waveform Breathing(Synth s) =>
        Swish(s, 1f, 900f, 1500f, 2.5f).Level(0.7f).Add(Swish(s, 1.3f, 850f, 480f, 2.5f), 1f, at: 1.05f).LowPass(2500f).Loop(2.6f);

    /// <summary>
    /// The resonance rises from 1.4 to 2.4 times the pitch. The length is a divisor, so it must be
    /// above zero.
    /// </summary>
    private static Waveform Scrape(Synth s, float pitch, float seconds) => s.Noise(seconds)
        .Resonate(time => pitch * (1.4f + time / seconds), 3f)
        .Shape(s.Wander(110f, 0.7f))
        .Fade(seconds * 0.3f, seconds * 0.2f);
}
