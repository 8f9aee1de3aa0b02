namespace Firestep.Window.Tests.Driver;

/// <summary>A data folder of a test's own that outlives one start of the game, so that the next start finds what the last one kept.</summary>
public sealed class DataFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("firestep-home-").FullName;

    /// <summary>For the game's environment.</summary>
    public Dictionary<string, string> Settings => new() { ["FIRESTEP_HOME"] = Path };

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
