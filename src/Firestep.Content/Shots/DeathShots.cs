/*
 * Stages hits, deaths, notices and warnings in a hosted match, each as an iterator of steps whose
 * end is the moment of the picture. Scenes with a second soldier create an Extra, let Meet stand
 * the two close together, and send the blow through Hurt, whichever of them is the victim. Own can
 * be used only once the player has a soldier, so Deploy or Meet has to come first. The wait after
 * a blow decides which instant of its effect is seen.
 */
namespace Firestep.Content.Shots;

/// <summary>A player being hurt, warned, paid and killed, and another one falling.</summary>
public static class DeathShots
{
    public static IEnumerable<Shot> All =>
    [
        Of("death-counting", () => Killed(afterSeconds: 1.6f)),
        Of("death-screen", () => Killed(afterSeconds: 5)),
        Of("death-touch", KilledByTouch),
        HostedMatch.Shot("death-careless", MatchGameMode.UltimateConquest, Careless),
        Of("death-ragdoll", Ragdoll),
        Of("death-thrown", Thrown),
        Of("death-burning", () => Wounded(DamageType.fire)),
        Of("death-wounded", () => Wounded(DamageType.bullet)),
        Of("death-notices", Paid),
        Of("death-preview-soldier", Waiting),
        Of("death-warning", Warned),
    ];

    /// <summary>
    /// Looked up afresh at each use; First throws while the player has no soldier of his own.
    /// </summary>
    private static PlayerHealthComponent Own => SceneLoader.FindAll<PlayerHealthComponent>().First(health => health.IsOwned);

    private static Shot Of(string name, Func<IEnumerator<Wait>> steps) => HostedMatch.Shot(name, MatchGameMode.TeamDeathMatch, steps);

    private static IEnumerator<Wait> Killed(float afterSeconds)
    {
        var enemy = new Extra("Sgt. Keller");
        yield return Wait.For(Meet(enemy));
        BattlePointsManager.Instance.SetBattlePoints(340);
        Hurt(Own, enemy.Soldier, 1000, DamageType.bullet);
        yield return Wait.Seconds(afterSeconds);
    }

    /// <summary>
    /// Has no yield of its own, so the touchscreen is set as soon as the steps are asked for,
    /// before Killed starts to run.
    /// </summary>
    private static IEnumerator<Wait> KilledByTouch()
    {
        Runtime.Current.Input.HasTouchscreen = true;
        return Killed(afterSeconds: 5);
    }

    private static IEnumerator<Wait> Careless()
    {
        yield return Wait.For(HostedMatch.Deploy());
        BattlePointsManager.Instance.SetBattlePoints(5000);
        yield return Wait.Seconds(1);
        Own.KillYourself();
        yield return Wait.Seconds(5);
    }

    private static IEnumerator<Wait> Ragdoll()
    {
        var enemy = new Extra("Sgt. Keller");
        yield return Wait.For(Meet(enemy));
        // Taken before the blow, so the view centres on where he stood, wherever the body ends up.
        var place = enemy.Soldier.Position;
        Hurt(enemy.Soldier.Require<PlayerHealthComponent>(), Own.Require<PlayerSync>(), 1000, DamageType.bullet);
        yield return Wait.Seconds(2);

        // The loop walks a copy, so it holds even if disabling a camera changes the set. This
        // comes before Look, whose own camera must stay on.
        foreach (var camera in Camera.All.ToArray()) camera.Enabled = false;
        Shot.Look(place + new Vector3(-2, 1.5f, -2), place + Vector3.Down);
    }

    private static IEnumerator<Wait> Thrown()
    {
        var enemy = new Extra("Sgt. Keller");
        yield return Wait.For(Meet(enemy));
        Hurt(enemy.Soldier.Require<PlayerHealthComponent>(), Own.Require<PlayerSync>(), 1000, DamageType.explosion);
        yield return Wait.Seconds(0.35f);
    }

    private static IEnumerator<Wait> Paid()
    {
        yield return Wait.For(HostedMatch.Deploy());
        var notices = SingletonManager.Instance.GameTaskNotificationManager;
        notices.EnemyKilledTest();
        yield return Wait.Seconds(1.2f);
        // The second batch follows the first by 1.2 seconds, so the picture, 0.7 seconds later,
        // catches notices of different ages.
        notices.EnemyDamagedTest();
        notices.EnemyKilledTest();
        notices.MedSupportTest();
        yield return Wait.Seconds(0.7f);
    }

    private static IEnumerator<Wait> Waiting()
    {
        yield return Wait.Seconds(1);
        var soldier = SoldierSkinsManager.Instance._soldier;
        var eyes = soldier.Position + (Vector3.Up * 1.5f);
        foreach (var canvas in SceneLoader.FindAll<Canvas>()) canvas.Enabled = false;
        foreach (var camera in Camera.All.ToArray()) camera.Enabled = false;
        // The eyes are taken as 1.5 above the soldier's position. The camera stands 2.5 behind
        // them and looks at a point 1.0 above that position.
        Shot.Look(eyes - (soldier.Forward * 2.5f), eyes + (Vector3.Down * 0.5f));
        yield return Wait.Seconds(0.5f);
    }

    private static IEnumerator<Wait> Wounded(DamageType type)
    {
        var enemy = new Extra("Sgt. Keller");
        yield return Wait.For(Meet(enemy));
        // Half of the 1000 dealt in the killing scenes, and pictured after only 0.1 seconds, while
        // the hit is fresh.
        Hurt(Own, enemy.Soldier, 500, type);
        yield return Wait.Seconds(0.1f);
    }

    private static IEnumerator<Wait> Warned()
    {
        yield return Wait.For(HostedMatch.Deploy());
        SingletonManager.Instance.WarningOutOfArea.RegisterHealthComponent(Own);
        yield return Wait.Seconds(1.1f);
    }

    /// <summary>Stands the enemy a few steps ahead of the player, until both can be hurt.</summary>
    private static IEnumerator<Wait> Meet(Extra enemy)
    {
        yield return Wait.For(HostedMatch.Until(() => enemy.IsReady));
        yield return Wait.For(HostedMatch.Deploy());
        // The view is flattened and normalized, so looking up or down does not shorten the
        // distance to the enemy.
        var (plan, ahead) = (Battlefields.Plan(MapName.Somme), Camera.Main!.Transform.Forward.Flat.Normalized);
        var here = plan.Deathmatch.Area.Center + new Vector2(-18, 0);
        Own.Require<NetworkTransform>().Teleport(plan.Ground.At(here, 1));
        // Five units along the view from the player's new place, with the yaw of the reversed
        // direction so that the two face each other.
        enemy.Deploy(SoldierClasses.Heavy, plan.Ground.At(here + ahead.XZ * 5), (-ahead).Yaw);
        yield return Wait.Seconds(2.5f);
    }

    /// <summary>
    /// Sender, position and team come from the attacker, so swapping the first two arguments turns
    /// the blow round.
    /// </summary>
    private static void Hurt(PlayerHealthComponent victim, PlayerSync attacker, float damage, DamageType type) =>
        victim.ApplyDamage(new DamageData(
            attacker.NetworkObject, attacker.OwnerConnectionID, victim.NetworkObject, type, isHead: false, ItemTypes.FirstWeapon,
            ItemIds.Chauchat, damage, attacker.Position, attacker.PlayerSpawnData.Team, DamageSourceType.DefaultPlayer, atYourself: false));
}
