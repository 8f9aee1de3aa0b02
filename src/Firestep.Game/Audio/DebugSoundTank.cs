/*
 * Four flags each drive a routine of their own. OnFrame starts a routine when its flag is set and
 * the last one is no longer running. From then on the routine watches the flag itself, and ends
 * once it finds it cleared. The motor, movement and turret routines hold a loop meanwhile, then
 * stop it and play a closing sound; the cannon fires at random intervals instead.
 */
namespace Firestep.Game.Audio;

/// <summary>A rig for auditioning the tank: each flag, while it is set, plays one of the tank's sounds.</summary>
public sealed class DebugSoundTank : Component
{
    [Authored] internal bool _playingMotor;
    [Authored] internal bool _isMoving;
    [Authored] internal bool _autoTurretPlaying;
    [Authored] internal bool _autoCannonPlaying;

    [Authored] internal SoundsSO _engineOnSound = null!;
    [Authored] internal SoundsSO _engineLoopSound = null!;
    [Authored] internal SoundsSO _engineOffSound = null!;
    [Authored] internal SoundsSO _startMovingSound = null!;
    [Authored] internal SoundsSO _surfaceLoopSound = null!;
    [Authored] internal SoundsSO _stopMovingSound = null!;
    [Authored] internal SoundsSO _canonSound = null!;
    [Authored] internal SoundsSO _turretLoopSound = null!;
    [Authored] internal SoundsSO _turretTailSound = null!;

    private Routine? _motor, _moving, _turret, _cannon;
    private SoundInstance? _engineLoop, _surfaceLoop, _turretLoop;

    protected override void OnFrame()
    {
        // The pattern fails for null as well as for a finished routine, so either leads to a new
        // start, while a running one is left alone and its loop is not started twice.
        if (_playingMotor && _motor is not { IsRunning: true }) _motor = StartRoutine(Motor());
        if (_isMoving && _moving is not { IsRunning: true }) _moving = StartRoutine(Moving());
        if (_autoTurretPlaying && _turret is not { IsRunning: true }) _turret = StartRoutine(Turret());
        if (_autoCannonPlaying && _cannon is not { IsRunning: true }) _cannon = StartRoutine(Cannon());
    }

    public void CannonShot() => Utility.PlayOneShotAudio(_canonSound, Transform);

    private IEnumerator<Wait> Motor()
    {
        Utility.PlayOneShotAudio(_engineOnSound, Transform);
        // The loop begins in the same step as the starting sound, without waiting for it to
        // finish.
        Utility.StartLoopInstanceAudio(_engineLoopSound, ref _engineLoop, Transform);
        while (_playingMotor) yield return Wait.Frame;
        Utility.TryStopLoopInstanceAudio(ref _engineLoop);
        Utility.PlayOneShotAudio(_engineOffSound, Transform);
    }

    private IEnumerator<Wait> Moving()
    {
        Utility.PlayOneShotAudio(_startMovingSound, Transform);
        Utility.StartLoopInstanceAudio(_surfaceLoopSound, ref _surfaceLoop, Transform);
        while (_isMoving) yield return Wait.Frame;
        Utility.TryStopLoopInstanceAudio(ref _surfaceLoop);
        Utility.PlayOneShotAudio(_stopMovingSound, Transform);
    }

    private IEnumerator<Wait> Turret()
    {
        // Unlike the motor and the movement, the turret has no starting sound.
        Utility.StartLoopInstanceAudio(_turretLoopSound, ref _turretLoop, Transform);
        while (_autoTurretPlaying) yield return Wait.Frame;
        Utility.TryStopLoopInstanceAudio(ref _turretLoop);
        Utility.PlayOneShotAudio(_turretTailSound, Transform);
    }

    private IEnumerator<Wait> Cannon()
    {
        while (_autoCannonPlaying)
        {
            // The pause of 0.5 to 3 seconds comes before the shot, and the flag is read only
            // before the pause, so clearing it in between still lets one last shot out.
            yield return Wait.Seconds(Rng.Shared.Range(0.5f, 3f));
            CannonShot();
        }
    }
}
