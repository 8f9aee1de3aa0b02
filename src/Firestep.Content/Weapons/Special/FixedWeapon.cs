using Firestep.Content.Models.Items;
using static Firestep.Content.Screens.Kit.ScreenKit;

namespace Firestep.Content.Weapons.Special;

/// <summary>What the two special classes' weapons have in common: how they are held, their crosshair and their corner of the HUD.</summary>
/// <param name="Hands">The first-person clips.</param>
/// <param name="Body">The third-person ones.</param>
/// <param name="Spread">The size of the crosshair at rest.</param>
internal sealed record FixedWeapon(
    ItemModel Model, GunHold Hold, AnimatorController Hands, AnimatorController Body, Template Crosshair, float Spread)
{
    public const float GaugeWidth = 320;

    public Sprite Icon { get; } = ItemIcons.Of(Model);

    /// <summary>Builds the weapon into the soldier's hands. Its model is on the child that is handed out.</summary>
    public FixedWeaponData AddTo(SoldierAssembly soldier, out SceneObject model)
    {
        var items = soldier.Find<HandItemsManager>();
        var root = soldier.Find<WeaponController>()._weaponParent.SceneObject.Child(Model.Name).Inactive();
        model = root.Child("Model");
        Model.AddTo(model);
        FirstPersonGuns.Add(root, Model.Name, Hold, Model.RearSight);
        soldier.Root.Add(new SpecialClassSetup
        {
            _visualAimScaler = soldier.RequireCrosshair(),
            _scaleData = Record.Shared(CrosshairScale, $"{Model.Name} crosshair"),
            _aimTemplate = Crosshair,
            _playerSync = soldier.Sync,
        });
        soldier.RequireControls().Reload.Hidden();

        return items._fixedWeapon = root.Add(new FixedWeaponData
        {
            _controller = Hands,
            _thdController = Body,
            _thdTargetHands = new TargetHands(model.Child("Left palm", Model.LeftPalm!.Value).Transform, null),
            _aiming = Record.Shared(() => new ShootingParametersSO { AimSpeed = 5, OverrideAimFOV = true, AimFOV = 50 }, "Braced"),
            _aimAssistData = AimAssists.Hip,
            _aimAssistAdsData = AimAssists.Sights,
        });
    }

    /// <summary>Takes the place of the two guns' rows.</summary>
    public void AddPanel(SoldierAssembly soldier, Widget status, Widget gauge) =>
        Block(Theme.Panel,
                Photo(Icon, 180, 60).At(Anchor.TopLeft, 16, 4),
                status.Size(150, 60).At(Anchor.TopRight, 20, 4),
                gauge.At(Anchor.Bottom, 0, 16))
            .Named(Model.Name).Size(GaugeWidth + 40, 96).Rounded().At(Anchor.BottomRight, 32, 32).Under(soldier.RequireHud());

    private AimScaleDataSO CrosshairScale() => new()
    {
        _defaultRange = Spread,
        _moveRange = Spread + 10,
        _runRange = Spread + 30,
        _jumpRange = 40,
        _additionalShootRange = 24,
        _sittingMultipler = 1,
        _shakingAmplitude = 6,
        _shakingFrequency = 40,
    };
}
