/*
 * Carries a pilot's aim and trigger from his client through the server to the guns of a tank.
 * OnCreate must first gather the turrets, because a shot travels as a group number and an index
 * into that group's array. While owned, OnFrame turns the chosen group toward the look and sends
 * the aim target; a press goes through StartShoot and StartShootCmd to StartShootRpc, where each
 * client fires its own copy of the turret. Releases, changes of group and a pilot leaving all end
 * in StopShootRpc.
 */
namespace Firestep.Game.Vehicles.Turrets;

/// <summary>The turrets that are aimed and fired together: all those below <see cref="parent"/>.</summary>
public sealed class TransportTurretsGroup
{
    [Authored] internal Transform parent = null!;
    [Authored] internal SoundsSO _sound = null!;
    [Authored] internal TurretAimScaleDataSO aimScaleData = null!;
    /// <summary>
    /// Empty until OnCreate fills it. A turret's place here is the id that the shot messages carry,
    /// so the order must match on server and clients.
    /// </summary>
    internal AbstractTransportTurret[] turrets = [];
}

/// <summary>
/// A tank's two groups of turrets. The pilot's client aims and fires the chosen one; the server relays the shots to everybody.
/// </summary>
public sealed partial class TurretsController : NetworkComponent
{
    /// <summary>How often the others are told where the pilot aims.</summary>
    internal const float AimInterval = 0.1f;

    [Authored] internal TransportTurretsGroup[] _turretGroups = [];
    [Authored] internal List<TransportAimVisualScaler> _scalers = [];
    [Authored] internal ControllerData _controllerData = null!;

    /// <summary>Its forward is where the pilot looks.</summary>
    [Authored] internal Transform _director = null!;

    /// <summary>Shown while no turret of the group can bear.</summary>
    [Authored] internal SceneObject _controllActiveVisualState = null!;
    [Authored] internal VisualEnemyDetector _raycastManager = null!;
    [Authored] internal AbstractHitUI _hitUI = null!;
    [Authored] internal SoundsSO _fallingBulletSounds = null!;
    [Authored] internal AudioSource _fallingBulletsSource = null!;
    [Authored] internal AbstractTransportPilotManager _transportPilotManager = null!;
    [Authored] internal MobileInput _mobileInput = null!;

    /// <summary>A press fires only the first turret that is ready.</summary>
    [Authored] internal bool _breakAfterShoot;

    private AudioSource _audioSource = null!;
    private Vector3 _sentAimTarget;

    [Authored] public SoldierInfo SoldierInfo { get; internal set; } = null!;

    public ControllerData ControllerData => _controllerData;

    /// <summary>The pilot does not wait for the server's echo.</summary>
    public Vector3 AimTarget => IsOwned ? _raycastManager.HitPoint : _aimTarget;

    protected override float SendInterval => AimInterval;

    [Synced] private partial Vector3 _aimTarget { get; set; }
    [Synced(Hook = nameof(OnTurretsGroupIdChanged))] private partial int _currentTurretsGroupId { get; set; }

    [Command] private partial void StartShootCmd(int weaponGroup, int id);
    [Command] private partial void StopShootCmd(int turretGroupId);
    [Command] private partial void UpdateAimTargetCmd(Vector3 vector);
    [Command] private partial void UpdateNetworkTurretGroupCmd(int id);
    [ClientCall] private partial void StartShootRpc(int weaponGroup, int id);
    [ClientCall(Receiver = nameof(StopShoot))] private partial void StopShootRpc(int group);

    public void CurrentTurretsGroup(int group)
    {
        if (!IsOwned) return;

        // Sent before the number changes, since the stop must name the group that was firing.
        StopShootCmd(_currentTurretsGroupId);
        _currentTurretsGroupId = group;
        UpdateNetworkTurretGroupCmd(group);
        OnTurretsGroupIdChanged();
    }

    /// <summary>
    /// Sending spends no round: the turret pays when the relayed shot comes back. If turret 0 is
    /// reloading while 1 and 2 are ready, a press sends 1 alone with _breakAfterShoot set, and both
    /// without it.
    /// </summary>
    public void StartShoot()
    {
        var turrets = _turretGroups[_currentTurretsGroupId].turrets;
        for (var id = 0; id < turrets.Length && IsOwned; id++)
        {
            if (!turrets[id].TryShoot()) continue;

            StartShootCmd(_currentTurretsGroupId, id);
            if (_breakAfterShoot) break;
        }
    }

    public void StopShoot(int group)
    {
        foreach (var turret in _turretGroups[group].turrets) turret.StopShoot();
    }

    public void OnTouch(TouchType touch)
    {
        if (touch == TouchType.Down) StartShoot();
        else if (IsOwned) StopShootCmd(_currentTurretsGroupId);
    }

    /// <summary>
    /// Handed to a turret with each relayed shot: the main gun calls it once for its shell, a
    /// machine gun for each bullet of the burst.
    /// </summary>
    public void ConfirmShoot() => _scalers[_currentTurretsGroupId].AddAimRange();

    public void VisualHit(HitType type) => _hitUI.Hit(type);

    /// <summary>It also gives the group's crosshair its values.</summary>
    public void GetTurrets(int group, out AbstractTransportTurret[] turrets)
    {
        _scalers[group].SetupTransportAimScaleData(_turretGroups[group].aimScaleData);
        turrets = _turretGroups[group].turrets;
    }

    public void GetAllTurrets(out List<AbstractTransportTurret> turrets) => turrets = [.. _turretGroups.SelectMany(group => group.turrets)];

    public void PlayTurretGroupSound(int group, float volume, bool isFallingBullets)
    {
        _audioSource.PlayOneShot(_turretGroups[group]._sound.RandomClip, volume);
        if (isFallingBullets) _fallingBulletsSource.PlayOneShot(_fallingBulletSounds.RandomClip);
    }

    protected override void OnCreate()
    {
        _audioSource = Require<AudioSource>();
        _controllerData.SetAction(ControllerDataEventType.Die, ControllerDataActionType.Single, Silence);
        foreach (var (index, group) in _turretGroups.Index())
        {
            group.turrets = [.. group.parent.SceneObject.GetAllInChildren<AbstractTransportTurret>()];
            foreach (var turret in group.turrets) turret.Initialize(this, index);
        }
    }

    protected override void OnEnable() => _transportPilotManager.OnServerPilotStateChanged += OnServerPilotStateChanged;

    protected override void OnDisable() => _transportPilotManager.OnServerPilotStateChanged -= OnServerPilotStateChanged;

    protected override void OnStart()
    {
        _mobileInput.GetShootButtons(out var buttons);
        foreach (var button in buttons) button.SetTouchItemEvents(() => OnTouch(TouchType.Down), () => OnTouch(TouchType.Up));
    }

    protected override void OnFrame()
    {
        if (!IsOwned || !IsSpawned || !_director.Exists()) return;

        // The detector looks ten times a second, so that is as often as this changes.
        if (_sentAimTarget != AimTarget) UpdateAimTargetCmd(_sentAimTarget = AimTarget);

        // The turrets take heading and pitch apart: a look 20 degrees off the level gives its
        // horizontal direction here and a pitch of size 20.
        var level = _director.Forward.Flat.Normalized;
        var pitch = Vector3.SignedAngle(level, _director.Forward, _director.Right);
        var anyBears = false;
        // The |= calls TryControll on each turret even after one bears; a short-circuiting ||
        // would leave the rest unaimed.
        foreach (var turret in _turretGroups[_currentTurretsGroupId].turrets) anyBears |= turret.TryControll(level, pitch);
        _controllActiveVisualState.SetActive(!anyBears);
    }

    private bool IsGroup(int group) => group >= 0 && group < _turretGroups.Length;

    private void OnStartShootCmd(int weaponGroup, int id)
    {
        // The indexes are tested before they are used, and ServerMayRelayShot comes last because
        // it spends the main gun's credit. That starts at 1.5 and a shell takes 1, so after a
        // first shell the next is relayed only once half a reload has refilled it.
        if (IsGroup(weaponGroup) && id >= 0 && id < _turretGroups[weaponGroup].turrets.Length
            && _turretGroups[weaponGroup].turrets[id].ServerMayRelayShot())
            StartShootRpc(weaponGroup, id);
    }

    private void OnStopShootCmd(int turretGroupId)
    {
        if (IsGroup(turretGroupId)) StopShootRpc(turretGroupId);
    }

    private void OnUpdateAimTargetCmd(Vector3 vector)
    {
        // A NaN or infinite target is dropped and the last finite one stays, since the other
        // clients shoot toward it.
        if (vector.AllFinite) _aimTarget = vector;
    }

    private void OnUpdateNetworkTurretGroupCmd(int id)
    {
        if (IsGroup(id)) _currentTurretsGroupId = id;
    }

    /// <summary>
    /// The pilot's own gun also starts from here, so his shot waits for the server although his aim
    /// does not.
    /// </summary>
    private void OnStartShootRpc(int weaponGroup, int id) => _turretGroups[weaponGroup].turrets[id].StartShoot(ConfirmShoot);

    private void OnTurretsGroupIdChanged() => GetTurrets(_currentTurretsGroupId, out _);

    private void OnServerPilotStateChanged(bool isSeated)
    {
        if (isSeated || NotOnServer()) return;

        // No release comes from a pilot who has left. ServerStopShoot lowers a machine gun's
        // firing flag; the message clears the press that each client remembers, which could
        // otherwise set the guns off when that client next took the seat.
        foreach (var (index, group) in _turretGroups.Index())
        {
            foreach (var turret in group.turrets) turret.ServerStopShoot();
            StopShootRpc(index);
        }
    }

    /// <summary>
    /// Disabling a machine gun also stops its sound loop, through its OnDisable; disabling this
    /// component ends its pilot subscription.
    /// </summary>
    private void Silence()
    {
        GetAllTurrets(out var turrets);
        foreach (var turret in turrets) turret.Enabled = false;
        Enabled = false;
    }
}
