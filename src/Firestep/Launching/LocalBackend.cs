using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Firestep.Launching;

/// <summary>Starts the backend's executable, and makes the keys that the settings lack.</summary>
internal static class LocalBackend
{
    private const string ReadyLine = "Backend listening on ";

    private static readonly ImmutableArray<string> s_keyNames =
        ["FIRESTEP_CLIENT_KEY", "FIRESTEP_HEARTBEAT_KEY", "FIRESTEP_ANALYTICS_KEY", "PROGRESSION_INGEST_KEY"];

    /// <summary>Beside the game when it is published, and in its own output folder when it is run from the build.</summary>
    private static string Executable
    {
        get
        {
            var here = new DirectoryInfo(AppContext.BaseDirectory);
            var published = Path.Combine(here.FullName, "backend");
            var folder = Directory.Exists(published) ? published : Path.Combine(here.FullName, "..", "..", "Firestep.Backend", here.Name);
            return Path.GetFullPath(Path.Combine(folder, "Firestep.Backend"));
        }
    }

    /// <summary>Starts it and returns at once, with its keys put into the installation's settings for this run.</summary>
    /// <exception cref="UsageException">It could not start.</exception>
    public static Starting Start(Installation installation, TextWriter log)
    {
        AddMissingKeys(installation);
        if (!installation.Has("FIRESTEP_BACKEND_PORT")) installation.Settings["FIRESTEP_BACKEND_PORT"] = "0";
        return new Starting(installation, log);
    }

    /// <summary>The backend by itself. New keys are saved, so that servers and clients can be given the same ones.</summary>
    public static int RunAlone(Installation installation)
    {
        SaveKeys(installation, AddMissingKeys(installation));

        var stop = new TaskCompletionSource();
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var backend = new ChildProcess(Executable, [], installation, Console.WriteLine);
        return Task.WaitAny(stop.Task, backend.Exited) == 0 ? 0 : backend.Exited.Result;

        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.TrySetResult();
        }
    }

    /// <summary>A backend on its way up. It takes a while, which the window spends opening.</summary>
    public sealed class Starting : IDisposable
    {
        private readonly TaskCompletionSource<string> _address = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly Installation _installation;
        private readonly ChildProcess _backend;
        private string _lastLine = "The backend cannot start.";

        internal Starting(Installation installation, TextWriter log)
        {
            _installation = installation;
            _backend = new ChildProcess(Executable, [], installation, line =>
            {
                log.WriteLine(_lastLine = line);
                if (line.StartsWith(ReadyLine, StringComparison.Ordinal)) _address.TrySetResult(line[ReadyLine.Length..]);
            });
        }

        /// <summary>Returns once it listens, with its address put into the installation's settings.</summary>
        /// <exception cref="UsageException">It ended first.</exception>
        public void WaitUntilListening()
        {
            if (Task.WaitAny(_address.Task, _backend.Exited) != 0) throw new UsageException(_lastLine);

            var settings = _installation.Settings;
            settings["FIRESTEP_BACKEND_URL"] = settings["MATCHMAKER_URL"] = _address.Task.Result;
            settings["FIRESTEP_SERVER_CONFIG_URL"] = _address.Task.Result + "/config";
        }

        public void Dispose() => _backend.Dispose();
    }

    private static string[] AddMissingKeys(Installation installation)
    {
        var missing = s_keyNames.Where(name => !installation.Has(name)).ToArray();
        foreach (var name in missing) installation.Settings[name] = Guid.NewGuid().ToString();
        return missing;
    }

    private static void SaveKeys(Installation installation, string[] names)
    {
        if (names.Length == 0) return;

        var path = Path.Combine(installation.DataFolder, "settings.json");
        var file = File.Exists(path) ? JsonNode.Parse(File.ReadAllBytes(path))!.AsObject() : [];
        foreach (var name in names) file[name] = installation.Settings[name];
        var indented = new MemoryStream();
        using (var writer = new Utf8JsonWriter(indented, new JsonWriterOptions { Indented = true })) file.WriteTo(writer);
        AtomicFile.Write(path, indented.ToArray());
        Console.WriteLine($"New keys are in {path}.");
    }
}
