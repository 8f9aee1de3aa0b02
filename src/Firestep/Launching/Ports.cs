using System.Net;
using System.Net.Sockets;

namespace Firestep.Launching;

/// <summary>Where the servers that this machine starts listen, and the ports there that nobody holds.</summary>
internal static class Ports
{
    public static IPAddress BindAddress(IReadOnlyDictionary<string, string> settings) =>
        IPAddress.TryParse(settings.GetValueOrDefault("FIRESTEP_BIND"), out var address) ? address : IPAddress.Loopback;

    /// <summary>
    /// A UDP port that the system has just handed out, or null where it cannot listen at all, which the server then says itself. The
    /// system hands ports out in turn, so another program is unlikely to take this one before the server listens on it.
    /// </summary>
    public static int? Free(IPAddress bind)
    {
        try
        {
            using var probe = new UdpClient(new IPEndPoint(bind, 0));
            return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        }
        catch (SocketException)
        {
            return null;
        }
    }
}
