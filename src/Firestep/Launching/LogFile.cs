namespace Firestep.Launching;

/// <summary>A log in the data folder, which keeps the one of the run before beside it, as NAME.previous.log.</summary>
internal static class LogFile
{
    /// <summary>Where the logs are, under the data folder.</summary>
    public static string Folder(Installation installation) => Path.Combine(installation.DataFolder, "logs");

    /// <summary>Written line by line, from any thread, so that a crash loses nothing.</summary>
    /// <exception cref="IOException">The data folder cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The data folder is not ours.</exception>
    public static TextWriter Open(Installation installation, string name)
    {
        var folder = Directory.CreateDirectory(Folder(installation)).FullName;
        var path = Path.Combine(folder, name + ".log");
        if (File.Exists(path)) File.Move(path, Path.Combine(folder, name + ".previous.log"), overwrite: true);

        // Another game on this machine that is still writing the last one goes on writing it under its new name.
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return TextWriter.Synchronized(new StreamWriter(file) { AutoFlush = true });
    }
}
