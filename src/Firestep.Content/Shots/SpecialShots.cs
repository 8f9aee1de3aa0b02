/*
 * Plays short scenes in a hosted team deathmatch by feeding input as a player would. Playing wraps
 * the steps of a shot in InTheOpen, which deploys the soldier, moves it to open ground and only
 * then runs them. The steps press buttons and wait either for a fixed time or for a word on the
 * screen, and the picture is taken where they end. The touch shot skips InTheOpen and stays where
 * it was deployed.
 */
using static Firestep.Game.Core.SoldierClasses;

namespace Firestep.Content.Shots;

/// <summary>The flamethrower and the grenadier at work, through their own eyes and another player's.</summary>
public static class SpecialShots
{
    public static IEnumerable<Shot> All =>
    [
        Playing("flame-ready", Flamethrower, () => Holding(MouseButton.Left, seconds: 0.05f, thenSeconds: 1.5f)),
        Playing("flame-jet", Flamethrower, () => Holding(MouseButton.Left, seconds: 2.5f)),
        Playing("flame-aim", Flamethrower, () => Holding(MouseButton.Right, seconds: 1)),
        Playing("flame-overheated", Flamethrower, Overheat),
        Playing("flame-other", Assault, () => Watching(Flamethrower, seconds: 2)),
        HostedMatch.Shot("special-flame-touch", MatchGameMode.TeamDeathMatch, BurnByTouch),
        Playing("launcher-aim", Grenadier, () => Holding(MouseButton.Right, seconds: 1)),
        Playing("launcher-shot", Grenadier, () => Launch(thenSeconds: 0.3f)),
        Playing("launcher-reload", Grenadier, () => Launch(thenSeconds: 1.35f)),
        Playing("launcher-burst", Grenadier, () => Launch(thenSeconds: 1.75f)),
        Playing("launcher-other", Assault, () => Watching(Grenadier, seconds: 0.35f)),
    ];

    private static InputFeed Input => Runtime.Current.Input;

    private static Shot Playing(string name, SoldierClasses soldierClass, Func<IEnumerator<Wait>> steps) =>
        HostedMatch.Shot($"special-{name}", MatchGameMode.TeamDeathMatch, () => InTheOpen(soldierClass, steps));

    private static IEnumerator<Wait> InTheOpen(SoldierClasses soldierClass, Func<IEnumerator<Wait>> steps)
    {
        yield return Wait.For(HostedMatch.Deploy(soldierClass));

        PlayersContainer.Instance.TryGetMainPlayer(out var soldier);
        // The main player is looked up after the deployment has finished, since the code relies on
        // there being one.
        soldier!.SceneObject.Require<NetworkTransform>().Teleport(GunShots.Ahead(14) + Vector3.Up);
        Input.MoveMouse(new Vector2(0, -80));
        yield return Wait.Seconds(1);
        yield return Wait.For(steps());
    }

    /// <summary>
    /// With no thenSeconds the button is still down when the picture is taken. "flame-ready"
    /// instead holds it for 0.05 seconds and lets go 1.5 seconds before the picture.
    /// </summary>
    private static IEnumerator<Wait> Holding(MouseButton button, float seconds, float thenSeconds = 0)
    {
        Input.Set(button, isDown: true);
        yield return Wait.Seconds(seconds);
        if (thenSeconds == 0) yield break;

        Input.Set(button, isDown: false);
        yield return Wait.Seconds(thenSeconds);
    }

    private static IEnumerator<Wait> BurnByTouch()
    {
        // The touchscreen is declared before deploying, and the fire control is looked up after
        // it, when it is expected on the screen.
        Input.HasTouchscreen = true;
        yield return Wait.For(HostedMatch.Deploy(Flamethrower));

        Input.SetFinger(0, Widgets.Find("Fire")!.ScreenRect.Center, isDown: true);
        yield return Wait.Seconds(2);
    }

    private static IEnumerator<Wait> Overheat()
    {
        Input.Set(MouseButton.Left, isDown: true);
        yield return Wait.For(HostedMatch.Until(() => Widgets.Shows("OVERHEATED")));
        yield return Wait.Seconds(0.9f);
    }

    /// <summary>
    /// Time counts from the moment that "RELOADING" shows, not from the press, so 0.3, 1.35 and
    /// 1.75 are stages of the same reload.
    /// </summary>
    private static IEnumerator<Wait> Launch(float thenSeconds)
    {
        Input.Set(MouseButton.Left, isDown: true);
        yield return Wait.For(HostedMatch.Until(() => Widgets.Shows("RELOADING")));
        yield return Wait.Seconds(thenSeconds);
    }

    /// <summary>A second client fires across the view.</summary>
    private static IEnumerator<Wait> Watching(SoldierClasses soldierClass, float seconds)
    {
        var other = new Extra("Weber");
        yield return Wait.For(HostedMatch.Until(() => other.IsReady));

        other.Deploy(soldierClass, GunShots.Ahead(4.5f, -2.5f), Camera.Main!.Transform.Forward.Yaw + 65);
        // Gives the newcomer three seconds to arrive before it fires. The button is pressed on its
        // own input, not on that of the player who watches.
        yield return Wait.Seconds(3);
        other.Input.Set(MouseButton.Left, isDown: true);
        yield return Wait.Seconds(seconds);
    }
}
