namespace Firestep.Game.Vehicles.Turrets;

/// <summary>A main gun: one shell for each press, which wrecks what it strikes and kills the soldiers round it.</summary>
public sealed class BigShootTurret : AbstractTransportTurret
{
    private const float ShellSpeed = 300;
    private const float ShellWeight = 5;
    private const float BlastLift = 0.33f;
    private const float FellingRadius = 3;

    /// <summary>A shell flies for two seconds at most; the server hears of where it lands a little later still.</summary>
    private const float ShellSeconds = 4;

    private const float ShellReach = ShellSpeed * 2.2f;
    private const float ShownReloadSeconds = 3.5f;

    /// <summary>
    /// How far ahead of the reload the server lets a shot come, in reloads: a line may hold one back and deliver the next on time.
    /// Over any longer run the shells come no faster than the gun reloads.
    /// </summary>
    private const float RelaySlack = 0.5f;

    private static readonly ImmutableArray<string> s_reloadTexts = [.. Enumerable.Range(0, 36).Select(tenths => $"{tenths / 10f:F1}")];

    [Authored] internal float _shootForce;
    [Authored] internal float _damageRadius;
    [Authored] internal Image _reloadIndicator = null!;
    [Authored] internal Label _visualReloadTimer = null!;

    /// <summary>What shelters a soldier from the blast.</summary>
    [Authored] internal LayerMask _layerMask;
    [Authored] internal SoundsSO _playerShotSound = null!;
    [Authored] internal SoundsSO _enemyShotSound = null!;

    private bool _hasShot;
    private float _relayCredit = 1 + RelaySlack;
    private float _relayCreditTime;

    public override float Reach => (ShellSpeed * AbstractThrowingItem.LongestFlightSeconds) + _damageRadius;

    public override void StartShoot(Action? confirmCallback)
    {
        if (_hasShot || (IsOwned && !TryShoot())) return;

        _hasShot = true;
        var toTarget = _turretsController.AimTarget - _shootPosition;
        Launch(PooledObjectType.TankBullet, Vector3.Dot(toTarget, _verticalTurret.Forward) < 0 ? _verticalTurret.Forward : toTarget,
            ShellSpeed, ShellWeight, OnBulletHit);
        PlaySound(0.9f, isFallingBullets: false);
        _particleSystem.Play();
        if (IsOwned) PayForShot();

        CameraShootShaking.Instance?.ExplosionShake(_shootPosition, Vector3.Zero);
        confirmCallback?.Invoke();
        Utility.PlayOneShotAudio(IsOwned ? _playerShotSound : _enemyShotSound, Transform);
    }

    public override void StopShoot() { }

    /// <summary>The pilot's client keeps the reload; a client altered to ignore it still gets no more shells to the others.</summary>
    public override bool ServerMayRelayShot()
    {
        if (_shootDelay <= 0) return true;

        _relayCredit = MathF.Min(1 + RelaySlack, _relayCredit + ((Time.Now - _relayCreditTime) / _shootDelay));
        _relayCreditTime = Time.Now;
        if (_relayCredit < 1) return false;

        _relayCredit--;
        DestructibleObjectsManager.Instance.BookBlast(Owner, _shootPosition, ShellReach, ShellSeconds, FellingRadius);
        return true;
    }

    public void DamageTarget(Transform damagedTarget, Vector3 hitPoint)
    {
        if (Vector3.Distance(damagedTarget.Position, hitPoint) >= _damageRadius
            || !damagedTarget.SceneObject.TryGet(out HealthComponentAbstract? health))
            return;

        if (Blast.Reaches(hitPoint, damagedTarget.Position, _layerMask))
            _transportSync.Hurt(health, Damage, DamageType.explosion, DamageSourceType.Tank);
    }

    protected override void OnUpdate()
    {
        _hasShot = false;
        _reloadIndicator.FillAmount = 1 - (_timeAfterLastShoot / _shootDelay);
        _visualReloadTimer.Text = s_reloadTexts[(int)MathF.Round(_reloadIndicator.FillAmount * ShownReloadSeconds * 10)];
    }

    protected override void OnResetControll() { }

    private void PayForShot()
    {
        _turretsOverheatManager.StartOverheat();
        _turretsAmmoGroup.UseAmmo();
        _timeAfterLastShoot = _shootDelay;
        _turretsController.ControllerData.OnShot();
        var recoil = ((_verticalTurret.Up / 2) - _verticalTurret.Forward) * _shootForce;
        GetInParent<Rigidbody>()!.AddForceAtPosition(recoil, _verticalTurret.Position, ForceMode.Acceleration);
    }

    private void OnBulletHit(BulletHitData hit)
    {
        if (!IsSpawned) return;

        var (vehicle, point, normal, _, isHead) = hit;
        if (vehicle.Exists()) _transportSync.Hurt(vehicle, Damage, DamageType.explosion, DamageSourceType.DefaultPlayer, isHead);

        // On a host a death takes the soldier off the list at once.
        foreach (var enemy in PlayersContainer.Instance.GetTeammatesList(TeamsManager.Instance.EnemysPlayerTeam).ToArray())
        {
            DamageTarget(enemy.Transform, point + (normal * BlastLift));
        }

        CameraShootShaking.Instance?.ExplosionShake(point, Transform.Position);
        Blast.Fell(point, FellingRadius);
    }
}
