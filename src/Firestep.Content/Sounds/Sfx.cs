namespace Firestep.Content.Sounds;

/// <summary>Every sound of the game. Each entry has an event path and the same takes as plain clips, for audio sources.</summary>
public static class Sfx
{
    private static readonly SoundSheet Sheet = new();

    public static GunSounds Guns { get; } = new(Sheet);
    public static HandlingSounds Handling { get; } = new(Sheet);
    public static SoldierSounds Soldier { get; } = new(Sheet);
    public static ImpactSounds Impacts { get; } = new(Sheet);
    public static VehicleSounds Vehicles { get; } = new(Sheet);
    public static AmbienceSounds Ambience { get; } = new(Sheet);
    public static FeedbackSounds Feedback { get; } = new(Sheet);
    public static VoiceSounds Voices { get; } = new(Sheet);
    public static MenuSounds Menu { get; } = new(Sheet);
    public static MusicSounds Music { get; } = new(Sheet);

    /// <summary>Declared last, when the sheet is full. Clips are made in reverse order, so the menu's are ready first.</summary>
    public static SoundBank Bank { get; } =
        new(Sheet.Events, [new SoundSnapshot(SoundEventsManger.FilterSnapshot, CutoffHertz: 550f, Volume: 0.7f, FadeSeconds: 0.45f)]);
}
