/*
 * Fills a result card from one scoreboard row, taking the icon from the results screen by the
 * row's last class and side. Initialize leaves the MVP mark alone, so IsMVP must be set
 * separately.
 */
namespace Firestep.Game.Interface.Results;

/// <summary>The card of one of a team's best players.</summary>
public sealed class VisualTopSoldier : Component
{
    [Authored] internal Image _soldierUnitIcon = null!;
    [Authored] internal Label _nickName = null!;
    [Authored] internal Label _kills = null!;
    [Authored] internal Label _death = null!;
    [Authored] internal Label _assists = null!;
    [Authored] internal Label _scores = null!;
    [Authored] internal SceneObject _mvpActiveObj = null!;

    public bool IsMVP
    {
        set => _mvpActiveObj.SetActive(value);
    }

    public void Initialize(TabEntitieData row, MatchResultsScreen screen)
    {
        _soldierUnitIcon.Sprite = screen.GetSoldierUnitSprite(row.LastSoldierClass, row.Side);
        // A row without a name blanks the label, so no earlier text remains.
        _nickName.Text = row.NickName ?? "";
        (_kills.Text, _death.Text, _assists.Text, _scores.Text) = ($"{row.Kills}", $"{row.Deaths}", $"{row.Assists}", $"{row.Scores}");
    }
}
