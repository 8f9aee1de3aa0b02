using System.Diagnostics;
using Firestep.Desktop;

namespace Firestep.Bench;

/// <summary>A client in the real window, at 1280 by 720, whose player fights among 19 bots.</summary>
internal static class ClientBattles
{
    /// <summary>Not drawn. By then the armies have met.</summary>
    private const float MarchSeconds = 60;

    private const float WarmUpSeconds = 1;
    private const float DrawnSeconds = 5;
    private const float OwnWorkSeconds = 60;

    /// <summary>As a host, which builds the server's half of the map too, in a process that has not seen a map before.</summary>
    public static void Loading()
    {
        GameWindow? window = null;
        var clock = new Stopwatch();
        using var match = new TestMatch(MatchGameMode.UltimateConquest, new MatchSetup { Host = true, Bots = true, Prepare = Open });
        match.RunUntil(() => match.Server.Sees("CHOOSE A CLASS"));
        match.Step();
        Figure.AtMost("client: loading a map", clock.Elapsed.TotalSeconds, "s", 3);
        match.Server.Do(window!.Dispose);

        void Open(TestPeer host)
        {
            window = new GameWindow(host.Runtime);
            clock.Start();
        }
    }

    public static void FrameRates() => Watch((battle, player) =>
    {
        Figure.Note(player.Ask(() => Display.GraphicsDevice));
        foreach (var (name, level, target) in new[] { ("lowest", Quality.Low, 40), ("highest", Quality.High, 25) })
        {
            player.Do(() => Quality.Level = level);
            battle.Run(WarmUpSeconds);
            using var client = new FrameMeter(player);
            battle.Run(DrawnSeconds);
            Figure.AtLeast($"client, {name} quality: frame rate", client.FramesPerSecond, "frames/s", target);
        }
    });

    /// <summary>The script runs this one on a driver that draws nothing; on any other, the driver's time is counted too.</summary>
    public static void OwnWork() => Watch((battle, player) =>
    {
        player.Do(() => Quality.Level = Quality.High);
        battle.Run(10 * WarmUpSeconds);

        using var client = new FrameMeter(player);
        battle.Run(OwnWorkSeconds);
        Figure.Note($"{battle}; driver: {player.Ask(() => Display.GraphicsDevice)}");
        Figure.AtMost("client: own work per frame", client.MeanMilliseconds, "ms", 1.5);
        Figure.AtMost("client: allocation", client.KilobytesPerFrame, "kB/frame", 1);
        Figure.AtMost("client: full collections in a minute", client.FullCollections, "", 0);
    });

    private static void Watch(Action<Battle, TestPeer> measure)
    {
        var setup = new MatchSetup { Bots = true, Prepare = peer => peer.Runtime.Presenter = App.HasDisplay ? Onlooker.Instance : NullPresenter.Instance };
        using var battle = new Battle(players: 1, setup);
        var player = battle.Match.Clients[0];
        battle.Run(MarchSeconds);

        var window = player.Ask(() => new GameWindow(player.Runtime));
        measure(battle, player);
        player.Do(window.Dispose);
    }
}
