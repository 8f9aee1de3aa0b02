/*
 * Checks the sound bank with the real OggDecoder: first each clip by its samples, then the mix
 * that many sounds make together, as MixRecorder hears it, and last that bytes which are no
 * recording raise InvalidDataException.
 */
using Firestep.Desktop.Sound;
using Firestep.Engine.Audio.Mixing;

namespace Firestep.Game.Tests.Audio;

/// <summary>The game's sounds, measured. These need the desktop's decoder, but no display and no sound device.</summary>
public class SoundBankTests
{
    public SoundBankTests() => Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);

    [Fact]
    public void NoEventIsSilentClippedOrACopyAndLoopsHaveNoSeam()
    {
        // Fills in the Samples that the checks below read; Parallel.ForEach returns only when
        // every clip is decoded.
        Parallel.ForEach(Sfx.Bank.Clips, clip => clip.Load(OggDecoder.Decode));

        Assert.All(Sfx.Bank.Events.Values, sound =>
        {
            Assert.NotEmpty(sound.Takes);
            Assert.InRange(sound.Volume, 0.05f, 1f);
            foreach (var clip in sound.Takes.Concat(sound.DistantTakes))
            {
                var samples = Array.ConvertAll(clip.Samples!, sample => sample / (float)short.MaxValue);
                var take = new Recording(samples);
                Assert.InRange(take.Peak, 0.9f, 0.99f);
                Assert.InRange(take.Level, 0.02f, 0.5f);
                Assert.InRange(samples.Average(), -0.02f, 0.02f);

                // The jump from a loop's last sample to its first may be no larger than the
                // largest between neighbours within it, or the seam could be heard.
                var largestStep = samples.Zip(samples.Skip(1), (earlier, later) => MathF.Abs(later - earlier)).Max();
                if (sound.Loops) Assert.InRange(MathF.Abs(samples[0] - samples[^1]), 0, largestStep);
                else Assert.InRange(samples[^1], -0.02f, 0.02f);
            }
        });
        // The hash depends on the samples and their order, so two clips with the same recording
        // give the same number and fail.
        Assert.Distinct(Sfx.Bank.Clips.Select(clip => clip.Samples!.Aggregate(0, (hash, sample) => hash * 31 + sample)));
    }

    [Fact]
    public void EverythingAtOnceNeitherClipsNorFallsSilent()
    {
        using var test = new TestRuntime(new RuntimeOptions { Content = new ContentCatalog { Sounds = Sfx.Bank } });
        var recorder = new MixRecorder(test, OggDecoder.Decode);
        var shots = Sfx.Bank.Events.Values.Where(sound => !sound.Loops).ToArray();
        new SceneObject("Front").Add(SoundParts.Emitter(Sfx.Ambience.Battlefield));
        recorder.Record(2);

        // A hundred rounds of 0.1 s make ten seconds, with 800 random shots laid over the
        // battlefield loop.
        for (var tenth = 0; tenth < 100; tenth++)
        {
            for (var i = 0; i < 8; i++) SoundEngine.Current.PlayOneShot(Rng.Shared.Pick(shots).Path, Rng.Shared.InsideUnitSphere() * 30);
            var heard = recorder.Record(0.1f);

            Assert.InRange(heard.Level, 0.005f, 0.5f);
            Assert.True(heard.Peak < SoundMixer.Ceiling);
        }
    }

    [Fact]
    public void DamagedRecordingIsAnErrorAndNoCrash() => Assert.Throws<InvalidDataException>(() => OggDecoder.Decode(new byte[64]));
}
