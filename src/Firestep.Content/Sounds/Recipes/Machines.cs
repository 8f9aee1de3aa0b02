/*
 * Builds a tank's sounds, mostly by placing separate cylinder firings in time. Idling, Revving and
 * Tracks share the private Engine and differ in the firing rate they pass as a function of time.
 * Tracks lays plate strikes and squeals over it, and Breech is assembled from metal sounds without
 * the engine.
 */
using Firestep.Engine.Audio.Synthesis;

namespace Firestep.Content.Sounds.Recipes;

/// <summary>A tank's engine, tracks and breech. The treble is what the armour lets through.</summary>
internal static class Machines
{
    /// <summary>
    /// Rate times LoopSeconds should stay a multiple of the six cylinders: 72 firings make twelve
    /// full rounds, so the lope carries on across the seam.
    /// </summary>
    private const float IdleFirings = 24f;
    private const float LoopSeconds = 3f;

    /// <summary>No two cylinders fire alike, which gives the engine its lope.</summary>
    private static readonly ImmutableArray<float> Cylinders = [1f, 0.62f, 0.85f, 0.55f, 0.92f, 0.7f];

    public static Waveform Idling(Synth s, float trebleHertz) => Engine(s, LoopSeconds, _ => IdleFirings, trebleHertz).Loop(LoopSeconds);

    /// <summary>The engine going from one number of firings a second to another.</summary>
    public static Waveform Revving(Synth s, float seconds, float from, float to, float trebleHertz) =>
        Engine(s, seconds, time => float.Lerp(from, to, MathF.Min(time / seconds * 1.5f, 1f)), trebleHertz)
            .Fade(0.1f, seconds * 0.45f)
            .Level(1f)
            .Add(Blows.Armour(s, 170f, 0.05f).LowPass(trebleHertz), 0.5f);

    public static Waveform Tracks(Synth s, float trebleHertz)
    {
        // An even count keeps the two alternating plate pitches in step where the loop meets
        // itself.
        const int plates = 24;
        var tracks = Engine(s, LoopSeconds, _ => IdleFirings * 2f, trebleHertz).Level(0.6f)
            .Add(s.Noise(LoopSeconds + 0.4f).Band(50f, 700f).Shape(s.Wander(14f, 0.6f)).CrossFade(0.4f), 0.4f);
        for (var plate = 0; plate < plates; plate++)
        {
            // Each plate has a slot of 0.125 seconds and comes at most a quarter of it late, so
            // the plates stay in order.
            var time = (plate + s.Range(0f, 0.25f)) * LoopSeconds / plates;
            tracks.Add(Blows.Armour(s, plate % 2 == 0 ? 310f : 430f, 0.028f), s.Range(0.25f, 0.5f), time);
            // Plates 3, 10 and 17 squeal.
            if (plate % 7 == 3) tracks.Add(Foley.Swish(s, 0.5f, s.About(2100f), s.About(2500f), resonance: 70f), 0.13f, time);
        }

        return tracks.LowPass(trebleHertz).Loop(LoopSeconds);
    }

    /// <summary>
    /// Casing waits at least 0.32 seconds before its first bounce, so the brass lands no sooner
    /// than 0.77.
    /// </summary>
    public static Waveform Breech(Synth s) => Blows.Armour(s, 190f, 0.07f)
        .Add(Foley.Release(s, 520f, 0.2f), 0.6f, at: 0.4f)
        .Add(Foley.Casing(s, 780f, 0.13f), 0.4f, at: 0.45f);

    private static Waveform Engine(Synth s, float seconds, Func<float, float> firingsPerSecond, float trebleHertz)
    {
        var engine = new Waveform();
        var cylinder = 0;
        // Each step is one firing period at the current rate, so the rate must stay above zero.
        // The small margin keeps rounding from adding a firing at the very end, on top of a loop's
        // first.
        for (var time = 0f; time < seconds - 0.001f; time += 1f / firingsPerSecond(time))
        {
            var firing = Synth.Thump(120f + firingsPerSecond(time), 62f, 0.016f)
                .Add(s.Burst(110f, 950f, 0.013f), 0.9f)
                .Add(s.Burst(1500f, 5000f, 0.003f), 0.17f, at: 0.012f);
            engine.Add(firing, s.About(Cylinders[cylinder++ % Cylinders.Length]), time);
        }

        return engine.Drive(1.7f).Band(30f, trebleHertz);
    }
}
