/*
 * Registers the battle's feedback sounds with the shared sheet while the object is being
 * constructed, so callers only read finished properties. Each entry joins a path prefix to a name,
 * takes its loudness from Cue and gets its waveform from a recipe in Signals, Blows or Foley. Shot
 * is for sounds that play once; the two counters that run for an open-ended time use Loop instead.
 */
using Firestep.Content.Sounds.Recipes;
using static Firestep.Content.Sounds.SoundSheet;

namespace Firestep.Content.Sounds;

/// <summary>What tells the player how the battle is going: hits, kills, medals, captures, clocks and counters.</summary>
public sealed class FeedbackSounds(SoundSheet sheet)
{
    /// <summary>
    /// The prefixes end in a slash because names are joined to them with a plain +.
    /// </summary>
    private const string Hits = "SFX/UI/Hits/";
    private const string Game = "SFX/UI/Game/";
    private const string Points = "SFX/Character/UI/";

    public SoundsSO Hit { get; } = sheet.Shot(Hits + "Hit", Cue(0.6f), s => Signals.Tick(s, 1900f), takes: 2);
    public SoundsSO CriticalHit { get; } = sheet.Shot(Hits + "Hit_Critical", Cue(0.65f), s => Signals.Tick(s, 2900f));
    public SoundsSO TankHit { get; } = sheet.Shot(Hits + "Hit_Tank", Cue(0.45f), s => Blows.Armour(s, 340f, 0.11f));
    /// <summary>
    /// A hit without damage is quieter than TankHit, 0.32 against 0.45, and does not use its
    /// ringing Blows.Armour, so the two can be told apart by ear.
    /// </summary>
    public SoundsSO TankUnharmed { get; } = sheet.Shot(Hits + "Hit_Tank_Zero", Cue(0.32f), s => Foley.Knock(s, 1100f));
    public SoundsSO Kill { get; } = sheet.Shot(Hits + "Kill", Cue(0.7f), s => Signals.Kill(s, 81f));
    public SoundsSO HeadShot { get; } = sheet.Shot(Hits + "Kill_Head", Cue(0.75f), s => Signals.Kill(s, 86f, 93f));
    /// <summary>
    /// The synth is ignored because Chime takes only numbers.
    /// </summary>
    public SoundsSO Assist { get; } = sheet.Shot(Hits + "Assist", Cue(0.24f), _ => Signals.Chime(0.07f, 0.07f, 74f, 77f));

    public SoundsSO Medal { get; } = sheet.Shot(Game + "UI_Medal", Cue(0.36f), s => Signals.Fanfare(s, "A3:1 D4:1 F#4:1 A4:5"));
    public SoundsSO SpecialAvailable { get; } =
        sheet.Shot(Game + "UI_Special_Available", Cue(0.3f), s => Signals.Fanfare(s, "D4:1 D4:1 A4:4"));

    public SoundsSO Ping { get; } = sheet.Shot(Game + "UI_Ping", Cue(0.2f), _ => Signals.Chime(0.09f, 0.09f, 88f, 88f));
    public SoundsSO Warning { get; } = sheet.Shot(Game + "UI_Warning", Cue(0.3f), s => Signals.Fanfare(s, "Eb3:3 D3:4"));
    public SoundsSO Timer { get; } = sheet.Shot(Game + "UI_Battle_Timer", Cue(0.32f), s => Foley.Knock(s, 900f));
    public SoundsSO TimerLastSeconds { get; } = sheet.Shot(Game + "UI_Battle_Timer_5", Cue(0.4f), s => Signals.Kill(s, 69f));
    public SoundsSO ZoomIn { get; } = sheet.Shot(Game + "UI_Battle_ZoomIn", Cue(0.3f), s => Foley.Swish(s, 1.1f, 180f, 1700f));
    /// <summary>
    /// Runs the sweep of ZoomIn the other way, from 1400 down to 160 instead of 180 up to 1700;
    /// keep the directions opposed if either is retuned.
    /// </summary>
    public SoundsSO ZoomOut { get; } = sheet.Shot(Game + "UI_Battle_ZoomOut", Cue(0.26f), s => Foley.Swish(s, 1.1f, 1400f, 160f));
    public SoundsSO CountUp { get; } = sheet.Loop(Game + "UI_Battlepoints", Cue(0.16f), s => Signals.Ticking(s, 0.055f, 2600f, 2750f));

    /// <summary>
    /// The with expression copies the cue and lengthens the fade of this loop alone, so it dies
    /// away over 0.3 seconds when a capture stops.
    /// </summary>
    public SoundsSO Capturing { get; } =
        sheet.Loop(Points + "Char_Capturing", Cue(0.2f) with { FadeOut = 0.3f }, s => Signals.Ticking(s, 0.25f, 1170f, 880f));

    public SoundsSO Captured { get; } = sheet.Shot(Points + "Char_Captured", Cue(0.36f), s => Signals.Fanfare(s, "D4:2 A3:1 D4:1 F#4:5"));
}
