namespace Firestep.Net.Transports;

/// <summary>
/// A network inside one process, for runtimes stepped by one thread. Delay and loss follow a seed and the runtimes' own clocks,
/// so a match can be fast-forwarded and repeats exactly.
/// </summary>
public sealed class MemoryLink(int seed = 1)
{
    private const double ResendSeconds = 0.03;

    private readonly Rng _random = new(seed);
    private readonly Dictionary<int, MemoryTransport> _listeners = [];

    /// <summary>One way, in seconds.</summary>
    public float Delay { get; set; }

    /// <summary>The share of packets lost, below 1. A lost reliable packet comes a round trip later and holds up those behind it.</summary>
    public float Loss { get; set; }

    public MemoryTransport CreateTransport() => new(this);

    internal bool TryListen(int port, MemoryTransport transport) => _listeners.TryAdd(port, transport);
    internal void StopListening(int port) => _listeners.Remove(port);
    internal MemoryTransport? ListenerAt(int port) => _listeners.GetValueOrDefault(port);

    /// <summary>How long a packet takes, or null when it never arrives.</summary>
    internal double? TravelTime(Channel channel)
    {
        double time = Delay;
        while (_random.Chance(Loss))
        {
            if (channel == Channel.Unreliable) return null;
            time += 2 * Delay + ResendSeconds;
        }

        return time;
    }
}
