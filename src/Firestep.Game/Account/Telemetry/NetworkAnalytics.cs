/*
 * Samples the round-trip time every two seconds of real time, from a routine that OnStart begins,
 * and folds each sample into the extremes and the average. The history string grows only when
 * UpdatePingHistory is called, as PlayerMetricsReporter does before each report.
 */
namespace Firestep.Game.Account.Telemetry;

/// <summary>Keeps the lowest, highest and smoothed round-trip time, in milliseconds.</summary>
public sealed class NetworkAnalytics : Component
{
    private const float SampleSeconds = 2;
    private const float WeightOfNewSample = 0.8f;

    private float _averagePing = 100;
    private string _pingHistory = "";

    /// <summary>
    /// Until the first sample, both extremes hold the opposite end of the int range, so that any
    /// first ping replaces them.
    /// </summary>
    public int MinPingValue { get; private set; } = int.MaxValue;
    public int MaxPingValue { get; private set; } = int.MinValue;
    public int AveragePing => (int)MathF.Ceiling(_averagePing);

    public void UpdatePingHistory() => _pingHistory += $"|{AveragePing}";

    public string GetPingHistory() => _pingHistory;

    protected override void OnStart() => StartRoutine(Sample());

    private IEnumerator<Wait> Sample()
    {
        while (true)
        {
            yield return Wait.RealSeconds(SampleSeconds);

            var ping = (float)(Network.RoundTripTime * 1000);
            MaxPingValue = Math.Max(MaxPingValue, (int)ping);
            MinPingValue = Math.Min(MinPingValue, (int)ping);
            _averagePing = MathX.Blend(_averagePing, ping, WeightOfNewSample);
        }
    }
}
