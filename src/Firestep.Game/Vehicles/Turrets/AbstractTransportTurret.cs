namespace Firestep.Game.Vehicles.Turrets;

/// <summary>A gun mount that follows the pilot's look within its arc, and knows whether it may fire.</summary>
public abstract partial class AbstractTransportTurret : NetworkComponent
{
    private const float PitchRate = 10;
    private const float YawRate = 5;

    /// <summary>The barrel. The muzzle is a metre ahead of it.</summary>
    [Authored] internal Transform _verticalTurret = null!;
    [Authored] internal ParticleEmitter _particleSystem = null!;
    [Authored] internal TurretsAmmoGroup _turretsAmmoGroup = null!;
    [Authored] internal TurretsOverheatManager _turretsOverheatManager = null!;
    [Authored] internal TransportSync _transportSync = null!;

    /// <summary>The arc, in degrees from the forward of the turret's parent.</summary>
    [Authored] internal float _minAngle;
    [Authored] internal float _maxAngle;
    [Authored] internal float _offsetXmultipler = 1;
    [Authored] internal float _offsetYmultipler = 1;
    [Authored] internal float _offsetX;
    [Authored] internal float _offsetY;
    [Authored] internal float _shootDelay;

    protected TurretsController _turretsController = null!;
    protected float _timeAfterLastShoot;

    private bool _isControlled;
    private Vector2 _ownAngles;
    private float _nextReportTime;

    [Authored] public float Damage { get; set; }

    public int Group { get; private set; }

    /// <summary>The furthest that a shot can hurt, in metres.</summary>
    public abstract float Reach { get; }

    /// <summary>Seconds between two shots.</summary>
    public float ShotInterval => _shootDelay;

    protected Vector3 _shootPosition => _verticalTurret.Position + _verticalTurret.Forward;

    protected override float SendInterval => TurretsController.AimInterval;

    [Synced] private partial float _angleX { get; set; }
    [Synced] private partial float _angleY { get; set; }

    [Command] private partial void UpdateNetworkParamsCmd(float angleX, float angleY);

    public virtual void Initialize(TurretsController controller, int group) => (_turretsController, Group) = (controller, group);

    /// <summary>Runs on every client.</summary>
    public abstract void StartShoot(Action? confirmCallback);

    public abstract void StopShoot();

    public virtual void ServerStopShoot() { }

    /// <summary>Whether the server passes on a shot that the pilot reports, now. It may not come faster than the gun can fire.</summary>
    public virtual bool ServerMayRelayShot() => true;

    /// <summary>Aims along a level direction and a pitch; false when that lies outside the arc.</summary>
    public bool TryControll(Vector3 dirY, float x)
    {
        var yaw = Vector3.SignedAngle(Transform.Parent!.Forward.Flat, dirY, Vector3.Up);
        if (!CheckAngle(yaw))
        {
            ResetControll();
            return false;
        }

        _ownAngles = new Vector2((_offsetXmultipler * x) + _offsetX, (yaw * _offsetYmultipler) + _offsetY);
        if (Time.Now >= _nextReportTime && _ownAngles != new Vector2(_angleX, _angleY))
        {
            _nextReportTime = Time.Now + TurretsController.AimInterval;
            UpdateNetworkParamsCmd(_ownAngles.X, _ownAngles.Y);
        }

        _turretsOverheatManager.SetAsObservableTarget();
        return _isControlled = true;
    }

    public void ResetControll()
    {
        OnResetControll();
        _isControlled = false;
    }

    public bool TryShoot() => _isControlled && CheckShootDelay() && _turretsAmmoGroup.CheckAmmo() && CheckOverheat();

    public bool CheckAngle(float yaw) => yaw > _minAngle && yaw < _maxAngle;

    public bool CheckShootDelay() => _timeAfterLastShoot == 0;

    public bool CheckOverheat() => _turretsOverheatManager.CheckOverheat();

    public void PlaySound(float volume, bool isFallingBullets) => _turretsController.PlayTurretGroupSound(Group, volume, isFallingBullets);

    protected abstract void OnUpdate();

    protected abstract void OnResetControll();

    protected sealed override void OnFrame()
    {
        _timeAfterLastShoot = MathX.MoveTowards(_timeAfterLastShoot, 0, Time.Delta);
        var angles = IsOwned ? _ownAngles : new Vector2(_angleX, _angleY);
        _verticalTurret.LocalRotation = Quaternion.Blend(_verticalTurret.LocalRotation, Quaternion.Euler(angles.X, 0, 0),
            PitchRate * Time.Delta);
        Transform.LocalRotation = Quaternion.Blend(Transform.LocalRotation, Quaternion.Euler(0, angles.Y, 0), YawRate * Time.Delta);
        if (IsSpawned) OnUpdate();
    }

    /// <summary>Only the pilot's copy of a shot does damage; the others are for show.</summary>
    protected void Launch(PooledObjectType kind, Vector3 direction, float speed, float weight, OnDamageActionHandler onHit)
    {
        if (!SimplePool.Instance.TryGetObjectFromPool(kind, out var shot)) return;

        shot.Require<TrajectoryBullet>().Initialize(
            _turretsController.SoldierInfo.AlliesTeamTag, IsOwned ? onHit : null, _shootPosition, Quaternion.LookRotation(direction), speed,
            weight, NetworkObject);
    }

    private void OnUpdateNetworkParamsCmd(float angleX, float angleY)
    {
        if (float.IsFinite(angleX + angleY)) (_angleX, _angleY) = (angleX, angleY);
    }
}
