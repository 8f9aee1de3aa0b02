/*
 * Checks what a finished match earns, how a profile is requested and read, and how a result is
 * sent again after a failure. ScriptedWeb takes the network's place, so a test can look both at
 * the request and at what became of the reply.
 */
namespace Firestep.Game.Tests.Account;

public sealed class ProgressionTests
{
    /// <summary>
    /// The amounts fit rounding up: 7 points at 16 per hundred are 1.12, which gives 2. Negative
    /// points earn nothing. The expected order of win, loss and draw relies on the numeric order of
    /// MatchOutcome.
    /// </summary>
    [Theory]
    [InlineData(100, 16, 12, 10)]
    [InlineData(7, 2, 1, 1)]
    [InlineData(-50, 0, 0, 0)]
    public void BattlePointsEarnCurrencyByOutcome(int points, int win, int loss, int draw) =>
        Assert.Equal([win, loss, draw], Enum.GetValues<MatchOutcome>()
            .Select(outcome => ProgressionSender.GetSoftCurrency(outcome, points)));

    [Fact]
    public async Task TheProfileIsAskedForByAnEscapedIdAndItsFirstMostPlayedClassIsTheFavourite()
    {
        using var game = new TestRuntime();
        var web = new ScriptedWeb(_ => ScriptedWeb.Ok("""
            {"playerId":"p","displayName":"Bill","matchesPlayed":5,"wins":4,
             "classes":[{"classId":0,"matchesPlayed":1},{"classId":1,"matchesPlayed":2},{"classId":3,"matchesPlayed":2}]}
            """));

        // The scripted answer is there at once, so the test never leaves its thread.
        var (_, reply, _) = await new SceneObject("Api").Add<ProgressionProfileApi>().GetPlayerProfileAsync(" ../list?x ");

        // The outer spaces are trimmed, and the slash and question mark are escaped, so the id
        // stays one segment of the path.
        Assert.EndsWith("/progression/player/..%2Flist%3Fx", web.Requests[0].Url);
        var profile = new PlayerProfileData(reply!);
        // Four wins in five matches make 80 percent. Classes 1 and 3 tie at two matches, and the
        // one listed first is taken.
        Assert.Equal(("Bill", 80, SoldierClasses.Sniper), (profile.Nickname, profile.WinRate, profile.FavoriteClass));
    }

    [Theory]
    [InlineData(1, 2, "MATCH RESULT OK attempt=2")]
    [InlineData(9, 3, "MATCH RESULT GAVE UP session=s")]
    public void TheResultIsSentAgainUntilItArrivesOrThreeTriesAreSpent(int failures, int requests, string logged)
    {
        using var game =
            new TestRuntime(new RuntimeOptions { Settings = new Dictionary<string, string> { ["PROGRESSION_INGEST_KEY"] = "key" } });
        // Counts the parameter down: with 1, the first request fails and the second succeeds; with
        // 9, all three tries fail.
        var web = new ScriptedWeb(_ => failures-- > 0 ? ScriptedWeb.Offline : ScriptedWeb.Ok("{}"));
        var sender = new SceneObject("Sender").Add<ProgressionSender>();

        var sending = sender.StartRoutine(sender.SendMatchResult(new("s", [new("p", 3, "Heavy", "Win", 5, 2, 16)])));
        game.RunUntil(() => !sending.IsRunning);

        Assert.Equal(requests, web.Requests.Count);
        Assert.Equal("key", web.Requests[0].Headers["X-Progression-Key"]);
        Assert.True(game.HasLogged(logged));
    }
}
