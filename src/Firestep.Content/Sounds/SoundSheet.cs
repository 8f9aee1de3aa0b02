using Firestep.Engine.Audio.Synthesis;

namespace Firestep.Content.Sounds;

/// <summary>Collects the events as the sound tables declare them. Paths are given without the leading "event:/".</summary>
public sealed class SoundSheet
{
    private readonly List<SoundEvent> _events = [];

    public IReadOnlyList<SoundEvent> Events => _events;

    /// <summary>A sound of the local player's own, heard from inside the head.</summary>
    public static SoundEvent Own(float volume, float echo = 0.03f) => new() { Volume = volume, PitchSpread = 0.04f, Echo = echo };

    /// <summary>A sound somewhere on the field.</summary>
    public static SoundEvent Placed(float volume, float near, float far, float echo = 0.08f) =>
        Own(volume, echo) with { Range = new SoundRange(near, far) };

    /// <summary>A signal that has to get through: always at the same pitch, and never muffled.</summary>
    public static SoundEvent Cue(float volume) => new() { Volume = volume, Bus = SoundBus.Interface, Limit = 3 };

    public static AudioClip[] Takes(string name, int count, Func<Synth, Waveform> recipe) =>
        [.. Enumerable.Range(1, count).Select(take => AudioClip.Synthesised($"{name} {take}", s => recipe(s).HighPass(22f).Trim()))];

    public SoundsSO Shot(string path, SoundEvent style, Func<Synth, Waveform> recipe, int takes = 1) =>
        Add(path, style with { Takes = Takes(path, takes, recipe) });

    public SoundsSO Loop(string path, SoundEvent style, Func<Synth, Waveform> recipe) =>
        Add(path, style with { Loops = true, PitchSpread = 0f, Takes = [AudioClip.Synthesised(path, recipe)] });

    public SoundsSO Add(string path, SoundEvent sound)
    {
        sound = sound with { Path = "event:/" + path };
        _events.Add(sound);
        return new SoundsSO { Name = path, _soundPath = sound.Path, _sounds = [.. sound.Takes] };
    }
}
