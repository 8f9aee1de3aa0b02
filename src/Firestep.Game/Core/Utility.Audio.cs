namespace Firestep.Game.Core;

// Playing sound records. One that is unset, or has an empty path, plays nothing.
public static partial class Utility
{
    public static void PlayOneShotAudio(SoundsSO? sound, Transform at) => PlayOneShotAudio(sound, at.Position);

    public static void PlayOneShotAudio(SoundsSO? sound, Vector3 position) =>
        SoundEngine.Current.PlayOneShot(sound?.SoundPath ?? "", position);

    /// <summary>Starts a loop that follows the transform, unless the handle holds one already.</summary>
    public static void StartLoopInstanceAudio(SoundsSO? sound, ref SoundInstance? handle, Transform anchor) =>
        StartLoopInstanceAudio(sound?.SoundPath, ref handle, anchor);

    public static void StartLoopInstanceAudio(string? path, ref SoundInstance? handle, Transform anchor)
    {
        if (handle is { IsValid: true } || string.IsNullOrEmpty(path)) return;

        handle = SoundEngine.Current.CreateInstance(path);
        handle.AttachTo(anchor);
        handle.Start();
    }

    /// <summary>Fades the loop out and clears the handle; false when it held none.</summary>
    public static bool TryStopLoopInstanceAudio(ref SoundInstance? handle)
    {
        if (handle is not { IsValid: true }) return false;

        handle.Stop();
        handle.Release();
        handle = null;
        return true;
    }
}
