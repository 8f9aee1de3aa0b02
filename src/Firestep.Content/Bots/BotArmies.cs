/*
 * Registers the bot manager with a match's player data, then turns a battlefield's plan into what
 * bots steer by. The match overload needs the player data, teams and match state already in the
 * scene. The battlefield overload builds linked waypoints, obstacles over wire and around the
 * deathmatch area, and roaming targets at the capture points.
 */
using Firestep.Content.Maps.Plans;

namespace Firestep.Content.Bots;

/// <summary>Brings the bots into a match, and gives a map what they find their way by.</summary>
public static class BotArmies
{
    /// <summary>After the session.</summary>
    public static void Add(MatchScene scene) =>
        scene.Find<PlayersDataManager>()._botInstanceManager = scene.Networked("Bots").Add(new BotInstanceManager
        {
            _botTemplate = BotTemplate.Soldier,
            _teamsManager = scene.Find<TeamsManager>(),
            _matchState = scene.Find<MatchState>(),
            _botParametersSo = scene.IsTDM ? MatchRecords.DeathmatchBots : MatchRecords.ConquestBots,
            LayerMask = Layers.Ground.With(Layers.Destructible, Layers.Player, Layers.Transport),
        });

    public static void Add(BattlefieldScene scene)
    {
        Lanes(scene.Plan.Waypoints);

        var wire = new SceneObject("Wire to walk round");
        foreach (var belt in scene.Plan.WireZones) KeepOut(wire, belt);
        foreach (var side in FenceOf(scene.Plan.Deathmatch.Area)) KeepOut(scene.Map.Fence, side);

        // Even those who only roam then pass through the points often, and meet there.
        var moveTargets = scene.For(MatchGameMode.UltimateConquest).BotsRandomMoveTargetsParent;
        foreach (var point in scene.Plan.Points)
        {
            foreach (var place in point.InsideSpawns.Take(4)) place.Mark($"Point {point.Letter}", moveTargets);
        }
    }

    private static void Lanes(IReadOnlyList<Waypoint> waypoints)
    {
        var lanes = new SceneObject("Lanes");
        lanes.Add<AIPathManagerV2>();
        // The array matters: a lazy query would create fresh waypoints on each pass. It also lets
        // a stop link to one later in the plan.
        var stops = waypoints.Select(waypoint => lanes.Child("Waypoint", waypoint.Position).Add<PathPointerV2>()).ToArray();
        foreach (var (waypoint, stop) in waypoints.Zip(stops))
        {
            foreach (var goal in Enum.GetValues<PathType>())
            {
                // The goal's numeric value picks the list, and each entry is a position in the
                // plan, so stops must keep the plan's order.
                foreach (var next in waypoint.Next[(int)goal]) stop.UpdatePath(goal, stops[next]);
            }
        }
    }

    private static IEnumerable<Zone> FenceOf(Rect area)
    {
        const float Thickness = 1, Height = 60;
        // The plan's Y is the world's Z. An area from (-50, -30) to (50, 30) gets walls 60 long at
        // x = -50 and 50.
        foreach (var x in (float[])[area.Min.X, area.Max.X])
            yield return new Zone(new Vector3(x, 0, area.Center.Y), new Vector3(Thickness, Height, area.Height));

        foreach (var z in (float[])[area.Min.Y, area.Max.Y])
            yield return new Zone(new Vector3(area.Center.X, 0, z), new Vector3(area.Width, Height, Thickness));
    }

    private static void KeepOut(SceneObject parent, Zone zone) =>
        Pose.Facing(zone.Center, zone.Yaw).Mark("Keep out", parent.Transform).Add(new NavigationObstacle { Size = zone.Size });
}
