namespace Firestep.Game.Soldier.Cameras;

/// <summary>Runs its actions when the main camera has arrived on the player's soldier or vehicle.</summary>
public sealed class OnCameraZoomInEventHandler : Component
{
    [Authored] internal BaseGameEvent _onCameraTargetReached = null!;
    [Authored] internal ActionList _onReached = [];

    protected override void OnEnable() => _onCameraTargetReached.RegisterListener(_onReached.Invoke);

    protected override void OnDisable() => _onCameraTargetReached.UnregisterListener(_onReached.Invoke);
}
