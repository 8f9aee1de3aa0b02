/*
 * Moves the main camera to a target transform, either at once or in a flight run as a routine.
 * CameraTransition is the way in for all moves; it remembers the target and stops any flight
 * before starting another. The team's view is known only after both the map data and the local
 * team have arrived, and the camera then cuts to it. Arrival is reported separately:
 * StartOnEndCameraSmoothAttachEvent checks the distance to the latest target and, if needed, keeps
 * checking on a tick counter.
 */
namespace Firestep.Game.Match.Deploy.Cameras;

/// <summary>
/// Hard cuts and AttachByCurve flies. HardThenAttachByCurve only records the target and makes the
/// camera's body kinematic, leaving its pose and any running flight alone.
/// </summary>
public enum CameraTransitionType { Hard, AttachByCurve, HardThenAttachByCurve }

/// <summary>Moves the main camera between the views of the map, and down to the soldier, by a cut or in a flight.</summary>
public sealed class CameraScenePreview : Component
{
    private const float ArrivalDistance = 0.1f;

    [Authored] internal Curve _cameraTransitionCurve = null!;

    private Routine? _cameraSmoothAttachCorutine;
    private Transform? _teamSpawnView;
    private Transform? _redTeamSpawnView;
    private Transform? _blueTeamSpawnView;
    private Transform? _currentMoveTarget;
    private Camera _camera = null!;
    private float _fieldOfView;

    /// <summary>The view from above the local team's side, once the map and the team are known.</summary>
    public Transform? TeamSpawnView => _teamSpawnView;

    public bool IsMoving => _cameraSmoothAttachCorutine is { IsRunning: true };

    /// <param name="action">Runs when a flight has arrived or its target is gone, but not when another move cuts it short.</param>
    /// <param name="speedMultipler">Flights per second.</param>
    public void CameraTransition(Transform? target, CameraTransitionType type, Action? action = null, float speedMultipler = 1)
    {
        _currentMoveTarget = target;
        // A body driven by physics would move the camera away from the pose set here.
        _camera.Get<Rigidbody>()?.IsKinematic = true;
        if (type == CameraTransitionType.HardThenAttachByCurve) return;

        // Two flights at once would both write the pose in every frame.
        StopMoving();

        // A soldier who died aiming has left the view narrowed.
        if (target == _teamSpawnView) _camera.FieldOfView = _fieldOfView;
        if (type == CameraTransitionType.AttachByCurve) _cameraSmoothAttachCorutine = StartRoutine(Fly(target, action, speedMultipler));
        else if (target.Exists()) _camera.Transform.SetPose(target.Position, target.Rotation);
    }

    public void SelectSoldier() => CameraToTeamSpawnHard();

    public void CameraToTeamSpawnHard() => CameraTransition(_teamSpawnView, CameraTransitionType.Hard);

    public void CameraToTeamSpawnSmooth() => CameraTransition(_teamSpawnView, CameraTransitionType.AttachByCurve);

    public void CameraToPrepareToBattle() =>
        CameraTransition(_teamSpawnView, CameraTransitionType.AttachByCurve, null, SingletonManager.GlobalParams.ZoomOutSpeed);

    public void StopMoving() => _cameraSmoothAttachCorutine?.Stop();

    /// <summary>Raises the arrival event once the camera has come to its target.</summary>
    public void StartOnEndCameraSmoothAttachEvent()
    {
        if (!TryReportArrival()) GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction01, WatchArrival, add: true);
    }

    protected override void OnEnable()
    {
        SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.RegisterListener(OnMapDataReceive);
        SingletonManager.EventsLocator.OnMatchEndSwitch.RegisterListener(OnMatchEnd);
    }

    /// <summary>
    /// The field of view is read once, before any aiming, and is what the team's view restores.
    /// </summary>
    protected override void OnStart() => _fieldOfView = (_camera = Camera.Main!).FieldOfView;

    protected override void OnDisable()
    {
        SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.UnregisterListener(OnMapDataReceive);
        SingletonManager.EventsLocator.OnMatchEndSwitch.UnregisterListener(OnMatchEnd);
    }

    private void OnMatchEnd(bool hasEnded) => StopMoving();

    private void OnMapDataReceive(MapDataTransmitter map)
    {
        // The team may be joined before or after the map arrives, so the choice of view waits in a
        // callback. Any team but red gets the blue view.
        map.GetCameraScenePreviewData(out _redTeamSpawnView, out _blueTeamSpawnView);
        TeamsManager.Instance.OnJoinTeamAction(team =>
        {
            _teamSpawnView = team == PlayerTeam.RedTeam ? _redTeamSpawnView : _blueTeamSpawnView;
            CameraToTeamSpawnHard();
        });
    }

    private IEnumerator<Wait> Fly(Transform? target, Action? onArrived, float speed)
    {
        var camera = _camera.Transform;
        var (startPosition, startRotation) = (camera.Position, camera.Rotation);
        // The target's pose is read anew in each frame, so a moving target is still met. At speed
        // 1 and a delta of 0.016 the flight takes 63 steps, and the last evaluates the curve at
        // 1.008, slightly past its end. With no target the loop is skipped and the action runs at
        // once.
        for (var progress = 0f; progress < 1 && target.Exists();)
        {
            progress += Time.Delta * speed;
            var blend = _cameraTransitionCurve.Evaluate(progress);
            camera.SetPose(Vector3.Blend(startPosition, target.Position, blend), Quaternion.Blend(startRotation, target.Rotation, blend));
            yield return Wait.Frame;
        }

        onArrived?.Invoke();
    }

    private void WatchArrival()
    {
        // Removes itself after reporting, so that one request raises the event once.
        if (TryReportArrival()) GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction01, WatchArrival, add: false);
    }

    private bool TryReportArrival()
    {
        // Measured against the latest target, so a transition begun during the wait moves the
        // goal. A missing target counts as not arrived.
        if (!_currentMoveTarget.Exists() || Vector3.Distance(_camera.Transform.Position, _currentMoveTarget.Position) > ArrivalDistance)
        {
            return false;
        }

        SingletonManager.EventsLocator.OnCameraTargetReached.Raise();
        return true;
    }
}
