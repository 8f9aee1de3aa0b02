namespace Firestep.Content.Shots;

/// <summary>Grenades, kits and binoculars, worked with their keys.</summary>
public static class EquipmentShots
{
    public static IEnumerable<Shot> All =>
    [
        Using("grenade-held", SoldierClasses.Heavy, Key.G, held: 1),
        Using("grenade-blast", SoldierClasses.Heavy, Key.G, held: 0.1f, after: 2.65f),
        Using("anti-tank", SoldierClasses.Assault, Key.G, held: 1),
        Using("gas", SoldierClasses.Sniper, Key.G, held: 0.1f, after: 8),
        Using("kit", SoldierClasses.Medic, Key.Q, held: 1),
        Using("binoculars", SoldierClasses.Sniper, Key.Q, held: 2),
    ];

    private static Shot Using(string name, SoldierClasses soldierClass, Key key, float held, float after = 0) =>
        HostedMatch.Shot($"equipment-{name}", MatchGameMode.UltimateConquest, () => Use(soldierClass, key, held, after));

    private static IEnumerator<Wait> Use(SoldierClasses soldierClass, Key key, float held, float after)
    {
        yield return Wait.For(HostedMatch.Deploy(soldierClass));
        Runtime.Current.Input.MoveMouse(new Vector2(0, key == Key.G ? -120 : 0));
        Runtime.Current.Input.Set(key, true);
        yield return Wait.Seconds(held);
        if (after == 0) yield break;

        Runtime.Current.Input.Set(key, false);
        yield return Wait.Seconds(after);
    }
}
