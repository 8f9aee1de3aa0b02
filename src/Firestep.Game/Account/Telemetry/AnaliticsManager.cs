/*
 * Counts steps of a shared game counter and, when enough have passed, records one entry in both
 * histories. It subscribes on start and unsubscribes on destruction.
 */
namespace Firestep.Game.Account.Telemetry;

/// <summary>Adds to the histories of frame rate and round-trip time about once a minute.</summary>
public sealed class AnaliticsManager : Component
{
    private const int SecondsBetweenEntries = 60;

    [Authored] internal FPSCounter _fpsCounter = null!;
    [Authored] internal NetworkAnalytics _networkAnalytics = null!;

    private int _updateTimer;

    protected override void OnStart() => GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction10, Step, true);

    /// <summary>
    /// The manager may already be gone at shutdown, hence the null check that OnStart does without.
    /// </summary>
    protected override void OnDestroy() => GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, Step, false);

    private void Step()
    {
        // The old value is compared: calls 1 to 60 see 0 to 59 and return, and the 61st records.
        if (_updateTimer++ < SecondsBetweenEntries) return;

        _updateTimer = 0;
        _fpsCounter.UpdateFpsHistory();
        _networkAnalytics.UpdatePingHistory();
    }
}
