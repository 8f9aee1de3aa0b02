namespace Firestep.Engine.Audio;

/// <summary>One play of an event or snapshot that its owner can move, tune and stop. It stops with the object it is attached to.</summary>
public sealed class SoundInstance
{
    private readonly SoundEngine _engine;
    private readonly SoundEvent? _sound;
    private readonly float[] _parameters;
    private Transform? _anchor;
    private long _play;
    private float _detune = 1f;

    internal SoundInstance(SoundEngine engine, string path, SoundEvent? sound = null, SoundSnapshot? snapshot = null)
    {
        (_engine, Path, _sound, Snapshot) = (engine, path, sound, snapshot);
        _parameters = [.. sound?.Parameters.Select(parameter => parameter.Default) ?? []];
    }

    public string Path { get; }

    /// <summary>True until it is released.</summary>
    public bool IsValid { get; private set; } = true;

    public bool IsPlaying { get; private set; }
    public Vector3 Position { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;

    internal SoundSnapshot? Snapshot { get; }

    public void AttachTo(Transform anchor) => (_anchor, Position) = (anchor, anchor.Position);

    /// <summary>Starts it, from the beginning when it is playing already.</summary>
    public void Start()
    {
        if (!IsValid) return;

        Stop(fadeOut: false);
        IsPlaying = true;
        _engine.Track(this);
        _engine.Remember(Path, Position);
        Sound();
    }

    public void Stop(bool fadeOut = true)
    {
        if (!IsPlaying) return;

        IsPlaying = false;
        _engine.Untrack(this);
        _engine.Mixer?.Stop(_play, fadeOut ? _sound?.FadeOut ?? 0f : 0f);
    }

    /// <summary>Gives the instance up. A one-shot plays to its end; a loop, which nobody could stop any more, fades out.</summary>
    public void Release()
    {
        IsValid = false;
        if (_sound is not { Loops: false }) Stop();
    }

    /// <summary>Sets one of the event's parameters, from 0 to 1; false when it has none of that name.</summary>
    public bool SetParameter(string name, float value)
    {
        for (var i = 0; i < _parameters.Length; i++)
        {
            if (_sound!.Parameters[i].Name != name || float.IsNaN(value)) continue;

            _parameters[i] = MathX.Clamp01(value);
            return true;
        }

        return false;
    }

    /// <summary>Asks the mixer, if there is one, for a channel.</summary>
    internal void Sound()
    {
        if (_sound is null || _engine.Mixer is null) return;

        _detune = _engine.Detune(_sound);
        var (volume, pitch) = Tuning();
        _play = _engine.Mix(_sound, _engine.Take(_sound, Position), Position, volume, pitch);
    }

    internal void Update()
    {
        if (_anchor is { IsDestroyed: true })
        {
            Stop();
            return;
        }

        if (_anchor is not null) Position = _anchor.Position;
        if (_sound is null) return;

        var (volume, pitch) = Tuning();
        if (_engine.Mixer?.Adjust(_play, Position, volume, pitch) is true) return;

        // A loop that found no free channel keeps asking.
        if (_sound.Loops) Sound();
        else Stop();
    }

    private (float Volume, float Pitch) Tuning()
    {
        var (volume, pitch) = (Volume, Pitch * _detune);
        for (var i = 0; i < _parameters.Length; i++)
        {
            var parameter = _sound!.Parameters[i];
            volume *= float.Lerp(parameter.Volume.Low, parameter.Volume.High, _parameters[i]);
            pitch *= float.Lerp(parameter.Pitch.Low, parameter.Pitch.High, _parameters[i]);
        }

        return (float.IsFinite(volume) ? MathF.Max(volume, 0f) : 0f, pitch);
    }
}
