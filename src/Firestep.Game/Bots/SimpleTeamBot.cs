/*
 * Builds a bot soldier's body, moves and animates him, and takes him out of play. On the server
 * Init stores his data and sets up the body before the spawn; a client does the same set-up from
 * the synced data when it starts. After that OnFrame runs on every peer: the server's Steer turns
 * the agent's velocity into the synced _moveDir and rotates him, and each peer eases its animation
 * toward that value. UpdateState and UpdateEnemy supply the destination and the enemy that Steer
 * works from.
 */
namespace Firestep.Game.Bots;

/// <summary>
/// A soldier whom the server plays. It walks him with a navigation agent and pulls his trigger; the clients show him with the same
/// body, gun and markers as a player.
/// </summary>
public sealed partial class SimpleTeamBot : NetworkComponent, CapturePointSoldierData, INetworkSetup
{
    public const float IdleSpeed = 0.77f, WalkSpeed = 2.1f, RunSpeed = 4.2f;

    /// <summary>He runs while he has further than this to go.</summary>
    private const float RunningDistance = 10;

    private const float MoveDirScale = 10;
    private const float TurnRate = 4;
    private const float PaceRate = 5;

    [Authored] internal CapsuleCollider _capsuleCollider = null!;
    [Authored] internal TestConfig _testConfig = null!;
    [Authored] internal PlayerMarker _markerManager = null!;
    [Authored] internal BotHandItemsManager _handItemsManager = null!;
    [Authored] internal BotHealthComponent _botHealthComponent = null!;
    [Authored] internal SoldierBodyReceiver _soldierBodyReceiver = null!;
    [Authored] internal BotShootManager _botShootManager = null!;
    [Authored] internal BotGrenadeAttack _botGrenadeAttack = null!;

    private NavigationAgent _agent = null!;
    private ControllerData _controllerData = null!;
    private SoldierInfo _soldierInfo = null!;
    private ThirdPersonBodyVisual _ragdollManager = null!;
    private string _targetCapturePointName = "";
    private float _xMoveInterpolated;
    private float _yMoveInterpolated;
    /// <summary>
    /// Besides opening OnFrame, this tells ObserveEnemy whether it may still change the shooting
    /// state when it ends.
    /// </summary>
    private bool _isNetworkSpawned;
    /// <summary>
    /// On a host both Init and OnStartClient reach SetUpBody; this flag keeps the second call from
    /// registering him twice.
    /// </summary>
    private bool _isBodySetup;

    public event Action<ClientMode>? OnStopEntitie;

    [Synced] private partial Vector3 _moveDir { get; set; }
    [Synced] private partial Vector3 _enemyAttackPosition { get; set; }
    [Synced] private partial SoldierData _soldierData { get; set; }

    public SoldierData SoldierData => _soldierData;
    public PlayerTeam Team => _soldierData.Team;
    public SoldierClasses Class => _soldierData.Class;
    public Vector3 Position => Transform.Position;
    public Connection? ConnectionToClient => null;

    protected override float SendInterval => 0.1f;

    /// <summary>On the server, before he is spawned.</summary>
    /// <param name="targetCapturePointName">The point that he goes for first; with an empty name he chooses one.</param>
    public void Init(SoldierData data, string targetCapturePointName, BotParametersSO parameters)
    {
        if (NotOnServer()) return;

        // Must come before SetUpBody, which reads the team, class and weapon from it.
        _soldierData = data;
        SetUpBody();
        _botShootManager.SetBotDamageCoefficient(parameters);
        // Only kept here; OnStartServer looks the point up by this name.
        _targetCapturePointName = targetCapturePointName;
    }

    public void GetCapturePointData(out Vector3 position, out bool isPlayer) => (position, isPlayer) = (Position, false);

    /// <summary>A bot sets his parts up himself, so the handler is never called.</summary>
    public void SetOnEntitieSpawned(Action<bool> handler) { }

    /// <summary>Drops his gun, with what is in its magazine, for others to pick up. An unarmed bot drops nothing.</summary>
    public void SpawnMoulage(byte itemType, byte itemId)
    {
        if (_botShootManager.CurrentWeapon is not { } gun) return;

        var (rounds, forward) = (gun.WeaponAmmoData.currentMagazineAmmoCount, Transform.Forward);
        PlayerSpawner.Instance.TrySpawnMoulage(
            new TransformData(Position + Vector3.Up, Quaternion.LookRotation(forward)),
            new MoulageSpawnData(itemType, itemId, rounds, forward));
    }

    protected override void OnCreate()
    {
        (_agent, _controllerData, _soldierInfo) = (Require<NavigationAgent>(), Require<ControllerData>(), Require<SoldierInfo>());
        OnStopEntitie += StopEntitie;
        // A bot frozen for testing must not subscribe SetPace either, or his first change of
        // movement type would give him a speed again.
        if (_testConfig is { IsUsingThisParams: true, CanBotMove: false }) _agent.Speed = 0;
        else _controllerData.OnMovementTypeChanged += SetPace;
    }

    protected override void OnStartServer()
    {
        if (!_controllerData.IsBot) return;

        _agent.Enabled = true;
        // A point found here comes without a lane stop, so he heads straight for it. If none is
        // found, MoveToTargetObserver chooses one.
        CapturePointManager.Instance?.TryGetPointByName(_targetCapturePointName, out _mainTargetCapturePoint);
        _isNetworkSpawned = true;
    }

    protected override void OnStartClient()
    {
        SetUpBody();
        _isNetworkSpawned = true;
    }

    protected override void OnFrame()
    {
        if (!_isNetworkSpawned || !_isBodySetup) return;

        if (IsServer) Steer();
        // At 0.02 seconds a frame he covers a tenth of the remaining difference. The cap matters
        // for frames longer than 0.2 seconds, where the blend would overshoot its target.
        var blend = MathF.Min(PaceRate * Time.Delta, 1);
        _xMoveInterpolated = float.Lerp(_xMoveInterpolated, _moveDir.X, blend);
        _yMoveInterpolated = float.Lerp(_yMoveInterpolated, _moveDir.Z, blend);
        _ragdollManager.UpdateAnimationState(_xMoveInterpolated, _yMoveInterpolated, _lookAngle);
    }

    protected override void OnStopClient() => OnStopEntitie?.Invoke(ClientMode.Client);

    protected override void OnStopServer() => OnStopEntitie?.Invoke(IsClient ? ClientMode.Host : ClientMode.Server);

    private void SetUpBody()
    {
        if (_isBodySetup) return;

        PlayersContainer.Instance.Add(Team, this, isMainPlayer: false);
        _soldierInfo.SetData(Team, Class);

        var body = _soldierBodyReceiver.GetBody();
        _ragdollManager = body.ThirdPersonBodyVisual;
        _ragdollManager.SetupAnimatorHashes();
        body.BodySetup.SetupSkin(Team, Class);
        body.AnimationTrigger.AddStringActions(new() { [nameof(BotShootManager.EndReload)] = _botShootManager.EndReload }, newTable: true);

        _markerManager.Setup((int)Class);
        _botShootManager.Init(body.AnimationTrigger);
        _handItemsManager.Init(body, _soldierData.Weapon);
        _botHealthComponent.Init(body);
        _botGrenadeAttack.Init(body.GunParent, body.Animator, body.AnimationTrigger);
        _botShootManager.CurrentWeapon?.WeaponAmmoData.SetInfiniteAmmo();
        // Set last, because OnFrame uses _ragdollManager as soon as this is true.
        _isBodySetup = true;
    }

    private void Steer()
    {
        var velocity = _agent.Velocity.Flat;
        // In his own axes X is sideways and Z is forward, which lets the animation tell a sidestep
        // from a walk whichever way he faces.
        _moveDir = Transform.InverseTransformDirection(velocity) * (_agent.Speed * MoveDirScale);

        // Firing slows him to a walk however far he has to go.
        var isHurrying = _agent.RemainingDistance > RunningDistance && !_controllerData.IsShoot;
        _controllerData.UpdateMovementType(isHurrying ? MovementType.Run : MovementType.Walk);

        // Level, so that he stays upright on a slope.
        var heading = IsEnemy ? Engage(_enemy).Flat : velocity;
        // A direction of almost no length gives nothing to look along, so he keeps his present
        // rotation. The limit is on the squared length: 1e-6 stands for a length of 0.001.
        if (heading.LengthSquared() < 1e-6f) return;

        // Each frame takes a share of the turn that is left, 0.08 of it at 0.02 seconds a frame,
        // so he turns quickly at first and then settles.
        Transform.Rotation = Quaternion.Blend(Transform.Rotation, Quaternion.LookRotation(heading), TurnRate * Time.Delta);
    }

    private void SetPace(MovementType type) =>
        _agent.Speed = type switch { MovementType.Run => RunSpeed, MovementType.Walk => WalkSpeed, _ => IdleSpeed };

    /// <summary>
    /// Does the same work whichever side stops. Clearing _isNetworkSpawned halts OnFrame, and with
    /// it the steering and the animation.
    /// </summary>
    private void StopEntitie(ClientMode side)
    {
        PlayersContainer.Instance?.Remove(Team, this);
        _capsuleCollider.Enabled = false;
        _isNetworkSpawned = false;
    }
}
