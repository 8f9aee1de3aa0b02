namespace Firestep.Game.Tools.Crowd;

/// <summary>A state of a <see cref="CustomPlaybackStateMachine"/>; only a state of higher priority interrupts one that has any.</summary>
public abstract class CustomState : PlaybackState
{
    [Authored] internal CustomPlaybackStateMachine _stateMachine = null!;

    public virtual int Priority => 0;

    public virtual bool CanInterruptSelf => false;

    public override bool CanExitState
    {
        get
        {
            var next = _stateMachine.StateMachine.NextState;
            return next == this ? CanInterruptSelf : Priority == 0 || Priority < next?.Priority;
        }
    }
}

/// <summary>Stands.</summary>
public sealed class CustomIdleState : CustomState
{
    [Authored] internal PlaybackTransition _transition = null!;

    public override bool CanInterruptSelf => true;

    public override void OnEnterState()
    {
        Log.Info("IdleState");
        _stateMachine.Playback.Play(_transition);
        Enabled = true;
    }
}

/// <summary>Only reports that it was entered.</summary>
public sealed class CustomShootState : CustomState
{
    public override bool CanInterruptSelf => true;

    public override void OnEnterState() => Log.Info("ShootState");
}
