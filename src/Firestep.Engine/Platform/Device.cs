using System.Runtime.InteropServices;

namespace Firestep.Engine.Platform;

/// <summary>What can be learnt about the machine. Some of it reads system files, so it is not for every frame.</summary>
public static class Device
{
    private const string Unknown = "Unknown";
    private const long BytesPerMb = 1 << 20;

    private static readonly Slot<string> s_graphics = new(() => Unknown);

    public static string Name => Environment.MachineName;
    public static string Model => LinesOf("/sys/devices/virtual/dmi/id/product_name").FirstOrDefault() ?? Unknown;
    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string Processor =>
        Array.Find(LinesOf("/proc/cpuinfo"), line => line.StartsWith("model name", StringComparison.Ordinal))?.Split(':', 2)[^1].Trim()
        ?? RuntimeInformation.ProcessArchitecture.ToString();

    /// <summary>The window sets it.</summary>
    public static ref string Graphics => ref s_graphics.Value;

    /// <summary>From 0 to 1; -1 where there is no battery to ask.</summary>
    public static float BatteryLevel =>
        int.TryParse(LinesOf("/sys/class/power_supply/BAT0/capacity").FirstOrDefault(), out var percent) ? percent / 100f : -1;

    public static int MemoryMb => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / BytesPerMb);

    /// <summary>All that this process holds in memory.</summary>
    public static int AllocatedMb => (int)(Environment.WorkingSet / BytesPerMb);

    /// <summary>What the managed heap has taken from the system.</summary>
    public static int ReservedMb => (int)(GC.GetGCMemoryInfo().TotalCommittedBytes / BytesPerMb);

    public static int ManagedMb => (int)(GC.GetTotalMemory(forceFullCollection: false) / BytesPerMb);

    private static string[] LinesOf(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllLines(path) : [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
