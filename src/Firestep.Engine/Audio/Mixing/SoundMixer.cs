/*
 * Shares a fixed set of channels among the plays and renders them in short blocks. Play picks a
 * channel and returns an id, by which Adjust and Stop find the play until it ends or loses its
 * channel. In each block the channels add to a world mix, an echo feed or, for interface and
 * music, straight to the output. World and echo then pass through the snapshot's filter and
 * volume, and the limiter comes last, over everything. One lock guards the channels, the ears and
 * the snapshot against the two threads.
 */
using Firestep.Engine.Audio.Synthesis;

namespace Firestep.Engine.Audio.Mixing;

/// <summary>
/// Mixes the playing clips into stereo. The game's thread starts and moves sounds while the device's thread
/// (or a test) calls <see cref="Render"/>.
/// </summary>
/// <param name="load">Asked for each clip that is played before it is loaded; it may finish later, on another thread.</param>
public sealed class SoundMixer(Action<AudioClip> load)
{
    public const int ChannelCount = 64;
    public const float Ceiling = Limiter.Ceiling;
    private const int BlockFrames = 256;
    private const float EchoSeconds = 1.7f;
    private const float FaintestStart = 0.002f;

    private readonly Lock _gate = new();
    private readonly Channel[] _channels = [.. Enumerable.Range(0, ChannelCount).Select(_ => new Channel())];
    /// <summary>
    /// Indexed by the number of the bus, so the values of the enum must run from 0 without gaps.
    /// </summary>
    private readonly float[] _busVolumes = [.. Enum.GetValues<SoundBus>().Select(_ => 1f)];
    private readonly float[] _world = new float[BlockFrames * 2];
    private readonly float[] _echo = new float[BlockFrames];
    private readonly Reverberator _reverberator = new(EchoSeconds);
    private readonly Limiter _limiter = new();
    private Ears _ears = new(Vector3.Zero, Quaternion.Identity);
    private SoundSnapshot? _snapshot;
    private bool _snapshotRuns;
    /// <summary>
    /// How far the snapshot has taken hold, from 0 for the open mix to 1 for its full effect.
    /// </summary>
    private float _muffling;
    private Filter _muffleLeft, _muffleRight;
    private long _lastId;

    /// <summary>A mixer that makes each clip on the spot, for rendering to a buffer.</summary>
    public static SoundMixer Offline(AudioDecoder? decoder = null) => new(clip => clip.Load(decoder));

    public int BusyChannels
    {
        get
        {
            lock (_gate) return _channels.Count(channel => channel.Id != 0);
        }
    }

    /// <summary>Fills the buffer with the next samples, left and right in turn.</summary>
    public void Render(Span<float> stereo)
    {
        // The gate is taken anew for each block, so the game's thread need not wait for a whole
        // buffer. One of 1200 floats is rendered as 512, 512 and 176.
        for (var start = 0; start < stereo.Length; start += _world.Length)
        {
            lock (_gate) RenderBlock(stereo.Slice(start, Math.Min(_world.Length, stereo.Length - start)));
        }
    }

    /// <returns>The id of the play, or 0 when it is too faint to be given a channel.</returns>
    internal long Play(SoundEvent sound, AudioClip clip, Vector3 position, float volume, float pitch)
    {
        var worth = sound.Loops ? float.MaxValue : Channel.Loudness(sound, position, volume, _ears);
        // Written as a negation so that NaN, which fails every comparison, is turned away too.
        if (!(worth >= FaintestStart)) return 0;
        // Done outside the gate, since an offline mixer makes the whole clip here and would hold
        // up rendering.
        if (clip.Samples is null) load(clip);

        lock (_gate)
        {
            if (FindChannel(sound, worth) is not { } channel) return 0;

            // Ids count up from 1 and are not reused, so the holder of a play whose channel was
            // taken cannot move or stop its successor.
            channel.Start(++_lastId, sound, clip);
            (channel.Position, channel.Volume, channel.Pitch) = (position, volume, Playable(pitch));
            return channel.Id;
        }
    }

    /// <returns>False once the play has ended.</returns>
    internal bool Adjust(long id, Vector3 position, float volume, float pitch)
    {
        lock (_gate)
        {
            if (Find(id) is not { } channel) return false;

            (channel.Position, channel.Volume, channel.Pitch) = (position, volume, Playable(pitch));
            return true;
        }
    }

    internal void Stop(long id, float fadeSeconds)
    {
        lock (_gate) Find(id)?.Stop(fadeSeconds);
    }

    internal void Listen(Ears ears)
    {
        lock (_gate) _ears = ears;
    }

    /// <summary>
    /// Takes no gate: a float is written in one piece, and the channels ramp to the new level over
    /// a block.
    /// </summary>
    internal void SetVolume(SoundBus bus, float volume) => _busVolumes[(int)bus] = volume;

    internal void SetSnapshot(SoundSnapshot? snapshot)
    {
        // The last snapshot is kept to fade out by.
        lock (_gate) (_snapshot, _snapshotRuns) = (snapshot ?? _snapshot, snapshot is not null);
    }

    /// <summary>
    /// The lower bound also keeps the cursor moving forward. NaN has to be caught first, because
    /// Clamp would let it through.
    /// </summary>
    private static float Playable(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.1f, 4f) : 1f;

    private Channel? Find(long id)
    {
        foreach (var channel in _channels)
        {
            // Free channels have the id 0, so without the second test a play that never got a
            // channel would match one of them.
            if (channel.Id == id && id != 0) return channel;
        }

        return null;
    }

    private Channel? FindChannel(SoundEvent sound, float worth)
    {
        Channel? free = null, faintest = null, faintestAlike = null;
        var (least, leastAlike, alike) = (float.MaxValue, float.MaxValue, 0);
        foreach (var channel in _channels)
        {
            if (channel.Id == 0)
            {
                free = channel;
                continue;
            }

            var held = channel.Worth(_ears);
            if (held < least) (faintest, least) = (channel, held);
            // Compared by identity, so a copy of an event made by "with" has a limit of its own.
            // Plays that are already fading out do not count.
            if (!ReferenceEquals(channel.Sound, sound) || channel.IsStopping) continue;

            alike++;
            if (held < leastAlike) (faintestAlike, leastAlike) = (channel, held);
        }

        if (!sound.Loops && alike >= sound.Limit)
        {
            // With a limit of 2 and plays worth 0.5 and 0.1, a new one worth 0.3 fades out the
            // 0.1, while one worth 0.05 is refused.
            if (leastAlike >= worth) return null;
            faintestAlike?.Stop(0.03f);
        }

        // With no channel free, the faintest play is cut at once if it is worth less. Running
        // loops are worth float.MaxValue and are never picked, so when they fill the channels even
        // a new loop is refused.
        return free ?? (least < worth ? faintest : null);
    }

    private void RenderBlock(Span<float> output)
    {
        var world = _world.AsSpan(0, output.Length);
        var echo = _echo.AsSpan(0, output.Length / 2);
        output.Clear();
        world.Clear();
        echo.Clear();

        foreach (var channel in _channels)
        {
            if (channel.Id == 0) continue;

            var bus = channel.Sound.Bus;
            // The master volume is applied once, also to sounds that are on the master bus itself.
            var volume = _busVolumes[(int)SoundBus.Master] * (bus == SoundBus.Master ? 1f : _busVolumes[(int)bus]);
            channel.Mix(bus is SoundBus.Interface or SoundBus.Music ? output : world, echo, _ears, volume);
        }

        // Must come before the loop, because it tunes the two filters that the loop runs.
        var worldVolume = AdvanceSnapshot(echo.Length * Waveform.Step);
        for (var i = 0; i < echo.Length; i++)
        {
            var (left, right) = _reverberator.Process(echo[i]);
            left = _muffleLeft.Process(left + world[2 * i]).Low * worldVolume;
            right = _muffleRight.Process(right + world[2 * i + 1]).Low * worldVolume;
            (output[2 * i], output[2 * i + 1]) = _limiter.Process(left + output[2 * i], right + output[2 * i + 1]);
        }
    }

    private float AdvanceSnapshot(float seconds)
    {
        var (cutoff, volume) = (Placement.OpenHertz, 1f);
        if (_snapshot is { } snapshot)
        {
            _muffling = Math.Clamp(_muffling + (_snapshotRuns ? seconds : -seconds) / snapshot.FadeSeconds, 0f, 1f);
            // Moves by equal ratios, as pitch is heard, not by equal steps: for a cutoff of 800
            // Hz, halfway is 20000 times the root of 0.04, or 4000 Hz.
            cutoff *= MathF.Pow(snapshot.CutoffHertz / cutoff, _muffling);
            volume = float.Lerp(1f, snapshot.Volume, _muffling);
        }

        _muffleLeft.Tune(cutoff);
        _muffleRight.Tune(cutoff);
        return volume;
    }
}
