/*
 * Plays a tank's engine and track sounds as its power state changes. StartEngine runs a second
 * after the start and begins the engine loop; SetState, called by TankMove, plays the one-shots
 * and runs the surface loop while the state is not Idle. SoundOf chooses the pilot's or the
 * outside version by ownership at the moment a sound starts, so a change of authority has to
 * restart the loops.
 */
namespace Firestep.Game.Vehicles.Driving;

public enum TankEnginePowerState { Starting, Idle, Low, Medium, High }

public enum TankSoundsType { EngineOn, EngineLoop, MovingOn, MovingOff, MovingOnSurfaceLoop }

/// <summary>The engine and the tracks, as heard from inside by the pilot and from outside by everybody else.</summary>
public sealed class TankEngineAudioController : NetworkComponent
{
    private const float CrankingSeconds = 1;

    [Authored] internal SoundsSO _tankEngineOnPlayer = null!;
    [Authored] internal SoundsSO _tankEngineOnOther = null!;
    [Authored] internal SoundsSO _tankEngineLoopPlayer = null!;
    [Authored] internal SoundsSO _tankEngineLoopOther = null!;
    [Authored] internal SoundsSO _tankMovingOnPlayer = null!;
    [Authored] internal SoundsSO _tankMovingOnOther = null!;
    [Authored] internal SoundsSO _tankMovingOffPlayer = null!;
    [Authored] internal SoundsSO _tankMovingOffOther = null!;
    [Authored] internal SoundsSO _tankMovingOnSurfacePlayer = null!;
    [Authored] internal SoundsSO _tankMovingOnSurfaceOther = null!;

    private SoundInstance? _engineLoopInstance;
    private SoundInstance? _movingOnSurfaveLoopInstance;
    /// <summary>
    /// Starting at Idle lets the first other state begin the surface loop.
    /// </summary>
    private TankEnginePowerState _currentEngineState = TankEnginePowerState.Idle;

    public void SetState(TankEnginePowerState newState)
    {
        var last = _currentEngineState;
        // TankMove reports a state on every change of the stick, so without this return the
        // one-shots would play again and again.
        if (newState == last) return;

        _currentEngineState = newState;
        // The four checks are independent. Idle to High plays MovingOn and starts the loop; High
        // to Low plays MovingOff and leaves the loop running; Low to Idle only stops the loop.
        if (newState == TankEnginePowerState.High) Utility.PlayOneShotAudio(SoundOf(TankSoundsType.MovingOn), Transform);
        if (last == TankEnginePowerState.High) Utility.PlayOneShotAudio(SoundOf(TankSoundsType.MovingOff), Transform);
        if (last == TankEnginePowerState.Idle) Loop(TankSoundsType.MovingOnSurfaceLoop, ref _movingOnSurfaveLoopInstance);
        if (newState == TankEnginePowerState.Idle) Utility.TryStopLoopInstanceAudio(ref _movingOnSurfaveLoopInstance);
    }

    protected override void OnStart() => Utility.Invoke(this, StartEngine, CrankingSeconds);

    protected override void OnStartAuthority() => RestartLoops();

    protected override void OnStopAuthority() => RestartLoops();

    protected override void OnDestroy()
    {
        Utility.TryStopLoopInstanceAudio(ref _engineLoopInstance);
        Utility.TryStopLoopInstanceAudio(ref _movingOnSurfaveLoopInstance);
    }

    private void StartEngine()
    {
        Utility.PlayOneShotAudio(SoundOf(TankSoundsType.EngineOn), Transform);
        Loop(TankSoundsType.EngineLoop, ref _engineLoopInstance);
    }

    private void RestartLoops()
    {
        // A loop comes back only if stopping it reported success, so a change of authority before
        // the engine has started, or while the tank stands, starts nothing new.
        if (Utility.TryStopLoopInstanceAudio(ref _engineLoopInstance)) Loop(TankSoundsType.EngineLoop, ref _engineLoopInstance);
        if (Utility.TryStopLoopInstanceAudio(ref _movingOnSurfaveLoopInstance))
            Loop(TankSoundsType.MovingOnSurfaceLoop, ref _movingOnSurfaveLoopInstance);
    }

    private void Loop(TankSoundsType type, ref SoundInstance? loop) => Utility.StartLoopInstanceAudio(SoundOf(type), ref loop, Transform);

    /// <summary>
    /// The last arm serves MovingOnSurfaceLoop, and would also take any type added without an arm
    /// of its own.
    /// </summary>
    private SoundsSO SoundOf(TankSoundsType type) => type switch
    {
        TankSoundsType.EngineOn => IsOwned ? _tankEngineOnPlayer : _tankEngineOnOther,
        TankSoundsType.EngineLoop => IsOwned ? _tankEngineLoopPlayer : _tankEngineLoopOther,
        TankSoundsType.MovingOn => IsOwned ? _tankMovingOnPlayer : _tankMovingOnOther,
        TankSoundsType.MovingOff => IsOwned ? _tankMovingOffPlayer : _tankMovingOffOther,
        _ => IsOwned ? _tankMovingOnSurfacePlayer : _tankMovingOnSurfaceOther,
    };
}
