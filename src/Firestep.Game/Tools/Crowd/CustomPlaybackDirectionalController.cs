/*
 * Binds a smoothed parameter pair to the playback at creation and feeds it the authored direction
 * each frame, without any state machine.
 */
namespace Firestep.Game.Tools.Crowd;

/// <summary>Eases a playback's two direction parameters toward an authored direction.</summary>
public sealed class CustomPlaybackDirectionalController : Component
{
    [Authored] internal Playback _playbackComponent = null!;
    [Authored] internal string _ParameterX = null!;
    [Authored] internal string _ParameterY = null!;
    [Authored] internal float _ParameterSmoothTime = 0.15f;
    [Authored] internal float _StopProximity = 0.1f;
    [Authored] internal Vector2 _movementDirection;

    private SmoothedParameter _smoothedParameter = null!;

    protected override void OnCreate() =>
        _smoothedParameter = new SmoothedParameter(_playbackComponent, _ParameterX, _ParameterY, _ParameterSmoothTime);

    /// <summary>
    /// Repeating the assignment lets a direction changed while running take effect on the next
    /// frame.
    /// </summary>
    protected override void OnFrame() => _smoothedParameter.Target = _movementDirection;
}
