namespace Firestep.Launching;

/// <summary>Everything that a client needs around it on one machine: the backend and a dedicated server. They end with it.</summary>
internal sealed class Launcher : IDisposable
{
    private readonly Stack<IDisposable> _started = [];

    /// <summary>Afterwards the installation's settings name the backend and its keys.</summary>
    /// <exception cref="UsageException">The backend cannot start.</exception>
    public Launcher(Installation installation, Options options)
    {
        try
        {
            var logs = Directory.CreateDirectory(Path.Combine(installation.DataFolder, "logs")).FullName;
            _started.Push(LocalBackend.Start(installation, OpenLog(Path.Combine(logs, "backend.log"))));
            _started.Push(new ServerRotation(installation, options, OpenLog(Path.Combine(logs, "server.log"))));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Dispose();
            throw new UsageException($"Cannot use the data folder: {failure.Message}");
        }
    }

    public void Dispose()
    {
        while (_started.TryPop(out var part)) part.Dispose();
    }

    private TextWriter OpenLog(string path)
    {
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        var log = TextWriter.Synchronized(new StreamWriter(file) { AutoFlush = true });
        _started.Push(log);
        return log;
    }
}
