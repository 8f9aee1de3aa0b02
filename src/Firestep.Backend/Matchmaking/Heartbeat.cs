/*
 * Holds the messages that servers and clients exchange with the matchmaker, with the range checks
 * a heartbeat must pass before it is used.
 */
namespace Firestep.Backend.Matchmaking;

/// <summary>What a dedicated server says about itself, about once a second.</summary>
internal sealed record Heartbeat(
    string Ip, int Port, int Capacity, int Online, string Region, string Status, string MapName, string WeatherCondition, int SecondsLeft)
{
    /// <summary>
    /// Online may exceed Capacity, but its cap keeps the sum with promised seats far from
    /// overflowing an int.
    /// </summary>
    public bool IsValid =>
        Port is > 0 and <= ushort.MaxValue && Capacity > 0 && Online is >= 0 and <= ushort.MaxValue
        && Array.TrueForAll([Ip, Region, Status, MapName, WeatherCondition], Requests.IsName);
}

internal sealed record ServerItem(string Ip, int Port, string Region, int Online, int Capacity, string Status, string MapName);

internal sealed record AllocateBody(string Region, string GameMode);

internal sealed record AllocateReply(
    string Ip, int Port, string Region, int Online, int Capacity, string Token, DateTime ExpiresAtUtc, string MapName,
    string WeatherCondition);
