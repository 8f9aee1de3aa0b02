namespace Firestep.Game.Bots;

/// <summary>The line by which a bot finds an enemy, and later knows that he has a clear shot.</summary>
internal static class BotSight
{
    /// <summary>A soldier's origin is his middle, but a vehicle's lies on the ground, and a line to it would pass under the hull.</summary>
    public static Vector3 MiddleOf(Transform unit) =>
        unit.SceneObject.Get<BoxCollider>() is { } hull ? unit.TransformPoint(hull.Center) : unit.Position;

    /// <summary>A soldier in a seat is parked out of the world; the vehicle that he drives is the enemy now.</summary>
    public static bool IsSeated(Transform soldier) => soldier.SceneObject.Get<PlayerPilotManager>() is { IsSeated: true };

    /// <summary>The first thing on the line is the enemy himself.</summary>
    public static bool Reaches(Vector3 from, Transform enemy, LayerMask mask, out float distance)
    {
        var isHit = PhysicsQuery.Linecast(from, MiddleOf(enemy), out var hit, mask);
        distance = hit.Distance;
        return isHit && hit.Transform == enemy;
    }
}
