using System.Net;
using System.Net.Sockets;

namespace Firestep.Backend.Identity;

/// <summary>
/// How many identities one address may sign up for: a burst, for friends who sign up together behind one router, and then a few a
/// minute. A machine on loopback counts as an address like any other: whoever runs a flood on it is just as much one caller.
/// </summary>
internal sealed class SignUpLimit(TimeProvider clock, ILogger log)
{
    private const double Burst = 20;
    private const double PerMinute = 10;

    /// <summary>Past this many addresses, those that have not asked for a while are forgotten.</summary>
    private const int MostRemembered = 10_000;

    /// <summary>An IPv6 network hands each home a /64 and each host in it as many addresses as it likes.</summary>
    private const int NetworkBytes = 8;

    private readonly Lock _lock = new();
    private readonly Dictionary<string, Allowance> _allowances = [];

    /// <summary>False when the caller has used up his sign-ups for now.</summary>
    public bool Take(HttpContext http)
    {
        var caller = CallerOf(http.Connection.RemoteIpAddress);
        var now = clock.GetUtcNow();
        lock (_lock)
        {
            if (_allowances.Count >= MostRemembered) Forget(now);
            if (!_allowances.TryGetValue(caller, out var allowance)) _allowances[caller] = allowance = new Allowance(Burst, now);

            allowance.Fill(now);
            if (allowance.Left >= 1)
            {
                (allowance.Left, allowance.IsRefusing) = (allowance.Left - 1, false);
                return true;
            }

            // Once for each flood, not once for each of its requests.
            if (!allowance.IsRefusing) log.LogWarning("Refusing sign-ups from {Caller}: it has used up its allowance", caller);
            allowance.IsRefusing = true;
            return false;
        }
    }

    private static string CallerOf(IPAddress? address)
    {
        if (address is null) return "";
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6 || IPAddress.IsLoopback(address)) return address.ToString();

        var network = address.GetAddressBytes();
        Array.Clear(network, NetworkBytes, network.Length - NetworkBytes);
        return $"{new IPAddress(network)}/64";
    }

    private void Forget(DateTimeOffset now)
    {
        foreach (var (caller, allowance) in _allowances)
        {
            allowance.Fill(now);
            if (allowance.Left >= Burst) _allowances.Remove(caller);
        }
    }

    private sealed class Allowance(double left, DateTimeOffset filled)
    {
        public double Left { get; set; } = left;
        public bool IsRefusing { get; set; }

        public void Fill(DateTimeOffset now)
        {
            var minutes = Math.Max(0, (now - filled).TotalMinutes);
            (Left, filled) = (Math.Min(Burst, Left + (minutes * PerMinute)), now);
        }
    }
}
