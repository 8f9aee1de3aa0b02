namespace Firestep.Game.Match.Teams;

/// <summary>Shows the local team's text, or the other team's.</summary>
public sealed class TeamTextUIAssigner : LocalTeamListener
{
    [Authored] internal string _redTeamText = "GERMAN EMPIRE";
    [Authored] internal string _blueTeamText = "BRITISH EMPIRE";
    [Authored] internal bool _isAlliesFlag;

    /// <summary>Without one, the label on the same object.</summary>
    [Authored] internal Label? _text;

    protected override void OnAlliesTeam(PlayerTeam team) =>
        (_text ?? Get<Label>())?.Text = (_isAlliesFlag ? team : team.Opponent) == PlayerTeam.RedTeam ? _redTeamText : _blueTeamText;
}
