/*
 * Builds the background of the battlefield. Wind and Rain are loops of long noise layers, Front
 * scatters distant fire over a loop with Wind beneath it, and Thunder is a single sound.
 */
using Firestep.Engine.Audio.Synthesis;

namespace Firestep.Content.Sounds.Recipes;

/// <summary>Weather and the far-off front.</summary>
internal static class Outdoors
{
    /// <summary>
    /// Extra seconds rendered for the cross-fade: rain makes 9.5 seconds of sound for a loop of 8.
    /// </summary>
    private const float Overlap = 1.5f;

    public static Waveform Wind(Synth s, float seconds)
    {
        // One curve drives both the pitch and the level of the whistling layer, so it rises in
        // pitch as it swells.
        var gusts = s.Wander(0.35f, 0.8f);
        return new Waveform()
            .Add(s.Noise(seconds + Overlap).Band(45f, 300f).Shape(s.Wander(0.6f, 0.5f)))
            .Add(s.Noise(seconds + Overlap).Resonate(time => 250f + 620f * gusts(time), 3.5f).Shape(gusts), 0.7f)
            .CrossFade(Overlap)
            .Loop(seconds);
    }

    public static Waveform Front(Synth s)
    {
        const float seconds = 36f;
        var war = new Waveform();
        for (var shell = 0; shell < 13; shell++) war.Add(Blasts.Far(s, s.Range(0.9f, 1.8f)), s.Range(0.25f, 1f), s.Range(0f, seconds));
        for (var rifle = 0; rifle < 26; rifle++) war.Add(s.Burst(250f, 1300f, 0.03f), s.Range(0.08f, 0.3f), s.Range(0f, seconds));
        for (var gun = 0; gun < 6; gun++)
        {
            var (start, level) = (s.Range(0f, seconds), s.Range(0.1f, 0.25f));
            // The cast drops the fraction, so a draw of 9.7 gives nine shots, an eighth of a
            // second apart.
            for (var shot = (int)s.Range(5f, 14f); shot > 0; shot--) war.Add(s.Burst(200f, 1000f, 0.02f), level, start + shot * 0.125f);
        }

        // Wind is added after the reverb, so it stays dry, and it gets the same length so both
        // loops close together.
        return war.Reverb(2.4f, 0.7f).Level(1f).Add(Wind(s, seconds), 0.5f).Loop(seconds);
    }

    public static Waveform Rain(Synth s)
    {
        const float seconds = 8f;
        return new Waveform()
            .Add(s.Noise(seconds + Overlap).Band(700f, 6000f).Shape(s.Wander(0.7f, 0.25f)), 0.55f)
            .Add(s.Noise(seconds + Overlap).Band(90f, 600f), 0.25f)
            .Add(s.Crackle(seconds + Overlap, 420f).Band(1400f, 8000f))
            .Add(s.Crackle(seconds + Overlap, 22f).Resonate(1150f, 9f), 0.35f)
            .CrossFade(Overlap)
            .Loop(seconds);
    }

    public static Waveform Thunder(Synth s)
    {
        var thunder = s.Crackle(2f, 1600f).Band(120f, 2200f).Shape(s.Wander(15f, 0.9f)).Envelope(0.04f, 0.3f).Level(0.9f);
        for (var roll = 0; roll < 4; roll++)
        {
            // Later rolls are deeper and quieter, from 330 Hz at full level to 180 Hz at 0.4. The
            // delay is redrawn each time, so the third and fourth may swap places.
            thunder.Add(Blasts.Rumble(s, 0.8f, 330f - roll * 50f), 1f - roll * 0.2f, roll * s.Range(0.5f, 0.8f));
        }

        return thunder.Drive(1.5f);
    }
}
