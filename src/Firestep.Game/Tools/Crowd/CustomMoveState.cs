/*
 * Entering the state fades its transition in over 0.3 seconds, and each frame then hands the
 * wanted direction to a smoothed parameter pair, which is bound to the playback at creation.
 */
namespace Firestep.Game.Tools.Crowd;

/// <summary>Plays a directional blend and eases it toward <see cref="movementDirection"/>.</summary>
public sealed class CustomMoveState : CustomState
{
    private const float FadeSeconds = 0.3f;

    [Authored] internal PlaybackTransition _transition = null!;
    [Authored] internal Playback _playbackComponent = null!;
    [Authored] internal string _ParameterX = null!;
    [Authored] internal string _ParameterY = null!;
    [Authored] internal float _ParameterSmoothTime = 0.15f;
    [Authored] internal float _StopProximity = 0.1f;

    public Vector2 movementDirection;

    private SmoothedParameter _smoothedParameter = null!;

    /// <summary>
    /// Lets CanExitState answer true when the next state is this same one, so the move can be
    /// entered again while it is current.
    /// </summary>
    public override bool CanInterruptSelf => true;

    public override void OnEnterState()
    {
        Log.Info("MoveState");
        _playbackComponent.Play(_transition, FadeSeconds);
        Enabled = true;
    }

    protected override void OnCreate() =>
        _smoothedParameter = new SmoothedParameter(_playbackComponent, _ParameterX, _ParameterY, _ParameterSmoothTime);

    /// <summary>
    /// Passed on each frame because the direction is a plain field: writing to it notifies nobody.
    /// </summary>
    protected override void OnFrame() => _smoothedParameter.Target = movementDirection;
}
