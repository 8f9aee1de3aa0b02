/*
 * Stages a small skirmish on one map and shows what a medic sees of it, along with a plain sheet
 * of the medals that needs no match. Skirmish brings in five extra soldiers, deploys them around a
 * spot found by OpenGround, puts the local player there as a medic and deals damage through Shoot.
 * Every hit is applied directly to the victim's health, so the outcome does not depend on aim.
 */
using static Firestep.Game.Core.SoldierClasses;

namespace Firestep.Content.Shots;

/// <summary>A medic's view of a skirmish: friends and foes, the minimap, and the answers to a hit and a kill.</summary>
public static class AwarenessShots
{
    public static IEnumerable<Shot> All =>
    [
        HostedMatch.Shot("hud-friend-and-foe", MatchGameMode.UltimateConquest, () => Skirmish(isFighting: false))
            with { Width = 1920, Height = 1080 },
        HostedMatch.Shot("hud-kill", MatchGameMode.TeamDeathMatch, () => Skirmish(isFighting: true)),
        Shot.Of("hud-medals", () => ScreenKit.Screen("Medals", ScreenOrder.Hud,
            ScreenKit.Block(Color.Hex(0x6b6250)).Stretch(),
            ScreenKit.Photo(AwarenessArt.Dirt, 1920, 1080),
            ScreenKit.Row(24, [.. Medals.Atlas.Sprites.Select(medal => ScreenKit.Photo(medal, 128, 128))]))),
    ];

    private static IEnumerator<Wait> Skirmish(bool isFighting)
    {
        Extra[] extras = [new("Tommy"), new("Lindqvist"), new("Старшина"), new("Kestrel"), new("Old Bill")];
        yield return Wait.For(HostedMatch.Until(() => MatchState.Instance.IsStartMatch && extras.All(extra => extra.IsReady)));

        var plan = Battlefields.Plan(MapName.Somme);
        var allies = extras.Where(extra => extra.Team == TeamsManager.Instance.AlliesPlayerTeam).ToArray();
        var enemies = extras.Except(allies).ToArray();
        // Offsets from the medic, handed out to the allies first and then to the enemies. There
        // must be one for each extra.
        Vector2[] places = [new(-3.5f, 7), new(9, 19), new(0, 13), new(-7, 24), new(3.5f, 17)];
        var here = OpenGround(plan.Deathmatch.Area, places);
        foreach (var (i, extra) in allies.Concat(enemies).Index())
        {
            // Classes repeat after four, so the fifth soldier gets the first class again. Allies
            // and enemies are turned to nearly opposite headings.
            extra.Deploy((SoldierClasses)(i % 4), plan.Ground.At(here + places[i]), yaw: i < allies.Length ? 20 : 170);
        }

        HostedMatch.Click(SoldierKits.Of(Medic).Name);
        HostedMatch.DeployAt(Network.LocalConnection, HostedMatch.Chosen, plan.Ground.At(here), Quaternion.Identity);
        yield return Wait.Seconds(4);

        // The owned soldier is looked up after the wait, since First throws when there is none
        // yet.
        var medic = SceneLoader.FindAll<PlayerSync>().First(soldier => soldier.IsOwned);
        Shoot(enemies[0].Soldier, allies[0].Soldier, 55);
        Shoot(medic, enemies[0].Soldier, 40);
        // The fight uses enemies[2], so the teams must leave at least three of the five extras on
        // the other side.
        if (isFighting) Shoot(medic, enemies[2].Soldier, 100);
        yield return Wait.Seconds(2.1f);
        if (!isFighting) yield break;

        Shoot(enemies[1].Soldier, medic, 58);
        Shoot(medic, enemies[0].Soldier, 100);
        yield return Wait.Seconds(0.2f);
    }

    /// <summary>
    /// Tries up to 5000 random spots and stops at the first where the medic and all places are
    /// clear and each place can be seen from eye height. The fixed seed repeats the same sequence
    /// of spots on each run. First throws if none fits.
    /// </summary>
    private static Vector2 OpenGround(Rect area, Vector2[] places)
    {
        var (ground, random) = (Battlefields.Plan(MapName.Somme).Ground, new Rng(3));
        return Enumerable.Range(0, 5000)
            .Select(_ => area.Center + new Vector2(random.Spread(20), random.Range(-28f, 5)))
            .First(here => IsClear(here) && places.All(place => IsClear(here + place) &&
                !PhysicsQuery.Linecast(ground.At(here, 1.6f), ground.At(here + place, 1), MatchAwareness.Cover)));

        bool IsClear(Vector2 place) => !PhysicsQuery.CheckSphere(ground.At(place), 1.5f, LayerMask.Of(Layers.Effectors));
    }

    private static void Shoot(PlayerSync shooter, PlayerSync victim, float wound)
    {
        var health = victim.Require<HealthComponentAbstract>();
        // The wound is multiplied by the victim's Protect: 40 becomes 80 where that is 2.
        health.ApplyDamageServer(new DamageData(
            shooter.NetworkObject, shooter.OwnerConnectionID, victim.NetworkObject, DamageType.bullet, isHead: false,
            ItemTypes.FirstWeapon, ItemIds.Mp18, wound * health.Protect, shooter.Position, shooter.Require<SoldierInfo>().AlliesTeam,
            DamageSourceType.DefaultPlayer, atYourself: false));
    }
}
