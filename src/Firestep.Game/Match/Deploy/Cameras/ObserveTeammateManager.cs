/*
 * Keeps the trackers of both teams and decides whether the deploy camera follows a teammate or
 * rests on a spawn view. UpdateObserveState, run by a tick counter and on request, moves between
 * the states; OnLateFrame then holds the camera on the teammate once no flight is running. The
 * choice is mirrored in CapturePointsListener, so state and selection have to change together. A
 * teammate can be watched only while he exists and is not in transport.
 */
using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Match.Deploy.Cameras;

public enum ObserveStateType { None, ObserveTeammate, ObserveSpawnPoint }

/// <summary>Lets a player on the deploy screen look over a teammate's shoulder, and says whether it is safe to join him.</summary>
public sealed class ObserveTeammateManager : Component
{
    private const float DangerRadius = 10;

    [Authored] internal bool _isActive;

    /// <summary>Shown only while there is somebody to watch.</summary>
    [Authored] internal SceneObject? _observeButton;

    /// <summary>Gets the soldier whom the camera has been sent to.</summary>
    [Authored] internal ActionList<SceneObject> _onTeammateObserved = [];

    private readonly List<SpawnPlayerCameraTracker> _redTeamPlayerTrackers = [];
    private readonly List<SpawnPlayerCameraTracker> _blueTeamPlayerTrackers = [];
    private ObserveStateType _currentObserveState;
    private SpawnPlayerCameraTracker? _playerTracker;
    /// <summary>
    /// Either the teammate's camera transform or the team's spawn view, so having a target does not
    /// mean that a teammate is being watched.
    /// </summary>
    private Transform? _observedTarget;
    /// <summary>
    /// The tracker last told that it is watched; Watch compares against it to find changes.
    /// </summary>
    private SpawnPlayerCameraTracker? _watched;

    public SceneObject? ObservedSoldier => _playerTracker?.SceneObject;
    public bool HasObservedTarget => _observedTarget.Exists();

    /// <summary>
    /// With no teammate picked there is nobody in danger, so the answer is true. Otherwise he must
    /// not be under attack, and no detected enemy may be within 10 units.
    /// </summary>
    public bool IsSpawnButtonActive => !_playerTracker.Exists() ||
        (!_playerTracker.IsUderAttack &&
            !GlobalPlayersVisibleDetector.Instance.HasDetectedEnemysInRadius(_playerTracker.Position, DangerRadius));

    private static CameraScenePreview Preview => SingletonManager.Instance.CameraScenePreview;
    private static CapturePointsListener? Chooser => SingletonManager.Instance.CapturePointsListener;

    private List<SpawnPlayerCameraTracker> Teammates => TrackersOf(TeamsManager.Instance.AlliesPlayerTeam);

    /// <summary>
    /// Removal looks only in the list of the given team, so it must be the same team as at the
    /// adding.
    /// </summary>
    public void SetPlayerTracker(SpawnPlayerCameraTracker tracker, PlayerTeam team, bool add)
    {
        if (add) TrackersOf(team).Add(tracker);
        else TrackersOf(team).Remove(tracker);
    }

    public void ObserveState(bool active)
    {
        // The teammate is forgotten too, or his troubles would keep the player from spawning anywhere else.
        if (!active) (_currentObserveState, _playerTracker) = (ObserveStateType.None, null);
        // Set before the update, which stops after refreshing the button if this is false, and
        // picks a view at once if it is true.
        _isActive = active;
        UpdateObserveState();
    }

    public void UpdateObserveState()
    {
        // Comes before the check of _isActive, so the button is kept current even while observing
        // is off.
        _observeButton?.SetActive(Teammates.Exists(CanBeObserved));
        if (!_isActive) return;

        if (_currentObserveState == ObserveStateType.None)
        {
            if (TryFindObservedTeammate()) StartObservingTeammate();
            else StartObservingSpawnView();
        }
        else if (_currentObserveState == ObserveStateType.ObserveTeammate && !CanBeObserved(_playerTracker))
        {
            // A teammate who is gone is replaced by another, with a flight to him. One who still
            // exists but has entered transport is not replaced; the view goes back to the team's
            // spawn instead.
            if (!_playerTracker.Exists() && TryFindObservedTeammate())
            {
                ObserveToTeammateButton();
                return;
            }

            // SelectTeamSpawnPoint goes on to set ObserveSpawnPoint. Without a chooser the state
            // stays None, and the next update picks a view afresh.
            _currentObserveState = ObserveStateType.None;
            Chooser?.SelectTeamSpawnPoint();
        }
    }

    public void ObserveToTeammateButton()
    {
        if (!TryFindObservedTeammate()) return;

        _onTeammateObserved.Invoke(_playerTracker.SceneObject);
        // The flight has to be under way before the state changes, or the next late frame would
        // find no movement and cut straight to the teammate.
        Preview.CameraTransition(_observedTarget, CameraTransitionType.AttachByCurve, null, 1);
        StartObservingTeammate();
    }

    public void ObserveToSpawnPoint() => _currentObserveState = ObserveStateType.ObserveSpawnPoint;

    public bool TryGetCameraTracker([NotNullWhen(true)] out Transform? target) => (target = _observedTarget).Exists();

    public bool TryGetObservedTarget([NotNullWhen(true)] out Transform? target)
    {
        UpdateObserveState();
        return TryGetCameraTracker(out target);
    }

    public bool TryGetSpawnPositionAndRotation(out Vector3 position, out Quaternion rotation)
    {
        (position, rotation) = (default, default);
        // A spawn view gives no position here; only a teammate being watched does.
        if (_currentObserveState != ObserveStateType.ObserveTeammate || !_playerTracker.Exists()) return false;

        (position, rotation) = (_playerTracker.Position, _playerTracker.Transform.Rotation);
        return true;
    }

    protected override void OnStart() =>
        GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction02, UpdateObserveState, add: true);

    protected override void OnLateFrame()
    {
        // Comes before the early return, so a teammate is marked as watched while the camera is
        // still flying to him.
        Watch();
        if (_currentObserveState != ObserveStateType.ObserveTeammate || Preview.IsMoving || MatchState.Instance.IsEndMatch) return;

        // Cutting to the target in every late frame is what keeps the camera on a moving teammate.
        // A running flight is left to finish, and after the end of the match the camera is left
        // alone.
        if (TryGetCameraTracker(out var target)) Preview.CameraTransition(target, CameraTransitionType.Hard);
    }

    protected override void OnDestroy() =>
        GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction02, UpdateObserveState, add: false);

    private static bool CanBeObserved([NotNullWhen(true)] SpawnPlayerCameraTracker? tracker) => tracker.Exists() && !tracker.InTransport;

    /// <summary>Lets only the teammate whom the camera watches run what serves the watching.</summary>
    private void Watch()
    {
        var isWatching = _isActive && _currentObserveState == ObserveStateType.ObserveTeammate;
        var watched = isWatching && _playerTracker.Exists() ? _playerTracker : null;
        if (watched == _watched) return;

        // The old tracker is switched off before the new one is switched on, and skipped if it no
        // longer exists.
        if (_watched.Exists()) _watched.SetWatched(false);
        watched?.SetWatched(true);
        _watched = watched;
    }

    private List<SpawnPlayerCameraTracker> TrackersOf(PlayerTeam team) =>
        team == PlayerTeam.RedTeam ? _redTeamPlayerTrackers : _blueTeamPlayerTrackers;

    /// <summary>
    /// Keeps the present teammate while he can be observed and picks another at random only when he
    /// cannot. On false the old tracker and target stay as they were. On true the target is read
    /// again from the tracker.
    /// </summary>
    [MemberNotNullWhen(true, nameof(_playerTracker))]
    private bool TryFindObservedTeammate()
    {
        if (!CanBeObserved(_playerTracker))
        {
            var onFoot = Teammates.FindAll(CanBeObserved);
            if (onFoot.Count == 0) return false;

            _playerTracker = Rng.Shared.Pick(onFoot);
        }

        _observedTarget = _playerTracker.CameraTracker;
        return true;
    }

    private void StartObservingTeammate()
    {
        _currentObserveState = ObserveStateType.ObserveTeammate;
        Chooser?.OnTeammateSelected();
    }

    private void StartObservingSpawnView()
    {
        _observedTarget = Preview.TeamSpawnView;
        // Set directly because SelectTeamSpawnPoint would also start a flight; here only the
        // selection is brought in line.
        Chooser?._currentSelectPoint = CapturePointsListener.TeamBase;
        _currentObserveState = ObserveStateType.ObserveSpawnPoint;
    }
}
