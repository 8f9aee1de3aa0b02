namespace Firestep.Engine.Audio;

/// <summary>Exposes buses as named parameters in decibels. They are the faders that the volume controls move too.</summary>
public sealed class AudioMixer(params (string Parameter, SoundBus Bus)[] exposed) : Record
{
    /// <returns>False when no parameter has that name.</returns>
    public bool SetFloat(string parameter, float decibels)
    {
        foreach (var (name, bus) in exposed)
        {
            if (name != parameter) continue;

            SoundEngine.Current.SetVolume(bus, MathF.Pow(10f, decibels / 20f));
            return true;
        }

        return false;
    }
}
