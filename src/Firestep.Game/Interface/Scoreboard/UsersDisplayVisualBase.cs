namespace Firestep.Game.Interface.Scoreboard;

/// <summary>One line of a scoreboard.</summary>
public abstract class UsersDisplayVisualBase : Component
{
    [Authored] internal Image _image = null!;
    [Authored] internal Label _username = null!;
    [Authored] internal Label _kills = null!;
    [Authored] internal Label _deaths = null!;
    [Authored] internal Label _assists = null!;
    [Authored] internal Label _scores = null!;

    /// <param name="lineNumber">Its place in its column, from 1.</param>
    public virtual void Initialize(TabEntitieData row, int lineNumber, Color color)
    {
        _image.Color = color;
        _username.Text = row.NickName ?? "";
        (_kills.Text, _deaths.Text, _assists.Text, _scores.Text) = ($"{row.Kills}", $"{row.Deaths}", $"{row.Assists}", $"{row.Scores}");
    }
}

/// <summary>A line of the scoreboard during the match, which also shows the player's connection.</summary>
public sealed class UserTABdataVisual : UsersDisplayVisualBase
{
    private const float WorstPing = 300;

    [Authored] internal Label _ping = null!;
    [Authored] internal Image _pingIcon = null!;

    public override void Initialize(TabEntitieData row, int lineNumber, Color color)
    {
        base.Initialize(row, lineNumber, color);
        var lag = MathX.Clamp01(row.Ping / WorstPing);
        (_ping.Text, _pingIcon.Color) = ($"PING: {row.Ping}", new Color(lag, 1 - lag, 0));
    }
}

/// <summary>A numbered line of the table among the results.</summary>
public sealed class EndMatchUsersDisplayVisual : UsersDisplayVisualBase
{
    [Authored] internal Label _lineNumber = null!;

    public override void Initialize(TabEntitieData row, int lineNumber, Color color)
    {
        base.Initialize(row, lineNumber, color);
        _lineNumber.Text = $"{lineNumber}";
    }
}
