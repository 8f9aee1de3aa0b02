namespace Firestep.Net.Peers;

/// <summary>
/// How much a client may say: its commands, the bytes of all its messages, its poses and its pings. Honest play stays far below
/// each; a client beyond one has the excess dropped unanswered, and the log says so once a second at most, however many there are.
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

    /// <summary>
    /// Every byte of every message, for the server passes much of it on to every other client. An honest client in a firefight,
    /// driving a tank over a lossy line, sends some six kilobytes a second; the burst holds what a line lets through at once after a
    /// stall.
    /// </summary>
    internal static readonly Allowance Bytes = new(PerSecond: 32 * 1024, Burst: 128 * 1024);

    /// <summary>The poses of everything that the client drives: a soldier and his vehicle, one each a frame at most.</summary>
    internal static readonly Allowance Poses = new(PerSecond: 300, Burst: 600);

    /// <summary>The line's pings and the messages that are not calls, which the server answers: a client sends a few a second.</summary>
    internal static readonly Allowance Pings = new(PerSecond: 10, Burst: 40);

    private const double ReportInterval = 1;

    private readonly Bucket _calls = new(Calls);
    private readonly Bucket _bytes = new(Bytes);
    private readonly Bucket _poses = new(Poses);
    private readonly Bucket _pings = new(Pings);
    private readonly Dictionary<string, Bucket> _frameCalls = [];
    private int _dropped;
    private double _nextReport;

    /// <summary>The message being read was dropped: it costs no bytes, as nobody hears of it.</summary>
    private bool _isRefunded;

    /// <summary>False when the sender has used up what the call draws on, and it must be dropped.</summary>
    public bool Take(in RemoteCall call, Connection sender, double now)
    {
        var bucket = _calls;
        if (call.EveryFrame && !_frameCalls.TryGetValue(call.Name, out bucket)) _frameCalls[call.Name] = bucket = new Bucket(EachFrameCall);
        return bucket.Take(now, 1) || Drop(sender, now, call.Name);
    }

    /// <summary>
    /// Whether the sender may say more. What a message costs is known only once it is read, so it is spent afterwards: a client may go
    /// a message into debt, and then waits until he has paid it off. A message dropped by another allowance costs nothing. A client's word that it has loaded a scene costs nothing, for
    /// without it not even one who has said too much could ever play again.
    /// </summary>
    public bool HasBytes(Connection sender, double now) => _bytes.Take(now, 0) || Drop(sender, now, "message over the bytes allowed");

    public void SpendBytes(int count)
    {
        if (!_isRefunded) _bytes.Spend(count);
        _isRefunded = false;
    }

    public bool TakePose(Connection sender, double now) => _poses.Take(now, 1) || Drop(sender, now, "pose");

    public bool TakePing(Connection sender, double now) => _pings.Take(now, 1) || Drop(sender, now, "ping");

    private bool Drop(Connection sender, double now, string what)
    {
        (_dropped, _isRefunded) = (_dropped + 1, true);
        if (now < _nextReport) return false;

        Log.Warning($"Dropped calls from {sender} beyond its allowance: {_dropped} since the last such report, the last {what}.");
        (_dropped, _nextReport) = (0, now + ReportInterval);
        return false;
    }

    internal readonly record struct Allowance(double PerSecond, double Burst);

    private sealed class Bucket(Allowance allowance)
    {
        private double _left = allowance.Burst;
        private double _filled;

        /// <summary>Also refuses nothing while anything is left, for a taking of nothing.</summary>
        public bool Take(double now, double amount)
        {
            _left = Math.Min(allowance.Burst, _left + (Math.Max(0, now - _filled) * allowance.PerSecond));
            _filled = now;
            if (_left < Math.Max(amount, double.Epsilon)) return false;

            _left -= amount;
            return true;
        }

        public void Spend(double amount) => _left -= amount;
    }
}
