/*
 * Links a bot's firing state with his current gun, its ammunition and its effects. AbstractShot
 * hands the gun a hit handler, takes a round and turns the effects on, while GetShootContext
 * supplies the muzzle and the aim. Hits come back through OnEnemyHit, which turns them into
 * damage. That handler is assigned when the server starts, so on a pure client it stays null and
 * the shots there are for show.
 */
namespace Firestep.Game.Bots;

/// <summary>A bot's shooting. Every peer fires his shots at the place that he is attacking; only the server's do harm.</summary>
public sealed partial class BotShootManager : AbstractShootManager
{
    [Authored] internal TestConfig? _testConfig;
    [Authored] internal SimpleTeamBot _bot = null!;
    [Authored] internal WeaponEffectsController _weaponEffectsController = null!;

    /// <summary>
    /// Zero until SetBotDamageCoefficient has run on the server, and a hit before then would be
    /// worth no damage.
    /// </summary>
    private float _botDamageCoefficient;
    private OnDamageActionHandler? _onDamageAction;

    public override bool isShooting => _controllerData.IsShoot;
    public override bool IsFinger => _controllerData.IsShoot;
    /// <summary>Null for a bot who was given a gun that bots cannot use: he goes unarmed.</summary>
    public WeaponShootControllerBase? CurrentWeapon => _currentWeapon;

    [ClientCall] public partial void SetWeaponActiveRpc(bool active);

    public void SetBotDamageCoefficient(BotParametersSO parameters)
    {
        if (!NotOnServer()) _botDamageCoefficient = parameters.BotDamageCoefficient;
    }

    public override void UpdateSettings(WeaponShootControllerBase weapon)
    {
        base.UpdateSettings(weapon);
        _weaponEffectsController.Initialize(weapon.ShootPointDataRef, _shootingParameters, IsOwned);
        weapon.Setup(this, _controllerData, _soldierInfo, isBot: true, isLocalPlayer: false);
    }

    /// <summary>The body's reload clip has come to its end.</summary>
    public void EndReload()
    {
        if (IsDestroyed || _currentWeapon is null) return;

        // The reloading state is changed by the server alone, but the ammunition is refilled on
        // whichever peer the clip ends.
        if (IsServer) _controllerData.SetReloadingState(false);
        _weaponAmmoData.Reload();
    }

    public override ShootContext GetShootContext()
    {
        if (_currentWeapon is null) return default;

        var muzzle = _currentWeapon.ShootPoint.Position;
        // Aimed from the muzzle and not from the body, so the line passes through the attacked
        // position however the gun is held.
        return new ShootContext(muzzle, (_bot.EnemyAttackPosition - muzzle).Normalized, _soldierInfo.AlliesTeam);
    }

    /// <summary>A hit in the head hurts more, but never counts as a headshot.</summary>
    public override void OnEnemyHit(BulletHitData hit)
    {
        if (IsDestroyed || !hit.HealthComponent.Exists()) return;

        _handItemsManager.GetItemData(out var itemType, out var itemId);
        // A multiplier of 2, a gun damage of 40 and a coefficient of 0.21 make 16.8.
        var damage = hit.DamageMultipler * _shootingParameters.Damage * _botDamageCoefficient;
        hit.HealthComponent.ApplyDamage(new DamageData(
            NetworkObject, TabEntitieData.BotConnectionId, hit.HealthComponent.NetworkObject, DamageType.bullet, isHead: false,
            itemType, itemId, damage, Transform.Position, _bot.Team, DamageSourceType.Bot, atYourself: false));
    }

    protected override void OnEnable() => _controllerData.OnShootStateChanged += OnShootStateChanged;

    protected override void OnDisable() => _controllerData.OnShootStateChanged -= OnShootStateChanged;

    /// <summary>
    /// Hits count unless a test configuration is both in use and forbids bot damage; with no
    /// configuration the pattern fails and they count.
    /// </summary>
    protected override void OnStartServer() =>
        _onDamageAction = _testConfig is { IsUsingThisParams: true, CanBotDealDamage: false } ? null : OnEnemyHit;

    protected override void AbstractShot()
    {
        _currentWeapon!.BotShot(_onDamageAction);
        _weaponAmmoData.TrySubtractAmmo();
        _weaponEffectsController.SetVisualShootActive(true);
    }

    private void OnShootStateChanged(bool isShooting)
    {
        // Each shot turns the effects on, but they are turned off here when firing stops, so they
        // last from one shot of a burst to the next.
        if (!isShooting) _weaponEffectsController.SetVisualShootActive(false);
    }

    private void OnSetWeaponActiveRpc(bool active) => _currentWeapon?.SceneObject.SetActive(active);
}
