namespace Firestep.Game.Session.Heartbeat;

/// <summary>
/// Keeps telling the matchmaker that this server exists, where it is and what it is doing, for as long as it serves; then says once
/// that it has stopped, so that no player is sent to a closed port.
/// </summary>
public sealed class LocalHeartbeatSimulator : Component
{
    /// <summary>The matchmaker drops a server that reports this at once, rather than after its silence.</summary>
    internal const string StoppedStatus = "Stopped";

    private const int ConquestCapacity = 20;
    private const int DeathmatchCapacity = 12;
    private const float TimeoutSeconds = 10;

    /// <summary>How long a closing process waits for its last word to be heard: long enough on any network, short enough to end.</summary>
    private static readonly TimeSpan s_lastWordWait = TimeSpan.FromSeconds(2);

    [Authored] internal bool _shouldAllocate;
    [Authored] internal string _serverId = "srv1";
    [Authored] internal float intervalSeconds = 1;

    /// <summary>Players are sent to the port that it listens on, unless the deployment names another.</summary>
    [Authored] internal NetworkTransport _transport = null!;

    /// <summary>One more header, sent when both its name and its value are given.</summary>
    [Authored] internal string apiKeyHeaderName = "";
    [Authored] internal string apiKeyValue = "";

    private string _region = "";
    private string _ip = "";
    private int _port;
    private string _url = "";
    private MapName _mapName = MapName.Passchendaele;
    private WeatherCondition _weatherCondition = WeatherCondition.None;
    private Routine? _reporting;

    /// <summary>The matchmaker has been told of this server, and not yet that it has stopped.</summary>
    private bool _isListed;

    public void OnStartServer(MapName map, WeatherCondition weather)
    {
        if (!_shouldAllocate) return;

        SceneLoader.ActiveSceneChanged -= OnActiveSceneChanged;
        SceneLoader.ActiveSceneChanged += OnActiveSceneChanged;
        (_mapName, _weatherCondition) = (map, weather);
        _url = (App.Setting("MATCHMAKER_URL") ?? Deployment.BackendUrl).TrimEnd('/') + "/heartbeat";
        _ip = App.Setting("HEARTBEAT_IP") ?? "localhost";
        _port = int.TryParse(App.Setting("HEARTBEAT_PORT"), out var port) ? port : _transport.Port;
        _region = App.Setting("HEARTBEAT_REGION") ?? "EU";
        _reporting ??= StartRoutine(KeepReporting());
    }

    /// <summary>The process is ending, on a signal or at its match's end: the port closes with it.</summary>
    protected override void OnDestroy()
    {
        SceneLoader.ActiveSceneChanged -= OnActiveSceneChanged;
        if (!_isListed) return;

        _isListed = false;
        if (!Http.Send(MakeReport(StoppedStatus)).Wait(s_lastWordWait))
        {
            Log.Warning("[Heartbeat] The matchmaker did not hear that this server stopped.");
        }
    }

    private static HeartbeatMatchInfoProviderBase? FindProvider(Scene scene)
    {
        if (HeartbeatProviderRegistry.Current is null) Log.Warning($"[Heartbeat] No provider on scene {scene.Name}!");
        return HeartbeatProviderRegistry.Current;
    }

    private void OnActiveSceneChanged(Scene scene)
    {
        if (Network.IsServer) FindProvider(scene);
    }

    /// <summary>A host goes back to its menu with this object, and may serve again from there.</summary>
    private IEnumerator<Wait> KeepReporting()
    {
        while (true)
        {
            if (Network.IsServer || _isListed)
            {
                // The first report after the server has stopped is its last.
                var call = Http.Send(MakeReport(Network.IsServer ? null : StoppedStatus));
                _isListed = Network.IsServer;
                yield return Wait.For(call);

                if (call.Result is { Succeeded: false } reply)
                {
                    Log.Error($"[Heartbeat] Error {reply.Code}: {reply.Error}\nResponse: {reply.Body}");
                }
            }

            yield return Wait.RealSeconds(intervalSeconds);
        }
    }

    private HttpRequest MakeReport(string? status = null)
    {
        var provider = status is null ? FindProvider(SceneObject.Scene) : null;
        var body = new HeartbeatReport(
            serverId: _serverId,
            ip: _ip,
            port: _port,
            capacity: SessionInfoStorage.GameModeEnum == MatchGameMode.UltimateConquest ? ConquestCapacity : DeathmatchCapacity,
            online: Network.Connections.Count,
            region: _region,
            status: status ?? provider?.Status ?? "Unknown",
            mapName: _mapName.ToString(),
            weatherCondition: _weatherCondition.ToString(),
            secondsLeft: provider?.SecondsLeft ?? 0);

        var request = new HttpRequest(_url) { Body = Json.Write(body, GameJson.Default.HeartbeatReport), TimeoutSeconds = TimeoutSeconds };
        request.Headers["X-Api-Key"] = Deployment.HeartbeatKey;
        if (apiKeyHeaderName.Length > 0 && apiKeyValue.Length > 0) request.Headers[apiKeyHeaderName] = apiKeyValue;
        return request;
    }
}

/// <summary>What a server tells the matchmaker of itself, each second.</summary>
public sealed record HeartbeatReport(
    string serverId, string ip, int port, int capacity, int online, string region, string status, string mapName, string weatherCondition,
    int secondsLeft);
