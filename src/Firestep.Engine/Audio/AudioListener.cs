namespace Firestep.Engine.Audio;

/// <summary>Where the player hears from. Of several, the one enabled last counts; with none, the main camera does.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => SoundEngine.Current.Listeners.Add(this);

    protected override void OnDisable() => SoundEngine.Current.Listeners.Remove(this);
}
