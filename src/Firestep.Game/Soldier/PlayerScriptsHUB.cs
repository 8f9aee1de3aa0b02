/*
 * Keeps the references to a unit's components in one place and passes them to those that need
 * them. As it is created, it calls OnHubInit on the components that implement IScriptsHUBInit, and
 * each calls back the hand-out made for it, which fills the caller's fields through out
 * parameters. The entries are authored, so they do not depend on the order in which consumers are
 * served.
 */
namespace Firestep.Game.Soldier;

/// <summary>
/// The directory of a unit's components, which must come first on its root. A bot or vehicle fills only the entries that it has,
/// and its components ask for no others. Each hand-out is named after its consumer.
/// </summary>
public sealed class PlayerScriptsHUB : Component
{
    [Authored] internal CameraControl? _cameraControl;
    [Authored] internal AimManager? _aimManager;
    [Authored] internal Animator? _handAnim;
    [Authored] internal EnemyHitUI? _hitUI;
    [Authored] internal PlayerMove? _playerMove;
    [Authored] internal CharacterController? _characterController;
    [Authored] internal HealthComponentAbstract? _healthManagerAbstract;
    [Authored] internal SoldierInfo? _soldierInfo;
    [Authored] internal KillStrikeCounter? _killStrikeCounter;
    [Authored] internal VoiceEmitter? _voiceEmitter;
    [Authored] internal ControllerData _controllerData = null!;
    [Authored] internal AbstractShootManager? _shootManager;
    [Authored] internal AbstractHandItemsManager? _itemsManager;
    [Authored] internal PlayerSync? _playerSync;
    [Authored] internal HandsSetup? _handsSetup;

    [Authored] public SoldierBodyReceiver? SoldierBodyReceiver { get; set; }

    /// <summary>
    /// The exclamation mark here and below only quiets the compiler: an entry that the unit lacks
    /// comes out as null, and fails where the consumer first uses it.
    /// </summary>
    public CameraControl CameraControl => _cameraControl!;
    public AbstractShootManager ShootManager => _shootManager!;
    public ControllerData ControllerData => _controllerData;
    public AbstractHandItemsManager ItemsManager => _itemsManager!;
    public PlayerSync PlayerSync => _playerSync!;
    public AimManager AimManager => _aimManager!;
    public Animator handsAnim => _handAnim!;
    /// <summary>None where he has no HUD: on a dedicated server.</summary>
    public EnemyHitUI? hitUI => _hitUI;
    public VoiceEmitter VoiceEmitter => _voiceEmitter!;
    public SoldierInfo SoldierInfo => _soldierInfo!;

    /// <summary>
    /// The cast gives null when the unit has no items manager or one of another kind, so PlayerSync
    /// must test items before using it.
    /// </summary>
    public void PlayerSyncScripts(out ControllerData controllerData, out PlayerMove playerMove, out HandItemsManager? items) =>
        (controllerData, playerMove, items) = (_controllerData, _playerMove!, _itemsManager as HandItemsManager);

    public void HealthManagerScripts(
        out ControllerData controllerData, out PlayerMove playerMove, out SoldierInfo soldierInfo, out KillStrikeCounter killStrikes) =>
        (controllerData, playerMove, soldierInfo, killStrikes) = (_controllerData, _playerMove!, SoldierInfo, _killStrikeCounter!);

    public void PlayerMoveScripts(
        out CharacterController controller, out ControllerData controllerData, out HealthComponentAbstract health) =>
        (controller, controllerData, health) = (_characterController!, _controllerData, _healthManagerAbstract!);

    /// <summary>
    /// SittingManager reads the controller's height in its own OnCreate, so a unit with that
    /// component needs this entry filled.
    /// </summary>
    public void SittingManagerScripts(out CharacterController controller, out ControllerData controllerData) =>
        (controller, controllerData) = (_characterController!, _controllerData);

    public void TransportHealthScripts(out ControllerData controllerData, out KillStrikeCounter killStrikes) =>
        (controllerData, killStrikes) = (_controllerData, _killStrikeCounter!);

    /// <summary>
    /// Shares its name with a class. Where a type is expected, as in the hand-out below, the name
    /// still means the class, because type lookup passes over methods.
    /// </summary>
    public void AbstractShootManager(out ControllerData controllerData, out SoldierInfo soldierInfo, out AbstractHandItemsManager items) =>
        (controllerData, soldierInfo, items) = (_controllerData, SoldierInfo, ItemsManager);

    /// <summary>
    /// The shoot manager is given the items manager and the other way round; that works because
    /// both are authored fields and neither is made by the other's set-up.
    /// </summary>
    public void AbstractHandItemsManagerScripts(
        out ControllerData controllerData, out AbstractShootManager shootManager, out SoldierInfo soldierInfo) =>
        (controllerData, shootManager, soldierInfo) = (_controllerData, ShootManager, SoldierInfo);

    public void HandItemsManagerScripts(out AimManager aimManager, out VoiceEmitter voiceEmitter) =>
        (aimManager, voiceEmitter) = (AimManager, VoiceEmitter);

    public void PlayerPilotManagerScripts(out CharacterController controller) => controller = _characterController!;

    protected override void OnCreate()
    {
        // Consumers use what they receive here in their own OnCreate, which is why the hub has to
        // come first on the root: a component created earlier would still find its fields null.
        foreach (var component in SceneObject.GetAll<IScriptsHUBInit>()) component.OnHubInit(this);
    }
}
