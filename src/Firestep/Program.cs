/*
 * Turns the command line into one of four runs: a shot session, the backend alone, the help text,
 * or the game itself, whose exit code becomes the process's. A UsageException thrown during any of
 * them is printed as one line and ends with code 2, and a NoWindowException with 1. For the game,
 * Play settles the port and the log first, then may start a launcher, and only then creates the
 * runtime, window and sound. The launcher, the runtime and the port check work from the same
 * installation settings, so values must be put there before the step that reads them.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Firestep.Desktop;
using Firestep.Desktop.Sound;
using Firestep.Desktop.Windowing;
using Firestep.Launching;

namespace Firestep;

/// <summary>Reads the options and settings, and starts what they ask for.</summary>
internal static class Program
{
    private const int HeadlessFrameRate = 60;

    private static int Main(string[] arguments)
    {
        try
        {
            var options = new Options(arguments);
            if (options.Has("--shots")) return ShotSession.Run(options);
            // Help wins over the backend, so "backend --help" only prints. Settings are read just
            // in the branches that use them.
            if (options.Has("backend") && !options.Has("--help")) return LocalBackend.RunAlone(Installation.Read());
            if (!options.Has("--help")) return Play(options, arguments, Installation.Read());

            Console.WriteLine(Options.Help);
            return 0;
        }
        catch (UsageException mistake)
        {
            Console.Error.WriteLine(mistake.Message);
            return UsageException.ExitCode;
        }
        catch (NoWindowException problem)
        {
            Console.Error.WriteLine(problem.Message);
            return 1;
        }
    }

    private static int Play(Options options, string[] arguments, Installation installation)
    {
        // An absent or empty port passes. Otherwise it must fit a ushort: 65535 is accepted, while
        // 70000 or "abc" ends the start here.
        if (installation.Settings.GetValueOrDefault("FIRESTEP_PORT") is { Length: > 0 } port && !ushort.TryParse(port, out _))
        {
            throw new UsageException($"FIRESTEP_PORT must be a port number; not \"{port}\".");
        }

        // As the launcher's server does, so that another game on this machine cannot stop it. A port that was named is kept to.
        if (options.Hosts && !installation.Has("FIRESTEP_PORT") && Ports.Free(Ports.BindAddress(installation.Settings)) is { } free)
        {
            installation.Settings["FIRESTEP_PORT"] = free.ToString(CultureInfo.InvariantCulture);
        }

        // Declared first and so disposed last: entries logged while the runtime, window and sound
        // shut down can still be written.
        using var log = options.WantsWindow ? OpenClientLog(installation) : null;

        // An installation that names its backend is a client of that one. Its own starts while the window opens.
        using var launcher = options.WantsWholeGame && !installation.Has("FIRESTEP_BACKEND_URL")
            ? new Launcher(installation, options)
            : null;
        using var runtime = new Runtime(new RuntimeOptions
        {
            HasDisplay = options.WantsWindow,
            Seed = Random.Shared.Next(),
            DataFolder = installation.DataFolder,
            Settings = installation.Settings,
            Arguments = arguments,
            Content = GameContent.Catalog,
        });
        runtime.Logged += entry => Print(entry, log);
        ChildProcess.QuitWithLauncher(runtime);
        runtime.Input.HasTouchscreen = options.Has("--touch");

        using var scope = runtime.Enter();
        using var window = App.HasDisplay ? new GameWindow(runtime) : null;
        using var sound = App.HasDisplay ? SoundOutput.Open(runtime) : null;
        // This has to come before the scene loads, because it blocks until the backend's address
        // is in the settings. If the backend ended first, its last line is thrown as a
        // UsageException.
        launcher?.WaitUntilReady();
        if (!App.HasDisplay) App.TargetFrameRate = HeadlessFrameRate;
        if (options.QualityLevel is { } level) Quality.Level = level;
        if (options["--report"] is { } report) runtime.Every(FramePhase.Input, new Report(report).Write);
        DebugLines.AreShown = options.Has("--debug-lines");
        App.Browser = OpenInBrowser;
        // A named scene wins over everything. Without one, --local or a run with no window goes to
        // the direct scene, and the rest open the catalog's first.
        SceneLoader.Load(options["--scene"] ?? (options.SkipsMenu ? SceneNames.Direct : GameContent.Catalog.Scenes[0].Name));
        return FrameLoop.Run(runtime);
    }

    /// <summary>A player's log is kept in the data folder beside the server's and the backend's, as well as shown.</summary>
    private static TextWriter? OpenClientLog(Installation installation)
    {
        try
        {
            return LogFile.Open(installation, "client");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // Unlike the launcher, which gives up when its logs cannot be opened, the game plays
            // on and logs to the console alone.
            Console.Error.WriteLine($"The log is not kept in {LogFile.Folder(installation)}: {failure.Message}");
            return null;
        }
    }

    private static void Print(LogEntry entry, TextWriter? log)
    {
        // An entry with no stack trace would end in a bare line break, which the trim removes.
        var line = $"{DateTime.Now:HH:mm:ss.fff} {entry.Kind,-9} {entry.Message}\n{entry.StackTrace}".TrimEnd();
        Console.WriteLine(line);
        log?.WriteLine(line);
    }

    private static void OpenInBrowser(Uri address)
    {
        try
        {
            // Start may return null when the shell hands the address to a running browser.
            // Disposing releases the handle and does not close the browser.
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception)
        {
            Log.Warning($"There is no browser to open {address} in.");
        }
    }
}
