namespace Firestep.Content.Maps.Plans;

/// <summary>How one game mode uses a map.</summary>
/// <param name="Area">Where soldiers may go, as (x, z).</param>
/// <param name="Minimap">The square that the minimap shows, as (x, z).</param>
/// <param name="MoveTargets">Where bots with no better aim wander.</param>
/// <param name="CinematicPath">A closed loop in the air, for the camera after the battle.</param>
/// <param name="CinematicFocus">What that camera looks at.</param>
public sealed record ModePlan(
    TeamPlan Blue,
    TeamPlan Red,
    Rect Area,
    Rect Minimap,
    IReadOnlyList<Vector3> MoveTargets,
    IReadOnlyList<Vector3> CinematicPath,
    Vector3 CinematicFocus)
{
    public TeamPlan For(PlayerTeam team) => team == PlayerTeam.RedTeam ? Red : Blue;

    /// <summary>Four boxes that together hold all the ground outside <see cref="Area"/>.</summary>
    public IEnumerable<Zone> OutOfArea()
    {
        const float Depth = 2 * Ground.Reach;
        const float Height = 100;
        foreach (var side in (int[])[-1, 1])
        {
            var (x, z) = (Area.Center.X, Area.Center.Y);
            yield return new Zone(new Vector3(x + side * (Area.Width + Depth) / 2, 0, z), new Vector3(Depth, Height, 2 * Depth));
            yield return new Zone(new Vector3(x, 0, z + side * (Area.Height + Depth) / 2), new Vector3(Area.Width, Height, Depth));
        }
    }
}

/// <summary>One team's places in one game mode. Those for soldiers and tanks lie on the ground.</summary>
/// <param name="DeployView">The camera of the deploy screen, which takes in the whole area at a field of view of 60 degrees.</param>
/// <param name="PreviewSoldier">Has four clear metres in front of it for a camera. The same in both modes.</param>
/// <param name="TankSpawn">The same in both modes, so outside the deathmatch fence.</param>
public sealed record TeamPlan(Pose Headquarters, IReadOnlyList<Pose> Spawns, Pose DeployView, Pose PreviewSoldier, Pose TankSpawn);

/// <summary>A capture point.</summary>
/// <param name="Position">Its middle, on the ground.</param>
/// <param name="Flag">The foot of the flagpole.</param>
/// <param name="View">The deploy camera while the point is chosen.</param>
public sealed record PointPlan(
    string Letter,
    string Landmark,
    Vector3 Position,
    Vector3 Flag,
    IReadOnlyList<Pose> InsideSpawns,
    IReadOnlyList<Pose> OutsideSpawns,
    Pose View)
{
    public const float Radius = 7.07f;
}

/// <summary>A stop on the bots' lanes.</summary>
/// <param name="Next">
/// For each goal, the indexes of the waypoints that lead on toward it: never in a loop, and none at the goal itself. The goals are the red
/// base, the blue base and the points "A" to "E", in that order.
/// </param>
public sealed record Waypoint(Vector3 Position, IReadOnlyList<IReadOnlyList<int>> Next);
