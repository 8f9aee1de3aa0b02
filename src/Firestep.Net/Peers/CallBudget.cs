namespace Firestep.Net.Peers;

/// <summary>
/// How many commands a client may make. Honest play stays far below it; a client beyond it has the excess dropped, and the log
/// says so once a second at most, however many there are.
/// </summary>
internal sealed class CallBudget
{
    /// <summary>
    /// All commands together, but for those made every frame. An honest player at sixty frames makes about a hundred and twenty in his
    /// busiest second; the burst is for a line that has held some back and then lets them through at once.
    /// </summary>
    internal static readonly Allowance Calls = new(PerSecond: 600, Burst: 1200);

    /// <summary>Each command made every frame, on its own: one a frame at the highest frame limit, twice over.</summary>
    internal static readonly Allowance EachFrameCall = new(PerSecond: 300, Burst: 600);

    private const double ReportInterval = 1;

    private readonly Bucket _calls = new(Calls);
    private readonly Dictionary<string, Bucket> _frameCalls = [];
    private int _dropped;
    private double _nextReport;

    /// <summary>False when the sender has used up what the call draws on, and it must be dropped.</summary>
    public bool Take(in RemoteCall call, Connection sender, double now)
    {
        var bucket = _calls;
        if (call.EveryFrame && !_frameCalls.TryGetValue(call.Name, out bucket)) _frameCalls[call.Name] = bucket = new Bucket(EachFrameCall);
        if (bucket.Take(now)) return true;

        _dropped++;
        if (now < _nextReport) return false;

        Log.Warning($"Dropped calls from {sender} beyond its allowance: {_dropped} since the last such report, the last {call.Name}.");
        (_dropped, _nextReport) = (0, now + ReportInterval);
        return false;
    }

    internal readonly record struct Allowance(double PerSecond, double Burst);

    private sealed class Bucket(Allowance allowance)
    {
        private double _left = allowance.Burst;
        private double _filled;

        public bool Take(double now)
        {
            _left = Math.Min(allowance.Burst, _left + (Math.Max(0, now - _filled) * allowance.PerSecond));
            _filled = now;
            if (_left < 1) return false;

            _left--;
            return true;
        }
    }
}
