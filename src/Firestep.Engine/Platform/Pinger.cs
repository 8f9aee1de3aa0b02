using System.Diagnostics.CodeAnalysis;
using System.Net.NetworkInformation;

namespace Firestep.Engine.Platform;

/// <summary>ICMP echoes.</summary>
public static class Pinger
{
    private static readonly Slot<Func<string, int, Task<int?>>> s_carrier = new(() => OverNetwork);

    /// <summary>A test puts its own round-trip times here.</summary>
    public static ref Func<string, int, Task<int?>> Carrier => ref s_carrier.Value;

    /// <summary>The round trip in milliseconds; null without an answer, which is all a process gets that may not ping.</summary>
    public static async Task<int?> Send(string host, int timeoutMs)
    {
        // The echo's own time-out does not cover looking up the name.
        var echo = Carrier(host, timeoutMs);
        var deadline = Time.RealNow + timeoutMs / 1000.0;
        await Frames.Until(() => echo.IsCompleted || Time.RealNow >= deadline);
        return echo.IsCompletedSuccessfully ? echo.Result : null;
    }

    [SuppressMessage("ApiDesign", "RS0030", Justification = "The platform's way to the network; Send waits for it by frames.")]
    private static Task<int?> OverNetwork(string host, int timeoutMs) => Task.Run<int?>(async () =>
    {
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(host, timeoutMs);
            return reply.Status == IPStatus.Success ? (int)reply.RoundtripTime : null;
        }
        catch (Exception failure) when (failure is PingException or PlatformNotSupportedException or ArgumentException)
        {
            return null;
        }
    });
}
