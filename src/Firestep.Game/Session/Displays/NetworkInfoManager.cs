/*
 * Writes the round-trip time into a label whenever the OnAction10 counter calls UpdateCycle, which
 * is registered from OnCreate to OnDestroy.
 */
namespace Firestep.Game.Session.Displays;

/// <summary>Shows the ping during a match, refreshed once a second.</summary>
public sealed class NetworkInfoManager : Component
{
    [Authored] internal Label _pingText = null!;
    [Authored] internal Label _playersCountText = null!;

    /// <summary>
    /// Seconds become whole milliseconds, rounded up: 0.0421 gives 43.
    /// </summary>
    public int Ping => (int)Math.Ceiling(Network.RoundTripTime * 1000);

    public void UpdateCycle()
    {
        if (_pingText.SceneObject.IsActive) _pingText.Text = $"PING: {Ping}";
        if (_playersCountText.SceneObject.IsActive) _playersCountText.Text = "";
    }

    protected override void OnCreate() => GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction10, UpdateCycle, add: true);

    /// <summary>
    /// The handler may already be gone during teardown, so null is allowed here but not in
    /// OnCreate.
    /// </summary>
    protected override void OnDestroy() => GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, UpdateCycle, add: false);
}
