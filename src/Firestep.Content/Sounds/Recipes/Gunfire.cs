using Firestep.Engine.Audio.Synthesis;

namespace Firestep.Content.Sounds.Recipes;

/// <summary>The character of a gun's report.</summary>
/// <param name="Size">1 is a rifle cartridge in a short barrel; larger is deeper and longer.</param>
/// <param name="Crack">The level of the sharp leading edge.</param>
/// <param name="Action">The pitch of the mechanism's clack in hertz; 0 when it is too far off to be heard.</param>
internal readonly record struct Report(float Size, float Crack, float Action);

/// <summary>Shots, each made of a crack, a body and a tail.</summary>
internal static class Gunfire
{
    private const int ShotsPerLoop = 8;

    public static Waveform Shot(Synth s, Report report) => Blast(s, report).Add(Tail(s, report.Size), 0.2f, at: 0.02f);

    public static Waveform Burst(Synth s, Report report, float interval)
    {
        var burst = new Waveform();
        for (var shot = 0; shot < ShotsPerLoop; shot++)
        {
            burst.Add(Blast(s, report).Add(Tail(s, report.Size * 0.7f), 0.11f, at: 0.02f), s.Range(0.85f, 1f), at: shot * interval);
        }

        return burst.HighPass(22f).Loop(ShotsPerLoop * interval);
    }

    /// <summary>The report coming back from the ground and the ridges, darker the longer it has travelled.</summary>
    public static Waveform Tail(Synth s, float size) => s.Burst(110f, 5000f, decay: 0.21f * size, attack: 0.015f)
        .LowPass(time => 500f + 2600f * MathF.Exp(-time * 6f / size))
        .Shape(s.Wander(17f, 0.6f));

    public static Waveform Launch(Synth s) => new Waveform()
        .Add(Synth.Thump(260f, 85f, 0.06f))
        .Add(s.Burst(100f, 6000f, 0.06f).Resonate(time => 260f + 700f * MathF.Exp(-time * 25f), 5f))
        .Add(s.Burst(900f, 7000f, 0.012f), 0.6f)
        .Drive(2.2f)
        .Add(Foley.Swish(s, 0.5f, 2200f, 600f), 0.13f, at: 0.03f)
        .Add(Tail(s, 0.9f), 0.13f);

    /// <summary>The snap of the bullet's wake, then its whirr falling in pitch as it passes.</summary>
    public static Waveform FlyBy(Synth s)
    {
        var (pitch, seconds) = (s.Range(2600f, 4600f), s.Range(0.16f, 0.28f));
        return Foley.Swish(s, seconds, pitch, pitch * 0.25f, resonance: 7f).Level(1f)
            .Add(s.Burst(2200f, 13000f, 0.004f), s.Range(0.5f, 1.1f), at: seconds * 0.25f);
    }

    private static Waveform Blast(Synth s, Report report)
    {
        var size = s.About(report.Size, 0.06f);
        var blast = new Waveform()
            .Add(s.Burst(2200f, 13000f, 0.007f), report.Crack)
            .Add(s.Burst(380f / size, 4200f / MathF.Sqrt(size), 0.026f * size))
            .Add(s.Burst(70f, 620f / size, 0.05f * size), 0.6f)
            .Add(Synth.Thump(230f / MathF.Sqrt(size), 66f / MathF.Sqrt(size), 0.03f * size), 0.55f)
            .Drive(3.4f);
        return report.Action > 0f ? blast.Add(Foley.Click(s, report.Action), 0.22f, at: 0.05f) : blast;
    }
}
