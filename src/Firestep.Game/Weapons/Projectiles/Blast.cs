namespace Firestep.Game.Weapons.Projectiles;

/// <summary>What all explosions have in common.</summary>
public static class Blast
{
    private const int LinesOfSight = 5;
    private const int MostPropsFelled = 32;

    /// <summary>The share of the damage that is left at a distance.</summary>
    public static float Falloff(float distance, float radius) => 1 - MathX.Clamp01(distance / radius);

    /// <summary>Some part of a soldier, from his feet a metre below his middle up to his head, is not sheltered from the point.</summary>
    public static bool Reaches(Vector3 point, Vector3 soldier, LayerMask shelter)
    {
        for (var line = 0; line < LinesOfSight; line++)
        {
            if (!PhysicsQuery.Linecast(point, soldier + (Vector3.Up * ((2f * line / LinesOfSight) - 1)), shelter)) return true;
        }

        return false;
    }

    /// <summary>Knocks down the destructible scenery round a point, for every peer.</summary>
    public static void Fell(Vector3 point, float radius)
    {
        var found = new Collider[MostPropsFelled];
        var count = PhysicsQuery.OverlapSphere(point, radius, found, LayerMask.Of(Layers.Destructible));
        foreach (var collider in found.AsSpan(0, count)) collider.Get<AbstractDestructibleObjectData>()?.Destruction();
    }
}
