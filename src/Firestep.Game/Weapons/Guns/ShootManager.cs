namespace Firestep.Game.Weapons.Guns;

/// <summary>
/// A player's shooting. The owner asks the server for the shooting flag and fires on its echo, spending ammunition and reporting
/// his hits; the other clients replay the shots for show.
/// </summary>
public sealed class ShootManager : AbstractShootManager
{
    private const string OnShotDelay = "OnShotDelay";
    private const float WeaponFrontSeconds = 0.5f;

    /// <summary>How long a reload that has been asked for is waited for before it may be asked for again.</summary>
    private const float ReloadEchoSeconds = 0.6f;

    [Authored] internal WeaponEffectsController _weaponEffectsController = null!;

    // The hit markers, the animators of the hands and the crosshair belong to the HUD and the first-person rig, which a dedicated
    // server does not build: only his player's copy shows or aims.
    [Authored] internal EnemyHitUI? _hitUI;
    [Authored] internal Animator? _constraintsAnimator;
    [Authored] internal LayerMask _layerMask;
    [Authored] internal AimManager _aimManager = null!;
    [Authored] internal AnimationTrigger? _animationTrigger;
    [Authored] internal SoundsSO? _emptySound;

    private RecoilLogic? _recoilLogic;
    private OnDamageActionHandler? _hitHandler;
    private float _timeToWeaponDown;
    private float _nextReloadRequest;
    private bool _isShooting;

    // A press, or its echo, that may be over before the frame's work begins.
    private bool _wasPulled;
    private bool _hasFlagRisen;

    [Authored] public Animator? HandsAnimator { get; internal set; }
    [Authored] public VisualAimScaler? VisualAim { get; internal set; }

    /// <summary>The crosshair of the copy that aims.</summary>
    public VisualAimScaler Crosshair => VisualAim ?? throw new InvalidOperationException($"{SceneObject} has no crosshair to aim with.");

    /// <summary>A flag that rose and fell between two frames still counts for one shot.</summary>
    public override bool IsFireOn => (_controllerData.IsShoot || _hasFlagRisen) && !_controllerData.IsReloading;

    public override void UpdateSettings(WeaponShootControllerBase weapon)
    {
        ClearData();
        base.UpdateSettings(weapon);
        weapon.Setup(this, _controllerData, _soldierInfo, isBot: false, isLocalPlayer: IsOwned);
        _weaponEffectsController.Initialize(weapon.ShootPointDataRef, _shootingParameters, IsOwned);
        _controllerData.OnShootStateChanged += OnShootStateChanged;
        if (!IsOwned) return;

        _controllerData.Input.OnReload += Reload;
        _controllerData.Input.OnInputShootStateChanged += OnInputShootStateChanged;
        _recoilLogic = weapon.Get<RecoilLogic>();

        // A bullet may land after its gun has been put away.
        var (parameters, address) = (_shootingParameters, weapon.Require<WeaponData>().Address);
        _hitHandler = hit => ReportHit(hit, parameters.Damage, address);
    }

    public override void ClearData()
    {
        if (_currentWeapon is null) return;

        _controllerData.OnShootStateChanged -= OnShootStateChanged;
        _controllerData.Input.OnReload -= Reload;
        _controllerData.Input.OnInputShootStateChanged -= OnInputShootStateChanged;
        _weaponEffectsController.SetVisualShootActive(false);
        (_currentWeapon, _isShooting, _hasFlagRisen, _wasPulled, _nextReloadRequest) = (null, false, false, false, 0);
        if (IsOwned) _controllerData.SetShootingState(false);
    }

    public override void OnEnemyHit(BulletHitData hit) => _hitHandler?.Invoke(hit);

    public void Reload()
    {
        if (_currentWeapon is null || _controllerData.IsReloading || Time.Now < _nextReloadRequest) return;
        if (!_weaponAmmoData.IsNeededAmmo || !_weaponAmmoData.CanReload) return;

        _nextReloadRequest = Time.Now + ReloadEchoSeconds;
        _currentWeapon.Reload();
    }

    protected override void OnCreate() => HandsAnimationTrigger = _animationTrigger;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (_hasFlagRisen && !_controllerData.IsShoot) _weaponEffectsController.SetVisualShootActive(false);
        _hasFlagRisen = false;
    }

    protected override void OnUpdate()
    {
        if (!IsOwned) return;

        _controllerData.SetShootState(_currentWeapon is not null && (_isShooting || _wasPulled) && _weaponAmmoData.HasAnyAmmo);
        _wasPulled = false;
        if (!_isShooting) _timeToWeaponDown = MathF.Max(0, _timeToWeaponDown - Time.Delta);

        var isFront = _timeToWeaponDown > 0;
        if (_currentWeapon is not null && HandsAnimator is { IsRunning: true } hands) hands.SetBool(HandsParameters.WeaponIsFront, isFront);
        if (_constraintsAnimator is { IsRunning: true }) _constraintsAnimator.SetBool(OnShotDelay, isFront);
        if (!isFront) _controllerData.IsWeaponToFront = false;
    }

    protected override void AbstractShot()
    {
        if (IsOwned)
        {
            OwnerShot(_currentWeapon!);
            return;
        }

        _currentWeapon!.THDShot();
        _weaponEffectsController.ShotVisual();
    }

    private void OwnerShot(WeaponShootControllerBase weapon)
    {
        if (!_weaponAmmoData.TrySubtractAmmo())
        {
            _weaponEffectsController.SetVisualShootActive(false);
            Reload();
            return;
        }

        _timeToWeaponDown = WeaponFrontSeconds;
        _controllerData.IsWeaponToFront = true;
        var rotation = GetRotation(weapon, out var origin);
        weapon.FPSShot(origin, rotation, _hitHandler!);
        _weaponEffectsController.ShotVisual();
        _recoilLogic?.Shot();
        _controllerData.OnShot();

        // A quick click is over before its shot falls, so its release found a round still there.
        if (!_isShooting && weapon.IsEmpty()) Reload();
    }

    /// <summary>Points the next bullet at whatever the sights or the crosshair are on.</summary>
    /// <param name="origin">The muzzle; or the eye, when the barrel pokes into or through something that the bullet must not skip.</param>
    private Quaternion GetRotation(WeaponShootControllerBase weapon, out Vector3 origin)
    {
        var ray = _aimManager.AimState && weapon is { FirstAdsPoint: { } rear, SecondAdsPoint: { } front }
            ? new Ray(rear.Position, front.Position - rear.Position)
            : Crosshair.GetShootRay(true);

        origin = weapon.ShootPoint.Position;
        if (!PhysicsQuery.Raycast(ray, out var hit, mask: _layerMask, ignore: Transform)) return weapon.ShootPoint.Rotation;

        var isPointBlank = hit.Distance < Vector3.Distance(ray.Origin, origin) * 1.5f;
        if (isPointBlank || PhysicsQuery.Linecast(ray.Origin, origin, out _, _layerMask, ignore: Transform)) origin = ray.Origin;
        return Quaternion.LookRotation(hit.Point - origin);
    }

    private void ReportHit(BulletHitData hit, int gunDamage, DropItemData gun)
    {
        if (IsDestroyed || !hit.HealthComponent.Exists()) return;

        var damage = hit.DamageMultipler * gunDamage;
        hit.HealthComponent.ApplyDamage(new DamageData(
            NetworkObject, Require<PlayerSync>().OwnerConnectionID, hit.HealthComponent.NetworkObject, DamageType.bullet, hit.IsHead,
            gun.itemType, gun.itemId, damage, Transform.Position, _soldierInfo.AlliesTeam, DamageSourceType.DefaultPlayer,
            atYourself: false));
        _hitUI?.Hit(hit.HealthComponent.isTransport, hit.IsHead, damage == 0);
    }

    private void OnInputShootStateChanged(bool isPressed)
    {
        if (_currentWeapon is null) return;

        _isShooting = isPressed;
        HandsAnimator?.SetBool(HandsParameters.IsFinger, isPressed);
        _controllerData.IsBoring = false;
        if (isPressed)
        {
            _wasPulled = true;
            _currentWeapon.OnTouchDown();
            if (!_weaponAmmoData.HasAnyAmmo) Utility.PlayOneShotAudio(_emptySound, Transform);
        }
        else if (_weaponAmmoData.IsMagazineEmpty)
        {
            Reload();
        }
    }

    private void OnShootStateChanged(bool isActive)
    {
        if (isActive) _hasFlagRisen = true;
        else _weaponEffectsController.SetVisualShootActive(false);
    }
}
