/*
 * Holds the conquest points once the map data arrives and runs the passes over them. Setup fills
 * the point array, hands it to the HUD row and registers the passes with the tick counters; the
 * capture pass and the score routine start on the server only, the local view pass wherever Setup
 * runs. A move target goes from a command, through a name check on the server, to an RPC that
 * raises OnMoveTargetUI. Until Setup has run, or while _isUltimeteConquest is off, the array stays
 * empty and lookups find nothing.
 */
using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Match.Capture;

/// <summary>The map's capture points in conquest, and the local player's view of them. In a deathmatch it has none.</summary>
public sealed partial class CapturePointManager : NetworkComponent
{
    /// <summary>
    /// Set in OnCreate and cleared in OnDestroy, so Instance can be null outside that span although
    /// its type says otherwise.
    /// </summary>
    private static readonly Slot<CapturePointManager?> s_instance = new();

    /// <summary>Squared.</summary>
    [Authored] internal float _captureRadius = 50;

    [Authored] internal bool _isUltimeteConquest;
    [Authored] internal Texture? _redTex;
    [Authored] internal Texture? _blueTex;
    [Authored] internal VisualCapturePointManager? _visualCapturePointManager;

    private readonly List<MarkSpawnPointSetter> _markSpawnPointSetters = [];
    private CapturePoint[] _capturePoints = [];
    private Transform? _followPlayer;

    /// <summary>Somebody has signalled the point of this name.</summary>
    public event Action<string>? OnMoveTargetUI;

    public static CapturePointManager Instance => s_instance.Value!;

    public Transform FollowPlayer
    {
        set => _followPlayer = value;
    }

    [Command(RequiresOwnership = false)] public partial void SetMoveTargetCmd(string? targetName);
    [ClientCall] private partial void SetMoveTargetRpc(string? targetName);

    /// <summary>
    /// Hands out the field's own array, not a copy, and an empty one along with false.
    /// </summary>
    public bool TryGetCapturePoints(out CapturePoint[] points) => (points = _capturePoints).Length > 0;

    public bool TryGetPointByName(string name, [NotNullWhen(true)] out CapturePoint? point) =>
        (point = Array.Find(_capturePoints, candidate => candidate.Name == name)) is not null;

    /// <summary>Any point that the team does not own.</summary>
    public bool TryGetRandomTeamMoveTarget(PlayerTeam team, [NotNullWhen(true)] out CapturePoint? point)
    {
        // Pick is reached only with at least one candidate; a team that owns every point gets
        // false and null.
        var targets = Array.FindAll(_capturePoints, candidate => candidate.TeamOwnership != team);
        return (point = targets.Length > 0 ? Rng.Shared.Pick(targets) : null) is not null;
    }

    public void AddMarkSpawnPointSetter(MarkSpawnPointSetter setter) => _markSpawnPointSetters.Add(setter);

    public Texture? GetFlagStateTex(PlayerTeam team) =>
        team switch { PlayerTeam.RedTeam => _redTex, PlayerTeam.BlueTeam => _blueTex, _ => null };

    /// <summary>
    /// Both sides are squared, so the default of 50 means a radius of about 7.07. A player at
    /// exactly that distance is outside.
    /// </summary>
    public bool CheckCapture(Vector3 point, Vector3 player) => Vector3.DistanceSquared(point, player) < _captureRadius;

    public void StartPointsTargetArrow()
    {
        for (var letter = PathType.A; letter <= PathType.E; letter++) OnMoveTarget(letter.ToString());
    }

    public void OnMoveTarget(string name) => OnMoveTargetUI?.Invoke(name);

    protected override void OnCreate() => s_instance.Value = this;

    protected override void OnEnable() => SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.RegisterListener(Setup);

    protected override void OnStart() => ParamsVisualEditor.Instance?.RegisterScript("Capture Point Manager", Tune,
    [
        new("Capture Radius", _captureRadius), new("Capture Step", _captureStep), new("Reset Capture Multipler", _resetCaptureMultipler),
        new("Score Capture Point", _scoreCapturePoint), new("Score Holding Point", _scoreHoldingPoint),
    ], out _);

    protected override void OnDisable() => SingletonManager.EventsLocator.OnMapDataReceiveGameEvent.UnregisterListener(Setup);

    protected override void OnDestroy() => s_instance.Value = null;

    /// <summary>Only the name of one of the map's points is passed on: nothing else has a button that could signal it.</summary>
    private void OnSetMoveTargetCmd(string? targetName)
    {
        foreach (var point in _capturePoints)
        {
            if (point.Name != targetName) continue;

            SetMoveTargetRpc(targetName);
            return;
        }
    }

    private void OnSetMoveTargetRpc(string? targetName) => OnMoveTarget(targetName ?? "");

    /// <summary>
    /// Index and type must match the list registered in OnStart. The casts unbox, so the second
    /// value has to be a boxed int and the others boxed floats; anything else throws.
    /// </summary>
    private void Tune(List<object> values) =>
        (_captureRadius, _captureStep, _resetCaptureMultipler, _scoreCapturePoint, _scoreHoldingPoint) =
        ((float)values[0], (int)values[1], (float)values[2], (float)values[3], (float)values[4]);

    private void Setup(MapDataTransmitter map)
    {
        if (!_isUltimeteConquest) return;

        _capturePoints = [.. map.CapturePointsParent.SceneObject.GetAllInChildren<CapturePoint>()];
        _visualCapturePointManager?.Initialize(_capturePoints);
        var tick = GameEventHandlerManager.Instance!;
        if (IsServer)
        {
            tick.SetCounterAction(Counters.OnAction10, CapturePass, add: true);
            StartRoutine(ScoreHeldPoints());
        }

        tick.SetCounterAction(Counters.OnAction02, LocalViewPass, add: true);
    }

    /// <summary>
    /// Selects at most one point: the first in array order that the followed player stands on. If
    /// he is within reach of points 1 and 3, point 1 is selected and 3 is not. Every point still
    /// gets its call, so that one he has just left is deselected.
    /// </summary>
    private void LocalViewPass()
    {
        var closestPointId = -1;
        for (var i = 0; i < _capturePoints.Length; i++)
        {
            var isOnIt = closestPointId < 0 && _followPlayer.IsOwnedHere() && CheckCapture(_capturePoints[i].Position, _followPlayer.Position);
            _capturePoints[i].Selection(isOnIt);
            if (isOnIt) closestPointId = i;
        }

        // Still -1 when he stands on no point, or when there is no followed player owned here;
        // that clears the whole row.
        _visualCapturePointManager?.Select(closestPointId);
        SizeMarkers();
    }

    private void SizeMarkers()
    {
        var (nearest, least) = ((MarkSpawnPointSetter?)null, float.MaxValue);
        foreach (var setter in _markSpawnPointSetters)
        {
            // Without a player every distance is float.MaxValue, which is never below the starting
            // value, so no setter becomes the nearest and all are deselected. Of two equally near
            // setters the earlier one wins.
            var distance = _followPlayer.IsOwnedHere() ? Vector3.DistanceSquared(setter.Position, _followPlayer.Position) : float.MaxValue;
            if (distance < least) (nearest, least) = (setter, distance);
        }

        foreach (var setter in _markSpawnPointSetters) setter.Selection = setter == nearest;
    }
}

/// <summary>The row of the capture points on the HUD.</summary>
public sealed class VisualCapturePointManager
{
    [Authored] internal Template _template = null!;
    [Authored] internal Transform _parent = null!;
    [Authored] internal UiRect _center = null!;

    private readonly List<CapturePointData> _points = [];

    /// <summary>
    /// Items are added in the order of the points, which Select relies on: index i of the array
    /// must stay item i of the row.
    /// </summary>
    public void Initialize(CapturePoint[] points)
    {
        foreach (var point in points)
        {
            var item = _template.Create(_parent).Require<CapturePointData>();
            point.SetupFlag(item.Initialize(point, _center));
            _points.Add(item);
        }
    }

    public void Select(int index)
    {
        for (var i = 0; i < _points.Count; i++) _points[i].Selection(i == index);
    }
}
