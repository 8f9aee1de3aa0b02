namespace Firestep.Game.Weapons.Guns;

/// <summary>Where a bot's shot comes from, where it goes, and for which team.</summary>
public readonly record struct ShootContext(Vector3 Origin, Vector3 Direction, PlayerTeam PlayerTeam);

/// <summary>The shot gate of a soldier. Every copy of him fires at the gun's own pace while his synchronised shooting flag is on.</summary>
public abstract class AbstractShootManager : NetworkComponent
{
    [Authored] internal AbstractHandItemsManager _handItemsManager = null!;
    [Authored] internal ControllerData _controllerData = null!;
    [Authored] internal SoldierInfo _soldierInfo = null!;

    protected WeaponAmmoData _weaponAmmoData = null!;
    protected ShootingParametersSO _shootingParameters = null!;

    /// <summary>Null while no gun is in hand.</summary>
    protected WeaponShootControllerBase? _currentWeapon;

    public virtual bool isShooting => false;

    /// <summary>The fire control is held.</summary>
    public virtual bool IsFinger => false;

    /// <summary>The gun may fire in this frame, if it is ready.</summary>
    public virtual bool IsFireOn => _controllerData.IsShoot;

    /// <summary>Where the clips of the hands, or of a bot's body, send their events.</summary>
    public AnimationTrigger? HandsAnimationTrigger { get; protected set; }

    public void Init(AnimationTrigger trigger) => HandsAnimationTrigger = trigger;

    public virtual void UpdateSettings(WeaponShootControllerBase weapon) =>
        (_shootingParameters, _weaponAmmoData, _currentWeapon) = (weapon.ShootingParameters, weapon.WeaponAmmoData, weapon);

    /// <summary>The gun is leaving the hand.</summary>
    public virtual void ClearData() { }

    public virtual void OnEnemyHit(BulletHitData hit) { }

    public virtual ShootContext GetShootContext() => default;

    protected virtual void OnUpdate() { }

    protected abstract void AbstractShot();

    protected override void OnFrame()
    {
        OnUpdate();
        Shot();
    }

    private void Shot()
    {
        if (_currentWeapon is not { IsDestroyed: false } weapon || !weapon.CanShoot()) return;

        AbstractShot();
        weapon.SetCoolDown();
    }
}
