namespace Firestep.Backend.Progression;

/// <summary>A player's record, summed from the match results.</summary>
internal sealed record Profile(
    string PlayerId, string Nickname, string DisplayName, int MatchesPlayed, int Wins, int Draws, int Losses, int Kills, int Deaths,
    string CreatedAt, float Kd, long SoftCurrency, List<ClassStat> Classes);

internal sealed record ClassStat(int ClassId, string ClassName, int MatchesPlayed);
