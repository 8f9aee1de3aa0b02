/*
 * Describes the seven soldier classes once, for the deploy screen, the shop and the spawner alike.
 * A SoldierKit pairs the texts and price shown to the player with the item ids he spawns with, and
 * For turns it into spawn data for one team. SoldierKits.All is the single table: SpawnServices
 * converts it whole into a red and a blue list, and DeployFlow looks up prices through Of.
 */
using static Firestep.Game.Core.SoldierClasses;
using static Firestep.Game.Weapons.Items.ItemIds;

namespace Firestep.Content.Records;

/// <summary>A class as the deploy screen offers it: what it carries, what it costs and what it is good for.</summary>
/// <param name="Price">In battle points; the four ordinary classes are free.</param>
public sealed record SoldierKit(
    SoldierClasses Class, Sprite Icon, string Role, string Advice, byte Gun, byte Equipment, byte Ability, int Price = 0)
{
    /// <summary>
    /// The invariant culture keeps the capitals the same on every machine: Medic gives MEDIC even
    /// under Turkish settings, where a plain ToUpper would dot the I.
    /// </summary>
    public string Name => Class.ToString().ToUpperInvariant();

    /// <summary>Each army issues its own pistol.</summary>
    public SoldierSpawnData For(PlayerTeam team) => new(Class, Gun, team == PlayerTeam.RedTeam ? P08 : Webley, Equipment, Ability);
}

public static class SoldierKits
{
    /// <summary>
    /// Position is the key here: Assault stands at 0 and Tank at 6, and each must equal the numeric
    /// value of its SoldierClasses member, because Of indexes by that number.
    /// </summary>
    public static readonly IReadOnlyList<SoldierKit> All =
    [
        new(Assault, Icons.Assault, "Trench raider", "Clears trenches at close range, and carries the charge that stops a tank.",
            Mp18, AntiTankGrenade, NoAbility),
        new(Heavy, Icons.Heavy, "Machine gunner", "Pins the enemy down with steady fire, and keeps the line supplied with ammunition.",
            Chauchat, HandGrenade, AmmunitionKit),
        new(Medic, Icons.Medic, "Stretcher bearer", "Keeps his comrades on their feet. Deadly with the shotgun around a corner.",
            M10, HandGrenade, MedicalKit),
        new(Sniper, Icons.Sniper, "Marksman", "Kills from afar with one good shot, and marks the enemy for the whole team.",
            Gewehr, GasGrenade, Binoculars),
        new(Flamethrower, Icons.Flamethrower, "Burns out trenches", "Sets a whole trench alight, once he has come close enough.",
            Mp18, HandGrenade, NoAbility, Price: 600),
        new(Grenadier, Icons.Grenadier, "Lobs explosives", "Drops grenades behind cover and onto tanks, from a safe distance.",
            Mp18, HandGrenade, NoAbility, Price: 600),
        new(Tank, Icons.Tank, "Breaks the line", "Crosses wire and trenches, and shrugs off bullets. Beware of grenades.",
            Mp18, HandGrenade, NoAbility, Price: 1200),
    ];

    /// <summary>
    /// A plain index, not a search: a value outside 0 to 6 throws, and a reordered table would
    /// silently return another class's kit.
    /// </summary>
    public static SoldierKit Of(SoldierClasses soldierClass) => All[(int)soldierClass];
}
