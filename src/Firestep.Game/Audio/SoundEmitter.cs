/*
 * Starts its sound when enabled, if _startPlay is set. While the sound engine is not yet
 * initialised, a routine checks it each frame and plays afterwards. A loop is kept in
 * _loopInstance so that OnDisable can stop it.
 */
namespace Firestep.Game.Audio;

/// <summary>Plays a sound at its object: when enabled, once or as a loop, or when asked to.</summary>
public sealed class SoundEmitter : Component
{
    [Authored] internal SoundsSO _sounds = null!;
    [Authored] internal bool _startPlay = true;
    [Authored] internal bool _loop;

    private SoundInstance? _loopInstance;
    private Routine? _waiting;

    protected override void OnEnable()
    {
        if (!_startPlay) return;

        if (SoundEngine.Current.IsInitialised) Play();
        else _waiting = StartRoutine(PlayWhenInitialised());
    }

    protected override void OnDisable()
    {
        // The wait ends before the loop is stopped, so that Play cannot start a new one
        // afterwards.
        _waiting?.Stop();
        Utility.TryStopLoopInstanceAudio(ref _loopInstance);
    }

    public void PlayOneShot()
    {
        // A missing record and an empty path are both logged under the object's name, and nothing
        // is played.
        if (string.IsNullOrEmpty(_sounds?.SoundPath)) Log.Error("Null sound path: " + Name);
        else Utility.PlayOneShotAudio(_sounds, Transform);
    }

    private IEnumerator<Wait> PlayWhenInitialised()
    {
        while (!SoundEngine.Current.IsInitialised) yield return Wait.Frame;
        Play();
    }

    private void Play()
    {
        if (_loop) Utility.StartLoopInstanceAudio(_sounds, ref _loopInstance, Transform);
        else PlayOneShot();
    }
}
