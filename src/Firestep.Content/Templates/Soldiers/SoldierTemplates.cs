namespace Firestep.Content.Templates.Soldiers;

/// <summary>The soldiers that players deploy as.</summary>
public static class SoldierTemplates
{
    /// <summary>Every class that carries a loadout. A soldier who has fallen lives again as a later one, of any player's.</summary>
    public static readonly Template Rifleman = new("Soldier", root => Build(root, special: null)) { IsRenewable = true };

    public static readonly Template Flamethrower =
        new("Flamethrower Soldier", root => Build(root, SoldierClasses.Flamethrower)) { IsRenewable = true };

    public static readonly Template Grenadier =
        new("Grenadier Soldier", root => Build(root, SoldierClasses.Grenadier)) { IsRenewable = true };

    /// <summary>Components are created, and are set up, in this order.</summary>
    private static void Build(SceneObject root, SoldierClasses? special)
    {
        var soldier = new SoldierAssembly(root, special);
        SoldierHealth.Add(soldier);
        FirstPersonRig.Add(soldier);
        SoldierWeapons.Add(soldier);
        SoldierSenses.Add(soldier);
        TeammateView.Add(soldier);
        MapZones.Add(soldier);
        SoldierSeat.Add(soldier);
        soldier.Finish();
    }
}
