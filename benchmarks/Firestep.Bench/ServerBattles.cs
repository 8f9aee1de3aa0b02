namespace Firestep.Bench;

/// <summary>The dedicated server's frames in a battle, stepped as fast as they will go.</summary>
internal static class ServerBattles
{
    private const float WarmUpSeconds = 20;
    private const float ClientBattleSeconds = 60;
    private const int Players = 20;

    /// <summary>A whole match of 20 bots, then one of 40 and the first again.</summary>
    public static void Bots()
    {
        var twenty = PlayOut(botsPerTeam: 10);
        Figure.AtMost("server, 20 bots: mean frame", twenty.MeanMilliseconds, "ms", 0.35);
        Figure.AtMost("server, 20 bots: 99th-percentile frame", twenty.Percentile(99), "ms", 2);
        Figure.AtMost("server, 20 bots: allocation", twenty.KilobytesPerFrame, "kB/frame", 1);
        Figure.AtMost("server, 20 bots: full collections in the match", twenty.FullCollections, "", 0);

        // The first match also paid for compiling, which would flatter the ratio.
        var forty = PlayOut(botsPerTeam: 20);
        twenty = PlayOut(botsPerTeam: 10);
        Figure.AtMost("server: mean frame, 40 bots over 20", forty.MeanMilliseconds / twenty.MeanMilliseconds, "x", 2.3);
    }

    public static void Clients()
    {
        using var battle = new Battle(Players, new MatchSetup());
        battle.Run(WarmUpSeconds);

        var (bytesBefore, start) = (Downloaded(), battle.Seconds);
        using var server = new FrameMeter(battle.Match.Server);
        battle.Run(ClientBattleSeconds);

        Figure.Note($"{battle}");
        Figure.AtMost("server, 20 clients: mean frame", server.MeanMilliseconds, "ms", 0.7);
        Figure.AtMost("server, 20 clients: allocation", server.KilobytesPerFrame, "kB/frame", 1);
        Figure.AtMost("download per client", (Downloaded() - bytesBefore) / 1000 / (battle.Seconds - start), "kB/s", 16);

        double Downloaded()
        {
            // IPv4, UDP and the reliable channel, which the link in memory does without.
            const int HeaderBytes = 20 + 8 + 4;
            return battle.Match.Clients.Average(client => client.Transport.BytesReceived + client.Transport.PacketsReceived * HeaderBytes);
        }
    }

    private static FrameMeter PlayOut(int botsPerTeam)
    {
        using var battle = new Battle(
            players: 0, new MatchSetup { Bots = true, Prepare = _ => MatchRecords.ConquestBots.TeamSoldiersCount = botsPerTeam });
        battle.Run(WarmUpSeconds);

        using var server = new FrameMeter(battle.Match.Server);
        battle.Run(float.PositiveInfinity);
        Figure.Note($"{battle}");
        return server;
    }
}
