namespace Firestep.Game.Account.Telemetry;

/// <summary>How one player's device and connection fared in a match. The field names are the JSON keys.</summary>
public sealed class ClientMetricsDto
{
    public string SessionId = "";
    public string PlayerId = "";
    public string ClientVersion = "";
    public float AvgFps;
    public int MinFps;
    public float AvgPingMs;
    public int MaxPingMs;
    public float PacketLossPct;
    public string PlayerRegion = "";
    public string DeviceModel = "";
    public string CpuModel = "";
    public string GpuModel = "";
    public string OS = "";
    public int RamMb;
    public int RamAllocMb;
    public int BatteryStartPct;
    public int BatteryEndPct;
    public string QualityPreset = "";
    public string MapName = "";
    public string GameMode = "";
}

/// <summary>The body of the upload of all players' metrics.</summary>
public sealed class BulkWrapper
{
    public List<ClientMetricsDto> items = [];
}

/// <summary>The stars and words that a player gave a match.</summary>
public sealed class MatchFeedbackDto
{
    public string SessionId = "";
    public string PlayerId = "";
    public string ClientVersion = "";
    public int FeedbackRating;
    public string FeedbackText = "";
}
