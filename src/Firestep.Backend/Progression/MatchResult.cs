namespace Firestep.Backend.Progression;

/// <summary>What a server reports when a match ends.</summary>
internal sealed record MatchResult(string SessionId, List<PlayerResult> Players)
{
    public bool IsValid => Requests.IsName(SessionId) && Players.TrueForAll(player => player is { IsValid: true });
}

internal sealed record PlayerResult(
    string PlayerId, int ClassId, string ClassName, string Result, int Kills, int Deaths, long SoftCurrencyEarned)
{
    // A class id beyond these four would make the profile unreadable for its owner; the limits keep the sums from overflowing.
    public bool IsValid =>
        ClassId is >= 0 and <= 3 && Requests.IsName(ClassName) && Result is "Win" or "Loss" or "Draw"
        && Kills is >= 0 and <= short.MaxValue && Deaths is >= 0 and <= short.MaxValue && SoftCurrencyEarned is >= 0 and <= int.MaxValue;
}
