/*
 * Carries a throw from the server's decision to the blast. TryUseGrenade checks that an arc
 * exists, stores the target in a synced property and starts the clip on the peers. The clip's
 * release event then works the arc out again from the hand and spawns the flying grenade, whose
 * explosion calls back into Explode, where the server deals the damage. Init has to come first,
 * since it supplies the hand, the animator and the handlers of the clip's events.
 */
namespace Firestep.Game.Bots;

/// <summary>
/// A bot's grenade, his only weapon against vehicles. The server starts the throw; each peer makes its own grenade when the body's
/// clip lets go of it, and only the server's does harm.
/// </summary>
public sealed partial class BotGrenadeAttack : NetworkComponent
{
    public const string GrenadeName = "Explosive Grenade Spawn Item";

    private const string ReleaseEvent = "ThrowGrenade", EndEvent = "EndAnimation";

    private static readonly int ThrowGrenade = Animator.IdOf("ThrowGrenade");

    /// <summary>What shelters a soldier from the blast.</summary>
    [Authored] internal LayerMask _layerMask;

    [Authored] internal float _radius = 10;
    [Authored] internal int _damage = 150;
    [Authored] internal float _speed = 35;
    [Authored] internal float _weight = 3;
    [Authored] internal Template _grenadeModelTemplate = null!;
    [Authored] internal Vector3 _grenadePositionOffset;
    [Authored] internal bool _isDistructingObjects;

    private SoldierInfo _soldierInfo = null!;
    private Animator _animator = null!;
    private Transform _spawnPoint = null!;
    private SceneObject? _grenadeModel;

    [Synced] private partial Vector3 _targetPosition { get; set; }

    /// <summary>On the server: a throw is under way.</summary>
    public bool IsAttack { get; private set; }

    /// <summary>
    /// Speed is divided out once here and once more in TryGetThrowRotation, which together give the
    /// squared speed of the usual trajectory formula. With a downward pull of 9.8, weight 3 and
    /// speed 35 the result is 0.84.
    /// </summary>
    private float Gravity => -PhysicsWorld.Gravity.Y / (_speed / _weight);

    [ClientCall] private partial void AnimateThrowRpc();

    /// <summary>The launch of the lower of the two arcs. False when the target is out of reach, or straight above or below.</summary>
    public static bool TryGetThrowRotation(Vector3 start, Vector3 end, float speed, float gravity, out Quaternion rotation)
    {
        rotation = Quaternion.Identity;
        var offset = end - start;
        var reach = offset.Flat.Length();
        // With t as the tangent of the elevation, the arc meets the target where drop * t² - reach
        // * t + offset.Y + drop = 0. A level target 20 away, at speed 35 and gravity 0.84, gives a
        // drop of 4.8, a discriminant of about 307.8, t of about 0.26 and an elevation of about 14
        // degrees.
        var drop = gravity * reach * reach / (2 * speed);
        var discriminant = reach * reach - 4 * drop * (offset.Y + drop);
        // A negative discriminant means that no angle reaches the target. A reach of zero would
        // make drop zero too, and the division below would have no meaning.
        if (reach <= 1e-5f || discriminant < 0) return false;

        var elevation = MathF.Atan((reach - MathF.Sqrt(discriminant)) / (2 * drop));
        rotation = Quaternion.LookRotation(offset.Flat) * Quaternion.Euler(-elevation * MathX.RadToDeg, 0, 0);
        return true;
    }

    /// <param name="spawnPoint">The hand.</param>
    public void Init(Transform spawnPoint, Animator animator, AnimationTrigger trigger)
    {
        (_spawnPoint, _animator) = (spawnPoint, animator);
        // A repeated Init keeps the model already made and just puts it back in place, hidden.
        _grenadeModel ??= _grenadeModelTemplate.Create(spawnPoint);
        _grenadeModel.Transform.SetLocalPose(_grenadePositionOffset, Quaternion.Identity);
        _grenadeModel.SetActive(false);
        trigger.AddStringActions(new() { [ReleaseEvent] = Release, [EndEvent] = () => IsAttack = false });
    }

    public bool TryUseGrenade(Vector3 target)
    {
        // The rotation is discarded because the hand moves before the clip releases the grenade;
        // what matters here is whether an arc exists at all.
        if (NotOnServer() || !TryGetThrowRotation(_spawnPoint.Position, target, _speed, Gravity, out _)) return false;

        (_targetPosition, IsAttack) = (target, true);
        AnimateThrowRpc();
        AnimateThrow();
        return true;
    }

    protected override void OnCreate() => _soldierInfo = Require<SoldierInfo>();

    private void OnAnimateThrowRpc()
    {
        // The server has already animated in TryUseGrenade, so a server that also receives this
        // call must not trigger the clip a second time.
        if (!IsServer) AnimateThrow();
    }

    private void AnimateThrow()
    {
        _grenadeModel?.SetActive(true);
        _animator.SetTrigger(ThrowGrenade);
    }

    private void Release()
    {
        if (IsDestroyed) return;

        _grenadeModel?.SetActive(false);
        var hand = _spawnPoint.Position;
        if (!TryGetThrowRotation(hand, _targetPosition, _speed, Gravity, out var rotation))
        {
            // He has moved out of reach while he swung his arm, so he throws as far as he can.
            rotation = Quaternion.Euler(-45, (_targetPosition - hand).Yaw, 0);
        }

        PlayerSpawner.Instance.SpawnItem(GrenadeName, hand, rotation, Launch);
        if (!IsServer) return;

        SingletonManager.Instance.TotalVoiceManager.PlayVoice(
            VoiceType.ThrowingAG, _soldierInfo.AlliesTeam, Transform.Position, isLocal: false, isEvent: false, TotalVoiceManager.Nobody);
    }

    private void Launch(SceneObject copy)
    {
        var grenade = copy.Require<ExplosionGrenadeSpawnItem>();
        grenade.Setup(_speed, _weight);
        grenade.OnExplosion = Explode;
        // Kept on the grenade because Explode needs a place for the attacker even when the thrower
        // has been destroyed by then.
        grenade.AttackPosition = Transform.Position;
    }

    /// <summary>The grenade has gone off, perhaps after the thrower's death.</summary>
    private void Explode(ExplosionGrenadeSpawnItem grenade)
    {
        var (blast, attacker) = (grenade.Transform.Position, IsDestroyed ? grenade.AttackPosition : Transform.Position);
        if (!Network.IsServer) return;

        if (_isDistructingObjects) Blast.Fell(blast, _radius / 2);

        // Copies, because whoever is killed leaves his list at once.
        foreach (var soldier in PlayersContainer.Instance.GetTeammatesList(_soldierInfo.EnemyTeam).ToArray())
            BlastSoldier(soldier.Transform, blast, attacker);

        if (!SharedContainManager.Instance.TryGetContainerElements(ContainerType.Transport, out var vehicles)) return;

        foreach (var vehicle in vehicles.ToArray()) BlastVehicle(vehicle, blast, attacker);
    }

    private void BlastSoldier(Transform soldier, Vector3 blast, Vector3 attacker)
    {
        var distance = Vector3.Distance(blast, soldier.Position);
        // The edge itself is out of range: with a radius of 10, a soldier exactly 10 away is
        // spared.
        if (distance >= _radius || !soldier.SceneObject.TryGet(out HealthComponentAbstract? health)) return;

        if (Blast.Reaches(blast, soldier.Position, _layerMask)) Hurt(health, _damage * Blast.Falloff(distance, _radius), attacker);
    }

    private void BlastVehicle(Transform vehicle, Vector3 blast, Vector3 attacker)
    {
        if (Vector3.Distance(blast, vehicle.Position) >= _radius) return;
        // The line goes to the middle of the hull, and whatever it strikes first must carry a
        // TransportHealthManager, so other cover in between stops the blast entirely. Unlike a
        // soldier, a vehicle takes the full damage at any distance inside the radius.
        if (!PhysicsQuery.Linecast(blast, BotSight.MiddleOf(vehicle), out var hit)) return;

        if (hit.SceneObject.TryGet(out TransportHealthManager? health)) Hurt(health, _damage, attacker);
    }

    private void Hurt(HealthComponentAbstract victim, float damage, Vector3 attacker) => victim.ApplyDamage(new DamageData(
        NetworkObject, TabEntitieData.BotConnectionId, victim.NetworkObject, DamageType.explosion, isHead: false, ItemTypes.Equipment,
        ItemIds.HandGrenade, damage, attacker, _soldierInfo.AlliesTeam, DamageSourceType.Bot, atYourself: false));
}
