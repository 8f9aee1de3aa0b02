namespace Firestep.Game.Match.Teams;

/// <summary>Applies the local team to something on screen, whether the team was known before it started or arrives later.</summary>
public abstract class LocalTeamListener : Component
{
    [Authored] internal PlayerTeamGameEvent _onAlliesTeam = null!;

    /// <summary>May be called more than once with the same team.</summary>
    protected abstract void OnAlliesTeam(PlayerTeam team);

    protected override void OnEnable() => _onAlliesTeam.RegisterListener(OnAlliesTeam);

    protected override void OnStart() => TeamsManager.Instance.OnJoinTeamAction(OnAlliesTeam);

    protected override void OnDisable() => _onAlliesTeam.UnregisterListener(OnAlliesTeam);
}
