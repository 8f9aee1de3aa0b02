namespace Firestep.Backend.Matchmaking;

/// <summary>Knows the servers from their heartbeats and hands out seats on them. It stores nothing: a second rebuilds it.</summary>
internal sealed class Matchmaker(TimeProvider clock)
{
    public static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan SeatHold = TimeSpan.FromSeconds(10);

    /// <summary>A server's last word as it shuts down: it is gone at once, rather than after its silence.</summary>
    public const string StoppedStatus = "Stopped";

    // By address: servers of one build all report the same id.
    private readonly Dictionary<(string Ip, int Port), ListedServer> _servers = [];
    private readonly Lock _turn = new();

    public void Hear(Heartbeat report)
    {
        lock (_turn)
        {
            var now = Tidy();
            var address = (report.Ip, report.Port);
            if (report.Status == StoppedStatus)
            {
                _servers.Remove(address);
                return;
            }

            if (!_servers.TryGetValue(address, out var server)) _servers[address] = server = new ListedServer(report);
            server.Hear(report, now);
        }
    }

    /// <summary>The living servers. A player on his way to one already counts as online.</summary>
    public List<ServerItem> List()
    {
        lock (_turn)
        {
            Tidy();
            return [.. _servers.Values.Select(Describe)];
        }
    }

    /// <summary>Takes a seat on the fullest server that admits the mode, so that players meet; null when none does.</summary>
    public AllocateReply? Allocate(string region, string mode)
    {
        lock (_turn)
        {
            var until = Tidy() + SeatHold;
            var server = _servers.Values.Where(each => each.Report.Region == region && each.Admits(mode)).MaxBy(each => each.SeatsTaken);
            if (server == null) return null;

            server.PromiseSeat(mode, until);
            var report = server.Report;
            return new AllocateReply(report.Ip, report.Port, report.Region, report.Online, ListedServer.CapacityByMode[mode],
                Guid.NewGuid().ToString("N"), until.UtcDateTime, report.MapName, report.WeatherCondition);
        }
    }

    private static ServerItem Describe(ListedServer server)
    {
        var report = server.Report;
        return new ServerItem(report.Ip, report.Port, report.Region, server.SeatsTaken, report.Capacity, report.Status, report.MapName);
    }

    private DateTimeOffset Tidy()
    {
        var now = clock.GetUtcNow();
        foreach (var (address, server) in _servers)
        {
            if (now - server.HeardAt > SilenceLimit) _servers.Remove(address);
            else server.ReleaseLapsedSeats(now);
        }

        return now;
    }
}
