namespace Firestep.Game.Bots;

/// <summary>A third-person body that runs authored actions when it goes limp and when it is made to stand again.</summary>
public sealed class BotRagdoll : ThirdPersonBodyVisual
{
    [Authored] internal ActionList _onStartRagdoll = [];
    [Authored] internal ActionList _onStopRagdoll = [];

    protected override void OnRagdollActiveChanged(bool active) => (active ? _onStartRagdoll : _onStopRagdoll).Invoke();
}
