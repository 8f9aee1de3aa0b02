using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Firestep.Bench;

/// <summary>What each frame of one peer costs, until it is disposed. The other peers of the match are not counted.</summary>
internal sealed class FrameMeter : IDisposable
{
    private const int ThreadClock = 3;

    private readonly TestPeer _peer;
    private readonly List<double> _milliseconds = new(capacity: 1 << 16);
    private readonly Stopwatch _wallClock = new();

    /// <summary>Read after the list is made, which is large enough to set off a collection itself.</summary>
    private readonly int _collectionsBefore = GC.CollectionCount(GC.MaxGeneration);

    private (double Milliseconds, long Bytes) _start;
    private long _bytes;

    public FrameMeter(TestPeer peer)
    {
        _peer = peer;
        peer.Stepping += Begin;
        peer.Stepped += End;
    }

    public double MeanMilliseconds => _milliseconds.Average();
    public double KilobytesPerFrame => _bytes / 1000.0 / _milliseconds.Count;

    /// <summary>Of the whole process, whichever peer filled the heap.</summary>
    public int FullCollections { get; private set; }

    /// <summary>By the wall clock, so with every wait for the graphics driver.</summary>
    public double FramesPerSecond => _milliseconds.Count / _wallClock.Elapsed.TotalSeconds;

    public double Percentile(int percent) => _milliseconds.Order().ElementAt(_milliseconds.Count * percent / 100);

    public void Dispose()
    {
        _peer.Stepping -= Begin;
        _peer.Stepped -= End;
    }

    /// <summary>On Linux the thread's processor time, which leaves out the turns of other programs; elsewhere the wall clock.</summary>
    private static double Now() => OperatingSystem.IsLinux() && ReadClock(ThreadClock, out var time) == 0
        ? time.Seconds * 1e3 + time.Nanoseconds / 1e6
        : Stopwatch.GetElapsedTime(0).TotalMilliseconds;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ReadClock(int clock, out ClockReading time);

    private void Begin()
    {
        _wallClock.Start();
        _start = (Now(), GC.GetAllocatedBytesForCurrentThread());
    }

    private void End()
    {
        _bytes += GC.GetAllocatedBytesForCurrentThread() - _start.Bytes;
        _milliseconds.Add(Now() - _start.Milliseconds);
        _wallClock.Stop();
        FullCollections = GC.CollectionCount(GC.MaxGeneration) - _collectionsBefore;
    }

    private readonly record struct ClockReading(long Seconds, long Nanoseconds);
}
