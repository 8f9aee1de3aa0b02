/*
 * Starts the game as a player's machine would, with its data in a folder of the test's own, and
 * checks what outlasts a run: the player's name, the logs, the settings and no stray processes.
 * One test plays through RealWindow; the others drive GameProcess directly and poll with Await for
 * what they can see from outside, such as child processes, log files and output lines.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Firestep.Window.Tests.Driver;

namespace Firestep.Window.Tests;

public sealed class FirstStartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's data, while the
    /// starts within one case share it.
    /// </summary>
    private readonly DataFolder _home = new();

    [Fact]
    public void A_new_player_gets_from_an_empty_folder_into_two_battles_and_is_remembered()
    {
        using (var window = new RealWindow([], _home.Settings))
        {
            window.WaitGameSeconds(1.1f);
            window.Screenshot("first-start-intro");
            window.JoinAsNewGuest("Old Bill");

            window.WaitForText("TEAM DEATH MATCH");
            window.WaitGameSeconds(1);
            window.Click("TEAM DEATH MATCH");
            window.WaitForText("S O M M E", withinSeconds: 90);
            window.WaitForText("ENTER THE BATTLE", withinSeconds: 90);
            window.Screenshot("first-start-loading");
            window.Tap("Return");

            window.WaitUntil(sight => sight.Scene == "Somme" && !sight.Shows("ENTER THE BATTLE"));
            window.WaitFrames(3);
            // A blank or plain screen has few distinct colours, so this many means that the scene
            // itself has been drawn.
            Assert.True(window.Screenshot("first-start-map").ColorCount > 5000);

            // The only server is busy with the other mode, so this needs the launcher to replace it.
            window.Tap("Escape");
            window.Click("LEAVE MATCH");
            window.WaitForText("ULTIMATE CONQUEST");
            window.WaitGameSeconds(1);
            window.Click("ULTIMATE CONQUEST");
            window.WaitUntil(sight => sight.Scene == "Passchendaele" && sight.Shows("ENTER THE BATTLE"), withinSeconds: 90);
        }

        // The first window has been disposed by now, which also checked that its game ended
        // cleanly. The name can therefore come only from what was kept under the same settings.
        using var again = new RealWindow([], _home.Settings);
        again.WaitForText("Old Bill");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_is_left_running_when_the_game_ends_or_is_killed(bool isKilled)
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess(display.Name, _ => [], _home.Settings);
        Await(() => game.Children.Length == 2);
        // The ids are noted while the game still runs, so that each child can be looked up after
        // its parent has gone.
        var children = game.Children;

        if (isKilled) game.Kill();
        else game.AskToEnd();

        // Polled, because the children may take a moment longer to end than the game.
        Await(() => !children.Any(IsRunning));
    }

    /// <summary>A player who reports a fault after starting again still has the logs of the run that showed it.</summary>
    [Fact]
    public void Each_start_keeps_the_logs_of_client_server_and_backend_and_the_last_ones_beside_them()
    {
        string[] logs = ["client", "server", "backend"];
        using var display = new VirtualDisplay();
        var kept = new List<Dictionary<string, string>>();
        for (var start = 0; start < 2; start++)
        {
            // On the second start the files still hold the first run's logs, so only a difference
            // from this copy shows that the new run has begun writing.
            var before = logs.ToDictionary(name => name, Read);
            using var game = new GameProcess(display.Name, _ => [], _home.Settings);
            Await(() => logs.All(name => Read(name) is var log && log.Contains('\n') && log != before[name]) &&
                Read("backend").Contains("Backend listening on"));
            game.AskToEnd();
            game.WaitForExit();

            // Read after the exit, when the client can add no more lines.
            kept.Add(logs.ToDictionary(name => name, Read));
            // Every line of the client's log must also have appeared in the game's output; as
            // sets, order and repeats do not count.
            Assert.Subset(game.Output.ToHashSet(), kept[^1]["client"].Split('\n', StringSplitOptions.RemoveEmptyEntries).ToHashSet());
        }

        foreach (var name in logs)
        {
            // Without this difference, the next check could not tell the first run's log from the
            // second's.
            Assert.NotEqual(kept[0][name], kept[1][name]);
            Assert.Equal(kept[0][name], File.ReadAllText(Path.Combine(_home.Path, "logs", $"{name}.previous.log")));
        }

        string Read(string name) => File.Exists(Path.Combine(_home.Path, "logs", $"{name}.log"))
            ? File.ReadAllText(Path.Combine(_home.Path, "logs", $"{name}.log"))
            : "";
    }

    [Fact]
    public void The_backend_alone_makes_its_keys_once_and_keeps_the_other_settings()
    {
        var path = Path.Combine(_home.Path, "settings.json");
        // Written before the start, so the backend meets a file that already has one key and lacks
        // the heartbeat key.
        File.WriteAllText(path, """{ "FIRESTEP_BACKEND_PORT": 0, "FIRESTEP_CLIENT_KEY": "mine" }""");

        using var backend = new GameProcess(null, _ => ["backend"], _home.Settings);
        Await(() => backend.Output.Any(line => line.StartsWith("Backend listening on http://127.0.0.1:", StringComparison.Ordinal)));
        backend.AskToEnd();

        Assert.Equal(0, backend.WaitForExit());
        var settings = JsonNode.Parse(File.ReadAllText(path))!;
        Assert.Equal("mine", (string?)settings["FIRESTEP_CLIENT_KEY"]);
        // The heartbeat key was not in the file before, so the backend must have added it; if it
        // is missing, Contains throws on the null and the test fails. The key must also stay out
        // of the output.
        Assert.DoesNotContain(backend.Output, line => line.Contains((string)settings["FIRESTEP_HEARTBEAT_KEY"]!));
    }

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Looks every 50 milliseconds and fails after two minutes. The condition is tried first, so
    /// one that already holds returns at once.
    /// </summary>
    private static void Await(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        for (; !condition(); Thread.Sleep(50)) Assert.True(waited.Elapsed.TotalMinutes < 2, "It never happened.");
    }

    /// <summary>An orphan that nobody has collected yet is still listed, with an empty command line.</summary>
    private static bool IsRunning(int process)
    {
        try
        {
            return File.ReadAllText($"/proc/{process}/cmdline").Length > 0;
        }
        catch (IOException)
        {
            // The process's entry under /proc disappears once it has been collected, perhaps
            // between two looks, and reading it then fails.
            return false;
        }
    }
}
