using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Firestep.Engine.Audio.Mixing;
using Raylib_cs;

namespace Firestep.Desktop.Sound;

/// <summary>
/// Plays a runtime's mix on the default sound device. The device is opened and the clips are made on other threads, so
/// neither holds up a frame. Without a device no clip is made and the game is silent.
/// </summary>
public sealed unsafe class SoundOutput : IDisposable
{
    private const int Channels = 2;

    private readonly SoundEngine _engine;
    private readonly SoundBank? _bank;
    [SuppressMessage("ApiDesign", "RS0030", Justification = "Opening the device can take a second, which no frame should wait for.")]
    private readonly Task<bool> _opening = Task.Run(OpenDevice);
    private Feed? _feed;
    private bool _isDisposed;

    private SoundOutput(Runtime runtime)
    {
        _bank = runtime.Options.Content.Sounds;
        _engine = runtime.Service<SoundEngine>();
        _engine.IsInitialised = false;
        runtime.Every(FramePhase.Input, Update);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FillBuffer(float* buffer, uint frames);

    public static SoundOutput Open(Runtime runtime) => new(runtime);

    public void Dispose()
    {
        if (_isDisposed) return;

        _isDisposed = true;
        _feed?.Dispose();

        // A sound server that hangs must not keep the game from quitting.
        if (_opening.Wait(TimeSpan.FromSeconds(1)) && _opening.Result) Raylib.CloseAudioDevice();
    }

    private static bool OpenDevice()
    {
        QuietenAlsa();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    /// <summary>On a Linux machine without a sound card, ALSA would fill the console with complaints.</summary>
    private static void QuietenAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;

        ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore()
        { }
    }

    private void Update()
    {
        if (_feed is not null && _feed.Loader.TryTakeFailure(out var failure)) Log.Error(failure);
        if (_engine.IsInitialised || _isDisposed || !_opening.IsCompleted) return;

        _engine.IsInitialised = true;
        if (!_opening.Result)
        {
            Log.Info("There is no sound device; the game will be silent.");
            return;
        }

        _feed = new Feed();
        foreach (var clip in _bank?.Clips ?? []) _feed.Loader.Request(clip);
        _engine.Connect(_feed.Mixer);
    }

    /// <summary>The mixer, feeding a stream of an open device from that device's thread.</summary>
    private sealed class Feed : IDisposable
    {
        private readonly AudioStream _stream = Raylib.LoadAudioStream(AudioClip.SampleRate, sampleSize: 32, Channels);
        private readonly FillBuffer _fill;

        public Feed()
        {
            Mixer = new SoundMixer(Loader.Request);
            _fill = (buffer, frames) => Mixer.Render(new Span<float>(buffer, (int)frames * Channels));
            var callback = (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(_fill);
            Raylib.SetAudioStreamCallback(_stream, callback);
            Raylib.PlayAudioStream(_stream);
        }

        public ClipLoader Loader { get; } = new(OggDecoder.Decode);
        public SoundMixer Mixer { get; }

        public void Dispose()
        {
            Raylib.UnloadAudioStream(_stream);
            GC.KeepAlive(_fill);
            Loader.Dispose();
        }
    }
}
