/*
 * Takes the local player from a spawn request to a camera on his rig, and from his death to the
 * next choice. SpawnPlayer checks price, match state, cooldown and class, then hands the request
 * to PlayerSpawner and notes the class and the window it came from. OnPlayerSpawned charges for
 * the noted class and closes the windows, while OnLocalPlayerCameraInitialize uses the noted
 * window to choose between flight and fade. OnEndGameLoop marks the player as gone, and the
 * auto-respawn event starts the round again according to the game mode.
 */
namespace Firestep.Game.Match.Deploy;

/// <summary>
/// The local player's round of lives: it asks for a soldier, hands him the camera, and brings up the windows when he is gone.
/// </summary>
public sealed class GameLaunchManager : Component
{
    private const float SpawnCooldownSeconds = 1;

    [Authored] internal GameplayWindowsController _gameplayWindowsController = null!;
    [Authored] internal SoldierClassButtonsSelection _soldierClassButtonsSelection = null!;
    [Authored] internal ActionList _onGameLaunch = [];
    [Authored] internal ActionList _onFirstGameLaunch = [];
    [Authored] internal ActionList _onEndGameLoop = [];
    [Authored] internal Button? _returnToPTB_Button;

    /// <summary>The player is sent to his base as soon as the match starts.</summary>
    [Authored] internal bool _autoSpawnStart;

    private Routine? _spawnCooldown;
    private SoldierClasses _requestedClass;
    /// <summary>
    /// Turns true at the first spawn and stays true after a death, so ShouldUseMiddleAction holds
    /// only before that spawn.
    /// </summary>
    private bool _isFastTransition;
    /// <summary>
    /// False until the first spawn has been handled and true from then on, which is how
    /// _onFirstGameLaunch runs once only.
    /// </summary>
    private bool _isFirstLaunch;
    /// <summary>
    /// Starts true, so a rig that arrives before any request is reached by the flight and not by
    /// the fade.
    /// </summary>
    private bool _spawnFromPrepareToBattle = true;
    private bool _spawnInTransport;

    [Authored] public MatchGameMode GameMode { get; internal set; }

    public bool IsPlayerSpawned { get; private set; }
    public bool IsSpawnCooldown => _spawnCooldown is { IsRunning: true };

    private static SingletonManager Managers => SingletonManager.Instance;
    private static EventsLocatorSO Events => SingletonManager.EventsLocator;

    public void LaunchGame() => SpawnPlayer(GameMode switch
    {
        MatchGameMode.UltimateConquest => PlayerSpawnDestinationType.OnPTBMarker,
        MatchGameMode.TeamDeathMatch => PlayerSpawnDestinationType.OnFreeSpace,
        _ => PlayerSpawnDestinationType.Custom,
    });

    /// <summary>
    /// Asks for a spawn and returns before it happens; OnPlayerSpawned does the rest. The price
    /// check comes first, so a player who is short of points hears the error even during the
    /// cooldown, whereas a request after the match or within the cooldown is dropped silently.
    /// </summary>
    public void SpawnPlayer(PlayerSpawnDestinationType destination)
    {
        var (spawner, soldierClass) = (PlayerSpawner.Instance, Managers.SpawnDataCollector.currentSoldierClass);
        // Only tests the balance; the points are taken in OnPlayerSpawned, so a request that is
        // refused costs nothing.
        if (!BattlePointsManager.Instance.TryPurchase(soldierClass, pay: false))
        {
            spawner.PlaySpawnError(PlayerSpawnErrorReason.NotEnoghBP);
            return;
        }

        if (MatchState.Instance.IsEndMatch || IsSpawnCooldown) return;

        if (!Managers.UnitTypeControlManager.CheckClassAvailableForTeam(soldierClass, TeamsManager.Instance.AlliesPlayerTeam))
        {
            spawner.PlaySpawnError(PlayerSpawnErrorMessage.ReasonForTaken(soldierClass));
            return;
        }

        // Read now because OnPlayerSpawned closes the windows, and the camera code may need the
        // answer after that.
        _spawnFromPrepareToBattle = _gameplayWindowsController.IsOnPrepareToBattleWindow;
        _requestedClass = soldierClass;
        // A tank overrides the destination: even the TeamBase request from StartMatchSpawn goes to
        // SpawnPlayerTank when that class is chosen.
        if (soldierClass == SoldierClasses.Tank)
        {
            spawner.SpawnPlayerTank();
        }
        else if (destination is PlayerSpawnDestinationType.TeamBase or PlayerSpawnDestinationType.OnFreeSpace)
        {
            spawner.CommandPlayerSpawn(destination);
        }
        else if (destination == PlayerSpawnDestinationType.OnPTBMarker &&
            UCGM_PTB_SpawnSelection.Instance.TrySpawnOnSelection(out var marker))
        {
            spawner.SpawnPlayerOnPTBMarker(marker.SpawnTarget);
        }

        // Holds back further requests for one second, whichever branch was taken. OnSpawnError
        // ends the wait early so that the player can try again at once.
        _spawnCooldown = StartRoutine(SpawnCooldown());
    }

    public void StopSpawnCooldown() => _spawnCooldown?.Stop();

    public bool TryTransportSelection() => Managers.TransportRespawnManager.IsCanSpawn;

    /// <summary>
    /// Bypasses SpawnPlayer, so neither the price nor the cooldown is checked and _requestedClass
    /// is left alone. The class is set before the spawn call, and the soldier appears at this
    /// component's own position.
    /// </summary>
    public bool TryEnterTransportSelection()
    {
        if (!Managers.TransportRespawnManager.TrySpawnSideTransport(out _)) return false;

        Managers.SpawnDataCollector.currentSoldierClass = SoldierClasses.Assault;
        PlayerSpawner.Instance.CustomSpawnPlayer(Transform.Position, Transform.Rotation);
        return true;
    }

    public void OnSpawnError() => StopSpawnCooldown();

    /// <summary>
    /// Makes OnLocalPlayerCameraInitialize pass over soldier rigs until a rig of another kind
    /// arrives and clears the flag.
    /// </summary>
    public void OnSpawnPlayerTankAccepted() => _spawnInTransport = true;

    public void ReturnToPrepareToBattle()
    {
        _gameplayWindowsController.SetWindow(GameplayWindowsController.PrepareToBattleWindow);
        Managers.CameraScenePreview.CameraToPrepareToBattle();
        Managers.SoundEventsManger.PlaySound(SoundEventType.BattleZoomOut, Vector3.Zero);
    }

    public void BackToSoldierSelectionWindow()
    {
        _gameplayWindowsController.SetSoldierClassWindow();
        Managers.ObserveTeammateManager.ObserveState(false);
    }

    public void MoveCameraToTeammate() => Log.Error("Function been disabled");

    public bool ShouldUseMiddleAction() => !_isFastTransition;

    public void OnPlayerSpawned()
    {
        // The cards can still be clicked while a request is on its way, so the price is that of the request.
        BattlePointsManager.Instance.TryPurchase(_requestedClass, pay: true);
        // Back to Assault once the charge is made, so that a spawn without a new request, as from
        // TryEnterTransportSelection, is not charged for the previous class.
        _requestedClass = SoldierClasses.Assault;
        _isFastTransition = IsPlayerSpawned = true;
        _onGameLaunch.Invoke();
        if (!_isFirstLaunch) _onFirstGameLaunch.Invoke();
        _isFirstLaunch = true;

        Managers.ObserveTeammateManager.ObserveState(false);
        _gameplayWindowsController.DisableWindows();
        _soldierClassButtonsSelection.ResetSelection();
        Events.OnLocalPlayerSpawned.Raise();
    }

    /// <summary>Brings the camera to a rig: in a flight from the deploy screen, behind a fade from anywhere else.</summary>
    public void OnLocalPlayerCameraInitialize(CameraSetup cameraSetup)
    {
        // A tank's crew arrives after the tank, which keeps the camera.
        if (_spawnInTransport && cameraSetup.IsSoldier) return;

        _spawnInTransport = false;
        if (_spawnFromPrepareToBattle)
        {
            Managers.SoundEventsManger.PlaySound(SoundEventType.BattleZoomIn, Vector3.Zero);
            // The event goes along as the callback of the flight, while the fade raises it in
            // Attach; listeners hear of the arrival either way.
            Managers.CameraScenePreview.CameraTransition(
                cameraSetup.Transform, CameraTransitionType.AttachByCurve, Events.OnCameraTargetReached.Raise,
                    SingletonManager.GlobalParams.ZoomInSpeed);
        }
        else
        {
            // The condition reads the rig again when it is called, since the rig can be destroyed
            // while the fade is under way.
            _gameplayWindowsController.FadeTransition(Attach, () => cameraSetup.Exists() && cameraSetup.IsRunning);
        }

        // Used up by this rig: a later one gets the fade unless a new request comes from the
        // deploy screen.
        _spawnFromPrepareToBattle = false;

        void Attach()
        {
            cameraSetup.AttachCameraToPlayer();
            Events.OnCameraTargetReached.Raise();
        }
    }

    /// <summary>The local soldier has died.</summary>
    public void OnEndGameLoop()
    {
        IsPlayerSpawned = false;
        _onEndGameLoop.Invoke();
        Events.OnEndGameLoopEvent.Raise();
        // After the end of the match the death window stays closed, though the end-of-loop actions
        // and event still run.
        if (!MatchState.Instance.IsEndMatch) _gameplayWindowsController.SetDeathWindow();
    }

    public void StartMatchSpawn()
    {
        if (_autoSpawnStart) SpawnPlayer(PlayerSpawnDestinationType.TeamBase);
    }

    /// <summary>
    /// Team deathmatch asks for a new soldier directly, under the usual checks of SpawnPlayer.
    /// Conquest returns to the deploy screen for a new choice of place, and other modes do nothing.
    /// </summary>
    public void OnDeathScreenAutoRespawn()
    {
        if (GameMode == MatchGameMode.TeamDeathMatch) LaunchGame();
        else if (GameMode == MatchGameMode.UltimateConquest) ReturnToPrepareToBattle();
    }

    protected override void OnCreate() => _returnToPTB_Button?.OnClick.Add(ReturnToPrepareToBattle);

    protected override void OnEnable()
    {
        Events.OnStartMatchRpcEvent.RegisterListener(StartMatchSpawn);
        Events.OnDeathScreenAutoRespawn.RegisterListener(OnDeathScreenAutoRespawn);
    }

    protected override void OnDisable()
    {
        Events.OnStartMatchRpcEvent.UnregisterListener(StartMatchSpawn);
        Events.OnDeathScreenAutoRespawn.UnregisterListener(OnDeathScreenAutoRespawn);
    }

    private static IEnumerator<Wait> SpawnCooldown()
    {
        yield return Wait.Seconds(SpawnCooldownSeconds);
    }
}
