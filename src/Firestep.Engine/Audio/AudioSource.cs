namespace Firestep.Engine.Audio;

/// <summary>Plays plain clips at its object: its own <see cref="Clip"/>, and any number of one-shots on top.</summary>
public sealed class AudioSource : Component
{
    private SoundInstance? _instance;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }

    /// <summary>The range, bus, echo and base level of all that it plays; the takes and path are not used.</summary>
    public SoundEvent Style { get; set; } = new() { Range = new SoundRange(3f, 40f) };

    public float Volume
    {
        get;
        set
        {
            field = value;
            _instance?.Volume = value;
        }
    } = 1f;

    public bool IsPlaying => _instance is { IsPlaying: true };

    public void Play()
    {
        Stop();
        if (Clip is null || !IsRunning) return;

        var sound = Style with { Path = Clip.Name, Takes = [Clip], DistantTakes = [], Loops = Loop };
        _instance = new SoundInstance(SoundEngine.Current, Clip.Name, sound) { Volume = Volume };
        _instance.AttachTo(Transform);
        _instance.Start();
    }

    public void Stop() => _instance?.Stop();

    /// <param name="volume">Multiplies the source's own volume.</param>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip is null || !IsRunning) return;

        var engine = SoundEngine.Current;
        engine.Remember(clip.Name, Transform.Position);
        if (engine.Mixer is null) return;

        engine.Mix(Style.Loops ? Style with { Loops = false } : Style, clip, Transform.Position, Volume * volume, engine.Detune(Style));
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => Stop();
}
