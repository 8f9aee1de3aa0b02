/*
 * Builds four fire sounds by mixing shaped noise, bursts and crackle. Ignition and Guttering are
 * single sounds, while Jet and Fire end as loops. In both loops the layers last as long as the
 * cross-fade and the loop together, so those lengths must change together.
 */
using Firestep.Engine.Audio.Synthesis;

namespace Firestep.Content.Sounds.Recipes;

/// <summary>Fire, from the flamethrower's nozzle to a patch that burns on the ground.</summary>
internal static class Flames
{
    /// <summary>
    /// The low-pass opens from 250 Hz to 3050 Hz over the first 0.2 seconds, where Min holds it.
    /// </summary>
    public static Waveform Ignition(Synth s) => new Waveform()
        .Add(Foley.Click(s, 1400f), 0.35f)
        .Add(s.Burst(50f, 5000f, 0.16f, attack: 0.07f).LowPass(time => 250f + 2800f * MathF.Min(time * 5f, 1f)), 1f, at: 0.02f)
        .Add(Synth.Thump(110f, 52f, 0.1f), 0.6f, at: 0.05f);

    public static Waveform Jet(Synth s) => new Waveform()
        .Add(s.Noise(3.4f).Band(55f, 480f).Shape(s.Wander(21f, 0.6f)))
        .Add(s.Noise(3.4f).Band(600f, 3400f).Shape(s.Wander(9f, 0.4f)), 0.36f)
        .Add(s.Crackle(3.4f, 70f).Band(1200f, 6000f), 0.3f)
        .Drive(1.5f)
        .CrossFade(0.4f)
        .Loop(3f);

    public static Waveform Guttering(Synth s) => s.Burst(55f, 4000f, 0.17f, attack: 0.02f)
        .LowPass(time => 200f + 1800f * MathF.Exp(-time * 6f))
        .Shape(s.Wander(24f, 0.7f))
        .Level(1f)
        .Add(s.Burst(2500f, 7000f, 0.1f), 0.15f);

    /// <summary>
    /// 4.5 seconds of material covers the 0.5 second cross-fade and the 4 second loop.
    /// </summary>
    public static Waveform Fire(Synth s) => new Waveform()
        .Add(s.Noise(4.5f).Band(60f, 420f).Shape(s.Wander(8f, 0.6f)), 0.55f)
        .Add(s.Crackle(4.5f, 45f).Band(900f, 6500f))
        .Add(s.Crackle(4.5f, 9f).Resonate(750f, 4f), 0.5f)
        .CrossFade(0.5f)
        .Loop(4f);
}
