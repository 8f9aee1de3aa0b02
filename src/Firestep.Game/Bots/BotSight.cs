namespace Firestep.Game.Bots;

/// <summary>The line by which a bot finds an enemy, and later knows that he has a clear shot.</summary>
internal static class BotSight
{
    /// <summary>The first thing on the line is the enemy himself.</summary>
    public static bool Reaches(Vector3 from, Transform enemy, LayerMask mask, out float distance)
    {
        var isHit = PhysicsQuery.Linecast(from, enemy.Position, out var hit, mask);
        distance = hit.Distance;
        return isHit && hit.Transform == enemy;
    }
}
