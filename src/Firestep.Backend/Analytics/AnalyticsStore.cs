using System.Text.Json;

namespace Firestep.Backend.Analytics;

/// <summary>Metrics and feedback, kept as they came: the latest of each kind for a player in a match.</summary>
internal sealed class AnalyticsStore(Database database, TimeProvider clock)
{
    /// <summary>Returns how many were stored; a record that names no match or no player is left out.</summary>
    public int Store(string kind, IEnumerable<JsonElement> records) => database.Transact(sql => records.Sum(record =>
        OwnerOf(record) is { } owner
            ? sql.Execute(
                $"REPLACE INTO analytics VALUES ({kind}, {owner.SessionId}, {owner.PlayerId}, {clock.GetUtcNow()}, {record.GetRawText()})")
            : 0));

    /// <summary>The player whom a record is about, if it names one.</summary>
    public static string? PlayerOf(JsonElement record) => OwnerOf(record)?.PlayerId;

    private static Owner? OwnerOf(JsonElement record)
    {
        try
        {
            return record.Deserialize<Owner>() is { } owner && Requests.IsName(owner.SessionId) && Requests.IsName(owner.PlayerId)
                ? owner
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private sealed record Owner(string? SessionId, string? PlayerId);
}
