/*
 * Registers the music with the shared sheet, most of it played by a Band from scores written as
 * text. Strings, Horn and Drums each start from time zero and mix into the same waveform, so their
 * order is free, but Finish or Loop must come last because they process the whole mix. A loop's
 * bar count has to match its chords, one to a bar, and the horn's lengths should fill four beats
 * to each bar.
 */
using Firestep.Content.Sounds.Recipes;

namespace Firestep.Content.Sounds;

/// <summary>The score: a slow march in D minor, and what is made of it at the start and the end of a battle.</summary>
public sealed class MusicSounds(SoundSheet sheet)
{
    private static readonly SoundEvent Played = new() { Bus = SoundBus.Music, Volume = 0.42f, Echo = 0.2f, FadeOut = 1.2f, Limit = 1 };

    /// <summary>Trench whistles over a drum roll.</summary>
    public SoundsSO MatchStart { get; } = sheet.Shot("Music/Match_Start", Played with { Volume = 0.5f }, Signals.OverTheTop);

    /// <summary>
    /// Eight chords and 32 horn beats make eight bars; at 92 beats a minute that is 32 * 60 / 92,
    /// about 20.9 seconds.
    /// </summary>
    public SoundsSO Victory { get; } = sheet.Loop("Music/Victory", Played, s => new Band(s, beatsPerMinute: 92f)
        .Strings("D G D A Bm G A D")
        .Horn("A3:.75 A3:.25 D4:1 F#4:2  G4:1.5 A4:.5 B4:2  A4:1.5 F#4:.5 D4:1 F#4:1  E4:4 " +
              "F#4:1.5 E4:.5 D4:1 F#4:1  B4:1.5 A4:.5 G4:2  A4:1 E4:1 G4:1 C#4:1  D4:4")
        .Drums(fromBar: 0, toBar: 8)
        .Loop(bars: 8));

    public SoundsSO Defeat { get; } = sheet.Loop("Music/Defeat", Played with { Volume = 0.36f }, s => new Band(s, 56f)
        .Strings("Dm Gm Bb A Gm Dm")
        .Horn("A4:2 F4:1 D4:1  D4:1.5 C4:.5 Bb3:2  D4:2 F4:1 D4:1  C#4:4  Bb3:2 G3:2  A3:3 -:1")
        .Loop(bars: 6));

    /// <summary>
    /// The end bar is exclusive, so the drums play in bars 2 and 3 only, the second half of the
    /// loop.
    /// </summary>
    public SoundsSO Draw { get; } = sheet.Loop("Music/Draw", Played with { Volume = 0.36f }, s => new Band(s, 66f)
        .Strings("Dm C G Am")
        .Horn("D4:1 A4:3  G4:2 E4:2  D4:1 G4:1 B3:2  E4:3 -:1")
        .Drums(fromBar: 2, toBar: 4)
        .Loop(bars: 4));

    /// <summary>
    /// The horn rests for seven beats and ends after 70 of the 72, and the drums leave out the last
    /// bar, which thins the music before it repeats.
    /// </summary>
    public SoundsSO Menu { get; } = sheet.Loop("Music/Menu", Played with { Volume = 0.36f, FadeIn = 1.5f }, s => new Band(s, 68f)
        .Strings("Dm Dm  Dm Bb F C Dm Gm A A  Bb F Gm Dm Bb A Dm Dm")
        .Horn("-:7 A3:1  D4:2.5 E4:.5 F4:1  F4:1.5 D4:.5 Bb3:2  A3:1 C4:1 F4:1.5 G4:.5  E4:3 A3:1 " +
              "D4:1.5 F4:.5 A4:2  Bb4:1.5 A4:.5 G4:1 D4:1  E4:2 F4:1 E4:1  C#4:3 -:1 " +
              "F4:1 Bb4:2 A4:.5 G4:.5  A4:3 F4:1  G4:1.5 A4:.5 Bb4:1 G4:1  F4:3 D4:1 " +
              "D4:1.5 F4:.5 G4:1 F4:1  E4:2 C#4:1 E4:1  D4:6")
        .Drums(fromBar: 6, toBar: 17)
        .Loop(bars: 18));

    /// <summary>
    /// The blast is added after Finish, so it stays outside the band's reverb and levelling. A bar
    /// at 84 beats a minute lasts 4 * 60 / 84 = 2.857 seconds, so it lands with the D4 and the Dm
    /// chord.
    /// </summary>
    public SoundsSO Intro { get; } = sheet.Shot("Music/Intro", Played with { Volume = 0.5f }, s => new Band(s, 84f)
        .Strings("Bb Dm")
        .Horn("-:1 F3:1 Bb3:1.5 A3:.5 D4:4")
        .Drums(fromBar: 0, toBar: 1)
        .Finish()
        .Add(Blasts.Far(s, 1.8f), 0.6f, at: 2.85f));
}
