namespace Firestep.Content.Scenes.Battle;

/// <summary>The match's session id, the players' metrics, and the developers' tools whose frame counter feeds them.</summary>
public static class MatchTelemetry
{
    public static void Add(MatchScene scene)
    {
        var telemetry = scene.Networked("Telemetry");
        var reporter = telemetry.Add<PlayerMetricsReporter>();
        telemetry.Add<AnalyticsSender>();
        telemetry.Add(new ServerAnalyticsCollector { PlayerMetricsReporter = reporter });
        if (!App.HasDisplay) return;

        reporter._fpsCounter = DeveloperTools.Add();
        reporter._networkAnalytics = telemetry.Add<NetworkAnalytics>();
        telemetry.Add(new AnaliticsManager { _fpsCounter = reporter._fpsCounter, _networkAnalytics = reporter._networkAnalytics });
    }
}
