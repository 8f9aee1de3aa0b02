using Firestep.Engine.Audio.Mixing;

namespace Firestep.Engine.Audio;

/// <summary>A sound that was started. For a plain source the path is the name of the clip.</summary>
public readonly record struct StartedSound(string Path, Vector3 Position, float Time);

/// <summary>
/// Plays the events of the content's <see cref="SoundBank"/> by path. Until a mixer is connected it only keeps
/// track of what would be heard, and no clip is ever made.
/// </summary>
public sealed class SoundEngine
{
    private const int RememberedSounds = 4096;

    private readonly SoundBank? _bank = Runtime.Current.Options.Content.Sounds;
    private readonly List<StartedSound> _started = [];
    private readonly List<SoundInstance> _playing = [];
    private readonly Dictionary<string, AudioClip> _lastTakes = [];
    private readonly float[] _volumes = [.. Enum.GetValues<SoundBus>().Select(_ => 1f)];

    // Its own source, so that the game draws the same numbers with and without sound.
    private readonly Rng _random = new(Runtime.Current.Options.Seed);
    private Ears _ears = new(Vector3.Zero, Quaternion.Identity);

    public SoundEngine() => Runtime.Current.Every(FramePhase.Presentation, Update);

    public static SoundEngine Current => Runtime.Current.Service<SoundEngine>();

    /// <summary>False while the sound output is still being opened; what is played meanwhile is not heard, loops excepted.</summary>
    public bool IsInitialised { get; set; } = true;

    /// <summary>The latest sounds that were started, oldest first.</summary>
    public IReadOnlyList<StartedSound> Started => _started;

    /// <summary>The loops and snapshots that are running, and instances of one-shots that are still being mixed.</summary>
    public IReadOnlyList<SoundInstance> Playing => _playing;

    /// <summary>The listener that was enabled last.</summary>
    public AudioListener? Listener => Listeners.Count > 0 ? Listeners[^1] : null;

    internal List<AudioListener> Listeners { get; } = [];
    internal SoundMixer? Mixer { get; private set; }

    /// <summary>From now on the sounds are mixed, the loops that already run included.</summary>
    public void Connect(SoundMixer mixer)
    {
        Mixer = mixer;
        foreach (var bus in Enum.GetValues<SoundBus>()) mixer.SetVolume(bus, Volume(bus));
        foreach (var instance in _playing) instance.Sound();
    }

    public void PlayOneShot(string path, Vector3 position = default)
    {
        if (!IsKnown(path)) return;

        Remember(path, position);
        if (Mixer is null || _bank?.Events.GetValueOrDefault(path) is not { } sound) return;

        // Nobody holds a one-shot, so nothing could ever stop a loop that was started as one.
        Mix(sound.Loops ? sound with { Loops = false } : sound, Take(sound, position), position, 1f, Detune(sound));
    }

    /// <summary>An instance of an event or a snapshot, not yet started. That of an unknown path is silent.</summary>
    public SoundInstance CreateInstance(string path) =>
        IsKnown(path) ? new(this, path, _bank?.Events.GetValueOrDefault(path), _bank?.Snapshots.GetValueOrDefault(path)) : new(this, path);

    public float Volume(SoundBus bus) => _volumes[(int)bus];

    /// <summary>Sets the volume control that has the name of a <see cref="SoundBus"/>; false when there is none.</summary>
    public bool TrySetVolume(string name, float volume)
    {
        if (!Enum.IsDefined(typeof(SoundBus), name)) return false;

        SetVolume(Enum.Parse<SoundBus>(name), volume);
        return true;
    }

    public void SetVolume(SoundBus bus, float volume)
    {
        if (float.IsNaN(volume)) return;

        _volumes[(int)bus] = MathX.Clamp01(volume);
        Mixer?.SetVolume(bus, Volume(bus));
    }

    public int CountStarted(string path) => _started.Count(sound => sound.Path == path);

    public bool IsPlaying(string path) => _playing.Exists(instance => instance.Path == path);

    public void ForgetStarted() => _started.Clear();

    internal void Remember(string path, Vector3 position)
    {
        if (_started.Count == RememberedSounds * 2) _started.RemoveRange(0, RememberedSounds);
        _started.Add(new StartedSound(path, position, Time.Now));
    }

    internal void Track(SoundInstance instance) => _playing.Add(instance);

    internal void Untrack(SoundInstance instance) => _playing.Remove(instance);

    internal long Mix(SoundEvent sound, AudioClip? clip, Vector3 position, float volume, float pitch)
    {
        if (Mixer is null || clip is null) return 0;

        FollowListener();
        return Mixer.Play(sound, clip, position, volume, pitch);
    }

    internal float Detune(SoundEvent sound) => 1f + _random.Spread(sound.PitchSpread);

    internal AudioClip? Take(SoundEvent sound, Vector3 position)
    {
        var isDistant = sound.DistantTakes.Count > 0 && Vector3.Distance(position, _ears.Position) > sound.DistantFrom;
        var takes = isDistant ? sound.DistantTakes : sound.Takes;
        if (takes.Count <= 1) return takes.Count == 1 ? takes[0] : null;

        var index = _random.Range(0, takes.Count);
        if (takes[index] == _lastTakes.GetValueOrDefault(sound.Path)) index = (index + 1) % takes.Count;
        return _lastTakes[sound.Path] = takes[index];
    }

    /// <summary>An empty path means "no sound". A runtime without a bank takes any other path on trust.</summary>
    private bool IsKnown(string path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        if (_bank is null || _bank.Contains(path)) return true;

        Log.Error($"Unknown sound path: {path}");
        return false;
    }

    private void FollowListener()
    {
        // Between two listeners the ears stay where they were, unless there is a camera to hear from.
        if ((Listener?.Transform ?? Camera.Main?.Transform) is { } head) _ears = new Ears(head.Position, head.Rotation);
        Mixer?.Listen(_ears);
    }

    private void Update()
    {
        SoundSnapshot? snapshot = null;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            snapshot ??= _playing[i].Snapshot;
            _playing[i].Update();
        }

        if (Mixer is null) return;

        FollowListener();
        Mixer.SetSnapshot(snapshot);
    }
}
