namespace Firestep.Backend.Matchmaking;

/// <summary>A server's last report, and the seats promised to players who have not connected yet.</summary>
internal sealed class ListedServer(Heartbeat report)
{
    /// <summary>A report names no mode, but each mode has its own capacity.</summary>
    public static readonly IReadOnlyDictionary<string, int> CapacityByMode =
        new Dictionary<string, int> { ["UltimateConquest"] = 20, ["TeamDeathMatch"] = 12 };

    /// <summary>With less than this on the clock, a newcomer would arrive for the results.</summary>
    private const int LastJoinSeconds = 30;

    private readonly Queue<DateTimeOffset> _promisedUntil = new();
    private string? _promisedMode;

    public Heartbeat Report { get; private set; } = report;
    public DateTimeOffset HeardAt { get; private set; }
    public int SeatsTaken => Report.Online + _promisedUntil.Count;

    private bool IsFree => Report.Status == "Ready" && SeatsTaken == 0;

    // "plaayers" is how the servers spell it.
    private bool IsJoinable => Report.Status is "Ready" or "Lobby" or "Waiting for plaayers" or "Waiting to start"
                               || (Report.Status == "In match" && Report.SecondsLeft >= LastJoinSeconds);

    public void Hear(Heartbeat report, DateTimeOffset now)
    {
        for (var arrived = report.Online - Report.Online; arrived > 0; arrived--) _promisedUntil.TryDequeue(out _);
        if (report.Status == "Match end") _promisedUntil.Clear();
        Report = report;
        HeardAt = now;
    }

    public void ReleaseLapsedSeats(DateTimeOffset now)
    {
        while (_promisedUntil.TryPeek(out var until) && until <= now) _promisedUntil.Dequeue();
    }

    public bool Admits(string mode) => IsJoinable && SeatsTaken < CapacityByMode[mode] && (IsFree || Plays(mode));

    public void PromiseSeat(string mode, DateTimeOffset until)
    {
        _promisedMode = mode;
        _promisedUntil.Enqueue(until);
    }

    // Until its lobby counts down, a server's capacity may not yet reflect the mode of the player we sent there.
    private bool Plays(string mode) =>
        Report.Status == "Ready" && _promisedMode != null ? _promisedMode == mode : Report.Capacity == CapacityByMode[mode];
}
