/*
 * Converts the backend's reply once, at construction, into values the screens can show, working
 * out the win rate and the favourite class itself and copying the rest.
 */
namespace Firestep.Game.Account.Progression;

/// <summary>A profile as the screens use it. Making one from a reply whose favourite class is unknown here throws.</summary>
public sealed class PlayerProfileData(PlayerProfileResponse reply)
{
    public string PlayerId { get; } = reply.playerId;
    public string Nickname { get; set; } = reply.displayName;
    public string CreationDate { get; } = reply.createdAt;
    public int MatchesPlayed { get; } = reply.matchesPlayed;
    public int Wins { get; } = reply.wins;
    public int Draws { get; } = reply.draws;
    public int Losses { get; } = reply.losses;
    public int Kills { get; } = reply.kills;
    public int Deaths { get; } = reply.deaths;
    public float Kd { get; } = reply.kd;

    /// <summary>In percent.</summary>
    public float WinRate { get; } = reply.matchesPlayed == 0 ? 0 : reply.wins * 100f / reply.matchesPlayed;

    public long SoftCurrency { get; } = reply.softCurrency;

    /// <summary>
    /// The class with the most matches wins, and the first of equals: 12 matches with id 3 against
    /// 5 with id 0 give Heavy. A missing or empty list gives Assault.
    /// </summary>
    public SoldierClasses FavoriteClass { get; } = reply.classes?.MaxBy(entry => entry?.matchesPlayed) is { } favourite
        ? PlayerIdStorage.ClassIdToEnum[favourite.classId]
        : SoldierClasses.Assault;
}
