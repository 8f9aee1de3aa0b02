/*
 * Builds explosions and gas by layering noise bursts, thumps and rumble into one waveform. Add
 * changes the waveform it is called on, and Drive distorts only what has been added before it, so
 * the order of the calls shapes the sound. Size mostly multiplies decay times: a bigger blast
 * lasts longer. Wreck is put together from Near and Blows.Armour, and Cannon starts from an
 * ordinary gunshot.
 */
using Firestep.Engine.Audio.Synthesis;

namespace Firestep.Content.Sounds.Recipes;

/// <summary>Explosions, big guns and gas. A size of 1 is a hand grenade.</summary>
internal static class Blasts
{
    /// <summary>
    /// The filter opens at 280 + 4500 = 4780 Hz and closes towards 280, more slowly for a larger
    /// size. Rumble and debris follow Drive, so they stay undistorted behind the blast.
    /// </summary>
    public static Waveform Near(Synth s, float size) => new Waveform()
        .Add(s.Burst(900f, 11000f, 0.02f), 0.9f)
        .Add(s.Burst(45f, 9000f, 0.17f * size).LowPass(time => 280f + 4500f * MathF.Exp(-time * 11f / size)), 1.1f)
        .Add(Synth.Thump(125f, 40f, 0.15f * size), 0.7f)
        .Drive(3.6f)
        .Add(Rumble(s, 0.45f * size, 380f), 0.45f, at: 0.04f)
        .Add(s.Crackle(1.7f * size, 260f).Band(700f, 5500f).Envelope(0.35f, 0.33f * size), 0.13f, at: 0.2f);

    /// <summary>
    /// The noise stops at 520 Hz and has a softened attack, leaving out the sharp crack and debris
    /// of Near.
    /// </summary>
    public static Waveform Far(Synth s, float size) => new Waveform()
        .Add(s.Burst(45f, 520f, 0.09f * size, attack: 0.008f))
        .Add(Synth.Thump(85f, 42f, 0.11f * size), 0.6f)
        .Drive(1.8f)
        .Add(Rumble(s, 0.5f * size, 300f), 0.55f, at: 0.08f);

    public static Waveform Cannon(Synth s, float size) => Gunfire.Shot(s, new Report(3.1f * size, Crack: 1f, Action: 0f))
        .Add(s.Burst(300f, 3200f, 0.07f), 0.6f)
        .Add(Rumble(s, 0.4f * size, 320f), 0.4f, at: 0.05f)
        .Drive(1.5f);

    /// <summary>The hull bursts, the ammunition follows, and the plates come down.</summary>
    public static Waveform Wreck(Synth s)
    {
        var wreck = Near(s, 1.9f).Add(Blows.Armour(s, 105f, 0.4f), 0.5f).Add(Near(s, 0.8f), 0.6f, at: 0.42f);
        // Six plates land at random moments from 0.9 to 2.4 seconds, after the second blast at
        // 0.42.
        for (var plate = 0; plate < 6; plate++) wreck.Add(Blows.Armour(s, s.Range(200f, 700f), 0.09f), 0.14f, at: s.Range(0.9f, 2.4f));
        return wreck;
    }

    public static Waveform GasBurst(Synth s) => new Waveform()
        .Add(Synth.Thump(210f, 80f, 0.04f))
        .Add(s.Burst(300f, 3500f, 0.025f), 0.8f)
        .Add(s.Burst(1800f, 7500f, 0.45f, attack: 0.08f), 0.45f);

    /// <summary>
    /// The lengths belong together: 3.5 seconds of noise less the 0.5 of crossfade gives the 3
    /// second loop.
    /// </summary>
    public static Waveform Hiss(Synth s) => s.Noise(3.5f).Band(1700f, 5500f).Shape(s.Wander(5f, 0.35f)).CrossFade(0.5f).Loop(3f);

    public static Waveform Rumble(Synth s, float decay, float hertz) =>
        s.Burst(35f, hertz, decay, attack: 0.06f).LowPass(hertz * 2f).Shape(s.Wander(7f, 0.7f));
}
