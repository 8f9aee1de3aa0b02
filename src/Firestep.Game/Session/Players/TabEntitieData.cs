namespace Firestep.Game.Session.Players;

public enum TabEntitieEventType { AddKills, AddDeaths, AddAssists }

/// <summary>One row of the scoreboard.</summary>
[WireRecord]
public partial record struct TabEntitieData
{
    public const int BotConnectionId = -1;

    public string? NickName;
    public int ConnectionId;

    /// <summary>The account's id; none for bots and for players without a profile.</summary>
    public string? PlayerId;

    public int Kills;
    public int Deaths;
    public int Assists;
    public int Scores;
    public int Ping;
    public PlayerTeam Side;
    public SoldierClasses LastSoldierClass;

    /// <summary>False once the player has left.</summary>
    public bool IsActive;

    public TabEntitieData(int connectionId, string? nickName, PlayerTeam side) =>
        (ConnectionId, NickName, Side, IsActive) = (connectionId, nickName, side, true);

    public readonly bool IsBot => ConnectionId == BotConnectionId;
}
