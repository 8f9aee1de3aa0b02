namespace Firestep.Game.Match.Teams;

/// <summary>Shows the local team's flag, or the other team's.</summary>
public sealed class TeamFlagUIAssigner : LocalTeamListener
{
    [Authored] internal Sprite _redTeamFlagSprite = null!;
    [Authored] internal Sprite _blueTeamFlagSprite = null!;
    [Authored] internal bool _isAlliesFlag;

    /// <summary>Without one, the image on the same object.</summary>
    [Authored] internal Image? _flagImage;

    protected override void OnAlliesTeam(PlayerTeam team) =>
        (_flagImage ?? Get<Image>())?.Sprite =
            (_isAlliesFlag ? team : team.Opponent) == PlayerTeam.RedTeam ? _redTeamFlagSprite : _blueTeamFlagSprite;
}
