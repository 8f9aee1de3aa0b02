/*
 * Feeds ServerConfigLoader scripted replies and checks which values reach the parameter records.
 * Both tests go through Load, which starts the loader and runs the game until its routine ends, so
 * the runtime and the ScriptedWeb must exist before it is called.
 */
namespace Firestep.Game.Tests.Account;

public sealed class ServerConfigTests
{
    [Fact]
    public void AModeWithoutABotEntryKeepsItsValuesAndTheRestIsApplied()
    {
        using var game = new TestRuntime();
        _ = new ScriptedWeb(_ => ScriptedWeb.Ok("""
            {"GamePlaySettings":[{"TimeDelayInLobby":2,"MinPlayersToStart":3,"MatchmakingCollectTime":4,"PreMatchCountdown":5}],
             "BotsConfig":[{"GameMode":"TDM","TeamSoldiersCount":4,"LookAngle":0.5}]}
            """));

        var (match, conquestBots, deathmatchBots) = Load(game);

        // Two names differ between the reply and the record: MatchmakingCollectTime fills
        // WaitingPlayersDelay, and PreMatchCountdown fills StartMatchDelay.
        Assert.Equal((2, 3, 4, 5), (match.TimeDelayInLobby, match.MinPlayersToStart, match.WaitingPlayersDelay, match.StartMatchDelay));
        Assert.Equal((4, 0.5f), (deathmatchBots.TeamSoldiersCount, deathmatchBots.LookAngle));
        // The reply has bots for TDM alone, so the conquest record keeps the 10 that Load gave it.
        Assert.Equal(10, conquestBots.TeamSoldiersCount);
    }

    /// <summary>
    /// Each row fails at a different check, from the connection to the content. The reply carries
    /// no error text, hence the gap before the comma in the first message.
    /// </summary>
    [Theory]
    [InlineData(0, "", "Network error: , code=0")]
    [InlineData(200, " ", "Empty response body")]
    [InlineData(200, """{"error":1}""", "Google Script returned error payload")]
    [InlineData(200, "<html>", "Parse/validate failed: '<'")]
    [InlineData(200, """{"GamePlaySettings":[],"BotsConfig":[]}""", "Parse/validate failed: invalid data")]
    public void FiveBadRepliesWithGrowingWaitsLeaveTheBuiltInValues(int code, string body, string logged)
    {
        using var game = new TestRuntime();
        var web = new ScriptedWeb(_ => new HttpReply(code, body));

        var (match, _, _) = Load(game);

        Assert.Equal(5, web.Times.Count);
        // The waits double from 1.5 seconds: 1.5, 3, 6 and 12, each allowed to run up to 0.52
        // longer.
        for (var i = 0; i < 4; i++) Assert.InRange(web.Times[i + 1] - web.Times[i] - 1.5f * (1 << i), 0, 0.52f);
        Assert.True(game.HasLogged("[ServerConfigLoader] " + logged));
        // Load sets nothing on this record, so 20 is the value built into GlobalParamsSO.
        Assert.Equal(20, match.TimeDelayInLobby);
    }

    /// <returns>The records that the loader was given to fill.</returns>
    private static (GlobalParamsSO Match, BotParametersSO ConquestBots, BotParametersSO DeathmatchBots) Load(TestRuntime game)
    {
        var records = (Match: new GlobalParamsSO(), ConquestBots: new BotParametersSO { TeamSoldiersCount = 10 },
            DeathmatchBots: new BotParametersSO());
        var loader = new SceneObject("Config").Add(new ServerConfigLoader
        {
            baseUrl = "http://script",
            _globalParamsSO = records.Match,
            _ucmBotParameters = records.ConquestBots,
            _tdmBotParameters = records.DeathmatchBots,
        });
        var loading = loader.StartRoutine(loader.LoadConfigAsync());
        game.RunUntil(() => !loading.IsRunning);
        return records;
    }
}
