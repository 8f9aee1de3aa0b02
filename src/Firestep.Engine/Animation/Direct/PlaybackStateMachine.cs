namespace Firestep.Engine.Animation.Direct;

/// <summary>A state of a <see cref="PlaybackStateMachine{TState}"/>: a component that is enabled while it is the current state.</summary>
public abstract class PlaybackState : Component
{
    public virtual bool CanExitState => true;

    public virtual void OnEnterState() => Enabled = true;

    public virtual void OnExitState() => Enabled = false;
}

/// <summary>Keeps one state current; a change happens only when the current state lets go.</summary>
public sealed class PlaybackStateMachine<TState> where TState : PlaybackState
{
    public TState? DefaultState { get; set; }

    public TState? CurrentState { get; private set; }

    /// <summary>The state that is asking to be entered, while the current one is being asked.</summary>
    public TState? NextState { get; private set; }

    public void Initialize() => TrySetDefaultState();

    public bool TrySetDefaultState() => DefaultState is not null && TrySetState(DefaultState);

    /// <summary>True when the state is current afterwards. The current state is not entered again.</summary>
    public bool TrySetState(TState state)
    {
        if (state == CurrentState) return true;

        NextState = state;
        var allowed = CurrentState?.CanExitState ?? true;
        NextState = null;
        if (!allowed) return false;

        CurrentState?.OnExitState();
        CurrentState = state;
        state.OnEnterState();
        return true;
    }
}
