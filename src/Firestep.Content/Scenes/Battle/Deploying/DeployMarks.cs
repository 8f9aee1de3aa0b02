using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Scenes.Battle.Deploying;

/// <summary>
/// What the deploy screen needs out in the world: places to spawn with their markers, the battle line, the closing flight.
/// </summary>
public static class DeployMarks
{
    private const float ClosingFlightSeconds = 6;

    public static void Add(BattlefieldScene scene)
    {
        foreach (var team in (PlayerTeam[])[PlayerTeam.RedTeam, PlayerTeam.BlueTeam]) Headquarters(scene, team);
        foreach (var mode in Enum.GetValues<MatchGameMode>())
        {
            var (data, plan) = (scene.For(mode), scene.Plan.For(mode));
            BattleLine(data.PrepareToBattleLine, plan.Area, scene.Plan.Ground);
            data._onGameModeSelection.Add(() => FaceTheOpen(scene.Data.SharedSpawns));
            data.PostBattleCinematicCamera = ClosingFlight(plan);
        }

        SceneObject[] lines = [.. scene.Data._gameModesMapData.Select(data => data.PrepareToBattleLine)];
        scene.Data.SceneObject.Add(new IgnoreRenderingAfterEndMatch { _ignoreObjects = lines });
    }

    /// <summary>Puts a capture point on the deploy screen. Its spawns must have been set.</summary>
    public static void Point(CapturePoint point)
    {
        point.SceneObject.Child("Deploy Marker", Vector3.Up * 2).Add(new CapturePointPTBMarkSetter
        {
            _spawnTarget = point.Require<NetworkObject>(),
            _markerType = PTBMarkerType.CapturePoint,
            _capturePoint = point,
        });
        point.SceneObject.Add(new AtStart
        {
            _actions = [() => FaceTheOpen(point._insideSpawnsParent), () => FaceTheOpen(point._outsideSpawnsParent)],
        });
    }

    /// <summary>Lets a soldier's or bot's teammates see him on the deploy screen and spawn on him.</summary>
    /// <param name="facing">What turns with him, if his root does not.</param>
    public static void Teammate(SceneObject root, HealthComponentAbstract health, SoldierInfo info, SceneObject? facing = null)
    {
        root.Add(new SoldierSpawnTarget { _healthComponent = health });
        var identity = root.Require<NetworkObject>();
        var marker = (facing ?? root).Child("Deploy Marker").Inactive();
        marker.Add(new TeammateMarkSetter
        {
            _spawnTarget = identity,
            _markerType = PTBMarkerType.Teammate,
            _applyRotation = true,
            _healthComponent = health,
        });

        // A late joiner meets the soldiers before it knows its own team, so at first every one of them is an enemy.
        info._onAlliesTeam.Add(ShowToAllies);
        info._onEnemysTeam.Add(ShowToAllies);

        void ShowToAllies()
        {
            if (!Network.IsClient || identity.IsOwned) return;

            TeamsManager.Instance.OnJoinTeamAction(team =>
            {
                if (marker.Exists()) marker.SetActive(team == info.AlliesTeam);
            });
        }
    }

    /// <summary>Turns each spawn as little as it takes for a new soldier not to stare at a wall.</summary>
    private static void FaceTheOpen(Transform spawns)
    {
        const float EyeHeight = 1.6f, ClearView = 12;
        foreach (var spawn in spawns.Children)
        {
            var turns = Enumerable.Range(0, 24).Select(i => spawn.Rotation * Quaternion.Euler(0, (i + 1) / 2 * (i % 2 == 0 ? 15 : -15), 0));
            var eye = spawn.Position + Vector3.Up * EyeHeight;
            spawn.Rotation = turns.MaxBy(turn =>
                PhysicsQuery.SphereCast(new Ray(eye, turn * Vector3.Forward), 0.3f, out var hit, ClearView, Layers.Ground)
                    ? hit.Distance : ClearView);
        }
    }

    private static void Headquarters(BattlefieldScene scene, PlayerTeam team)
    {
        var (root, conquest) = (scene.Networked($"{team} Headquarters"), scene.For(MatchGameMode.UltimateConquest));

        // Among the capture points, where the bots look for places to spawn.
        root.Transform.SetParent(scene.Data.CapturePointsParent);
        root.Transform.Position = scene.Plan.Conquest.For(team).Headquarters.Position;
        conquest.TeamSpawnPoints(out var red, out var blue);

        var marker = root.Child("Marker").Inactive();
        marker.Add(new HQ_PTB_MarkSetter
        {
            _spawnTarget = root.Require<NetworkObject>(),
            _markerType = PTBMarkerType.SpawnHQ,
            _team = team,
        });
        root.Inactive().Add(new HQ_PTB_MarkActivator
        {
            _team = team,
            _onAlliesTeam = SharedEvents.LocalTeamChanged,
            _marker = marker,
            _spawnPointsParent = team == PlayerTeam.RedTeam ? red : blue,
        });
        conquest._onGameModeSelection.Add(() => root.SetActive(true));
    }

    /// <summary>The edge of the play area, drawn a little above the ground.</summary>
    private static void BattleLine(SceneObject line, Rect area, Ground ground)
    {
        const int StepsPerSide = 24;
        Vector2[] corners = [area.Min, new(area.Max.X, area.Min.Y), area.Max, new(area.Min.X, area.Max.Y), area.Min, area.Min];
        var points = Enumerable.Range(0, 4 * StepsPerSide + 1)
            .Select(step => Vector2.Lerp(corners[step / StepsPerSide], corners[step / StepsPerSide + 1],
                step % StepsPerSide / (float)StepsPerSide));
        line.Add(new LineRenderer
        {
            Points = [.. points.Select(point => point.AtHeight(MathF.Max(ground.At(point).Y, 0) + 1.5f))],
            Width = area.Width / 300,
            Color = Theme.Amber.WithAlpha(0.7f),
        });
    }

    /// <summary>The camera looks along its path, so the map's orbit is wound in and down toward the middle of the field.</summary>
    private static PostBattleCinematicCamera ClosingFlight(ModePlan plan)
    {
        var root = new SceneObject("Closing Flight");
        var (from, side, end) = (plan.CinematicPath[6], plan.CinematicPath[7], plan.CinematicFocus + Vector3.Up * 8);
        var path = root.Add(new SplinePath
        {
            Points = [Vector3.Lerp(side, end, -0.3f), Vector3.Lerp((from + side) / 2, end, 0.1f), Vector3.Lerp(from, end, 0.6f)],
        });
        return root.Add(new PostBattleCinematicCamera
        {
            _spline = path,
            MoveTarget = root.Child("Camera Mount").Transform,
            _moveSpeed = path.Length / ClosingFlightSeconds,
        });
    }
}
