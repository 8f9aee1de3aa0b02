/*
 * Fires several pellets per shot and loads round by round through the clip events of its base
 * class. FPSShot sends its pellets along crosshair rays with the damage handler, while
 * LaunchForShow scatters a fixed number from the muzzle with no handler. A reload ends
 * ClosingSeconds after the last round, or at once when the trigger is pressed with a round loaded.
 */
namespace Firestep.Game.Weapons.Guns;

/// <summary>The pump-action shotgun. Its pellets strike at once, and the trigger cuts a reload short.</summary>
public sealed class M10_Controller : HandLoadedController
{
    private const int PelletsForShow = 8;
    private const float ClosingSeconds = 0.7f;

    [Authored] internal LayerMask _bulletLayerMask;

    /// <summary>In degrees: the scatter of another player's pellets.</summary>
    [Authored] internal float _randAngle = 3;

    public override int ProjectilesPerShot => Pellets.Count;
    public override float Reach => Pellets.MaxRange;

    protected override string CasingEvent => "M10 Casing";

    public override void OnTouchDown() => StopReloading();

    public override void FPSShot(Vector3 origin, Quaternion rotation, OnDamageActionHandler handler)
    {
        AnimateHands();
        var crosshair = ((ShootManager)_shootManager).Crosshair;
        // Each pellet asks the crosshair for its own ray instead of sharing the one rotation
        // passed in.
        for (var i = 0; i < Pellets.Count; i++) Fire(crosshair.GetShootRay(false), handler);
    }

    protected override void LaunchForShow()
    {
        for (var i = 0; i < PelletsForShow; i++)
        {
            var scatter = Quaternion.Euler(Rng.Shared.Spread(_randAngle), Rng.Shared.Spread(_randAngle), 0);
            Fire(new Ray(ShootPoint.Position, ShootPoint.Rotation * scatter * Vector3.Forward), null);
        }
    }

    protected override void OnLoaded() => Utility.Invoke(this, () => _controllerData.SetReloadingState(false), ClosingSeconds);

    /// <summary>
    /// Every pellet draws its own range between MinRange and MaxRange, so Reach is the upper limit
    /// and not a promise.
    /// </summary>
    private void Fire(Ray ray, OnDamageActionHandler? handler) => Pellets.Fire(
        ray, Rng.Shared.Range(Pellets.MinRange, Pellets.MaxRange), _bulletLayerMask, _soldierInfo.AlliesTeamTag, handler,
        _shootManager.NetworkObject, ShootPoint.Position);

    private void StopReloading()
    {
        // An empty gun goes on loading, since cutting the reload short would leave nothing to
        // fire.
        if (!_controllerData.IsReloading || IsEmpty()) return;

        StopAllRoutines();
        _controllerData.SetReloadingState(false);
        _handsAnim?.SetTrigger(HandsParameters.Shot);
        // A reload trigger that the animator has not yet consumed would otherwise start the reload
        // clip again later.
        _handsAnim?.ResetTrigger(HandsParameters.Reload);
        _handsAnim?.SetBool(HandsParameters.IsReload, false);
    }
}
