namespace Firestep.Game.Account.Progression;

/// <summary>A profile as the backend sends it.</summary>
public sealed class PlayerProfileResponse
{
    public string playerId = "";

    /// <summary>Empty until the player has chosen one; <see cref="displayName"/> never is.</summary>
    public string nickname = "";

    public string displayName = "";
    public int matchesPlayed;
    public int wins;
    public int draws;
    public int losses;
    public int kills;
    public int deaths;
    public string createdAt = "";
    public float kd;
    public long softCurrency;
    public List<PlayerClassStatResponse>? classes;
}

public sealed class PlayerClassStatResponse
{
    public int classId;
    public string className = "";
    public int matchesPlayed;
}

public sealed record ChangeNicknameRequest(string playerId, string nickname);

public sealed class ChangeNicknameResponse
{
    public bool ok;
    public string error = "";
    public string playerId = "";
    public string nickname = "";
}

public sealed record ProgressionMatchResultDto(string SessionId, List<ProgressionPlayerResultDto>? Players);

/// <param name="ClassId">The backend's id of the class that the player took most often in the match.</param>
/// <param name="Result">The name of a <see cref="MatchOutcome"/>.</param>
public sealed record ProgressionPlayerResultDto(
    string PlayerId, int ClassId, string ClassName, string Result, int Kills, int Deaths, long SoftCurrencyEarned);

public sealed record VerifyPlayerRequest(string playerId, string accessToken);

public sealed class VerifyPlayerResponse
{
    public bool ok;
    public bool verified;
}
