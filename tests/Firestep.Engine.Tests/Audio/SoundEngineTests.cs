/*
 * Checks the sound engine by the samples it produces: direction, distance, fades, buses,
 * parameters and limits. The constructor fills a bank with variants of one short noise, starts a
 * runtime with it and puts the listener at the origin. Tests start sounds by path through Hear,
 * Start or the engine, and a MixRecorder renders a stretch of time whose level, brightness and
 * peak are compared. Most bounds are ratios between two recordings, so they do not depend on
 * absolute loudness. Two tests do without the recorder, to see what happens with no mixer or with
 * a clip that is not loaded.
 */
using Firestep.Engine.Audio.Mixing;
using Firestep.Engine.Audio.Synthesis;

namespace Firestep.Engine.Tests.Audio;

public sealed class SoundEngineTests : IDisposable
{
    private readonly AudioClip _noise = AudioClip.Synthesised("Noise", synth => synth.Noise(1f));
    private readonly TestRuntime _test;
    private readonly Transform _head;

    public SoundEngineTests()
    {
        // The high limit leaves the mixer's channels as what stops a flood of shots.
        var shot = new SoundEvent { Path = "shot", Takes = [_noise], Volume = 0.5f, Range = new SoundRange(2, 100), Limit = 1000 };
        var tone = AudioClip.Synthesised("Tone", _ => Synth.Tone(1f, _ => 200f));
        // Each variant changes what some test needs: a low limit, no range and another bus, or a
        // loop with a fade. The motor plays a pure tone, so that a change of pitch shows plainly
        // as a change of brightness.
        SoundEvent[] events =
        [
            shot,
            shot with { Path = "rare", Limit = 2 },
            shot with { Path = "cue", Range = null, Bus = SoundBus.Interface },
            shot with { Path = "loop", Loops = true, FadeOut = 0.5f },
            shot with { Path = "motor", Loops = true, Takes = [tone], Parameters = [new("Load", 0, Volume: (0.5f, 1), Pitch: (1, 2))] },
        ];
        var bank = new SoundBank(events, [new SoundSnapshot("muffle", 500, 0.7f, 0.2f)]);
        _test = new TestRuntime(new RuntimeOptions { Content = new ContentCatalog { Sounds = bank } });
        // The head is a scene object, so it can be made once the runtime has started.
        _head = new SceneObject("Head").Add<AudioListener>().Transform;
    }

    /// <summary>
    /// Looked up at each use because each test has its own runtime.
    /// </summary>
    private static SoundEngine Engine => SoundEngine.Current;

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// At yaw 0 the listener faces +z with -x on the left. Turned by 90 degrees +z is on the left,
    /// and by 180 degrees +x is.
    /// </summary>
    [Theory]
    [InlineData(0, -5, 0)]
    [InlineData(90, 0, 5)]
    [InlineData(180, 5, 0)]
    public void SoundOnTheListenersLeftIsLouderOnTheLeft(float yaw, float x, float z)
    {
        _head.EulerAngles = new Vector3(0, yaw, 0);

        var heard = Hear(new MixRecorder(_test), "shot", new Vector3(x, 0, z));

        // The upper bound matters too: the far ear must still hear something.
        Assert.InRange(heard.Left / heard.Right, 3, 10);
    }

    [Fact]
    public void DistanceMakesASoundQuieterAndDullerAndAtLastSilent()
    {
        var recorder = new MixRecorder(_test);
        // The range ends at 100, so 101 lies just outside it. A distance that is not a number must
        // be silent as well instead of spoiling the mix.
        var heard = new[] { 3f, 50f, 101f, float.NaN }.Select(distance => Hear(recorder, "shot", new Vector3(0, 0, distance))).ToArray();

        Assert.InRange(heard[1].Level / heard[0].Level, 0.005f, 0.1f);
        Assert.True(heard[1].Brightness < heard[0].Brightness * 0.6f);
        Assert.All(heard[2..], silence => Assert.True(silence.Peak < 1e-6f));
    }

    [Fact]
    public void StoppedLoopFadesOut()
    {
        var recorder = new MixRecorder(_test);
        var loop = Start("loop");
        // Runs well past the length of the clip, so the level measured next belongs to a sound
        // that has looped.
        recorder.Record(2.5f);
        var full = recorder.Record(0.2f).Level;

        loop.Stop();

        // Over an even fade of 0.5 seconds the gain averages 0.75 in the first quarter second and
        // 0.25 in the next, and both bounds are set around that.
        Assert.InRange(recorder.Record(0.25f).Level / full, 0.65f, 0.9f);
        Assert.InRange(recorder.Record(0.25f).Level / full, 0.15f, 0.4f);
        Assert.True(recorder.Record(0.25f).Level < full * 0.01f);
        Assert.Equal(0, recorder.Mixer.BusyChannels);
    }

    [Fact]
    public void AttachedLoopFollowsItsObjectAndEndsWithIt()
    {
        var tank = new SceneObject("Tank");
        Start("loop").AttachTo(tank.Transform);
        var recorder = new MixRecorder(_test);

        // Moved after the loop was attached, so hearing it on the right shows that the position is
        // followed and not just copied at the start.
        tank.Transform.Position = new Vector3(6, 0, 0);
        var heard = recorder.Record(0.5f);
        tank.Destroy();
        // Longer than the loop's fade of 0.5 seconds, so its channel must be free by then.
        recorder.Record(0.6f);

        Assert.True(heard.Right > heard.Left * 2);
        Assert.Empty(Engine.Playing);
        Assert.Equal(0, recorder.Mixer.BusyChannels);
    }

    [Fact]
    public void SnapshotMufflesTheWorldButNotTheInterface()
    {
        var recorder = new MixRecorder(_test);
        // Measured before the snapshot starts, as the values that the world's sound must return to
        // and the interface's must keep.
        var (shot, cue) = (Hear(recorder, "shot").Brightness, Hear(recorder, "cue").Brightness);

        var muffle = Start("muffle");
        recorder.Record(0.3f);
        Assert.True(Hear(recorder, "shot").Brightness < shot * 0.2f);
        Assert.Equal(cue, Hear(recorder, "cue").Brightness, 0.01f);

        muffle.Stop();
        recorder.Record(0.3f);
        Assert.Equal(shot, Hear(recorder, "shot").Brightness, 0.01f);
    }

    [Fact]
    public void NamedVolumesAndExposedParametersScaleTheirBuses()
    {
        var recorder = new MixRecorder(_test);
        var (shot, cue) = (Hear(recorder, "shot").Level, Hear(recorder, "cue").Level);

        Assert.True(Engine.TrySetVolume("Effects", 0.5f));
        // A bare number must not be taken for the name of a bus.
        Assert.False(Engine.TrySetVolume("1", 0f));
        // -20 decibels is a factor of 0.1. On the master bus it scales both sounds, so the cue
        // falls to 0.1 and the shot, already halved on its own bus, to 0.05.
        Assert.True(new AudioMixer(("Shared", SoundBus.Master)).SetFloat("Shared", -20f));

        Assert.Equal(0.05f, Hear(recorder, "shot").Level / shot, 0.002f);
        Assert.Equal(0.1f, Hear(recorder, "cue").Level / cue, 0.002f);
    }

    [Fact]
    public void ParameterMovesVolumeAndPitch()
    {
        var recorder = new MixRecorder(_test);
        var motor = Start("motor");
        var idle = recorder.Record(0.5f);

        motor.SetParameter("Load", 1);
        // Lets the new value settle; this stretch is not measured.
        recorder.Record(0.1f);
        var loaded = recorder.Record(0.5f);

        // Load 0 gives volume 0.5 and pitch 1, load 1 gives volume 1 and pitch 2, so both ratios
        // are 2.
        Assert.Equal(2, loaded.Level / idle.Level, 0.05f);
        Assert.Equal(2, loaded.Brightness / idle.Brightness, 0.05f);
    }

    [Fact]
    public void FloodOfSoundsIsLimitedAndSparesTheLoops()
    {
        var recorder = new MixRecorder(_test);
        Start("loop");
        for (var i = 0; i < 10; i++) Engine.PlayOneShot("rare");
        // Two of the ten rare sounds are let in, and the loop holds the third channel.
        Assert.Equal(3, recorder.Mixer.BusyChannels);

        for (var i = 0; i < 300; i++) Engine.PlayOneShot("shot");
        Assert.Equal(SoundMixer.ChannelCount, recorder.Mixer.BusyChannels);
        // Long enough for the shots to end. The one channel still busy afterwards is the loop,
        // which the flood must not have pushed out.
        var flood = recorder.Record(1.1f);

        // Clipping would flatten nearly every sample against the ceiling.
        Assert.InRange(flood.Peak, 0.8f, SoundMixer.Ceiling);
        Assert.True(flood.Stereo.Count(sample => MathF.Abs(sample) == SoundMixer.Ceiling) < flood.Stereo.Length / 200);
        Assert.Equal(1, recorder.Mixer.BusyChannels);
    }

    [Fact]
    public void WithoutAMixerSoundsAreOnlyRecorded()
    {
        Engine.PlayOneShot("shot", Vector3.One);
        // An empty path is passed over in silence, while the unknown one leaves the single error
        // in the log.
        Engine.PlayOneShot("");
        Engine.PlayOneShot("typo");
        Start("loop");
        new SceneObject("Gun").Add<AudioSource>().PlayOneShot(_noise);
        _test.Run(2);

        Assert.Equal(["shot", "loop", "Noise"], Engine.Started.Select(sound => sound.Path));
        Assert.True(Engine.IsPlaying("loop"));
        Assert.Equal(new LogEntry(LogKind.Error, "Unknown sound path: typo"), Assert.Single(_test.Log));
        // Nothing was there to play the clip, so its samples were not even made.
        Assert.Null(_noise.Samples);
    }

    [Fact]
    public void LoopWaitsForItsClipButALateShotIsDropped()
    {
        // The loader does nothing, so the clip stays without samples until the test loads it, like
        // one that is slow to arrive.
        var mixer = new SoundMixer(load: _ => { });
        // Two values for each moment, left and right, make this one second of sound.
        var second = new float[AudioClip.SampleRate * 2];
        Engine.Connect(mixer);
        Engine.PlayOneShot("shot");
        Start("loop");

        // A second passes with no samples. The shot's moment is then over, but the loop can still
        // begin, so one channel is busy after the next render.
        mixer.Render(second);
        _noise.Load();
        mixer.Render(second.AsSpan(0, 2000));

        Assert.Equal(1, mixer.BusyChannels);
        Assert.True(new Recording(second).Peak > 0.1f);
    }

    [Fact]
    public void SourceLoopsAtItsVolumeWhileEnabled()
    {
        var recorder = new MixRecorder(_test);
        var source = new SceneObject("Heart").Add(new AudioSource { Clip = _noise, Loop = true, PlayOnEnable = true, Volume = 0 });
        // At volume 0 the source is silent but must go on playing, or raising the volume would
        // bring nothing.
        Assert.True(recorder.Record(1.5f).Peak < 1e-6f);

        source.Volume = 0.5f;
        Assert.True(recorder.Record(0.2f).Level > 0.05f);

        source.Enabled = false;
        // Gives the mixer time to let go of the channel after the source was disabled.
        recorder.Record(0.2f);
        Assert.Equal(0, recorder.Mixer.BusyChannels);
    }

    private static SoundInstance Start(string path)
    {
        var instance = Engine.CreateInstance(path);
        instance.Start();
        return instance;
    }

    /// <summary>
    /// Records long enough for the shot to end, so that one hearing does not run into the next.
    /// Without a position the sound is at the origin, where the head is.
    /// </summary>
    private static Recording Hear(MixRecorder recorder, string path, Vector3 position = default)
    {
        Engine.PlayOneShot(path, position);
        return recorder.Record(1.1f);
    }
}
