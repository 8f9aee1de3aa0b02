namespace Firestep.Game.Audio;

/// <summary>A sound as the game refers to it: an event path, and clips for a plain audio source.</summary>
public sealed class SoundsSO : Record
{
    [Authored] internal AudioClip[] _sounds = [];
    [Authored] internal string _soundPath = "";

    /// <summary>Empty for no sound.</summary>
    public string SoundPath => _soundPath;

    /// <summary>There must be at least one clip.</summary>
    public AudioClip RandomClip => Rng.Shared.Pick(_sounds);
}
