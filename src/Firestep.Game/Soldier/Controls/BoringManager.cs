/*
 * Counts calls of BoringCycle, made by a shared counter, during which the soldier is idle, and
 * starts the Boring action when they reach the delay.
 */
namespace Firestep.Game.Soldier.Controls;

/// <summary>Announces that the soldier has done nothing for some seconds, so that he may fidget.</summary>
public sealed class BoringManager : Component
{
    [Authored] internal int _boringDelay = 10;

    private AimManager? _aimManager;
    private ControllerData _controllerData = null!;
    private int _timeToBoring;

    /// <summary>
    /// Without an AimManager, only the controller's state counts.
    /// </summary>
    private bool IsBusy =>
        _controllerData is not { MovementType: MovementType.Idle, IsReloading: false, IsShoot: false, IsAdsState: false }
        || _aimManager is { AimState: true };

    public void ResetBoring() => _timeToBoring = 0;

    public void BoringCycle()
    {
        if (IsBusy) ResetBoring();
        else if (++_timeToBoring == _boringDelay) _controllerData.IsBoring = true;
    }

    protected override void OnStart()
    {
        _aimManager = Get<AimManager>();
        _controllerData = Require<ControllerData>();
        // ControllerData stops Boring after a shot or a change of movement, for instance, and this
        // restarts the count.
        _controllerData.SetAction(ControllerDataEventType.Boring, ControllerDataActionType.Stop, ResetBoring);
        GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction10, BoringCycle, add: true);
    }

    protected override void OnDestroy() => GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction10, BoringCycle, add: false);
}
