namespace Firestep.Game.Core;

/// <summary>Does what its content says once the scene stands, for set-up that needs colliders or managers to be there.</summary>
public sealed class AtStart : Component
{
    [Authored] internal ActionList _actions = [];

    protected override void OnStart() => _actions.Invoke();
}
