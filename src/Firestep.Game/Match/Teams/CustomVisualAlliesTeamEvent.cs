namespace Firestep.Game.Match.Teams;

/// <summary>Runs the authored actions of the team that the local player has joined.</summary>
public sealed class CustomVisualAlliesTeamEvent : LocalTeamListener
{
    [Authored] internal ActionList _onJoinedRedTeam = [];
    [Authored] internal ActionList _onJoinedBlueTeam = [];

    protected override void OnAlliesTeam(PlayerTeam team) => (team == PlayerTeam.RedTeam ? _onJoinedRedTeam : _onJoinedBlueTeam).Invoke();
}
