/*
 * Runs each chosen shot in a runtime of its own, while one photographer is shared by the whole
 * session. Take steps a shot's stage until it ends, saves the picture, and judges success by what
 * was logged on the way. A broken shot does not stop those after it; Run names the broken ones at
 * the end and returns 1.
 */
using Firestep.Content.Shots;
using Firestep.Desktop;

namespace Firestep;

/// <summary>Stages the content's named shots one after another and saves each as a picture.</summary>
internal static class ShotSession
{
    private const float LongestStageSeconds = 900;
    private const int TimedFrames = 20;

    /// <returns>The exit code: 1 when a shot broke.</returns>
    public static int Run(Options options)
    {
        var (folder, prefix, quality, isTimed) =
            (options["--shots"]!, options["--only"] ?? "", options.QualityLevel, options.Has("--timed"));
        // With no --only the prefix is empty and every shot matches. Case is ignored.
        var shots = Shot.All.Where(shot => shot.Name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)).ToList();
        if (shots.Count == 0) throw new UsageException($"No shot's name starts with \"{prefix}\".");

        Directory.CreateDirectory(folder);
        using var photographer = new Photographer();
        // The filter does the work: ToList runs Take once for each shot, in order, and keeps those
        // that failed. A given --quality overrides the shot's own level.
        var failures = shots.Where(shot => !Take(shot with { QualityLevel = quality ?? shot.QualityLevel }, photographer, folder, isTimed))
            .Select(shot => shot.Name).ToList();
        if (failures.Count == 0) return 0;

        Console.Error.WriteLine($"{failures.Count} of {shots.Count} shots broke: {string.Join(", ", failures)}");
        return 1;
    }

    /// <returns>False when the shot logged an exception or an error that it does not expect, or never finished.</returns>
    private static bool Take(Shot shot, Photographer photographer, string folder, bool isTimed)
    {
        var hasFailed = false;
        var options = new RuntimeOptions { Name = shot.Name, Content = GameContent.Catalog, Arguments = shot.Arguments };
        using var runtime = new Runtime(options) { Presenter = photographer };
        using var scope = runtime.Enter();
        runtime.Logged += entry =>
        {
            // An exception breaks the shot, as does an error it does not expect or a warning that
            // is a refusal. Other warnings are printed without the mark and leave the result
            // alone.
            var isFailure = entry.Kind == LogKind.Exception || (entry.Kind == LogKind.Error && shot.IsUnexpected(entry.Message))
                || (entry.Kind == LogKind.Warning && Shot.IsRefusal(entry.Message));
            hasFailed |= isFailure;
            if (entry.Kind == LogKind.Info) return;
            var mark = isFailure ? "BROKE " : "";
            Console.Error.WriteLine($"{shot.Name}: {mark}{entry.Message}\n{entry.StackTrace}".TrimEnd());
        };
        Display.Size = new Vector2(shot.Width, shot.Height);
        Quality.Level = shot.QualityLevel;

        // Only the log handler above sets hasFailed, so a throw in here counts against the shot
        // through being logged.
        Log.Guard(() =>
        {
            var staging = Routine.Start(shot.Stage());
            // Each pass advances by the fixed step, however long it takes to compute, and at least
            // one runs even if the stage ends at once. The limit stops a stage that never would.
            do runtime.Step(Time.FixedDelta);
            while (staging.IsRunning && Time.RealNow < LongestStageSeconds);
            if (staging.IsRunning) throw new TimeoutException($"The stage had not ended after {LongestStageSeconds} s of game time.");

            var path = Path.Combine(folder, $"{shot.Name}.png");
            // Zero timed frames means no measuring, and the timing text is then left out of the
            // line.
            var (draws, triangles, milliseconds, work) = photographer.Save(path, isTimed ? TimedFrames : 0);
            var timing = isTimed ? $", fastest of {TimedFrames} frames {milliseconds:F1} ms, mean processor time {work:F0} ms" : "";
            Console.WriteLine($"{path} ({draws} draws, {triangles} triangles{timing})");
        });
        return !hasFailed;
    }
}
