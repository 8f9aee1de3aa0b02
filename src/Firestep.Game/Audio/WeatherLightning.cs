/*
 * Counts the ticks of a shared counter from start to destruction. When the count reaches a
 * randomly drawn wait, it draws the next wait, plays the flash and schedules the thunder.
 */
namespace Firestep.Game.Audio;

/// <summary>Flashes the particle effect on its object every 10 to 30 seconds, with thunder a moment after.</summary>
public sealed class WeatherLightning : Component
{
    [Authored] internal SoundsSO _sound = null!;

    private ParticleEmitter _lightingPS = null!;
    private int _timer;
    private int _playTime;

    protected override void OnCreate()
    {
        _lightingPS = Require<ParticleEmitter>();
        DrawPlayTime();
    }

    protected override void OnStart() => GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, CountSecond, true);

    protected override void OnDestroy() => GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, CountSecond, false);

    private void DrawPlayTime() => _playTime = Rng.Shared.Range(10, 30);

    private void CountSecond()
    {
        // The test reads the count before raising it, so a wait of 10 lets ten calls pass and
        // flashes on the eleventh.
        if (_timer++ < _playTime) return;

        _timer = 0;
        DrawPlayTime();
        // The wait is already renewed here, so a flash that falls due while this is not running is
        // dropped, not postponed.
        if (!IsRunning) return;

        _lightingPS.Play();
        Utility.Invoke(this, () => Utility.PlayOneShotAudio(_sound, Vector3.Zero), Rng.Shared.Range(0.5f, 1.5f));
    }
}
