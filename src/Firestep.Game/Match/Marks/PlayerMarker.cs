/*
 * Drives the icons and name over a soldier from his health, his class, his nickname and the local
 * player's team. OnCreate hooks up the health, death and scoreboard events; OnStart enters other
 * players' soldiers in the global visibility detector, and OnDestroy takes them out. Setup
 * supplies the class, waits for the local team to choose between the friend's and the enemy's
 * look, and tries for the nickname. If the name is not known yet, each scoreboard update tries
 * again until it is found.
 */
namespace Firestep.Game.Match.Marks;

/// <summary>What the other players see over and about a soldier, as his friends or as his enemies.</summary>
public sealed class PlayerMarker : Component
{
    /// <summary>A bot has none.</summary>
    [Authored] internal PlayerSync? _playerSync;

    [Authored] internal ControllerData _controllerData = null!;
    [Authored] internal HealthComponentAbstract _healthManager = null!;
    [Authored] internal ActionList _isAlliesTeam = [];
    [Authored] internal ActionList _isEnemysTeam = [];
    [Authored] internal HeadIcon _alliesTeamIcon = null!;
    [Authored] internal HeadIcon _enemysTeamIcon = null!;
    [Authored] internal PlayerVisibleRegistrator _playerVisibleRegistrator = null!;
    [Authored] internal PlayerVisibleRegistrator _allyVisibleRegistrator = null!;
    [Authored] internal SoldierInfo _soldierInfo = null!;
    [Authored] internal bool _startTeamCheck;
    [Authored] internal bool _applyClassIconId;

    /// <summary>
    /// Set only when OnStart has registered the soldier, so OnDestroy removes just what was added,
    /// and under the same id.
    /// </summary>
    private uint? _registeredId;

    public PlayerVisibleRegistrator EnemyVisibleRegistrator => _playerVisibleRegistrator;
    public PlayerVisibleRegistrator AllyVisibleRegistrator => _allyVisibleRegistrator;
    public bool IsCrouching => _controllerData.PostureState == PostureState.Crouching;

    public void Setup(int soldierClass)
    {
        // Both icons get the class, because which of them applies depends on the local team, which
        // may not be known yet.
        if (_applyClassIconId) _alliesTeamIcon.ClassIconId = _enemysTeamIcon.ClassIconId = soldierClass;
        if (_startTeamCheck && Network.IsClient) TeamsManager.Instance.OnJoinTeamAction(OnLocalTeamKnown);

        // The scoreboard may not change for a long while.
        TakeNickname();
    }

    protected override void OnCreate()
    {
        _controllerData.SetAction(ControllerDataEventType.Die, ControllerDataActionType.Single, Hide);
        _healthManager.OnHealthChange += OnHealthChange;
        _playerVisibleRegistrator.Initialize(_soldierInfo);
        _allyVisibleRegistrator.Initialize(_soldierInfo);
        if (_playerSync is not null) PlayersDataManager.Instance.OnTabUpdate += OnTabUpdate;
    }

    protected override void OnStart()
    {
        // The player's own soldier is not entered in the detector, nor is one that has not been
        // spawned on the network.
        if (_controllerData.IsOwned || !_controllerData.IsSpawned) return;

        _registeredId = _controllerData.NetworkObject.Id;
        GlobalPlayersVisibleDetector.Instance.AddMarker(_registeredId.Value, this);
    }

    protected override void OnDestroy()
    {
        // Removing a handler that TakeNickname has already removed, or that a bot never added,
        // does nothing.
        PlayersDataManager.Instance?.OnTabUpdate -= OnTabUpdate;
        if (_registeredId is { } id) GlobalPlayersVisibleDetector.Instance?.RemoveEnemy(id);
    }

    private void Hide() => SceneObject.SetActive(false);

    private void OnHealthChange(float health)
    {
        // Health counts up to 100 and the icon takes 0 to 1, so 75 becomes 0.75.
        _alliesTeamIcon.Value = _enemysTeamIcon.Value = health / 100;

        // Only the owner hears the soldier's own death event.
        if (health <= 0) Hide();
    }

    private void OnTabUpdate(List<TabEntitieData> rows) => TakeNickname();

    private void TakeNickname()
    {
        // Without a spawned PlayerSync there is no owner connection to look a name up by, so a bot
        // leaves here.
        if (_playerSync is not { IsSpawned: true }) return;
        if (!PlayersDataManager.Instance.TryGetEntitieNickname(_playerSync.OwnerConnectionID, out var nickname)) return;

        _playerVisibleRegistrator.SetNickName(nickname);
        _allyVisibleRegistrator.SetNickName(nickname);
        // One found name is enough, so the scoreboard is no longer listened to; the early returns
        // above keep the subscription for another try.
        PlayersDataManager.Instance.OnTabUpdate -= OnTabUpdate;
    }

    private void OnLocalTeamKnown(PlayerTeam localTeam)
    {
        // The team may become known only after this soldier has been destroyed, as the callback is
        // handed over in Setup and not withdrawn.
        if (IsDestroyed) return;

        (localTeam == _soldierInfo.AlliesTeam ? _isAlliesTeam : _isEnemysTeam).Invoke();
        // Damage is passed to the registrator only from here on, once the local team is known.
        _controllerData.SetAction(ControllerDataEventType.Damage, ControllerDataActionType.Single,
            _playerVisibleRegistrator.OnDamageDetection);
    }
}
