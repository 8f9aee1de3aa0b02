/*
 * Drives hosted matches into the states to be shown: a point being taken, the scoreboard, the
 * deploy screen after a while, and the pages of the results. Each shot names a mode and a routine
 * that yields waits until the picture is ready. Scoreboard and Results both begin with Fight,
 * which deploys the player and lets the bots play, while Capture deploys the player itself on a
 * chosen point.
 */
using static Firestep.Game.Core.MatchGameMode;

namespace Firestep.Content.Shots;

/// <summary>Taking a point, the scoreboard, and each page of the results.</summary>
public static class ConquestShots
{
    public static IEnumerable<Shot> All =>
    [
        HostedMatch.Shot("conquest-capturing", UltimateConquest, () => Capture(point: 1, seconds: 11, from: 6)),
        HostedMatch.Shot("conquest-point-messines", UltimateConquest, () => Capture(2, 23, from: 13), MapName.Messines),
        HostedMatch.Shot("conquest-point-passchendaele", UltimateConquest, () => Capture(0, 23, from: 13), MapName.Passchendaele),
        HostedMatch.Shot("conquest-scoreboard", UltimateConquest, Scoreboard, MapName.Messines, bots: true),
        HostedMatch.Shot("conquest-deploy-on-points", UltimateConquest, () => Watch(seconds: 70), bots: true),
        HostedMatch.Shot("results-outcome", UltimateConquest, () => Results(page: 0), bots: true),
        HostedMatch.Shot("results-best-soldiers", UltimateConquest, () => Results(page: 1), bots: true) with { ExpectedErrors = Closed },
        HostedMatch.Shot("results-table", TeamDeathMatch, () => Results(page: 2), MapName.Messines, bots: true)
            with { ExpectedErrors = Closed },
        HostedMatch.Shot("results-rating", TeamDeathMatch, () => Results(page: 3), MapName.Passchendaele) with { ExpectedErrors = Closed },
    ];

    /// <summary>The ended match closes the connection while the later pages of its results are turned.</summary>
    private static string[] Closed => ["OnClientDisconnect !!!"];

    /// <summary>Stands on a point for a while, then looks at its flag from so many metres away.</summary>
    private static IEnumerator<Wait> Capture(int point, float seconds, float from)
    {
        yield return Wait.For(HostedMatch.Until(() => MatchState.Instance.IsStartMatch));

        var plan = Battlefields.Plan(SessionInfoStorage.MapNameEnum);
        var place = plan.Points[point];
        // Stand and IsFlagHidden read this direction anew at every call, so turning it in the loop
        // moves the place that they test.
        var (back, scenery) = (Vector3.UnitZ, Layers.Ground.With(Layers.Destructible));
        Vector3 Stand() => plan.Ground.At((place.Position + back * from).XZ);
        bool IsFlagHidden() => PhysicsQuery.CheckCapsule(Stand() + Vector3.Up * 1.6f, place.Flag + Vector3.Up * 3, 0.7f, scenery);
        // Steps of 15 degrees make a full circle after 24 turns. If the flag is hidden from every
        // side, the direction ends up where it began.
        for (var turn = 0; turn < 24 && IsFlagHidden(); turn++)
        {
            back = Quaternion.Euler(0, 15, 0) * back;
        }

        // The heading is worked out for the later standing place, yet given at deployment, because
        // the teleport below passes a position and no rotation.
        var facing = Quaternion.Euler(0, (place.Flag - Stand()).Yaw, 0);
        HostedMatch.DeployAt(Network.LocalConnection, HostedMatch.Chosen, place.InsideSpawns[0].Position, facing);
        yield return Wait.Seconds(seconds);

        SceneLoader.Find<PlayerSync>()!.Require<NetworkTransform>().Teleport(Stand() + Vector3.Up * 1.1f);
        CapturePointManager.Instance.SetMoveTargetCmd("E");
        yield return Wait.Seconds(1.2f);
    }

    private static IEnumerator<Wait> Watch(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    private static IEnumerator<Wait> Fight()
    {
        yield return Wait.For(HostedMatch.Deploy(SoldierClasses.Heavy));
        BattlePointsManager.Instance.SetBattlePoints(1240);
        // Without bots there is nothing to wait for, so the rating shot goes on at once while the
        // others spend 45 seconds here.
        yield return Wait.Seconds(MatchRecords.Rules.AreBotsActive ? 45 : 0);
    }

    private static IEnumerator<Wait> Scoreboard()
    {
        yield return Wait.For(Fight());
        SceneLoader.Find<RoomUsersTAB>()!.DisplayActive(true);
    }

    private static IEnumerator<Wait> Results(int page)
    {
        yield return Wait.For(Fight());

        Preferences.Set(PopUpRateUs._savedCountKey, 2);
        // Points are added until the player's own side leads, because the outcome page is awaited
        // by its victory headline.
        while (TeamsScoreCounter.Instance.WinnerTeam != TeamsManager.Instance.AlliesPlayerTeam)
        {
            TeamsScoreCounter.Instance.AddTeamScoresServer(TeamsManager.Instance.AlliesPlayerTeam, ScoresType.Holding);
        }

        MatchState.Instance.EndMatch();
        // CONTINUE is awaited for the later pages, and it first shows on page 1.
        yield return Wait.For(HostedMatch.Until(() => Widgets.Shows(page == 0 ? "The field is ours" : "CONTINUE")));

        // Page 1 therefore needs no click, page 2 needs one and page 3 two.
        for (var turned = 1; turned < page; turned++) HostedMatch.Click("CONTINUE");
        yield return Wait.Seconds(0.5f);

        // Three and a half of five puts the slider between whole stars.
        if (page == 3) SceneLoader.Find<PopUpRateUs>()!._slider.Value = 3.5f;
        yield return Wait.Seconds(1);
    }
}
