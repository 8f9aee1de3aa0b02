/*
 * Describes how each kind of surface sounds when struck, as a table of recipes under All. Step and
 * Strike both go through the surface's Touch: Step calls it twice at a force near 1, and Strike
 * once near 2, with a sharper edge and sometimes a whine. The private helpers supply the layers
 * that the table mixes.
 */
using Firestep.Engine.Audio.Synthesis;

namespace Firestep.Content.Sounds.Recipes;

/// <summary>How one kind of surface answers a boot and a bullet.</summary>
/// <param name="Touch">The surface being struck once; the argument is the force, about 1 for a boot and 2 for a bullet.</param>
internal sealed record Ground(string Tag, Func<Synth, float, Waveform> Touch, bool Ricochets = false)
{
    /// <summary>
    /// The tags become part of the footstep event paths, so renaming one renames its events. Force
    /// mostly stretches the decay, but for metal it is squared into the pitch: 290 Hz at force 1,
    /// 1160 Hz at 2.
    /// </summary>
    public static IReadOnlyList<Ground> All { get; } =
    [
        new("Dirt", (s, force) => Thud(s, 0.9f).Add(Grit(s, 0.035f * force, 500f, 3400f), 0.55f)),
        new("Sand", (s, force) => Thud(s, 0.6f).Add(s.Burst(900f, 5200f, 0.04f * force, attack: 0.012f), 0.45f)),
        new("Wood", (s, force) => Thud(s, 0.6f).Add(Synth.Ring(s.About(165f * force), 0.035f, 1f, 1.62f, 2.7f, 4.1f)).Add(Tap(s), 0.4f)),
        new("Concrete", (s, force) => Thud(s, 0.5f).Add(Tap(s)).Add(Grit(s, 0.025f * force, 1500f, 7000f), 0.4f), Ricochets: true),
        new("Metal", (s, force) => Thud(s, 0.5f).Add(Blows.Armour(s, 290f * force * force, 0.055f)), Ricochets: true),
        new("Mud", (s, force) => Thud(s, 0.9f).Add(Slosh(s, 0.045f * force, 380f), 0.7f, at: 0.015f)),
        new("Water", (s, force) => Slosh(s, 0.06f * force, 700f).Add(s.Burst(1300f, 7000f, 0.06f * force, attack: 0.02f), 0.6f)),
    ];

    /// <summary>Heel, then toe.</summary>
    public Waveform Step(Synth s) => Touch(s, s.About(1f)).Level(1f).Add(Touch(s, s.About(1.1f)), 0.5f, at: s.Range(0.06f, 0.09f));

    /// <summary>
    /// Force is drawn around 2 on each call, so takes from one surface differ.
    /// </summary>
    public Waveform Strike(Synth s)
    {
        var strike = Touch(s, s.About(2f)).Level(1f).Add(s.Burst(1200f, 9000f, 0.005f), 0.8f).Drive(2f);
        if (!Ricochets) return strike;

        // Drawn once, outside the lambda, so the whine glides down from a single start. A pitch of
        // 3000 Hz falls to about 1100 Hz by the end of its half second.
        var pitch = s.Range(2400f, 4200f);
        var whine = s.Noise(0.5f).Resonate(time => pitch * MathF.Exp(-time * 2f), 45f).Envelope(0.02f, 0.1f);
        return strike.Add(whine, s.Range(0.05f, 0.35f), at: 0.01f);
    }

    private static Waveform Thud(Synth s, float level) =>
        s.Burst(70f, 480f, 0.022f, attack: 0.003f).Add(Synth.Thump(s.About(140f), 75f, 0.02f), 0.6f).Level(level);

    private static Waveform Tap(Synth s) => s.Burst(700f, 4800f, 0.007f);

    /// <summary>
    /// The crackle is six decays long, so a longer decay also gets more material to fade.
    /// </summary>
    private static Waveform Grit(Synth s, float decay, float low, float high) =>
        s.Crackle(decay * 6f, 2200f).Band(low, high).Envelope(0.008f, decay);

    /// <summary>
    /// The resonance rises with time: from 380 Hz it reaches 912 Hz after a tenth of a second.
    /// </summary>
    private static Waveform Slosh(Synth s, float decay, float pitch) => s.Burst(150f, 6000f, decay, attack: 0.02f)
        .Resonate(time => pitch * (1f + time * 14f), 4f)
        .Shape(s.Wander(70f, 0.9f))
        .Level(1f);
}
