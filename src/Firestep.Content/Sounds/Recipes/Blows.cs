/*
 * Builds the sounds of bodies, plate and timber from thumps, rings and noise bursts. About and
 * Range draw varied values from the synth, so repeated takes of a recipe differ. Hurt and Timber
 * reuse the simpler recipes: Timber plays Splinter at the start and again inside the fall at 1.55
 * seconds, so a change to Splinter is heard in both places.
 */
using Firestep.Engine.Audio.Synthesis;

namespace Firestep.Content.Sounds.Recipes;

/// <summary>Things being hit hard: bodies, armour plate and timber.</summary>
internal static class Blows
{
    public static Waveform Flesh(Synth s) => new Waveform()
        .Add(Synth.Thump(s.About(190f), 85f, 0.025f))
        .Add(s.Burst(250f, 1900f, 0.022f).Shape(s.Wander(140f, 0.7f)))
        .Add(s.Burst(1800f, 6000f, 0.005f), 0.4f)
        .Drive(2f);

    public static Waveform Hurt(Synth s) => Flesh(s).Add(Synth.Thump(105f, 48f, 0.075f), 0.9f).Add(Foley.Cloth(s, 0.18f), 0.2f).Drive(1.5f);

    /// <summary>
    /// The uneven ratios make it clang like metal instead of sounding a clear note. For TankHit,
    /// 340 and 0.11 put the second ring near 884 Hz with a decay of 0.066.
    /// </summary>
    public static Waveform Armour(Synth s, float pitch, float ring) => new Waveform()
        .Add(Synth.Ring(s.About(pitch), ring, 1f, 1.51f, 2.14f, 2.87f, 3.76f, 5.12f, 6.9f))
        .Add(Synth.Ring(s.About(pitch * 2.6f), ring * 0.6f, 1f, 1.33f, 1.92f, 2.7f), 0.6f)
        .Add(s.Burst(pitch * 0.5f, 7000f, ring * 0.15f), 1.1f)
        .Drive(2f);

    public static Waveform Splinter(Synth s)
    {
        var wood = s.Burst(500f, 6500f, 0.02f).Add(Synth.Thump(160f, 70f, 0.06f), 0.7f)
            .Add(s.Crackle(0.8f, 420f).Resonate(1500f, 1.5f).Envelope(0.005f, 0.16f));
        for (var plank = 0; plank < 9; plank++)
        {
            // Knocks start about 0.09 seconds apart and weaken from 0.7 to 0.22; beyond twelve
            // planks the level would turn negative.
            wood.Add(Foley.Knock(s, s.Range(170f, 560f)), 0.7f - plank * 0.06f, s.About(plank * 0.09f, 0.3f));
        }

        return wood.Drive(1.8f);
    }

    /// <summary>The trunk cracks, groans as it leans, and comes down.</summary>
    public static Waveform Timber(Synth s) => Splinter(s)
        .Add(s.Saw(1.2f, time => 28f + time * 45f).Resonate(time => 520f - time * 150f, 9f).Fade(0.2f, 0.4f), 0.3f, at: 0.2f)
        .Add(Foley.Swish(s, 0.9f, 2200f, 800f), 0.2f, at: 0.8f)
        .Add(Synth.Thump(100f, 44f, 0.13f).Add(Splinter(s), 0.6f), 0.9f, at: 1.55f);
}
