namespace Firestep.Game.Soldier.Aiming;

/// <summary>Fades the crosshair as the sights come up, and hides it during a reload or with an item that needs none.</summary>
public sealed class VisualAim : Component
{
    [Authored] internal AimManager _aimManager = null!;
    [Authored] internal ControllerData _controllerData = null!;

    private CanvasGroup _canvasGroup = null!;

    protected override void OnCreate() => _canvasGroup = Require<CanvasGroup>();

    protected override void OnStart() => _aimManager.SubscribeToUpdates(UpdateAimColorState);

    private void UpdateAimColorState(float aim) =>
        _canvasGroup.Alpha = _controllerData.IsReloading || _controllerData.IsAimHideItem ? 0 : 1 - aim;
}
