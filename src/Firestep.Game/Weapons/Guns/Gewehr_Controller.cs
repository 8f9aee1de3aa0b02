/*
 * Raises the bolt state after a shot and lowers it BoltSeconds after ResetAction is called,
 * passing the reset on to the base class only then.
 */
namespace Firestep.Game.Weapons.Guns;

/// <summary>The bolt-action rifle. Working the bolt takes the sights down until the next shot is ready.</summary>
public sealed class Gewehr_Controller : HandLoadedController
{
    private const float BoltSeconds = 0.2f;

    private Routine? _boltWait;

    protected override string CasingEvent => "Gewehr Casing";
    protected override string ReloadTrigger => IsEmpty() ? HandsParameters.FullReload : HandsParameters.Reload;

    protected override void OnLoaded() => _controllerData.SetReloadingState(false);

    protected override void AfterShootAction() => _controllerData.SetBoltState(true);

    protected override void ResetAction()
    {
        // A call during a running wait is dropped, so the delay neither restarts nor resets twice.
        if (_boltWait is not { IsRunning: true }) _boltWait = StartRoutine(CloseBolt());
    }

    protected override void OnFixedStep() => _handsAnim?.SetBool(HandsParameters.AfterShootDelay, _onCoolDown);

    protected override void OnDisable()
    {
        base.OnDisable();
        // The flag lives in the soldier's data, not the gun's, so a gun disabled with its bolt
        // open must clear it here.
        if (_controllerData.Exists()) _controllerData.SetBoltState(false);
    }

    private IEnumerator<Wait> CloseBolt()
    {
        yield return Wait.Seconds(BoltSeconds);
        _controllerData.SetBoltState(false);
        base.ResetAction();
    }
}
