/*
 * Fires a vehicle's automatic gun by a flag that the server keeps, not by a message for each
 * bullet. StartShoot and StopShoot only note the press; the pilot's OnUpdate weighs it against
 * rounds and heat and asks the server to change _shootActive, and each client then times its own
 * bullets while the flag is up. The pilot's copy alone spends rounds, gathers heat and reports
 * hits. Shot starts the burst's sounds, and the fall of the flag ends them.
 */
namespace Firestep.Game.Vehicles.Turrets;

/// <summary>A machine gun's burst: a first shot, a loop while it lasts, and a tail. The pilot hears his own versions.</summary>
public sealed class SmallAutoShootTurretSounds
{
    [Authored] internal SoundsSO _playerLoop = null!;
    [Authored] internal SoundsSO _enemyLoop = null!;
    [Authored] internal SoundsSO _playerTail = null!;
    [Authored] internal SoundsSO _enemyTail = null!;
    [Authored] internal SoundsSO _playerSingleShot = null!;
    [Authored] internal SoundsSO _enemySingleShot = null!;

    private SoundInstance? _loopInstance;

    internal void Start(NetworkComponent turret)
    {
        // Shot calls this for every bullet, so a running loop marks the burst as begun and keeps
        // the first-shot sound from repeating.
        if (_loopInstance is not null) return;

        Utility.PlayOneShotAudio(turret.IsOwned ? _playerSingleShot : _enemySingleShot, turret.Transform);
        Utility.StartLoopInstanceAudio(turret.IsOwned ? _playerLoop : _enemyLoop, ref _loopInstance, turret.Transform);
    }

    internal void Stop(NetworkComponent turret)
    {
        if (Utility.TryStopLoopInstanceAudio(ref _loopInstance))
            Utility.PlayOneShotAudio(turret.IsOwned ? _playerTail : _enemyTail, turret.Transform);
    }
}

/// <summary>A machine gun. Every client fires it for as long as the pilot's client says that it is firing.</summary>
public sealed partial class SmallAutoShootTurret : AbstractTransportTurret
{
    private const float BulletSpeed = 500;

    [Authored] internal SmallAutoShootTurretSounds _sounds = null!;
    [Authored] internal bool _useShootShake = true;
    [Authored] internal ShootShakeData _shakeData = null!;

    /// <summary>
    /// Made once and kept, so that a burst does not allocate a delegate for each bullet.
    /// </summary>
    private OnDamageActionHandler? _onBulletHit;
    private Action? _confirmShootCallback;
    private float _shootDelayProgress;
    private bool _isButtonPressed;

    [Synced(Hook = nameof(OnShootChanged))] private partial bool _shootActive { get; set; }

    [Command] private partial void CanShootCmd(bool isCan);

    public override float Reach => BulletSpeed * AbstractThrowingItem.LongestFlightSeconds;

    public override void StartShoot(Action? confirmCallback) => (_confirmShootCallback, _isButtonPressed) = (confirmCallback, true);

    public override void StopShoot() => (_confirmShootCallback, _isButtonPressed) = (null, false);

    /// <summary>
    /// A pilot who has left can no longer ask for the flag to fall, so the server lowers it.
    /// </summary>
    public override void ServerStopShoot() => _shootActive = false;

    public void UpdateCanShoot(bool isCan)
    {
        if (isCan != _shootActive) CanShootCmd(isCan);
    }

    protected override void OnUpdate()
    {
        // CheckOverheat may itself begin the lock, so it comes last and runs here only while the
        // trigger is held and rounds remain.
        if (IsOwned) UpdateCanShoot(_isButtonPressed && _turretsAmmoGroup.CheckAmmo() && CheckOverheat());
        if (!_shootActive || !IsClient) return;

        _shootDelayProgress += Time.Delta;

        // The flag takes a round trip to fall, and the belt may run out meanwhile.
        if (_shootDelayProgress < _shootDelay || (IsOwned && !_turretsAmmoGroup.CheckAmmo())) return;

        // The surplus is dropped: with a delay of 0.1 s and frames of 0.04 s the progress reads
        // 0.04, 0.08, 0.12, so bullets leave 0.12 s apart.
        _shootDelayProgress = 0;
        if (IsOwned)
        {
            _turretsAmmoGroup.UseAmmo();
            _turretsOverheatManager.AddOverheat();
        }

        Shot();
    }

    protected override void OnResetControll() => StopShoot();

    protected override void OnDisable() => _sounds.Stop(this);

    private void Shot()
    {
        _confirmShootCallback?.Invoke();
        _sounds.Start(this);
        Launch(PooledObjectType.TrajectoryBullet, _turretsController.AimTarget - _shootPosition, BulletSpeed, weight: 1,
            _onBulletHit ??= OnBulletHit);
        PlaySound(0.3f, isFallingBullets: true);
        _particleSystem.Play();
        if (_useShootShake && IsOwned) CameraShootShaking.Instance?.CustomShootShake(_shakeData);
    }

    private void OnBulletHit(BulletHitData hit)
    {
        if (IsSpawned && hit.HealthComponent.Exists())
            _transportSync.Hurt(hit.HealthComponent, Damage, DamageType.bullet, DamageSourceType.Tank, hit.IsHead);
    }

    private void OnCanShootCmd(bool isCan)
    {
        // The pilot asks again each frame until the changed flag reaches him, so repeats are
        // dropped before they cause another send.
        if (isCan == _shootActive) return;

        _shootActive = isCan;
        SendStateNow();
    }

    private void OnShootChanged()
    {
        if (!_shootActive) _sounds.Stop(this);
    }
}
