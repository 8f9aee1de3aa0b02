namespace Firestep.Game.Account.Telemetry;

/// <summary>
/// Names the match with a session id, keeps the players' metrics on the server until its end, and sends a client's feedback.
/// </summary>
public sealed class ServerAnalyticsCollector : Component
{
    private static readonly Slot<ServerAnalyticsCollector?> s_instance = new();

    private readonly Dictionary<string, ClientMetricsDto> _clientsMetrics = [];
    private readonly Dictionary<int, string> _playerIdOfConnection = [];
    private readonly string _sessionId = Guid.NewGuid().ToString();
    private AnalyticsSender? _sender;

    public static ServerAnalyticsCollector? Instance => s_instance.Value.Exists() ? s_instance.Value : null;

    [Authored] public PlayerMetricsReporter PlayerMetricsReporter { get; internal set; } = null!;

    public IEnumerator<Wait> FlushToBackend()
    {
        if (_clientsMetrics.Count == 0) yield break;

        if (_sender is null) Log.Error("There is no Analytics Sender on scene!!!");
        else yield return Wait.For(_sender.SendBulk([.. _clientsMetrics.Values]));
        _clientsMetrics.Clear();
    }

    public IEnumerator<Wait> SendFeedback(MatchFeedbackDto? dto)
    {
        if (_sender is not null && dto is not null) yield return Wait.For(_sender.SendFeedbackRequest(dto));
    }

    /// <summary>A connection reports under one player id, and an id belongs to one connection while that lasts; otherwise null.</summary>
    internal ClientMetricsDto? RecordFor(string playerId, Connection sender)
    {
        if (!_playerIdOfConnection.TryGetValue(sender.Id, out var ownId))
        {
            if (_playerIdOfConnection.Any(tie => tie.Value == playerId && Network.FindConnection(tie.Key) is not null)) return null;

            _playerIdOfConnection[sender.Id] = ownId = playerId;
        }

        if (ownId != playerId) return null;

        _clientsMetrics.TryAdd(playerId, new ClientMetricsDto { PlayerId = playerId, SessionId = _sessionId });
        return _clientsMetrics[playerId];
    }

    protected override void OnCreate()
    {
        s_instance.Value = this;
        _sender = Get<AnalyticsSender>();
        PlayerMetricsReporter.SessionId = _sessionId;
    }
}
