/*
 * Mirrors the soldier's state on the touch buttons. While enabled, it listens to five events of
 * the controller data, and each handler recolours one image; the posture and aim handlers also
 * swap its sprite, going back to the one kept at creation. An image that is not assigned is
 * skipped.
 */
namespace Firestep.Game.Interface.Visuals;

/// <summary>Lets the touch controls show what the soldier is doing.</summary>
public sealed class MobileButtonsVisual : Component
{
    [Authored] internal ControllerData _controllerData = null!;
    [Authored] internal ActivateUIColor _colors = null!;
    [Authored] internal Image? _sitImage;
    [Authored] internal Image? _adsImage;
    [Authored] internal Image? _stickImage;
    [Authored] internal Image? _jumpImage;
    [Authored] internal Image? _reloadImage;
    [Authored] internal Sprite _adsCancelSprite = null!;
    [Authored] internal Sprite _standSprite = null!;

    private Sprite? _adsBaseSprite;
    private Sprite? _sitSprite;

    /// <summary>Taken once: by the time it is enabled again, the buttons may be showing their other sprites.</summary>
    protected override void OnCreate() => (_sitSprite, _adsBaseSprite) = (_sitImage?.Sprite, _adsImage?.Sprite);

    protected override void OnEnable()
    {
        _controllerData.OnPostureStateChanged += ShowPosture;
        _controllerData.OnJumpStateChanged += ShowJump;
        _controllerData.OnReloadStateChanged += ShowReload;
        _controllerData.OnAdsStateChanged += ShowAim;
        _controllerData.OnMovementTypeChanged += ShowMovement;
    }

    /// <summary>
    /// Must mirror OnEnable line for line. A handler left attached would be added a second time at
    /// the next enable and then run twice for each event.
    /// </summary>
    protected override void OnDisable()
    {
        _controllerData.OnPostureStateChanged -= ShowPosture;
        _controllerData.OnJumpStateChanged -= ShowJump;
        _controllerData.OnReloadStateChanged -= ShowReload;
        _controllerData.OnAdsStateChanged -= ShowAim;
        _controllerData.OnMovementTypeChanged -= ShowMovement;
    }

    private Color ColorOf(bool isActive) => isActive ? _colors.ActiveColor : _colors.DefaultColor;

    private void ShowPosture(PostureState posture)
    {
        var isCrouching = posture == PostureState.Crouching;
        // Only crouching shows the stand sprite; every other posture, not just standing, brings
        // back the button's first sprite.
        _sitImage?.Sprite = isCrouching ? _standSprite : _sitSprite;
        _sitImage?.Color = ColorOf(isCrouching);
    }

    private void ShowAim(bool isAiming)
    {
        _adsImage?.Sprite = isAiming ? _adsCancelSprite : _adsBaseSprite;
        _adsImage?.Color = ColorOf(isAiming);
    }

    private void ShowJump(bool isJumping) => _jumpImage?.Color = ColorOf(isJumping);

    private void ShowReload(bool isReloading) => _reloadImage?.Color = ColorOf(isReloading);

    /// <summary>
    /// Whatever is neither running nor walking takes the idle colour, so a movement type added
    /// later does too until it gets an arm of its own.
    /// </summary>
    private void ShowMovement(MovementType movement) => _stickImage?.Color = movement switch
    {
        MovementType.Run => _colors.RunColor,
        MovementType.Walk => _colors.WalkColor,
        _ => _colors.IdleColor,
    };
}
