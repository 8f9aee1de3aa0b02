/*
 * Opens accounts for identities, renames them and books match results against them. Totals are not
 * stored: Find sums the result rows at each call, so a booked match shows in the next profile.
 * Uniqueness rules in the tables, together with OR IGNORE, turn repeats and clashes into unchanged
 * rows, which the methods report as false or pass over.
 */
using System.Text.RegularExpressions;

namespace Firestep.Backend.Progression;

/// <summary>Accounts, their nicknames and their match results.</summary>
internal sealed partial class ProfileStore(Database database, TimeProvider clock)
{
    /// <summary>
    /// \z refuses a trailing line break, which $ would let through.
    /// </summary>
    [GeneratedRegex(@"\A[a-zA-Z0-9_ ]{1,13}\z")]
    private static partial Regex NicknamePattern { get; }

    public static bool IsWellFormed(string nickname) => NicknamePattern.IsMatch(nickname);

    /// <summary>The account of an identity, opened on its first sign-in.</summary>
    public string AccountOf(string uid) => database.Transact(sql =>
    {
        // For a known uid the insert is ignored and its new id dropped, so the select returns the
        // first id.
        sql.Execute($"INSERT OR IGNORE INTO players VALUES ({Guid.NewGuid().ToString()}, {uid}, NULL, {clock.GetUtcNow()})");
        return sql.Text($"SELECT id FROM players WHERE uid = {uid}")!;
    });

    public Profile? Find(string playerId) => database.Transact(sql =>
    {
        var classes = sql.Rows(
            $"SELECT class_id, MAX(class_name), COUNT(*) FROM results WHERE player_id = {playerId} GROUP BY class_id ORDER BY class_id",
            row => new ClassStat(row.GetInt32(0), row.GetString(1), row.GetInt32(2)));

        // The left join keeps a player without results: COUNT(result) skips the NULL and TOTAL
        // gives 0 where SUM would give NULL. An unknown id yields no row, hence null.
        return sql.Rows(
            $"""
             SELECT nickname, created_at, COUNT(result), TOTAL(result = 'Win'), TOTAL(result = 'Draw'), TOTAL(result = 'Loss'),
                    TOTAL(kills), TOTAL(deaths), TOTAL(soft_currency)
             FROM players LEFT JOIN results ON player_id = id WHERE id = {playerId} GROUP BY id
             """,
            row =>
            {
                var nickname = row.IsDBNull(0) ? null : row.GetString(0);
                var (kills, deaths) = (row.GetInt32(6), row.GetInt32(7));
                // No deaths count as one in the ratio: 7 kills and 0 deaths give 7, 7 and 2 give
                // 3.5.
                return new Profile(playerId, nickname ?? "", nickname ?? $"Recruit {playerId[..4]}",
                    MatchesPlayed: row.GetInt32(2), Wins: row.GetInt32(3), Draws: row.GetInt32(4), Losses: row.GetInt32(5), kills, deaths,
                    CreatedAt: row.GetDateTimeOffset(1).ToString("yyyy-MM-dd"), Kd: (float)kills / Math.Max(1, deaths),
                    SoftCurrency: row.GetInt64(8), classes);
            }).FirstOrDefault();
    });

    /// <summary>Names that differ only in letter case count as one.</summary>
    public bool IsAvailable(string nickname) =>
        IsWellFormed(nickname) && database.Transact(sql => sql.Text($"SELECT id FROM players WHERE nickname = {nickname}") == null);

    /// <summary>
    /// A name held by another player makes the update skip the row, so the count is 0. Keeping
    /// one's own name, or changing only its case, still counts 1.
    /// </summary>
    public bool TryRename(string playerId, string nickname) =>
        database.Transact(sql => sql.Execute($"UPDATE OR IGNORE players SET nickname = {nickname} WHERE id = {playerId}") == 1);

    /// <summary>Credits the players who have an account. False when this match has been counted before.</summary>
    public bool TryApply(MatchResult match) => database.Transact(sql =>
    {
        // The session row marks the match as counted and commits together with the results, so a
        // failure midway leaves the match open to a retry.
        if (sql.Execute($"INSERT OR IGNORE INTO matches VALUES ({match.SessionId}, {clock.GetUtcNow()})") == 0) return false;

        foreach (var player in match.Players)
        {
            // Selecting from players yields no row for an unknown id, so that player is passed
            // over. If a player is listed twice, the first entry stands.
            sql.Execute(
                $"""
                 INSERT OR IGNORE INTO results
                 SELECT id, {match.SessionId}, {player.ClassId}, {player.ClassName}, {player.Result},
                        {player.Kills}, {player.Deaths}, {player.SoftCurrencyEarned}
                 FROM players WHERE id = {player.PlayerId}
                 """);
        }

        return true;
    });
}
