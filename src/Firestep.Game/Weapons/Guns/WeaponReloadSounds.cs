namespace Firestep.Game.Weapons.Guns;

/// <summary>Plays the sounds that the first-person clips ask for by number. It sits on the object of the hands' animator.</summary>
public sealed class WeaponReloadSounds : Component, IClipEventReceiver
{
    /// <summary>The list of the gun in hand.</summary>
    public WeaponReloadSoundsConfig? Config { get; set; }

    public void PlayFPSReloadSounds(int soundId)
    {
        if (Config?.SoundPaths is not { } paths || (uint)soundId >= paths.Length) return;

        SoundEngine.Current.PlayOneShot(paths[soundId], Transform.Position);
    }

    public void OnClipEvent(in ClipEvent clipEvent)
    {
        if (clipEvent.Name == nameof(PlayFPSReloadSounds)) PlayFPSReloadSounds(clipEvent.Number);
    }
}
