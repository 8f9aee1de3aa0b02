/*
 * Puts equipment to use through simulated keys, seen either from the player's own eyes or on
 * another soldier in front of him. Use drives the host's input after deploying the class that
 * carries the item. Watch deploys the player as usual, brings in an Extra with that class, and
 * presses the keys on the Extra's own input, so the player himself does nothing. In both, how long
 * a key is held and what follows decide the moment shown.
 */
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
        Watched("grenade", SoldierClasses.Heavy, Key.G),
        Watched("binoculars", SoldierClasses.Sniper, Key.Q),
        Watched("kit", SoldierClasses.Medic, Key.Q),
        Watched("kit-placed", SoldierClasses.Heavy, Key.Q, thenFires: true),
    ];

    /// <summary>
    /// With after left at 0 the key is still down in the picture. The grenade blast holds it for
    /// 0.1 seconds and is pictured 2.65 seconds after the release.
    /// </summary>
    private static Shot Using(string name, SoldierClasses soldierClass, Key key, float held, float after = 0) =>
        HostedMatch.Shot($"equipment-{name}", MatchGameMode.UltimateConquest, () => Use(soldierClass, key, held, after));

    private static Shot Watched(string name, SoldierClasses soldierClass, Key key, bool thenFires = false) =>
        HostedMatch.Shot($"equipment-watched-{name}", MatchGameMode.UltimateConquest, () => Watch(soldierClass, key, thenFires));

    /// <summary>A second client uses the item across the view.</summary>
    private static IEnumerator<Wait> Watch(SoldierClasses soldierClass, Key key, bool thenFires)
    {
        yield return Wait.For(HostedMatch.Deploy());
        var other = new Extra("Weber");
        yield return Wait.For(HostedMatch.Until(() => other.IsReady));

        // 5.5 ahead and 3.2 to the left, turned 110 degrees from the player's view, so he is seen
        // mostly from the side.
        other.Deploy(soldierClass, GunShots.Ahead(5.5f, -3.2f), Camera.Main!.Transform.Forward.Yaw + 110);
        yield return Wait.Seconds(3);
        other.Input.Set(key, isDown: true);
        yield return Wait.Seconds(1.5f);
        if (!thenFires) yield break;

        // The item's key is still down as the left button is pressed, for it is not released
        // anywhere in these steps.
        other.Input.Set(MouseButton.Left, isDown: true);
        yield return Wait.Seconds(2);
    }

    private static IEnumerator<Wait> Use(SoldierClasses soldierClass, Key key, float held, float after)
    {
        yield return Wait.For(HostedMatch.Deploy(soldierClass));
        // Only G shifts the view before use; for Q the movement is zero and the aim stays as
        // deployed.
        Runtime.Current.Input.MoveMouse(new Vector2(0, key == Key.G ? -120 : 0));
        Runtime.Current.Input.Set(key, true);
        yield return Wait.Seconds(held);
        if (after == 0) yield break;

        Runtime.Current.Input.Set(key, false);
        yield return Wait.Seconds(after);
    }
}
