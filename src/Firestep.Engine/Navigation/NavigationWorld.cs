namespace Firestep.Engine.Navigation;

/// <summary>A runtime's walkable surface with its agents and obstacles, and the questions that can be asked of it.</summary>
public sealed class NavigationWorld
{
    /// <summary>
    /// How far from the walkable surface a point may lie (a soldier's middle, a spawn by a wall) and still count as on it.
    /// </summary>
    internal const float Tolerance = 2;

    private WalkableArea? _area;
    private PathFinder? _finder;

    public NavigationWorld() => Runtime.Current.Every(FramePhase.AfterPhysics, Step);

    public static NavigationWorld Current => Runtime.Current.Service<NavigationWorld>();

    internal NavigationSurface? Surface
    {
        get;
        set => (field, _area, _finder) = (value, null, null);
    }

    internal List<NavigationAgent> Agents { get; } = [];
    internal List<NavigationObstacle> Obstacles { get; } = [];
    internal List<NavigationObstacle> MovedObstacles { get; } = [];

    internal WalkableArea? Area
    {
        get
        {
            if (_area is not null || Surface is null) return _area;

            _area = new WalkableArea(Surface.GetGrid());
            foreach (var obstacle in Obstacles) obstacle.Recarve();
            return _area;
        }
    }

    /// <summary>The area if anybody has needed it yet.</summary>
    internal WalkableArea? AreaInUse => _area;

    internal PathFinder Finder => _finder ??= new PathFinder(Area!);

    /// <summary>Bakes now, during a load, what would otherwise be baked for the first agent.</summary>
    public void Prepare() => _ = Area;

    /// <summary>The nearest point at which a walker can stand.</summary>
    public bool TryFindNearest(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        var isFound = TryLocate(point, maxDistance, out var footing);
        nearest = footing.Point;
        return isFound;
    }

    /// <summary>Whether both points are on the surface and a walk leads from one to the other, obstacles aside.</summary>
    public bool IsReachable(Vector3 from, Vector3 to) =>
        TryLocate(from, Tolerance, out var start) && Area!.TryFindNearest(to, Tolerance, Area.Grid.Region(start.Node), out _);

    /// <summary>Fills in the corners of a walk, both ends included. False, with the list empty, when there is no way.</summary>
    public bool TryFindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        List<Footing> path = [];
        if (!TryLocate(from, Tolerance, out var start)) return false;
        if (!Area!.TryFindNearest(to, Tolerance, Area.Grid.Region(start.Node), out var goal)) return false;
        if (!Finder.Find(start, goal, path)) return false;

        corners.Add(start.Point);
        foreach (var corner in path) corners.Add(corner.Point);
        return true;
    }

    /// <summary>Prefers the main part of the map to a roof or a pocket that happens to be a little nearer.</summary>
    internal bool TryLocate(Vector3 point, float maxDistance, out Footing footing)
    {
        footing = default;
        return point.AllFinite && Area is { } area
            && (area.TryFindNearest(point, MathF.Min(maxDistance, Tolerance), area.Grid.MainRegion, out footing)
                || area.TryFindNearest(point, maxDistance, NavigationGrid.None, out footing));
    }

    private void Step()
    {
        foreach (var obstacle in MovedObstacles) obstacle.Follow();
        MovedObstacles.Clear();
        if (Time.Delta <= 0) return;

        foreach (var agent in Agents) agent.Step(Time.Delta);
    }
}
