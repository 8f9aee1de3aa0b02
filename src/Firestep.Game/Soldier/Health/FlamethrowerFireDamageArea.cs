namespace Firestep.Game.Soldier.Health;

/// <summary>The trigger in front of a flamethrower that burns enemies. It is active only on the owner, and only while he fires.</summary>
public sealed class FlamethrowerFireDamageArea : Component, ITriggerListener
{
    [Authored] internal SoldierInfo _soldierInfo = null!;
    [Authored] internal PlayerSync _playerSync = null!;
    [Authored] internal NetworkObject _networkObject = null!;
    [Authored] internal EnemyHitUI _hitUI = null!;

    /// <summary>Whoever is wholly hidden from it by <see cref="_shelter"/> does not burn.</summary>
    [Authored] internal Transform _eye = null!;

    [Authored] internal LayerMask _shelter;

    /// <summary>Raw damage per second to whoever is in the flame, however much of him is in it.</summary>
    [Authored] internal float _damage = 80;

    [Authored] internal float _damageMultiplier = 1.1f;

    private readonly HashSet<HealthComponentAbstract> _burntThisStep = [];
    private bool _isHit;

    /// <summary>Raw damage to one man in one step.</summary>
    public float DamagePerStep => _damage * _damageMultiplier * Time.FixedDelta;

    /// <summary>From the lance to the far end of the flame, in metres.</summary>
    public float Reach => Get<CapsuleCollider>() is { } flame ? flame.Height + flame.Radius : 0;

    public void OnTriggerStay(Collider other)
    {
        var health = other.Get<HealthComponentAbstract>();
        if (health is null) other.Get<DamageBodyPart>()?.TryGetData(out health, out _, out _);
        if (!health.Exists() || health.SceneObject.Tag == _soldierInfo.AlliesTeamTag) return;
        if (!_burntThisStep.Add(health) || !Blast.Reaches(_eye.Position, health.Transform.Position, _shelter)) return;

        _isHit = true;
        health.ApplyDamage(new DamageData(
            _networkObject, _playerSync.OwnerConnectionID, health.NetworkObject, DamageType.fire, isHead: false, ItemTypes.None,
            ItemTypes.None, DamagePerStep, _networkObject.Transform.Position,
            _soldierInfo.AlliesTeam, DamageSourceType.SpecialUnitPlayer, atYourself: false));
    }

    /// <summary>Before the trigger is looked into, in each step: every hit zone of a man in the flame reports him.</summary>
    protected override void OnFixedStep() => _burntThisStep.Clear();

    protected override void OnEnable()
    {
        _burntThisStep.Clear();
        SingletonManager.EventsLocator.OnUpdate10Event.RegisterListener(HitUpdate);
    }

    protected override void OnDisable() => SingletonManager.EventsLocator.OnUpdate10Event.UnregisterListener(HitUpdate);

    private void HitUpdate()
    {
        if (_isHit) _hitUI.Hit(false, true, false);
        _isHit = false;
    }
}
