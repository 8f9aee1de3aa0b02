/*
 * Indexes the events and snapshots by path once, when it is built, and a path that occurs twice
 * among the events or twice among the snapshots makes the constructor throw.
 */
namespace Firestep.Engine.Audio;

/// <summary>Every event and snapshot that can be played by path.</summary>
public sealed class SoundBank(IEnumerable<SoundEvent> events, IEnumerable<SoundSnapshot> snapshots)
{
    public IReadOnlyDictionary<string, SoundEvent> Events { get; } = events.ToDictionary(sound => sound.Path);
    public IReadOnlyDictionary<string, SoundSnapshot> Snapshots { get; } = snapshots.ToDictionary(snapshot => snapshot.Path);

    /// <summary>
    /// Worked out anew on each enumeration; a clip that several events share comes up once.
    /// </summary>
    public IEnumerable<AudioClip> Clips => Events.Values.SelectMany(sound => sound.Takes.Concat(sound.DistantTakes)).Distinct();

    public bool Contains(string path) => Events.ContainsKey(path) || Snapshots.ContainsKey(path);
}
