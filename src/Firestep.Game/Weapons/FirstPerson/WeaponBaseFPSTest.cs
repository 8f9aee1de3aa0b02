/*
 * Connects one item to the shared rig in two stages: Initialize stores the context and passes it
 * to the item's animation and recoil, and OnSwap, run on selection, loads this item's camera
 * recoil and poses into that rig.
 */
namespace Firestep.Game.Weapons.FirstPerson;

/// <summary>Connects an item's animation, recoil and poses to the first-person rig.</summary>
public sealed class WeaponBaseFPSTest : Component
{
    [Authored] internal CameraRecoilConfigSO _cameraConfig = null!;
    [Authored] internal ItemPositionSO _itemPositionSO = null!;

    private WeaponAnimationContext? _animationContext;
    private ItemBaseProceduralAnimation _proceduralItemAnimation = null!;

    public void Initialize(WeaponAnimationContext context)
    {
        _animationContext = context;
        _proceduralItemAnimation = Require<ItemBaseProceduralAnimation>();
        _proceduralItemAnimation.Initialize(context);
        Get<RecoilLogic>()?.Initialize(
            context.RecoilTarget, context.CameraRecoil, _proceduralItemAnimation as ProceduralWeaponAnimation, context.HandsAnimator);
    }

    public void OnSwap()
    {
        // Selecting an item before Initialize does nothing, so the animation field is not used
        // while it is still unset.
        if (_animationContext is null) return;

        _animationContext.CameraRecoil.Initialize(_cameraConfig);
        _animationContext.WeaponController.InitializeAnimation(_itemPositionSO);
        _proceduralItemAnimation.OnSwap();
    }
}
