/*
 * Plays the looping sound that fits the outcome, and holds its instance in _eventInstance so that
 * Stop can end it.
 */
namespace Firestep.Game.Interface.Results;

/// <summary>The music of the results.</summary>
public sealed class EndMatchOutcomeSound
{
    [Authored] internal SoundsSO _winSound = null!;
    [Authored] internal SoundsSO _loseSound = null!;
    [Authored] internal SoundsSO _drawSound = null!;

    private SoundInstance? _eventInstance;

    public void OnMatchOutcome(Transform anchor, MatchOutcome outcome)
    {
        // Whatever is neither Win nor Loss gets the draw sound.
        var sound = outcome switch { MatchOutcome.Win => _winSound, MatchOutcome.Loss => _loseSound, _ => _drawSound };
        Utility.StartLoopInstanceAudio(sound, ref _eventInstance, anchor);
    }

    public void Stop() => Utility.TryStopLoopInstanceAudio(ref _eventInstance);
}
