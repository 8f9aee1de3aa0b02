namespace Firestep.Game.Session.Displays;

/// <summary>Measures the ping of servers for the list of regions.</summary>
public sealed class RttGetter : Component
{
    private const int NoAnswer = -1;

    [Authored] internal MenuNetworkInfoManager _menuNetworkInfo = null!;

    private readonly Dictionary<string, int> _serversRtt = [];

    /// <param name="onDone">Takes the milliseconds, or -1 without an answer.</param>
    public IEnumerator<Wait> PingHost(string host, int timeoutMs, ServerInfo serverInfo, Action<int> onDone)
    {
        var echo = Pinger.Send(host, timeoutMs);
        yield return Wait.For(echo);

        if (echo.Result is { } milliseconds) _serversRtt[serverInfo.Region] = milliseconds;
        onDone(echo.Result ?? NoAnswer);
    }

    public void UpdateUI() => _menuNetworkInfo.UpdateRttData(_serversRtt);
}
