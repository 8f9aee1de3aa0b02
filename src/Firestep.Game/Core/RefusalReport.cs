namespace Firestep.Game.Core;

/// <summary>
/// Tells the server's log of the requests that a server refuses for claiming more than their sender has earned: once a second at most,
/// with how many there were since, however many a modified client sends.
/// </summary>
public sealed class RefusalReport(string what)
{
    private const float ReportInterval = 1;

    private int _refused;
    private float _nextReport = float.NegativeInfinity;

    public void Report(Connection sender)
    {
        _refused++;
        if (Time.Now < _nextReport) return;

        Log.Warning($"Refused {what} from {sender} beyond what it has earned: {_refused} since the last such report.");
        (_refused, _nextReport) = (0, Time.Now + ReportInterval);
    }
}
