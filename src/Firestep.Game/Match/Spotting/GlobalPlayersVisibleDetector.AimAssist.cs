namespace Firestep.Game.Match.Spotting;

public sealed partial class GlobalPlayersVisibleDetector
{
    private const float AimAssistMetres = 50;

    /// <summary>A target this near the crosshair needs no help; it is divided by the target's depth.</summary>
    [Authored] internal Vector2 _ignoreAreaScale = new(0.4f, 0.7f);

    /// <summary>While <see cref="_debugElementsParent"/> is active, the aim is drawn to these instead of to soldiers.</summary>
    [Authored] internal Transform[] _debugAimTargets = [];

    [Authored] internal Template? _debugAutoAimScaler;
    [Authored] internal SceneObject? _debugElementsParent;

    private readonly List<AimAssistDebugVisualizer> _debugAreas = [];
    private AimAssistDataSO? _aimAssistData;
    private AimAssistDataSO? _aimAssistDataAds;
    private AimAssistDataSO? _currentAimAssistData;
    private ControllerData? _controllerDataTemp;
    private Transform? _observedTarget;
    private float _currentObservedTime;
    private float _closestScreenDist;

    /// <summary>The field of view as a share of a half turn, which makes screen distances independent of zoom.</summary>
    private float Zoom => _camera.FieldOfView / 180;

    public void SetAimAssistData(ControllerData controller, AimAssistDataSO? hip, AimAssistDataSO? sights)
    {
        (_aimAssistData, _aimAssistDataAds, _currentAimAssistData) = (hip, sights, hip);
        if (_controllerDataTemp.Exists()) return;

        _controllerDataTemp = controller;
        controller.OnAdsStateChanged += isAiming => _currentAimAssistData = isAiming ? _aimAssistDataAds : _aimAssistData;
    }

    /// <summary>This frame's nudge: Y is to be added to the pitch, and X taken from the yaw.</summary>
    public Vector2 GetAimAssistDirection()
    {
        if (_currentAimAssistData is not { } assist) return Vector2.Zero;
        if (!_observedTarget.Exists()) FindAimTarget(assist);
        if (!_observedTarget.Exists() || _currentObservedTime >= assist.AimTargetObservedTime)
        {
            _observedTarget = null;
            return Vector2.Zero;
        }

        _currentObservedTime += Time.Delta;
        return Dir(_observedTarget, assist) * assist.AimAsistForce;
    }

    /// <summary>For tuning: frames each debug target with the area that catches it and the area that needs no help.</summary>
    public void DrawDebugAreas()
    {
        if (_currentAimAssistData is not { } assist) return;

        for (var i = 0; i < _debugAreas.Count; i++)
        {
            var point = _camera.WorldToScreen(_debugAimTargets[i].Position);
            _debugAreas[i].UpdateData(point.XY, new Vector2(Area(assist, point.Z) / Zoom), _ignoreAreaScale / Zoom / point.Z);
        }
    }

    private static float Area(AimAssistDataSO assist, float depth) => ByDepth(assist, depth, assist.DetectionAreaScaleRange);

    private static float ByDepth(AimAssistDataSO assist, float depth, Vector2 range) =>
        Math.Clamp(assist.DetectionAreaScale / depth, range.X, range.Y);

    private void CreateDebugAreas()
    {
        if (_debugElementsParent is null || _debugAutoAimScaler is null) return;

        _debugElementsParent.SetActive(false);
        foreach (var _ in _debugAimTargets)
        {
            _debugAreas.Add(_debugAutoAimScaler.Create(_debugElementsParent.Transform).Require<AimAssistDebugVisualizer>());
        }
    }

    private void FindAimTarget(AimAssistDataSO assist)
    {
        _closestScreenDist = float.PositiveInfinity;
        if (_debugElementsParent is { IsActive: true })
        {
            foreach (var target in _debugAimTargets) TryGetClosestAimTarget(target, assist);
            return;
        }

        foreach (var soldier in _visibles.Values)
        {
            var view = soldier.EnemyVisibleRegistrator;
            if (IsLivingEnemy(soldier) && view.IsAutoAim) TryGetClosestAimTarget(view.DetectionIdentity, assist);
        }
    }

    private void TryGetClosestAimTarget(Transform target, AimAssistDataSO assist)
    {
        var offCentre = Zoom * ToCrosshair(target, out var depth).Length();
        if (depth is <= 0 or >= AimAssistMetres || offCentre >= MathF.Min(Area(assist, depth), _closestScreenDist)) return;

        if (TryRaycastDetection(target)) (_observedTarget, _currentObservedTime, _closestScreenDist) = (target, 0, offCentre);
    }

    private Vector2 Dir(Transform target, AimAssistDataSO assist)
    {
        var way = ToCrosshair(target, out var depth);
        if (depth <= 0 || Vector2.LessThanOrEqualAll(Vector2.Abs(way), _ignoreAreaScale / Zoom / depth)) return Vector2.Zero;

        return (way * depth).ClampLength(ByDepth(assist, depth, assist.AssistDirectionRange));
    }

    /// <summary>From the target to the middle of the screen, in screen heights.</summary>
    private Vector2 ToCrosshair(Transform target, out float depth)
    {
        var point = _camera.WorldToViewport(target.Position);
        depth = point.Z;
        return (ViewCentre - point.XY) * new Vector2(_camera.Aspect, 1);
    }
}
