namespace Firestep.Game.Weapons.Special;

/// <summary>
/// The grenade launcher: a wind-up while a fire button is held, the shot, a pause and a reload, which the owner counts in ticks of
/// a tenth of a second. Every client flies its own copy of the grenade, and only the shooter's does harm.
/// </summary>
public sealed partial class GrenadierShootManager : NetworkComponent
{
    /// <summary>As seen from the camera.</summary>
    private static readonly Vector3 s_launchDirection = new(0, 0.25f, 1);

    [Authored] internal MobileInput _mobileInput = null!;
    [Authored] internal ControllerData _controllerData = null!;
    [Authored] internal Transform _shootPoint = null!;
    [Authored] internal SoldierInfo _soldierInfo = null!;
    [Authored] internal VisualAimScaler _visualAimScaler = null!;
    [Authored] internal PlayerSync _playerSync = null!;
    [Authored] internal GrenadierGun _gun = null!;

    /// <summary>What shelters a soldier from the blast.</summary>
    [Authored] internal LayerMask _layerMask;

    [Authored] internal string _spawnItemName = null!;
    [Authored] internal float _radius;
    [Authored] internal float _damage;

    /// <summary>Seconds from the shot to the reload.</summary>
    [Authored] internal float _afterShootDelay;

    // The other clients fly the grenade by its template's values, so these three must be the same.
    [Authored] internal float _grenadeSpeed = 40;
    [Authored] internal float _grenadeWeight = 2;
    [Authored] internal float _grenadeReflectForce = 3;

    // The wind-up and the reload, in ticks.
    [Authored] internal int _beforeShootDelay;
    [Authored] internal int _shootDelay;

    private VisualEditorScript? _visualEditorScript;
    private int _startShootDelayCounter;
    private int _shootDelayCounter;
    private bool _isFinger;
    private bool _isReload;
    private bool _isAfterShootDelay;

    public bool IsReload
    {
        set
        {
            if (value != _isReload) _controllerData.SetReloadingState(_isReload = value);
        }
    }

    [Command] private partial void VisualShotCmd();
    [ClientCall] private partial void VisualShotRpc();

    public void IsFinger(bool held)
    {
        _isFinger = held;
        if (!held) _startShootDelayCounter = 0;
    }

    protected override void OnCreate()
    {
        _mobileInput.GetShootButtons(out var buttons);
        foreach (var button in buttons) button.OnTouchHandlerStateChanged += IsFinger;

        // The input also lets go when the buttons cannot: as he takes a seat, and as the match ends.
        _controllerData.Input.OnInputShootStateChanged += OnInputShootStateChanged;
        _gun.Initialize(this, _soldierInfo);
        _playerSync.SetOnEntitieSpawned(OnPlayerSpawned);
    }

    protected override void OnDestroy()
    {
        GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction01, ShootDelayUpdate, add: false);
        if (_visualEditorScript.Exists()) ParamsVisualEditor.Instance?.UnregisterScript(_visualEditorScript);
    }

    private void OnPlayerSpawned(bool isOwner)
    {
        if (!isOwner) return;

        GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction01, ShootDelayUpdate, add: true);
        ParamsVisualEditor.Instance?.RegisterScript(Name, Tune,
        [
            new("ПАРАМЕТРЫ СТРЕЛЬБЫ"),
            new("Задержка до выстрела", _beforeShootDelay),
            new("Задержка после выстрела (до перезарядки)", _afterShootDelay),
            new("Задержка перезарядки", _shootDelay),
            new("ПАРАМЕТРЫ ГРАНАТЫ"),
            new("Урон", _damage), new("Радиус урона", _radius),
            new("Скорость полета", _grenadeSpeed), new("Вес", _grenadeWeight), new("Сила отталкивания", _grenadeReflectForce),
        ], out _visualEditorScript);
    }

    private void Tune(List<object> values)
    {
        (_beforeShootDelay, _afterShootDelay, _shootDelay) = ((int)values[0], (float)values[1], (int)values[2]);
        (_damage, _radius) = ((float)values[3], (float)values[4]);
        (_grenadeSpeed, _grenadeWeight, _grenadeReflectForce) = ((float)values[5], (float)values[6], (float)values[7]);
    }

    private void OnInputShootStateChanged(bool isPressed)
    {
        if (!isPressed) IsFinger(false);
    }

    private void ShootDelayUpdate()
    {
        if (_isAfterShootDelay) return;

        WaitingForShootDelay();
        WaitingForBeforeShootDelay();
    }

    private void WaitingForShootDelay() => IsReload = _shootDelayCounter-- > 0;

    private void WaitingForBeforeShootDelay()
    {
        if (!_isReload && _isFinger && _startShootDelayCounter++ > _beforeShootDelay) Shot();
    }

    private void Shot()
    {
        if (Camera.Main?.Transform is not { } eye) return;

        // A muzzle that pokes through a wall must not put the grenade behind it.
        var origin = PhysicsQuery.Linecast(eye.Position, _shootPoint.Position, _layerMask) ? eye.Position : _shootPoint.Position;
        var rotation = Quaternion.LookRotation(eye.TransformDirection(s_launchDirection));
        PlayerSpawner.Instance.SpawnRpcItem(_spawnItemName, origin, rotation, OnItemSpawned);
        _visualAimScaler.AddAimRange();
        (_startShootDelayCounter, _shootDelayCounter, _isAfterShootDelay) = (0, _shootDelay, true);
        Utility.Invoke(this, () => _isAfterShootDelay = false, _afterShootDelay);
        CameraShootShaking.Instance?.AddShootShakeByType(WeaponCameraShake.MDM1);
        VisualShotCmd();
    }

    private void OnVisualShotCmd() => VisualShotRpc();

    private void OnVisualShotRpc() => _gun.Play();

    private void OnItemSpawned(SceneObject copy)
    {
        if (IsDestroyed || !copy.Exists()) return;

        var grenade = copy.Require<ExplosionGrenadeSpawnItem>();
        (grenade.AttackPosition, grenade.SourceConnId) = (Transform.Position, _playerSync.OwnerConnectionID);
        grenade.ManualInitialize(_grenadeSpeed, _grenadeWeight, _grenadeReflectForce);
        grenade.OnExplosion = OnExplosion;
    }

    /// <summary>The grenade has gone off, perhaps after the shooter's death.</summary>
    private void OnExplosion(ExplosionGrenadeSpawnItem grenade)
    {
        var attacker = IsDestroyed ? grenade.AttackPosition : Transform.Position;

        // Copies, because on a host whoever is killed leaves his list at once.
        if (PlayersContainer.Instance.TryGetTeamMembers(_soldierInfo.EnemyTeam, out var enemies))
        {
            foreach (var enemy in enemies.ToArray()) BlastSoldier(enemy.Transform, grenade, attacker);
        }

        if (PlayersContainer.Instance.TryGetMainPlayer(out var own)) BlastSoldier(own, grenade, grenade.Transform.Position);
        if (!SharedContainManager.Instance.TryGetContainerElements(ContainerType.Transport, out var vehicles)) return;

        foreach (var vehicle in vehicles.ToArray()) BlastVehicle(vehicle, grenade, attacker);
    }

    private void BlastSoldier(Transform soldier, ExplosionGrenadeSpawnItem grenade, Vector3 attacker)
    {
        var (blast, health) = (grenade.Transform.Position, soldier.SceneObject.Get<HealthComponentAbstract>());
        var distance = Vector3.Distance(blast, soldier.Position);
        if (distance < _radius && health is not null && Blast.Reaches(blast, soldier.Position, _layerMask))
            Hurt(health, distance, grenade, attacker);
    }

    private void BlastVehicle(Transform vehicle, ExplosionGrenadeSpawnItem grenade, Vector3 attacker)
    {
        var blast = grenade.Transform.Position;
        if (!PhysicsQuery.Linecast(blast, BotSight.MiddleOf(vehicle), out var hit) || hit.Distance >= _radius) return;

        // The line to a vehicle further off may strike this one too, which must not hurt it twice.
        if (!hit.SceneObject.TryGet(out TransportHealthManager? health) || health.Transform != vehicle) return;

        Log.Error("Damage Transport");
        Hurt(health, hit.Distance, grenade, attacker);
    }

    private void Hurt(HealthComponentAbstract victim, float distance, ExplosionGrenadeSpawnItem grenade, Vector3 attacker) =>
        victim.ApplyDamage(new DamageData(
            NetworkObject, grenade.SourceConnId, victim.NetworkObject, DamageType.explosion, isHead: false, ItemTypes.Ability,
            ItemIds.Launcher, _damage * Blast.Falloff(distance, _radius), attacker, _soldierInfo.AlliesTeam,
            DamageSourceType.SpecialUnitPlayer, atYourself: victim.IsOwned));
}
