using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Firestep.Launching;

/// <summary>Starts the backend's executable, and makes the keys that the settings lack.</summary>
internal static class LocalBackend
{
    private const string ReadyLine = "Backend listening on ";

    private static readonly string[] s_keyNames =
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

    /// <summary>Returns once it listens, with its address and keys put into the installation's settings for this run.</summary>
    /// <exception cref="UsageException">It could not start.</exception>
    public static ChildProcess Start(Installation installation, TextWriter log)
    {
        var settings = installation.Settings;
        AddMissingKeys(installation);
        if (!installation.Has("FIRESTEP_BACKEND_PORT")) settings["FIRESTEP_BACKEND_PORT"] = "0";

        var address = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var lastLine = "The backend cannot start.";
        var backend = new ChildProcess(Executable, [], installation, line =>
        {
            log.WriteLine(lastLine = line);
            if (line.StartsWith(ReadyLine, StringComparison.Ordinal)) address.TrySetResult(line[ReadyLine.Length..]);
        });
        if (Task.WaitAny(address.Task, backend.Exited) != 0)
        {
            backend.Dispose();
            throw new UsageException(lastLine);
        }

        settings["FIRESTEP_BACKEND_URL"] = settings["MATCHMAKER_URL"] = address.Task.Result;
        settings["FIRESTEP_SERVER_CONFIG_URL"] = address.Task.Result + "/config";
        return backend;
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

    private static string[] AddMissingKeys(Installation installation)
    {
        var missing = Array.FindAll(s_keyNames, name => !installation.Has(name));
        foreach (var name in missing) installation.Settings[name] = Guid.NewGuid().ToString();
        return missing;
    }

    private static void SaveKeys(Installation installation, string[] names)
    {
        if (names.Length == 0) return;

        var path = Path.Combine(installation.DataFolder, "settings.json");
        var file = File.Exists(path) ? JsonNode.Parse(File.ReadAllBytes(path))!.AsObject() : [];
        foreach (var name in names) file[name] = installation.Settings[name];
        AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(file, new JsonSerializerOptions { WriteIndented = true }));
        Console.WriteLine($"New keys are in {path}.");
    }
}
