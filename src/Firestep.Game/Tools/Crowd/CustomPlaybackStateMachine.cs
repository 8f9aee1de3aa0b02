namespace Firestep.Game.Tools.Crowd;

/// <summary>Keeps a crowd dummy without a controller in its running state or its default one.</summary>
public sealed class CustomPlaybackStateMachine : Component
{
    [Authored] internal CustomState _runState = null!;
    [Authored] internal ActionList? _onHit = null;

    private bool _isRun;

    [Authored] public Playback Playback { get; internal set; } = null!;

    public PlaybackStateMachine<CustomState> StateMachine { get; } = new();

    public bool IsRun
    {
        set => _isRun = value;
    }

    /// <summary>A dummy shows no hits.</summary>
    public void VisualHit()
    {
    }

    protected override void OnCreate() => StateMachine.Initialize();

    protected override void OnFrame()
    {
        if (_isRun) StateMachine.TrySetState(_runState);
        else StateMachine.TrySetDefaultState();
    }
}
