namespace Firestep.Game.Weapons.Guns;

/// <summary>A gun's muzzle, with its flash and the light of it.</summary>
public readonly record struct ShootPointData(Transform ShootPoint, ParticleEmitter? ParticleSystem, PointLight? Light);

/// <summary>A magazine-fed gun's fire period, its bullets and the start of its reload. A shoot manager drives it.</summary>
public class WeaponShootControllerBase : Component
{
    private const string BodyShot = "shot";
    private const float ShotOffsetStep = 0.1f;

    [Authored] internal ShootPointData _shootPointData;
    [Authored] internal ParticleEmitter? _casing;

    protected ControllerData _controllerData = null!;
    protected AbstractShootManager _shootManager = null!;
    protected SoldierInfo _soldierInfo = null!;

    /// <summary>The first-person hands; null for every gun but the local player's.</summary>
    protected Animator? _handsAnim;

    protected bool _onCoolDown;

    private Animator? _bodyAnim;
    private ShootStrategy? _shootStrategy;
    private Vector2 _shotInterpolated;
    private float _delay;
    private float _currentTimer;

    [Authored] public ShootingParametersSO ShootingParameters { get; internal set; } = null!;
    [Authored] public WeaponAmmoData WeaponAmmoData { get; internal set; } = null!;

    /// <summary>The sight line runs from the first point through the second.</summary>
    [Authored] public Transform? FirstAdsPoint { get; internal set; }

    [Authored] public Transform? SecondAdsPoint { get; internal set; }

    /// <summary>Each of them strikes on its own, and may hurt.</summary>
    public virtual int ProjectilesPerShot => 1;

    /// <summary>The furthest that a shot can hurt, in metres.</summary>
    public virtual float Reach => ShootingParameters.BulletSpeed * AbstractThrowingItem.LongestFlightSeconds;

    public Transform ShootPoint => _shootPointData.ShootPoint;
    public ShootPointData ShootPointDataRef => _shootPointData;

    /// <summary>Each time the gun comes into the hand. It can fire one period later.</summary>
    public void Setup(AbstractShootManager manager, ControllerData controllerData, SoldierInfo soldierInfo, bool isBot, bool isLocalPlayer)
    {
        (_shootManager, _controllerData, _soldierInfo) = (manager, controllerData, soldierInfo);
        _handsAnim = isLocalPlayer && !isBot ? ((ShootManager)manager).HandsAnimator : null;
        _bodyAnim = _handsAnim is null ? GetInParent<PooledSoldierBody>()?.Animator : null;
        (_currentTimer, _delay, _onCoolDown) = (0, 1 / ShootingParameters.AttacksPerSecond, true);
        _shootStrategy = Require<WeaponData>().ShootStrategy;
        OnSetup();
    }

    public bool CanShoot() => !_onCoolDown && _shootManager.IsFireOn;

    public bool IsEmpty() => WeaponAmmoData.IsMagazineEmpty;

    public void SetCoolDown() => _onCoolDown = true;

    public virtual void OnTouchDown() { }

    /// <summary>The owner's shot, whose hits count.</summary>
    public virtual void FPSShot(Vector3 origin, Quaternion rotation, OnDamageActionHandler handler)
    {
        AnimateHands();
        Launch(origin, rotation, handler);
        EjectInFirstPerson();
        AfterShootAction();
    }

    /// <summary>Another player's shot, for show.</summary>
    public void THDShot()
    {
        LaunchForShow();
        AnimateBody();
    }

    /// <param name="handler">Null wherever the hits do not count.</param>
    public void BotShot(OnDamageActionHandler? handler)
    {
        var context = _shootManager.GetShootContext();
        _shootStrategy?.Shoot(context.Origin, context.Direction, _soldierInfo.AlliesTeamTag, handler);
        _shootPointData.ParticleSystem?.Play();
        AnimateBody();
        AfterShootAction();
    }

    /// <summary>Starts the reload; the hands' clip ends it.</summary>
    public virtual void Reload()
    {
        _controllerData.SetShootingState(false);
        _controllerData.SetReloadingState(true);
    }

    protected virtual void OnSetup() { }

    protected virtual void AfterShootAction() { }

    protected virtual void EjectInFirstPerson() => _casing?.Play();

    protected virtual void LaunchForShow() => Launch(ShootPoint.Position, ShootPoint.Rotation, null);

    /// <summary>Ends the period. Its overshoot counts toward the next, so the rate holds at any frame rate.</summary>
    protected virtual void ResetAction()
    {
        _onCoolDown = false;
        _currentTimer -= _delay;
    }

    protected override void OnFrame()
    {
        if (!_onCoolDown) return;

        _currentTimer += Time.Delta;
        if (_delay < _currentTimer) ResetAction();
    }

    protected void AnimateHands()
    {
        if (_handsAnim is null) return;

        var random = Rng.Shared;
        var target = Vector2.Lerp(new Vector2(random.Value(), 0), new Vector2(0, random.Value()), random.Value());
        _shotInterpolated = Vector2.MoveTowards(_shotInterpolated, target, ShotOffsetStep);
        _handsAnim.SetTrigger(HandsParameters.Shot);
        _handsAnim.SetFloat(HandsParameters.ShotOffsetX, _shotInterpolated.X);
        _handsAnim.SetFloat(HandsParameters.ShotOffsetY, _shotInterpolated.Y);
    }

    private void AnimateBody()
    {
        _bodyAnim?.SetTrigger(BodyShot);
        _casing?.Play();
    }

    private void Launch(Vector3 origin, Quaternion rotation, OnDamageActionHandler? handler)
    {
        if (!SimplePool.Instance.TryGetObjectFromPool(PooledObjectType.TrajectoryBullet, out var pooled)) return;

        var bullet = pooled.Require<TrajectoryBullet>();
        bullet.Initialize(
            _soldierInfo.AlliesTeamTag, handler, origin, rotation, ShootingParameters.BulletSpeed, ShootingParameters.BulletWeight,
            _shootManager.NetworkObject);

        // Now, while a running man is still where the shooter sees him.
        bullet.Fly();
    }
}
