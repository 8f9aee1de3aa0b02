/*
 * Pictures the deploy screen before the battle, with a class or vehicle chosen, and after the
 * soldier has arrived, along with the closing camera flight. Most scenes run in a hosted match,
 * where Choose waits for the battle and then clicks through the screen by its visible text. The
 * portraits need no match, so they are a plain Shot that builds its own screen.
 */
using Firestep.Content.Screens.Deploy;
using static Firestep.Content.Screens.Kit.ScreenKit;
using static Firestep.Game.Core.MatchGameMode;

namespace Firestep.Content.Shots;

/// <summary>The deploy screen in both modes and in its main states.</summary>
public static class DeployShots
{
    public static IEnumerable<Shot> All =>
    [
        HostedMatch.Shot("deploy-deathmatch-countdown", TeamDeathMatch, Countdown),
        HostedMatch.Shot("deploy-conquest", UltimateConquest, () => Choose(70, "HEAVY"), bots: true) with { Width = 1920, Height = 1080 },
        HostedMatch.Shot("deploy-special-class", TeamDeathMatch, () => Choose(1, "GRENADIER"), MapName.Messines)
            with { Width = 1024, Height = 768 },
        HostedMatch.Shot("deploy-tank-briefing", UltimateConquest, () => Choose(1, "VEHICLES", "DEPLOY"), MapName.Passchendaele),
        HostedMatch.Shot("deploy-arrived", TeamDeathMatch, () => HostedMatch.Deploy()),
        HostedMatch.Shot("deploy-closing-flight", UltimateConquest, ClosingFlight, MapName.Messines),
        new Shot("deploy-portraits", Portraits) { Width = 1920, Height = 1080 },
    ];

    /// <summary>Every class's portrait, the British above and the Germans below, on the panel that they stand on in the game.</summary>
    private static IEnumerator<Wait> Portraits()
    {
        Screen("Portraits", ScreenOrder.Window, Block(Theme.Charcoal).Stretch(), Column(16, [
            .. ((PlayerTeam[])[PlayerTeam.BlueTeam, PlayerTeam.RedTeam]).Select(team => Row(16, [
                .. SoldierKits.All.Select(kit => Block(Theme.Panel, Photo(ClassPortraits.Of(team, kit.Class), 240, 192)).Size(240, 192)),
            ])),
        ]));
        yield return Wait.Seconds(0.1f);
    }

    private static IEnumerator<Wait> ClosingFlight()
    {
        // The main camera becomes a child of the flight's moving target with a zero local pose, so
        // it goes exactly where the target goes. The windows are disabled first to leave the view
        // clear, and Play comes last, once the camera is attached.
        var flight = SceneLoader.Find<MapDataTransmitter>()!.PostBattleCinematicCamera;
        SingletonManager.Instance.GameplayWindowsController.DisableWindows();
        Camera.Main!.Transform.SetParent(flight.MoveTarget);
        Camera.Main.Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity);
        flight.Play();
        yield return Wait.Seconds(4);
    }

    /// <summary>
    /// Does not wait for the match to start, unlike Choose: the hosted rules set a start delay of
    /// 3, so 1.2 seconds in the countdown is still running.
    /// </summary>
    private static IEnumerator<Wait> Countdown()
    {
        yield return Wait.Seconds(1.2f);
    }

    /// <summary>
    /// The wait counts from the start of the battle, so 70 lets the bots fight for a while before
    /// the picture. Clicks run in the order given, and one whose text is not on screen throws.
    /// </summary>
    private static IEnumerator<Wait> Choose(float afterSeconds, params string[] clicks)
    {
        yield return Wait.For(HostedMatch.Until(() => MatchState.Instance.IsStartMatch));
        yield return Wait.Seconds(afterSeconds);

        BattlePointsManager.Instance.SetBattlePoints(740);
        foreach (var click in clicks) HostedMatch.Click(click);
        yield return Wait.Seconds(0.5f);
    }
}
