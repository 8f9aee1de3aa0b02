/*
 * Casts a ray from the local camera at each living soldier in a periodic pass and turns what it
 * meets into marks on the minimap and over heads. Allies are marked on this machine alone, while
 * enemy ids are gathered in two lists and sent through the server to all clients, whose handlers
 * raise the timers in PlayerVisibleRegistrator. The same pass counts those timers down, so a
 * soldier who is no longer seen loses his marks by himself. Binoculars and aim assist search the
 * same dictionary when asked, outside the pass. Nothing is detected until the local player has a
 * team and this object is spawned.
 */
using System.Diagnostics.CodeAnalysis;

namespace Firestep.Game.Match.Spotting;

/// <summary>Works out ten times a second which soldiers the local camera sees, and shares the enemies among them with everybody.</summary>
public sealed partial class GlobalPlayersVisibleDetector : NetworkComponent
{
    /// <summary>
    /// A timer of 1 outlives its pass: an enemy's is raised after the countdown, the next two
    /// passes take it to 0 and then -1, and the third hides the marker. Soldiers seen in every pass
    /// therefore do not flicker.
    /// </summary>
    private const int ClosePasses = 1;
    private const int CloseReportPasses = 6;
    private const int AllyPasses = 10;
    /// <summary>
    /// Length of the ray that confirms a target for binoculars and aim assist; the periodic pass
    /// uses the detection distances below instead.
    /// </summary>
    private const float ConfirmationMetres = 300;

    /// <summary>How far off the centre, in viewport units, the binoculars find a soldier one metre away.</summary>
    private const float BinocularReach = 3;

    /// <summary>Above the middle of a soldier. A crouching one does not reach the standing height.</summary>
    private const float StandingSightHeight = 0.5f;

    private const float CrouchingSightHeight = 0.1f;

    private static readonly Slot<GlobalPlayersVisibleDetector?> s_instance = new();
    private static readonly Vector2 ViewCentre = new(0.5f);

    [Authored] internal Camera _camera = null!;
    [Authored] internal LayerMask _layerMask;
    [Authored] internal float _enemyDetectionDistance = 100;
    [Authored] internal float _allyDetectionDistance = 100;
    [Authored] internal float _closeDetectionDistance = 50;

    /// <summary>The width, in viewport units, of the band in which soldiers get a head marker; it narrows with distance.</summary>
    [Authored] internal float _cameraDetectionWidth;

    /// <summary>
    /// The band has shrunk to this width at half the detection distance and keeps it beyond.
    /// </summary>
    [Authored] internal float _cameraMinDetectionWidth;
    /// <summary>
    /// With 1 the band narrows evenly; a higher value makes it narrow sooner, close to the camera.
    /// </summary>
    [Authored] internal float _widthFalloffStrength;

    /// <summary>
    /// Soldiers of both teams by id; whether one is an ally or an enemy is decided anew at each
    /// use, from his SoldierInfo.
    /// </summary>
    private readonly Dictionary<uint, PlayerMarker> _visibles = [];
    private readonly List<uint> _closeDetection = [];
    private readonly List<uint> _minimapDetection = [];
    private PlayerTeam _enemyTeam;

    public static GlobalPlayersVisibleDetector Instance => s_instance.Value!;

    /// <summary>
    /// Each of these four remote calls is received by the method of the same name with On in front.
    /// A command runs on the server, which checks the ids and passes them on with the matching
    /// client call.
    /// </summary>
    [Command(RequiresOwnership = false)] public partial void SendBinocularDetectionCmd(uint id);
    [Command(RequiresOwnership = false)] private partial void DetectionCmd(uint[]? close, uint[]? minimap);
    [ClientCall] private partial void SendBinocularDetectionRpc(uint id);
    [ClientCall] private partial void DetectionRpc(uint[]? close, uint[]? minimap);

    /// <summary>
    /// The first marker under an id stays; another is ignored until RemoveEnemy has freed the id.
    /// </summary>
    public void AddMarker(uint id, PlayerMarker marker) => _visibles.TryAdd(id, marker);

    public void RemoveEnemy(uint id) => _visibles.Remove(id);

    public bool HasDetectedEnemysInRadius(Vector3 position, float radius)
    {
        foreach (var soldier in _visibles.Values)
        {
            // Being detected means that either timer of the enemy view is still at 0 or above, so
            // a soldier counts for a short while after he was last seen.
            if (!IsLivingEnemy(soldier) || !soldier.EnemyVisibleRegistrator.IsDetected) continue;
            if (Vector3.Distance(position, soldier.EnemyVisibleRegistrator.DetectionIdentity.Position) < radius) return true;
        }

        return false;
    }

    /// <summary>The enemy nearest the middle of the view, if he is in sight.</summary>
    public bool TryBinocularsDetection(out uint id, [NotNullWhen(true)] out Transform? target) =>
        TryGetClosestEnemy(out id, out target) && TryRaycastDetection(target);

    protected override void OnCreate()
    {
        s_instance.Value = this;
        CreateDebugAreas();
    }

    protected override void OnStart()
    {
        GameEventHandlerManager.Instance!.SetCounterAction(Counters.OnAction01, Detection, add: true);
        TeamsManager.Instance.OnJoinTeamAction(_ => _enemyTeam = TeamsManager.Instance.EnemysPlayerTeam);
    }

    protected override void OnDestroy()
    {
        s_instance.Value = null;
        GameEventHandlerManager.Instance?.SetCounterAction(Counters.OnAction01, Detection, add: false);
    }

    private static bool IsLiving(PlayerMarker soldier) => soldier.Exists() && soldier.SceneObject.IsActiveInHierarchy;

    private bool IsLivingEnemy(PlayerMarker soldier) =>
        IsLiving(soldier) && soldier.EnemyVisibleRegistrator.SoldierInfo.AlliesTeam == _enemyTeam;

    private void Detection()
    {
        // Without a team, as on a dedicated server, the camera is nobody's eyes.
        if (_visibles.Count == 0 || _enemyTeam == PlayerTeam.NoneTeam || !IsSpawned) return;

        _closeDetection.Clear();
        _minimapDetection.Clear();
        foreach (var (id, soldier) in _visibles)
        {
            if (!IsLiving(soldier)) continue;

            // Looking comes before the countdown, so that an ally seen again has his timers
            // refilled before they can run out.
            LookAt(id, soldier);
            soldier.EnemyVisibleRegistrator.UpdateActiveState();
            soldier.AllyVisibleRegistrator.UpdateActiveState();
        }

        // Head markers of enemies are raised only here, for the local player; the others get these
        // ids as a longer minimap mark.
        foreach (var id in _closeDetection) EnemyViewOf(id)?.UpdateCloseDetection(ClosePasses);
        if (IsServer) DetectionRpc(_closeDetection.ToArray(), _minimapDetection.ToArray());
        else DetectionCmd(_closeDetection.ToArray(), _minimapDetection.ToArray());
    }

    private void LookAt(uint id, PlayerMarker soldier)
    {
        // Only the enemy team is stored, so an ally is recognised by having the same enemy.
        var isAlly = soldier.EnemyVisibleRegistrator.SoldierInfo.EnemyTeam == _enemyTeam;
        var target = (isAlly ? soldier.EnemyVisibleRegistrator : soldier.AllyVisibleRegistrator).DetectionIdentity;
        var reach = isAlly ? _allyDetectionDistance : _enemyDetectionDistance;
        var distance = Vector3.Distance(_camera.Transform.Position, target.Position);
        var point =
            _camera.WorldToViewport(target.Position + Vector3.Up * (soldier.IsCrouching ? CrouchingSightHeight : StandingSightHeight));
        // The ray comes last, after the cheap tests. The view is limited to a circle in viewport
        // units that touches the screen edges, so a soldier in a corner at (0.9, 0.9) is about
        // 0.57 off centre and is left out.
        if (distance > reach || point.Z <= 0 || Vector2.Distance(point.XY, ViewCentre) >= 0.5f || !RayMeets(target, point.XY, reach))
            return;

        // With a reach of 100, a strength of 2 and a soldier at 25 metres, this is 1 - (1 - 0.5)²
        // = 0.75, so the band has gone three quarters of the way to its minimum. The clamp keeps
        // the base of the power from going negative beyond half the reach.
        var narrowing = 1 - MathF.Pow(1 - MathX.Clamp01(distance / (reach / 2)), _widthFalloffStrength);
        var bandWidth = MathX.Blend(_cameraDetectionWidth, _cameraMinDetectionWidth, narrowing);
        var isClose = distance < _closeDetectionDistance && MathF.Abs(point.X - ViewCentre.X) < bandWidth / 2;
        if (isAlly)
        {
            if (isClose) soldier.AllyVisibleRegistrator.UpdateCloseDetection(ClosePasses);
            soldier.AllyVisibleRegistrator.UpdateDetection(AllyPasses);
        }
        else
        {
            if (isClose) _closeDetection.Add(id);
            _minimapDetection.Add(id);
        }
    }

    /// <summary>
    /// Picks by distance from the crosshair, not by metres, and ignores walls; the caller then
    /// tests the line of sight to the one chosen.
    /// </summary>
    private bool TryGetClosestEnemy(out uint closestId, [NotNullWhen(true)] out Transform? closest)
    {
        (closestId, closest) = (0, null);
        var least = float.PositiveInfinity;
        foreach (var (id, soldier) in _visibles)
        {
            if (!IsLivingEnemy(soldier)) continue;

            var target = soldier.EnemyVisibleRegistrator.DetectionIdentity;
            var point = _camera.WorldToViewport(target.Position);
            var offCentre = Vector2.Distance(point.XY, ViewCentre);
            // At 30 metres a soldier may be 3 / 30 = 0.1 off centre. Distances below one metre
            // count as one, which also avoids a division by zero.
            var allowed = BinocularReach / MathF.Max(Vector3.Distance(_camera.Transform.Position, target.Position), 1);
            if (point.Z > 0 && offCentre < least && offCentre < allowed) (closestId, closest, least) = (id, target, offCentre);
        }

        return closest is not null;
    }

    /// <summary>Tries a different height each time, so that a half-hidden soldier is found sooner or later.</summary>
    private bool TryRaycastDetection(Transform target) =>
        RayMeets(target, _camera.WorldToViewport(target.Position + Vector3.Up * Rng.Shared.Spread(1)).XY, ConfirmationMetres);

    private bool RayMeets(Transform target, Vector2 viewportPoint, float reach)
    {
        // The ray skips the object that carries the camera, or the player's own body could stop
        // it. The first thing hit must belong to the target, so cover in the layer mask hides him.
        var carrier = _camera.GetInParent<NetworkObject>()?.Transform;
        return PhysicsQuery.Raycast(_camera.ViewportToRay(viewportPoint), out var hit, reach, _layerMask, ignore: carrier)
            && hit.Transform.IsWithin(target);
    }

    /// <summary>
    /// Null when this machine has no marker for the id, as may happen with ids from the network;
    /// callers then skip it.
    /// </summary>
    private PlayerVisibleRegistrator? EnemyViewOf(uint id) => _visibles.GetValueOrDefault(id)?.EnemyVisibleRegistrator;

    /// <summary>Every id must be one of the objects that the server has; a made-up one would reach everybody for nothing.</summary>
    private void OnDetectionCmd(uint[]? close, uint[]? minimap)
    {
        if (AreAllKnown(close) && AreAllKnown(minimap)) DetectionRpc(close, minimap);
    }

    private static bool AreAllKnown(uint[]? ids)
    {
        // A null array gives an empty span and passes, while a single unknown id rejects the whole
        // report.
        foreach (var id in ids.AsSpan())
        {
            if (Network.Find(id) is null) return false;
        }

        return true;
    }

    private void OnDetectionRpc(uint[]? close, uint[]? minimap)
    {
        // A close enemy is in both lists. His minimap timer goes to 6 passes here, and the 2
        // passes asked for by the next loop do not lower it.
        foreach (var id in close.AsSpan()) EnemyViewOf(id)?.UpdateDetection(CloseReportPasses);
        foreach (var id in minimap.AsSpan()) EnemyViewOf(id)?.OnMinimapDetection();
    }

    private void OnSendBinocularDetectionCmd(uint id)
    {
        if (Network.Find(id) is not null) SendBinocularDetectionRpc(id);
    }

    private void OnSendBinocularDetectionRpc(uint id) => EnemyViewOf(id)?.OnBinocularDetection();
}
