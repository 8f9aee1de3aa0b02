using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Conquest;

/// <summary>The points "A" to "E" on a map, and their manager in the match. They come to life in conquest only.</summary>
public static class CapturePoints
{
    /// <summary>A painted line rather than a band: wide enough to read from the point's edge, too thin to stand up like a hose.</summary>
    private const float RingWidth = 0.3f;

    /// <summary>The ring is dropped onto the ground from this far above the point.</summary>
    private const float RingDrop = 12;

    /// <summary>Blended rather than added, so that the ring shows the side's own colour whatever the ground under it.</summary>
    private static readonly Material s_ring = new() { IsUnlit = true, Blend = BlendMode.Alpha, IsTwoSided = true };

    public static void Add(MatchScene scene)
    {
        var manager = scene.Networked("Capture").Add(new CapturePointManager
        {
            _isUltimeteConquest = !scene.IsTDM,

            // Ten seconds for a man alone: any longer, and the bots are drawn off into a fight before they have taken anything.
            _captureStep = 10,
            _redTex = Flags.German,
            _blueTex = Flags.British,
        });
        if (App.HasDisplay && !scene.IsTDM) manager._visualCapturePointManager = CaptureHud.Add(manager);
        if (scene.IsTDM) return;

        // A flag is first dyed when its point first changes hands, in the middle of a fight.
        Flags.German.Prepare();
        Flags.British.Prepare();
    }

    public static void Add(BattlefieldScene scene)
    {
        var parent = scene.Data.CapturePointsParent.SceneObject.Inactive();
        scene.For(MatchGameMode.UltimateConquest)._onGameModeSelection.Add(() => parent.SetActive(true));
        foreach (var plan in scene.Plan.Points) Point(parent.Child(plan.Letter, plan.Position), plan);
    }

    private static void Point(SceneObject root, PointPlan plan)
    {
        root.Add<NetworkObject>();
        var point = root.Add(new CapturePoint
        {
            _pathType = Enum.Parse<PathType>(plan.Letter),
            _insideSpawnsParent = MapPlaces.Marks(root, "Inside Spawns", plan.InsideSpawns),
            _outsideSpawnsParent = MapPlaces.Marks(root, "Outside Spawns", plan.OutsideSpawns),
            _previewPositionTarget = plan.View.Mark("View", root.Transform).Transform,
            _markerActive = root.Child("Marker", Vector3.Up * 4),
            _capturePointFlag = new CapturePointFlag
            {
                _flag = Flags.Pole(root, plan.Flag - plan.Position),
                _area = Ring(root),
                _allyColor = Theme.Ally,
                _enemyColor = Theme.Enemy,
                _neutralColor = Theme.Bone,
                _contestedColor = Theme.Amber,
            },
        });
        root.Add(new CapturePointMapData
        {
            _spawnPoints = [.. point._insideSpawnsParent.Children],
            _cameraPreviewPosition = point._previewPositionTarget,
        });
        DeployMarks.Point(point);
        if (!App.HasDisplay) return;

        point._capturePointFlag._markSpawnPointSetter = ScreenMarks.CapturePoint(point._markerActive, point);
        MinimapMarks.CapturePoint(root, point);
    }

    private static MeshRenderer Ring(SceneObject point)
    {
        var area = point.Child("Area", Vector3.Up * RingDrop, new Vector3(180, 0, 0));
        var circle = area.Add(new CircleMeshGenerator
        {
            innerRadius = PointPlan.Radius - RingWidth,
            outerRadius = PointPlan.Radius,
            segments = 180,
            _layerMask = LayerMask.Of(Layers.Terrain),
            _heightOffset = -0.1f,
            _innerColor = Color.White,
        });
        if (App.HasDisplay) area.Add(new AtStart { _actions = [circle.Create] });
        return area.Add(new MeshRenderer { Material = s_ring, CastsShadows = false, Tint = Color.White.WithAlpha(0.9f) });
    }
}
