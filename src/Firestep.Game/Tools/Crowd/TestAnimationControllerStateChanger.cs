/*
 * Registers UpdateState with a shared counter while the component exists, and draws new random
 * values at each call. If there is an animator, its run, x and y parameters take them and the
 * method ends there. Otherwise both the state machine and the move state must be set.
 */
namespace Firestep.Game.Tools.Crowd;

/// <summary>Gives a crowd dummy a new random pace and direction every second, through its controller or else its state machine.</summary>
public sealed class TestAnimationControllerStateChanger : Component
{
    [Authored] internal Animator? _animator;
    [Authored] internal CustomPlaybackStateMachine? _playbackStateMachine;
    [Authored] internal CustomMoveState? _playbackMoveState;

    private Vector2 _playbackMoveDir;

    /// <summary>
    /// Drawn anew at each read, so two reads may differ.
    /// </summary>
    public bool RandomRunState => OneInThree();

    public float RandomFloatOneMinusOne => Rng.Shared.Range(-1f, 1f);

    public bool TryStateChange() => OneInThree();

    protected override void OnStart() => GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction10, UpdateState, add: true);

    /// <summary>
    /// The manager may already be gone at teardown, so a missing one is passed over here, while
    /// OnStart needs it.
    /// </summary>
    protected override void OnDestroy() => GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, UpdateState, add: false);

    private static bool OneInThree() => Rng.Shared.Range(0, 3) == 0;

    private void UpdateState()
    {
        if (_animator is not null)
        {
            _animator.SetBool("run", RandomRunState);
            _animator.SetFloat("x", RandomFloatOneMinusOne);
            _animator.SetFloat("y", RandomFloatOneMinusOne);
            return;
        }

        _playbackStateMachine!.IsRun = RandomRunState;
        _playbackMoveDir = new Vector2(RandomFloatOneMinusOne, RandomFloatOneMinusOne);
        _playbackMoveState!.movementDirection = _playbackMoveDir;
    }
}
