using Firestep.Engine.Audio.Synthesis;
using Raylib_cs;

namespace Firestep.Desktop.Sound;

/// <summary>Decodes OGG Vorbis to the mixer's format. It needs neither a window nor a sound device, and may run on any thread.</summary>
public static class OggDecoder
{
    public static unsafe Waveform Decode(byte[] encoded)
    {
        var wave = Raylib.LoadWaveFromMemory(".ogg", encoded);
        if (!Raylib.IsWaveValid(wave)) throw new InvalidDataException("The recording is not OGG Vorbis.");

        try
        {
            Raylib.WaveFormat(&wave, AudioClip.SampleRate, sampleSize: 32, channels: 1);
            return new Waveform(new ReadOnlySpan<float>(wave.Data, (int)wave.SampleCount));
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
