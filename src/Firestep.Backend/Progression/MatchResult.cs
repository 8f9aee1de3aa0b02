namespace Firestep.Backend.Progression;

/// <summary>What a server reports when a match ends.</summary>
internal sealed record MatchResult(string SessionId, List<PlayerResult> Players)
{
    public bool IsValid => Requests.IsName(SessionId) && Players.TrueForAll(player => player is { IsValid: true });

    /// <summary>The first player whose figures no single match can give, if any.</summary>
    public PlayerResult? Impossible => Players.Find(player => !player.IsPossible);
}

internal sealed record PlayerResult(
    string PlayerId, int ClassId, string ClassName, string Result, int Kills, int Deaths, long SoftCurrencyEarned)
{
    // A class id beyond these four would make the profile unreadable for its owner; the limits keep the sums from overflowing.
    public bool IsValid =>
        ClassId is >= 0 and <= 3 && Requests.IsName(ClassName) && Result is "Win" or "Loss" or "Draw"
        && Kills is >= 0 and <= short.MaxValue && Deaths is >= 0 and <= short.MaxValue && SoftCurrencyEarned is >= 0 and <= int.MaxValue;

    public bool IsPossible =>
        Kills <= MatchLimits.MostKills && Deaths <= MatchLimits.MostDeaths && SoftCurrencyEarned <= MatchLimits.MostSoftCurrency;
}

/// <summary>
/// The most that one player can take from one match, by the game's own rules and with room to spare. Its battle runs for 500 seconds; a
/// kill pays 100 battle points and the damage that made it about 40 more, a capture 30 or 100, a supply 15; a win pays 15% of the
/// points in currency, a loss or a draw less. A good player's best match comes to a few thousand points. Nobody kills a man every
/// second for a whole match and takes a point besides, so a result beyond that was not played.
/// </summary>
internal static class MatchLimits
{
    private const int BattleSeconds = 500;

    /// <summary>A kill with its damage, and a capture, every second.</summary>
    private const int MostPointsPerSecond = 250;

    private const double BestCurrencyShare = 0.15;

    /// <summary>A kill, or a death, every second of the battle.</summary>
    public const int MostKills = BattleSeconds, MostDeaths = BattleSeconds;

    public const long MostSoftCurrency = (long)(BattleSeconds * MostPointsPerSecond * BestCurrencyShare);
}
