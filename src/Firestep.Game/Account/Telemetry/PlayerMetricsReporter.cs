/*
 * Works at both ends of the connection. On a client, OnStartClient sends the device's description
 * once, and OnFrame sends frame rate, ping, packet loss and battery after each sendInterval. Both
 * go through commands, which the OnCmd methods carry out on the server: they ask
 * ServerAnalyticsCollector for the sender's record and write into it. The collector owns the
 * records and also sets SessionId.
 */
namespace Firestep.Game.Account.Telemetry;

/// <summary>Tells the server about this client's device once, and about its frame rate and connection every so often.</summary>
public sealed partial class PlayerMetricsReporter : NetworkComponent
{
    /// <summary>All players' records travel in one request, which one client's nonsense must not spoil.</summary>
    private const int LongestText = 128;

    /// <summary>A dedicated server measures nothing, and has neither.</summary>
    [Authored] internal FPSCounter? _fpsCounter;
    [Authored] internal NetworkAnalytics? _networkAnalytics;
    [Authored] internal float sendInterval = 30;

    private string _playerId = "";
    private float _time;

    [Synced] public partial string SessionId { get; set; }

    internal static string QualityName => Quality.Level switch
    {
        0 => "Very Low",
        1 => "Low",
        2 => "Medium",
        3 => "High",
        4 => "Very High",
        _ => "Unknow",
    };

    /// <summary>It sits on the player object, which is spawned after the scene is built.</summary>
    private static LocalPacketLossMonitor? _packetLossMonitor => Network.LocalPlayer?.Get<LocalPacketLossMonitor>();

    /// <summary>
    /// The cast drops the fraction, so a level of 0.756 gives 75.
    /// </summary>
    private static int BatteryPercent => (int)(Device.BatteryLevel * 100);

    /// <summary>
    /// A client need not own this object to call the command, so the server tells callers apart by
    /// the connection that arrives as sender, and not by playerId alone.
    /// </summary>
    [Command(RequiresOwnership = false)]
    public partial void CmdReportInitialMetrics(
        string playerId, string dModel, int bLevel, int ramSize, int ramAlloc,
        string reg, string map, string gameMode, string quality, string g, string c, string os, string clientVersion);

    [Command(RequiresOwnership = false)]
    public partial void CmdUpdateMetrics(
        string playerId, int pingAvg, int pingMax, int fpsAvg, int fpsMin, float packetLoss, int batteryLevel);

    public void GetPopupRateUsData(out string playerId, out string sessionId, out string clientVersion) =>
        (playerId, sessionId, clientVersion) = (_playerId, SessionId, App.Version);

    protected override void OnStartClient()
    {
        // The server ties a connection to the first id it reports, so the id is kept here and the
        // same one goes into the later reports.
        _playerId = PlayerIdStorage.GetPlayerId();
        CmdReportInitialMetrics(
            _playerId, Device.Model, BatteryPercent, Device.MemoryMb, Device.AllocatedMb,
            SessionInfoStorage.Region, SessionInfoStorage.MapName, SessionInfoStorage.GameMode,
            QualityName, Device.Graphics, Device.Processor, Device.OperatingSystem, App.Version);
    }

    protected override void OnFrame()
    {
        // Returning before the clock advances means that time spent without a connection does not
        // count towards the interval.
        if (!IsSpawned || !Network.IsConnected || _fpsCounter is null || _networkAnalytics is null) return;

        _time += Time.Delta;
        if (_time < sendInterval) return;

        // The overshoot is dropped and not carried over: with an interval of 30, a frame that
        // brings the clock to 30.02 starts the next wait from 0.
        _time = 0;
        _fpsCounter.UpdateFpsHistory();
        _networkAnalytics.UpdatePingHistory();
        // While there is no local player, or it has no loss monitor, the loss goes out as 0.
        CmdUpdateMetrics(
            _playerId, _networkAnalytics.AveragePing, _networkAnalytics.MaxPingValue, _fpsCounter.middleFps, _fpsCounter.MinFpsNumber,
            _packetLossMonitor?.PacketLossPercent ?? 0, BatteryPercent);
    }

    /// <summary>
    /// Counts runes and not chars, so that the cut never splits a surrogate pair: 128 emoji of two
    /// chars each pass whole, as 256 chars. Null becomes empty text.
    /// </summary>
    private static string Shortened(string? text) => string.Concat((text ?? "").EnumerateRunes().Take(LongestText));

    private void OnCmdReportInitialMetrics(
        string playerId, string dModel, int bLevel, int ramSize, int ramAlloc,
        string reg, string map, string gameMode, string quality, string g, string c, string os, string clientVersion, Connection sender)
    {
        if (ServerAnalyticsCollector.Instance is null) Log.Error("[Analytics] Collector is null, skip initial metrics");
        // RecordFor gives null when the id is not the one tied to this connection, and the report
        // is then dropped. Both commands shorten the id in the same way, so an overlong one still
        // leads to the same record.
        if (ServerAnalyticsCollector.Instance?.RecordFor(Shortened(playerId), sender) is not { } record) return;

        record.PlayerRegion = Shortened(reg);
        record.MapName = Shortened(map);
        record.GameMode = Shortened(gameMode);
        record.DeviceModel = Shortened(dModel);
        record.CpuModel = Shortened(c);
        record.GpuModel = Shortened(g);
        record.OS = Shortened(os);
        record.RamMb = ramSize;
        record.RamAllocMb = ramAlloc;
        record.BatteryStartPct = bLevel;
        record.QualityPreset = Shortened(quality);
        record.ClientVersion = Shortened(clientVersion);
    }

    private void OnCmdUpdateMetrics(
        string playerId, int pingAvg, int pingMax, int fpsAvg, int fpsMin, float packetLoss, int batteryLevel, Connection sender)
    {
        if (ServerAnalyticsCollector.Instance?.RecordFor(Shortened(playerId), sender) is not { } record) return;

        // Each report overwrites the one before, so at the end of the match the record holds the
        // last values received, BatteryEndPct among them.
        record.MinFps = fpsMin;
        record.MaxPingMs = pingMax;
        record.BatteryEndPct = batteryLevel;
        // A float can arrive as NaN or infinity, and either is stored as 0.
        record.PacketLossPct = float.IsFinite(packetLoss) ? packetLoss : 0;
        record.AvgFps = fpsAvg;
        record.AvgPingMs = pingAvg;
    }
}
