namespace Firestep.Launching;

/// <summary>Everything that a client needs around it on one machine: the backend and a dedicated server. They end with it.</summary>
internal sealed class Launcher : IDisposable
{
    private readonly Stack<IDisposable> _started = [];
    private readonly Installation _installation;
    private readonly Options _options;
    private readonly LocalBackend.Starting _backend;

    /// <summary>Starts the backend and returns without waiting for it; <see cref="WaitUntilReady"/> does that.</summary>
    /// <exception cref="UsageException">The backend cannot start.</exception>
    public Launcher(Installation installation, Options options)
    {
        (_installation, _options) = (installation, options);
        try
        {
            _backend = LocalBackend.Start(installation, OpenLog("backend"));
            _started.Push(_backend);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Dispose();
            throw new UsageException($"Cannot use the data folder: {failure.Message}");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Afterwards the installation's settings name the backend and its keys, and a server is on its way up.</summary>
    /// <exception cref="UsageException">The backend did not start.</exception>
    public void WaitUntilReady()
    {
        try
        {
            _backend.WaitUntilListening();
            _started.Push(new ServerRotation(_installation, _options, OpenLog("server")));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"Cannot use the data folder: {failure.Message}");
        }
    }

    public void Dispose()
    {
        while (_started.TryPop(out var part)) part.Dispose();
    }

    private TextWriter OpenLog(string name)
    {
        var log = LogFile.Open(_installation, name);
        _started.Push(log);
        return log;
    }
}
